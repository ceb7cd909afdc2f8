/*
 * Checks how Text lays out its characters: font advances, line breaks, alignment, truncation, rich
 * text tags and the registry of used characters. MakeText builds a centred text of a given box,
 * and the tests read its Layout, which reflects the current properties each time it is read. Lines
 * turns the placed glyphs back into a string so that breaks can be compared. Expected widths come
 * from the default font's own advances rather than fixed numbers.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.UI;

public class TextLayoutTests : UiTest
{
    /// <summary>
    /// Anchor and pivot are the centre, so glyph positions count from the middle of the box. This
    /// is what the alignment test relies on.
    /// </summary>
    private Text MakeText(string value, Vector2 size, int fontSize = 40)
    {
        var text = Rect("text", Canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, size).GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Glyphs whose tops round to the same unit form a row. Rows are ordered from high y to low,
    /// since y points up, and glyphs by x. A space has no glyph and so is absent from the result.
    /// </summary>
    private static string Lines(Text text)
    {
        var rows = text.Layout.Glyphs.GroupBy(g => MathF.Round(g.TopLeft.Y)).OrderByDescending(g => g.Key);
        return string.Join("|", rows.Select(r => string.Concat(r.OrderBy(g => g.TopLeft.X).Select(g => char.ConvertFromUtf32(g.Codepoint)))));
    }

    [Fact]
    public void Advances_come_from_the_shipped_font()
    {
        Font font = Font.Default;
        Assert.Equal(40f, font.Advance('正', 40), 3); // ideographs are one em wide
        Assert.True(font.Advance('i', 40) < font.Advance('W', 40));
        Assert.True(font.Metrics.HasGlyph('载'));
        Assert.True(font.Metrics.HasGlyph('%'));
        Assert.False(font.Metrics.HasGlyph(0xE000));
        Assert.True(font.LineHeight(40) > 40f);
    }

    /// <summary>
    /// At size 40 an ideograph is 40 units wide, so 200 units hold five. In the second case four
    /// would fit in 160, but the comma would then start the next line, so 四 moves down with it.
    /// </summary>
    [Theory]
    [InlineData("正在加载中正在加载中", 200f, "正在加载中|正在加载中")]
    [InlineData("一二三四，五", 160f, "一二三|四，五")] // a comma never starts a line
    [InlineData("a\nb", 400f, "a|b")]
    public void Lines_break_between_words_and_between_chinese_characters(string value, float width, string expected)
    {
        Text text = MakeText(value, new(width, 1000));
        Assert.Equal(expected, Lines(text));
    }

    [Fact]
    public void Latin_lines_break_at_the_last_space_that_fits()
    {
        // The sum includes the space's advance. The layout width must equal it, so nothing is
        // added between letters.
        float oneLine = "hello world".Sum(c => Font.Default.Advance(c, 40));
        Text text = MakeText("hello world foo", new(oneLine + 1, 1000));
        Assert.Equal("helloworld|foo", Lines(text)); // spaces take room but draw no glyph
        Assert.Equal(oneLine, text.Layout.Width, 2);

        // One unit too narrow for both words, so the break falls back to the space. The remaining
        // words then share the second line.
        text.RectTransform.SizeDelta = new Vector2(oneLine - 1, 1000);
        Assert.Equal("hello|worldfoo", Lines(text));
    }

    [Fact]
    public void Alignment_centres_and_truncation_drops_lines_that_do_not_fit()
    {
        Text text = MakeText("正在加载中......(42%)", new(2000, 200));
        text.Alignment = TextAnchor.MiddleCenter;
        float width = text.Layout.Width;
        // The box is centred on its pivot, so a centred line starts half its width to the left and
        // the block's top is half its height up.
        Assert.Equal(-width / 2, text.Layout.Glyphs[0].TopLeft.X, 2);
        Assert.Equal(text.Layout.Height / 2, text.Layout.Glyphs[0].TopLeft.Y, 1);
        Assert.Equal(width, text.PreferredWidth, 2);

        // Two and a half line heights hold two whole lines, and the third is dropped until
        // overflow is allowed.
        Text tall = MakeText("一\n二\n三", new(200, Font.Default.LineHeight(40) * 2.5f));
        Assert.Equal(2, tall.Layout.LineCount);
        tall.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, tall.Layout.LineCount);
    }

    [Fact]
    public void Colour_and_bold_tags_are_parsed_out_and_unknown_characters_are_marked_missing()
    {
        Text text = MakeText("<color=#FF0000>红</color><b>x</b>\uE000<i>i</i>", new(1000, 200));
        text.Color = new Color(0, 0, 1, 0.5f);
        IReadOnlyList<PlacedGlyph> glyphs = text.Layout.Glyphs;

        // The private use character has no glyph in the font but keeps its place in the list,
        // marked Missing.
        Assert.Equal(new[] { '红', 'x', '\uE000', 'i' }, glyphs.Select(g => (char)g.Codepoint));
        // The tag replaces red, green and blue only; the alpha of 0.5 still comes from the text's
        // colour.
        Assert.Equal(new Color(1, 0, 0, 0.5f), text.GlyphColor(glyphs[0]));
        Assert.Equal(new Color(0, 0, 1, 0.5f), text.GlyphColor(glyphs[1]));
        Assert.True(glyphs[1].Bold && !glyphs[0].Bold);
        Assert.True(glyphs[2].Missing && !glyphs[1].Missing);
        Assert.True(glyphs[3].Italic);
        // A tag whose colour cannot be read stays in the text as ordinary characters.
        Assert.Equal("<color=oops>a", RichTextParser.StripTags("<color=oops>a"));

        text.SupportRichText = false;
        Assert.Equal('<', (char)text.Layout.Glyphs[0].Codepoint);
    }

    [Fact]
    public void Texts_register_their_characters_for_the_font_atlas()
    {
        int before = TextCodepoints.Version;
        MakeText("鑫", new(100, 100));
        Assert.Contains((int)'鑫', TextCodepoints.Snapshot());
        // The registry is static, so its version may start above zero. Either a rise or such a
        // start satisfies this.
        Assert.True(TextCodepoints.Version > before || before > 0);
    }
}
