using System.Globalization;
using CaseWorkshop.Engine;
using Qe;

namespace HongbaoStarter;

/// <summary>The cash-out window: the balance, the player's user id, the 30-yuan choice and its rule, feedback and
/// the explanation page. There is no cash-out itself: the button says the balance is not enough.</summary>
public sealed class TixianWin : HongbaoUI
{
    /// <summary>The maker's activity site; the explanation page is under it and the app id completes its address.</summary>
    public const string ActivitySiteBase = "https://activity.hongbao.example";

    public const string TixianDescPage = ActivitySiteBase + "/tx/txsm.html?appid=";
    public const string TixianDescTitle = "提现说明";

    public Text txtAmount = null!;
    public Text txtUserId = null!;
    public Text txtTixianJine = null!;
    public Text txtDesc = null!;
    public Toggle btnJine = null!;

    public override void Show(Action? handlerBack)
    {
        base.Show(handlerBack);
        CultureInfo c = CultureInfo.InvariantCulture;
        txtAmount.Value = string.Format(c, "{0:0.00}元", HongbaoData.inst.hongbaoAmount);
        txtUserId.Value = "用户ID：" + (CoreManager.Instance?.GetLsn() ?? "");
        btnJine.IsOn = true;
        txtTixianJine.Value = string.Format(c, "{0:0.##}元", HongbaoData.TIXIAN_CASH);
        txtDesc.Value = string.Format(c, "余额满{0:0.##}元即可提现", HongbaoData.TIXIAN_CASH);
        CloseAds();
    }

    public void OnClick_ButtonClose()
    {
        Hide(true);
        ReopenAdsAtMenu();
    }

    public void OnClick_ButtonSugg() => CoreManager.Instance?.OpenFeedback();

    public void OnClick_ButtonDesc()
    {
        CoreManager? core = CoreManager.Instance;
        core?.OpenActivityWeb(TixianDescPage + core.GetAppid(), TixianDescTitle);
    }

    public void OnClick_ButtonTixian() =>
        HongbaoFloatTips.Show(string.Format(CultureInfo.InvariantCulture, "余额不足{0:0.##}元", HongbaoData.TIXIAN_CASH), 2f);
}
