using System.Numerics;
using BenchmarkDotNet.Attributes;
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;

namespace CaseWorkshop.Bench.Painting;

/// <summary>
/// One frame of spraying in the real window's GL context (needs a display; run under Xvfb): the game's
/// painting case with its 512 x 512 paint layer, seen by the main camera at 540 x 960, and the game's spray
/// tool pressing one spray dot where a finger's ray hits. <see cref="Stamp"/> is the ray, the stamp and
/// its coverage update; <see cref="StampAndUpload"/> adds the upload of the stamp's dirty rectangle to
/// the GPU copy of the paint, as the window does before drawing.
/// </summary>
[MemoryDiagnoser]
public class SprayFrameBenchmark
{
    private const int PathPoints = 64;
    private RaylibHost? _host;
    private GpuResources? _gpu;
    private Texture2D _paint = null!;
    private ScreenPainter _spray = null!;
    private Vector2[] _path = [];
    private int _next;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new RaylibHost(Path.Combine(Path.GetTempPath(), "cw-bench"), "bench");
        Raylib_cs.Raylib.SetTargetFPS(0);
        Log.WriteToConsole = false;
        GameContent.RegisterAll();

        Camera camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.FieldOfView = 36f;
        new GameObject("sun").AddComponent<Light>().Transform.Rotation = QuaternionUtil.Euler(18, -12, 0);
        GameObject phone = EngineObject.Instantiate(Resources.Load<GameObject>(MLStringDefine.PhonePaint)!);
        phone.Transform.Position = new Vector3(0f, 0f, 4.3f);

        GameObject tool = EngineObject.Instantiate(Resources.Load<GameObject>(MLStringDefine.BrushTool)!);
        tool.GetComponent<PaintDecal>()!.Color = MLStringDefine.AllColorList[3];
        _spray = tool.GetComponent<ScreenPainter>()!;
        _paint = phone.GetComponent<PaintableTexture>()!.Texture!;
        _gpu = new GpuResources();
        _gpu.Texture(_paint);

        _path = new Vector2[PathPoints];
        for (int i = 0; i < PathPoints; i++)
        {
            float t = i / (float)(PathPoints - 1);
            Vector3 onCase = new(-0.3f + 0.6f * t, 0.6f - 1.2f * t + 0.1f * MathF.Sin(t * 12f), 4.25f);
            Vector3 screen = camera.WorldToScreenPoint(onCase);
            _path[i] = new Vector2(screen.X, screen.Y);
        }
        _host.Step(1f / 60f);
        if (!_spray.PaintAt(_path[0])) throw new InvalidOperationException("The spray path misses the case.");
        _host.Step(1f / 60f);
    }

    private Vector2 NextPoint() => _path[_next++ % PathPoints];

    [Benchmark]
    public bool Stamp() => _spray.PaintAt(NextPoint());

    [Benchmark]
    public uint StampAndUpload()
    {
        _spray.PaintAt(NextPoint());
        return _gpu!.Texture(_paint);
    }

    [GlobalCleanup]
    public void TearDown()
    {
        _gpu?.Dispose();
        _host?.Dispose();
    }
}
