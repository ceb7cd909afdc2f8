/*
 * Builds a canvas of images, a bar, a button and text, draws it with UiRenderPass in a real window
 * and judges the picture by its pixels. Host.Step runs once before the window opens, and the third
 * drawn frame is captured. Object positions go through ScreenOf or Corners to y-up screen pixels,
 * which Pixel flips into image rows. Text is checked through ink masks, which tell whether a glyph
 * has enough ink and differs from the missing-glyph box and from the other glyphs.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;
using CaseWorkshop.Engine.Raylib.Ui;
using Ray = Raylib_cs.Raylib;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>Draws a canvas in a real window on the shared display and checks the pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiWindowTests(VirtualDisplay display) : HeadlessTest(display.Require)
{
    private const int Width = 540, Height = 960;
    /// <summary>
    /// Holds five Chinese characters, which the glyph count below relies on; the dots, brackets,
    /// digits and percent sign are not counted.
    /// </summary>
    private const string Loading = "正在加载中......(42%)";
    /// <summary>
    /// Also the background InkMask measures against, so the texts it checks must lie directly on
    /// the panel.
    /// </summary>
    private static readonly Color Backdrop = new(0.1f, 0.12f, 0.2f, 1f);
    private static readonly Color BarBack = new(0.25f, 0.25f, 0.3f, 1f);
    private static readonly Color BarFill = new(0.2f, 0.85f, 0.35f, 1f);
    private static readonly Color ButtonColor = new(0.95f, 0.6f, 0.1f, 1f);

    [Fact]
    public void A_canvas_draws_images_a_progress_bar_a_button_and_chinese_text()
    {
        // Set before the canvas is built, and equal to the window size, so that layout and
        // screenshot share the same pixels.
        Screen.SetSize(Width, Height);
        var canvasObject = new GameObject("Canvas", rectTransform: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        Image panel = Stretch("Panel", canvasObject.Transform).AddComponent<Image>();
        panel.Color = Backdrop;
        Image barBack = Box("Bar", canvasObject.Transform, new(0, -300), new(800, 60)).AddComponent<Image>();
        barBack.Color = BarBack;
        Image fill = Stretch("Fill", barBack.Transform).AddComponent<Image>();
        fill.Color = BarFill;
        fill.Type = Image.ImageType.Filled;
        fill.FillMethodKind = Image.FillMethod.Horizontal;
        // The bar is probed at 0.3 and 0.6 of its width, on either side of this edge.
        fill.FillAmount = 0.42f;
        GameObject button = Box("Button", canvasObject.Transform, new(0, 300), new(500, 160));
        button.AddComponent<Image>().Color = ButtonColor;
        button.AddComponent<Button>();
        Text label = Stretch("Label", button.Transform).AddComponent<Text>();
        label.Value = "<b>开始</b> Start";
        label.FontSize = 64;
        label.Alignment = TextAnchor.MiddleCenter;
        Text loading = Box("Loading", canvasObject.Transform, new(0, -180), new(1000, 120)).AddComponent<Text>();
        loading.Value = Loading;
        loading.FontSize = 60;
        loading.Alignment = TextAnchor.MiddleCenter;
        Text missing = Box("Missing", canvasObject.Transform, new(0, -500), new(400, 120)).AddComponent<Text>();
        // A private-use character taken to have no glyph in the font, so it gives the box that the
        // real glyphs are compared with.
        missing.Value = "\uE000";
        missing.FontSize = 60;

        // A sprite whose bottom half is red and top half blue shows which way up textures land.
        var texture = new Texture2D(4, 4);
        // Row 0 is the bottom of the texture, so rows 0 and 1 are red and rows 2 and 3 blue.
        for (int y = 0; y < 4; y++)
        for (int x = 0; x < 4; x++) texture.SetPixel(x, y, y < 2 ? Color.Red : Color.Blue);
        texture.Apply();
        Image sprite = Box("Sprite", canvasObject.Transform, new(-300, -700), new(200, 200)).AddComponent<Image>();
        sprite.Sprite = Sprite.Create(texture);
        Image grey = Box("Grey", canvasObject.Transform, new(0, -700), new(200, 200)).AddComponent<Image>();
        grey.Color = Color.Red;
        grey.Material = UiMaterials.CreateGrey();
        GameObject mask = Box("Mask", canvasObject.Transform, new(300, -700), new(100, 200));
        mask.AddComponent<RectMask2D>();
        // The child is 300 wide inside a 100-wide mask, so only local x from -50 to 50 may show.
        // The probes at 30 and 90 both lie inside the child, but just the first lies inside the
        // mask.
        Image clipped = Box("Clipped", mask.Transform, Vector2.Zero, new(300, 100)).AddComponent<Image>();
        clipped.Color = Color.Green;
        Host.Step();

        RaylibWindow.Open(Width, Height, "UI window test");
        var pass = new UiRenderPass();
        Raylib_cs.Image shot = default;
        try
        {
            for (int frame = 0; frame < 3; frame++)
            {
                Ray.BeginDrawing();
                Ray.ClearBackground(Raylib_cs.Color.Black);
                pass.Render(Width, Height);
                // Captured before EndDrawing, which swaps the buffers and would leave the frame
                // just drawn no longer certain to be readable.
                if (frame == 2) shot = Ray.LoadImageFromScreen();
                Ray.EndDrawing();
            }
            // Saved ahead of the pixel checks, so the picture is there to look at when one of them
            // fails.
            string file = SaveScreenshot(shot);

            Assert.Equal(Backdrop, Pixel(shot, new Vector2(30, 30)), ColorTolerance);
            // Corner 0 is the bottom left and corner 2 the top right, which gives both the width
            // and the middle height.
            Vector3[] bar = Corners(barBack.RectTransform);
            // Maps 0 to the bar's left edge and 1 to its right edge, in screen pixels.
            float along(float t) => bar[0].X + (bar[2].X - bar[0].X) * t;
            float barY = (bar[0].Y + bar[2].Y) / 2;
            Assert.Equal(BarFill, Pixel(shot, new Vector2(along(0.3f), barY)), ColorTolerance);
            Assert.Equal(BarBack, Pixel(shot, new Vector2(along(0.6f), barY)), ColorTolerance);
            // Near the upper left corner of the 500 by 160 button, away from the centred label
            // whose ink would change the colour.
            Assert.Equal(ButtonColor, Pixel(shot, ScreenOf(button.RectTransform!, new Vector2(-220, 60))), ColorTolerance);

            // The sprite reaches 100 units each way from its centre, so -60 falls in the lower
            // half and 60 in the upper.
            Assert.Equal(Color.Red, Pixel(shot, ScreenOf(sprite.RectTransform, new Vector2(0, -60))), ColorTolerance);
            Assert.Equal(Color.Blue, Pixel(shot, ScreenOf(sprite.RectTransform, new Vector2(0, 60))), ColorTolerance);
            Color greyed = Pixel(shot, ScreenOf(grey.RectTransform, Vector2.Zero));
            // Grey shows as red and green agreeing; the range on red rules out both black and an
            // untouched full red.
            Assert.True(MathF.Abs(greyed.R - greyed.G) < 0.02f && greyed.R is > 0.2f and < 0.4f, $"grey material drew {greyed}");
            Assert.Equal(Color.Green, Pixel(shot, ScreenOf(clipped.RectTransform, new Vector2(30, 0))), ColorTolerance);
            Assert.Equal(Backdrop, Pixel(shot, ScreenOf(clipped.RectTransform, new Vector2(90, 0))), ColorTolerance);

            bool[,] box = InkMask(shot, missing, missing.Layout.Glyphs[0]);
            Assert.True(Count(box) > 20, $"the missing character should draw a box ({file})");
            // The bound lies above ASCII and below the Chinese characters in use, so just those
            // remain.
            var chinese = loading.Layout.Glyphs.Where(g => g.Codepoint > 0x2E80).ToList();
            Assert.Equal(5, chinese.Count);
            var masks = chinese.Select(g => InkMask(shot, loading, g)).ToList();
            for (int i = 0; i < masks.Count; i++)
            {
                int ink = Count(masks[i]);
                Assert.True(ink > 60, $"glyph {char.ConvertFromUtf32(chinese[i].Codepoint)} drew only {ink} pixels ({file})");
                // The difference must exceed a third of the glyph's own ink, so the demand grows
                // with denser characters.
                Assert.True(Difference(masks[i], box) > ink / 3, $"glyph {char.ConvertFromUtf32(chinese[i].Codepoint)} looks like the missing-glyph box ({file})");
                // Starting below i compares each pair once: ten pairs for five glyphs. Identical
                // pictures would mean that different characters fell back to one shape.
                for (int j = 0; j < i; j++)
                    Assert.True(Difference(masks[i], masks[j]) > 30, $"glyphs {i} and {j} look the same ({file})");
            }
        }
        finally
        {
            // The width stays 0 if drawing failed before the capture, and then there is no image
            // to free.
            if (shot.Width > 0) Ray.UnloadImage(shot);
            // The pass is disposed while the window is still open, because its graphics resources
            // belong to the window's context.
            pass.Dispose();
            RaylibWindow.Release();
        }
    }

    /// <summary>
    /// A tolerance of 0.03 is between 7 and 8 steps of an 8-bit channel.
    /// </summary>
    private static readonly ColorComparer ColorTolerance = new(0.03f);

    /// <summary>
    /// Anchors at the parent's opposite corners with a zero size delta make the rect follow the
    /// parent's size exactly.
    /// </summary>
    private static GameObject Stretch(string name, Transform parent)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(parent, false);
        go.RectTransform!.AnchorMin = Vector2.Zero;
        go.RectTransform.AnchorMax = Vector2.One;
        go.RectTransform.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>
    /// Leaves the anchors at their defaults, so the position is an offset from there and the size
    /// is absolute, in canvas units.
    /// </summary>
    private static GameObject Box(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(parent, false);
        go.RectTransform!.AnchoredPosition = position;
        go.RectTransform.SizeDelta = size;
        return go;
    }

    private static Vector3[] Corners(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>A local point of an overlay UI object in screen pixels (y up).</summary>
    private static Vector2 ScreenOf(RectTransform rect, Vector2 local)
    {
        Vector3 world = rect.TransformPoint(new Vector3(local, 0));
        return new Vector2(world.X, world.Y);
    }

    private static Color Pixel(Raylib_cs.Image image, Vector2 screen)
    {
        // Screen y counts from the bottom and image rows from the top: y = 30 reads row 929 of
        // 960.
        Raylib_cs.Color c = Ray.GetImageColor(image, (int)screen.X, Height - 1 - (int)screen.Y);
        return new Color(c.R / 255f, c.G / 255f, c.B / 255f, 1f);
    }

    /// <summary>Pixels inside a glyph's advance box that differ clearly from the text's background.</summary>
    private static bool[,] InkMask(Raylib_cs.Image image, Text text, PlacedGlyph glyph)
    {
        Vector2 topLeft = ScreenOf(text.RectTransform, glyph.TopLeft);
        // Local y points up, so the bottom edge is the top minus the glyph's height.
        Vector2 bottomRight = ScreenOf(text.RectTransform, glyph.TopLeft + new Vector2(glyph.Advance, -glyph.PixelHeight));
        int w = (int)(bottomRight.X - topLeft.X), h = (int)(topLeft.Y - bottomRight.Y);
        Color background = Backdrop;
        // Indexed from the glyph's top left corner, with y growing downwards, so that masks of
        // different glyphs line up.
        var mask = new bool[w, h];
        for (int x = 0; x < w; x++)
        for (int y = 0; y < h; y++)
        {
            Color c = Pixel(image, new Vector2(topLeft.X + x, topLeft.Y - y));
            // Sums the three channel differences. A white pixel on the backdrop scores 0.9 + 0.88
            // + 0.8 = 2.58, while a faint antialiased edge stays under 0.6 and is not counted as
            // ink.
            mask[x, y] = MathF.Abs(c.R - background.R) + MathF.Abs(c.G - background.G) + MathF.Abs(c.B - background.B) > 0.6f;
        }
        return mask;
    }

    private static int Count(bool[,] mask) => mask.Cast<bool>().Count(static b => b);

    /// <summary>
    /// Counts differing pixels over the area both masks share; whatever one mask has beyond the
    /// other is ignored.
    /// </summary>
    private static int Difference(bool[,] a, bool[,] b)
    {
        int w = Math.Min(a.GetLength(0), b.GetLength(0)), h = Math.Min(a.GetLength(1), b.GetLength(1)), diff = 0;
        for (int x = 0; x < w; x++)
        for (int y = 0; y < h; y++)
            if (a[x, y] != b[x, y]) diff++;
        return diff;
    }

    private static string SaveScreenshot(Raylib_cs.Image shot)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "test-output");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "ui-window.png");
        Assert.True(Ray.ExportImage(shot, file), $"could not write {file}");
        return file;
    }

    /// <summary>
    /// Compares each channel on its own and leaves alpha out, since Pixel sets it to 1 anyway.
    /// </summary>
    private sealed class ColorComparer(float tolerance) : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) =>
            MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

        /// <summary>
        /// Equality within a tolerance does not chain: 0.10 matches 0.12 and 0.12 matches 0.14, but
        /// 0.10 does not match 0.14. A constant is the one hash that cannot split two equal
        /// colours.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}
