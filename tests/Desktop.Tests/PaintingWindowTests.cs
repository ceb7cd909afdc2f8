/*
 * Paints a stroke and bakes a decal onto an extruded case mesh, then reads single pixels of the
 * window to prove that each shows up. SetUpCase builds the camera, light and paintable case; the
 * test paints and projects before any frame is captured. PixelAt maps a world point to the
 * captured pixel, and Near compares it with the expected colour after lighting. The chosen sample
 * points depend on the geometry in SetUpCase, so changing sizes there means moving them too.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>Paint and a projected decal on a case-shaped mesh, as the craft steps leave them, drawn in the window.</summary>
public class PaintingWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>
    /// Allowed difference per colour channel on the 0 to 255 scale, to absorb rounding and
    /// filtering.
    /// </summary>
    private const int ColorTolerance = 6;
    private static readonly Color CaseColor = new(0.92f, 0.92f, 0.95f);
    private static readonly Color StrokeColor = new(0.95f, 0.2f, 0.45f);
    private static readonly Color StickerColor = new(0.15f, 0.55f, 0.95f);
    private static readonly Vector3 CaseCenter = new(0f, 0f, 6f);

    /// <summary>A rounded case standing before the camera with its flat back turned towards it, lit from the camera.</summary>
    private static (Camera Camera, GameObject Case) SetUpCase()
    {
        RenderSettings.AmbientLight = new Color(0.35f, 0.35f, 0.35f);
        new GameObject("light").AddComponent<Light>().Intensity = 0.75f;
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.55f, 0.75f, 0.9f);
        camera.FieldOfView = 40f;

        List<Vector2> outline = Shapes.RoundedRectOutline(2.2f, 4.4f, 0.45f);
        // Moved to the upper left, the hole spans x from -0.95 to -0.15 and y from 1.05 to 1.95,
        // inside an outline that reaches 1.1 and 2.2 from the centre.
        List<Vector2> hole = Shapes.RoundedRectOutline(0.8f, 0.9f, 0.3f).Select(p => p + new Vector2(-0.55f, 1.5f)).ToList();
        Mesh mesh = Shapes.Extrude(outline, [hole], 0.3f, 0.08f);
        var phone = new GameObject("phone") { Layer = 9 };
        phone.Transform.Position = CaseCenter;
        phone.AddComponent<MeshFilter>().SharedMesh = mesh;
        phone.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard");
        // The sticker is placed by a raycast, which needs a collider with the same shape as the
        // visible mesh.
        phone.AddComponent<MeshCollider>().SharedMesh = mesh;
        var paintable = phone.AddComponent<PaintableTexture>();
        paintable.Width = paintable.Height = 512;
        paintable.InitialColor = CaseColor;
        return (camera, phone);
    }

    /// <summary>
    /// The image must have the size of the camera's screen, because the projected coordinates are
    /// used directly as pixel indices.
    /// </summary>
    private static Color32 PixelAt(Texture2D image, Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        return image.GetPixel32((int)p.X, (int)p.Y);
    }

    /// <summary>
    /// Shade multiplies the expected colour before the comparison; pass 1 for anything unlit. Alpha
    /// is ignored.
    /// </summary>
    private static bool Near(Color expected, Color32 actual, float shade)
    {
        Color32 e = new Color(expected.R * shade, expected.G * shade, expected.B * shade).ToColor32();
        return Math.Abs(e.R - actual.R) <= ColorTolerance && Math.Abs(e.G - actual.G) <= ColorTolerance &&
               Math.Abs(e.B - actual.B) <= ColorTolerance;
    }

    /// <summary>The back face is lit head-on: ambient plus the full light.</summary>
    private const float Shade = 0.35f + 0.75f;

    [Fact]
    public void A_painted_stroke_and_a_projected_sticker_show_on_the_case()
    {
        (Camera camera, GameObject phone) = SetUpCase();
        var paintable = phone.GetComponent<PaintableTexture>()!;
        // A wavy stroke down the lower half of the back, stamped as the screen painter would.
        Vector3 back = CaseCenter - new Vector3(0f, 0f, 0.15f);
        // Makes 61 stamps from y = -1.6 to 0.4. Neighbours are at most about 0.07 apart, half the
        // brush radius of 0.14, so they merge into one stroke.
        for (int i = 0; i <= 60; i++)
        {
            float t = i / 60f;
            Vector3 c = back + new Vector3(MathF.Sin(t * MathF.PI * 2f) * 0.6f, -1.6f + t * 2f, 0f);
            Assert.True(paintable.PaintSphere(new SphereBrush(c, 0.14f, StrokeColor) { Facing = -Vector3.UnitZ }));
        }

        var stickerArt = new TextureCanvas(64, 64, "sticker");
        // A transparent ground leaves only the disc visible, so the square corners of the decal do
        // not cover the case.
        stickerArt.Fill(new Color(0f, 0f, 0f, 0f));
        stickerArt.FillCircle(new Vector2(32f, 32f), 30f, StickerColor);
        var templateObject = new GameObject("StickerReciver");
        var template = templateObject.AddComponent<DecalProjector>();
        template.Material = new Material("Unlit/Transparent") { MainTex = stickerArt.Texture, RenderQueue = 3000 };
        template.Size = new Vector3(0.8f, 0.8f, 0.6f);
        template.FadeInSeconds = 0f;
        // The template only supplies settings to Project, so it is switched off and does not act
        // as a decal itself.
        templateObject.SetActive(false);

        // The ray starts at z = 5.4, in front of the back face at z = 5.85, and runs along +Z to
        // hit it.
        Vector3 stickerAt = CaseCenter + new Vector3(0.45f, 0.9f, -0.6f);
        Assert.True(Physics.Raycast(new Ray(stickerAt, Vector3.UnitZ), out RaycastHit hit));
        ProjectedDecal sticker = template.Project(hit.Collider!.GameObject, hit.Point, hit.Normal);
        // Ends any fade before baking, so the sticker goes into the paint at full strength.
        sticker.CancelFade();
        sticker.Bake();

        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(3);
        Texture2D screen = capture.Last!;

        // This point is the stamp at i = 30: t is 0.5, the sine is 0 and y is -1.6 + 1 = -0.6. At
        // a shade of 1.1, green 0.2 is expected as 0.22.
        Assert.True(Near(StrokeColor, PixelAt(screen, camera, back + new Vector3(0f, -0.6f, 0f)), Shade),
            $"stroke: got {PixelAt(screen, camera, back + new Vector3(0f, -0.6f, 0f))}");
        // Lies 0.3 below the start of the stroke, beyond the brush radius, so it shows the initial
        // colour.
        Assert.True(Near(CaseColor, PixelAt(screen, camera, back + new Vector3(-0.8f, -1.9f, 0f)), Shade),
            $"unpainted back: got {PixelAt(screen, camera, back + new Vector3(-0.8f, -1.9f, 0f))}");
        // The sticker's material is unlit, so its colour is expected unshaded.
        Color32 stickerPixel = PixelAt(screen, camera, hit.Point);
        Assert.True(Near(StickerColor, stickerPixel, 1f), $"sticker: got {stickerPixel}");
        // The middle of the camera hole, where only the background can show through.
        Color32 holePixel = PixelAt(screen, camera, back + new Vector3(-0.55f, 1.5f, 0f));
        Assert.True(Near(camera.BackgroundColor, holePixel, 1f), $"camera hole shows the background: got {holePixel}");

        Screenshot("painted-case-with-sticker");
    }
}
