namespace CaseWorkshop.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }
public enum TextureWrapMode { Repeat, Clamp, Mirror }

/// <summary>
/// A texture whose pixels live on the CPU; the CPU copy is the truth and the drawing layer uploads only the
/// dirty rectangle. Pixels are stored row by row from the bottom row up, as texture coordinates run.
/// </summary>
public class Texture2D : EngineObject
{
    private Color32[] _pixels;
    private int _dirtyMinX = int.MaxValue, _dirtyMinY = int.MaxValue, _dirtyMaxX = -1, _dirtyMaxY = -1;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color32[width * height];
        MarkAllDirty();
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Raised by <see cref="Apply"/>; counts changes so caches can tell the texture moved on.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel array itself (bottom row first); call <see cref="MarkDirty"/> after writing into it.</summary>
    public Color32[] Pixels => _pixels;

    public Color32 GetPixel32(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _pixels[y * Width + x] = color.ToColor32();
        MarkDirty(x, y, 1, 1);
    }

    /// <summary>Bilinear sample at texture coordinates in 0..1, clamped.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = Mathf.Clamp(u * Width - 0.5f, 0, Width - 1);
        float y = Mathf.Clamp(v * Height - 0.5f, 0, Height - 1);
        int x0 = (int)x, y0 = (int)y;
        int x1 = Math.Min(x0 + 1, Width - 1), y1 = Math.Min(y0 + 1, Height - 1);
        float fx = x - x0, fy = y - y0;
        Color a = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x1, y0), fx);
        Color b = Color.LerpUnclamped(GetPixel(x0, y1), GetPixel(x1, y1), fx);
        return Color.LerpUnclamped(a, b, fy);
    }

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels32(Color32[] pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException($"Expected {_pixels.Length} pixels, got {pixels.Length}.", nameof(pixels));
        Array.Copy(pixels, _pixels, pixels.Length);
        MarkAllDirty();
    }

    public void Fill(Color color)
    {
        Array.Fill(_pixels, color.ToColor32());
        MarkAllDirty();
    }

    /// <summary>Changes the size; the pixels are cleared.</summary>
    public void Reinitialize(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
        MarkAllDirty();
    }

    /// <summary>Marks a rectangle of pixels as changed since the last upload.</summary>
    public void MarkDirty(int x, int y, int width, int height)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width - 1, x + width - 1), y1 = Math.Min(Height - 1, y + height - 1);
        if (x1 < x0 || y1 < y0) return;
        _dirtyMinX = Math.Min(_dirtyMinX, x0);
        _dirtyMinY = Math.Min(_dirtyMinY, y0);
        _dirtyMaxX = Math.Max(_dirtyMaxX, x1);
        _dirtyMaxY = Math.Max(_dirtyMaxY, y1);
    }

    public void MarkAllDirty() => MarkDirty(0, 0, Width, Height);

    /// <summary>Publishes the changes: bumps <see cref="Version"/> (the pixels are already the truth).</summary>
    public void Apply() => Version++;

    /// <summary>The dirty rectangle since the last call, or null; the drawing layer uploads it.</summary>
    public (int X, int Y, int Width, int Height)? TakeDirtyRect()
    {
        if (_dirtyMaxX < 0) return null;
        var rect = (_dirtyMinX, _dirtyMinY, _dirtyMaxX - _dirtyMinX + 1, _dirtyMaxY - _dirtyMinY + 1);
        _dirtyMinX = _dirtyMinY = int.MaxValue;
        _dirtyMaxX = _dirtyMaxY = -1;
        return rect;
    }
}
