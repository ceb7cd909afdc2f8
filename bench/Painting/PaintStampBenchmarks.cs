using System.Numerics;
using BenchmarkDotNet.Attributes;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Bench.Painting;

/// <summary>
/// Paint stamps on a 1024 x 1024 texture over a 1 x 2 case-sized panel: one sphere of radius 5 % of the
/// model (0.1), and a 60-stamp stroke joined at half a radius, each with its coverage update, on the panel
/// as it lies and turned.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PaintStampBenchmarks
{
    private const float ModelLength = 2f;
    private const float StampRadius = ModelLength * 0.05f;
    private PaintCanvas _canvas = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        Mesh panel = Shapes.Plane(1f, ModelLength, 16);
        var texture = new Texture2D(1024, 1024);
        texture.Fill(new Color(1, 1, 1, 0));
        _canvas = new PaintCanvas(texture, TexelMapCache.Get(panel, 1024, 1024));
    }

    private Color NextColor() => (_round++ & 1) == 0 ? Color.Red : Color.Blue;

    [Benchmark]
    public int SphereStamp() =>
        _canvas.PaintSphere(new SphereBrush(new Vector3(0.1f, 0, 0.2f), StampRadius, NextColor()) { Facing = Vector3.UnitY }, Matrix4x4.Identity);

    [Benchmark]
    public int Stroke60Stamps()
    {
        Color color = NextColor();
        int visited = 0;
        for (int i = 0; i < 60; i++)
        {
            var center = new Vector3(-0.3f + i * StampRadius * 0.5f * 0.2f, 0, -0.7f + i * StampRadius * 0.5f * 0.98f);
            visited += _canvas.PaintSphere(new SphereBrush(center, StampRadius, color) { Facing = Vector3.UnitY, Hardness = 0.6f }, Matrix4x4.Identity);
        }
        return visited + _canvas.Coverage.Count(ColorChannel.Alpha);
    }

    /// <summary>The same stroke on the panel turned and scaled as a case is while the player turns it.</summary>
    [Benchmark]
    public int Stroke60StampsTurnedCase()
    {
        Color color = NextColor();
        Matrix4x4 placement = Matrix4x4.CreateScale(1.2f) * Matrix4x4.CreateFromYawPitchRoll(0.5f, -0.4f, 0.3f) * Matrix4x4.CreateTranslation(0.5f, 1f, 4f);
        Vector3 facing = Vector3.TransformNormal(Vector3.UnitY, placement);
        int visited = 0;
        for (int i = 0; i < 60; i++)
        {
            var center = Vector3.Transform(new Vector3(-0.3f + i * StampRadius * 0.5f * 0.2f, 0, -0.7f + i * StampRadius * 0.5f * 0.98f), placement);
            visited += _canvas.PaintSphere(new SphereBrush(center, StampRadius * 1.2f, color) { Facing = facing, Hardness = 0.6f }, placement);
        }
        return visited + _canvas.Coverage.Count(ColorChannel.Alpha);
    }
}
