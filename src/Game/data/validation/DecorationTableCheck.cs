/*
 * Walks from the "Level" title to the row before the closing one and returns the problems gathered
 * in a GldSheetCheck; a missing block ends the check at once.
 */
using Game;

/// <summary>Checks the decoration table: the "Level" block closed by a "+" row, levels 1, 2, 3 in order, numbers.</summary>
public static class DecorationTableCheck
{
    public static List<GldProblem> Check(GameGLDBase table)
    {
        var check = new GldSheetCheck(table);
        int title = check.FindBlock("Level");
        if (title < 0) return check.Problems;
        int end = table.GetEndIndex(title, 0);
        if (!table.cell(end, 0).Contains('+', StringComparison.Ordinal))
            check.Add(end, 0, "the \"Level\" block must close with a row holding \"+\"; without it this last level is not read.");
        for (int r = title; r < end; r++)
        {
            check.HasCells(r, 5, $"level row {r - title}");
            if (r > title && check.Int(r, 0, "level") is int level && level != r - title)
                check.Add(r, 0, $"level {level} stands where level {r - title} belongs; levels run 1, 2, 3 without gaps.");
            // The title row is checked here too, as level row 0. Int gives null for a cell that is
            // no number, and null < 0 is false, so that cell is reported once.
            for (int c = 1; c <= 4; c++)
                if (check.Int(r, c, c == 4 ? "unlock day" : "coin cost") < 0) check.Add(r, c, "the value is below 0.");
        }
        return check.Problems;
    }
}
