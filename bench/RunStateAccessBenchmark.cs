using System.Numerics;
using BenchmarkDotNet.Attributes;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Bench;

/// <summary>
/// The cost of reading the clock and the input, which the game does many times a frame: through the
/// per-run state of the running host, side by side with the plain statics they used to be.
/// </summary>
[MemoryDiagnoser]
public class RunStateAccessBenchmark
{
    private HeadlessHost? _host;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "cw-bench"));
        _host.InputDriver.MovePointer(new Vector2(10f, 20f));
        _host.InputDriver.SetButton(0, true);
        _host.Frame(1f / 60f);
        PlainStatics.Advance(1f / 60f, new Vector2(10f, 20f));
    }

    [Benchmark(Baseline = true)]
    public float DeltaTime_plain_static() => PlainStatics.DeltaTime;

    [Benchmark]
    public float DeltaTime_run_state() => Time.DeltaTime;

    [Benchmark]
    public bool MouseButton_plain_static() => PlainStatics.GetMouseButton(0);

    [Benchmark]
    public bool MouseButton_run_state() => Input.GetMouseButton(0);

    [Benchmark]
    public Vector2 MousePosition_plain_static() => PlainStatics.MousePosition;

    [Benchmark]
    public Vector2 MousePosition_run_state() => Input.MousePosition;

    [GlobalCleanup]
    public void TearDown() => _host?.Dispose();

    /// <summary>The clock and input as process-wide statics, the shape they had before they moved into the run.</summary>
    private static class PlainStatics
    {
        private static readonly bool[] Held = new bool[3];

        public static float DeltaTime { get; private set; }
        public static Vector2 MousePosition { get; private set; }

        public static bool GetMouseButton(int button) => (uint)button < 3 && Held[button];

        public static void Advance(float seconds, Vector2 pointer)
        {
            DeltaTime = seconds;
            MousePosition = pointer;
            Held[0] = true;
        }
    }
}
