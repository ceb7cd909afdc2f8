/*
 * Sends each analytics operation to the Java side through Call, which hands a Java method name and
 * the arguments, in order, to AndroidBridge. Those name strings are the contract with Java and
 * differ from the C# names in places, so renaming a method here must leave its string alone.
 * Dictionaries go through DicToMap first, and nothing comes back to the caller.
 */
namespace Qe;

/// <summary>The SDK analytics on the phone: one Java call per operation; the rest do nothing here.</summary>
public sealed class TjAndroid : TjBase
{
    public override void TJCustomEvent(string eventId) => Call("TJCustomEvent", eventId);

    public override void TJCustomEvent(string eventId, string label) => Call("TJCustomEvent", eventId, label);

    /// <summary>
    /// A null dictionary still makes a two-argument call, with null in the map's place.
    /// </summary>
    public override void TJCustomEvent(string eventId, Dictionary<string, string>? attributes) => Call("TJCustomEvent", eventId, DicToMap(attributes));

    public override void TJEventValue(string eventId, Dictionary<string, string>? attributes, int duration) =>
        Call("TJEventValue", eventId, DicToMap(attributes), duration);

    public override void StartLevel(string level) => Call("startLevel", level);

    public override void FinishLevel(string level, string score) => Call("finishLevel", level, score);

    public override void FailLevel(string level, string score) => Call("failLevel", level, score);

    public override void TJPay(double money, double coin, int source) => Call("TJPay", money, coin, source);

    public override void TJPayAndBuy(double money, string item, int number, double price, int source) =>
        Call("TJPayAndBuy", money, item, number, price, source);

    public override void onPageStart(string sid) => Call("onPageStart", sid);

    public override void onPageEnd(string sid) => Call("onPageEnd", sid);

    public override void ChargeResult(string tradeId) => Call("TJChargeResult", tradeId);

    public override void TjPayCharge(string orderId, int payStatus, int isReplenish) => Call("TJPayCharge", orderId, payStatus, isReplenish);

    /// <summary>
    /// Shares its Java name with the three-argument overload, so only the arguments tell the two
    /// apart.
    /// </summary>
    public override void TjPayCharge(string json) => Call("TJPayCharge", json);

    public override void SetTjParameter(string json) => Call("setTjParameter", json);

    public override void SetTjArtifact(string json) => Call("setTrackArtifact", json);

    public override void SetCommonParameter(string json) => Call("setCommonParameter", json);

    public override void SetALiYunUpData(string data) => Call("setALiYunUpData", data);

    /// <summary>A dictionary as the Java map the SDK takes (null without one).</summary>
    public static object? DicToMap(Dictionary<string, string>? dictionary) => CoreAndroid.DicToMap(dictionary);

    /// <summary>
    /// The params array boxes numbers under their C# type, so an int stays an int; a lone null
    /// string becomes a one-element array, not a null array.
    /// </summary>
    private static void Call(string funName, params object?[] args) => AndroidBridge.Instance.CallFun(funName, args);
}
