/*
 * Checks the lookups that the data tables inherit from GameGLDBase, using small tables written as
 * text. Table loads such a text into ProbeTable, and the tests then ask for blocks, block ends,
 * cells and lists by zero-based row and column. Bad input should give a fallback value, in some
 * cases with a logged error, and not an exception.
 */
using Game;

namespace CaseWorkshop.Game.Tests.Data;

public class GameGLDBaseTests : GameTest
{
    /// <summary>
    /// The type's name is part of the expected error text in the missing block test, so renaming it
    /// breaks that test.
    /// </summary>
    private sealed class ProbeTable : GameGLDBase;

    private static ProbeTable Table(string text)
    {
        var table = new ProbeTable();
        table.InitGLD("GLD/Probe", text);
        return table;
    }

    [Fact]
    public void Block_lookup_returns_the_upper_row_and_answers_later_calls_from_its_cache()
    {
        ProbeTable table = Table("x\nBlock,1\nBlock,2");
        Assert.Equal(1, table.GetStartIndexByName("Block"));
        // The new top row pushes the block from row 1 to row 2; a fresh search would give 2, so
        // the answer 1 must come from the cache.
        table.csv.Insert(0, ["moved"]);
        Assert.Equal(1, table.GetStartIndexByName("Block"));
    }

    [Fact]
    public void A_missing_block_logs_the_class_and_name_every_time_and_gives_minus_one()
    {
        // The lower-case block does not match, so the search is case-sensitive. A miss is not
        // remembered silently: two calls log two errors.
        ProbeTable table = Table("A\n\nblock");
        Assert.Equal(-1, table.GetStartIndexByName("Block"));
        Assert.Equal(-1, table.GetStartIndexByName("Block"));
        Assert.Equal(2, Errors.Count(e => e == "GLD错误 : 在[ProbeTable]中查找[Block]失败"));
    }

    /// <summary>
    /// The search starts at row 0 in column 1. In the first text the cell 3+ ends the block at row
    /// 3 although row 4 has a value; in the second, row 3 has no such cell, so row 2 is the end.
    /// </summary>
    [Theory]
    [InlineData("T,0\nr,1\nr,2\nr,3+\nr,4", 3)]
    [InlineData("T,0\nr,1\nr,2\nr\nr,9", 2)]
    [InlineData("T,0\nr,1\nr,2", 2)]
    [InlineData("T\nr,1", 0)]
    public void Block_end_is_the_plus_row_or_the_last_cell_before_an_empty_one(string text, int end) =>
        Assert.Equal(end, Table(text).GetEndIndex(0, 1));

    [Fact]
    public void A_missing_cell_reads_as_empty_instead_of_throwing()
    {
        // The three misses differ: a column past the row's end, a blank row and a row past the
        // table.
        ProbeTable table = Table("a\n\nb,c");
        Assert.Equal("", table.cell(0, 5));
        Assert.Equal("", table.cell(1, 0));
        Assert.Equal("", table.cell(9, 0));
        Assert.Equal("c", table.cell(2, 1));
    }

    [Fact]
    public void Largest_row_within_a_limit_skips_cells_that_hold_no_number()
    {
        ProbeTable table = Table("T,x\nr,2\nr,5+\nr,abc\nr,9");
        // The limit counts as within, and 5+ reads as 5, so row 2 is the answer; with limit 1
        // nothing fits and the start row 0 comes back.
        Assert.Equal(2, table.GetMaxIndexBetweenStartAndEnd(0, 4, 1, 5));
        Assert.Equal(0, table.GetMaxIndexBetweenStartAndEnd(0, 4, 1, 1));
    }

    [Fact]
    public void Semicolon_list_keeps_the_first_of_a_repeated_name_and_skips_bad_entries()
    {
        var map = Table("").ParseStringToDic("a,1;;b,2;a,3;c;d,x");
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, map);
    }

    [Fact]
    public void A_missing_resource_leaves_the_table_empty_with_an_error()
    {
        var table = new ProbeTable();
        table.InitGLD("GLD/NoSuchTable", null);
        Assert.Empty(table.csv);
        Assert.Contains(Errors, e => e.Contains("GLD/NoSuchTable", StringComparison.Ordinal));
    }
}
