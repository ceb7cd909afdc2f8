using System.Globalization;
using System.Text.Json;
using System.Xml;
using CaseWorkshop.Engine;
using Qe.Extend;

namespace Qe;

/// <summary>
/// The game's entry to the SDK core services: channel and identifiers, switches and configuration values,
/// packaged files, web pages, notifications, gift codes, points orders, questionnaires and surveys, the
/// game system's account calls, permissions, the safe area, push subscriptions and the SDK log; and the
/// once-a-second tick of the SDK timer. Answers that come later arrive as string callbacks on this object.
/// </summary>
public sealed partial class CoreManager : MonoSingleton<CoreManager, CoreBase>, SingletonInterface<CoreBase>
{
    private const float TickSeconds = 1f;
    private const string GameConfigAsset = "GameConfig.xml";
    private const string GameConfigRoot = "root";
    private const string RedPacketSwitch = "redpacket";

    /// <summary>The last points-order list the SDK sent; null until one arrives.</summary>
    internal Order? order;

    /// <summary>The tag of the facade's own log lines (the component's own Tag is the object's tag).</summary>
    public const string LogTag = "CoreManager";

    /// <summary>Seconds until the next timer tick.</summary>
    public float timer = TickSeconds;

    public void init()
    {
        if (mInterface != null) return;
        mInterface = new CoreAndroid();
        mInterface.init();
    }

    public void UseCDKey(string dhm, Action<CDKeyState, string, string>? callFun)
    {
        cdKeyCallFun = callFun;
        Implementation.UseCDKey(dhm);
    }

    public void GetCDKeyInfo(string dhm, Action<CDKeyState, string, string>? callFun)
    {
        cdKeyCallFun = callFun;
        Implementation.GetCDKeyInfo(dhm);
    }

    public bool CDKeyIsSupport() => Implementation.CDKeyIsSupport();
    public void OpenActivityPage() => Implementation.OpenActivityPage();
    public void OpenActivityNotice() => Implementation.OpenActivityNotice();
    public void OpenRank() => Implementation.OpenRank();
    public void OpenUserAgreement() => Implementation.OpenUserAgreement();
    public void OpenPrivacyPolicy() => Implementation.OpenPrivacyPolicy();
    public void OpenUserAgreementByWeb() => Implementation.OpenUserAgreementByWeb();
    public void OpenUserAgreementNoCompany() => Implementation.OpenUserAgreementNoCompany();
    public void OpenFeedback() => Implementation.OpenFeedback();

    /// <summary>The feedback page for an account; the title is sent only when there is one.</summary>
    public void OpenFeedback(string loginId, string title) => Implementation.OpenFeedback(loginId, title);

    public void OpenMarketPlus(string url, string param) => Implementation.OpenMarketPlus(url, param);
    public void SumbitRankData(string userId, int level, int score, int usedCoins, int leftCoins) => Implementation.SumbitRankData(userId, level, score, usedCoins, leftCoins);
    public void SetGameName(string gameName) => Implementation.SetGameName(gameName);
    public string GetAppName() => Implementation.GetAppName();

    /// <summary>The sales channel name the SDK reports.</summary>
    public string GetChannel() => Implementation.GetChannel();

    public string GetPrjid() => Implementation.GetPrjid();
    public string GetAppid() => Implementation.GetAppid();
    public string GetLsn() => Implementation.GetLsn();
    public string GetCLsn() => Implementation.GetCLsn();
    public string GetUuid() => Implementation.GetUuid();
    public string GetImsi() => Implementation.GetImsi();
    public string GetImei() => Implementation.GetImei();
    public string GetOaid() => Implementation.GetOaid();
    public string GetAndroidId() => Implementation.GetAndroidId();
    public string GetAppKey() => Implementation.GetAppKey();
    public int GetNetState() => Implementation.GetNetState();

    /// <summary>The screen's safe area in screen pixels (y downwards); four zeros when the SDK gives none.</summary>
    public SafeArea GetScreenSafeRect()
    {
        string text = Implementation.GetScreenSafeRect();
        return string.IsNullOrWhiteSpace(text) ? new SafeArea() : SdkJson.Read<SafeArea>(text) ?? new SafeArea();
    }

    public bool SpecialScreenCheck() => Implementation.SpecialScreenCheck();
    public string GetSignature() => Implementation.GetSignature();
    public string GetPackageName() => Implementation.GetPackageName();
    public string GetVerName() => Implementation.GetVerName();
    public bool GetAuditSwitch() => Implementation.GetAuditSwitch();

    /// <summary>An SDK custom switch: "0" or another text.</summary>
    public string GetCustomSwitch(string key) => Implementation.GetCustomSwitch(key);

    public string GetRedPacketSwitch() => GetCustomSwitch(RedPacketSwitch);
    public bool GetIsHarmonyOs() => Implementation.GetIsHarmonyOs();
    public void OpenUrl(string url) => Implementation.OpenUrl(url);
    public void OpenInnerUrl(string url) => Implementation.OpenInnerUrl(url);
    public void OpenDialogWeb(string url, string title) => Implementation.OpenDialogWeb(url, title);
    public void OpenActivityWeb(string url, string title) => Implementation.OpenActivityWeb(url, title);

    public void NotifyNotification(int id, string body, long fireDate, int unitInterval, Dictionary<string, string>? userinfo) =>
        Implementation.NotifyNotification(id, body, fireDate, unitInterval, userinfo);

    public void CancleNotification(int id) => Implementation.CancleNotification(id);
    public void CancleNotificationAll() => Implementation.CancleNotificationAll();
    public bool Fastmark() => Implementation.Fastmark();
    public void JumpComment() => Implementation.JumpComment();
    public void CloseAccount() => Implementation.CloseAccount();

    /// <summary>Asks for the remote game configuration; the callback hears whether it arrived.</summary>
    public void InitGameConfig(int version, GameConfigCallback? callFun)
    {
        getGameConfigCallFun = callFun;
        Implementation.InitGameConfig(version);
    }

    /// <summary>A value of the game configuration; "" for an unknown key.</summary>
    public string GetConfigValue(string key) => Implementation.GetConfigValue(key);

    public string GetGameConfigValue(string key) => GetConfigValue(key);

    public void GetIntegralData(MobliePointsCallback? callFun)
    {
        getMobliePointsCallFun = callFun;
        Implementation.GetIntegralData();
    }

    public void ReportIntegral(string json) => Implementation.ReportIntegral(json);

    /// <summary>Reports every points order of the last list as delivered (status 2); nothing before a list arrived.</summary>
    public void ReportIntegralAll(IntegralReportCallback? callFun)
    {
        if (order == null) return;
        string json = "[" + string.Join(",", order.ordertList.Select(item =>
            "{\"orderId\":" + JsonSerializer.Serialize(item.orderId ?? "", SdkJson.Options) + ",\"status\":\"2\"}")) + "]";
        Log(LogTag, "Integral Report = " + json);
        getIntegralReportCallFun = callFun;
        ReportIntegral(json);
    }

    public void OpenIntegralActivity(IntegralCallback? callFun)
    {
        getIntegralCallFun = callFun;
        Implementation.OpenIntegralActivity();
    }

    public void wordFilterUpdate() => Implementation.wordFilterUpdate();
    public string wordFilter(string sentence) => Implementation.wordFilter(sentence);
    public void setSceneName(string name) => Implementation.setSceneName(name);
    public bool isRedeemEnable() => Implementation.isRedeemEnable();

    public void getOrderData(string outOrderId, IntegralV2Callback? callFun)
    {
        SetIntegralV2Callback(CallBackType.OrderData, callFun);
        Implementation.getOrderData(outOrderId);
    }

    public void getProductData(IntegralV2Callback? callFun)
    {
        SetIntegralV2Callback(CallBackType.ProductData, callFun);
        Implementation.getProductData();
    }

    public void getLostOrderData(IntegralV2Callback? callFun)
    {
        SetIntegralV2Callback(CallBackType.LostOrderData, callFun);
        Implementation.getLostOrderData();
    }

    public void updateOrderState(string orderList, IntegralV2Callback? callFun)
    {
        SetIntegralV2Callback(CallBackType.UpdateOrderState, callFun);
        Implementation.updateOrderState(orderList);
    }

    public void openNewIntegralActivity(string actJson) => Implementation.openNewIntegralActivity(actJson);

    public void openQuestionH5(string winId, QuestionCallback? func)
    {
        SetQuestionCallBack(CloseKey, func);
        Implementation.openQuestionH5(winId);
    }

    public void getQuestionWinConfig(QuestionCallback? func)
    {
        SetQuestionCallBack(QueryPopListKey, func);
        Implementation.getQuestionWinConfig();
    }

    public SurveyResState getQuestionResState() => (SurveyResState)Implementation.getQuestionResState();

    public void getVerForNet(QuestionCallback? func)
    {
        SetQuestionCallBack(DownCompleteKey, func);
        Implementation.getVerForNet();
    }

    public void openSurveyH5(string winId, SurveyCallback? func)
    {
        SetSurveyCallBack(CloseKey, func);
        Implementation.openSurveyH5(winId);
    }

    public void getSurveyWinConfig(SurveyCallback? func)
    {
        SetSurveyCallBack(QueryPopListKey, func);
        Implementation.getSurveyWinConfig();
    }

    public SurveyResState getSurveyResState() => (SurveyResState)Implementation.getSurveyResState();

    public void getSurveyVerForNet(SurveyCallback? func)
    {
        SetSurveyCallBack(DownCompleteKey, func);
        Implementation.getSurveyVerForNet();
    }

    public string GetBuyChannel() => Implementation.getBuyChannel();
    public string GetBuyUserId() => Implementation.getBuyUserId();

    public void getOrderDataV3(string outOrderId, IntegralV2Callback? callFun)
    {
        SetIntegralV2Callback(CallBackType.OrderData, callFun);
        Implementation.getOrderDataV3(outOrderId);
    }

    public void getProductDataV3(IntegralV2Callback? callFun)
    {
        SetIntegralV2Callback(CallBackType.ProductData, callFun);
        Implementation.getProductDataV3();
    }

    public void getLostOrderDataV3(IntegralV2Callback? callFun)
    {
        SetIntegralV2Callback(CallBackType.LostOrderData, callFun);
        Implementation.getLostOrderDataV3();
    }

    public void updateOrderStateV3(string orderList, IntegralV2Callback? callFun)
    {
        SetIntegralV2Callback(CallBackType.UpdateOrderState, callFun);
        Implementation.updateOrderStateV3(orderList);
    }

    public void openNewIntegralActivityV3(string actJson) => Implementation.openNewIntegralActivityV3(actJson);

    /// <summary>The text of a file among the app's packaged assets; empty when there is none.</summary>
    public string getAssetsFileData(string fileName) => Implementation.getAssetsFileData(fileName);

    /// <summary>The SDK's update information; all fields empty when it gives none.</summary>
    public UpdateInfo GetUpdateInfo()
    {
        string text = Implementation.getUpdateInfo();
        Log(LogTag, "ApkUpdate coremanager info = " + text);
        UpdateInfo info = string.IsNullOrWhiteSpace(text) ? new UpdateInfo() : SdkJson.Read<UpdateInfo>(text) ?? new UpdateInfo();
        Log(LogTag, "ApkUpdate UpdateInfo info = " + info.server);
        return info;
    }

    /// <summary>A value of the SDK's configuration, such as the contact "Email"; empty when it has none.</summary>
    public string getConfigMorgameValue(string key) => Implementation.getConfigMorgameValue(key);

    public void setNodeInfo(string nodeInfo) => Implementation.setNodeInfo(nodeInfo);
    public string getSignMd5() => Implementation.getSignMd5();
    public string getOpenGLVersion() => Implementation.getOpenGLVersion();
    public bool openDeepLink(string openUrl) => Implementation.openDeepLink(openUrl);
    public bool openZfbDp() => Implementation.openZfbDp();
    public string GetQkid() => Implementation.getQkid();
    public void setIsShowLog(bool flag) => Implementation.setIsShowLog(flag);

    public void ReportUserData(string userId, string json, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("update", callFun);
        Implementation.ReportUserData(userId, json);
    }

    public void GetReportUserData(string userId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("getinfo", callFun);
        Implementation.GetReportUserData(userId);
    }

    public string GetTasksActivities() => Implementation.getTasksActivities();

    public bool IsExistModule(string moduleName) => Implementation.IsExistModule(moduleName);
    public void ShowRkDebugDialog() => Implementation.ShowRkDebugDialog();
    public void SetLoginId(string accountId) => Implementation.SetLoginId(accountId);

    public void GetServerTime(Action<string>? func)
    {
        dataCallFun = func;
        Implementation.GetServerTime();
    }

    public void GetMailConfig(string userId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("mail", callFun);
        Implementation.GetMailConfig(userId);
    }

    public void GetBlackConfig(string userId, ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("black", callFun);
        Implementation.GetBlackConfig(userId);
    }

    public void SetAuthForceClose(bool isForce) => Implementation.SetAuthForceClose(isForce);
    public int GetAuthSwith() => Implementation.GetAuthState();

    public void AuthCertify(string name, string cardId, Action<int, string, int>? func)
    {
        authCertifyCallBack = func;
        Implementation.AuthCertify(name, cardId);
    }

    public void GameHolidays() => Implementation.GameHolidays();
    public void SetServeTimeUrl(string url) => Implementation.SetServeTimeUrl(url);
    public void PullLaunchAppList(string url) => Implementation.PullLaunchAppList(url);
    public void OpenWebGLGame(string url) => Implementation.OpenWebGLGame(url);
    public void ReportAbTestAction(string action) => Implementation.ReportAbTestAction(action);
    public bool IdentityCardVerification(string cardId) => Implementation.IdentityCardVerification(cardId);

    /// <summary>Asks for the permissions (names joined with "#"); the callback hears whether they were granted.</summary>
    public void RequestPermission(string[] per, Action<bool, Permission>? func)
    {
        string text = per.Length == 1 ? per[0] : string.Join("#", per);
        Log(LogTag, "CoreManager RequestPermission per = " + text);
        requestPermissionCallBack = func;
        Implementation.RequestPermission(text);
    }

    public bool GrantedPermission(string per) => Implementation.GrantedPermission(per);

    /// <summary>
    /// The launch options of a flat JSON object as key and value texts. Quotes are dropped and the text is
    /// cut at "," and ":", so a value keeps only its text up to a second colon; a repeated key keeps its first value.
    /// </summary>
    public Dictionary<string, string> GetLaunchOption()
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        string text = Implementation.GetLaunchOption() ?? "";
        Log(LogTag, "GetLaunchOption option 1: " + text);
        if (text.Length <= 4) return options;
        text = text.Replace("\"", "", StringComparison.Ordinal);
        Log(LogTag, "GetLaunchOption option 2: " + text);
        if (text.Length < 2) return options;
        text = text[1..^1];
        foreach (string part in text.Split(','))
        {
            string[] pieces = part.Split(':');
            if (pieces.Length < 2) continue;
            if (!options.TryAdd(pieces[0], pieces[1])) Log(LogTag, "GetLaunchOption repeated key " + pieces[0] + " ignored");
        }
        return options;
    }

    public void OpenClientCenter(string title, string loginId) => Implementation.OpenClientCenter(title, loginId);
    public void InitMockConfig(string appid, string prjId, string appKey) => Implementation.InitMockConfig(appid, prjId, appKey);
    public void GetLocationInfo() => Implementation.GetLocationInfo();

    public void OpenQuestionnaire(string url, Action<bool>? callBack)
    {
        _surveyCallback = callBack;
        Implementation.OpenQuestionnaire(url);
    }

    public bool OpenNotificationSettings() => Implementation.OpenNotificationSettings();
    public void OpenDB() => Implementation.OpenDB();
    public string GetCity() => Implementation.GetCity();
    public string GetIp() => Implementation.GetIp();

    public void GetLoginNoticeConfig(ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("loginNotice", callFun);
        Implementation.GetLoginNoticeConfig();
    }

    public void GetGameNoticeConfig(ReportUserDataCallback? callFun)
    {
        SetReportUserDataCallback("gameNotice", callFun);
        Implementation.GetGameNoticeConfig();
    }

    public void GetAccountLevel(Action<bool, string>? callFun)
    {
        _accountLevelCallBack = callFun;
        Implementation.GetAccountLevel();
    }

    public void GetAccountInfo(Action<bool, System.Text.Json.Nodes.JsonNode?>? callFun)
    {
        _accountInfoCallBack = callFun;
        Implementation.GetAccountInfo();
    }

    public string GetHostUrl(string host, string pro) => Implementation.GetHostUrl(host, pro);
    public void SetDebug(bool isDebug) => Implementation.SetDebug(isDebug);
    public bool IsPatch() => Implementation.IsPatch();

    /// <summary>A line of the SDK log under a tag.</summary>
    public void Log(string tag, string msg) => Implementation.Log(tag, msg);

    /// <summary>
    /// Subscribes a push message. One subscription may wait for its answer at a time: while one waits a
    /// second is refused with a logged error and nothing is sent.
    /// </summary>
    public void PushSubscribe(int pushId, PushBody pushBody, PushPolicy pushPolicy, Action<int, string>? callBack)
    {
        CaseWorkshop.Engine.Log.Info("PushSubscribe pushId = " + pushId);
        if (!_pushCallBack.TryAdd(SubscribeKey, callBack))
        {
            CaseWorkshop.Engine.Log.Error("PushSubscribe: a subscription is still waiting for its answer; this one is not sent");
            return;
        }
        string body = AsInnerJsonText(SdkJson.Write(pushBody));
        Log(LogTag, "PushSubscribe body = " + body);
        string policy = AsInnerJsonText(SdkJson.Write(pushPolicy));
        Log(LogTag, "PushSubscribe policy = " + policy);
        Implementation.PushSubscribe(pushId.ToString(CultureInfo.InvariantCulture), body, policy);
    }

    /// <summary>Cancels a push message; refused like <see cref="PushSubscribe"/> while a cancellation waits.</summary>
    public void PushCancel(int pushId, Action<int, string>? callBack)
    {
        if (!_pushCallBack.TryAdd(CancelKey, callBack))
        {
            CaseWorkshop.Engine.Log.Error("PushCancel: a cancellation is still waiting for its answer; this one is not sent");
            return;
        }
        Log(LogTag, "PushCancel pushId = " + pushId);
        Implementation.PushCancel(pushId.ToString(CultureInfo.InvariantCulture));
    }

    public void OpenRealNameAuth() => Implementation.OpenRealNameAuth();

    /// <summary>A value of the packaged "GameConfig.xml" under the current channel's element; "" when there is none.</summary>
    public string getGameConfigXmlByKey(string key)
    {
        string text = getAssetsFileData(GameConfigAsset);
        if (string.IsNullOrEmpty(text)) return "";
        var document = new XmlDocument();
        try
        {
            document.LoadXml(text);
        }
        catch (XmlException e)
        {
            CaseWorkshop.Engine.Log.Error($"{GameConfigAsset} is not readable XML: {e.Message}");
            return "";
        }
        if (document.SelectSingleNode(GameConfigRoot) is not XmlElement root) return "";
        string channel = GetChannel();
        foreach (XmlElement group in root.ChildNodes.OfType<XmlElement>())
        {
            if (group.Name != channel) continue;
            foreach (XmlElement value in group.ChildNodes.OfType<XmlElement>())
                if (value.Name == key) return value.InnerText;
        }
        return "";
    }

    /// <summary>A JSON text as the body of a JSON string literal: inner quotes and backslashes escaped.</summary>
    private static string AsInnerJsonText(string json)
    {
        string literal = JsonSerializer.Serialize(json, SdkJson.Options);
        return literal[1..^1];
    }

    private CoreBase Implementation
    {
        get
        {
            if (mInterface == null) init();
            return mInterface!;
        }
    }

    protected override void Update()
    {
        timer -= Time.DeltaTime;
        if (timer > 0f) return;
        TimerTask.InitTimer();
        timer = TickSeconds;
    }
}
