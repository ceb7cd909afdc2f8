/*
 * Checks how SkinGLDData reads its table: roll prices, coins per day and the rarity of each skin.
 * Sheet builds a small valid text in which a test can spoil one row, and Read parses it into a new
 * object, so the shared instance is left alone. Problems are reported as errors and do not stop
 * the reading, so the tests look at both the errors and the rows that survived.
 */
using System.Text;

namespace CaseWorkshop.Game.Tests.Skins;

public class SkinTableTests : GameTest
{
    /// <summary>
    /// Three parts, each closed by an empty line: prices, days, then twelve skins for each of three
    /// kinds. The rarity argument lands only on TableSkin_5; the other skins are Common.
    /// </summary>
    private static string Sheet(string glueRow = "Glue,100,50", string dayRow = "3,30", string rarity = "Rare")
    {
        var text = new StringBuilder("RollPriceData\nKind,Init,Step\n").Append(glueRow).Append("\nTable,200,80\nDryer,150,60\n\n");
        text.Append("Day To Watch RV,coins\n1,10\n2,20\n").Append(dayRow).Append("\n4,40\n\n");
        foreach (string block in new[] { "TableSkin", "GlueSkin", "DryerSkin" })
        {
            text.Append(block).Append(",rarity\n");
            for (int i = 1; i <= 12; i++) text.Append(block).Append('_').Append(i).Append(',').Append(i == 5 && block == "TableSkin" ? rarity : "Common").Append('\n');
            text.Append('\n');
        }
        return text.ToString();
    }

    private static SkinGLDData Read(string text)
    {
        var table = new SkinGLDData();
        table.Read("GLD/SkinData", text);
        return table;
    }

    [Fact]
    public void The_table_gives_each_kind_its_price_twelve_numbered_skins_and_the_coins_of_each_day()
    {
        SkinGLDData table = Read(Sheet());

        Assert.Empty(Errors);
        RollPriceData glue = table.GetRollPriceData(SkinType.Glue)!;
        Assert.Equal((SkinType.Glue, 100, 50), (glue.SkinType, glue.InitPrice, glue.PerRollCoin));
        Assert.Equal(80, table.GetRollPriceData(SkinType.Table)!.PerRollCoin);
        foreach (SkinType type in Enum.GetValues<SkinType>())
        {
            List<SkinItemData> skins = table.GetSkinItemData(type)!;
            Assert.Equal(Enumerable.Range(1, 12), skins.Select(s => s.Index));
            Assert.All(skins, s => Assert.Equal(type, s.Type));
            Assert.Equal(type == SkinType.Table ? Rarity.Rare : Rarity.Common, skins[4].Rarity);
            Assert.Equal(Rarity.Common, skins[0].Rarity);
        }
        Assert.Equal("GlueSkin_7", table.GetSkinItemData(SkinType.Glue)![6].ID);
        Assert.Equal(4, table.rvMaxDay);
        // Days outside the table take the nearest end: day 0 pays the 10 of day 1, and day 9 the
        // 40 of day 4.
        Assert.Equal((10, 10, 30, 40, 40), (table.GetRvCoins(0), table.GetRvCoins(1), table.GetRvCoins(3), table.GetRvCoins(4), table.GetRvCoins(9)));
    }

    /// <summary>
    /// Rows count from 1 and include headers and empty lines. The glue price is row 3, the third
    /// day row 10, and the table skins start at row 14, which puts TableSkin_5 at row 18.
    /// </summary>
    [Theory]
    [InlineData("Glu,100,50", "3,30", "Rare", "row 3, column A", "not a skin kind")]
    [InlineData("Glue,lots,50", "3,30", "Rare", "row 3, column B", "not a whole number")]
    [InlineData("Glue,100,50", "three,30", "Rare", "row 10, column A", "not a whole number")]
    [InlineData("Glue,100,50", "3,30", "Epic", "row 18, column B", "not a rarity")]
    public void A_bad_row_is_reported_where_it_stands_and_the_rest_of_the_table_is_read(string glueRow, string dayRow, string rarity, string where, string what)
    {
        SkinGLDData table = Read(Sheet(glueRow, dayRow, rarity));

        // Only the first error is compared, because one bad row can cause more: an unreadable day
        // 3 also leaves that day without coins.
        string error = Errors.First();
        Assert.Contains("GLD/SkinData", error, StringComparison.Ordinal);
        Assert.Contains(where, error, StringComparison.Ordinal);
        Assert.Contains(what, error, StringComparison.Ordinal);
        Assert.Equal(80, table.GetRollPriceData(SkinType.Table)!.PerRollCoin);
        Assert.Equal(40, table.GetRvCoins(4));
        Assert.Equal(12, table.GetSkinItemData(SkinType.Dryer)!.Count);
    }

    [Fact]
    public void A_day_left_out_pays_as_the_day_before_it_and_is_reported()
    {
        // Day 5 takes the place of day 3 and stands before day 4, so the days are also out of
        // order. Day 3 falls back to the 20 of day 2.
        SkinGLDData table = Read(Sheet(dayRow: "5,50"));

        Assert.Equal((20, 20, 50), (table.GetRvCoins(2), table.GetRvCoins(3), table.GetRvCoins(5)));
        Assert.Contains(Errors, e => e.Contains("day 3 has no coins", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kind_priced_twice_keeps_its_first_price_and_a_missing_skin_row_leaves_that_skin_out()
    {
        string text = Sheet().Replace("Table,200,80\n", "Table,200,80\nTable,1,1\n", StringComparison.Ordinal)
            .Replace("DryerSkin_12,Common\n", "", StringComparison.Ordinal);
        SkinGLDData table = Read(text);

        Assert.Equal(200, table.GetRollPriceData(SkinType.Table)!.InitPrice);
        Assert.Equal(Enumerable.Range(1, 11), table.GetSkinItemData(SkinType.Dryer)!.Select(s => s.Index));
        // One error for the second price and one for the missing skin, with no follow-up reports.
        Assert.Equal(2, Errors.Count());
    }

    [Fact]
    public void The_shipped_skin_table_reads_without_a_problem_and_prices_every_kind()
    {
        SkinGLDData table = SkinGLDData.GetInstance();

        Assert.Empty(Errors);
        // The table is read once and shared, so a second call must return the same object.
        Assert.Same(table, SkinGLDData.GetInstance());
        foreach (SkinType type in Enum.GetValues<SkinType>())
        {
            Assert.Equal(12, table.GetSkinItemData(type)!.Count);
            Assert.True(table.GetRollPriceData(type)!.InitPrice > 0);
        }
        Assert.True(table.rvMaxDay >= 22);
        // Goes through each day up to the last, since a gap would quietly pay the coins of the day
        // before.
        Assert.All(Enumerable.Range(1, table.rvMaxDay), d => Assert.True(table.rvCoinsDic.ContainsKey(d), $"day {d} has no coins"));
    }
}
