namespace CaseWorkshop.Engine;

/// <summary>
/// Draws a string in its rectangle with a font, size, style, alignment, colour, wrapping, overflow and
/// line spacing; colour and bold tags are understood when rich text is on.
/// </summary>
public class Text : Graphic
{
    private string _text = "";
    private TextLayout? _layout;
    private (string Text, TextSettings Settings, Rect Area) _layoutKey;

    public string Value
    {
        get => _text;
        set
        {
            _text = value ?? "";
            TextCodepoints.Register(_text);
        }
    }

    /// <summary>Null draws with the shipped default font.</summary>
    public Font? Font { get; set; }

    public int FontSize { get; set; } = 14;
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public float LineSpacing { get; set; } = 1f;
    public bool SupportRichText { get; set; } = true;

    public Font EffectiveFont => Font ?? Font.Default;

    /// <summary>The layout in the current rectangle (cached until the text, a setting or the size changes).</summary>
    public TextLayout Layout
    {
        get
        {
            var key = (_text, Settings, RectTransform.Rect);
            if (_layout == null || key != _layoutKey)
            {
                _layout = TextLayout.Build(_text, key.Item2, key.Item3);
                _layoutKey = key;
            }
            return _layout;
        }
    }

    /// <summary>The width of the text on one line (no wrapping); cached like <see cref="Layout"/>, as layout groups ask every frame.</summary>
    public float PreferredWidth
    {
        get
        {
            var key = (_text, Settings with { HorizontalOverflow = HorizontalWrapMode.Overflow, VerticalOverflow = VerticalWrapMode.Overflow }, RectTransform.Rect);
            if (_preferredWidth is not { } known || key != _preferredWidthKey)
            {
                _preferredWidth = known = TextLayout.Build(_text, key.Item2, key.Item3).Width;
                _preferredWidthKey = key;
            }
            return known;
        }
    }

    /// <summary>The height of the text wrapped at the current width; cached like <see cref="Layout"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            var key = (_text, Settings with { VerticalOverflow = VerticalWrapMode.Overflow }, RectTransform.Rect);
            if (_preferredHeight is not { } known || key != _preferredHeightKey)
            {
                _preferredHeight = known = TextLayout.Build(_text, key.Item2, key.Item3).Height;
                _preferredHeightKey = key;
            }
            return known;
        }
    }

    private float? _preferredWidth, _preferredHeight;
    private (string Text, TextSettings Settings, Rect Area) _preferredWidthKey, _preferredHeightKey;

    private TextSettings Settings => new(EffectiveFont, FontSize, FontStyle, Alignment, HorizontalOverflow, VerticalOverflow, LineSpacing, SupportRichText);

    /// <summary>The colour a glyph is drawn in: its tag's colour, or the text's, with the canvas groups' alpha.</summary>
    public Color GlyphColor(in PlacedGlyph glyph)
    {
        Color own = DrawColor;
        return glyph.TagColor is { } tag ? tag.WithAlpha(tag.A * own.A) : own;
    }

    /// <summary>Text has no triangles of its own: the window host draws <see cref="Layout"/>'s glyphs from its font atlas.</summary>
    public override void PopulateMesh(UiMesh mesh) { }

    public override void SetNativeSize()
    {
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, PreferredWidth);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, PreferredHeight);
    }
}
