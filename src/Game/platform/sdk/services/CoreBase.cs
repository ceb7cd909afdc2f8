namespace Qe;

/// <summary>
/// The SDK core interface: identifiers and channel, switches and configuration values, web pages,
/// notifications, gift codes, points orders, questionnaires and surveys, the game system's account calls,
/// permissions, the safe area, push subscriptions and the SDK log. Every operation answers nothing by
/// default: "" for texts, 0 for numbers (-1 for the network state), false for flags except the few that
/// the SDK treats as on unless told otherwise.
/// </summary>
public abstract class CoreBase
{
    public virtual void init() { }

    public virtual void UseCDKey(string dhm) { }
    public virtual void GetCDKeyInfo(string dhm) { }
    public virtual bool CDKeyIsSupport() => false;
    public virtual void OpenActivityPage() { }
    public virtual void OpenActivityNotice() { }
    public virtual void OpenRank() { }
    public virtual void OpenUserAgreement() { }
    public virtual void OpenPrivacyPolicy() { }
    public virtual void OpenUserAgreementByWeb() { }
    public virtual void OpenUserAgreementNoCompany() { }
    public virtual void OpenFeedback() { }
    public virtual void OpenFeedback(string loginId, string title) { }
    public virtual void OpenMarketPlus(string url, string param) { }
    public virtual void SumbitRankData(string userId, int level, int score, int usedCoins, int leftCoins) { }
    public virtual void SetGameName(string gameName) { }
    public virtual string GetAppName() => "";
    public virtual string GetChannel() => "";
    public virtual string GetPrjid() => "";
    public virtual string GetAppid() => "";
    public virtual string GetLsn() => "";
    public virtual string GetCLsn() => "";
    public virtual string GetUuid() => "";
    public virtual string GetImsi() => "";
    public virtual string GetImei() => "";
    public virtual string GetOaid() => "";
    public virtual string GetAndroidId() => "";
    public virtual string GetAppKey() => "";
    public virtual int GetNetState() => -1;
    public virtual string GetScreenSafeRect() => "";
    public virtual bool SpecialScreenCheck() => true;
    public virtual string GetSignature() => "";
    public virtual string GetPackageName() => "";
    public virtual string GetVerName() => "";
    public virtual bool GetAuditSwitch() => true;
    public virtual string GetCustomSwitch(string key) => "";
    public virtual bool GetIsHarmonyOs() => false;
    public virtual void OpenUrl(string url) { }
    public virtual void OpenInnerUrl(string url) { }
    public virtual void OpenDialogWeb(string url, string title) { }
    public virtual void OpenActivityWeb(string url, string title) { }
    public virtual void NotifyNotification(int id, string body, long fireDate, int unitInterval, Dictionary<string, string>? userinfo) { }
    public virtual void CancleNotification(int id) { }
    public virtual void CancleNotificationAll() { }
    public virtual bool Fastmark() => false;
    public virtual void JumpComment() { }
    public virtual void CloseAccount() { }
    public virtual void InitGameConfig(int version) { }
    public virtual string GetConfigValue(string key) => "";
    public virtual void GetIntegralData() { }
    public virtual void ReportIntegral(string json) { }
    public virtual void OpenIntegralActivity() { }
    public virtual void wordFilterUpdate() { }
    public virtual string wordFilter(string sentence) => "";
    public virtual void setSceneName(string name) { }
    public virtual bool isRedeemEnable() => true;
    public virtual void getOrderData(string outOrderId) { }
    public virtual void getProductData() { }
    public virtual void getLostOrderData() { }
    public virtual void updateOrderState(string orderList) { }
    public virtual void openNewIntegralActivity(string actJson) { }
    public virtual void openQuestionH5(string winId) { }
    public virtual void getQuestionWinConfig() { }
    public virtual int getQuestionResState() => 0;
    public virtual void getVerForNet() { }
    public virtual void openSurveyH5(string winId) { }
    public virtual void getSurveyWinConfig() { }
    public virtual int getSurveyResState() => 0;
    public virtual void getSurveyVerForNet() { }
    public virtual string getBuyChannel() => "";
    public virtual string getBuyUserId() => "";
    public virtual void getOrderDataV3(string outOrderId) { }
    public virtual void getProductDataV3() { }
    public virtual void getLostOrderDataV3() { }
    public virtual void updateOrderStateV3(string orderList) { }
    public virtual void openNewIntegralActivityV3(string actJson) { }
    public virtual string getAssetsFileData(string fileName) => "";
    public virtual string getUpdateInfo() => "";
    public virtual string getConfigMorgameValue(string key) => "";
    public virtual void setNodeInfo(string nodeInfo) { }
    public virtual string getSignMd5() => "";
    public virtual string getOpenGLVersion() => "";
    public virtual bool openDeepLink(string openUrl) => false;
    public virtual bool openZfbDp() => false;
    public virtual string getQkid() => "";
    public virtual void setIsShowLog(bool flag) { }
    public virtual void ReportUserData(string openId, string json) { }
    public virtual void GetReportUserData(string openId) { }
    public virtual string getTasksActivities() => "";
    public virtual void gameSystemLogin(string pwd, string email, string userName, int lv, int level, int gold, int accountType, string itemList, string wxId, string wxName, string wxHead, bool force) { }
    public virtual void gameSystemLogin(string pwd, string email, string userName, int lv, int level, int gold, int accountType, Dictionary<string, string>? itemList, string wxId, string wxName, string wxHead) { }
    public virtual void gameSystemExchangeData(string loginId, int lv, int level, int gold, string itemList, string wxId, string wxName, string wxHead) { }
    public virtual void gameSystemQuery(string loginId) { }
    public virtual void gameSystemQuery(string loginId, string pwd, string email, string userName, int lv, int level, int gold, int accountType, Dictionary<string, string>? itemList, string wxId, string wxName, string wxHead) { }
    public virtual void gameSystemQuery(string loginId, string pwd, string email, string userName, int lv, int level, int gold, int accountType, string itemList, string wxId, string wxName, string wxHead) { }
    public virtual void gameSystemReport(string loginId, int lv, int level, int gold, Dictionary<string, string>? itemList, string goldLog, string toolLog) { }
    public virtual void gameSystemReport(string loginId, int lv, int level, int gold, string itemList, string goldLog, string toolLog) { }
    public virtual void gameSystemBind(string loginId, string accountId, string verifyCode, string accountHead, string accountName, int accountType) { }
    public virtual void setGameSystemUrl(string url, string version) { }
    public virtual void gameSystemInviteShare(string loginId) { }
    public virtual void gameSystemInviteAward(string loginId, string posId) { }
    public virtual void gameSystemGiftPanel(string loginId) { }
    public virtual void gameSystemGiftShare(string loginId) { }
    public virtual void gameSystemGiftEnter(string loginId) { }
    public virtual void gameSystemGiftAward(string loginId, string awardType, string giftId, string shareGiftInfo) { }
    public virtual void gameSystemShareAppMessage(string info) { }
    public virtual void gameSystemUpdateWxInfo(string loginId, string wxName, string wxHead) { }
    public virtual void gameSystemGetRankConfig(string loginId) { }
    public virtual void gameSystemUpdateRankScore(string loginId, string rankId, int score) { }
    public virtual void gameSystemGetRankList(string loginId, string rankId, int pageNum) { }
    public virtual void gameSystemLockLogin(string loginId) { }
    public virtual void gameSystemFlushAesKey() { }
    public virtual void gameSystemGetServerTime() { }
    public virtual void closeAutoAlertUserAuth() { }
    public virtual void realNameAuthStart() { }
    public virtual bool IsExistModule(string moduleName) => true;
    public virtual void ShowRkDebugDialog() { }
    public virtual void SetLoginId(string accountId) { }
    public virtual void GetServerTime() { }
    public virtual void GetMailConfig(string userId) { }
    public virtual void GetBlackConfig(string userId) { }
    public virtual void SetAuthForceClose(bool isForce) { }
    public virtual int GetAuthState() => 0;
    public virtual void AuthCertify(string name, string cardId) { }
    public virtual void GameHolidays() { }
    public virtual void SetServeTimeUrl(string url) { }
    public virtual void PullLaunchAppList(string url) { }
    public virtual void OpenWebGLGame(string url) { }
    public virtual void ReportAbTestAction(string action) { }
    public virtual bool IdentityCardVerification(string cardId) => false;
    public virtual void RequestPermission(string per) { }
    public virtual bool GrantedPermission(string per) => false;
    public virtual string GetLaunchOption() => "";
    public virtual void OpenClientCenter(string title, string loginId) { }
    public virtual void InitMockConfig(string appid, string prjId, string appKey) { }
    public virtual void GetLocationInfo() { }
    public virtual void OpenQuestionnaire(string url) { }
    public virtual bool OpenNotificationSettings() => false;
    public virtual void OpenDB() { }
    public virtual string GetCity() => "";
    public virtual string GetIp() => "";
    public virtual void GetLoginNoticeConfig() { }
    public virtual void GetGameNoticeConfig() { }
    public virtual void GetAccountLevel() { }
    public virtual void GetAccountInfo() { }
    public virtual string GetHostUrl(string host, string pro) => "";
    public virtual void SetDebug(bool isDebug) { }
    public virtual bool IsPatch() => false;
    public virtual void Log(string tag, string msg) { }
    public virtual void PushSubscribe(string pushId, string pushMsg, string pushPolicy) { }
    public virtual void PushCancel(string pushId) { }
    public virtual void OpenRealNameAuth() { }
}
