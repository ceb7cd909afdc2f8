using RayTexture = Raylib_cs.Texture2D;

namespace CaseWorkshop.Engine.Raylib.Ui;

/// <summary>
/// GPU copies of the textures the UI draws. A texture is uploaded when first drawn and again when its
/// version or size changes; copies of textures that died or that went undrawn for a few seconds are released
/// (a texture nobody destroys, such as a photo of a closed screen, would otherwise stay on the GPU and in
/// memory for good). A 1 x 1 white texture stands for "none".
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 300;

    private readonly Dictionary<Texture2D, (RayTexture Gpu, int Version, int Width, int Height, int LastUsed)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private int _frame;
    private readonly List<Texture2D> _dead = new();
    private RayTexture _white;

    public RayTexture White
    {
        get
        {
            if (_white.Id == 0)
            {
                Raylib_cs.Image image = Raylib_cs.Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
                _white = Raylib_cs.Raylib.LoadTextureFromImage(image);
                Raylib_cs.Raylib.UnloadImage(image);
            }
            return _white;
        }
    }

    public RayTexture Get(Texture2D? texture)
    {
        if (texture == null || !texture.IsAlive()) return White;
        if (_uploaded.TryGetValue(texture, out var entry) && entry.Width == texture.Width && entry.Height == texture.Height)
        {
            if (entry.Version != texture.Version) Upload(entry.Gpu, texture);
            _uploaded[texture] = entry with { Version = texture.Version, LastUsed = _frame };
            return entry.Gpu;
        }
        if (entry.Gpu.Id != 0) Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        RayTexture gpu = Create(texture);
        _uploaded[texture] = (gpu, texture.Version, texture.Width, texture.Height, _frame);
        return gpu;
    }

    /// <summary>Once a frame: every second, releases the GPU copies of textures that were destroyed or not drawn for a while.</summary>
    public void ReleaseDead()
    {
        if (++_frame % 60 != 0) return;
        foreach ((Texture2D texture, var entry) in _uploaded)
            if (!texture.IsAlive() || _frame - entry.LastUsed > UnusedFramesBeforeRelease) _dead.Add(texture);
        foreach (Texture2D texture in _dead)
        {
            Raylib_cs.Raylib.UnloadTexture(_uploaded[texture].Gpu);
            _uploaded.Remove(texture);
        }
        _dead.Clear();
    }

    /// <summary>Live GPU copies of UI textures.</summary>
    public int Count => _uploaded.Count;

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values) Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        _uploaded.Clear();
        if (_white.Id != 0) Raylib_cs.Raylib.UnloadTexture(_white);
        _white = default;
    }

    private static unsafe RayTexture Create(Texture2D texture)
    {
        fixed (Color32* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            RayTexture gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
            return gpu;
        }
    }

    private static unsafe void Upload(RayTexture gpu, Texture2D texture)
    {
        fixed (Color32* pixels = texture.Pixels) Raylib_cs.Raylib.UpdateTexture(gpu, pixels);
    }
}
