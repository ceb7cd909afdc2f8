using CaseWorkshop.Engine;

/// <summary>
/// The blur of the drying step's canvas, drawn on the CPU copy: the picture of the blur image is blurred
/// by the radius of its blur material ("_BlurSize", in texels) and written into the render texture's
/// read-back, which the drying model shows as its wet paint. Three box passes each way approximate a
/// Gaussian; colours are blurred premultiplied so the paint's edge fades without a dark rim.
/// </summary>
public static class DryBlur
{
    /// <summary>The blur material's radius property, in texels of the picture.</summary>
    public const string BlurSize = "_BlurSize";

    private const int Passes = 3;

    /// <summary>Blurs the image's picture into the target's read-back; a missing picture clears it.</summary>
    public static void Render(Image image, RenderTexture target)
    {
        Texture2D output = target.Readback;
        Texture2D? source = image.Sprite?.Texture;
        if (source == null)
        {
            output.Fill(Color.Clear);
            output.Apply();
            return;
        }
        int radius = Math.Max(0, (int)MathF.Round(image.Material?.GetFloat(BlurSize) ?? 0f));
        int w = output.Width, h = output.Height;
        float[] buffer = Premultiplied(source, w, h);
        float[] scratch = new float[buffer.Length];
        for (int pass = 0; pass < Passes && radius > 0; pass++)
        {
            BoxRows(buffer, scratch, w, h, radius);
            BoxColumns(scratch, buffer, w, h, radius);
        }
        Color32[] pixels = output.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            int k = i * 4;
            float a = buffer[k + 3];
            float inv = a > 1e-5f ? 1f / a : 0f;
            pixels[i] = new Color(buffer[k] * inv, buffer[k + 1] * inv, buffer[k + 2] * inv, a).ToColor32();
        }
        output.MarkAllDirty();
        output.Apply();
    }

    /// <summary>The source resampled to w x h, premultiplied, four floats a texel.</summary>
    private static float[] Premultiplied(Texture2D source, int w, int h)
    {
        var buffer = new float[w * h * 4];
        bool same = source.Width == w && source.Height == h;
        Color32[] src = source.Pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Color c = same ? src[y * w + x] : source.GetPixelBilinear((x + 0.5f) / w, (y + 0.5f) / h);
                int k = (y * w + x) * 4;
                buffer[k] = c.R * c.A;
                buffer[k + 1] = c.G * c.A;
                buffer[k + 2] = c.B * c.A;
                buffer[k + 3] = c.A;
            }
        return buffer;
    }

    /// <summary>A running box sum along each row; edges repeat the border texel.</summary>
    private static void BoxRows(float[] from, float[] to, int w, int h, int r)
    {
        float scale = 1f / (2 * r + 1);
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int c = 0; c < 4; c++)
            {
                float sum = 0f;
                for (int i = -r; i <= r; i++) sum += from[(row + Math.Clamp(i, 0, w - 1)) * 4 + c];
                for (int x = 0; x < w; x++)
                {
                    to[(row + x) * 4 + c] = sum * scale;
                    sum += from[(row + Math.Min(x + r + 1, w - 1)) * 4 + c] - from[(row + Math.Max(x - r, 0)) * 4 + c];
                }
            }
        }
    }

    /// <summary>A running box sum along each column; edges repeat the border texel.</summary>
    private static void BoxColumns(float[] from, float[] to, int w, int h, int r)
    {
        float scale = 1f / (2 * r + 1);
        for (int x = 0; x < w; x++)
            for (int c = 0; c < 4; c++)
            {
                float sum = 0f;
                for (int i = -r; i <= r; i++) sum += from[(Math.Clamp(i, 0, h - 1) * w + x) * 4 + c];
                for (int y = 0; y < h; y++)
                {
                    to[(y * w + x) * 4 + c] = sum * scale;
                    sum += from[(Math.Min(y + r + 1, h - 1) * w + x) * 4 + c] - from[(Math.Max(y - r, 0) * w + x) * 4 + c];
                }
            }
    }
}
