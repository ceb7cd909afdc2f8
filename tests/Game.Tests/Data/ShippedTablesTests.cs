/*
 * Loads the real tables through GameGldInit and asks whether they are clean and playable, where
 * other tests use made-up rows. Adding the component is what loads them; the results are then read
 * from its static members.
 */
namespace CaseWorkshop.Game.Tests.Data;

/// <summary>The tables the game ships load without a single problem and make a playable game.</summary>
public class ShippedTablesTests : GameTest
{
    [Fact]
    public void The_shipped_tables_load_without_problems()
    {
        // Adding the component wakes it, and that loads the tables. The decorations are asked for
        // separately below so that their problems reach the log as well.
        var loader = new CaseWorkshop.Engine.GameObject("Gld").AddComponent<GameGldInit>();
        DecorateGLDData.GetInstance();
        Assert.True(GameGldInit.Inited);
        Assert.Same(loader, GameGldInit.Instance);
        // Warnings count as problems too; only information lines are let through.
        Assert.Empty(Logged.Where(l => l.Level != CaseWorkshop.Engine.LogLevel.Info).Select(l => l.Text));
    }

    [Fact]
    public void The_shipped_days_start_gently_and_unlock_step_by_step()
    {
        GameGldInit.InitGld();
        BrindleGLDData levels = GameGldInit.Brindle!;
        Assert.True(levels.BrindleGLDs.Count >= 22);
        Assert.Equal(Enumerable.Range(1, levels.BrindleGLDs.Count), levels.BrindleGLDs.Select(d => d.DayNumber));
        Assert.All(levels.BrindleGLDs.Take(2).SelectMany(d => d.DailyPhoneRequirs), o => Assert.Equal(PrepareType.Spray, o.PrepareType));
        Assert.All(levels.BrindleGLDs, d => Assert.Equal(d.DailyPhoneCount, d.DailyPhoneRequirs.Count));
        Assert.True(GameGldInit.VipGldData!.VipCustomData.FirstAppearDay >= 2);
        GameGoodsGLD goods = GameGldInit.GameGoodsGld!;
        // Day 1 is left out, since its goods are there from the start; each later day up to 22
        // needs a new item or a feature.
        for (int day = 2; day <= 22; day++)
            Assert.True(goods.GetUnlockInfoByLevel(day, out _) || goods.GetFeatureUnlockInfo(day) != null, $"day {day} unlocks nothing");
    }

    [Fact]
    public void Loading_wakes_twice_but_reads_each_table_once()
    {
        new CaseWorkshop.Engine.GameObject("First").AddComponent<GameGldInit>();
        BrindleGLDData levels = GameGldInit.Brindle!;
        // The newer component takes over as Instance, but the same table objects stay in place, so
        // nothing was read again.
        var second = new CaseWorkshop.Engine.GameObject("Second").AddComponent<GameGldInit>();
        Assert.Same(second, GameGldInit.Instance);
        Assert.Same(levels, GameGldInit.Brindle);
        Assert.Same(levels.BrindleGLDs, GameGldInit.Brindle!.BrindleGLDs);
    }
}
