/*
 * Times repeated RaylibHost.Step calls on a scene that no code here changes between frames.
 * BenchmarkDotNet runs SetUp before the measured Frame calls and TearDown after them; the host
 * they share lives in _host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;

namespace CaseWorkshop.Bench;

/// <summary>
/// One drawn frame in the real window (needs a display; run under Xvfb): 200 lit, textured rounded boxes
/// seen by two cameras at 540 x 960, with the frame cap lifted so the figure is the frame's own cost.
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBenchmark
{
    private const int MeshCount = 200;
    private RaylibHost? _host;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new RaylibHost(Path.Combine(Path.GetTempPath(), "cw-bench"), "bench");
        Raylib_cs.Raylib.SetTargetFPS(0);
        Log.WriteToConsole = false;

        var main = new GameObject("main").AddComponent<Camera>();
        main.Transform.Position = new Vector3(0, 6, -14);
        main.Transform.LookAt(Vector3.Zero);
        var second = new GameObject("second").AddComponent<Camera>();
        second.Depth = 1;
        // Clearing only depth keeps the main camera's picture behind this inset, which covers 0.4
        // x 540 = 216 by 0.25 x 960 = 240 pixels.
        second.ClearFlags = CameraClearFlags.Depth;
        second.Rect = new Rect(0.55f, 0.7f, 0.4f, 0.25f);
        second.Transform.Position = new Vector3(0, 15, 0);
        // This camera looks straight down, parallel to the Y axis, so Z has to serve as its up
        // direction.
        second.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        new GameObject("sun").AddComponent<Light>().Transform.Rotation = QuaternionUtil.Euler(50, 30, 0);

        var canvas = new TextureCanvas(256, 256);
        canvas.LinearGradient(new Rect(0, 0, 256, 256), Vector2.Zero, new Vector2(256, 256), new Color(1f, 0.6f, 0.7f), new Color(0.5f, 0.8f, 1f));
        canvas.FillCircle(new Vector2(128, 128), 50, Color.White);
        var material = new Material("Standard") { MainTex = canvas.Texture };
        Mesh mesh = Shapes.RoundedBox(new Vector3(0.8f, 0.8f, 0.8f), 0.15f, 2);
        for (int i = 0; i < MeshCount; i++)
        {
            var go = new GameObject("box" + i);
            // Twenty boxes to a row, ten rows deep, with odd rows one unit higher: box 45 is
            // column 5 of row 2, at (-4.5, 0, -3).
            go.Transform.Position = new Vector3(i % 20 - 9.5f, (i / 20) % 2, i / 20 - 5f);
            go.Transform.Rotation = QuaternionUtil.Euler(0, i * 17, 0);
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        // One step before measuring keeps first-frame work out of the figure.
        _host.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _host!.Step(1f / 60f);

    [GlobalCleanup]
    public void TearDown() => _host?.Dispose();
}
