using CaseWorkshop.Engine;

namespace StableFluids;

// The solver frame's kernels queued as passes of two dispatches, in the frame's order and each over the
// same groups as its own dispatch would run, so rows go on from pass to pass without every thread meeting
// in between. The result is the one of a dispatch per kernel.

/// <summary>
/// Advection (V1 into the advected field), the diffusion's Jacobi rounds (ending in V2), the force (V2 into
/// V3) and the projection set-up (divergence of V3 into V2, P1 zero). The rounds take their right-hand side
/// from the advected field, which keeps the advected velocity for the whole diffusion as the copy of it in
/// V1 would: the advection reads V1 anywhere, and with no pass of the queue writing V1 no row has to wait
/// for the advection of every other row. V1 is written next by the projection's finish.
/// </summary>
internal readonly struct VelocityPasses : IComputeRowPasses
{
    private readonly AdvectKernel _advect;
    private readonly Jacobi2Kernel _first, _toV3, _toV2;
    private readonly ForceKernel _force;
    private readonly PSetupKernel _setup;
    private readonly int _rounds;

    /// <param name="advect">Advection from V1 into <paramref name="advected"/>, a field of V2's shape.</param>
    public VelocityPasses(ComputeBuffer2D advected, ComputeBuffer2D v2, ComputeBuffer2D v3, AdvectKernel advect, float alpha, float beta, int rounds, ForceKernel force, PSetupKernel setup)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rounds, 1);
        if (!advected.SameShape(v2)) throw new ArgumentException($"{advected.Name} and {v2.Name} differ in shape; the diffusion needs one shape.");
        _advect = advect;
        _first = new Jacobi2Kernel(advected, advected, v3, alpha, beta);
        _toV3 = new Jacobi2Kernel(v2, advected, v3, alpha, beta);
        _toV2 = new Jacobi2Kernel(v3, advected, v2, alpha, beta);
        _rounds = rounds;
        _force = force;
        _setup = setup;
    }

    public int PassCount => 2 * _rounds + 3;

    private int ForcePass => 2 * _rounds + 1;

    public void DeclareAccess(int pass, KernelAccess access)
    {
        if (pass == 0) _advect.DeclareAccess(access);
        else if (pass == 1) _first.DeclareAccess(access);
        else if (pass < ForcePass) (pass % 2 == 0 ? _toV2 : _toV3).DeclareAccess(access);
        else if (pass == ForcePass) _force.DeclareAccess(access);
        else _setup.DeclareAccess(access);
    }

    // The advection back-traces anywhere in V1, which no pass of the queue writes; the rounds and the
    // divergence read the next rows; the force reads its own cell.
    public int Reach(int pass) => pass == 0 || pass == ForcePass ? 0 : 1;

    public int ReachOfRows(int pass, int y0, int y1) => Reach(pass);

    public void ExecuteRow(int pass, int y, int x0, int x1)
    {
        if (pass == 0) _advect.ExecuteRow(y, x0, x1);
        else if (pass == 1) _first.ExecuteRow(y, x0, x1);
        else if (pass < ForcePass)
        {
            if (pass % 2 == 0) _toV2.ExecuteRow(y, x0, x1);
            else _toV3.ExecuteRow(y, x0, x1);
        }
        else if (pass == ForcePass) _force.ExecuteRow(y, x0, x1);
        else _setup.ExecuteRow(y, x0, x1);
    }
}

/// <summary>
/// The pressure's start in P1 (the coarse grids' answer spread over the field, or zero without coarse
/// grids), its Jacobi rounds (ending in P1), the projection finish (V3 and P1 into V1) and the colour pass
/// (the colours advected along V1 into the scratch, then corrected into the destination).
/// </summary>
internal readonly struct PressurePasses : IComputeRowPasses
{
    private readonly ComputeBuffer2D? _coarse;
    private readonly ComputeBuffer2D _p1;
    private readonly Jacobi1Kernel _toP2, _toP1;
    private readonly PFinishKernel _finish;
    private readonly ColorAdvectKernel _advect;
    private readonly ColorCorrectKernel _correct;
    private readonly int _rounds;
    private readonly bool _velocityMatchesColour;

    public PressurePasses(ComputeBuffer2D? coarse, ComputeBuffer2D p1, ComputeBuffer2D p2, ComputeBuffer2D divergence, float alpha, float beta, int rounds,
        PFinishKernel finish, ColorAdvectKernel advect, ColorCorrectKernel correct, ComputeBuffer2D velocity, ComputeBuffer2D colour)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rounds, 1);
        _coarse = coarse;
        _p1 = p1;
        _toP2 = new Jacobi1Kernel(p1, divergence, p2, alpha, beta);
        _toP1 = new Jacobi1Kernel(p2, divergence, p1, alpha, beta);
        _rounds = rounds;
        _finish = finish;
        _advect = advect;
        _correct = correct;
        _velocityMatchesColour = velocity.Width == colour.Width && velocity.Height == colour.Height;
    }

    public int PassCount => 2 * _rounds + 4;

    private int FinishPass => 2 * _rounds + 1;

    public void DeclareAccess(int pass, KernelAccess access)
    {
        if (pass == 0)
        {
            if (_coarse != null) new ProlongKernel(_coarse, _p1).DeclareAccess(access);
            else access.Write(_p1);
        }
        else if (pass < FinishPass) (pass % 2 == 1 ? _toP2 : _toP1).DeclareAccess(access);
        else if (pass == FinishPass) _finish.DeclareAccess(access);
        else if (pass == FinishPass + 1) _advect.DeclareAccess(access);
        else _correct.DeclareAccess(access);
    }

    // The start reads only the coarse grid; the rounds and the gradient read the next rows; the colour
    // advection reads the velocity of its own cell (when the two grids match) and the correction the
    // advected colours wherever the forward trace lands: as far as the rows' own velocity carries, which
    // is known once the projection has finished them.
    public int Reach(int pass) =>
        pass == 0 ? 0
        : pass <= FinishPass ? 1
        : pass == FinishPass + 1 ? (_velocityMatchesColour ? 0 : ComputeDevice.AnyRow)
        : ComputeDevice.AnyRow;

    public int ReachOfRows(int pass, int y0, int y1) =>
        pass == FinishPass + 2 && _velocityMatchesColour ? _correct.RowsTraced(y0, y1) : Reach(pass);

    public void ExecuteRow(int pass, int y, int x0, int x1)
    {
        if (pass == 0)
        {
            if (_coarse != null) new ProlongKernel(_coarse, _p1).ExecuteRow(y, x0, x1);
            else _p1.Data.AsSpan(_p1.IndexOf(x0, y), x1 - x0).Clear();
        }
        else if (pass < FinishPass)
        {
            if (pass % 2 == 1) _toP2.ExecuteRow(y, x0, x1);
            else _toP1.ExecuteRow(y, x0, x1);
        }
        else if (pass == FinishPass) _finish.ExecuteRow(y, x0, x1);
        else if (pass == FinishPass + 1) _advect.ExecuteRow(y, x0, x1);
        else _correct.ExecuteRow(y, x0, x1);
    }
}
