using Raylib_cs;
using EngineMesh = CaseWorkshop.Engine.Mesh;
using EngineRenderTexture = CaseWorkshop.Engine.RenderTexture;
using EngineTexture = CaseWorkshop.Engine.Texture2D;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// GPU copies of textures, meshes and render targets, made on first use and kept in step with the CPU
/// copies: textures upload only their dirty rectangle. Copies of destroyed or long-unused assets are freed.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private const int UnusedFramesBeforeRelease = 300;

    // GL texture parameter names and values (rlgl's RL_TEXTURE_* constants).
    private const int WrapS = 0x2802, WrapT = 0x2803, MagFilter = 0x2800, MinFilter = 0x2801;
    private const int Nearest = 0x2600, Linear = 0x2601, Repeat = 0x2901, ClampToEdge = 0x812F, MirroredRepeat = 0x8370;

    private sealed class TextureEntry
    {
        public uint Id;
        public int Width, Height, LastUsed, Changed;
        public FilterMode Filter;
        public TextureWrapMode Wrap;
    }

    private readonly Dictionary<EngineTexture, TextureEntry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineMesh, (GpuMesh Gpu, int LastUsed)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineRenderTexture, (RenderTexture2D Gpu, int LastUsed)> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _deadTextures = new();
    private readonly List<EngineMesh> _deadMeshes = new();
    private readonly List<EngineRenderTexture> _deadTargets = new();
    private Color32[] _uploadScratch = [];
    private int _frame;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach ((EngineTexture t, TextureEntry e) in _textures)
            if (!t.IsAlive() || _frame - e.LastUsed > UnusedFramesBeforeRelease) _deadTextures.Add(t);
        foreach (EngineTexture t in _deadTextures)
        {
            Rlgl.UnloadTexture(_textures[t].Id);
            _textures.Remove(t);
        }
        _deadTextures.Clear();
        foreach ((EngineMesh m, var e) in _meshes)
            if (!m.IsAlive() || _frame - e.LastUsed > UnusedFramesBeforeRelease) _deadMeshes.Add(m);
        foreach (EngineMesh m in _deadMeshes)
        {
            _meshes[m].Gpu.Dispose();
            _meshes.Remove(m);
        }
        _deadMeshes.Clear();
        // A target nobody destroyed (its camera went with its scene) is let go once unused, with its read-back copy.
        foreach ((EngineRenderTexture r, var e) in _targets)
            if (!r.IsAlive() || _frame - e.LastUsed > UnusedFramesBeforeRelease) _deadTargets.Add(r);
        foreach (EngineRenderTexture r in _deadTargets)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(_targets[r].Gpu);
            _targets.Remove(r);
        }
        _deadTargets.Clear();
    }

    /// <summary>Live GPU copies: textures, meshes and render targets.</summary>
    public (int Textures, int Meshes, int Targets) Counts => (_textures.Count, _meshes.Count, _targets.Count);

    /// <summary>The GL id of a texture, uploading what changed since the last use.</summary>
    public uint Texture(EngineTexture texture)
    {
        if (!_textures.TryGetValue(texture, out TextureEntry? entry) || entry.Width != texture.Width || entry.Height != texture.Height)
        {
            if (entry != null) Rlgl.UnloadTexture(entry.Id);
            texture.TakeDirtyRect();
            fixed (Color32* p = texture.Pixels)
                entry = new TextureEntry
                {
                    Id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1),
                    Width = texture.Width,
                    Height = texture.Height,
                    Filter = (FilterMode)(-1),
                };
            _textures[texture] = entry;
        }
        else if (texture.TakeDirtyRect() is { } dirty)
        {
            UploadRect(entry.Id, texture, dirty.X, dirty.Y, dirty.Width, dirty.Height);
            entry.Changed = _frame;
        }
        if (entry.Filter != texture.FilterMode || entry.Wrap != texture.WrapMode)
        {
            entry.Changed = _frame;
            entry.Filter = texture.FilterMode;
            entry.Wrap = texture.WrapMode;
            int filter = texture.FilterMode == FilterMode.Point ? Nearest : Linear;
            int wrap = texture.WrapMode switch { TextureWrapMode.Repeat => Repeat, TextureWrapMode.Mirror => MirroredRepeat, _ => ClampToEdge };
            Rlgl.TextureParameters(entry.Id, MagFilter, filter);
            Rlgl.TextureParameters(entry.Id, MinFilter, filter);
            Rlgl.TextureParameters(entry.Id, WrapS, wrap);
            Rlgl.TextureParameters(entry.Id, WrapT, wrap);
        }
        entry.LastUsed = _frame;
        return entry.Id;
    }

    /// <summary>The frame a texture's GPU copy last changed (made, uploaded to or given new sampling), after bringing it up to date.</summary>
    public int ChangedFrame(EngineTexture texture)
    {
        Texture(texture);
        return _textures[texture].Changed;
    }

    private void UploadRect(uint id, EngineTexture texture, int x, int y, int w, int h)
    {
        Color32[] pixels = texture.Pixels;
        if (w == texture.Width)
        {
            fixed (Color32* p = &pixels[y * texture.Width])
                Rlgl.UpdateTexture(id, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, p);
            return;
        }
        // A narrower rectangle is packed into one kept scratch array, grown to the largest seen.
        if (_uploadScratch.Length < w * h) _uploadScratch = new Color32[Math.Max(w * h, _uploadScratch.Length * 2)];
        for (int row = 0; row < h; row++) Array.Copy(pixels, (y + row) * texture.Width + x, _uploadScratch, row * w, w);
        fixed (Color32* p = _uploadScratch) Rlgl.UpdateTexture(id, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, p);
    }

    /// <summary>The uploaded copy of a mesh, refreshed when the mesh changed.</summary>
    public GpuMesh Mesh(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var entry)) entry = (new GpuMesh(), 0);
        entry.Gpu.Sync(mesh);
        _meshes[mesh] = (entry.Gpu, _frame);
        return entry.Gpu;
    }

    public RenderTexture2D Target(EngineRenderTexture target)
    {
        RenderTexture2D rt = _targets.TryGetValue(target, out var entry) ? entry.Gpu : Raylib_cs.Raylib.LoadRenderTexture(target.Width, target.Height);
        _targets[target] = (rt, _frame);
        return rt;
    }

    /// <summary>Copies a render target's pixels into its CPU read-back texture (both are bottom row first).</summary>
    public void ReadBack(EngineRenderTexture target)
    {
        RenderTexture2D rt = Target(target);
        void* data = Rlgl.ReadTexturePixels(rt.Texture.Id, target.Width, target.Height, PixelFormat.UncompressedR8G8B8A8);
        new ReadOnlySpan<Color32>(data, target.Width * target.Height).CopyTo(target.Readback.Pixels);
        Raylib_cs.Raylib.MemFree(data);
        target.Readback.MarkAllDirty();
        target.Readback.Apply();
    }

    public void Dispose()
    {
        foreach (TextureEntry e in _textures.Values) Rlgl.UnloadTexture(e.Id);
        foreach (var m in _meshes.Values) m.Gpu.Dispose();
        foreach (var rt in _targets.Values) Raylib_cs.Raylib.UnloadRenderTexture(rt.Gpu);
        _textures.Clear();
        _meshes.Clear();
        _targets.Clear();
    }
}
