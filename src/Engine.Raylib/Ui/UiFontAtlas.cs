using RayFont = Raylib_cs.Font;

namespace CaseWorkshop.Engine.Raylib.Ui;

/// <summary>
/// The default font rasterised for the characters the game shows: printable ASCII, every Chinese character
/// in the shipped text resources (scanned once), and any character a text has shown since
/// (<see cref="TextCodepoints"/>); when a new one appears the atlas is rebuilt before the next draw.
/// </summary>
internal sealed class UiFontAtlas : IDisposable
{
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
        if (!_resourcesScanned)
        {
            _resourcesScanned = true;
            for (int cp = 32; cp < 127; cp++) _codepoints.Add(cp);
            ScanResources(Application.StreamingAssetsPath);
        }
        int version = TextCodepoints.Version;
        if (version == _loadedVersion && _font.Texture.Id != 0) return;
        bool grew = false;
        foreach (int cp in TextCodepoints.Snapshot())
            if (Engine.Font.Default.Metrics.HasGlyph(cp) && _codepoints.Add(cp)) grew = true;
        _loadedVersion = version;
        if (!grew && _font.Texture.Id != 0) return;
        Load();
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
    private void ScanResources(string folder)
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
                if (cp >= 0x2000 && metrics.HasGlyph(cp)) _codepoints.Add(cp);
            }
        }
    }
}
