/*
 * Checks how BrindleGLDData builds days and their orders from the level table, and what it puts in
 * place of missing, unknown or disallowed values. A day starts at a row with a day number, and its
 * order count says how many rows belong to it, with the later ones leaving the day cell empty.
 * Read puts the header above a test's rows and runs the load and InitData. Some values are drawn
 * at random, so those tests use many orders and check a range or a set.
 */
namespace CaseWorkshop.Game.Tests.Data;

public class LevelTableTests : GameTest
{
    /// <summary>
    /// The header takes row 0, so a body starts in row 1, which problem reports call row 2. The
    /// columns 1, 2 and 3 hold the star rewards.
    /// </summary>
    private const string Head = "Day Number,Orders,Model,Items,Prepare,1,2,3,Step\n";

    private static BrindleGLDData Read(string body)
    {
        var table = new BrindleGLDData();
        table.InitGLD("GLD/Brindle", Head + body);
        table.InitData();
        return table;
    }

    [Fact]
    public void Days_orders_rewards_and_first_steps_are_read_by_row()
    {
        BrindleGLDData table = Read(
            "1,2,Normal,1,Glue,20,30,50,\n" +
            ",,Bunny,-1,Glue,21,31,51,\n" +
            "2,1,Cola,3,Glue,22,32,52,Decoration\n");
        Assert.Equal([1, 2], table.BrindleGLDs.Select(d => d.DayNumber));
        Assert.Equal([20, 21], table.BrindleGLDs[0].DailyPhoneRequirs.Select(o => o.OneStarReward));
        // The table's word Bunny maps to the model named Rabbit in the code.
        Assert.Equal(PhoneType.Rabbit, table.BrindleGLDs[0].DailyPhoneRequirs[1].PhoneType);
        Assert.Equal(-1, table.BrindleGLDs[0].DailyPhoneRequirs[1].ItemRequireCount);
        Assert.Equal(52, table.BrindleGLDs[1].DailyPhoneRequirs[0].ThreeStarReward);
        // The pairs are day and order count; the next check shows that a day without a step gets
        // no entry.
        Assert.Equal([(1, 2), (2, 1)], table.DayAndPhone.Select(p => (p.Key, p.Value)));
        Assert.Equal([(2, GameStepType.Decoration)], table.HowTimeShow.Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void Glue_is_spray_and_an_empty_preparation_is_drawn_once_about_half_acrylic()
    {
        // The empty cells are put on day 3 because the first two days play spray only. One day row
        // and 399 rows below it make 400 orders.
        var rows = new System.Text.StringBuilder("1,1,Normal,1,Glue,1,1,1,\n2,1,Normal,1,Glue,1,1,1,\n3,400,Normal,1,,1,1,1,\n");
        for (int i = 1; i < 400; i++) rows.Append(",,Normal,1,,1,1,1,\n");
        BrindleGLDData table = Read(rows.ToString());
        Assert.Equal(PrepareType.Spray, table.BrindleGLDs[0].DailyPhoneRequirs[0].PrepareType);
        List<DailyPhoneRequir> orders = table.BrindleGLDs[2].DailyPhoneRequirs;
        int acrylic = orders.Count(o => o.PrepareType == PrepareType.Acrylic);
        // An even draw gives about 200 with a standard deviation of 10, so the bounds lie six
        // deviations away and a chance failure is very unlikely.
        Assert.InRange(acrylic, 140, 260);
        // A second look must give the same list, which shows that the draw is stored and not
        // repeated on reading.
        var again = orders.Select(o => o.PrepareType).ToList();
        Assert.Equal(again, table.BrindleGLDs[2].DailyPhoneRequirs.Select(o => o.PrepareType));
    }

    [Fact]
    public void An_acrylic_order_on_the_first_two_days_is_played_as_spray_and_reported()
    {
        // Day 2 leaves its preparation empty, and it too must become spray instead of being drawn.
        // Day 3 is the first that may keep acrylic.
        BrindleGLDData table = Read("1,1,Normal,1,Acrylic,1,1,1,\n2,1,Normal,1,,1,1,1,\n3,1,Normal,1,Acrylic,1,1,1,\n");
        Assert.Equal(PrepareType.Spray, table.BrindleGLDs[0].DailyPhoneRequirs[0].PrepareType);
        Assert.Equal(PrepareType.Spray, table.BrindleGLDs[1].DailyPhoneRequirs[0].PrepareType);
        Assert.Equal(PrepareType.Acrylic, table.BrindleGLDs[2].DailyPhoneRequirs[0].PrepareType);
        Assert.Contains(Errors, e => e.Contains("row 2, column E", StringComparison.Ordinal) && e.Contains("acrylic", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_model_is_normal_on_day_one_and_an_earlier_model_later()
    {
        // Mystery on day 1 has no earlier model to fall back on, so it becomes Normal. The sixty
        // empty models on day 3 can only be drawn from Normal, Cactus and Foot, the models seen up
        // to then.
        BrindleGLDData table = Read(
            "1,1,Mystery,1,Glue,1,1,1,\n" +
            "2,2,Cactus,1,Glue,1,1,1,\n,,Foot,1,Glue,1,1,1,\n" +
            "3,60,,1,Glue,1,1,1,\n" + string.Concat(Enumerable.Repeat(",,,1,Glue,1,1,1,\n", 59)));
        Assert.Equal(PhoneType.Normal, table.BrindleGLDs[0].DailyPhoneRequirs[0].PhoneType);
        var drawn = table.BrindleGLDs[2].DailyPhoneRequirs.Select(o => o.PhoneType).ToHashSet();
        Assert.Subset(new HashSet<PhoneType> { PhoneType.Normal, PhoneType.Cactus, PhoneType.Foot }, drawn);
        Assert.True(drawn.Count > 1);
        Assert.Equal([PhoneType.Normal, PhoneType.Cactus, PhoneType.Foot], table.GetUnLockPhone(3));
    }

    [Fact]
    public void A_repeated_day_keeps_the_first_and_a_day_running_past_the_table_keeps_its_orders()
    {
        // The second day 1 is told apart by its reward of 99, which must not appear. Day 2 claims
        // three orders but only two rows are left, so it ends up with those two.
        BrindleGLDData table = Read("1,1,Normal,1,Glue,10,1,1,\n1,1,Normal,1,Glue,99,1,1,\n2,3,Normal,1,Glue,5,1,1,\n,,Normal,1,Glue,6,1,1,\n");
        Assert.Equal([1, 2], table.BrindleGLDs.Select(d => d.DayNumber));
        Assert.Equal(10, table.BrindleGLDs[0].DailyPhoneRequirs[0].OneStarReward);
        Assert.Equal([5, 6], table.BrindleGLDs[1].DailyPhoneRequirs.Select(o => o.OneStarReward));
    }

    [Fact]
    public void A_short_row_reads_its_missing_cells_as_zero()
    {
        // The row stops after the item count, so both reward cells checked here are missing.
        BrindleGLDData table = Read("1,1,Normal,2\n");
        DailyPhoneRequir order = table.BrindleGLDs[0].DailyPhoneRequirs[0];
        Assert.Equal((2, 0, 0), (order.ItemRequireCount, order.OneStarReward, order.ThreeStarReward));
    }
}
