/*
 * Opens each menu screen from its button, leaves it in four ways and checks that no exception was
 * logged. Two of the six rows per way, SkinRoll and UpgradeBuy, also spend coins first, so that
 * the leaving cuts into a roll or a purchase. Progress and coins are written before the scene
 * loads, and IsOpen confirms the screen is there before anything is left.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

/// <summary>
/// A menu screen closed by the back key while it is still opening, or left open when the player goes home or
/// quits, goes without an exception from its callbacks, routines or tweens.
/// </summary>
public class InterruptedScreenTests : FlowTest
{
    public enum Leave { BackKeyWhileOpening, BackKeyOnceOpen, Home, Quit }

    /// <summary>
    /// The starting balance; a buying row proves that its roll or purchase began by finding less
    /// than this.
    /// </summary>
    private const int Coins = 100000;

    public static TheoryData<string, Leave> Rows()
    {
        var rows = new TheoryData<string, Leave>();
        foreach (string screen in new[] { "Setting", "Skin", "SkinRoll", "Upgrade", "UpgradeBuy", "Album" })
            foreach (Leave leave in Enum.GetValues<Leave>())
                rows.Add(screen, leave);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_menu_screen_left_in_any_way_throws_nothing(string screen, Leave leave)
    {
        SetProgress(day: 6, smallIndex: 2, level: 8);
        GameSettingPrefs.CoinCount = Coins;
        LoadPhoneUntilLoaded();
        UIPanel menu = EngineObject.FindObjectOfType<UIPanel>()!;
        Button open = screen switch
        {
            "Setting" => menu.SettingButton,
            "Skin" or "SkinRoll" => menu.SkinButton,
            "Upgrade" or "UpgradeBuy" => menu.UpgradeButton,
            _ => menu.AlbumButton,
        };

        bool buys = screen is "SkinRoll" or "UpgradeBuy";
        open.OnClick.Invoke();
        // Only rows that don't buy are cut off while opening, after 0.05 s. A buying row needs a
        // usable screen first, so it waits 1.5 s and takes its short wait after the purchase
        // instead.
        Host.StepSeconds(leave == Leave.BackKeyWhileOpening && !buys ? 0.05f : 1.5f);
        Assert.True(IsOpen(screen), $"the {screen} screen did not open");
        if (buys)
        {
            // The roll and the purchase start their routines, tweens and delayed calls; the leaving comes in their middle.
            if (screen == "SkinRoll") EngineObject.FindObjectOfType<SkinPanelControl>()!.m_CoinButton.OnClick.Invoke();
            else EngineObject.FindObjectOfType<UpgradePanelControl>()!.m_upgradeItems[0].m_coinButton.OnClick.Invoke();
            Assert.True(GameSettingPrefs.CoinCount < Coins, $"the {screen} did not spend coins");
            Host.StepSeconds(leave == Leave.BackKeyWhileOpening ? 0.05f : 0.5f);
        }
        switch (leave)
        {
            // Both back key cases share these presses; they differ only in how long the screen or
            // the purchase ran before.
            case Leave.BackKeyWhileOpening:
            case Leave.BackKeyOnceOpen:
                PressBack();
                Host.StepSeconds(2f);
                // The second press comes two seconds later, so the key is also tried on whatever
                // the first one left on the screen.
                PressBack();
                Host.StepSeconds(2f);
                break;
            case Leave.Home:
                GameSceneManager.DoReset();
                Host.StepSeconds(1f);
                break;
            case Leave.Quit:
                RestartGame();
                LoadPhoneUntilLoaded();
                break;
        }

        Assert.DoesNotContain(Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Being present is not enough for every screen: the settings must also be active, and the
    /// upgrade panel is searched for even when inactive and judged by IsShown.
    /// </summary>
    private static bool IsOpen(string screen) => screen switch
    {
        "Setting" => EngineObject.FindObjectOfType<GameSetting>() is { } setting && setting.GameObject.ActiveInHierarchy,
        "Skin" or "SkinRoll" => EngineObject.FindObjectOfType<SkinPanelControl>() != null,
        "Upgrade" or "UpgradeBuy" => EngineObject.FindObjectOfType<UpgradePanelControl>(includeInactive: true) is { IsShown: true },
        _ => EngineObject.FindObjectOfType<PhotoAlbumPopup>() != null,
    };

    /// <summary>
    /// The key is down for one frame and up for the next, so a following call counts as a new
    /// press.
    /// </summary>
    private void PressBack()
    {
        Host.InputDriver.SetKey(KeyCode.Escape, true);
        Host.Step();
        Host.InputDriver.SetKey(KeyCode.Escape, false);
        Host.Step();
    }
}
