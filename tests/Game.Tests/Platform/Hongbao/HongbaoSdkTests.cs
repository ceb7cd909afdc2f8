/*
 * Drives the module against SdkBridgeRecorder, which answers the SDK methods and records the calls
 * made. A test asks for the configuration, then plays the SDK's part by calling
 * GetGameConfigCallBack, where "0" leads to success and "1" to failure. Configuration values are
 * read through getConfigValue after a successful answer and cached until the next request. The
 * window test follows the same path before it opens the cash-out window.
 */
using CaseWorkshop.Engine;
using HongbaoStarter;
using Qe;

namespace CaseWorkshop.Game.Tests.Platform.Hongbao;

/// <summary>The module against a recorded SDK: the failed configuration answer, the value cache, and what the
/// cash-out window asks the SDK for.</summary>
public class HongbaoSdkTests : GameTest
{
    private const string Prefix = "@@@@@@@@@@@@@@@@@@ GetGameParamValue(";
    private readonly SdkBridgeRecorder _java;
    /// <summary>
    /// The recorder reads this field through a lambda on each call, so a test can change the answer
    /// midway and see whether the cache hides the change.
    /// </summary>
    private string _configValue = "";

    public HongbaoSdkTests()
    {
        GameContent.RegisterAll();
        _java = new SdkBridgeRecorder().Answer("d").Answer("initGameConfig").Answer("closeAd").Answer("openAd").Answer("isAdReady", false)
            .Answer("getConfigValue", _ => _configValue).Answer("getLsn", "8000123").Answer("getAppid", "app-7")
            .Answer("openActivityWeb").Answer("openFeedback");
    }

    private static CoreManager Core => CoreManager.Instance!;

    /// <summary>
    /// After a failure the buy user id decides, compared exactly: default switches the module on,
    /// while Default, another id or an empty one leaves it off and runs the callback.
    /// </summary>
    [Theory]
    [InlineData("default", true)]
    [InlineData("Default", false)]
    [InlineData("u-1042", false)]
    [InlineData("", false)]
    public void A_failed_answer_switches_the_module_on_only_for_the_default_buy_user(string buyUserId, bool enabled)
    {
        _java.Answer("getBuyUserId", buyUserId);
        int backs = 0;
        HongbaoCtrl.CheckShowHongbao(() => backs++);
        Assert.Equal([1], _java.Single("initGameConfig"));
        Core.GetGameConfigCallBack("1");

        Assert.Equal(enabled, HongbaoCtrl.isEnable);
        Assert.Equal(enabled ? 0 : 1, backs);
        Assert.Equal(enabled, HongbaoUIs.inst.isShowing<HongbaoWin>());
        Assert.DoesNotContain("getConfigValue", _java.Methods);
        Assert.Contains(Logged, l => l.Text == "@@@@@@@@@ GetBuyUserId = " + buyUserId);
    }

    [Fact]
    public void Values_are_read_once_per_answer_trimmed_and_an_empty_one_keeps_its_default_until_the_next_answer()
    {
        Assert.Equal("dflt", PlatformUtil.GetGameParamValue("hbsh", "dflt"));
        Assert.DoesNotContain("getConfigValue", _java.Methods);

        PlatformUtil.GetGameConfigs(null, 2);
        Assert.Equal([1], _java.Single("initGameConfig"));
        Core.GetGameConfigCallBack("0");
        _configValue = " 7 ";
        // The first read trims " 7 " to 7 and stores it, so the later 9 goes unseen.
        Assert.Equal("7", PlatformUtil.GetGameParamValue("hbsh", "0"));
        _configValue = "9";
        Assert.Equal("7", PlatformUtil.GetGameParamValue("hbsh", "0"));
        _configValue = " ";
        // A blank value trims to empty, and the default a is what gets cached: the next read
        // returns a although it passes b.
        Assert.Equal("a", PlatformUtil.GetGameParamValue("other", "a"));
        _configValue = "filled";
        Assert.Equal("a", PlatformUtil.GetGameParamValue("other", "b"));
        Assert.Equal(2, _java.Methods.Count(m => m == "getConfigValue"));
        Assert.Equal(
        [
            Prefix + "hbsh): getValue=7 ", Prefix + "hbsh): value=7 ",
            Prefix + "other): getValue=, set to defaultValue=a ", Prefix + "other): value=a ",
        ], Logged.Select(l => l.Text).Where(t => t.StartsWith(Prefix, StringComparison.Ordinal)));

        bool? heard = null;
        // A new request drops the received state at once. The default c returned in between is not
        // cached, or the read after the answer would give c and not filled.
        PlatformUtil.GetGameConfigs(r => heard = r);
        Assert.False(PlatformUtil.IsGameParamsGot);
        Assert.Equal("c", PlatformUtil.GetGameParamValue("other", "c"));
        Core.GetGameConfigCallBack("0");
        Assert.True(heard);
        Assert.Equal("filled", PlatformUtil.GetGameParamValue("other", "b"));
    }

    [Fact]
    public void The_cash_out_window_shows_the_balance_and_user_id_and_opens_the_explanation_for_this_app()
    {
        _configValue = "1";
        HongbaoData.inst.gotNewUserHongbao = true;
        HongbaoData.inst.hongbaoAmount = 12.5f;
        HongbaoCtrl.CheckShowHongbao();
        Core.GetGameConfigCallBack("0");
        HongbaoCtrl.ShowTixianWin();
        TixianWin cash = HongbaoUIs.inst.uis.OfType<TixianWin>().Single();
        Assert.Equal(("12.50元", "用户ID：8000123"), (cash.txtAmount!.Value, cash.txtUserId!.Value));

        cash.OnClick_ButtonDesc();
        object?[] page = _java.Single("openActivityWeb");
        Assert.Equal(TixianWin.ActivitySiteBase + "/tx/txsm.html?appid=app-7", page[0]);
        Assert.Equal("提现说明", page[1]);
        cash.OnClick_ButtonSugg();
        Assert.Empty(_java.Single("openFeedback"));
    }
}
