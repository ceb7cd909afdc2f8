using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

public class RenderingTests(VirtualDisplay display) : WindowTest(display)
{
    private const int ColorTolerance = 4;
    private static readonly Color Paint = new(0.8f, 0.4f, 0.2f);
    private static readonly Color Marker = new(0.1f, 0.3f, 0.9f);

    /// <summary>A camera at the origin looking along +Z, a white light shining the same way and no ambient light.</summary>
    private static Camera SetUpScene(RenderTexture? target = null)
    {
        RenderSettings.AmbientLight = Color.Black;
        new GameObject("light").AddComponent<Light>().Intensity = 1f;

        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        camera.TargetTexture = target;

        var texture = new TextureCanvas(8, 8);
        texture.Fill(Paint);
        texture.Texture.FilterMode = FilterMode.Point;
        var lit = new GameObject("lit");
        lit.Transform.Position = new Vector3(1.5f, 0f, 5f);
        lit.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        lit.AddComponent<MeshFilter>().SharedMesh = Shapes.Quad();
        lit.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard") { MainTex = texture.Texture };

        var marker = new GameObject("marker");
        marker.Transform.Position = new Vector3(-1.5f, 0f, 5f);
        marker.AddComponent<MeshFilter>().SharedMesh = Shapes.Box(Vector3.One);
        marker.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit/Color") { Color = Marker };
        return camera;
    }

    private static void AssertColor(Color expected, Color32 actual, string where)
    {
        Color32 e = expected.ToColor32();
        bool close = Math.Abs(e.R - actual.R) <= ColorTolerance && Math.Abs(e.G - actual.G) <= ColorTolerance &&
                     Math.Abs(e.B - actual.B) <= ColorTolerance;
        Assert.True(close, $"{where}: expected {e}, got {actual}");
    }

    private static Color32 PixelAt(Texture2D image, Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        return image.GetPixel32((int)p.X, (int)p.Y);
    }

    [Fact]
    public void Lit_textured_mesh_on_screen_has_the_lit_colour_and_positive_x_on_the_right()
    {
        Camera camera = SetUpScene();
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(2);

        Texture2D screen = capture.Last!;
        Assert.Equal(Screen.Width, screen.Width);
        AssertColor(Paint, PixelAt(screen, camera, new Vector3(1.5f, 0f, 5f)), "lit quad at +X");
        AssertColor(Marker, PixelAt(screen, camera, new Vector3(-1.5f, 0f, 5f)), "unlit box at -X");
        Assert.True(camera.WorldToScreenPoint(new Vector3(1.5f, 0f, 5f)).X > screen.Width / 2f);
        AssertColor(Color.Black, screen.GetPixel32(5, 5), "background");
        // Upright as well as unmirrored: the quad's top edge is above its centre on screen.
        AssertColor(Paint, PixelAt(screen, camera, new Vector3(1.5f, 0.8f, 5f)), "upper part of the quad");
        AssertColor(Color.Black, PixelAt(screen, camera, new Vector3(1.5f, 1.3f, 5f)), "above the quad");

        string path = Screenshot("lit-textured-mesh");
        Assert.True(new FileInfo(path).Length > 0);
        Texture2D saved = PngCodec.Decode(File.ReadAllBytes(path));
        AssertColor(Paint, PixelAt(saved, camera, new Vector3(1.5f, 0f, 5f)), "saved screenshot");
    }

    [Fact]
    public void Render_texture_read_back_matches_the_scene_bottom_row_first()
    {
        var target = new RenderTexture(160, 120);
        Camera camera = SetUpScene(target);
        Step(2);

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
        Light.All[0].Transform.Rotation = QuaternionUtil.Euler(0f, 180f, 0f);
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(2);
        AssertColor(new Color(Paint.R * 0.5f, Paint.G * 0.5f, Paint.B * 0.5f), PixelAt(capture.Last!, camera, new Vector3(1.5f, 0f, 5f)), "quad lit from behind");
    }
}
