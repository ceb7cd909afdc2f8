/*
 * Checks what ZNShot's captures return in size, colour and alpha, how it scales a texture, and
 * where it saves and deletes PNG files. Each capture test first creates a camera with a solid
 * background, so the expected pixels follow from the clear colour alone. Captures run after a
 * Host.Step, once the cameras are in the scene.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Kit;

namespace CaseWorkshop.Game.Tests.Screens;

/// <summary>Screen captures on the headless host, where a camera's render is its clear colour, and the texture files.</summary>
public class ZNShotTests : KitTest
{
    /// <summary>
    /// The half alpha is what tells the variants apart: a capture without alpha must give 255
    /// there, one with alpha must keep this value.
    /// </summary>
    private static readonly Color Sky = new(0.2f, 0.4f, 0.8f, 0.5f);

    private static Camera MainCamera(Color background)
    {
        // The tag lets Camera.Main find this camera, which the last row of Variants relies on.
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>
    /// The captures are passed as functions, because the rows are built before the test body has
    /// created its camera; each runs only when the test calls it. The strip's width is scaled by
    /// height / 768 and cut to a whole number: a height of 1536 would turn 400 into 800.
    /// </summary>
    public static TheoryData<string, Func<Texture2D?>, int, int, bool> Variants() => new()
    {
        { "screen shot at half size", () => ZNShot.GetScreenShot(0.5f), HeadlessHost.DefaultWidth / 2, HeadlessHost.DefaultHeight / 2, false },
        { "strip of a given width", () => ZNShot.GetScreenShotWithWidth(400), (int)(HeadlessHost.DefaultHeight / 768f * 400), HeadlessHost.DefaultHeight, false },
        { "rectangle", () => ZNShot.GetScreenShotWithRect(new Rect(10, 20, 120, 80)), 120, 80, false },
        { "rectangle with alpha asked", () => ZNShot.GetScreenShotWithRect(new Rect(0, 0, 64, 32), null, TextureFormat.RGBA32), 64, 32, true },
        { "anti-aliased rectangle", () => ZNShot.GetScreenShotWithRectaa(new Rect(100, 100, 50, 70)), 50, 70, false },
        { "cameras into a rectangle", () => ZNShot.CaptureCameras(new Rect(5, 5, 30, 40), Camera.Main, null), 30, 40, true },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Each_capture_gives_its_size_and_keeps_alpha_only_where_asked(string variant, Func<Texture2D?> capture, int width, int height, bool alpha)
    {
        Camera camera = MainCamera(Sky);
        // The camera gets a target of its own, so the last assertion can show that a capture puts
        // back the target it found.
        RenderTexture own = new(8, 8, "own");
        camera.TargetTexture = own;
        Host.Step();

        Texture2D shot = capture() ?? throw new Xunit.Sdk.XunitException(variant + " gave no texture");

        Assert.Equal((width, height), (shot.Width, shot.Height));
        Color32 expected = Sky.ToColor32();
        Assert.All(new[] { shot.GetPixel32(0, 0), shot.GetPixel32(width - 1, height - 1) }, p =>
            Assert.Equal(alpha ? expected : new Color32(expected.R, expected.G, expected.B, 255), p));
        Assert.Same(own, camera.TargetTexture);
    }

    [Fact]
    public void Cameras_capture_in_order_each_over_the_last()
    {
        Camera below = MainCamera(Color.Red);
        var above = new GameObject("above").AddComponent<Camera>();
        above.ClearFlags = CameraClearFlags.SolidColor;
        above.BackgroundColor = Color.Green;
        Host.Step();

        // Each camera clears the whole picture, so the last one given decides the colour; swapping
        // the two shows that argument order counts, not creation order.
        Assert.Equal(Color.Green.ToColor32(), ZNShot.CaptureCameras(new Rect(0, 0, 4, 4), below, above)!.GetPixel32(1, 1));
        Assert.Equal(Color.Red.ToColor32(), ZNShot.CaptureCameras(new Rect(0, 0, 4, 4), above, below)!.GetPixel32(1, 1));
    }

    [Fact]
    public void Scaling_samples_the_source_bilinearly_at_the_pixel_corners()
    {
        var source = new Texture2D(2, 1, "source");
        source.SetPixel(0, 0, Color.Black);
        source.SetPixel(1, 0, Color.White);
        source.Apply();

        Texture2D scaled = ZNShot.ScaleTexture(source, 4, 1);

        Assert.Equal((4, 1), (scaled.Width, scaled.Height));
        // The samples lie at 0, 0.25, 0.5 and 0.75, the left edge of each target pixel; sampling
        // at centres would start at 0.125 and give other greys.
        for (int x = 0; x < 4; x++)
            Assert.Equal(source.GetPixelBilinear(x / 4f, 0f).ToColor32(), scaled.GetPixel32(x, 0));
        // Rules out a result of one flat colour.
        Assert.NotEqual(scaled.GetPixel32(0, 0), scaled.GetPixel32(3, 0));
    }

    [Fact]
    public void Textures_are_saved_as_png_in_the_cache_or_the_persistent_folder_and_deleted_from_it()
    {
        var texture = new Texture2D(3, 2, "saved");
        texture.SetPixel(2, 1, Color.Red);
        texture.Apply();

        string cached = ZNShot.SaveTexture("shot.png", texture);
        Assert.Equal(Application.TemporaryCachePath + "/shot.png", cached);
        // The marked pixel is in a corner away from the origin, so an image flipped in either
        // direction by encoding would fail.
        Assert.Equal(Color.Red.ToColor32(), PngCodec.Decode(File.ReadAllBytes(cached)).GetPixel32(2, 1));
        Assert.Equal("", ZNShot.SaveTexture("none.png", null));

        // Here the name comes without an extension and ".png" is added, whereas SaveTexture takes
        // the full file name.
        string kept = ZNShot.GetTexturePersistentDataPath("photo");
        Assert.Equal(Application.PersistentDataPath + "/photo.png", kept);
        ZNShot.SaveTextureToPersistentDataPath(texture, "photo");
        Assert.Equal((3, 2), (PngCodec.Decode(File.ReadAllBytes(kept)).Width, PngCodec.Decode(File.ReadAllBytes(kept)).Height));
        ZNShot.DeleteTextureInPersistentDataPath("photo");
        Assert.False(File.Exists(kept));
        // A second delete finds no file and must pass without an exception.
        ZNShot.DeleteTextureInPersistentDataPath("photo");
    }
}
