/*
 * Checks how GameGoodsGLD turns the goods sheet into category maps, gradients, unlock tips and
 * feature unlocks. Sheet writes a complete table of plain rows, and a test's callback swaps in the
 * few rows it is about; Read then loads the text and calls InitData, which fills the maps. Because
 * the sheet is otherwise complete, an error in the log can be put down to the swapped rows or the
 * changed title.
 */
using System.Text;

namespace CaseWorkshop.Game.Tests.Data;

public class GoodsTableTests : GameTest
{
    /// <summary>A goods table with every block; the callbacks fill rows of a block in place of plain ones.</summary>
    private static string Sheet(Func<string, int, string?>? row = null, int twoD = 10)
    {
        var text = new StringBuilder();
        void Block(string title, string type, int rows)
        {
            text.Append(title).Append(",c,d,i,v,vo,no,tip\n");
            for (int i = 1; i <= rows; i++)
                text.Append(row?.Invoke(title, i) ?? $"{title}_{i},{type},1,0,0,0,{i},0").Append('\n');
        }
        // The block sizes matter, since the blocks after the stickers are read by fixed counts;
        // the sticker blocks may have any length, which is why twoD can vary.
        Block("2DStickers", "Sticker_2D", twoD);
        Block("3DStickers", "Sticker_3D", 3);
        Block("MarkPen", "BrushPen", 15);
        Block("SprayCan", "SprayCan", 25);
        Block("Glitter", "Glitter", 15);
        Block("Acrylic", "Acrylic", 15);
        Block("Phone", "Phone", 8);
        Block("Feature", "Feature", 4);
        return text.ToString();
    }

    private static GameGoodsGLD Read(string text)
    {
        var table = new GameGoodsGLD();
        table.InitGLD("GLD/ItemData", text);
        // InitGLD only takes in the rows; goodGldData is filled by InitData, so the calls must
        // come in this order.
        table.InitData();
        return table;
    }

    [Fact]
    public void Sticker_blocks_run_to_the_next_title_and_fixed_blocks_read_their_counts()
    {
        GameGoodsGLD table = Read(Sheet());
        // The first title stands in row 0 and its ten stickers in rows 1 to 10, which puts the
        // next title in row 11.
        Assert.Equal(11, table.GetStartIndexByName("3DStickers"));
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"2DStickers_{i}"), table.goodGldData.TwoSticker.Keys);
        Assert.Equal(3, table.goodGldData.ThreeSticker.Count);
        Assert.Equal(15, table.goodGldData.MarkPen.Count);
        Assert.Equal(25, table.goodGldData.SprayCan.Count);
        Assert.Equal(15, table.goodGldData.Arcylic.Count);
        Assert.Equal(8, table.goodGldData.Phone.Count);
        Assert.Equal(4, table.GetFeatureUnlockInfo(1)!.Count);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_negative_colour_index_selects_its_gradient()
    {
        // Colour -2 selects gradient 1, as -1 would stand for gradient 0; zero and above are plain
        // colours.
        GameGoodsGLD table = Read(Sheet((b, i) => b == "SprayCan" && i == 1 ? "grad,SprayCan,1,-2,0,0,1,0" : null));
        GoodContent can = table.goodGldData.SprayCan["grad"];
        Assert.True(can.IsGradientColor);
        Assert.Equal(1, can.GradientColorIndex);
        Assert.False(table.goodGldData.SprayCan["SprayCan_2"].IsGradientColor);
    }

    [Fact]
    public void A_tip_day_announces_only_the_first_category_read_that_names_it()
    {
        // Two pens and a spray can share tip day 5. The pens are read first and claim the day
        // together, so the can is left out of the tips altogether.
        GameGoodsGLD table = Read(Sheet((b, i) =>
            b == "MarkPen" && i <= 2 ? $"pen{i},BrushPen,5,0,0,0,{i},5" :
            b == "SprayCan" && i == 1 ? "can,SprayCan,5,0,0,0,1,5" : null));
        Assert.True(table.GetUnlockInfoByLevel(5, out var pair));
        Assert.Equal(GoodsType.MarkPen, pair.Key);
        Assert.Equal(["pen1", "pen2"], pair.Value.Select(g => g.Id));
        Assert.DoesNotContain(table.m_UnlockTipsDic.Values, p => p.Value.Any(g => g.Id == "can"));
        Assert.False(table.GetUnlockInfoByLevel(6, out _));
        Assert.Null(table.GetFeatureUnlockInfo(6));
    }

    [Fact]
    public void A_repeated_id_keeps_the_first_row_and_logs_where_the_second_stands()
    {
        // Rows 1 and 2 share an id but differ in unlock day, so day 1 shows that the first was
        // kept; 15 rows then leave 14 entries.
        GameGoodsGLD table = Read(Sheet((b, i) => b == "Glitter" && i is 1 or 2 ? $"same,Glitter,{i},{i},0,0,{i},0" : null));
        Assert.Equal(1, table.goodGldData.Glitter["same"].UnLockDay);
        Assert.Equal(14, table.goodGldData.Glitter.Count);
        Assert.Contains(Errors, e => e.Contains("column A", StringComparison.Ordinal) && e.Contains("\"same\" already stands", StringComparison.Ordinal));
    }

    [Fact]
    public void Vip_columns_are_read_for_items_and_only_four_columns_for_case_models()
    {
        // The phone row has 1, 5 and 6 in the VIP and order columns, yet they read as false and 0,
        // since a case model's row is used only up to its colour column.
        GameGoodsGLD table = Read(Sheet((b, i) =>
            b == "Acrylic" && i == 1 ? "vipA,Acrylic,9,3,1,4,7,0" :
            b == "Phone" && i == 1 ? "Normal,Phone,1,2,1,5,6,0" : null));
        GoodContent acrylic = table.goodGldData.Arcylic["vipA"];
        Assert.Equal((true, 1, 4, 7, 3, GoodsType.Acrylic), (acrylic.IsVip, acrylic.VipItem, acrylic.VipOrder, acrylic.NormalOrder, acrylic.ColorIndex, acrylic.GoodsType));
        GoodContent phone = table.goodGldData.Phone["Normal"];
        Assert.Equal((false, 0, 0, 2), (phone.IsVip, phone.VipOrder, phone.NormalOrder, phone.ColorIndex));
    }

    [Fact]
    public void Category_maps_keep_table_order()
    {
        // The ids run down from z25 to z1, so a map that sorted its keys would fail here.
        GameGoodsGLD table = Read(Sheet((b, i) => b == "SprayCan" ? $"z{26 - i},SprayCan,1,0,0,0,{i},0" : null));
        Assert.Equal(Enumerable.Range(1, 25).Select(i => $"z{26 - i}"), table.goodGldData.SprayCan.Keys);
    }

    [Fact]
    public void A_missing_block_is_reported_and_not_read_from_the_top_of_the_sheet()
    {
        // Only the title row contains this text, so the Glitter rows stay but have no block. A
        // failed lookup gives -1, and reading on from there would take the 2D stickers at the top
        // for glitter.
        string text = Sheet().Replace("Glitter,c,d", "Glimmer,c,d", StringComparison.Ordinal);
        GameGoodsGLD table = Read(text);
        Assert.Empty(table.goodGldData.Glitter);
        Assert.Contains(Errors, e => e.Contains("block \"Glitter\" is missing", StringComparison.Ordinal));
        Assert.Equal(10, table.goodGldData.TwoSticker.Count);
    }
}
