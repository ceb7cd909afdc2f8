using CaseWorkshop.Engine;
using Qe;

namespace HongbaoStarter;

/// <summary>
/// The red-packet cash reward: the game configuration switches it on, a new player gets a one-time packet
/// into a balance kept on the device, and the cash-out window shows the balance against the threshold.
/// </summary>
public static class HongbaoCtrl
{
    private const string SwitchKey = "hbsh";
    private const string SwitchOn = "1";
    private const string FallbackBuyUserId = "default";

    private sealed class State
    {
        public bool isEnable;
    }

    /// <summary>The module's switch, set by every answer of <see cref="CheckShowHongbao"/>.</summary>
    public static bool isEnable
    {
        get => RunState.Of<State>().isEnable;
        private set => RunState.Of<State>().isEnable = value;
    }

    /// <summary>Asks for the game configuration; with the answer sets the switch and offers the new-user packet.
    /// handlerBack runs when the module is done with the player.</summary>
    public static void CheckShowHongbao(Action? handlerBack = null)
    {
        PlatformUtil.GetGameConfigs(result =>
        {
            if (result)
            {
                string value = PlatformUtil.GetGameParamValue(SwitchKey, "0");
                isEnable = value == SwitchOn;
                Log.Info("@@@@@@@@@ hbsh = " + value);
            }
            else
            {
                string id = CoreManager.Instance?.GetBuyUserId() ?? "";
                Log.Info("@@@@@@@@@ GetBuyUserId = " + id);
                isEnable = id == FallbackBuyUserId;
            }
            Log.Info("@@@@@@@@@ HongbaoCtrl.isEnable = " + (isEnable ? "True" : "False"));
            ShowHongbaoWin(handlerBack);
        });
    }

    /// <summary>The cash-out window while the module is on; otherwise handlerBack runs at once.</summary>
    public static void ShowTixianWin(Action? handlerBack = null)
    {
        if (isEnable) HongbaoUIs.inst.Show<TixianWin>(handlerBack);
        else handlerBack?.Invoke();
    }

    private static void ShowHongbaoWin(Action? handlerBack)
    {
        Log.Info("@@@@@@@@@ ShowHongbaoWin " + (isEnable ? "True" : "False"));
        if (isEnable && !HongbaoData.inst.gotNewUserHongbao) HongbaoUIs.inst.Show<HongbaoWin>(handlerBack);
        else handlerBack?.Invoke();
    }
}
