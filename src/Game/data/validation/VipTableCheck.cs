/*
 * Looks up the five blocks one by one and checks the cells of those found, so a missing block does
 * not stop the others. VipGldData.InitData logs the returned problems and then reads the table all
 * the same.
 */
using Game;

/// <summary>Checks the VIP table: its five blocks, whole numbers, a non-negative interval and 21 distinct days.</summary>
public static class VipTableCheck
{
    public static List<GldProblem> Check(GameGLDBase table)
    {
        var check = new GldSheetCheck(table);
        int frequency = check.FindBlock("VIP Frequency");
        // Int gives null for text that is no number, and comparing null is false, so only the
        // first problem is added. The checks below rely on this too.
        if (frequency >= 0 && check.Int(frequency, 1, "VIP interval") < 0)
            check.Add(frequency, 1, "the VIP interval is below 0; it reads as 0.");
        int first = check.FindBlock("When The First VIP Appear");
        if (first >= 0)
        {
            if (check.Int(first, 1, "first VIP day") < 1) check.Add(first, 1, "the first VIP day must be 1 or later.");
            if (check.Int(first, 2, "first VIP order") < 1) check.Add(first, 2, "the first VIP order must be 1 or later.");
        }
        int multiplier = check.FindBlock("VIP Coin Multiplier");
        if (multiplier >= 0 && check.Int(multiplier, 1, "coin multiplier") < 1)
            check.Add(multiplier, 1, "the coin multiplier must be 1 or more.");
        int days = check.FindBlock("Day");
        if (days >= 0)
        {
            // Maps each day to its first row, which the message names; InitData also keeps the
            // first.
            var seen = new Dictionary<int, int>();
            for (int r = days + 1; r <= days + VipGldData.CoinRewardRows; r++)
            {
                bool present = r < table.csv.Count;
                check.HasCells(r, 2, $"VIP coin row {r - days}");
                if (!present) break;
                if (check.Int(r, 0, "day") is int day && !seen.TryAdd(day, r))
                    check.Add(r, 0, $"day {day} already stands in row {seen[day] + 1}; this row is skipped.");
                check.Int(r, 1, "coins");
            }
        }
        int texts = check.FindBlock("VIP Customer Texts");
        if (texts >= 0)
            for (int r = texts; r < texts + VipGldData.SpeechRows; r++)
                if (table.cell(r, 1).Length == 0) check.Add(r, 1, "the VIP speech text is empty.");
        return check.Problems;
    }
}
