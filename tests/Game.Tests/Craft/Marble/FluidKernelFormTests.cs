using System.Numerics;
using CaseWorkshop.Engine;
using StableFluids;

namespace CaseWorkshop.Game.Tests.Craft.Marble;

/// <summary>
/// Every solver kernel run a row span at a time gives what its plain per-cell form gives, border cells
/// and the vector interior alike, on a grid that is no whole number of groups and more groups than cells;
/// and the solver's frame, its kernels queued as passes of a few dispatches, gives what the same kernels
/// give dispatched one by one in the frame's order.
/// </summary>
[Collection(EngineWorldCollection.Name)]
public sealed class FluidKernelFormTests : IDisposable
{
    private const int W = 37, H = 29;
    private const float Dt = 1f / 60f, Dx = 1f / H;
    private readonly ComputeDevice _device = new(3);

    public void Dispose() => _device.Dispose();

    public static TheoryData<string> KernelNames => new()
    {
        "Advect", "Force", "Force with a top speed", "PSetup", "PFinish", "Jacobi1", "Jacobi1 on a one-channel right-hand side", "Jacobi2", "ColorAdvect", "ColorCorrect", "ColorCorrect with the splat on",
    };

    [Theory]
    [MemberData(nameof(KernelNames))]
    public void The_row_form_writes_every_cell_as_the_per_cell_form_does(string kernel)
    {
        float[][] perCell = Run(kernel, rows: false), perRow = Run(kernel, rows: true);

        Assert.Contains(perCell[0], v => v != 0f);
        for (int b = 0; b < perCell.Length; b++)
        {
            for (int i = 0; i < perCell[b].Length; i++)
            {
                float a = perCell[b][i], r = perRow[b][i];
                Assert.True(MathF.Abs(a - r) <= 2e-5f * MathF.Max(1f, MathF.Abs(a)), $"output {b}, float {i}: per cell {a}, per row {r}");
            }
        }
    }

    /// <summary>
    /// A few frames of the solver (stirring, one long frame among them) on 1, 3 and 8 threads against the
    /// frame written out kernel by kernel, one dispatch each: the row forms give the very same floats in
    /// every buffer; the per-cell forms agree to rounding. Those divide where the row forms multiply by a
    /// reciprocal and trace back in another order, so each pass may differ in the last bits of a float;
    /// over four frames the velocity, the divergence and the pressure stay within 1e-4 of their largest
    /// value, and the colours within 2e-4 (measured: both under 2.5e-5).
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(8, false)]
    [InlineData(3, true)]
    public void A_solver_frame_gives_what_its_kernels_give_dispatched_one_by_one(int threads, bool perCell)
    {
        using var host = new HeadlessHost();
        using var device = new ComputeDevice(threads);
        const int size = 192;
        var surface = new RenderTexture(size, size, "Surface");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                surface.Readback.SetPixel(x, y, new Color(x / 8 % 3 == 0 ? 1f : 0f, y / 8 % 3 == 1 ? 1f : 0.2f, (x + y) / 12 % 2, 1f));
        var fluid = new GameObject("Water").AddComponent<Fluid>();
        fluid.config = new MarblePaintingConfig { resolution = size, waterSurfaceTexture = surface };
        fluid._compute = device;
        fluid.OnSimulationStartRequested();
        // A swirl of up to a few cells a frame, so back-traces cross cells from the first frame on.
        ComputeBuffer2D start = VFB.V1!;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - 80f, dy = y - 104f, k = 6f * MathF.Exp(-(dx * dx + dy * dy) / 2400f);
                start.StoreVector2(x, y, new Vector2(-dy, dx) * k / size);
            }
        var plain = new PlainFrame(fluid.config, Clone(VFB.V1!), Clone(fluid.ColorBuffer!), perCell ? _device : device, perCell);

        float[] frameTimes = [1f / 60f, 1f / 60f, 1f / 24f, 1f / 60f];
        Vector2 previous = Vector2.Zero;
        for (int frame = 0; frame < frameTimes.Length; frame++)
        {
            var current = new Vector2(MathF.Cos(frame * 0.7f), MathF.Sin(frame * 0.7f)) * 0.2f;
            if (frame == 1) fluid.OnStiringStarted();
            fluid.OnPositionUpdated(current);
            fluid.Simulate(frameTimes[frame]);
            plain.Step(frameTimes[frame], current, previous, stirring: frame >= 1);
            previous = current;

            (string Name, ComputeBuffer2D Queued, ComputeBuffer2D Plain, float Tolerance)[] buffers =
            [
                ("V1", VFB.V1!, plain.V1, 1e-4f), ("V2", VFB.V2!, plain.V2, 1e-4f), ("V3", VFB.V3!, plain.V3, 1e-4f),
                ("P1", VFB.P1!, plain.P1, 1e-4f), ("P2", VFB.P2!, plain.P2, 1e-4f), ("colour", fluid.ColorBuffer!, plain.Color, 2e-4f),
            ];
            foreach ((string name, ComputeBuffer2D queued, ComputeBuffer2D reference, float tolerance) in buffers)
            {
                if (!perCell)
                {
                    Assert.True(queued.Data.AsSpan().SequenceEqual(reference.Data), $"frame {frame}: {name} differs from the kernels dispatched one by one");
                    continue;
                }
                float largest = reference.Data.Max(MathF.Abs), worst = 0f;
                for (int i = 0; i < reference.Data.Length; i++) worst = MathF.Max(worst, MathF.Abs(queued.Data[i] - reference.Data[i]));
                float allowed = name == "colour" ? tolerance : tolerance * largest;
                Assert.True(worst <= allowed, $"frame {frame}: {name} differs by {worst} from the per-cell forms (allowed {allowed})");
            }
        }
        Assert.Contains(VFB.V3!.Data, v => MathF.Abs(v) > 1e-3f);
        Assert.Contains(VFB.P1!.Data, v => v != 0f);
    }

    private static ComputeBuffer2D Clone(ComputeBuffer2D source)
    {
        var copy = new ComputeBuffer2D(source.Width, source.Height, source.Channels, source.Name);
        source.CopyTo(copy);
        return copy;
    }

    /// <summary>
    /// The solver frame written out kernel by kernel, one dispatch each, in the frame's order: advection,
    /// the copy, 20 diffusion rounds, force, projection set-up, the coarse grids' pressure, 20 pressure
    /// rounds, projection finish, colour advection and its correction.
    /// </summary>
    private sealed class PlainFrame(MarblePaintingConfig config, ComputeBuffer2D v1, ComputeBuffer2D color, ComputeDevice device, bool perCell)
    {
        public ComputeBuffer2D V1 { get; } = v1;
        public ComputeBuffer2D V2 { get; } = new(v1.Width, v1.Height, 2);
        public ComputeBuffer2D V3 { get; } = new(v1.Width, v1.Height, 2);
        public ComputeBuffer2D P1 { get; } = new(v1.Width, v1.Height, 1);
        public ComputeBuffer2D P2 { get; } = new(v1.Width, v1.Height, 1);
        public ComputeBuffer2D Color { get; private set; } = color;
        private ComputeBuffer2D _next = new(v1.Width, v1.Height, 4);
        private readonly ComputeBuffer2D _scratch = new(v1.Width, v1.Height, 4);
        private readonly ComputeBuffer2D[] _div = Coarse(v1), _p = Coarse(v1), _q = Coarse(v1);

        private static ComputeBuffer2D[] Coarse(ComputeBuffer2D fine)
        {
            var grids = new List<ComputeBuffer2D>();
            for (int w = fine.Width / 2, h = fine.Height / 2; w >= PressureCascade.CoarsestSide && h >= PressureCascade.CoarsestSide; w /= 2, h /= 2)
                grids.Add(new ComputeBuffer2D(w, h, 1));
            return grids.ToArray();
        }

        private int Gx => (V1.Width + 7) / 8;
        private int Gy => (V1.Width * Screen.Height / Screen.Width + 7) / 8;

        private void Go<TKernel>(in TKernel kernel) where TKernel : struct, IComputeKernel, IComputeRowKernel
        {
            if (perCell) device.Dispatch(kernel, Gx, Gy);
            else device.DispatchRows(kernel, Gx, Gy);
        }

        private void Rows<TKernel>(in TKernel kernel, ComputeBuffer2D written) where TKernel : struct, IComputeRowKernel =>
            device.DispatchRows(kernel, (written.Width + 7) / 8, (written.Height + 7) / 8);

        public void Step(float dt, Vector2 current, Vector2 previous, bool stirring)
        {
            float dx = 1f / (8 * Gy);
            Go(new AdvectKernel(V1, V2, dt, dx));
            float alpha = dx * dx / (dt * config.viscosity), beta = alpha + 4f;
            V2.CopyTo(V1);
            for (int i = 0; i < Fluid.JacobiRounds; i++)
            {
                Go(new Jacobi2Kernel(V2, V1, V3, alpha, beta));
                Go(new Jacobi2Kernel(V3, V1, V2, alpha, beta));
            }
            Vector2 force = stirring ? (current - previous) * config.stirForce * dt : Vector2.Zero;
            Go(new ForceKernel(V2, V3, current, config.exponent * dt, force, new float[V2.Width + V2.Height], Fluid.MaxCellsPerSecond * dx));
            Go(new PSetupKernel(V3, V2, P1, dx));

            ComputeBuffer2D finer = V2;
            for (int level = 0; level < _div.Length; level++)
            {
                Rows(new RestrictKernel(finer, _div[level]), _div[level]);
                finer = _div[level];
            }
            for (int level = _div.Length - 1; level >= 0; level--)
            {
                if (level == _div.Length - 1) _p[level].Clear();
                else Rows(new ProlongKernel(_p[level + 1], _p[level]), _p[level]);
                float h = dx * (2 << level);
                for (int i = 0; i < PressureCascade.Rounds; i++)
                {
                    Rows(new Jacobi1Kernel(_p[level], _div[level], _q[level], -h * h, 4f), _q[level]);
                    Rows(new Jacobi1Kernel(_q[level], _div[level], _p[level], -h * h, 4f), _p[level]);
                }
            }
            Rows(new ProlongKernel(_p[0], P1), P1);
            for (int i = 0; i < Fluid.JacobiRounds; i++)
            {
                Go(new Jacobi1Kernel(P1, V2, P2, -dx * dx, 4f));
                Go(new Jacobi1Kernel(P2, V2, P1, -dx * dx, 4f));
            }
            Go(new PFinishKernel(V3, P1, V1, dx));

            var origin = current + new Vector2(Fluid.FarAway, Fluid.FarAway);
            Go(new ColorAdvectKernel(Color, V1, _scratch, dt, dx));
            Go(new ColorCorrectKernel(Color, _scratch, V1, _next, dt, dx, origin, config.exponent * dt));
            (Color, _next) = (_next, Color);
        }
    }

    private float[][] Run(string kernel, bool rows)
    {
        var rng = new Random(11);
        // Velocities of up to about three cells a frame, so back-traces cross cells and leave the grid.
        ComputeBuffer2D velocity = Filled(2, rng, 6f), rightHandSide = Filled(2, rng, 6f), pressure = Filled(1, rng, 0.2f);
        ComputeBuffer2D color = Filled(4, rng, 1f), advected = Filled(4, rng, 1f);
        ComputeBuffer2D out1 = Unwritten(1), out2 = Unwritten(2), out4 = Unwritten(4);
        float alpha = Dx * Dx / (Dt * 1e-3f);
        switch (kernel)
        {
            case "Advect":
                Go(new AdvectKernel(velocity, out2, Dt, Dx), rows);
                return [out2.Data];
            case "Force":
                Go(new ForceKernel(velocity, out2, new Vector2(0.1f, -0.2f), 20000f * Dt, new Vector2(3f, -2f), new float[W + H]), rows);
                return [out2.Data];
            case "Force with a top speed":
                Go(new ForceKernel(velocity, out2, new Vector2(0.1f, -0.2f), 20000f * Dt, new Vector2(3f, -2f), new float[W + H], 4f), rows);
                return [out2.Data];
            case "PSetup":
                Go(new PSetupKernel(velocity, out2, out1, Dx), rows);
                return [out2.Data, out1.Data];
            case "PFinish":
                Go(new PFinishKernel(velocity, pressure, out2, Dx), rows);
                return [out2.Data];
            case "Jacobi1":
                Go(new Jacobi1Kernel(pressure, velocity, out1, -Dx * Dx, 4f), rows);
                return [out1.Data];
            case "Jacobi1 on a one-channel right-hand side":
                Go(new Jacobi1Kernel(pressure, Filled(1, rng, 6f), out1, -Dx * Dx, 4f), rows);
                return [out1.Data];
            case "Jacobi2":
                Go(new Jacobi2Kernel(velocity, rightHandSide, out2, alpha, alpha + 4f), rows);
                return [out2.Data];
            case "ColorAdvect":
                Go(new ColorAdvectKernel(color, velocity, out4, Dt, Dx), rows);
                return [out4.Data];
            case "ColorCorrect":
                Go(new ColorCorrectKernel(color, advected, velocity, out4, Dt, Dx, new Vector2(1e7f, 1e7f), 20000f * Dt), rows);
                return [out4.Data];
            default:
                Go(new ColorCorrectKernel(color, advected, velocity, out4, Dt, Dx, new Vector2(0.05f, 0.1f), 20000f * Dt), rows);
                return [out4.Data];
        }
    }

    /// <summary>Groups as the portrait solver dispatches them: enough to cover the width, more rows than the buffers hold.</summary>
    private void Go<TKernel>(in TKernel kernel, bool rows) where TKernel : struct, IComputeKernel, IComputeRowKernel
    {
        int groupsX = (W + 7) / 8, groupsY = (H + 7) / 8 + 2;
        if (rows) _device.DispatchRows(kernel, groupsX, groupsY);
        else _device.Dispatch(kernel, groupsX, groupsY);
    }

    private static ComputeBuffer2D Filled(int channels, Random rng, float range)
    {
        var buffer = new ComputeBuffer2D(W, H, channels);
        for (int i = 0; i < buffer.Data.Length; i++) buffer.Data[i] = channels == 4 ? (float)rng.NextDouble() * range : (float)(rng.NextDouble() * 2 - 1) * range;
        return buffer;
    }

    /// <summary>An output whose cells start as NaN, so a cell one form leaves unwritten fails the comparison.</summary>
    private static ComputeBuffer2D Unwritten(int channels)
    {
        var buffer = new ComputeBuffer2D(W, H, channels);
        Array.Fill(buffer.Data, float.NaN);
        return buffer;
    }
}
