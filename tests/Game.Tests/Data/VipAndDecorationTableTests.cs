/*
 * Checks how the VIP and decoration tables turn comma-separated text into records. Two helpers
 * each feed text to a new table object, so these tests share no parsed data; the last test instead
 * takes the decoration table from its singleton. Malformed input is expected to leave a usable
 * result plus an entry in Errors that names the row and column.
 */
using System.Text;

namespace CaseWorkshop.Game.Tests.Data;

public class VipAndDecorationTableTests : GameTest
{
    private static string VipSheet(string frequency = "3")
    {
        var text = new StringBuilder($"VIP Frequency,{frequency}\nWhen The First VIP Appear,2,3\nVIP Coin Multiplier,4\nDay,coins\n");
        // Writes 22 day rows, one more than the reader keeps, each worth ten times its day: day 22
        // pays 220, and day 23 must be dropped. The text rows likewise hold a fourth entry that
        // must not be read.
        for (int d = 2; d <= 23; d++) text.Append(d).Append(',').Append(d * 10).Append('\n');
        text.Append("VIP Customer Texts,t1\n,t2\n,t3\n,t4\n");
        return text.ToString();
    }

    private static VipCustomData ReadVip(string text)
    {
        var table = new VipGldData();
        table.InitGLD("GLD/VipCustom", text);
        table.InitData();
        return table.VipCustomData;
    }

    [Fact]
    public void The_vip_record_comes_from_the_title_rows_and_twenty_one_day_rows()
    {
        VipCustomData vip = ReadVip(VipSheet());
        Assert.Equal((3, 2, 3, 4), (vip.VipInterval, vip.FirstAppearDay, vip.FirstAppearCase, vip.Magnification));
        Assert.Equal(Enumerable.Range(2, 21), vip.CoinReward.Keys);
        Assert.False(vip.CoinReward.ContainsKey(23));
        Assert.Equal(220, vip.CoinReward[22]);
        Assert.Equal(["t1", "t2", "t3"], vip.VipSpeek);
    }

    [Fact]
    public void A_negative_vip_interval_is_reported_and_read_as_zero()
    {
        VipCustomData vip = ReadVip(VipSheet("-2"));
        Assert.Equal(0, vip.VipInterval);
        // Row 1, column B is the frequency cell, so rows count from 1 with the title row included.
        Assert.Contains(Errors, e => e.Contains("row 1, column B", StringComparison.Ordinal) && e.Contains("below 0", StringComparison.Ordinal));
    }

    private static DecorateGLDData ReadDecorations(string text)
    {
        var table = new DecorateGLDData();
        table.Read("GLD/Decorations", text);
        return table;
    }

    [Fact]
    public void The_title_row_is_level_zero_and_the_plus_row_closes_the_block()
    {
        // The title row's own numbers become level 0: wall 10, floor 20, interior 30, unlock day
        // 2.
        DecorateGLDData table = ReadDecorations("Level,10,20,30,2\n1,11,21,31,3\n2,12,22,32,4\n3,13,23,33,5\n+\n");
        Assert.Equal([0, 1, 2, 3], table.m_UnlockInfos.Keys);
        UnlockInfo first = table.GetDate(0)!;
        Assert.Equal((10, 20, 30, 2), (first.WallCoinCount, first.FloorCoinCount, first.InteriorCoinCount, first.UnlockDay));
        Assert.Null(table.GetDate(4));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Without_the_plus_row_the_last_level_is_not_read_and_that_is_reported()
    {
        // Level 3 sits in row 4, where the closing plus was expected, so it is lost while levels 0
        // to 2 survive.
        DecorateGLDData table = ReadDecorations("Level,10,20,30,2\n1,11,21,31,3\n2,12,22,32,4\n3,13,23,33,5\n");
        Assert.Equal([0, 1, 2], table.m_UnlockInfos.Keys);
        Assert.Contains(Errors, e => e.Contains("row 4, column A", StringComparison.Ordinal) && e.Contains("+", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_decoration_table_is_read_once_through_the_singleton()
    {
        DecorateGLDData table = DecorateGLDData.GetInstance();
        Assert.Same(table, DecorateGLDData.GetInstance());
        Assert.NotNull(table.GetDate(0));
    }
}
