/*
 * Renders small pictures through DryBlur and checks the pixels read back from the target.
 * BlurImage wraps a picture and a radius in the Image that DryBlur.Render takes, and Dot supplies
 * a single painted texel whose spread is easy to measure. The tests cover an unblurred copy, the
 * spread of a dot, reuse after a larger blur, and scaling to the target.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

public class DryBlurTests : GameTest
{
    private static Image BlurImage(Texture2D picture, float radius)
    {
        var material = new Material("UI/Blur");
        material.SetFloat(DryBlur.BlurSize, radius);
        Image image = new GameObject("ImagePhone", rectTransform: true).AddComponent<Image>();
        image.Sprite = Sprite.Create(picture, new Rect(0, 0, picture.Width, picture.Height), Vector2.Zero);
        image.Material = material;
        return image;
    }

    private static Texture2D Dot(int size, Color paint)
    {
        var picture = new Texture2D(size, size);
        picture.Fill(Color.Clear);
        picture.SetPixel(size / 2, size / 2, paint);
        return picture;
    }

    [Fact]
    public void Radius_zero_copies_the_picture_into_the_read_back()
    {
        Texture2D picture = Dot(16, Color.Red);
        var target = new RenderTexture(16, 16);

        DryBlur.Render(BlurImage(picture, 0f), target);

        Assert.Equal(picture.Pixels, target.Readback.Pixels);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_dot_spreads_over_the_blur_keeping_its_colour_and_roughly_its_paint(int radius)
    {
        var target = new RenderTexture(32, 32);

        DryBlur.Render(BlurImage(Dot(32, Color.Red), radius), target);

        Color32[] wet = target.Readback.Pixels;
        // Paint may reach three radii from the dot: 3 texels for radius 1, 9 for radius 3.
        int reach = 3 * radius;
        Assert.All(wet.Where(p => p.A > 0), p => Assert.Equal((255, 0, 0), (p.R, p.G, p.B)));
        // Turns an index into an offset from the dot at (16, 16): index 528 is 16 * 32 + 16 and
        // gives (0, 0).
        var painted = Enumerable.Range(0, wet.Length).Where(i => wet[i].A > 0).Select(i => (X: i % 32 - 16, Y: i / 32 - 16)).ToList();
        Assert.All(painted, p => Assert.InRange(Math.Max(Math.Abs(p.X), Math.Abs(p.Y)), 0, reach));
        // At least the full square of the radius must be painted: 9 texels for radius 1, 49 for
        // radius 3.
        Assert.InRange(painted.Count, (2 * radius + 1) * (2 * radius + 1), int.MaxValue);
        // The dot began with an alpha of 255, and the spread-out sum must stay near that despite
        // rounding in each texel.
        Assert.InRange(wet.Sum(p => p.A), 200, 310);
    }

    [Fact]
    public void A_blur_after_a_larger_one_gives_the_same_picture_as_before_it()
    {
        // The working buffers are reused: what a larger blur left in them must not reach a smaller one.
        var picture = new Texture2D(24, 24);
        // An uneven pattern with alphas of 0, 120 and 240, so leftovers from the green picture
        // would show.
        for (int i = 0; i < picture.Pixels.Length; i++) picture.Pixels[i] = new Color32((byte)(i * 5), (byte)(i * 11), 90, (byte)(i % 3 * 120));
        var small = new RenderTexture(24, 24);
        DryBlur.Render(BlurImage(picture, 2f), small);
        // Taken now because the last render writes into the same target.
        Color32[] before = small.Readback.GetPixels32();

        var large = new Texture2D(64, 64);
        large.Fill(Color.Green);
        DryBlur.Render(BlurImage(large, 5f), new RenderTexture(64, 64));
        DryBlur.Render(BlurImage(picture, 2f), small);

        Assert.Equal(before, small.Readback.Pixels);
        // Guards against a blur that does nothing, which would also give equal pictures.
        Assert.NotEqual(picture.Pixels, before);
    }

    [Fact]
    public void A_uniform_paint_stays_uniform_and_a_smaller_picture_is_scaled_to_the_target()
    {
        var picture = new Texture2D(8, 8);
        picture.Fill(new Color(0.2f, 0.6f, 1f, 1f));
        var target = new RenderTexture(32, 32);

        DryBlur.Render(BlurImage(picture, 4f), target);

        Color32 expected = new Color(0.2f, 0.6f, 1f, 1f).ToColor32();
        // Colours may be off by one from rounding, but alpha must be exactly 255, so the paint
        // must not fade towards the picture's edges.
        Assert.All(target.Readback.Pixels, p => Assert.True(Math.Abs(p.R - expected.R) <= 1 && Math.Abs(p.G - expected.G) <= 1 && Math.Abs(p.B - expected.B) <= 1 && p.A == 255));
    }
}
