/*
 * Renders small scenes with known colours and checks single pixels against values worked out from
 * the lighting. SetUpScene supplies a lit quad on the right and an unlit box on the left; most
 * tests change lights, materials or cameras on top of it, step the host, and read the result from
 * a ScreenCapturePass or a render texture. A change becomes visible only after another Step, so
 * tests that compare states save each pixel before changing the next thing. The last test builds a
 * UI panel instead of the shared scene.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib.Ui;

namespace CaseWorkshop.Desktop.Tests;

public class RenderingTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>
    /// Allowed difference per channel on the 0 to 255 scale; small enough that the light levels
    /// compared here stay distinct.
    /// </summary>
    private const int ColorTolerance = 4;
    /// <summary>
    /// Red above green above blue, an order the case material test relies on to recognise this
    /// colour under a highlight.
    /// </summary>
    private static readonly Color Paint = new(0.8f, 0.4f, 0.2f);
    private static readonly Color Marker = new(0.1f, 0.3f, 0.9f);

    /// <summary>A camera at the origin looking along +Z, a white light shining the same way and no ambient light.</summary>
    private static Camera SetUpScene(RenderTexture? target = null)
    {
        RenderSettings.AmbientLight = Color.Black;
        new GameObject("light").AddComponent<Light>().Intensity = 1f;

        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        // With no target the camera draws to the window; with one it draws into that texture.
        camera.TargetTexture = target;

        var texture = new TextureCanvas(8, 8);
        texture.Fill(Paint);
        texture.Texture.FilterMode = FilterMode.Point;
        var lit = new GameObject("lit");
        lit.Transform.Position = new Vector3(1.5f, 0f, 5f);
        // Doubled in width and height, the quad covers x from 0.5 to 2.5 and y from -1 to 1, so
        // samples at y = 0.8 hit it and samples at y = 1.3 miss.
        lit.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        lit.AddComponent<MeshFilter>().SharedMesh = Shapes.Quad();
        lit.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard") { MainTex = texture.Texture };

        var marker = new GameObject("marker");
        marker.Transform.Position = new Vector3(-1.5f, 0f, 5f);
        // The line of sight to the box's centre enters its front face at z = 4.5 and x = -1.35,
        // within its span of -2 to -1, so sampling the centre hits the box.
        marker.AddComponent<MeshFilter>().SharedMesh = Shapes.Box(Vector3.One);
        // Unlit, so its colour stays the same whatever a test does with the lights.
        marker.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit/Color") { Color = Marker };
        return camera;
    }

    /// <summary>
    /// Compares red, green and blue only; the label names the sampled place in the failure message.
    /// </summary>
    private static void AssertColor(Color expected, Color32 actual, string where)
    {
        Color32 e = expected.ToColor32();
        bool close = Math.Abs(e.R - actual.R) <= ColorTolerance && Math.Abs(e.G - actual.G) <= ColorTolerance &&
                     Math.Abs(e.B - actual.B) <= ColorTolerance;
        Assert.True(close, $"{where}: expected {e}, got {actual}");
    }

    /// <summary>
    /// Projects with the camera that drew the image, so an image of another size would be sampled
    /// at the wrong place.
    /// </summary>
    private static Color32 PixelAt(Texture2D image, Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        return image.GetPixel32((int)p.X, (int)p.Y);
    }

    /// <summary>
    /// Compares the frame in memory and the saved PNG with the same expected colours, and samples
    /// off-centre points to catch a mirrored or upside-down picture.
    /// </summary>
    [Fact]
    public void Lit_textured_mesh_on_screen_has_the_lit_colour_and_positive_x_on_the_right()
    {
        Camera camera = SetUpScene();
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(2);

        Texture2D screen = capture.Last!;
        Assert.Equal(Screen.Width, screen.Width);
        // One white light at full strength, shining straight at the quad with no ambient light,
        // leaves the texture colour unchanged.
        AssertColor(Paint, PixelAt(screen, camera, new Vector3(1.5f, 0f, 5f)), "lit quad at +X");
        AssertColor(Marker, PixelAt(screen, camera, new Vector3(-1.5f, 0f, 5f)), "unlit box at -X");
        Assert.True(camera.WorldToScreenPoint(new Vector3(1.5f, 0f, 5f)).X > screen.Width / 2f);
        // Near the corner and away from both objects, so the camera's clear colour must show.
        AssertColor(Color.Black, screen.GetPixel32(5, 5), "background");
        // Upright as well as unmirrored: the quad's top edge is above its centre on screen.
        AssertColor(Paint, PixelAt(screen, camera, new Vector3(1.5f, 0.8f, 5f)), "upper part of the quad");
        AssertColor(Color.Black, PixelAt(screen, camera, new Vector3(1.5f, 1.3f, 5f)), "above the quad");

        string path = Screenshot("lit-textured-mesh");
        Assert.True(new FileInfo(path).Length > 0);
        // Decoding the file again shows that saving kept both the colours and the row order.
        Texture2D saved = PngCodec.Decode(File.ReadAllBytes(path));
        AssertColor(Paint, PixelAt(saved, camera, new Vector3(1.5f, 0f, 5f)), "saved screenshot");
    }

    /// <summary>
    /// Uses the same sample points as the window test, so a flipped readback would put the quad's
    /// top and the empty space above it in the wrong places.
    /// </summary>
    [Fact]
    public void Render_texture_read_back_matches_the_scene_bottom_row_first()
    {
        // Its size and shape differ from the window's, so the projection must follow the target
        // and not the screen.
        var target = new RenderTexture(160, 120);
        Camera camera = SetUpScene(target);
        Step(2);

        // The camera fills the texture during Step, so no capture pass is needed.
        Texture2D image = target.Readback;
        AssertColor(Paint, PixelAt(image, camera, new Vector3(1.5f, 0f, 5f)), "lit quad in the render texture");
        AssertColor(Marker, PixelAt(image, camera, new Vector3(-1.5f, 0f, 5f)), "unlit box in the render texture");
        AssertColor(Paint, PixelAt(image, camera, new Vector3(1.5f, 0.8f, 5f)), "upper part of the quad");
        AssertColor(Color.Black, PixelAt(image, camera, new Vector3(1.5f, 1.3f, 5f)), "above the quad");
        PngCodec.Save(image, Path.Combine(ScreenshotFolder, "render-texture-readback.png"));
    }

    [Fact]
    public void Light_turned_away_leaves_only_the_ambient_light()
    {
        Camera camera = SetUpScene();
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.5f);
        // Turned half round about the vertical axis, the only light shines along -Z and no longer
        // reaches the side of the quad that the camera sees.
        Light.All[0].Transform.Rotation = QuaternionUtil.Euler(0f, 180f, 0f);
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(2);
        // Only the ambient half remains: 0.8, 0.4, 0.2 becomes 0.4, 0.2, 0.1.
        AssertColor(new Color(Paint.R * 0.5f, Paint.G * 0.5f, Paint.B * 0.5f), PixelAt(capture.Last!, camera, new Vector3(1.5f, 0f, 5f)), "quad lit from behind");
    }
    /// <summary>
    /// Measures one point twice on the same material, first matte and then glossy, so gloss is the
    /// only difference.
    /// </summary>
    [Fact]
    public void A_glossy_surface_shows_the_light_s_highlight_where_a_matte_one_shows_none()
    {
        Camera camera = SetUpScene();
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(2);
        Color32 matte = PixelAt(capture.Last!, camera, new Vector3(1.5f, 0f, 5f));

        GameObject.Find("lit")!.GetComponent<MeshRenderer>()!.SharedMaterial!.SetFloat("_Glossiness", 0.5f);
        Step(1);
        Color32 glossy = PixelAt(capture.Last!, camera, new Vector3(1.5f, 0f, 5f));

        AssertColor(Paint, matte, "matte quad");
        // The light is white, so every channel must rise by more than 30; the brightest starts at
        // 204, which leaves room below 255.
        Assert.True(glossy.R > matte.R + 30 && glossy.G > matte.G + 30 && glossy.B > matte.B + 30, $"glossy {glossy} against matte {matte}: no highlight");
    }

    /// <summary>
    /// Checks that the material colour is lit when no texture is set, and that a texture assigned
    /// later is picked up by the next frame.
    /// </summary>
    [Fact]
    public void A_lit_surface_without_a_texture_shows_its_colour_lit_and_its_texture_once_it_has_one()
    {
        Camera camera = SetUpScene();
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.5f);
        // Ambient 0.5 plus light 0.25 gives 0.75 of the surface colour, below full brightness, so
        // no channel is cut off.
        Light.All[0].Intensity = 0.25f;
        Material material = GameObject.Find("lit")!.GetComponent<MeshRenderer>()!.SharedMaterial!;
        // Kept so that the second half of the test can put the same texture back.
        Texture2D texture = material.MainTex!;
        material.MainTex = null;
        material.Color = Marker;
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Vector3 centre = new(1.5f, 0f, 5f);
        Step(2);
        Color32 plain = PixelAt(capture.Last!, camera, centre);

        material.MainTex = texture;
        // White leaves the texture unchanged; keeping the marker colour would tint it.
        material.Color = Color.White;
        Step(1);
        Color32 textured = PixelAt(capture.Last!, camera, centre);

        AssertColor(new Color(Marker.R * 0.75f, Marker.G * 0.75f, Marker.B * 0.75f), plain, "untextured quad");
        AssertColor(new Color(Paint.R * 0.75f, Paint.G * 0.75f, Paint.B * 0.75f), textured, "the same quad textured");
    }

    [Fact]
    public void Each_light_added_or_switched_off_adds_or_takes_away_its_share_of_the_light()
    {
        Camera camera = SetUpScene();
        // Lowered so that the sum of both lights, 0.25 + 0.5 = 0.75, stays below full brightness
        // and each share can be measured.
        Light.All[0].Intensity = 0.25f;
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Vector3 centre = new(1.5f, 0f, 5f);
        Step(2);
        Color32 one = PixelAt(capture.Last!, camera, centre);

        var second = new GameObject("second light").AddComponent<Light>();
        second.Intensity = 0.5f;
        Step(1);
        Color32 two = PixelAt(capture.Last!, camera, centre);

        second.Enabled = false;
        Step(1);
        // Must equal the first reading, which shows that a disabled light leaves nothing behind
        // from earlier frames.
        Color32 oneAgain = PixelAt(capture.Last!, camera, centre);

        Light.All[0].Enabled = false;
        Step(1);
        Color32 none = PixelAt(capture.Last!, camera, centre);

        AssertColor(new Color(Paint.R * 0.25f, Paint.G * 0.25f, Paint.B * 0.25f), one, "one light");
        AssertColor(new Color(Paint.R * 0.75f, Paint.G * 0.75f, Paint.B * 0.75f), two, "two lights");
        AssertColor(new Color(Paint.R * 0.25f, Paint.G * 0.25f, Paint.B * 0.25f), oneAgain, "the second switched off");
        AssertColor(Color.Black, none, "no light and no ambient light");
    }

    /// <summary>
    /// Reads the same point with the lamp as a point light, as a directional light, and as a point
    /// light that comes before the directional one, so the order of lights must not matter.
    /// </summary>
    [Fact]
    public void A_point_light_fades_with_distance_beside_a_directional_one_and_shines_flat_once_turned_directional()
    {
        Camera camera = SetUpScene();
        Light.All[0].Intensity = 0.25f;
        // Two units in front of the quad with a range of four: a quarter of its light reaches the quad.
        var lamp = new GameObject("lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Intensity = 0.5f;
        // A quarter of 0.5 is 0.125; with the directional light's 0.25 that makes the expected
        // 0.375.
        lamp.Range = 4f;
        lamp.Transform.Position = new Vector3(1.5f, 0f, 3f);
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Vector3 centre = new(1.5f, 0f, 5f);
        Step(2);
        Color32 withLamp = PixelAt(capture.Last!, camera, centre);

        // Without a falloff the lamp gives its full 0.5, so the total becomes 0.25 + 0.5 = 0.75.
        lamp.Type = LightType.Directional;
        Step(1);
        Color32 lampDirectional = PixelAt(capture.Last!, camera, centre);

        // The lamp first and a directional light after it.
        lamp.Type = LightType.Point;
        Light.All[0].Enabled = false;
        // Created after the lamp at the strength of the light just switched off, so the total must
        // again be 0.375.
        new GameObject("after").AddComponent<Light>().Intensity = 0.25f;
        Step(1);
        Color32 lampFirst = PixelAt(capture.Last!, camera, centre);

        AssertColor(new Color(Paint.R * 0.375f, Paint.G * 0.375f, Paint.B * 0.375f), withLamp, "directional light and lamp");
        AssertColor(new Color(Paint.R * 0.75f, Paint.G * 0.75f, Paint.B * 0.75f), lampDirectional, "the lamp turned directional");
        AssertColor(new Color(Paint.R * 0.375f, Paint.G * 0.375f, Paint.B * 0.375f), lampFirst, "lamp, then directional light");
    }

    /// <summary>A texture of one colour, opaque, for a case's paint layers.</summary>
    private static Texture2D Filled(Color color)
    {
        var canvas = new TextureCanvas(8, 8);
        canvas.Fill(color);
        return canvas.Texture;
    }

    /// <summary>
    /// Takes one reading for each set of layers: bare, painted, wet, and bare again after the
    /// textures are cleared.
    /// </summary>
    [Fact]
    public void A_matte_case_shows_its_paint_with_the_paint_s_highlight_and_loses_both_when_the_paint_goes()
    {
        Camera camera = SetUpScene();
        // Replaces the quad's standard material, and the reference is kept so the layers can be
        // changed between frames.
        Material material = GameObject.Find("lit")!.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Case/Phone") { Color = Color.White };
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Vector3 centre = new(1.5f, 0f, 5f);
        Step(2);
        Color32 bare = PixelAt(capture.Last!, camera, centre);

        material.SetTexture("_paint", Filled(Paint));
        Step(1);
        Color32 painted = PixelAt(capture.Last!, camera, centre);

        // While drying with nothing dried yet, the wet picture shows in place of the paint.
        material.SetTexture("_yunran", Filled(Marker));
        // The black picture stands for nothing dried yet, so the wet layer should win over the
        // paint that is still assigned.
        material.SetTexture("_hunhe", Filled(Color.Black));
        Step(1);
        Color32 wet = PixelAt(capture.Last!, camera, centre);

        // All three layers are cleared, so nothing of the paint or the wet picture may remain in
        // the last reading.
        material.SetTexture("_paint", null);
        material.SetTexture("_yunran", null);
        material.SetTexture("_hunhe", null);
        Step(1);
        Color32 bareAgain = PixelAt(capture.Last!, camera, centre);

        AssertColor(Color.White, bare, "matte case without paint");
        // Blue is the paint's weakest channel at 51, so a value above 81 can only come from light
        // added on top of the paint.
        Assert.True(painted.B > Paint.ToColor32().B + 30, $"painted {painted}: no highlight of the paint");
        // The highlight lifts all the channels but must keep their order, so the paint's hue can
        // still be recognised.
        Assert.True(painted.R >= painted.G && painted.G >= painted.B, $"painted {painted}: not the paint's colour");
        // Blue well above red identifies the marker colour, and red more than 20 above its own
        // value of about 26 shows the highlight.
        Assert.True(wet.B > wet.R + 60 && wet.R > Marker.ToColor32().R + 20, $"wet {wet}: not the wet picture with its highlight");
        AssertColor(Color.White, bareAgain, "the case with its paint gone");
    }

    /// <summary>
    /// Covers the first camera completely, then only by half, and compares the draw calls and
    /// pixels of the two cases.
    /// </summary>
    [Fact]
    public void A_camera_a_later_one_clears_over_is_not_drawn_yet_its_view_counts_as_seen_and_its_hook_runs()
    {
        Camera under = SetUpScene();
        PostRenderCounter hook = under.GameObject.AddComponent<PostRenderCounter>();
        var over = new GameObject("over").AddComponent<Camera>();
        over.Depth = 1;
        // An empty mask makes the upper camera draw no objects, so all it adds is its background
        // colour, and the counted draw calls belong to the camera under it.
        over.CullingMask = 0;
        over.BackgroundColor = Paint;
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(2);

        Assert.Equal(0, Host.Renderer.DrawCalls);
        AssertColor(Paint, PixelAt(capture.Last!, under, new Vector3(-1.5f, 0f, 5f)), "the marker under the whole-screen camera");
        Assert.True(EngineObject.FindObjectsOfType<MeshRenderer>().All(r => r.IsVisible), "what the covered camera looks at counts as seen");
        // One call for each of the two steps, although the camera's objects were not drawn.
        Assert.Equal(2, hook.Calls);

        // Over the left half only, the camera under shows in the right half.
        over.Rect = new Rect(0f, 0f, 0.5f, 1f);
        Step(1);
        // The quad and the box are one draw call each now that the lower camera is needed again.
        Assert.Equal(2, Host.Renderer.DrawCalls);
        AssertColor(Paint, PixelAt(capture.Last!, under, new Vector3(1.5f, 0f, 5f)), "lit quad on the right");
        AssertColor(Color.Black, capture.Last!.GetPixel32(Screen.Width - 5, 5), "background on the right");
        AssertColor(Paint, capture.Last!.GetPixel32(5, 5), "the left half's camera");
    }

    /// <summary>
    /// Fades the panel through its canvas group and samples the middle of the screen, once at alpha
    /// 0 and once at alpha 1.
    /// </summary>
    [Fact]
    public void A_panel_faded_out_leaves_the_picture_under_it_and_shows_its_texture_again_when_faded_in()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        var canvas = new GameObject("canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        CanvasGroup group = canvas.AddComponent<CanvasGroup>();
        var texture = new TextureCanvas(4, 4);
        texture.Fill(Marker);
        var panel = new GameObject("panel", rectTransform: true);
        panel.Transform.SetParent(canvas.Transform, false);
        // Anchors at opposite corners with no extra size stretch the panel over the whole canvas,
        // so the middle pixel belongs to it.
        panel.RectTransform!.AnchorMin = Vector2.Zero;
        panel.RectTransform.AnchorMax = Vector2.One;
        panel.RectTransform.SizeDelta = Vector2.Zero;
        panel.AddComponent<Image>().Sprite = Sprite.Create(texture.Texture);
        // Added before the capture pass, so the UI is already in the frame when the picture is
        // taken.
        Host.Renderer.OverlayPasses.Add(new UiRenderPass());
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);

        group.Alpha = 0f;
        Step(2);
        AssertColor(Color.Black, capture.Last!.GetPixel32(Screen.Width / 2, Screen.Height / 2), "the faded-out panel");
        group.Alpha = 1f;
        Step(1);
        AssertColor(Marker, capture.Last!.GetPixel32(Screen.Width / 2, Screen.Height / 2), "the panel faded in");
    }

    /// <summary>
    /// Counts post-render callbacks; it must sit on the camera's own object, as the covered-camera
    /// test places it.
    /// </summary>
    private sealed class PostRenderCounter : Component
    {
        public int Calls { get; private set; }

        protected internal override void OnPostRender() => Calls++;
    }
}
