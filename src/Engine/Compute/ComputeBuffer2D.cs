using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace CaseWorkshop.Engine;

/// <summary>
/// A 2D grid of float cells with 1, 2 or 4 channels, stored row by row from the bottom row up (as texture
/// coordinates run), channels interleaved. Kernels read and write it through <see cref="Data"/> or the
/// load, store and sample helpers.
/// </summary>
public sealed class ComputeBuffer2D
{
    public ComputeBuffer2D(int width, int height, int channels, string name = "Buffer")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A compute buffer needs a positive size.");
        if (channels is not (1 or 2 or 4)) throw new ArgumentOutOfRangeException(nameof(channels), "A compute buffer has 1, 2 or 4 channels.");
        Width = width;
        Height = height;
        Channels = channels;
        Name = name;
        Data = new float[width * height * channels];
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }
    public string Name { get; }

    /// <summary>The cells: channel c of cell (x, y) is at (y * Width + x) * Channels + c.</summary>
    public float[] Data { get; }

    public int IndexOf(int x, int y) => (y * Width + x) * Channels;

    public bool SameShape(ComputeBuffer2D other) => Width == other.Width && Height == other.Height && Channels == other.Channels;

    /// <summary>The cell's channels as a vector (missing channels are 0), coordinates clamped to the edge.</summary>
    public Vector4 Load(int x, int y)
    {
        x = x < 0 ? 0 : x >= Width ? Width - 1 : x;
        y = y < 0 ? 0 : y >= Height ? Height - 1 : y;
        int i = (y * Width + x) * Channels;
        return Channels switch
        {
            1 => new Vector4(Data[i], 0, 0, 0),
            2 => new Vector4(Data[i], Data[i + 1], 0, 0),
            _ => new Vector4(Data[i], Data[i + 1], Data[i + 2], Data[i + 3]),
        };
    }

    /// <summary>Channel 0 of a cell, coordinates clamped to the edge.</summary>
    public float LoadScalar(int x, int y)
    {
        x = x < 0 ? 0 : x >= Width ? Width - 1 : x;
        y = y < 0 ? 0 : y >= Height ? Height - 1 : y;
        return Data[(y * Width + x) * Channels];
    }

    /// <summary>Channels 0 and 1 of a cell, coordinates clamped to the edge.</summary>
    public Vector2 LoadVector2(int x, int y)
    {
        x = x < 0 ? 0 : x >= Width ? Width - 1 : x;
        y = y < 0 ? 0 : y >= Height ? Height - 1 : y;
        int i = (y * Width + x) * Channels;
        return Channels == 1 ? new Vector2(Data[i], 0) : new Vector2(Data[i], Data[i + 1]);
    }

    /// <summary>Writes the cell's channels from a vector (extra components are dropped).</summary>
    public void Store(int x, int y, Vector4 value)
    {
        int i = (y * Width + x) * Channels;
        Data[i] = value.X;
        if (Channels == 1) return;
        Data[i + 1] = value.Y;
        if (Channels == 2) return;
        Data[i + 2] = value.Z;
        Data[i + 3] = value.W;
    }

    public void StoreScalar(int x, int y, float value) => Data[(y * Width + x) * Channels] = value;

    public void StoreVector2(int x, int y, Vector2 value)
    {
        int i = (y * Width + x) * Channels;
        Data[i] = value.X;
        if (Channels > 1) Data[i + 1] = value.Y;
    }

    /// <summary>
    /// Bilinear sample at texture coordinates (0..1 across the buffer, cell centres at (i + 0.5) / size),
    /// clamped to the edge, as a sampler with clamp addressing reads a texture.
    /// </summary>
    public Vector4 Sample(float u, float v)
    {
        float fx = u * Width - 0.5f, fy = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Vector4 a = Vector4.Lerp(Load(x0, y0), Load(x0 + 1, y0), tx);
        Vector4 b = Vector4.Lerp(Load(x0, y0 + 1), Load(x0 + 1, y0 + 1), tx);
        return Vector4.Lerp(a, b, ty);
    }

    public void Clear() => Array.Clear(Data);

    /// <summary>Sets every cell to the value (extra components are dropped).</summary>
    public void Fill(Vector4 value)
    {
        if (Channels == 1) { Array.Fill(Data, value.X); return; }
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) Store(x, y, value);
    }

    /// <summary>Copies every cell into a buffer of the same shape.</summary>
    public void CopyTo(ComputeBuffer2D destination)
    {
        if (ReferenceEquals(destination, this)) throw new InvalidOperationException($"Cannot copy {Name} onto itself.");
        if (!SameShape(destination))
            throw new InvalidOperationException(
                $"Cannot copy {Name} ({Width}x{Height}x{Channels}) into {destination.Name} ({destination.Width}x{destination.Height}x{destination.Channels}); shapes differ.");
        Array.Copy(Data, destination.Data, Data.Length);
    }

    /// <summary>
    /// Fills the buffer from a texture of the same size: channel c takes the texture's channel c in 0..1
    /// (red for one channel, red and green for two, all four for four).
    /// </summary>
    public void CopyFrom(Texture2D texture)
    {
        RequireSameSize(texture);
        Color32[] pixels = texture.Pixels;
        for (int p = 0; p < pixels.Length; p++)
        {
            Color32 c = pixels[p];
            int i = p * Channels;
            Data[i] = c.R / 255f;
            if (Channels == 1) continue;
            Data[i + 1] = c.G / 255f;
            if (Channels == 2) continue;
            Data[i + 2] = c.B / 255f;
            Data[i + 3] = c.A / 255f;
        }
    }

    /// <summary>
    /// Writes the buffer into a texture of the same size, clamping to 0..1 and marking it all dirty. One
    /// channel shows as grey, two as red and green with blue 0; missing alpha is opaque.
    /// </summary>
    public void CopyTo(Texture2D texture)
    {
        RequireSameSize(texture);
        Color32[] pixels = texture.Pixels;
        if (Channels == 4)
        {
            ToBytes(Data, MemoryMarshal.AsBytes(pixels.AsSpan()));
            texture.MarkAllDirty();
            texture.Apply();
            return;
        }
        for (int p = 0; p < pixels.Length; p++)
        {
            int i = p * Channels;
            byte r = ToByte(Data[i]);
            pixels[p] = Channels switch
            {
                1 => new Color32(r, r, r, 255),
                2 => new Color32(r, ToByte(Data[i + 1]), 0, 255),
                _ => new Color32(r, ToByte(Data[i + 1]), ToByte(Data[i + 2]), ToByte(Data[i + 3])),
            };
        }
        texture.MarkAllDirty();
        texture.Apply();
    }

    /// <summary>A new texture showing the buffer (see <see cref="CopyTo(Texture2D)"/>).</summary>
    public Texture2D ToTexture2D()
    {
        var texture = new Texture2D(Width, Height, Name);
        CopyTo(texture);
        return texture;
    }

    /// <summary>Every float to a byte as <see cref="ToByte"/> does, 32 at a time where the hardware allows.</summary>
    private static void ToBytes(ReadOnlySpan<float> source, Span<byte> destination)
    {
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref float s = ref MemoryMarshal.GetReference(source);
            ref byte d = ref MemoryMarshal.GetReference(destination);
            var scale = Vector256.Create(255f);
            var half = Vector256.Create(0.5f);
            for (; i + 32 <= source.Length; i += 32)
            {
                nuint at = (nuint)i;
                Vector256<int> a = Quantize(Vector256.LoadUnsafe(ref s, at), scale, half), b = Quantize(Vector256.LoadUnsafe(ref s, at + 8), scale, half);
                Vector256<int> c = Quantize(Vector256.LoadUnsafe(ref s, at + 16), scale, half), e = Quantize(Vector256.LoadUnsafe(ref s, at + 24), scale, half);
                Vector256.Narrow(Vector256.Narrow(a, b).AsUInt16(), Vector256.Narrow(c, e).AsUInt16()).StoreUnsafe(ref d, at);
            }
        }
        for (; i < source.Length; i++) destination[i] = ToByte(source[i]);
    }

    private static Vector256<int> Quantize(Vector256<float> v, Vector256<float> scale, Vector256<float> half) =>
        Vector256.ConvertToInt32(Vector256.Min(Vector256.Max(v, Vector256<float>.Zero), Vector256<float>.One) * scale + half);

    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));

    private void RequireSameSize(Texture2D texture)
    {
        if (texture.Width != Width || texture.Height != Height)
            throw new InvalidOperationException($"{Name} is {Width}x{Height} but the texture {texture.Name} is {texture.Width}x{texture.Height}.");
    }
}
