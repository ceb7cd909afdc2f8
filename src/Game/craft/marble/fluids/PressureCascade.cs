using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CaseWorkshop.Engine;

namespace StableFluids;

/// <summary>
/// The pressure's first guess, solved on ever coarser copies of the grid. Twenty Jacobi rounds only reach
/// a few cells, so on their own they cannot build the wide pressure that holds a swirl together: the water
/// of a fast swirl would fly outwards, wash the paint into a thin ring and leave the basin one flat
/// colour. Here the divergence is averaged down to grids of half, a quarter, ... of the size; the
/// coarsest is solved from zero, and each finer grid starts from the coarser one's answer and takes its
/// own Jacobi rounds. The finest guess then starts the solver's own rounds in place of zero.
/// </summary>
internal sealed class PressureCascade
{
    /// <summary>The coarsest grid's side, in cells: below this a grid holds nothing the finer rounds cannot reach.</summary>
    internal const int CoarsestSide = 8;

    /// <summary>Jacobi rounds (two passes each) on every coarse grid.</summary>
    internal const int Rounds = 10;

    /// <summary>Grids of at most this many cells run on the calling thread: waking the workers would cost more than the work.</summary>
    private const int InlineCells = 128 * 128;

    private readonly ComputeBuffer2D[] _divergence, _pressure, _scratch;
    private readonly ComputeDevice _inline = new(1);

    public PressureCascade(int width, int height)
    {
        var divergence = new List<ComputeBuffer2D>();
        var pressure = new List<ComputeBuffer2D>();
        var scratch = new List<ComputeBuffer2D>();
        for (int w = width / 2, h = height / 2; w >= CoarsestSide && h >= CoarsestSide; w /= 2, h /= 2)
        {
            divergence.Add(new ComputeBuffer2D(w, h, 1, $"Divergence/{width / w}"));
            pressure.Add(new ComputeBuffer2D(w, h, 1, $"Pressure/{width / w}"));
            scratch.Add(new ComputeBuffer2D(w, h, 1, $"PressureScratch/{width / w}"));
        }
        _divergence = divergence.ToArray();
        _pressure = pressure.ToArray();
        _scratch = scratch.ToArray();
    }

    /// <summary>
    /// Solves the coarse grids for the divergence in channel 0 of <paramref name="divergence"/>; the finest
    /// of them, half the size of the field, is then <see cref="Finest"/> (null when the field is too small
    /// for any).
    /// </summary>
    public void SolveCoarse(ComputeDevice device, ComputeBuffer2D divergence, float dx)
    {
        ComputeBuffer2D finer = divergence;
        foreach (ComputeBuffer2D coarse in _divergence)
        {
            DeviceFor(device, coarse).DispatchRows(new RestrictKernel(finer, coarse), GroupsX(coarse), GroupsY(coarse));
            finer = coarse;
        }
        for (int level = _divergence.Length - 1; level >= 0; level--)
        {
            ComputeBuffer2D p = _pressure[level];
            float h = dx * (2 << level);
            var passes = new LevelPasses(level == _divergence.Length - 1 ? null : _pressure[level + 1], p, _scratch[level], _divergence[level], -h * h, Rounds);
            DeviceFor(device, p).DispatchPasses(passes, GroupsX(p), GroupsY(p));
        }
    }

    /// <summary>The finest coarse grid's pressure after <see cref="SolveCoarse"/>, or null without coarse grids.</summary>
    public ComputeBuffer2D? Finest => _pressure.Length > 0 ? _pressure[0] : null;

    private ComputeDevice DeviceFor(ComputeDevice device, ComputeBuffer2D written) => written.Width * written.Height <= InlineCells ? _inline : device;

    private static int GroupsX(ComputeBuffer2D b) => (b.Width + ComputeDevice.GroupSize - 1) / ComputeDevice.GroupSize;

    private static int GroupsY(ComputeBuffer2D b) => (b.Height + ComputeDevice.GroupSize - 1) / ComputeDevice.GroupSize;

    /// <summary>
    /// One coarse grid: its start (the coarser grid's answer spread over it, or zero on the coarsest), then
    /// its Jacobi rounds, as passes of one dispatch.
    /// </summary>
    private readonly struct LevelPasses(ComputeBuffer2D? coarser, ComputeBuffer2D p, ComputeBuffer2D q, ComputeBuffer2D b, float alpha, int rounds) : IComputeRowPasses
    {
        private readonly Jacobi1Kernel _toQ = new(p, b, q, alpha, 4f), _toP = new(q, b, p, alpha, 4f);

        public int PassCount => 1 + 2 * rounds;

        public void DeclareAccess(int pass, KernelAccess access)
        {
            if (pass == 0)
            {
                if (coarser != null) new ProlongKernel(coarser, p).DeclareAccess(access);
                else access.Write(p);
            }
            else if (pass % 2 == 1) _toQ.DeclareAccess(access);
            else _toP.DeclareAccess(access);
        }

        // The start reads only the coarser grid, which no pass writes.
        public int Reach(int pass) => pass == 0 ? 0 : 1;

        public int ReachOfRows(int pass, int y0, int y1) => Reach(pass);

        public void ExecuteRow(int pass, int y, int x0, int x1)
        {
            if (pass == 0)
            {
                if (coarser != null) new ProlongKernel(coarser, p).ExecuteRow(y, x0, x1);
                else p.Data.AsSpan(y * p.Width + x0, x1 - x0).Clear();
            }
            else if (pass % 2 == 1) _toQ.ExecuteRow(y, x0, x1);
            else _toP.ExecuteRow(y, x0, x1);
        }
    }
}

/// <summary>A coarse cell takes the mean of channel 0 of the four fine cells it covers.</summary>
internal readonly struct RestrictKernel(ComputeBuffer2D fine, ComputeBuffer2D coarse) : IComputeRowKernel
{
    public void DeclareAccess(KernelAccess access)
    {
        access.Read(fine);
        access.Write(coarse);
    }

    public void ExecuteRow(int y, int x0, int x1)
    {
        int c = fine.Channels, stride = fine.Width * c;
        ref float f = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(fine.Data), 2 * y * stride);
        ref float o = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(coarse.Data), y * coarse.Width);
        for (int x = x0; x < x1; x++)
        {
            int i = 2 * x * c;
            Unsafe.Add(ref o, x) = 0.25f * (Unsafe.Add(ref f, i) + Unsafe.Add(ref f, i + c) + Unsafe.Add(ref f, stride + i) + Unsafe.Add(ref f, stride + i + c));
        }
    }
}

/// <summary>
/// A fine cell of a grid twice the size takes the coarse cells around it, bilinearly between cell
/// centres and clamped to the edge: three quarters of the nearest coarse cell and a quarter of the next,
/// along each axis.
/// </summary>
internal readonly struct ProlongKernel(ComputeBuffer2D coarse, ComputeBuffer2D fine) : IComputeRowKernel
{
    public void DeclareAccess(KernelAccess access)
    {
        access.Read(coarse);
        access.Write(fine);
    }

    public void ExecuteRow(int y, int x0, int x1)
    {
        int w = coarse.Width, h = coarse.Height, fw = fine.Width;
        int cy = y >> 1, other = (y & 1) == 0 ? Math.Max(cy - 1, 0) : Math.Min(cy + 1, h - 1);
        ref float c = ref MemoryMarshal.GetArrayDataReference(coarse.Data);
        ref float near = ref Unsafe.Add(ref c, Math.Min(cy, h - 1) * w);
        ref float far = ref Unsafe.Add(ref c, other * w);
        ref float o = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(fine.Data), y * fw);
        for (int x = x0; x < x1; x++)
        {
            int cx = Math.Min(x >> 1, w - 1), ox = (x & 1) == 0 ? Math.Max(cx - 1, 0) : Math.Min(cx + 1, w - 1);
            float rowNear = 0.75f * Unsafe.Add(ref near, cx) + 0.25f * Unsafe.Add(ref near, ox);
            float rowFar = 0.75f * Unsafe.Add(ref far, cx) + 0.25f * Unsafe.Add(ref far, ox);
            Unsafe.Add(ref o, x) = 0.75f * rowNear + 0.25f * rowFar;
        }
    }
}
