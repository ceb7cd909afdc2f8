/*
 * Plays the module through the desktop device services, from the "hbsh" setting to the packet and
 * cash-out windows. CheckShowHongbao only gets its answer on the next host step, so tests set the
 * configuration first, call it, step, and then look at the windows. Callbacks raise _backs, which
 * shows when control returns to the caller. Press clicks a window's buttons by name and fails when
 * the button isn't on screen.
 */
using CaseWorkshop.Engine;
using HongbaoStarter;

namespace CaseWorkshop.Game.Tests.Platform.Hongbao;

/// <summary>The module on the desktop's native side: the game configuration's "hbsh" switches it, the new-user
/// packet leads to the cash-out window, and the cash-out button only says the balance is not enough.</summary>
public class HongbaoSwitchTests : PlatformTest
{
    private int _backs;

    public HongbaoSwitchTests() : base("auto-watch") => GameContent.RegisterAll();

    /// <summary>
    /// Values are trimmed before the comparison, so " 1 " counts as 1. An empty, blank or missing
    /// value is logged as 0, the default.
    /// </summary>
    [Theory]
    [InlineData("1", true, "1")]
    [InlineData(" 1 ", true, "1")]
    [InlineData("0", false, "0")]
    [InlineData("", false, "0")]
    [InlineData("  ", false, "0")]
    [InlineData(null, false, "0")]
    public void The_configuration_switch_decides_whether_the_new_user_packet_shows(string? hbsh, bool enabled, string logged)
    {
        if (hbsh != null) Device.Settings.ConfigValues["hbsh"] = hbsh;
        HongbaoCtrl.CheckShowHongbao(() => _backs++);
        // The request stays open until the host steps, even though the settings are already at
        // hand.
        Assert.False(PlatformUtil.IsGameParamsGot);
        Host.Step();

        Assert.True(PlatformUtil.IsGameParamsGot);
        Assert.Equal(enabled, HongbaoCtrl.isEnable);
        Assert.Equal(enabled, HongbaoUIs.inst.isShowing<HongbaoWin>());
        Assert.False(HongbaoUIs.inst.isShowing<TixianWin>());
        Assert.Equal(enabled ? 0 : 1, _backs);
        Assert.Contains(Logged, l => l.Text == "@@@@@@@@@ hbsh = " + logged);
        Assert.Contains(Logged, l => l.Text == "@@@@@@@@@ HongbaoCtrl.isEnable = " + (enabled ? "True" : "False"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// No configuration was asked for, so the module is off. ShowTixianWin opens nothing and must
    /// still call back, or the caller would wait in vain.
    /// </summary>
    [Fact]
    public void The_cash_out_window_with_the_module_off_runs_the_callback_at_once()
    {
        HongbaoCtrl.ShowTixianWin(() => _backs++);
        Assert.Equal(1, _backs);
        Assert.False(HongbaoUIs.inst.isShowingAny());
    }

    [Fact]
    public void Claiming_pays_the_packet_once_and_the_cash_out_window_returns_to_the_caller()
    {
        Device.Settings.ConfigValues["hbsh"] = "1";
        HongbaoCtrl.CheckShowHongbao(() => _backs++);
        Host.Step();
        HongbaoUIs uis = HongbaoUIs.inst;
        HongbaoWin packet = uis.uis.OfType<HongbaoWin>().Single();
        Assert.Equal("8.88元", packet.txtAmount!.Value);

        // Claiming swaps the packet for the cash-out window and saves the balance, but the
        // callback is held back until that second window closes.
        Press(packet, "ButtonClaim");
        Assert.False(uis.isShowing<HongbaoWin>());
        Assert.True(uis.isShowing<TixianWin>());
        Assert.Equal(0, _backs);
        Assert.Equal("""{"hongbaoAmount":8.88,"gotNewUserHongbao":true}""", Prefs.GetString(HongbaoData.SAVE_KEY));
        TixianWin cash = uis.uis.OfType<TixianWin>().Single();
        Assert.Equal(("8.88元", "用户ID：", "30元", "余额满30元即可提现", true),
            (cash.txtAmount!.Value, cash.txtUserId!.Value, cash.txtTixianJine!.Value, cash.txtDesc!.Value, cash.btnJine!.IsOn));

        Press(cash, "ButtonClose");
        Assert.False(uis.isShowingAny());
        Assert.Equal(1, _backs);

        // A second check finds gotNewUserHongbao set: it shows no window, calls back and leaves
        // the balance at 8.88.
        HongbaoCtrl.CheckShowHongbao(() => _backs++);
        Host.Step();
        Assert.Equal(2, _backs);
        Assert.False(uis.isShowingAny());
        Assert.Equal(8.88f, HongbaoData.inst.hongbaoAmount);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Balances below, at and above 30 give the same message, so the outcome of the button doesn't
    /// depend on the balance.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(8.88f)]
    [InlineData(30f)]
    [InlineData(120f)]
    public void The_cash_out_button_says_the_balance_is_short_whatever_it_is_then_the_tip_rises_and_goes(float balance)
    {
        Device.Settings.ConfigValues["hbsh"] = "1";
        // Marking the packet as received keeps its window out of the way; CheckShowHongbao is
        // still needed, since it switches the module on.
        HongbaoData.inst.gotNewUserHongbao = true;
        HongbaoData.inst.hongbaoAmount = balance;
        HongbaoCtrl.CheckShowHongbao();
        Host.Step();
        HongbaoCtrl.ShowTixianWin();
        TixianWin cash = HongbaoUIs.inst.uis.OfType<TixianWin>().Single();
        Press(cash, "ButtonTixian");

        HongbaoFloatTips tip = Assert.Single(EngineObject.FindObjectsOfType<HongbaoFloatTips>());
        Assert.Equal("余额不足30元", tip.txtMsg!.Value);
        RectTransform text = tip.txtMsg.GameObject.RectTransform!;
        float startY = text.AnchoredPosition.Y;
        // The timings add up: at 1.9 s the tip is opaque and still, at 2.25 s it is partly faded
        // and 10 to 99 units higher, and at 2.65 s it is destroyed.
        Host.StepSeconds(1.9f);
        Assert.Equal((1f, 1f, startY), (tip.canvasGroup!.Alpha, tip.canvasGroupMask!.Alpha, text.AnchoredPosition.Y));

        Host.StepSeconds(0.35f);
        Assert.InRange(tip.canvasGroup.Alpha, 0.05f, 0.95f);
        Assert.Equal(tip.canvasGroup.Alpha, tip.canvasGroupMask.Alpha);
        Assert.InRange(text.AnchoredPosition.Y - startY, 10f, 99f);

        Host.StepSeconds(0.4f);
        Assert.False(tip.IsAlive());
        Assert.True(HongbaoUIs.inst.isShowing<TixianWin>());
    }

    [Fact]
    public void The_explanation_and_feedback_buttons_ask_the_native_side_for_their_pages()
    {
        Device.Settings.ConfigValues["hbsh"] = "1";
        HongbaoData.inst.gotNewUserHongbao = true;
        HongbaoCtrl.CheckShowHongbao();
        Host.Step();
        HongbaoCtrl.ShowTixianWin();
        TixianWin cash = HongbaoUIs.inst.uis.OfType<TixianWin>().Single();
        Press(cash, "ButtonDesc");
        Press(cash, "ButtonSugg");
        Assert.Contains(Logged, l => l.Text == $"Device: the web page \"提现说明\" ({TixianWin.TixianDescPage}) is asked for");
        Assert.Contains(Logged, l => l.Text == "Device: the feedback page is asked for");
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_cash_out_button_is_hidden_and_deaf_while_the_module_is_off()
    {
        var go = new GameObject("Tixian", rectTransform: true);
        // A scale of 2 rather than 1 shows that the button returns to its own scale when the
        // module comes on, not to a fixed one.
        go.Transform.LocalScale = new System.Numerics.Vector3(2f);
        Button button = go.AddComponent<Button>();
        var tixian = go.AddComponent<ButtonTixian>();
        int shown = 0, back = 0;
        tixian.onShowTixianWin += () => shown++;
        tixian.onBackFromTixianWin += () => back++;
        Host.Step();
        Assert.Equal(System.Numerics.Vector3.Zero, go.Transform.LocalScale);
        // The click is raised directly, so the handler itself has to ignore it; zero scale alone
        // would not stop Invoke.
        button.OnClick.Invoke();
        Assert.Equal(0, shown);

        Device.Settings.ConfigValues["hbsh"] = "1";
        HongbaoData.inst.gotNewUserHongbao = true;
        HongbaoCtrl.CheckShowHongbao();
        Host.Step();
        Assert.Equal(new System.Numerics.Vector3(2f), go.Transform.LocalScale);
        button.OnClick.Invoke();
        Assert.Equal((1, 0), (shown, back));
        TixianWin cash = HongbaoUIs.inst.uis.OfType<TixianWin>().Single();
        Assert.True(cash.GameObject.ActiveInHierarchy);
        Press(cash, "ButtonClose");
        Assert.Equal((1, 1), (shown, back));
        Assert.Contains(Logged, l => l.Text == "@@@@@@@@@ ShowTixianWin Back");
    }

    /// <summary>Clicks the named button of a window, through the button the player would tap.</summary>
    private static void Press(Component window, string name)
    {
        // Single makes the test fail on a missing or a doubled name, and the active check matters
        // because OnClick.Invoke would otherwise run for a hidden button too.
        Button button = window.GetComponentsInChildren<Button>().Single(b => b.Name == name);
        Assert.True(button.IsActiveAndEnabled, name + " is not on screen");
        button.OnClick.Invoke();
    }
}
