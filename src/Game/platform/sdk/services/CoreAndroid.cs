/*
 * Forwards core operations to the Java bridge by method name through two private helpers: Call for
 * operations that return nothing and Ask for those that return a value at once. Both go through
 * AndroidBridge.Instance, and the class keeps no state of its own. The Java names are plain
 * strings the C# compiler cannot check, and several differ from the C# name, so renaming a method
 * here must leave its string alone. DicToMap turns dictionaries into Java maps before they travel.
 */
using CaseWorkshop.Engine;

namespace Qe;

/// <summary>
/// The SDK core on the phone: one Java call of the bridge class per operation. The operations the SDK does
/// not offer on Android keep the interface's defaults and send nothing.
/// </summary>
public sealed class CoreAndroid : CoreBase
{
    /// <summary>
    /// A Java HashMap promises no iteration order, so the receiver cannot rely on the order in
    /// which the entries were put.
    /// </summary>
    private const string MapClass = "java.util.HashMap";

    /// <summary>A dictionary as a Java map of its entries in order; null without a dictionary.</summary>
    public static object? DicToMap(Dictionary<string, string>? dictionary)
    {
        // No dictionary travels as null while an empty one becomes an empty map, so the receiver
        // can tell the two apart.
        if (dictionary == null) return null;
        var map = new JavaObject(MapClass);
        // Each entry is a separate call on the Java object: 20 entries mean 20 put calls after the
        // map is created. Dictionary keys are unique, so no put replaces an earlier entry.
        foreach ((string key, string value) in dictionary) map.Call("put", key, value);
        return map;
    }

    public override void UseCDKey(string dhm) => Call("useCDKey", dhm);
    /// <summary>
    /// The Java side knows this as getDhmInfo. The method is void, so the info cannot be read from
    /// this call.
    /// </summary>
    public override void GetCDKeyInfo(string dhm) => Call("getDhmInfo", dhm);
    /// <summary>
    /// Java method names are case-sensitive, and this one is sent with its leading capitals, unlike
    /// most of its neighbours.
    /// </summary>
    public override bool CDKeyIsSupport() => Ask<bool>("CDKeyIsSupport");
    public override void OpenActivityPage() => Call("openActivityPage");
    public override void OpenActivityNotice() => Call("openActivityNotice");
    public override void OpenRank() => Call("openRank");
    public override void OpenUserAgreement() => Call("openUserAgreement");
    public override void OpenPrivacyPolicy() => Call("openPrivacyPolicy");
    public override void OpenUserAgreementByWeb() => Call("openUserAgreementByWeb");
    public override void OpenUserAgreementNoCompany() => Call("openUserAgreementNoCompany");
    public override void OpenFeedback() => Call("openFeedback");

    /// <summary>The title travels only when there is one.</summary>
    public override void OpenFeedback(string loginId, string title)
    {
        // A null title counts as an empty one. Java gets either the login id alone or the id and
        // the title, so it never sees a blank title from here.
        if (string.IsNullOrEmpty(title)) Call("openFeedback", loginId);
        else Call("openFeedback", loginId, title);
    }

    public override void OpenMarketPlus(string url, string param) => Call("openMarketPlus", url, param);
    /// <summary>
    /// The string is what the bridge looks up, so its spelling must match the Java method letter
    /// for letter.
    /// </summary>
    public override void SumbitRankData(string userId, int level, int score, int usedCoins, int leftCoins) => Call("sumbitRankData", userId, level, score, usedCoins, leftCoins);
    public override void SetGameName(string gameName) => Call("setGameName", gameName);
    /// <summary>
    /// The identity getters keep nothing on this side: each read crosses the bridge again, so a
    /// caller that needs a value often should hold on to it.
    /// </summary>
    public override string GetAppName() => Ask<string>("getAppName");
    public override string GetChannel() => Ask<string>("getChannel");
    public override string GetPrjid() => Ask<string>("getPrjid");
    public override string GetAppid() => Ask<string>("getAppid");
    public override string GetLsn() => Ask<string>("getLsn");
    public override string GetCLsn() => Ask<string>("getCLsn");
    public override string GetUuid() => Ask<string>("getUuid");
    public override string GetImsi() => Ask<string>("getImsi");
    public override string GetImei() => Ask<string>("getImei");
    public override string GetOaid() => Ask<string>("getOaid");
    public override string GetAndroidId() => Ask<string>("getAndroidId");
    public override string GetAppKey() => Ask<string>("getAppKey");
    public override int GetNetState() => Ask<int>("getNetState");
    /// <summary>
    /// The rectangle comes back as text and is not parsed here.
    /// </summary>
    public override string GetScreenSafeRect() => Ask<string>("getScreenSafeRect");
    /// <summary>
    /// What makes a screen special is decided by checkHasCutout, that is, whether the display has a
    /// cutout.
    /// </summary>
    public override bool SpecialScreenCheck() => Ask<bool>("checkHasCutout");
    public override string GetSignature() => Ask<string>("getSignature");
    public override string GetPackageName() => Ask<string>("getPkgName");
    public override string GetVerName() => Ask<string>("getVerName");
    public override bool GetAuditSwitch() => Ask<bool>("getAuditSwitch");
    public override string GetCustomSwitch(string key) => Ask<string>("getCustomSwitch", key);
    /// <summary>
    /// Java answers with a number, so it is asked for as an int and compared: 1 gives true, while
    /// 0, -1 or 2 give false.
    /// </summary>
    public override bool GetIsHarmonyOs() => Ask<int>("getIsHarmonyOs") == 1;
    public override void OpenUrl(string url) => Call("openUrl", url);
    public override void OpenInnerUrl(string url) => Call("openInnerUrl", url);
    public override void OpenDialogWeb(string url, string title) => Call("openDialogWeb", url, title);
    public override void OpenActivityWeb(string url, string title) => Call("openActivityWeb", url, title);

    /// <summary>
    /// The user info goes through DicToMap, so a null dictionary travels as null; the other values
    /// are passed on unchanged.
    /// </summary>
    public override void NotifyNotification(int id, string body, long fireDate, int unitInterval, Dictionary<string, string>? userinfo) =>
        Call("notifyNotification", id, body, fireDate, unitInterval, DicToMap(userinfo));

    public override void CancleNotification(int id) => Call("cancleNotification", id);
    public override void CloseAccount() => Call("closeAccount");
    public override void InitGameConfig(int version) => Call("initGameConfig", version);
    public override string GetConfigValue(string key) => Ask<string>("getConfigValue", key);
    public override void GetIntegralData() => Call("getIntegralData");
    public override void ReportIntegral(string json) => Call("reportIntegral", json);
    public override void OpenIntegralActivity() => Call("openIntegralActivity");
    public override void wordFilterUpdate() => Call("wordFilterUpdate");
    public override string wordFilter(string sentence) => Ask<string>("wordFilter", sentence);
    public override void setSceneName(string name) => Call("setSceneName", name);
    public override bool isRedeemEnable() => Ask<bool>("redeemEnable");
    public override void getOrderData(string outOrderId) => Call("getOrderData", outOrderId);
    /// <summary>
    /// The name sent is getProdouctData, with one more letter than the C# name; getProductDataV3
    /// sends the same spelling with its suffix.
    /// </summary>
    public override void getProductData() => Call("getProdouctData");
    public override void getLostOrderData() => Call("getLostOrderData");
    public override void updateOrderState(string orderList) => Call("updateOrderState", orderList);
    public override void openNewIntegralActivity(string actJson) => Call("openNewIntegralActivity", actJson);
    public override void openQuestionH5(string winId) => Call("openQuestionH5", winId);
    public override void getQuestionWinConfig() => Call("getQuestionWinConfig");
    /// <summary>
    /// The number is returned raw. SurveyResState names the values 0 to 3, but casting to it does
    /// not reject a number outside them.
    /// </summary>
    public override int getQuestionResState() => Ask<int>("getQuestionResState");
    public override void getVerForNet() => Call("getVerForNet");
    public override void openSurveyH5(string winId) => Call("openSurveyH5", winId);
    public override void getSurveyWinConfig() => Call("getSurveyWinConfig");
    public override int getSurveyResState() => Ask<int>("getSurveyResState");
    public override void getSurveyVerForNet() => Call("getSurveyVerForNet");
    public override string getBuyChannel() => Ask<string>("getBuyChannel");
    public override string getBuyUserId() => Ask<string>("getBuyUserId");
    /// <summary>
    /// The V3 methods call Java methods of their own instead of passing a version to the older
    /// ones, so changing one set leaves the other as it was.
    /// </summary>
    public override void getOrderDataV3(string outOrderId) => Call("getOrderDataV3", outOrderId);
    public override void getProductDataV3() => Call("getProdouctDataV3");
    public override void getLostOrderDataV3() => Call("getLostOrderDataV3");
    public override void updateOrderStateV3(string orderList) => Call("updateOrderStateV3", orderList);
    public override void openNewIntegralActivityV3(string actJson) => Call("openNewIntegralActivityV3", actJson);
    public override string getAssetsFileData(string fileName) => Ask<string>("getAssetsFileData", fileName);
    public override string getUpdateInfo() => Ask<string>("getUpdateInfo");
    public override string getConfigMorgameValue(string key) => Ask<string>("getConfigMorgameValue", key);
    public override void setNodeInfo(string nodeInfo) => Call("setNodeInfo", nodeInfo);
    public override string getSignMd5() => Ask<string>("getSignMd5");
    public override string getOpenGLVersion() => Ask<string>("getOpenGLVersion");
    /// <summary>
    /// Only an answer of exactly 1 counts as opened; any other number gives false.
    /// </summary>
    public override bool openDeepLink(string openUrl) => Ask<int>("openDeepLink", openUrl) == 1;
    public override bool openZfbDp() => Ask<int>("openZfbDp") == 1;
    public override string getQkid() => Ask<string>("getQkid");
    /// <summary>
    /// Only forwards the flag. It does not gate Log in this class, which sends its message across
    /// the bridge whatever was set here.
    /// </summary>
    public override void setIsShowLog(bool flag) => Call("setLogFlag", flag);
    public override void ReportUserData(string openId, string json) => Call("reportUserData", openId, json);
    public override void GetReportUserData(string openId) => Call("getReportUserData", openId);
    public override string getTasksActivities() => Ask<string>("getTasksActvitys");

    /// <summary>The SDK's login takes the eleven values before <paramref name="force"/>.</summary>
    public override void gameSystemLogin(string pwd, string email, string userName, int lv, int level, int gold, int accountType, string itemList, string wxId, string wxName, string wxHead, bool force) =>
        Call("gameSystemLogin", pwd, email, userName, lv, level, gold, accountType, itemList, wxId, wxName, wxHead);

    /// <summary>
    /// This overload has eleven parameters and the text one twelve, so the count alone tells them
    /// apart, even for a null item list. Both reach the same Java name with eleven values, the
    /// items as a map here and as text there.
    /// </summary>
    public override void gameSystemLogin(string pwd, string email, string userName, int lv, int level, int gold, int accountType, Dictionary<string, string>? itemList, string wxId, string wxName, string wxHead) =>
        Call("gameSystemLogin", pwd, email, userName, lv, level, gold, accountType, DicToMap(itemList), wxId, wxName, wxHead);

    /// <summary>
    /// Pads the other eleven values with empty texts and zeros. The "" in the item list's place is
    /// a string, so the call binds to the text overload and Java receives text there, not a map.
    /// The account type sent is 0, the value of AccountType.Travel.
    /// </summary>
    public override void gameSystemQuery(string loginId) => gameSystemQuery(loginId, "", "", "", 0, 0, 0, 0, "", "", "", "");

    /// <summary>
    /// Differs from the text overload only in the type of itemList, so a bare null there is
    /// ambiguous and does not compile; the caller has to cast it or pass a typed variable.
    /// </summary>
    public override void gameSystemQuery(string loginId, string pwd, string email, string userName, int lv, int level, int gold, int accountType, Dictionary<string, string>? itemList, string wxId, string wxName, string wxHead) =>
        Call("gameSystemQuery", loginId, pwd, email, userName, lv, level, gold, accountType, DicToMap(itemList), wxId, wxName, wxHead);

    public override void gameSystemQuery(string loginId, string pwd, string email, string userName, int lv, int level, int gold, int accountType, string itemList, string wxId, string wxName, string wxHead) =>
        Call("gameSystemQuery", loginId, pwd, email, userName, lv, level, gold, accountType, itemList, wxId, wxName, wxHead);

    /// <summary>
    /// As with gameSystemQuery, the type of itemList alone picks the overload, so a literal null
    /// needs a cast.
    /// </summary>
    public override void gameSystemReport(string loginId, int lv, int level, int gold, Dictionary<string, string>? itemList, string goldLog, string toolLog) =>
        Call("gameSystemReport", loginId, lv, level, gold, DicToMap(itemList), goldLog, toolLog);

    public override void gameSystemReport(string loginId, int lv, int level, int gold, string itemList, string goldLog, string toolLog) =>
        Call("gameSystemReport", loginId, lv, level, gold, itemList, goldLog, toolLog);

    /// <summary>
    /// The head comes before the name here, while login and query pass wxName before wxHead. All
    /// are strings, so swapping them would compile without a warning.
    /// </summary>
    public override void gameSystemBind(string loginId, string accountId, string verifyCode, string accountHead, string accountName, int accountType) =>
        Call("gameSystemBind", loginId, accountId, verifyCode, accountHead, accountName, accountType);

    /// <summary>The address always ends with "/"; the version travels only when it sorts after "2".</summary>
    public override void setGameSystemUrl(string url, string version)
    {
        // "host/api" becomes "host/api/" and "host/api/" stays as it is; an empty url becomes "/".
        // A null url throws here, before anything is sent.
        string address = url.EndsWith('/') ? url : url + "/";
        // The comparison is by character and not by number: "2.1" and "3" come after "2" and are
        // sent, while "2", "1.9" and "10" are not. A null version sorts before any text, so it is
        // left out too.
        if (string.CompareOrdinal(version, "2") > 0) Call("setGameSystemUrl", address, version);
        else Call("setGameSystemUrl", address);
    }

    public override void gameSystemFlushAesKey() => Call("gameSystemFlushAesKey");
    public override void gameSystemGetServerTime() => Call("gameSystemServerTime");
    public override bool IsExistModule(string moduleName) => Ask<bool>("isExistModule", moduleName);
    public override void ShowRkDebugDialog() => Call("showRkDebugDialog");
    /// <summary>
    /// Java takes the value as an account id, under setAccountId.
    /// </summary>
    public override void SetLoginId(string accountId) => Call("setAccountId", accountId);
    public override void GetMailConfig(string userId) => Call("getMailConfig", userId);
    public override void GetBlackConfig(string userId) => Call("getBlackConfig", userId);
    public override void SetAuthForceClose(bool isForce) => Call("setAuthForceClose", isForce);
    public override int GetAuthState() => Ask<int>("authState");
    /// <summary>
    /// Nothing comes back from this call, so its return says nothing about whether the
    /// certification succeeded.
    /// </summary>
    public override void AuthCertify(string name, string cardId) => Call("certification", name, cardId);
    public override void GameHolidays() => Call("gameHolidays");
    public override void PullLaunchAppList(string url) => Call("pullLaunchAppList", url);
    public override void OpenWebGLGame(string url) => Call("OpenWebGLGame", url);
    public override void ReportAbTestAction(string action) => Call("reportAbTestAction", action);
    public override bool IdentityCardVerification(string cardId) => Ask<bool>("identityCardVerification", cardId);
    /// <summary>
    /// Takes one permission text although the Java name is plural. The call returns no result,
    /// whereas GrantedPermission asks for the present state and gets it at once.
    /// </summary>
    public override void RequestPermission(string per) => Call("requestPermissions", per);
    public override bool GrantedPermission(string per) => Ask<bool>("grantedPermission", per);
    public override string GetLaunchOption() => Ask<string>("getLaunchOption");
    /// <summary>
    /// The title comes first and the login id second, the reverse of OpenFeedback. The Java method
    /// also takes a third argument, which is fixed to true here.
    /// </summary>
    public override void OpenClientCenter(string title, string loginId) => Call("openClientCenter", title, loginId, true);
    public override void GetLocationInfo() => Call("getLocationInfo");
    public override void OpenQuestionnaire(string url) => Call("openQuestionnaire", url);
    public override bool OpenNotificationSettings() => Ask<bool>("openNotificationSettings");
    public override void OpenDB() => Call("openDB");
    public override string GetCity() => Ask<string>("getCity");
    public override string GetIp() => Ask<string>("getIp");
    public override void GetLoginNoticeConfig() => Call("getLoginNoticeConfig");
    public override void GetGameNoticeConfig() => Call("getGameNoticeConfig");
    public override void GetAccountLevel() => Call("getAccountLevel");
    public override void GetAccountInfo() => Call("getAccountInfo");
    public override string GetHostUrl(string host, string pro) => Ask<string>("getHostUrl", host, pro);
    public override void SetDebug(bool isDebug) => Call("setDebug", isDebug);
    public override bool IsPatch() => Ask<bool>("isPatch");
    /// <summary>
    /// The Java method is simply named d. Inside this class the name Log means this method, so the
    /// engine's logger can be reached only by its qualified name.
    /// </summary>
    public override void Log(string tag, string msg) => Call("d", tag, msg);
    /// <summary>
    /// The message and the policy must already be text when they arrive, since nothing is
    /// serialized here.
    /// </summary>
    public override void PushSubscribe(string pushId, string pushMsg, string pushPolicy) => Call("pushSubscribe", pushId, pushMsg, pushPolicy);
    public override void PushCancel(string pushId) => Call("pushCancel", pushId);
    public override void OpenRealNameAuth() => Call("openAuth");

    /// <summary>
    /// The params array is handed on as the argument list itself, not nested as one argument. A
    /// call without arguments passes an empty array, not null.
    /// </summary>
    private static void Call(string funName, params object?[] args) => AndroidBridge.Instance.CallFun(funName, args);

    /// <summary>
    /// T has to agree with what the Java method returns: bool for real flags, but int for those
    /// that answer with a number, such as getIsHarmonyOs and openDeepLink.
    /// </summary>
    private static T Ask<T>(string funName, params object?[] args) => AndroidBridge.Instance.CallFun<T>(funName, args);
}
