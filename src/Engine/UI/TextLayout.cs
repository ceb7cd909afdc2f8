/*
 * Builds the placed glyphs and measured size of a text in one call; Text caches the results for
 * drawing and for its preferred sizes. Build parses the text, looks up one advance per character,
 * and has BreakLines cut the list into ranges. Ranges, characters and advances share the same
 * indexes, so they must stay in step. It then drops lines that do not fit, places the block by its
 * alignment and walks each range from left to right, with y growing upwards.
 */
namespace CaseWorkshop.Engine;

/// <summary>
/// Lays text out in a rectangle: rich-text tags parsed, lines broken at the width (between words, and
/// anywhere between Chinese characters except before closing punctuation), aligned, and lines that do not
/// fit the height dropped when truncating (the first line always shows). The same layout feeds headless
/// measurement and window drawing, so wrapping agrees between the two.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Absorbs float rounding, so text still fits a rectangle that Text.SetNativeSize gave exactly
    /// its measured size.
    /// </summary>
    private const float FitTolerance = 0.01f;
    private const string NoBreakBefore = "，。！？、；：）》」』】”’,.!?;:)]}%…·～~";

    private TextLayout(List<PlacedGlyph> glyphs, int lineCount, float width, float height)
    {
        Glyphs = glyphs;
        LineCount = lineCount;
        Width = width;
        Height = height;
    }

    public IReadOnlyList<PlacedGlyph> Glyphs { get; }

    /// <summary>The number of lines shown.</summary>
    public int LineCount { get; }

    /// <summary>The widest line shown.</summary>
    public float Width { get; }

    /// <summary>The height of the lines shown.</summary>
    public float Height { get; }

    public static TextLayout Build(string text, TextSettings s, Rect area)
    {
        Font font = s.Font;
        List<RichTextChar> chars = RichTextParser.Parse(text ?? "", s.RichText);
        var advances = new float[chars.Count];
        for (int i = 0; i < chars.Count; i++) advances[i] = chars[i].Codepoint == '\n' ? 0f : font.Advance(chars[i].Codepoint, s.FontSize);

        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        List<(int Start, int End)> lines = BreakLines(chars, advances, wrap ? area.Width : float.PositiveInfinity);

        float lineHeight = font.LineHeight(s.FontSize);
        float step = lineHeight * s.LineSpacing;
        int shown = lines.Count;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate)
            while (shown > 1 && (shown - 1) * step + lineHeight > area.Height + FitTolerance) shown--;
        float blockHeight = shown == 0 ? 0 : (shown - 1) * step + lineHeight;

        // Relies on TextAnchor listing three columns for each of three rows, top first:
        // MiddleRight is 5, giving column 2 and row 1.
        int column = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        float top = row switch
        {
            0 => area.YMax,
            1 => area.Center.Y + blockHeight / 2f,
            _ => area.YMin + blockHeight,
        };
        float gapHalf = (lineHeight - font.PixelHeight(s.FontSize)) / 2f;
        float pixelHeight = font.PixelHeight(s.FontSize);
        bool styleBold = s.Style is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool styleItalic = s.Style is FontStyle.Italic or FontStyle.BoldAndItalic;

        var glyphs = new List<PlacedGlyph>(chars.Count);
        float widest = 0;
        for (int l = 0; l < shown; l++)
        {
            var (start, end) = lines[l];
            float width = LineWidth(chars, advances, start, end);
            widest = MathF.Max(widest, width);
            float x = column switch
            {
                0 => area.XMin,
                1 => area.Center.X - width / 2f,
                _ => area.XMax - width,
            };
            float y = top - l * step - gapHalf;
            for (int i = start; i < end; i++)
            {
                RichTextChar c = chars[i];
                if (c.Codepoint == '\n') continue;
                // Code points above 0xFFFF do not fit a char; capping them gives a value that is
                // not white space, so one without a glyph still counts as missing.
                bool missing = !font.Metrics.HasGlyph(c.Codepoint) && !char.IsWhiteSpace((char)Math.Min(c.Codepoint, 0xFFFF));
                if (!IsSpace(c.Codepoint))
                    glyphs.Add(new PlacedGlyph(c.Codepoint, new Vector2(x, y), advances[i], pixelHeight, c.Color, styleBold || c.Bold, styleItalic || c.Italic, missing));
                x += advances[i];
            }
        }
        return new TextLayout(glyphs, shown, widest, blockHeight);
    }

    /// <summary>Greedy line breaking; each line is a range of characters, the newline itself excluded.</summary>
    private static List<(int, int)> BreakLines(List<RichTextChar> chars, float[] advances, float maxWidth)
    {
        var lines = new List<(int, int)>();
        int start = 0, lastBreak = -1;
        float x = 0;
        for (int i = 0; i < chars.Count; i++)
        {
            int cp = chars[i].Codepoint;
            if (cp == '\n')
            {
                lines.Add((start, i));
                start = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            if (i > start && CanBreakBefore(chars, i)) lastBreak = i;
            // A space does not force a break, so spaces may hang past the edge, and i > start
            // keeps at least one character on a line however narrow the area.
            if (x + advances[i] > maxWidth + FitTolerance && i > start && !IsSpace(cp))
            {
                // At 10 units a character and a width of 50, "abc def" overflows at the e; the
                // last break lies before the d, so the line ends there and the d carries over.
                int cut = lastBreak > start ? lastBreak : i;
                lines.Add((start, cut));
                start = cut;
                while (start < i && IsSpace(chars[start].Codepoint)) start++;
                x = 0;
                lastBreak = -1;
                // Replays the characters carried to the new line, restoring their width and any
                // break among them.
                for (int j = start; j < i; j++)
                {
                    if (j > start && CanBreakBefore(chars, j)) lastBreak = j;
                    x += advances[j];
                }
                if (i > start && CanBreakBefore(chars, i)) lastBreak = i;
            }
            x += advances[i];
        }
        // Also runs for empty text and after a final newline, so there is at least one line.
        lines.Add((start, chars.Count));
        return lines;
    }

    /// <summary>
    /// Trailing spaces are left out, so they do not shift centred or right-aligned lines.
    /// </summary>
    private static float LineWidth(List<RichTextChar> chars, float[] advances, int start, int end)
    {
        while (end > start && IsSpace(chars[end - 1].Codepoint)) end--;
        float w = 0;
        for (int i = start; i < end; i++) w += advances[i];
        return w;
    }

    private static bool CanBreakBefore(List<RichTextChar> chars, int i)
    {
        // Reads the character before, so i must be at least 1. The order of tests decides: after a
        // space a break is allowed even before closing punctuation, and the punctuation test
        // precedes the wide one, which would otherwise allow the break.
        int cur = chars[i].Codepoint, prev = chars[i - 1].Codepoint;
        if (IsSpace(cur)) return false;
        if (IsSpace(prev)) return true;
        if (cur <= 0xFFFF && NoBreakBefore.Contains((char)cur)) return false;
        return IsWide(cur) || IsWide(prev);
    }

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    /// <summary>Characters of scripts written without spaces (CJK and full-width forms): a line may break around them.</summary>
    private static bool IsWide(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;
}
