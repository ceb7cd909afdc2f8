using BenchmarkDotNet.Attributes;
using CaseWorkshop.Engine;
using StableFluids;

namespace CaseWorkshop.Bench.Fluid;

/// <summary>
/// One frame of the marble water's solver at 256 x 256 on the shared compute device: advection, 20 rounds
/// of diffusion, the needle's force, 20 rounds of pressure, the projection, the colour pass and the copy
/// onto the water surface, with the needle stirring.
/// </summary>
[MemoryDiagnoser]
public class FluidStepBenchmark
{
    private const float FrameTime = 1f / 60f;
    private HeadlessHost? _host;
    private StableFluids.Fluid _fluid = null!;
    private int _frame;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "cw-bench"));
        Log.WriteToConsole = false;
        Screen.SetSize(540, 960);
        var config = new MarblePaintingConfig { waterSurfaceTexture = new RenderTexture(256, 256, "Surface") };
        config.waterSurfaceTexture.Readback.Fill(new Color(0.9f, 0.2f, 0.4f, 1f));
        var obj = new GameObject("Fluid");
        _fluid = obj.AddComponent<StableFluids.Fluid>();
        _fluid.config = config;
        _fluid.OnSimulationStartRequested();
        _fluid.OnStiringStarted();
    }

    [GlobalCleanup]
    public void CleanUp() => _host?.Dispose();

    [Benchmark]
    public void SolverFrame()
    {
        _frame++;
        float angle = _frame * 0.05f;
        _fluid.OnPositionUpdated(new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.3f);
        _fluid.Simulate(FrameTime);
    }
}
