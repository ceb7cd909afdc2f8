/*
 * Drives a screen painter with simulated pointer input and checks what lands on a board and in
 * which order the painter's hooks fire. The constructor places a camera before a 4 by 4 board and
 * a tool with a recording painter and a small red brush. Tests either press, move and release
 * through the input driver, stepping one frame each time, or call PaintAt directly. They then read
 * pixels by world position and the list of moments.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Painting;

public sealed class ScreenPainterTests : EngineTest
{
    private static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>Writes down each moment of a stroke, and can shift or veto positions as the game's hooks do.</summary>
    private sealed class RecordingPainter : ScreenPainter
    {
        public List<string> Moments { get; } = new();
        public Vector2 Shift { get; set; }
        public bool Veto { get; set; }

        protected override void OnFingerDown(PaintFinger finger) => Moments.Add("down");

        protected override bool OnPaintPosition(PaintFinger finger, ref Vector2 screenPosition)
        {
            // Noted before the veto is answered, so a refused position still appears in the list.
            // The shift goes back to the painter through the ref parameter.
            Moments.Add("position");
            screenPosition += Shift;
            return !Veto;
        }

        protected override void OnPaintPositionHit(PaintFinger finger, in PaintHit hit) => Moments.Add("hit");
        protected override void OnPointSubmitted(PaintFinger finger, in PaintHit hit) => Moments.Add("point");
        protected override void OnFingerUp(PaintFinger finger) => Moments.Add("up");
        protected override void OnAllFingersLifted() => Moments.Add("lifted");
    }

    private readonly Camera _camera;
    private readonly PaintableTexture _paintable;
    private readonly RecordingPainter _painter;
    private readonly PaintSphere _brush;

    public ScreenPainterTests()
    {
        var cameraObject = new GameObject("Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0, 0, -5);
        _camera = cameraObject.AddComponent<Camera>();

        var board = new GameObject("Board") { Layer = 9 };
        Mesh quad = Shapes.Quad(4, 4);
        board.AddComponent<MeshFilter>().SharedMesh = quad;
        board.AddComponent<MeshRenderer>().SharedMaterial = new Material("Lit");
        board.AddComponent<MeshCollider>().SharedMesh = quad;
        _paintable = board.AddComponent<PaintableTexture>();
        _paintable.Width = _paintable.Height = 256;

        var tool = new GameObject("Tool");
        _painter = tool.AddComponent<RecordingPainter>();
        // Bit 9 selects the layer the board is on.
        _painter.LayerMask = 1 << 9;
        _brush = tool.AddComponent<PaintSphere>();
        // The board has 256 / 4 = 64 texels a unit, so a dab reaches about 3 texels from its
        // centre.
        _brush.Radius = 0.05f;
        _brush.Color = Color.Red;
    }

    private Vector2 ScreenOf(Vector3 world) => new(_camera.WorldToScreenPoint(world).X, _camera.WorldToScreenPoint(world).Y);

    private Color32 PixelAt(Vector3 world)
    {
        // The quad faces the camera with UV (0, 0) at its bottom left: u runs with x, v with y.
        float u = (world.X + 2) / 4, v = (world.Y + 2) / 4;
        // The world's origin gives u = v = 0.5 and so pixel (128, 128). The point must lie on the
        // board, or the index leaves the texture.
        return _paintable.Texture!.GetPixel32((int)(u * 256), (int)(v * 256));
    }

    private void Press(Vector3 world)
    {
        // The pointer moves before the button goes down and both fall in one frame, so the stroke
        // starts at the new place.
        Host.InputDriver.MovePointer(ScreenOf(world));
        Host.InputDriver.SetButton(0, true);
        Host.Step();
    }

    private void MoveTo(Vector3 world)
    {
        Host.InputDriver.MovePointer(ScreenOf(world));
        Host.Step();
    }

    private void Release()
    {
        Host.InputDriver.SetButton(0, false);
        Host.Step();
    }

    [Fact]
    public void A_fast_stroke_leaves_no_gaps()
    {
        Host.Step();
        Press(new Vector3(-1.8f, -1.5f, 0));
        MoveTo(new Vector3(1.8f, 1.2f, 0)); // across the board in one frame
        Release();

        // The line is 4.5 units long, so samples lie 0.009 apart, less than the 0.0156 width of a
        // texel, and a gap cannot slip between them.
        for (float t = 0; t <= 1; t += 0.002f)
        {
            Vector3 p = Vector3.Lerp(new Vector3(-1.8f, -1.5f, 0), new Vector3(1.8f, 1.2f, 0), t);
            Assert.True(PixelAt(p) != White, $"gap at {p}");
        }
        // A corner far from the line must stay white, or a board painted all over would pass.
        Assert.Equal(White, PixelAt(new Vector3(-1.8f, 1.5f, 0)));
        int points = _painter.Moments.Count(m => m == "point");
        // Half the radius of 0.05 is 0.025, so 4.5 units take about 180 points; the upper bound
        // catches needless crowding.
        Assert.InRange(points, (int)(4.5f / 0.025f), 1000); // joined at most half a radius apart
    }

    [Fact]
    public void The_moments_of_a_stroke_come_in_order()
    {
        Host.Step();
        Press(new Vector3(0, 0, 0));
        // A move of 0.01 is shorter than the joining distance of 0.025, so it adds one point and
        // none in between.
        MoveTo(new Vector3(0.01f, 0, 0));
        Release();

        // Each of the three frames gives a position, a hit and a point, the release included, and
        // only then come the up and the lifted.
        Assert.Equal(["down", "position", "hit", "point", "position", "hit", "point", "position", "hit", "point", "up", "lifted"], _painter.Moments);
        Assert.Equal(0, _painter.FingerCount);
    }

    [Fact]
    public void A_vetoed_position_paints_nothing_and_a_shifted_one_paints_elsewhere()
    {
        Host.Step();
        _painter.Veto = true;
        Press(new Vector3(-1, 0, 0));
        Assert.Equal(White, PixelAt(new Vector3(-1, 0, 0)));
        Assert.DoesNotContain("hit", _painter.Moments);

        // The button is still held, so the same stroke goes on once the veto is lifted.
        _painter.Veto = false;
        // The shift is in screen units: the way from one board point to the other as the camera
        // sees it, so a pointer at x = -1 paints at x = 1.
        _painter.Shift = ScreenOf(new Vector3(1, 0, 0)) - ScreenOf(new Vector3(-1, 0, 0));
        MoveTo(new Vector3(-1, 0, 0));

        Assert.Equal(White, PixelAt(new Vector3(-1, 0, 0)));
        Assert.NotEqual(White, PixelAt(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void Paint_from_code_lands_at_the_screen_point_and_a_miss_paints_nothing()
    {
        // PaintAt paints within the call, with no button pressed and no frame stepped.
        Assert.True(_painter.PaintAt(ScreenOf(new Vector3(0.5f, -0.5f, 0))));
        Assert.Equal(new Color32(255, 0, 0, 255), PixelAt(new Vector3(0.5f, -0.5f, 0)));

        // The board ends at x = 2, so the position is still asked for but no hit follows.
        Assert.False(_painter.PaintAt(ScreenOf(new Vector3(3f, 0, 0))));
        Assert.Equal(["position", "hit", "point", "position"], _painter.Moments);
    }

    [Fact]
    public void A_disabled_paintable_takes_no_paint()
    {
        _paintable.Enabled = false;

        _painter.PaintAt(ScreenOf(Vector3.Zero));

        Assert.Equal(White, PixelAt(Vector3.Zero));
    }

    /// <summary>
    /// The brush is (1, 0, 0) and the modifier (0.2, 0.5, 1). Replace gives the modifier's colour,
    /// Multiply gives (0.2, 0, 0), and Increment gives (1.2, 0.5, 1) with red held at 1.
    /// </summary>
    [Theory]
    [InlineData(PaintColorBlend.Replace, 0.2f, 0.5f, 1f)]
    [InlineData(PaintColorBlend.Multiply, 0.2f, 0f, 0f)]
    [InlineData(PaintColorBlend.Increment, 1f, 0.5f, 1f)]
    public void A_colour_modifier_changes_each_hit_by_its_blend(PaintColorBlend blend, float r, float g, float b)
    {
        var modifier = _brush.GameObject.AddComponent<PaintColorModifier>();
        modifier.Blend = blend;
        // Equal bounds leave a single colour to pick, so the result can be foretold.
        modifier.MinColor = modifier.MaxColor = new Color(0.2f, 0.5f, 1f);

        _painter.PaintAt(ScreenOf(Vector3.Zero));

        Color32 expected = new Color(r, g, b).ToColor32();
        Assert.Equal(expected, PixelAt(Vector3.Zero));
    }
}
