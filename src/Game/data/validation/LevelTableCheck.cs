/*
 * Walks the table from the "Day Number" title down. A row with a filled first cell starts a day,
 * and CheckOrders then checks that row and the order rows below it against the day's order count.
 * The problems come back as one list.
 */
using Game;

/// <summary>Checks the level table: consecutive days from 1, order rows that match the counts, numbers, names.</summary>
public static class LevelTableCheck
{
    /// <summary>The mission logic plays day 22's orders on every later day, so the table needs days 1 to 22.</summary>
    public const int RequiredDays = 22;

    private static readonly string[] PrepareNames = ["Acrylic", "Glue"];
    private static readonly string[] StepNames = ["Chain", "Acrylic", "Decoration", "Glitter"];

    public static List<GldProblem> Check(GameGLDBase table)
    {
        var check = new GldSheetCheck(table);
        int title = check.FindBlock("Day Number");
        if (title < 0) return check.Problems;

        // Moves on only when the expected day is found. Days 1, 2, 4, 5 leave it at 3, so both 4
        // and 5 are reported and the table counts as holding days 1 to 2.
        int expectedDay = 1;
        var seen = new HashSet<int>();
        for (int r = title + 1; r < table.csv.Count; r++)
        {
            // Such a row is an order of the day above, or blank; CheckOrders looks at it from its
            // day row.
            if (table.cell(r, 0).Length == 0) continue;
            int? day = check.Int(r, 0, "day number");
            // An unreadable count becomes 0, so it is also reported below as a day without orders.
            int count = check.Int(r, 1, "order count") ?? 0;
            if (day is int d)
            {
                if (!seen.Add(d)) check.Add(r, 0, $"day {d} stands twice; this day row is skipped.");
                else if (d != expectedDay) check.Add(r, 0, $"day {d} follows day {expectedDay - 1}; the days must run 1, 2, 3 without gaps.");
                else expectedDay++;
            }
            if (count < 1) check.Add(r, 1, "a day needs at least one order.");
            CheckOrders(table, check, r, count, day ?? 0);
        }
        if (expectedDay - 1 < RequiredDays)
            check.Add(-1, -1, $"the table holds days 1 to {expectedDay - 1}; days 1 to {RequiredDays} are needed.");
        return check.Problems;
    }

    private static void CheckOrders(GameGLDBase table, GldSheetCheck check, int dayRow, int count, int day)
    {
        // The step is read from the day row only, not for each order.
        string step = table.cell(dayRow, 8);
        if (step.Length > 0 && !StepNames.Contains(step))
            check.Add(dayRow, 8, $"step \"{step}\" is none of Chain, Acrylic, Decoration, Glitter.");
        // The first order shares the day row: a day in row 10 with 3 orders takes rows 10 to 12,
        // and row 13 is the one tested after the loop.
        for (int k = 0; k < count; k++)
        {
            int r = dayRow + k;
            bool present = r < table.csv.Count;
            check.HasCells(r, 8, $"order {k + 1} of day {day}");
            if (!present) return;
            // A filled first cell inside the counted rows means the count is too high or order
            // rows are missing.
            if (k > 0 && table.cell(r, 0).Length > 0)
                check.Add(r, 0, $"day {day} has {count} orders but the next day starts at its order {k + 1}.");
            string model = table.cell(r, 2);
            if (model.Length > 0 && !BrindleGLDData.TryParsePhoneType(model, out _))
                check.Add(r, 2, $"case model \"{model}\" is unknown; a random earlier model is drawn.");
            check.Int(r, 3, "required item count");
            string prepare = table.cell(r, 4);
            if (prepare.Length > 0 && !PrepareNames.Contains(prepare))
                check.Add(r, 4, $"preparation \"{prepare}\" is neither Acrylic nor Glue; it is drawn at random.");
            if (prepare == "Acrylic" && day <= BrindleGLDData.LastSprayOnlyDay)
                check.Add(r, 4, $"day {day} has no acrylic step; the order is played as a spray order.");
            for (int c = 5; c <= 7; c++) check.Int(r, c, $"coins for {c - 4} star(s)");
        }
        int after = dayRow + count;
        // Blank lines are rows without cells, so the cell count keeps them from being taken for
        // leftover orders.
        if (after < table.csv.Count && table.csv[after].Count > 0 && table.cell(after, 0).Length == 0)
            check.Add(after, -1, $"this order row is not read: day {day} counts {count} orders.");
    }
}
