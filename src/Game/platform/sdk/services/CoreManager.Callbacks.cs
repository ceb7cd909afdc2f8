using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using CaseWorkshop.Engine;

namespace Qe;

/// <summary>
/// The SDK's later answers: string callbacks addressed to this object by method name, each completing a
/// pending callback. Single slots hold one callback (a new request replaces the old one); queues under a
/// key answer their callbacks first in, first out. Fields of an answer are separated by "#", and only the
/// first one or two "#" split, so the last field keeps any further "#". Answers nobody waits for are dropped;
/// an answer with too few fields or a field that is not a number is logged and leaves its callback waiting.
/// </summary>
public sealed partial class CoreManager
{
    public delegate void GameConfigCallback(bool result);
    public delegate void IntegralReportCallback(int code, string msg, List<OrdertListItem>? ordertList);
    public delegate void MobliePointsCallback(List<OrdertListItem> ordertList);
    public delegate void IntegralCallback(string result);
    public delegate void IntegralV2Callback(string result);
    public delegate void IntegralOutOrderIdCallback(string result);
    public delegate void QuestionCallback(bool isSuc, string info);
    public delegate void SurveyCallback(bool isSuc, string info);
    public delegate void ApkUpdateCallback(UpdateInfo updateInfo);
    public delegate void ReportUserDataCallback(bool ret, string result);

    private const string CloseKey = "close";
    private const string QueryPopListKey = "queryPopList";
    private const string DownCompleteKey = "downComplete";
    private const string SubscribeKey = "subscribe";
    private const string CancelKey = "cancel";

    private GameConfigCallback? getGameConfigCallFun;
    private IntegralReportCallback? getIntegralReportCallFun;
    private MobliePointsCallback? getMobliePointsCallFun;
    private IntegralCallback? getIntegralCallFun;
    private readonly Dictionary<string, Queue<IntegralV2Callback?>> dicFunc = new(StringComparer.Ordinal);
    private IntegralOutOrderIdCallback? integralOutOrderIdCallFun;
    private readonly Dictionary<string, Queue<QuestionCallback?>> dicQuestionFunc = new(StringComparer.Ordinal);
    private Action<CDKeyState, string, string>? cdKeyCallFun;
    private readonly Dictionary<string, Queue<SurveyCallback?>> dicSurveyFunc = new(StringComparer.Ordinal);
    private ApkUpdateCallback? apkUpdateCallback;
    private readonly Dictionary<string, Queue<ReportUserDataCallback?>> reportUserDataCallback = new(StringComparer.Ordinal);
    private Action<string>? dataCallFun;
    private Action<int, string, int>? authCertifyCallBack;
    private Action<bool, Permission>? requestPermissionCallBack;
    private Action<bool>? _surveyCallback;
    private Action<bool, string>? _accountLevelCallBack;
    private Action<bool, JsonNode?>? _accountInfoCallBack;
    private readonly Dictionary<string, Action<int, string>?> _pushCallBack = new(StringComparer.Ordinal);

    public void SetOnNewConfigFectched(GameConfigCallback? callFun) => getGameConfigCallFun = callFun;
    public void SetIntegralReportCallback(IntegralReportCallback? callFun) => getIntegralReportCallFun = callFun;
    public void SetMobliePointsCallback(MobliePointsCallback? callFun) => getMobliePointsCallFun = callFun;
    public void SetIntegralCallback(IntegralCallback? callFun) => getIntegralCallFun = callFun;
    public void SetIntegralOutOrderIdCallback(IntegralOutOrderIdCallback? callFun) => integralOutOrderIdCallFun = callFun;
    public void SetApkUpdateInfoCallBack(ApkUpdateCallback? callFun) => apkUpdateCallback = callFun;

    public void SetIntegralV2Callback(string action, IntegralV2Callback? callFun) => Enqueue(dicFunc, action, callFun);
    public void SetQuestionCallBack(string action, QuestionCallback? callFun) => Enqueue(dicQuestionFunc, action, callFun);
    public void SetSurveyCallBack(string action, SurveyCallback? callFun) => Enqueue(dicSurveyFunc, action, callFun);
    public void SetReportUserDataCallback(string action, ReportUserDataCallback? callFun) => Enqueue(reportUserDataCallback, action, callFun);

    private void SetIntegralV2Callback(CallBackType type, IntegralV2Callback? callFun) =>
        SetIntegralV2Callback(((int)type).ToString(CultureInfo.InvariantCulture), callFun);

    /// <summary>"0" when the game configuration arrived.</summary>
    public void GetGameConfigCallBack(string result)
    {
        GameConfigCallback? callback = getGameConfigCallFun;
        getGameConfigCallFun = null;
        callback?.Invoke(result == "0");
    }

    /// <summary>callType#info: a notice, a points list, a report answer, or an answer to a queued points request.</summary>
    public void GetIntegralDataCallBack(string result)
    {
        if (!TrySplit(result, 2, out string[] fields)) return;
        string callType = fields[0], info = fields[1];
        Log(LogTag, "Integral callType = " + callType);
        Log(LogTag, "Integral info = " + info);
        if (!int.TryParse(callType, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)) return;
        switch ((CallBackType)type)
        {
            case CallBackType.Notice:
                if (info.Length == 0 || getIntegralCallFun == null) return;
                IntegralCallback notice = getIntegralCallFun;
                getIntegralCallFun = null;
                notice(info);
                return;
            case CallBackType.Points:
                if (info.Length == 0 || getMobliePointsCallFun == null) return;
                Order? points = SdkJson.Read<Order>(info);
                if (points == null) return;
                order = points;
                MobliePointsCallback pointsCallback = getMobliePointsCallFun;
                getMobliePointsCallFun = null;
                pointsCallback(points.ordertList ?? new List<OrdertListItem>());
                return;
            case CallBackType.Report:
                if (info.Length == 0 || getIntegralReportCallFun == null) return;
                ReportInfo? report = SdkJson.Read<ReportInfo>(info);
                if (report == null) return;
                IntegralReportCallback reportCallback = getIntegralReportCallFun;
                getIntegralReportCallFun = null;
                if (int.TryParse(report.ret, NumberStyles.Integer, CultureInfo.InvariantCulture, out int ret))
                    reportCallback(ret, report.msg ?? "", order?.ordertList);
                return;
            default:
                Dequeue(dicFunc, type.ToString(CultureInfo.InvariantCulture))?.Invoke(info);
                return;
        }
    }

    /// <summary>An order id; the callback stays for every later one.</summary>
    public void IntegralOutOrderIdCallBack(string outOrderId)
    {
        if (!string.IsNullOrEmpty(outOrderId)) integralOutOrderIdCallFun?.Invoke(outOrderId);
    }

    /// <summary>The SDK asks which scene is showing.</summary>
    public void GetSceneNameCallBack()
    {
        string name = SceneManager.GetActiveScene().Name;
        setSceneName(name);
        Log(LogTag, "scene name = " + name);
    }

    /// <summary>key#info for a questionnaire request.</summary>
    public void GetQuestionDataCallBack(string result)
    {
        Log(LogTag, "Question = " + result);
        AnswerQueued(dicQuestionFunc, result, (callback, success, info) => callback?.Invoke(success, info));
    }

    /// <summary>key#info for a survey request.</summary>
    public void GetSurveyDataCallBack(string result)
    {
        Log(LogTag, "Survey = " + result);
        AnswerQueued(dicSurveyFunc, result, (callback, success, info) => callback?.Invoke(success, info));
    }

    /// <summary>dhm#code#message: the gift code's answer, its SDK code mapped to a <see cref="CDKeyState"/>.</summary>
    public void CDKeyCallBack(string param)
    {
        Log(LogTag, "CoreManager CDKey param = " + param);
        if (cdKeyCallFun == null || !TrySplit(param, 3, out string[] fields)) return;
        string code = fields[1];
        Log(LogTag, "CoreManager CDKey before code = " + code);
        code = code switch
        {
            "-1" => "406",
            "0" => "408",
            "1" => "200",
            "2" => "407",
            "3" => "401",
            "4" => "404",
            _ => code,
        };
        Log(LogTag, "CoreManager CDKey after code = " + code);
        if (!TryNumber(code, "CDKeyCallBack", out int state)) return;
        Action<CDKeyState, string, string> callback = cdKeyCallFun;
        cdKeyCallFun = null;
        callback((CDKeyState)state, fields[0], fields[2]);
    }

    /// <summary>The update information as JSON, or blank for none.</summary>
    public void ApkUpdateCallBack(string info)
    {
        Log(LogTag, "CoreManager ApkUpdateCallBack info = " + info);
        UpdateInfo? update = string.IsNullOrWhiteSpace(info) ? new UpdateInfo() : SdkJson.Read<UpdateInfo>(info);
        if (update == null) return;
        ApkUpdateCallback? callback = apkUpdateCallback;
        apkUpdateCallback = null;
        callback?.Invoke(update);
    }

    /// <summary>action#status#json for a queued game-system request; any status but "false" is success.</summary>
    public void ReportUserDataCallBack(string info)
    {
        Log(LogTag, "CoreManager GameParam ReportUserDataCallBack info = " + info);
        string[] fields = (info ?? "").Split('#', 3);
        string action = fields[0];
        string status = fields.Length > 1 ? fields[1] : "";
        string json = fields.Length > 2 ? fields[2] : "";
        if (!ToolManager.IsJson(json)) CaseWorkshop.Engine.Log.Info("CoreManager GameParam ReportUserDataCallBack 返回的数据非json格式");
        Dequeue(reportUserDataCallback, action)?.Invoke(status != "false", json);
    }

    /// <summary>Any text, for the pending server-time request.</summary>
    public void DataCallBack(string info)
    {
        Action<string>? callback = dataCallFun;
        dataCallFun = null;
        callback?.Invoke(info);
    }

    /// <summary>number#text#number: the certification's answer.</summary>
    public void AuthCertifyCallBack(string info)
    {
        Log(LogTag, "CoreManager AuthCertifyCallBack info = " + info);
        if (!TrySplit(info, 3, out string[] fields)) return;
        if (!TryNumber(fields[0], "AuthCertifyCallBack", out int first) || !TryNumber(fields[2], "AuthCertifyCallBack", out int third)) return;
        Action<int, string, int>? callback = authCertifyCallBack;
        authCertifyCallBack = null;
        callback?.Invoke(first, info, third);
    }

    /// <summary>The permission answer as JSON; status 0 means granted.</summary>
    public void RequestPermissionsCallBack(string param)
    {
        Log(LogTag, "RequestPermissionsCallBack ret: " + param);
        if (string.IsNullOrWhiteSpace(param)) return;
        Permission? permission = SdkJson.Read<Permission>(param);
        if (permission == null) return;
        Action<bool, Permission>? callback = requestPermissionCallBack;
        requestPermissionCallBack = null;
        callback?.Invoke(permission.status == 0, permission);
    }

    /// <summary>"true" when the questionnaire was completed.</summary>
    public void QuestionnaireCallBack(string info)
    {
        Log(LogTag, "QuestionnaireCallBack info = " + info);
        Action<bool>? callback = _surveyCallback;
        _surveyCallback = null;
        callback?.Invoke(info == "true");
    }

    /// <summary>
    /// The account's level as text, its information as a JSON object, or empty when the SDK has none. A
    /// JSON object that cannot be read counts as no information.
    /// </summary>
    public void AccountLevelCallBack(string lev)
    {
        Action<bool, string>? level = _accountLevelCallBack;
        Action<bool, JsonNode?>? accountInfo = _accountInfoCallBack;
        _accountLevelCallBack = null;
        _accountInfoCallBack = null;
        if (string.IsNullOrEmpty(lev))
        {
            level?.Invoke(false, "-1");
            accountInfo?.Invoke(false, null);
        }
        else if (lev.Contains('{', StringComparison.Ordinal) && lev.Contains('}', StringComparison.Ordinal))
        {
            JsonNode? tree = ReadTree(lev);
            accountInfo?.Invoke(tree != null, tree);
        }
        else
        {
            level?.Invoke(true, lev);
        }
    }

    /// <summary>key#code#message: the answer to the waiting push subscription or cancellation.</summary>
    public void PushCallBack(string info)
    {
        CaseWorkshop.Engine.Log.Info("PushCallBack info = " + info);
        if (!TrySplit(info, 3, out string[] fields) || !TryNumber(fields[1], "PushCallBack", out int code)) return;
        if (!_pushCallBack.Remove(fields[0], out Action<int, string>? callback)) return;
        callback?.Invoke(code, fields[2]);
    }

    private void AnswerQueued<TCallback>(Dictionary<string, Queue<TCallback?>> queues, string result, Action<TCallback?, bool, string> answer)
        where TCallback : Delegate
    {
        if (!TrySplit(result, 2, out string[] fields)) return;
        string key = fields[0], info = fields[1];
        if (!queues.TryGetValue(key, out Queue<TCallback?>? queue)) return;
        bool success = key == CloseKey ? info != "0" : info.Length > 1;
        if (queue.TryDequeue(out TCallback? callback)) answer(callback, success, info);
    }

    private static void Enqueue<TCallback>(Dictionary<string, Queue<TCallback?>> queues, string action, TCallback? callFun) where TCallback : Delegate
    {
        if (!queues.TryGetValue(action, out Queue<TCallback?>? queue)) queues[action] = queue = new Queue<TCallback?>();
        queue.Enqueue(callFun);
    }

    private static TCallback? Dequeue<TCallback>(Dictionary<string, Queue<TCallback?>> queues, string action) where TCallback : Delegate =>
        queues.TryGetValue(action, out Queue<TCallback?>? queue) && queue.TryDequeue(out TCallback? callback) ? callback : null;

    /// <summary>The text cut at its first count - 1 "#"; false (the answer is ignored) when it has fewer fields.</summary>
    private static bool TrySplit(string? text, int count, out string[] fields)
    {
        fields = (text ?? "").Split('#', count);
        return fields.Length == count;
    }

    private static bool TryNumber(string text, string handler, out int number)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number)) return true;
        CaseWorkshop.Engine.Log.Error($"{handler}: \"{text}\" is not a whole number; the answer is ignored");
        return false;
    }

    private static JsonNode? ReadTree(string text)
    {
        try
        {
            return SdkJson.ParseTree(text);
        }
        catch (JsonException e)
        {
            CaseWorkshop.Engine.Log.Error("AccountLevelCallBack: the account information is not readable JSON: " + e.Message);
            return null;
        }
    }
}
