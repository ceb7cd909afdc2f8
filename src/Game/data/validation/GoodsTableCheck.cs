/*
 * Finds the title row of each block, checks the order of the first three, then walks the rows of
 * each block found and hands them to CheckRow. Problems gather in one GldSheetCheck and are
 * returned together, so one fault does not hide the next. One id dictionary is shared by all
 * blocks.
 */
using Game;

/// <summary>
/// Checks the goods table: every block present and in the needed order, the fixed row counts, category
/// names, numbers, colour indexes and ids that are unique across the whole table.
/// </summary>
public static class GoodsTableCheck
{
    private const int PaletteSize = 15;

    private sealed record Block(string Name, string TypeName, int FixedRows, int ReadCells, bool Colored, bool ReadsVip = true);

    /// <summary>
    /// The order matters: Check takes the first three by index, and a block with -1 fixed rows ends
    /// where the next entry begins, so such a block cannot be last.
    /// </summary>
    private static readonly Block[] Blocks =
    [
        new("2DStickers", "Sticker_2D", -1, 8, false),
        new("3DStickers", "Sticker_3D", -1, 8, false),
        new("MarkPen", "BrushPen", GameGoodsGLD.MarkPenRows, 8, true),
        new("SprayCan", "SprayCan", GameGoodsGLD.SprayCanRows, 8, true),
        new("Glitter", "Glitter", GameGoodsGLD.GlitterRows, 8, true),
        new("Acrylic", "Acrylic", GameGoodsGLD.AcrylicRows, 8, true),
        new("Phone", "Phone", MLStringDefine.PhoneList.Count, 8, false, ReadsVip: false),
        new("Feature", "Feature", GameGoodsGLD.FeatureRows, 3, false, ReadsVip: false),
    ];

    public static List<GldProblem> Check(GameGLDBase table)
    {
        var check = new GldSheetCheck(table);
        // A missing block gives -1 and has its problem added here; the steps below only skip it.
        int[] titles = Blocks.Select(b => check.FindBlock(b.Name)).ToArray();
        if (titles[0] >= 0 && titles[1] >= 0 && titles[1] < titles[0])
            check.Add(titles[1], 0, "block \"3DStickers\" must stand below \"2DStickers\".");
        if (titles[1] >= 0 && titles[2] >= 0 && titles[2] < titles[1])
            check.Add(titles[2], 0, "block \"MarkPen\" must stand below \"3DStickers\".");

        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int b = 0; b < Blocks.Length; b++)
        {
            if (titles[b] < 0) continue;
            Block block = Blocks[b];
            // A sticker block runs to the row above the next title: titles in rows 3 and 10 give
            // rows 4 to 9. If the next title is missing or stands higher, last equals the title
            // row and no row is checked.
            int last = block.FixedRows >= 0 ? titles[b] + block.FixedRows : (titles[b + 1] > titles[b] ? titles[b + 1] - 1 : titles[b]);
            for (int r = titles[b] + 1; r <= last; r++)
            {
                bool present = r < table.csv.Count;
                check.HasCells(r, block.ReadCells, $"{block.Name} row {r - titles[b]}");
                // HasCells has just reported the missing row; stopping here avoids one more
                // problem for each further row past the end.
                if (!present) break;
                CheckRow(table, check, block, r, ids);
            }
            if (block.FixedRows >= 0 && table.cell(last + 1, 1) == block.TypeName)
                check.Add(last + 1, -1, $"block \"{block.Name}\" reads {block.FixedRows} rows; this row is not read.");
        }
        return check.Problems;
    }

    private static void CheckRow(GameGLDBase table, GldSheetCheck check, Block block, int r, Dictionary<string, int> ids)
    {
        string id = table.cell(r, 0);
        // TryAdd keeps the first row of an id, so the message can name it, counted from 1.
        if (id.Length == 0) check.Add(r, 0, "the item id is empty.");
        else if (!ids.TryAdd(id, r)) check.Add(r, 0, $"id \"{id}\" already stands in row {ids[id] + 1}; this row is skipped.");
        if (table.cell(r, 1) != block.TypeName)
            check.Add(r, 1, $"category \"{table.cell(r, 1)}\" in block \"{block.Name}\" should be \"{block.TypeName}\".");
        check.Int(r, 2, "unlock day");
        if (block.ReadCells < 8) return;
        int? color = check.Int(r, 3, "colour index");
        // Valid indexes end at 14. A negative index marks a gradient and passes, as does null,
        // which Int has already reported.
        if (block.Colored && color >= PaletteSize)
            check.Add(r, 3, $"colour index {color} is past the {PaletteSize} colours of the palette.");
        if (block.ReadsVip)
        {
            int? vip = check.Int(r, 4, "VIP mark");
            if (vip is not (null or 0 or 1)) check.Add(r, 4, $"VIP mark {vip} is neither 0 nor 1.");
            check.Int(r, 5, "VIP sort place");
            check.Int(r, 6, "sort place");
        }
        check.Int(r, 7, "unlock-tip day", emptyAllowed: true);
    }
}
