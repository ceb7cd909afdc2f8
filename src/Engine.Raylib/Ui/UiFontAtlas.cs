using Raylib_cs;
using RayImage = Raylib_cs.Image;
using RayFont = Raylib_cs.Font;

namespace CaseWorkshop.Engine.Raylib.Ui;

/// <summary>
/// The default font rasterised for the characters the game shows: printable ASCII, every Chinese character
/// in the shipped text resources (scanned once), and any character a text has shown since
/// (<see cref="TextCodepoints"/>); when a new one appears the atlas is rebuilt before the next draw.
/// The first atlas of a process can be rasterised on a worker while the window opens
/// (<see cref="PrepareInBackground"/>): the first atlas that loads takes it when it holds just the
/// characters wanted, and it is the very picture a load here would make.
/// </summary>
internal sealed unsafe class UiFontAtlas : IDisposable
{
    /// <summary>The padding around each glyph in the atlas, as the window library's own font loading leaves it.</summary>
    private const int GlyphPadding = 4;

    private static readonly object PreparedGate = new();
    private static Task<PreparedAtlas?>? _prepared;

    /// <summary>The pixel height glyphs are rasterised at; larger texts scale this up smoothly.</summary>
    public const int BaseSize = 64;

    private static readonly string[] TextResourceExtensions = [".csv", ".txt", ".xml", ".json", ".lang", ".tsv"];

    private readonly HashSet<int> _codepoints = new();
    private RayFont _font;
    private int _loadedVersion = -1;
    private bool _resourcesScanned;

    public RayFont Font => _font;

    /// <summary>Makes sure every character noted so far is in the atlas (reloads at most once per call).</summary>
    public void Refresh()
    {
        using var timing = StartupTimeline.Measure("font atlas");
        PreparedAtlas? prepared = null;
        if (!_resourcesScanned)
        {
            _resourcesScanned = true;
            prepared = TakePrepared();
            _codepoints.UnionWith(prepared?.Codepoints ?? InitialCodepoints());
        }
        int version = TextCodepoints.Version;
        if (version == _loadedVersion && _font.Texture.Id != 0) return;
        bool grew = false;
        foreach (int cp in TextCodepoints.Snapshot())
            if (Engine.Font.Default.Metrics.HasGlyph(cp) && _codepoints.Add(cp)) grew = true;
        _loadedVersion = version;
        if (!grew && _font.Texture.Id != 0) return;
        if (prepared != null && !grew && _font.Texture.Id == 0) Use(prepared);
        else
        {
            prepared?.Dispose();
            Load();
        }
    }

    /// <summary>
    /// Starts rasterising, on a worker, the atlas of the characters known before any text shows; once a
    /// process (later calls do nothing). The window need not be open yet: only the upload waits for it.
    /// </summary>
    public static void PrepareInBackground()
    {
        lock (PreparedGate) _prepared ??= Task.Run(static () => PreparedAtlas.Rasterise(InitialCodepoints()));
    }

    /// <summary>The prepared atlas, waiting for it if it is still being made; null when none was prepared or it was taken.</summary>
    private static PreparedAtlas? TakePrepared()
    {
        Task<PreparedAtlas?>? task;
        lock (PreparedGate)
        {
            task = _prepared;
            if (task == null || task.IsCanceled) return null;
            // Taken once: a later atlas (a new host's) loads the usual way.
            _prepared = Task.FromCanceled<PreparedAtlas?>(new CancellationToken(canceled: true));
        }
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Printable ASCII and the characters of the shipped text files that the font can draw, sorted.</summary>
    internal static int[] InitialCodepoints()
    {
        var codepoints = new HashSet<int>();
        for (int cp = 32; cp < 127; cp++) codepoints.Add(cp);
        ScanResources(Application.StreamingAssetsPath, codepoints);
        return codepoints.Order().ToArray();
    }

    /// <summary>Uploads a prepared atlas and makes it the font.</summary>
    private void Use(PreparedAtlas prepared)
    {
        _font = prepared.Upload();
        if (_font.Texture.Id == 0)
        {
            Log.Error($"The UI font '{Engine.Font.Default.Path}' did not load; texts will show as boxes.");
            return;
        }
        Raylib_cs.Raylib.SetTextureFilter(_font.Texture, Raylib_cs.TextureFilter.Bilinear);
    }

    /// <summary>The atlas index of a code point, or -1 when the atlas does not hold it.</summary>
    public unsafe int IndexOf(int codepoint)
    {
        if (!_codepoints.Contains(codepoint) || _font.Texture.Id == 0) return -1;
        int index = Raylib_cs.Raylib.GetGlyphIndex(_font, codepoint);
        return _font.Glyphs[index].Value == codepoint ? index : -1;
    }

    public void Dispose()
    {
        if (_font.Texture.Id != 0) Raylib_cs.Raylib.UnloadFont(_font);
        _font = default;
    }

    private void Load()
    {
        if (_font.Texture.Id != 0) Raylib_cs.Raylib.UnloadFont(_font);
        int[] codepoints = _codepoints.Order().ToArray();
        _font = Raylib_cs.Raylib.LoadFontEx(Engine.Font.Default.Path, BaseSize, codepoints, codepoints.Length);
        if (_font.Texture.Id == 0)
        {
            Log.Error($"The UI font '{Engine.Font.Default.Path}' did not load; texts will show as boxes.");
            return;
        }
        Raylib_cs.Raylib.SetTextureFilter(_font.Texture, Raylib_cs.TextureFilter.Bilinear);
    }

    /// <summary>Adds the characters of the shipped text files that the font can draw.</summary>
    private static void ScanResources(string folder, HashSet<int> codepoints)
    {
        if (!Directory.Exists(folder)) return;
        TrueTypeMetrics metrics = Engine.Font.Default.Metrics;
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            if (!TextResourceExtensions.Contains(Path.GetExtension(file).ToLowerInvariant())) continue;
            string text = File.ReadAllText(file);
            for (int i = 0; i < text.Length; i++)
            {
                int cp = text[i];
                if (char.IsSurrogate(text[i])) continue;
                if (cp >= 0x2000 && metrics.HasGlyph(cp)) codepoints.Add(cp);
            }
        }
    }

    /// <summary>
    /// Glyphs rasterised and packed into an atlas picture, not yet uploaded: what the window library's font
    /// loading does before its upload, done the same way, so the atlas is the same to the pixel.
    /// </summary>
    internal sealed class PreparedAtlas : IDisposable
    {
        private GlyphInfo* _glyphs;
        private Rectangle* _recs;
        private RayImage _atlas;

        private PreparedAtlas(int[] codepoints, GlyphInfo* glyphs, Rectangle* recs, RayImage atlas)
        {
            Codepoints = codepoints;
            _glyphs = glyphs;
            _recs = recs;
            _atlas = atlas;
        }

        public int[] Codepoints { get; }

        /// <summary>The atlas of the characters (sorted, all in the font); null when the font file does not load (the usual load then says so).</summary>
        public static PreparedAtlas? Rasterise(int[] codepoints)
        {
            int size = 0;
            byte* file = Raylib_cs.Raylib.LoadFileData(Engine.Font.Default.Path, ref size);
            if (file == null) return null;
            try
            {
                GlyphInfo* glyphs;
                fixed (int* cps = codepoints)
                    glyphs = Raylib_cs.Raylib.LoadFontData(file, size, BaseSize, cps, codepoints.Length, FontType.Default);
                if (glyphs == null) return null;
                Rectangle* recs = null;
                RayImage atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
                // The glyph pictures become cut-outs of the atlas, as the library's loading leaves them.
                for (int i = 0; i < codepoints.Length; i++)
                {
                    Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
                    glyphs[i].Image = Raylib_cs.Raylib.ImageFromImage(atlas, recs[i]);
                }
                return new PreparedAtlas(codepoints, glyphs, recs, atlas);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadFileData(file);
            }
        }

        /// <summary>Uploads the atlas (on the window's thread) and hands its glyphs over to the font returned.</summary>
        public RayFont Upload()
        {
            var font = new RayFont
            {
                BaseSize = BaseSize,
                GlyphCount = Codepoints.Length,
                GlyphPadding = GlyphPadding,
                Texture = Raylib_cs.Raylib.LoadTextureFromImage(_atlas),
                Recs = _recs,
                Glyphs = _glyphs,
            };
            Raylib_cs.Raylib.UnloadImage(_atlas);
            _atlas = default;
            _recs = null;
            _glyphs = null;
            return font;
        }

        public void Dispose()
        {
            if (_glyphs != null) Raylib_cs.Raylib.UnloadFontData(_glyphs, Codepoints.Length);
            if (_recs != null) Raylib_cs.Raylib.MemFree(_recs);
            if (_atlas.Data != null) Raylib_cs.Raylib.UnloadImage(_atlas);
            _glyphs = null;
            _recs = null;
            _atlas = default;
        }
    }
}
