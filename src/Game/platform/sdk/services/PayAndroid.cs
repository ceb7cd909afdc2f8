using System.Text.Json;
using System.Text.Json.Nodes;

namespace Qe;

/// <summary>
/// The SDK payment bridge on the phone: one Java call per operation (a few on the activity), and the
/// order query as an HTTP request to the SDK's payment host.
/// </summary>
public sealed class PayAndroid : PayBase
{
    private const string LogTag = "PAY";
    private const string QueryHost = "p";
    private const string QueryPath = "/pay/order/v3/query";
    private const int NonceLength = 16;

    public override void OrderPay(int payId) => Call("orderPay", payId);
    public override void OrderPay(int payId, int price) => Call("orderPay", payId, price);
    public override void OrderPay(int payId, string userData) => Call("orderPay", payId, userData);
    public override void OrderPay(int payId, int price, string userData) => Call("orderPay", payId, price, userData);
    public override void OrderPay(int payId, int price, int type, string userData) => Call("orderPay", payId, price, type, userData);

    public override void OrderPay(int payId, int price, string giftId, string giftType, int giftNum, string levelId, string tokenType, string userdata, string payPush) =>
        Call("orderPay", payId, price, giftId, giftType, giftNum, levelId, tokenType, userdata, payPush);

    public override void OrderPay(Dictionary<string, string>? dic, int isUseConfig) => Call("orderPay", CoreAndroid.DicToMap(dic), isUseConfig);
    public override void OrderPay(string json) => Call("orderPay", json);
    public override void OrderPay(string payId, int price) => Call("orderPay", payId, price);
    public override void OrderPay(string payId, string userData) => Call("orderPay", payId, userData);
    public override void OrderPay(string payId, int price, string userData) => Call("orderPay", payId, price, userData);
    public override void OrderPay(string payId, int price, int type, string userData) => Call("orderPay", payId, price, type, userData);

    public override void OrderPay(string payId, int price, string giftId, string giftType, int giftNum, string levelId, string tokenType, string userdata, string payPush) =>
        Call("orderPay", payId, price, giftId, giftType, giftNum, levelId, tokenType, userdata, payPush);

    public override bool IsSupportExit() => Ask<bool>("isSupportExit");
    public override void OpenExitGame() => Call("openExitGame");
    public override bool IsMoreGameBtn() => Ask<bool>("isMoreGameBtn");
    public override void OpenMoreGame() => Call("openMoreGame");
    public override bool IsPayReady() => Ask<bool>("isPayReady");
    public override string GetDefaultFeeInfo() => Ask<string>("getDefaultFeeInfo");
    public override int GetDefaultPayType() => Ask<int>("getDefaultPayType");
    public override bool IsBillingPointExist(string bp) => Ask<bool>("isBillingPointExist", bp);
    public override int GetButtonType(string id) => Ask<int>("getButtonType", id);
    public override int GetMarketType() => Ask<int>("getMarketType");
    public override int GetGiftCtrlFlagUse(string giftId) => Ask<int>("getGiftCtrlFlagUse", giftId);
    public override void OrderPayWithType(int payId, int price, int payType, string userData) => Call("orderPayWithType", payId, price, payType, userData);
    public override void OrderPayWithType(string payId, int price, int payType, string userData) => Call("orderPayWithType", payId, price, payType, userData);
    public override void OpenMarket(string packageName) => Call("openMarket", packageName);
    public override void OpenAppraise() => Call("openAppraise");
    public override void ClearPayList(string payId) => AndroidBridge.Instance.CallActivityFun("ClearPayList", payId);
    public override void ClearTradeIdList(string tradeId) => AndroidBridge.Instance.CallActivityFun("ClearTradeIdList", tradeId);
    public override void QueryOrder(string orderId) => Call("checkOrderId", orderId);
    public override void ShowPayFailDialog() => AndroidBridge.Instance.CallActivityFun("showPayFailDialog");
    public override void SetPayWxFirst() => AndroidBridge.Instance.CallActivityFun("setPayWxFirst");
    public override void SetPayZfbFirst() => AndroidBridge.Instance.CallActivityFun("setPayZfbFirst");
    public override string[]? GetLostTradeInfoList() => AndroidBridge.Instance.CallActivityFun<string[]>("GetLostTradeInfoList");
    public override void ClearTradeInfoList(string tradeId) => AndroidBridge.Instance.CallActivityFun("ClearTradeInfoList", tradeId);
    public override void SetConsumeOrderSwitch(bool isConsumer) => Call("setConsumeOrderSwitch", isConsumer);
    public override bool GetConsumeOrderSwitch() => Ask<bool>("getConsumeOrderSwitch");
    public override string GetUnshippedOrderList() => Ask<string>("getUnshippedOrderList");
    public override string ConsumePayOrder(string orderId) => Ask<string>("consumePayOrder", orderId);
    public override string GetFeeInfoByType(int payType) => Ask<string>("getFeeInfoByType", payType);
    public override string GetFeeItemByTypeAndId(int payType, int payId) => Ask<string>("getFeeItemByTypeAndId", payType, payId);
    public override string GetDefaultFeeItem(int payId) => Ask<string>("getDefaultFeeItem", payId);
    public override string GetFeeItemByTypeAndId(int payType, string payId) => Ask<string>("getFeeItemByTypeAndId", payType, payId);
    public override string GetDefaultFeeItem(string payId) => Ask<string>("getDefaultFeeItem", payId);
    public override void ReplenishmentPayOrder() => Call("replenishmentPayOrder");
    public override void GetUnshippedOrderListInThread() => Call("getUnshippedOrderListInThread");

    /// <summary>
    /// Posts the signed query for the order to the payment host. The body is "value=" and the Base64 of the
    /// parameters' JSON, escaped for a form body so the server reads back the same Base64.
    /// </summary>
    public override void QueryOrderInGame(string orderId)
    {
        CoreManager? core = CoreManager.Instance;
        ToolManager? tool = ToolManager.Instance;
        if (core == null || tool == null) return;
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["appid"] = core.GetAppid(),
            ["transactionId"] = orderId,
            ["nonceStr"] = ToolManager.GetRandomString(NonceLength),
            ["timestamp"] = SdkHelper.Timestamp(),
        };
        parameters["sign"] = ToolManager.GenSign(core.GetAppKey(), parameters);
        string json = ToolManager.DictionaryToJson(parameters);
        core.Log(LogTag, "QueryOrderInGame json: " + json);
        string body = "value=" + Uri.EscapeDataString(ToolManager.Base64Encode(json));
        tool.HttpRequest(core.GetHostUrl(QueryHost, QueryPath), body, response =>
        {
            CoreManager.Instance?.Log(LogTag, "QueryOrderInGame response: " + response);
            string ret = HasCode200(response) ? "1" : "0";
            PayManager.Instance?.OrderCheckCallBack(ret + "#" + PayManager.QueryAction + "#" + response);
        }, error =>
        {
            CoreManager.Instance?.Log(LogTag, "QueryOrderInGame errMsg: " + error);
            PayManager.Instance?.OrderCheckCallBack("-1#" + PayManager.QueryAction + "#" + error);
        });
    }

    /// <summary>True when the answer is a JSON object whose "code" reads 200 (as a number or a text).</summary>
    private static bool HasCode200(string response)
    {
        try
        {
            return SdkJson.ParseTree(response) is JsonObject answer && answer["code"] is JsonValue code && code.ToString() == "200";
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static void Call(string funName, params object?[] args) => AndroidBridge.Instance.CallFun(funName, args);

    private static T Ask<T>(string funName, params object?[] args) => AndroidBridge.Instance.CallFun<T>(funName, args);
}
