/*
 * Plays orders through to their end and checks which counters and coins change, and which are
 * saved. Tests seed the progress, load the phone, reach the result screen through PlayOrder or a
 * longer VIP sequence, and then pick an ending: ShowAd, ResetScene, going home or quitting.
 * GameSettingPrefs gives the live values, while SavedInt reads what was stored, so a test can tell
 * progress in memory from progress that would outlast a quit.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

public class EndOfOrderTests : FlowTest
{
    private const int PaidCoins = 30;

    [Fact]
    public void One_order_from_the_start_to_the_reload_advances_every_counter_once_and_saves_them_with_the_coins()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        // Kept so that the reload can be recognised by Instance becoming a different object.
        GameSceneManager firstLoad = Scene;

        ResultPanel result = PlayOrder();
        // Added by hand before ShowAd, so the save made at the end of the order has to include
        // these coins too.
        GameSettingPrefs.CoinCount += PaidCoins;
        result.ShowAd();

        Assert.Equal(2, SavedInt(MLStringDefine.SmallIndex, 1));
        Assert.Equal(4, SavedInt(MLStringDefine.LevelId, 1));
        Assert.Equal(2, SavedInt(MLStringDefine.LevelIndex, 1));
        Assert.Equal(2, SavedInt(MLStringDefine.TotalCaseIgnor, 1));
        Assert.Equal(PaidCoins, SavedInt(GameSettingPrefs.CoinCountKey, 0));

        WaitFor("the scene reloads", () => GameSceneManager.Instance != firstLoad, seconds: 10);
        Host.Step(2);
        // The same values as before the reload show that loading the scene does not advance the
        // counters again.
        Assert.Equal(2, GameSettingPrefs.SmallIndex);
        Assert.Equal(4, GameSettingPrefs.Level);
        Assert.Equal(GlobalDate.GameState.MENU, GlobalDate.gameState);
        Assert.NotNull(EngineObject.FindObjectOfType<UIPanel>());
    }

    [Fact]
    public void The_requirement_bubble_of_the_last_step_goes_while_the_customer_leaves()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        PlayOrder();
        Scene.ShowQP(MissionManager.Instance!.NewSpecies.Values.First());
        // Half a second lets the bubble fade in fully; without the check for alpha 1, the later 0
        // could mean it was never shown.
        Host.StepSeconds(0.5f);
        CanvasGroup bubble = Scene.TipQpao!.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, bubble.Alpha, 2);

        Scene.ResetScene();
        Host.StepSeconds(0.5f);

        // The customer must still be active here, so that the bubble is checked during the
        // departure and not after it.
        Assert.True(Scene.SceneCharactor!.ActiveSelf, "the customer is not there to leave");
        Assert.Equal(0f, bubble.Alpha);
        Assert.Equal(0f, Scene.TipQpao.Transform.LocalScale.X);
    }

    [Fact]
    public void A_second_reset_in_the_same_load_advances_nothing_more()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        PlayOrder();

        Scene.ResetScene();
        // Counting again here would give SmallIndex 3 and Level 5 instead of 2 and 4.
        Scene.ResetScene();

        Assert.Equal(2, GameSettingPrefs.SmallIndex);
        Assert.Equal(4, GameSettingPrefs.Level);
        Assert.Equal(2, GameSettingPrefs.CaseTotalToVip);
    }

    [Fact]
    public void The_last_order_of_the_day_moves_to_the_next_day()
    {
        // Starting at the daily count makes this the day's last order: the day goes from 2 to 3
        // and the index returns to 1, while the level still rises from 5 to 6.
        SetProgress(day: 2, smallIndex: MissionManager.DefaultDailyPhoneCount, level: 5);
        LoadPhoneUntilLoaded();
        PlayOrder();

        Scene.ResetScene();

        Assert.Equal(3, GameSettingPrefs.ShowDay);
        Assert.Equal(1, GameSettingPrefs.SmallIndex);
        Assert.Equal(6, GameSettingPrefs.Level);
    }

    [Fact]
    public void A_VIP_order_advances_the_VIP_counters()
    {
        SetProgress(day: 4, smallIndex: 1, level: 9);
        LoadPhoneUntilLoaded();
        // Set before the start click, so that the order starts as a VIP one. It has a selection
        // step before glue and a decoration step after dry, which is why PlayOrder cannot be used.
        CustomerManager.Instance!.VipStartGame = true;
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        Host.Step();
        Scene.StepVipSelect!.OnNextClick!();
        Scene.StepGlue!.OnNextClick!();
        Scene.StepPaint!.OnNextClick!();
        Scene.StepDry!.OnNextClick!();
        Scene.StepDecoration!.OnNextClick!();
        WaitForResultScreen().ShowAd();

        Assert.Equal(1, SavedInt(MLStringDefine.VipTotalTimes, 0));
        Assert.Equal(1, SavedInt(MLStringDefine.VipTimes, 0));
        Assert.Equal(10, SavedInt(MLStringDefine.LevelId, 1));
    }

    [Fact]
    public void Going_home_reloads_the_scene_and_advances_nothing()
    {
        SetProgress(day: 2, smallIndex: 2, level: 4);
        LoadPhoneUntilLoaded();
        GameSceneManager firstLoad = Scene;
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        Host.Step();

        Scene.ShowToHomePanel();
        NativeAdManger.Instance!.GOHome();
        Host.Step(2);

        Assert.NotSame(firstLoad, GameSceneManager.Instance);
        // Day, index and level equal the seeded 2, 2 and 4, and the last value stays 1, where a
        // finished order brings it to 2.
        Assert.Equal((2, 2, 4, 1), (GameSettingPrefs.ShowDay, GameSettingPrefs.SmallIndex, GameSettingPrefs.Level, GameSettingPrefs.CaseTotalToVip));
        Assert.True(Scene.SceneLight01!.ActiveSelf);
    }

    [Fact]
    public void A_quit_after_the_result_screen_paid_keeps_the_order_finished()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        ResultPanel result = PlayOrder();
        result.OnNoThanksClick();
        // Payment completes some time after the click, so the coins are read only once Paid is
        // set.
        WaitFor("the order is paid", () => result.Paid, seconds: 5);
        int coins = GameSettingPrefs.CoinCount;

        Host.Quit();

        // Without this, a payout of 0 would match an empty save and the next check would prove
        // nothing.
        Assert.True(coins > 0);
        Assert.Equal(coins, SavedInt(GameSettingPrefs.CoinCountKey, 0));
        Assert.Equal(4, SavedInt(MLStringDefine.LevelId, 1));
        Assert.Equal(2, SavedInt(MLStringDefine.SmallIndex, 1));
    }

    [Fact]
    public void A_quit_on_the_result_screen_before_paying_leaves_the_order_to_be_played_again()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        PlayOrder();

        // The result screen is showing but nothing has been paid, so the saved level stays 3 and
        // no coins are stored.
        Host.Quit();

        Assert.Equal(0, SavedInt(GameSettingPrefs.CoinCountKey, 0));
        Assert.Equal(3, SavedInt(MLStringDefine.LevelId, 1));
    }

    /// <summary>Starts the order from the menu and presses Next on glue, spray paint and dry.</summary>
    private ResultPanel PlayOrder()
    {
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        Host.Step();
        // The frame before this lets the start click take effect. Calling the Next handlers
        // directly ends each step without playing it, and throws if a handler is not set.
        Scene.StepGlue!.OnNextClick!();
        Scene.StepPaint!.OnNextClick!();
        Scene.StepDry!.OnNextClick!();
        return WaitForResultScreen();
    }
}
