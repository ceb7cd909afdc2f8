using System.Numerics;
using CaseWorkshop.Engine;
using StableFluids;

namespace CaseWorkshop.Game.Tests.Craft.Marble;

/// <summary>
/// Every solver kernel run a row span at a time gives what its plain per-cell form gives, border cells
/// and the vector interior alike, on a grid that is no whole number of groups and more groups than cells.
/// </summary>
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
