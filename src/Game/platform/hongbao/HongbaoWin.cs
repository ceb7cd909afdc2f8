using System.Globalization;
using CaseWorkshop.Engine;

namespace HongbaoStarter;

/// <summary>The new-user red packet: its amount and the claim button, which pays it and opens the cash-out window.</summary>
public sealed class HongbaoWin : HongbaoUI
{
    public Text txtAmount = null!;

    public override void Show(Action? handlerBack)
    {
        base.Show(handlerBack);
        txtAmount.Value = string.Format(CultureInfo.InvariantCulture, "{0:0.00}元", HongbaoData.NEW_USER_HONGBAO);
        CloseAds();
    }

    public void OnClick_ButtonClaim()
    {
        ReopenAdsAtMenu();
        HongbaoData data = HongbaoData.inst;
        data.hongbaoAmount += HongbaoData.NEW_USER_HONGBAO;
        data.gotNewUserHongbao = true;
        data.Save();
        Action? back = handlerBack;
        Hide(false);
        HongbaoUIs.inst.Show<TixianWin>(back);
    }
}
