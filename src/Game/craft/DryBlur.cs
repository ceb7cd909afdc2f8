using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using CaseWorkshop.Engine;

/// <summary>
/// The blur of the drying step's canvas, drawn on the CPU copy: the picture of the blur image is blurred
/// by the radius of its blur material ("_BlurSize", in texels) and written into the render texture's
/// read-back, which the drying model shows as its wet paint. Three box passes each way approximate a
/// Gaussian; colours are blurred premultiplied so the paint's edge fades without a dark rim. The working
/// buffer (one, blurred in place) is kept from one blur to the next, so the blur at the start of drying makes
/// no new arrays after the first.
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
        int w = output.Width, h = output.Height, stride = w * 4;
        // One picture-sized buffer, blurred in place: a row is copied aside before it is written over, and the
        // column pass keeps the rows it has yet to subtract in a ring of radius + 1 rows.
        float[] buffer = Kept(ref s_picture, stride * h);
        float[] rows = Kept(ref s_rows, stride * (radius + 3));
        Premultiplied(source, buffer, w, h);
        Span<float> row = rows.AsSpan(0, stride), sums = rows.AsSpan(stride, stride), ring = rows.AsSpan(2 * stride, stride * (radius + 1));
        for (int pass = 0; pass < Passes && radius > 0; pass++)
        {
            BoxRows(buffer, row, w, h, radius);
            BoxColumns(buffer, sums, ring, w, h, radius);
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

    /// <summary>The working buffers, kept from one blur to the next (the blur runs on the main thread only).</summary>
    private static float[]? s_picture, s_rows;

    /// <summary>The kept buffer when it is long enough, else a new one kept in its place.</summary>
    private static float[] Kept(ref float[]? kept, int length)
    {
        if (kept == null || kept.Length < length) kept = new float[length];
        return kept;
    }

    /// <summary>The source resampled to w x h, premultiplied, four floats a texel.</summary>
    private static void Premultiplied(Texture2D source, float[] buffer, int w, int h)
    {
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
    }

    /// <summary>A running box sum along each row, the four channels of a texel side by side; edges repeat the border texel.</summary>
    private static void BoxRows(float[] picture, Span<float> copy, int w, int h, int r)
    {
        Vector128<float> scale = Vector128.Create(1f / (2 * r + 1));
        Span<Vector128<float>> texels = MemoryMarshal.Cast<float, Vector128<float>>(picture.AsSpan(0, w * h * 4));
        Span<Vector128<float>> before = MemoryMarshal.Cast<float, Vector128<float>>(copy);
        for (int y = 0; y < h; y++)
        {
            Span<Vector128<float>> outRow = texels.Slice(y * w, w);
            outRow.CopyTo(before);
            Vector128<float> sum = Vector128<float>.Zero;
            for (int i = -r; i <= r; i++) sum += before[Math.Clamp(i, 0, w - 1)];
            for (int x = 0; x < w; x++)
            {
                outRow[x] = sum * scale;
                sum += before[Math.Min(x + r + 1, w - 1)] - before[Math.Max(x - r, 0)];
            }
        }
    }

    /// <summary>
    /// A running box sum along each column, kept for all columns at once while the rows go by (so the picture
    /// is read row after row); edges repeat the border texel. Each row is kept in the ring before its blurred
    /// row replaces it, until the sum has let it go again.
    /// </summary>
    private static void BoxColumns(float[] picture, Span<float> sum, Span<float> ring, int w, int h, int r)
    {
        float scale = 1f / (2 * r + 1);
        int stride = w * 4;
        sum.Clear();
        for (int i = -r; i <= r; i++) Add(sum, picture.AsSpan(Math.Clamp(i, 0, h - 1) * stride, stride));
        for (int y = 0; y < h; y++)
        {
            Span<float> outRow = picture.AsSpan(y * stride, stride);
            outRow.CopyTo(ring.Slice(y % (r + 1) * stride, stride));
            int leavingRow = Math.Max(y - r, 0);
            ReadOnlySpan<float> leaving = ring.Slice(leavingRow % (r + 1) * stride, stride);
            // The row entering lies below the rows written so far (the last row enters only once it is the
            // last one left, when nothing is summed any more).
            ReadOnlySpan<float> entering = picture.AsSpan(Math.Min(y + r + 1, h - 1) * stride, stride);
            bool last = y == h - 1;
            int x = 0;
            for (; x + Vector<float>.Count <= stride; x += Vector<float>.Count)
            {
                var s = new Vector<float>(sum[x..]);
                (s * scale).CopyTo(outRow[x..]);
                if (!last) (s + (new Vector<float>(entering[x..]) - new Vector<float>(leaving[x..]))).CopyTo(sum[x..]);
            }
            for (; x < stride; x++)
            {
                float s = sum[x];
                outRow[x] = s * scale;
                if (!last) sum[x] = s + (entering[x] - leaving[x]);
            }
        }
    }

    private static void Add(Span<float> sum, ReadOnlySpan<float> row)
    {
        for (int x = 0; x < sum.Length; x++) sum[x] += row[x];
    }
}
