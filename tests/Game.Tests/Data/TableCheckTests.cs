using Game;

namespace CaseWorkshop.Game.Tests.Data;

/// <summary>Each check catches its fault in a broken copy of the shipped table and names the place.</summary>
public class TableCheckTests : GameTest
{
    private static string Shipped(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "GLD", name + ".csv"));

    /// <summary>The shipped table with one line replaced (lines counted from 1, as the problem report counts rows).</summary>
    private static string WithLine(string name, int line, string text)
    {
        var lines = Shipped(name).Split('\n').ToList();
        lines[line - 1] = text;
        return string.Join('\n', lines);
    }

    /// <summary>
    /// The lines below move up by one, unlike in WithLine, where the other rows keep their places.
    /// </summary>
    private static string WithoutLine(string name, int line)
    {
        var lines = Shipped(name).Split('\n').ToList();
        lines.RemoveAt(line - 1);
        return string.Join('\n', lines);
    }

    private static List<GldProblem> Check(Func<GameGLDBase, List<GldProblem>> check, string path, string text)
    {
        // The plain base class is enough, because a check reads the raw rows; InitData is not run,
        // so its fallbacks cannot hide a fault.
        var table = new GameGLDBase();
        table.InitGLD(path, text);
        return check(table);
    }

    [Theory]
    [InlineData("Brindle")]
    [InlineData("ItemData")]
    [InlineData("VipCustom")]
    [InlineData("Decorations")]
    public void The_shipped_table_has_no_problem(string name)
    {
        Func<GameGLDBase, List<GldProblem>> check = name switch
        {
            "Brindle" => LevelTableCheck.Check,
            "ItemData" => GoodsTableCheck.Check,
            "VipCustom" => VipTableCheck.Check,
            _ => DecorationTableCheck.Check,
        };
        Assert.Empty(Check(check, "GLD/" + name, Shipped(name)));
    }

    /// <summary>
    /// Each entry gives the new line, the expected row and column, and part of the message. The
    /// short row has five cells, 0 to 4, so the first missing one is column 5.
    /// </summary>
    public static TheoryData<string, int, int, string> LevelFaults => new()
    {
        // line 2 is day 1's first order; line 4 is day 2's day row
        { "Days,x", -1, -1, "block \"Day Number\" is missing" },
        { "1,2,Normal,1,Acrylic,20,30,50,", 1, 4, "has no acrylic step" },
        { "1,2,Normal,one,Glue,20,30,50,", 1, 3, "\"one\" is not a whole number" },
        { "1,2,Normal,1,Glue", 1, 5, "is short" },
        { "1,2,Normal,1,Glue,20,30,50,Sparkle", 1, 8, "\"Sparkle\" is none of" },
        { "1,2,Nokia,1,Glue,20,30,50,", 1, 2, "\"Nokia\" is unknown" },
    };

    [Theory]
    [MemberData(nameof(LevelFaults))]
    public void Level_check_names_the_cell_of_each_fault(string secondLine, int row, int column, string message)
    {
        string text = row < 0 ? WithLine("Brindle", 1, secondLine) : WithLine("Brindle", 2, secondLine);
        var problems = Check(LevelTableCheck.Check, "GLD/Brindle", text);
        // One spoiled line may raise further problems, so the expected one only has to be among
        // them.
        Assert.Contains(problems, p => p.Row == row && p.Column == column && p.Message.Contains(message, StringComparison.Ordinal) && p.File == "GLD/Brindle");
    }

    [Fact]
    public void Level_check_finds_a_gap_a_repeated_day_and_too_few_days()
    {
        string gap = WithLine("Brindle", 4, "3,3,Normal,1,Glue,25,40,60,");
        var problems = Check(LevelTableCheck.Check, "GLD/Brindle", gap);
        Assert.Contains(problems, p => p.Row == 3 && p.Column == 0 && p.Message.Contains("follows day 1", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Message.Contains("stands twice", StringComparison.Ordinal));
        string shortTable = string.Join('\n', Shipped("Brindle").Split('\n').Take(20));
        Assert.Contains(Check(LevelTableCheck.Check, "GLD/Brindle", shortTable), p => p.Row == -1 && p.Message.Contains("days 1 to 22 are needed", StringComparison.Ordinal));
    }

    [Fact]
    public void Level_check_finds_an_order_count_that_does_not_match_the_rows()
    {
        // Day 1 has orders in rows 1 and 2. A count of 1 leaves row 2 unread, while a count of 3
        // runs into row 3, where day 2 starts.
        var problems = Check(LevelTableCheck.Check, "GLD/Brindle", WithLine("Brindle", 2, "1,1,Normal,1,Glue,20,30,50,"));
        Assert.Contains(problems, p => p.Row == 2 && p.Message.Contains("not read", StringComparison.Ordinal));
        problems = Check(LevelTableCheck.Check, "GLD/Brindle", WithLine("Brindle", 2, "1,3,Normal,1,Glue,20,30,50,"));
        Assert.Contains(problems, p => p.Row == 3 && p.Column == 0 && p.Message.Contains("next day starts", StringComparison.Ordinal));
    }

    public static TheoryData<int, string, int, int, string> GoodsFaults => new()
    {
        // line 2 is the first 2D sticker, line 42 the first spray can
        { 2, "2d_star,Sticker_2D,4,0,0,0,1,4", 2, 0, "already stands in row 2" },
        { 2, "2d_heart,Sticker_3D,4,0,0,0,1,4", 1, 1, "should be \"Sticker_2D\"" },
        { 2, "2d_heart,Sticker_2D,soon,0,0,0,1,4", 1, 2, "\"soon\" is not a whole number" },
        { 2, "2d_heart,Sticker_2D,4", 1, 3, "is short" },
        { 2, ",Sticker_2D,4,0,0,0,1,4", 1, 0, "id is empty" },
        { 42, "spray_01,SprayCan,1,15,0,0,1,0", 41, 3, "past the 15 colours" },
        { 42, "spray_01,SprayCan,1,0,2,0,1,0", 41, 4, "neither 0 nor 1" },
        { 41, "SprayCans,Category", -1, -1, "block \"SprayCan\" is missing" },
    };

    [Theory]
    [MemberData(nameof(GoodsFaults))]
    public void Goods_check_names_the_cell_of_each_fault(int line, string text, int row, int column, string message)
    {
        Assert.Equal("SprayCan,Category,Unlock Day,Colour,VIP,VIP Order,Sort,Tip Day", Shipped("ItemData").Split('\n')[40]);
        var problems = Check(GoodsTableCheck.Check, "GLD/ItemData", WithLine("ItemData", line, text));
        Assert.Contains(problems, p => p.Row == row && p.Column == column && p.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void Goods_check_finds_a_fixed_block_that_is_one_row_short()
    {
        // The title is in row 40 and 25 cans should fill rows 41 to 65. With one gone, the next
        // block's title moves up into row 65 and is found where a can belongs.
        var problems = Check(GoodsTableCheck.Check, "GLD/ItemData", WithoutLine("ItemData", 42));
        Assert.Contains(problems, p => p.Row == 65 && p.Message.Contains("should be \"SprayCan\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Entries are laid out as in GoodsFaults. A repeated day is reported at its later row, and a
    /// missing cell at the first column not there: the row holding only 3 gives column 1.
    /// </summary>
    public static TheoryData<int, string, int, int, string> VipFaults => new()
    {
        { 1, "VIP Frequency,-1", 0, 1, "below 0" },
        { 1, "VIP Frequency,often", 0, 1, "not a whole number" },
        { 3, "When The First VIP Appear,0,2", 2, 1, "1 or later" },
        { 9, "2,80", 8, 0, "day 2 already stands" },
        { 9, "3", 8, 1, "is short" },
        { 5, "Coin Multiplier,3", -1, -1, "block \"VIP Coin Multiplier\" is missing" },
    };

    [Theory]
    [MemberData(nameof(VipFaults))]
    public void Vip_check_names_the_cell_of_each_fault(int line, string text, int row, int column, string message)
    {
        var problems = Check(VipTableCheck.Check, "GLD/VipCustom", WithLine("VipCustom", line, text));
        Assert.Contains(problems, p => p.Row == row && p.Column == column && p.Message.Contains(message, StringComparison.Ordinal));
    }

    public static TheoryData<int, string, int, int, string> DecorationFaults => new()
    {
        { 3, "2,450,lots,600,7", 2, 2, "not a whole number" },
        { 3, "4,450,520,600,7", 2, 0, "level 4 stands where level 2 belongs" },
        { 3, "2,450", 2, 2, "is short" },
        { 7, "", 5, 0, "must close with a row holding \"+\"" },
        { 1, "Levels,120,150,180,2", -1, -1, "block \"Level\" is missing" },
    };

    [Theory]
    [MemberData(nameof(DecorationFaults))]
    public void Decoration_check_names_the_cell_of_each_fault(int line, string text, int row, int column, string message)
    {
        var problems = Check(DecorationTableCheck.Check, "GLD/Decorations", WithLine("Decorations", line, text));
        Assert.Contains(problems, p => p.Row == row && p.Column == column && p.Message.Contains(message, StringComparison.Ordinal));
    }

    /// <summary>
    /// After Z the letters start again with two, so 26 is AA and 27 is AB; 25 and 26 test the step
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(25, "Z")]
    [InlineData(26, "AA")]
    [InlineData(27, "AB")]
    public void Problem_lines_name_columns_as_a_spreadsheet_does(int column, string letters)
    {
        Assert.Equal(letters, GldProblem.ColumnLetter(column));
        // Row 2 is printed as row 3, since the text counts from 1 as a spreadsheet does while the
        // stored row counts from 0.
        Assert.Equal($"Data table GLD/X, row 3, column {letters}: bad", new GldProblem("GLD/X", 2, column, "bad").ToString());
    }
}
