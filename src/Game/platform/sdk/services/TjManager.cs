/*
 * Gives callers one entry point for analytics and forwards each call to the TjBase object held in
 * mInterface. The Implementation property creates that object, a TjAndroid, on first use, so
 * callers need not run init beforehand. Plain reports pass their arguments unchanged, while
 * parameter sets and payment objects become JSON text on the way. TjAndroid overrides only some of
 * the operations; for the others it makes no Java call.
 */
using System.Text.Json;
using Qe.Extend;

namespace Qe;

/// <summary>
/// The SDK analytics bridge: custom events, level progress, payment reports, page timing and the SDK's
/// analytics parameters, each sent at once. Parameter sets travel as JSON objects of strings.
/// </summary>
public sealed class TjManager : MonoSingleton<TjManager, TjBase>, SingletonInterface<TjBase>
{
    private const string LogTag = "TJ";

    /// <summary>
    /// A second call finds mInterface set and returns, so the implementation is neither replaced
    /// nor initialised again.
    /// </summary>
    public void init()
    {
        if (mInterface != null) return;
        mInterface = new TjAndroid();
        mInterface.init();
    }

    public void TJCustomEvent(string eventId) => Implementation.TJCustomEvent(eventId);

    public void TJCustomEvent(string eventId, string label) => Implementation.TJCustomEvent(eventId, label);

    /// <summary>
    /// A bare null as the second argument fits both this overload and the label one and does not
    /// compile; cast it to pick one.
    /// </summary>
    public void TJCustomEvent(string eventId, Dictionary<string, string>? attributes) => Implementation.TJCustomEvent(eventId, attributes);

    public void TJEventValue(string eventId, Dictionary<string, string>? attributes, int duration) => Implementation.TJEventValue(eventId, attributes, duration);

    public void StartLevel(string level) => Implementation.StartLevel(level);

    public void FinishLevel(string level, string score) => Implementation.FinishLevel(level, score);

    public void FailLevel(string level, string score) => Implementation.FailLevel(level, score);

    public void TJPay(double money, double coin, int source) => Implementation.TJPay(money, coin, source);

    public void TJPayAndBuy(double money, string item, int number, double price, int source) => Implementation.TJPayAndBuy(money, item, number, price, source);

    public void onPageStart(string sid) => Implementation.onPageStart(sid);

    public void onPageEnd(string sid) => Implementation.onPageEnd(sid);

    public void TJChargeResult(string tradeId) => Implementation.ChargeResult(tradeId);

    /// <summary>The same report as <see cref="TJChargeResult"/>.</summary>
    public void TjPayOnAccount(string tradeId) => Implementation.ChargeResult(tradeId);

    public void QkCallFunc(string funcName, string arg1, string arg2, string arg3) => Implementation.QkCallFunc(funcName, arg1, arg2, arg3);

    public void TjSendShowEvent(string eventId, string val) => Implementation.TjSendShowEvent(eventId, val);

    public void TjSendClickEvent(string eventId, string val) => Implementation.TjSendClickEvent(eventId, val);

    public void TjSendVideoShowEvent(string val) => Implementation.TjSendVideoShowEvent(val);

    public void TjSendLevelEvent(string eventId, string val) => Implementation.TjSendLevelEvent(eventId, val);

    public void TjSendAccountEvent(string eventId, string val) => Implementation.TjSendAccountEvent(eventId, val);

    public void TjSendShareEvent(string eventId, string val) => Implementation.TjSendShareEvent(eventId, val);

    public void TjSendTrackingEvent(string eventId, string val) => Implementation.TjSendTrackingEvent(eventId, val);

    /// <summary>
    /// Six strings stand in a row after the two ints, so swapped arguments still compile; keep the
    /// order equal to the implementation's.
    /// </summary>
    public void TjPayPurchase(string orderId, int payId, int price, string giftId, string giftType, string levelId, string tokenType, string userdata, string payPush) =>
        Implementation.TjPayPurchase(orderId, payId, price, giftId, giftType, levelId, tokenType, userdata, payPush);

    public void TjPayPurchase(PayParam payParam) => Implementation.TjPayPurchase(payParam.ToJson());

    public void TjPayCharge(string orderId, int payStatus, int isReplenish) => Implementation.TjPayCharge(orderId, payStatus, isReplenish);

    /// <summary>
    /// The object becomes JSON text and so takes the one-string overload, which TjAndroid sends
    /// under the same Java name as the three-argument report.
    /// </summary>
    public void TjPayCharge(PayChargeParam obj) => Implementation.TjPayCharge(SdkJson.Write(obj));

    /// <summary>Sets the level id analytics parameter: {"level_id":"…"}.</summary>
    public void SetTjLevelId(string levelId) =>
        Implementation.SetTjParameter("{\"level_id\":" + JsonSerializer.Serialize(levelId, SdkJson.Options) + "}");

    /// <summary>Sets the activities analytics parameter to the given JSON value: {"activities":…}.</summary>
    public void SetTjActivityProgress(string json) => Implementation.SetTjParameter("{\"activities\":" + json + "}");

    /// <summary>
    /// An empty dictionary is still sent, as {}, but not logged. A null one throws at Count, after
    /// the JSON is built and before anything is sent. A single entry "a" with value "1" goes out as
    /// {"a":"1"}.
    /// </summary>
    public void SetTjArtifact(Dictionary<string, string> attributes)
    {
        string json = JoinToJson(attributes);
        // Without a CoreManager only the log line is lost; the parameters still go out.
        if (attributes.Count > 0) CoreManager.Instance?.Log(LogTag, "SetTjArtifact = " + json);
        Implementation.SetTjArtifact(json);
    }

    /// <summary>
    /// Takes the same steps as SetTjArtifact, with the same handling of an empty or null
    /// dictionary.
    /// </summary>
    public void SetTjExtraData(Dictionary<string, string> attributes)
    {
        string json = JoinToJson(attributes);
        if (attributes.Count > 0) CoreManager.Instance?.Log(LogTag, "SetTjExtraData = " + json);
        Implementation.SetTjExtraData(json);
    }

    public void SetCommonParameter(Dictionary<string, string> dic) => Implementation.SetCommonParameter(JoinToJson(dic));

    /// <summary>
    /// The text goes on as given, with no JSON built around it, unlike the parameter sets.
    /// </summary>
    public void SetALiYunUpData(string data) => Implementation.SetALiYunUpData(data);

    /// <summary>
    /// The dictionary as a JSON object of strings, entries in the dictionary's order, without spaces; quotes,
    /// backslashes and control characters inside keys and values are escaped, so the text stays valid JSON.
    /// </summary>
    public static string JoinToJson(Dictionary<string, string> attributes) => JsonSerializer.Serialize(attributes, SdkJson.Options);

    private TjBase Implementation
    {
        get
        {
            // init leaves mInterface set whenever it returns, which is what lets the getter
            // promise a non-null result.
            if (mInterface == null) init();
            return mInterface!;
        }
    }
}
