/*
 * Calls the game's helper managers and checks what the device layer makes of it: a toast in the
 * window, lines in the local analytics log, or a logged vibration.
 */
using CaseWorkshop.Device;
using Qe;

namespace CaseWorkshop.Game.Tests.Platform;

public class DeviceSdkAnswerTests() : PlatformTest("auto-watch")
{
    [Fact]
    public void A_toast_shows_in_the_window_and_goes_after_its_time()
    {
        ToolManager.Instance!.ShowToast("已复制");
        Assert.Equal("已复制", Device.Toasts.Shown);
        // A new toast replaces the one on show instead of waiting behind it.
        ToolManager.Instance!.ShowToast("第二条");
        Assert.Equal("第二条", Device.Toasts.Shown);
        // The extra tenth of a second carries the clock safely past the end of the display time.
        Host.StepSeconds(DeviceToasts.ShowSeconds + 0.1f);
        Assert.Null(Device.Toasts.Shown);
    }

    [Fact]
    public void The_games_own_event_sets_reach_no_analytics_service_while_the_sdks_level_reports_do()
    {
        EventManager.SendMissionStarted();
        EventManager.SendInterstitial("TapToStart");
        EventManager.SendRvEvent(MLStringDefine.RVImpression, "ClaimButton", false);
        // This must be checked before the level report below, which adds a line of its own and so
        // proves that the log works.
        Assert.Empty(AnalyticsLines());

        Ads.LevelEnterStat(3);
        Assert.Single(AnalyticsLines());
    }

    [Fact]
    public void Vibration_is_logged_and_analytics_parameters_reach_the_local_log()
    {
        ToolManager.Instance!.ShockPhoneTime(300);
        TjManager.Instance!.SetTjLevelId("L_4");
        TjManager.Instance!.TJCustomEvent("shop_open", new Dictionary<string, string> { ["from"] = "menu" });

        Assert.Contains(Logged, l => l.Text == "Device: a vibration of 300 ms");
        Assert.Contains(AnalyticsLines(), l => l.EndsWith("\tparameter\t{\"level_id\":\"L_4\"}", StringComparison.Ordinal));
        Assert.Contains(AnalyticsLines(), l => l.EndsWith("\tcustom\tshop_open\t{from=menu}", StringComparison.Ordinal));
        Assert.Empty(Errors);
    }
}
