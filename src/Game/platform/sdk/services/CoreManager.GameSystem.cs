namespace Qe;

/// <summary>The SDK game system's account calls; every answer comes back through <see cref="ReportUserDataCallBack"/> under its action.</summary>
public sealed partial class CoreManager
{
    public void gameSystemLogin(string openId, string wxName, string wxHead, AccountType accountType, int lv, int level, int gold, string itemList, bool force, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("login", callFun);
        Implementation.gameSystemLogin("", "", "", lv, level, gold, (int)accountType, itemList, openId, wxName, wxHead, force);
    }

    public void gameSystemLogin(string openId, string wxName, string wxHead, AccountType accountType, int lv, int level, int gold, Dictionary<string, string>? itemList, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("login", callFun);
        Implementation.gameSystemLogin("", "", "", lv, level, gold, (int)accountType, itemList, openId, wxName, wxHead);
    }

    public void gameSystemExchangeData(string newLoginId, int oldLv, int oldLevel, int oldGold, string oldItemList, string newOpenId, string newWxName, string newWxHead, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("exchange", callFun);
        Implementation.gameSystemExchangeData(newLoginId, oldLv, oldLevel, oldGold, oldItemList, newOpenId, newWxName, newWxHead);
    }

    public void gameSystemQuery(string loginId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("login", callFun);
        Implementation.gameSystemQuery(loginId);
    }

    public void gameSystemQuery(string loginId, Dictionary<string, string>? itemList, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("login", callFun);
        Implementation.gameSystemQuery(loginId, "", "", "", 0, 0, 0, 0, itemList, "", "", "");
    }

    public void gameSystemQuery(string loginId, AccountType accountType, string itemList, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("login", callFun);
        Implementation.gameSystemQuery(loginId, "", "", "", 0, 0, 0, (int)accountType, itemList, "", "", "");
    }

    public void gameSystemReport(string loginId, int lv, int level, int gold, Dictionary<string, string>? itemList, string goldLog, string toolLog, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("report", callFun);
        Implementation.gameSystemReport(loginId, lv, level, gold, itemList, goldLog, toolLog);
    }

    public void gameSystemReport(string loginId, int lv, int level, int gold, string itemList, string goldLog, string toolLog, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("report", callFun);
        Implementation.gameSystemReport(loginId, lv, level, gold, itemList, goldLog, toolLog);
    }

    public void gameSystemReport(string loginId, int lv, int level, int gold, string itemList, ReportUserDataCallback? callFun) =>
        gameSystemReport(loginId, lv, level, gold, itemList, "", "", callFun);

    public void gameSystemBind(string loginId, string accountId, string verifyCode, string accountHead, string accountName, AccountType accountType, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("bind", callFun);
        Implementation.gameSystemBind(loginId, accountId, verifyCode, accountHead, accountName, (int)accountType);
    }

    /// <summary>The game system's address (always ending with "/") and, when newer than 2, its version.</summary>
    public void setGameSystemUrl(string url, string version) => Implementation.setGameSystemUrl(url, version);

    public void gameSystemInviteShare(string loginId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("inviteShare", callFun);
        Implementation.gameSystemInviteShare(loginId);
    }

    public void gameSystemInviteAward(string loginId, string posId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("inviteAward", callFun);
        Implementation.gameSystemInviteAward(loginId, posId);
    }

    public void gameSystemGiftPanel(string loginId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("giftPanel", callFun);
        Implementation.gameSystemGiftPanel(loginId);
    }

    public void gameSystemGiftShare(string loginId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("giftShare", callFun);
        Implementation.gameSystemGiftShare(loginId);
    }

    public void gameSystemGiftEnter(string loginId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("giftEnter", callFun);
        Implementation.gameSystemGiftEnter(loginId);
    }

    public void gameSystemGiftAward(string loginId, string awardType, string giftId, string shareGiftInfo, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("giftAward", callFun);
        Implementation.gameSystemGiftAward(loginId, awardType, giftId, shareGiftInfo);
    }

    public void gameSystemShareAppMessage(string info) => Implementation.gameSystemShareAppMessage(info);

    public void gameSystemUpdateWxInfo(string loginId, string wxName, string wxHead, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("updateWxInfo", callFun);
        Implementation.gameSystemUpdateWxInfo(loginId, wxName, wxHead);
    }

    public void gameSystemGetRankConfig(string loginId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("rankConfig", callFun);
        Implementation.gameSystemGetRankConfig(loginId);
    }

    public void gameSystemUpdateRankScore(string loginId, string rankId, int score, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("rankUpScore", callFun);
        Implementation.gameSystemUpdateRankScore(loginId, rankId, score);
    }

    public void gameSystemGetRankList(string loginId, string rankId, int pageNum, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("rankList", callFun);
        Implementation.gameSystemGetRankList(loginId, rankId, pageNum);
    }

    public void gameSystemLockLogin(string loginId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("lock", callFun);
        Implementation.gameSystemLockLogin(loginId);
    }

    public void gameSystemFlushAesKey(ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("aes", callFun);
        Implementation.gameSystemFlushAesKey();
    }

    public void gameSystemGetServerTime(ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("getTime", callFun);
        Implementation.gameSystemGetServerTime();
    }

    public void CloseAutoAlertUserAuth() => Implementation.closeAutoAlertUserAuth();

    public void RealNameAuthStart() => Implementation.realNameAuthStart();
}
