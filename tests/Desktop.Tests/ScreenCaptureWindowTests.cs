/*
 * Compares pictures that ZNShot and the TestShot tool take of the main camera with the frame a
 * ScreenCapturePass copied from the window. The tests share the scene of flat, known colours from
 * SetUpScene. The pass has to join the overlay passes, and a frame has to run, before its Last can
 * be read. AssertShowsTheScene probes three places to prove that a picture isn't blank, and
 * AssertSamePicture compares it pixel by pixel. The anti-aliasing test counts blended edge pixels
 * instead, since its smooth picture is meant to differ.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>Captures of the main camera taken in a real window hold the same picture the window shows.</summary>
public class ScreenCaptureWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>
    /// Largest gap in one channel that still counts as the same colour: 100 against 106 matches,
    /// 100 against 107 doesn't.
    /// </summary>
    private const int ChannelTolerance = 6;
    private static readonly Color Sky = new(0.25f, 0.55f, 0.85f);
    private static readonly Color Marker = new(0.9f, 0.3f, 0.1f);
    private static readonly Color Paint = new(0.2f, 0.8f, 0.3f);

    /// <summary>The main camera over a sky-blue clear, an unlit box on the left and a lit, textured quad on the right.</summary>
    private static Camera SetUpScene()
    {
        // With black ambient light the Standard quad depends on the light added below, while the
        // unlit box keeps its colour without it.
        RenderSettings.AmbientLight = Color.Black;
        new GameObject("light").AddComponent<Light>().Intensity = 1f;
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Sky;

        var marker = new GameObject("marker");
        marker.Transform.Position = new Vector3(-1f, 0.5f, 5f);
        // The tilt gives the box slanted edges, which the anti-aliasing test needs; edges along
        // pixel rows and columns would leave little to blend.
        marker.Transform.Rotation = QuaternionUtil.Euler(20f, 30f, 0f);
        marker.AddComponent<MeshFilter>().SharedMesh = Shapes.Box(Vector3.One);
        marker.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit/Color") { Color = Marker };

        var texture = new TextureCanvas(8, 8);
        texture.Fill(Paint);
        var quad = new GameObject("quad");
        quad.Transform.Position = new Vector3(1f, -1f, 5f);
        quad.Transform.LocalScale = new Vector3(1.5f, 2f, 1f);
        quad.AddComponent<MeshFilter>().SharedMesh = Shapes.Quad();
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard") { MainTex = texture.Texture };
        return camera;
    }

    /// <summary>
    /// Alpha is left out of the comparison; tests that need an opaque picture check it separately.
    /// </summary>
    private static bool Near(Color32 a, Color32 b) =>
        Math.Abs(a.R - b.R) <= ChannelTolerance && Math.Abs(a.G - b.G) <= ChannelTolerance && Math.Abs(a.B - b.B) <= ChannelTolerance;

    /// <summary>Every pixel of the capture against the same pixel of the frame, with the share that differ.</summary>
    private static void AssertSamePicture(Texture2D frame, Texture2D shot, string what)
    {
        // The sizes must agree first, because one index walks both pixel arrays and would mean
        // different places at different widths.
        Assert.Equal((frame.Width, frame.Height), (shot.Width, shot.Height));
        int differing = 0;
        for (int i = 0; i < frame.Pixels.Length; i++)
            if (!Near(frame.Pixels[i], shot.Pixels[i])) differing++;
        // One pixel in 500 may differ, rounded down: 2,000 in a picture of 1,000,000 pixels, none
        // in one below 500.
        Assert.True(differing <= frame.Pixels.Length / 500, $"{what}: {differing} of {frame.Pixels.Length} pixels differ from the frame on screen");
    }

    /// <summary>
    /// Works only on a picture of the full screen's size, because the probes are screen coordinates
    /// projected by the camera. The sky probe sits three pixels from a corner, where neither object
    /// may reach.
    /// </summary>
    private static void AssertShowsTheScene(Texture2D picture, Camera camera)
    {
        // These two positions repeat those in SetUpScene and must change with them.
        Vector3 marker = camera.WorldToScreenPoint(new Vector3(-1f, 0.5f, 5f));
        Vector3 quad = camera.WorldToScreenPoint(new Vector3(1f, -1f, 5f));
        Assert.True(Near(Marker.ToColor32(), picture.GetPixel32((int)marker.X, (int)marker.Y)), "the box is in the picture");
        Assert.True(Near(Paint.ToColor32(), picture.GetPixel32((int)quad.X, (int)quad.Y)), "the lit quad is in the picture");
        Assert.True(Near(Sky.ToColor32(), picture.GetPixel32(3, picture.Height - 3)), "the sky is in the picture");
    }

    [Fact]
    public void Capturing_the_main_camera_gives_the_frame_on_screen_pixel_for_pixel()
    {
        Camera camera = SetUpScene();
        var screen = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(screen);
        Step(2);

        Texture2D shot = ZNShot.CaptureCameras(new Rect(0, 0, Screen.Width, Screen.Height), camera)!;
        Texture2D frame = screen.Last!;

        AssertShowsTheScene(frame, camera);
        AssertSamePicture(frame, shot, "the capture");
        Assert.Null(camera.TargetTexture);
        PngCodec.Save(shot, Path.Combine(ScreenshotFolder, "main-camera-capture.png"));

        // The frame after the capture still draws the camera on screen.
        Step();
        AssertSamePicture(frame, screen.Last!, "the next frame");

        Texture2D half = ZNShot.GetScreenShot(0.5f)!;
        Assert.Equal((Screen.Width / 2, Screen.Height / 2), (half.Width, half.Height));
        // Screen coordinates are halved to match the picture: a box centred at (300, 500) on
        // screen is looked up at (150, 250).
        Vector3 marker = camera.WorldToScreenPoint(new Vector3(-1f, 0.5f, 5f));
        Assert.True(Near(Marker.ToColor32(), half.GetPixel32((int)(marker.X / 2f), (int)(marker.Y / 2f))), "the box in the half-size shot");
        Assert.Equal(255, half.GetPixel32(0, 0).A);

        var part = new Rect(40, 100, 200, 300);
        Texture2D cut = ZNShot.GetScreenShotWithRect(part, camera, TextureFormat.RGBA32)!;
        // The cut's origin is (40, 100) on screen, so its pixel (7, 14) is compared with the
        // frame's (47, 114). Steps of 7 sample the area instead of reading it all.
        for (int y = 0; y < cut.Height; y += 7)
            for (int x = 0; x < cut.Width; x += 7)
                Assert.True(Near(frame.GetPixel32(40 + x, 100 + y), cut.GetPixel32(x, y)), $"the rectangle's pixel ({x}, {y}) differs from the screen's");
    }

    /// <summary>Pixels around the box that are neither its colour nor the sky's: the blend along its edges.</summary>
    private static int BlendedPixelsAroundTheBox(Texture2D picture, Camera camera)
    {
        Vector3 centre = camera.WorldToScreenPoint(new Vector3(-1f, 0.5f, 5f));
        int blended = 0;
        // The search goes 150 pixels each way from the box's centre, clamped so that no pixel
        // outside the picture is read.
        const int reach = 150;
        for (int y = Math.Max(0, (int)centre.Y - reach); y <= Math.Min(picture.Height - 1, (int)centre.Y + reach); y++)
            for (int x = Math.Max(0, (int)centre.X - reach); x <= Math.Min(picture.Width - 1, (int)centre.X + reach); x++)
            {
                Color32 c = picture.GetPixel32(x, y);
                // A third colour within reach counts too, so another object placed near the box
                // would raise the count in both pictures.
                if (!Near(c, Marker.ToColor32()) && !Near(c, Sky.ToColor32())) blended++;
            }
        return blended;
    }

    [Fact]
    public void The_anti_aliased_capture_blends_the_edges_the_plain_one_draws_hard()
    {
        Camera camera = SetUpScene();
        Step(2);
        var part = new Rect(0, 0, Screen.Width, Screen.Height);

        Texture2D plain = ZNShot.GetScreenShotWithRect(part, camera)!;
        Texture2D smooth = ZNShot.GetScreenShotWithRectaa(part, camera)!;

        Assert.Equal((Screen.Width, Screen.Height), (smooth.Width, smooth.Height));
        AssertShowsTheScene(smooth, camera);
        Assert.Equal(255, smooth.GetPixel32(0, 0).A);
        Assert.Null(camera.TargetTexture);
        int hard = BlendedPixelsAroundTheBox(plain, camera), soft = BlendedPixelsAroundTheBox(smooth, camera);
        // Both conditions matter. With 30 blended pixels in the plain picture, 150 fails and 151
        // passes; when the plain count is below 20, the floor of 100 decides, so a handful of
        // pixels can't win against zero.
        Assert.True(soft >= 100 && soft > 5 * hard, $"{soft} blended edge pixels with anti-aliasing against {hard} without");
        PngCodec.Save(smooth, Path.Combine(ScreenshotFolder, "main-camera-capture-anti-aliased.png"));
    }

    [Fact]
    public void The_capture_tool_pressed_with_the_real_mouse_shows_the_frame_it_photographed()
    {
        Camera camera = SetUpScene();
        var screen = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(screen);
        var mouse = new XPointer(nameof(ScreenCaptureWindowTests));
        GameObject canvas = GameUi.Canvas("Canvas");
        TestShot tool = canvas.AddComponent<TestShot>();
        tool.m_FlashImage = canvas.Transform.Stretch("Flash").Fill(Color.White.WithAlpha(0f));
        tool.ShowImage = canvas.Transform.Child("Show", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f)).Fill(Color.White);
        Step(2);
        // Kept before the press, because the pass replaces Last each frame and later frames could
        // include the tool's own picture.
        Texture2D frame = screen.Last!;

        mouse.MoveTo(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Step(2);
        mouse.Down();
        // The button stays down until the picture appears or 60 frames have passed.
        for (int i = 0; i < 60 && !tool.ShowImage.GameObject.ActiveSelf; i++) Step();
        mouse.Up();
        Step(2);

        Assert.True(tool.ShowImage.GameObject.ActiveSelf, "the picture never showed");
        Texture2D picture = tool.ShowImage.Sprite!.Texture;
        AssertShowsTheScene(picture, camera);
        AssertSamePicture(frame, picture, "the tool's picture");
        PngCodec.Save(picture, Path.Combine(ScreenshotFolder, "capture-tool-picture.png"));
    }
}
