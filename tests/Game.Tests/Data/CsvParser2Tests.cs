/*
 * Pins down how CsvParser2 cuts text into rows and cells, including blank lines, quotes and the
 * three kinds of line break. The tests go through Parse, which copies the rows into arrays so that
 * they can be compared by content.
 */
namespace CaseWorkshop.Game.Tests.Data;

public class CsvParser2Tests
{
    private static string[][] Parse(string text) => CsvParser2.Parse(text).Select(r => r.ToArray()).ToArray();

    [Fact]
    public void Empty_text_gives_no_rows_and_one_line_break_gives_one_row_without_cells()
    {
        Assert.Empty(Parse(""));
        Assert.Equal([Array.Empty<string>()], Parse("\n"));
    }

    /// <summary>
    /// A break at the end of the text closes the last row and adds none: the second and third texts
    /// end with one and still give three rows.
    /// </summary>
    [Theory]
    [InlineData("a,b\n\nc", 3)]
    [InlineData("a,b\r\n\r\nc\r\n", 3)]
    [InlineData("a,b\r\rc\r", 3)]
    public void Blank_lines_are_rows_without_cells_whatever_the_line_break(string text, int rows)
    {
        string[][] parsed = Parse(text);
        Assert.Equal(rows, parsed.Length);
        Assert.Equal(["a", "b"], parsed[0]);
        Assert.Empty(parsed[1]);
        Assert.Equal(["c"], parsed[2]);
    }

    /// <summary>
    /// A quote opens a quoted cell only at the cell's start, so ab"c keeps its quote. In
    /// "part"more" the second quote ends the quoted part, more is appended and the last quote is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("a,b,", new[] { "a", "b", "" })]
    [InlineData(",a", new[] { "", "a" })]
    [InlineData(" a , b ", new[] { " a ", " b " })]
    [InlineData("ab\"c", new[] { "ab\"c" })]
    [InlineData("\"x,y\",\"say \"\"hi\"\"\"", new[] { "x,y", "say \"hi\"" })]
    [InlineData("\"part\"more\",z", new[] { "partmore", "z" })]
    [InlineData(",,", new[] { "", "", "" })]
    public void Cells_follow_the_quote_rules_and_are_never_trimmed(string line, string[] cells) =>
        Assert.Equal([cells], Parse(line));

    [Theory]
    [InlineData("\"one\ntwo\",x")]
    [InlineData("\"one\r\ntwo\",x")]
    [InlineData("\"one\rtwo\",x")]
    public void A_quoted_cell_spans_lines_joined_by_carriage_return_and_line_feed(string text) =>
        Assert.Equal([new[] { "one\r\ntwo", "x" }], Parse(text));

    [Fact]
    public void A_quote_never_closed_makes_the_rest_of_the_text_one_cell()
    {
        string[][] parsed = Parse("a,\"b,c\nd");
        // Inside the open quote the comma is plain text, and both the line feed and the end of the
        // text add a carriage return and line feed.
        Assert.Equal([new[] { "a", "b,c\r\nd\r\n" }], parsed);
    }

    [Fact]
    public void Rows_keep_the_length_of_their_line()
    {
        string[][] parsed = Parse("a\nb,c,d\ne,f");
        Assert.Equal([1, 3, 2], parsed.Select(r => r.Length));
    }
}
