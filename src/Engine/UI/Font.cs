namespace CaseWorkshop.Engine;

/// <summary>
/// A font file and its metrics. The default font (Noto Sans SC Regular, shipped beside the program under
/// its open licence) draws Latin and Chinese; the window host rasterises the code points texts use.
/// </summary>
public sealed class Font : EngineObject
{
    public const string DefaultFileName = "NotoSansSC-Regular.ttf";

    private static Font? _default;

    private Font(string path, TrueTypeMetrics metrics)
    {
        Path = path;
        Metrics = metrics;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    /// <summary>The font file on disk.</summary>
    public string Path { get; }

    public TrueTypeMetrics Metrics { get; }

    /// <summary>The shipped font from the output's Fonts folder, loaded once per process (it is immutable).</summary>
    public static Font Default => _default ??= Load(System.IO.Path.Combine(AppContext.BaseDirectory, "Fonts", DefaultFileName));

    public static Font Load(string path) => new(path, TrueTypeMetrics.Load(path));

    /// <summary>Pixels (canvas units) per font unit at a font size given as the em height.</summary>
    public float Scale(float fontSize) => fontSize / Metrics.UnitsPerEm;

    public float Advance(int codepoint, float fontSize) => Metrics.AdvanceUnits(codepoint) * Scale(fontSize);

    /// <summary>The height of one line (ascender to descender plus the gap) at a font size.</summary>
    public float LineHeight(float fontSize) => (Metrics.Ascender - Metrics.Descender + Metrics.LineGap) * Scale(fontSize);

    /// <summary>The ascender-to-descender height: the pixel size a rasteriser is asked for to draw at this em size.</summary>
    public float PixelHeight(float fontSize) => (Metrics.Ascender - Metrics.Descender) * Scale(fontSize);

    public float AscenderHeight(float fontSize) => Metrics.Ascender * Scale(fontSize);
}
