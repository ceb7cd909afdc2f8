/*
 * Checks which skins are owned and chosen, and what a roll costs, without opening a screen.
 * SkinSaveData keeps the owned skins as JSON under one key and the choice under a key per kind.
 * SkinGLDData holds the skin rows with their lock flags, and SkinManager joins the two for claims,
 * prices and hints. Reading the instances has effects, such as writing or repairing the record, so
 * the moment a test first touches them matters.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Flow;

namespace CaseWorkshop.Game.Tests.Skins;

public class SkinOwnershipTests : FlowTest
{
    private static SkinManager Manager => SkinManager.Instance!;

    private static SkinSaveData Save => SkinSaveData.GetInstance();

    /// <summary>
    /// Writes to the record first and then has the manager update the skin rows, so lock flags and
    /// prices match the new ownership.
    /// </summary>
    private static void Own(SkinType type, params int[] skins)
    {
        foreach (int skin in skins) Save.GainNewSkin(type, skin);
        Manager.UpdateItemDates();
    }

    /// <summary>
    /// Skins count from 1 and the list from 0: skin 4 is element 3.
    /// </summary>
    private static SkinItemData Skin(SkinType type, int index) => SkinGLDData.GetInstance().GetSkinItemData(type)![index - 1];

    [Fact]
    public void A_first_run_owns_and_chooses_skin_one_of_every_kind_and_writes_that_down_at_once()
    {
        Assert.False(Prefs.HasKey(SkinSaveData.SKINSAVEKEY));
        // The key is absent until this read; bringing up the manager is what writes the first
        // record.
        SkinManager manager = Manager;

        Assert.Equal("""{"Glue":[1],"Table":[1],"Dryer":[1]}""", Prefs.GetString(SkinSaveData.SKINSAVEKEY));
        foreach (SkinType type in Enum.GetValues<SkinType>())
        {
            Assert.Equal(1, Save.GetSkinSelection(type));
            Assert.Equal([false, true, true], SkinGLDData.GetInstance().GetSkinItemData(type)!.Take(3).Select(s => s.IsLocked));
            Assert.False(manager.IsAllUnlock(type));
        }
    }

    [Fact]
    public void A_gained_skin_is_owned_once_chosen_on_disk_at_once_and_still_owned_and_chosen_after_a_restart()
    {
        Own(SkinType.Table, 3);
        Manager.TempGainSkin = Skin(SkinType.Glue, 4);
        (SkinType, int)? gained = null;
        Manager.OnGetSkin += (t, i) => gained = (t, i);

        Manager.GainSkin();
        // A claim empties TempGainSkin, so the skin is set again to claim it twice. The record
        // must still hold 4 only once.
        Manager.TempGainSkin = Skin(SkinType.Glue, 4);
        Manager.GainSkin();

        Assert.Equal((SkinType.Glue, 4), gained);
        Assert.Equal([1, 4], Save.GetUnlockSkin(SkinType.Glue));
        Assert.False(Skin(SkinType.Glue, 4).IsLocked);
        // Written to disk with the claim, not only at the end of the run.
        Assert.Equal("""{"Glue":[1,4],"Table":[1,3],"Dryer":[1]}""", SavedPrefs()[SkinSaveData.SKINSAVEKEY]!.GetValue<string>());
        Assert.Equal(4, SavedInt("Glue_key", 0));
        Manager.SelectSkin(SkinType.Table, 3);

        RestartGame();

        // Brings up the manager of the new run before the lock flags are checked.
        _ = Manager;
        Assert.Equal([1, 4], Save.GetUnlockSkin(SkinType.Glue));
        Assert.Equal([1, 3], Save.GetUnlockSkin(SkinType.Table));
        Assert.Equal((4, 3, 1), (Save.GetSkinSelection(SkinType.Glue), Save.GetSkinSelection(SkinType.Table), Save.GetSkinSelection(SkinType.Dryer)));
        Assert.False(Skin(SkinType.Table, 3).IsLocked);
        Assert.True(Skin(SkinType.Table, 4).IsLocked);
    }

    /// <summary>
    /// Unreadable text falls back to skin one of each kind, and a missing kind gets [1]. In the
    /// last case 40 and 0 lie outside 1 to 12 and are dropped, the second 5 is merged, and skin 1
    /// is added to both lists.
    /// </summary>
    [Theory]
    [InlineData("not json", """{"Glue":[1],"Table":[1],"Dryer":[1]}""")]
    [InlineData("""{"Glue":[1,5]}""", """{"Glue":[1,5],"Table":[1],"Dryer":[1]}""")]
    [InlineData("""{"Glue":[5,40,5],"Table":[1],"Dryer":[0,2]}""", """{"Glue":[1,5],"Table":[1],"Dryer":[1,2]}""")]
    public void A_damaged_record_of_owned_skins_is_repaired_keeping_what_it_can_and_always_skin_one(string stored, string repaired)
    {
        Prefs.SetString(SkinSaveData.SKINSAVEKEY, stored);
        // Only this read loads and repairs the record, so it must follow the SetString.
        _ = Save;
        Assert.Equal(repaired, Prefs.GetString(SkinSaveData.SKINSAVEKEY));
    }

    [Fact]
    public void A_chosen_skin_outside_the_twelve_reads_as_skin_one()
    {
        Prefs.SetInt("Dryer_key", 13);
        Assert.Equal(1, Save.GetSkinSelection(SkinType.Dryer));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("13", StringComparison.Ordinal));
    }

    [Fact]
    public void The_roll_price_grows_by_its_step_for_every_owned_skin_beyond_the_first()
    {
        RollPriceData price = SkinGLDData.GetInstance().GetRollPriceData(SkinType.Glue)!;
        Assert.Equal(price.InitPrice, Manager.GetCostCoin(SkinType.Glue));

        // With skin 1 that makes three owned, two beyond the first. A first price of 100 and a
        // step of 50 would give 200.
        Own(SkinType.Glue, 3, 7);

        Assert.Equal(price.InitPrice + 2 * price.PerRollCoin, Manager.GetCostCoin(SkinType.Glue));
        Assert.Equal(SkinGLDData.GetInstance().GetRollPriceData(SkinType.Table)!.InitPrice, Manager.GetCostCoin(SkinType.Table));
    }

    [Fact]
    public void The_skin_hint_asks_for_a_locked_skin_and_the_coins_of_its_roll()
    {
        int cheapest = Enum.GetValues<SkinType>().Min(Manager.GetCostCoin);
        GameSettingPrefs.CoinCount = cheapest - 1;
        Assert.False(Manager.HaveEnoughCoinToGainSkin());
        GameSettingPrefs.CoinCount = cheapest;
        Assert.True(Manager.HaveEnoughCoinToGainSkin());

        // With nothing left to win, not even a million coins may raise the hint.
        foreach (SkinType type in Enum.GetValues<SkinType>()) Own(type, Enumerable.Range(1, 12).ToArray());
        GameSettingPrefs.CoinCount = 1_000_000;
        Assert.False(Manager.HaveEnoughCoinToGainSkin());
        Assert.All(Enum.GetValues<SkinType>(), t => Assert.True(Manager.IsAllUnlock(t)));
    }

    [Fact]
    public void The_coin_video_pays_the_coins_of_today_from_the_table()
    {
        GameSettingPrefs.ShowDay = 3;
        Assert.Equal(SkinGLDData.GetInstance().rvCoinsDic[3], Manager.GetRvGainCoin());
        // A day past the end of the table pays what its last day pays.
        GameSettingPrefs.ShowDay = 40;
        Assert.Equal(SkinGLDData.GetInstance().GetRvCoins(SkinGLDData.GetInstance().rvMaxDay), Manager.GetRvGainCoin());
    }
}
