using BenchmarkDotNet.Attributes;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Bench;

/// <summary>One frame of the headless loop over a scene of live components that each run Update.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private const int ObjectsPerParent = 10;

    private HeadlessHost _host = null!;
    private string _dataPath = "";

    [Params(1000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "cw-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataPath);
        Log.WriteToConsole = false;
        _host = new HeadlessHost(_dataPath);
        // Objects sit two levels deep under a few parents, as a scene's objects do.
        var scene = new GameObject("Scene");
        GameObject? group = null;
        for (int i = 0; i < Components; i++)
        {
            if (i % ObjectsPerParent == 0)
            {
                group = new GameObject("Group");
                group.Transform.SetParent(scene.Transform);
            }
            var go = new GameObject("Spinner");
            go.Transform.SetParent(group!.Transform);
            go.AddComponent<Spinner>();
        }
        _host.Step();
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update() => _angle += Time.DeltaTime;
    }
}
