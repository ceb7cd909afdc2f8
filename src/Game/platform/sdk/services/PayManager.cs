/*
 * Passes the game's payment calls on to a platform implementation and brings the answers back to
 * callbacks. Each order stores its callback in a single field and then calls the implementation;
 * the result comes back later through PayCheckCallBack, which reads that field. Order queries and
 * unshipped-order requests work differently: their callbacks wait in a queue per action, and
 * OrderCheckCallBack hands each answer to the oldest one. Calls reach the platform through the
 * Implementation property, which creates it on first use, so callers need not call init first.
 */
using System.Globalization;
using CaseWorkshop.Engine;
using Qe.Extend;

namespace Qe;

/// <summary>
/// The SDK payment bridge: payment orders and their results ("PayCheckCallBack" on this object), the
/// confirmation of an unconfirmed result by querying the payment server, lost and unshipped orders, and
/// the SDK's exit dialog and more-games page. One payment order is pending at a time.
/// </summary>
public sealed partial class PayManager : MonoSingleton<PayManager, PayBase>, SingletonInterface<PayBase>
{
    /// <summary>
    /// Receives the outcome of an order; orderId is the trade id from the SDK's result text and is
    /// empty when the result carried none.
    /// </summary>
    public delegate void OrderPayCallbackHandler(PayStatus payStatus, string payId, string userData, string orderId);
    /// <summary>
    /// ret is 1, -1 or 0 as mapped by OrderCheckCallBack; a negative value makes the order
    /// confirmation query again.
    /// </summary>
    public delegate void OrderCallback(int ret, string result);

    /// <summary>The tag of the bridge's log lines.</summary>
    public const string LogTag = "PAY";

    /// <summary>The action of the payment server's answers to an order query.</summary>
    public const string QueryAction = "query";

    /// <summary>The action of the SDK's unshipped-order answers.</summary>
    public const string ShippedAction = "shipped";

    private const string ExitPanelName = "ExitPanel";

    /// <summary>
    /// One slot shared by orders, CheckOrder and ShowPayFailDialog: each such call replaces the
    /// callback before it, and passing null leaves none waiting. It is emptied when a result is
    /// delivered.
    /// </summary>
    private OrderPayCallbackHandler? _payCallFun;
    /// <summary>
    /// Unlike the order callback it is not cleared after use, so it can receive many late orders
    /// until SetInventoryCallBack replaces it.
    /// </summary>
    private OrderPayCallbackHandler? _inventoryCallFun;
    /// <summary>
    /// Compared with each incoming trade id to drop repeated results.
    /// </summary>
    private string _tradeId = "";
    /// <summary>
    /// Answers carry an action but are not matched by order id, so callbacks under one action are
    /// served strictly in the order they were asked.
    /// </summary>
    private readonly Dictionary<string, Queue<OrderCallback?>> orderCallback = new(StringComparer.Ordinal);

    public void init()
    {
        // Makes repeated calls harmless: the platform object is created and initialised once.
        if (mInterface != null) return;
        mInterface = new PayAndroid();
        mInterface.init();
    }

    /// <summary>The trade id of the last payment result handled; "1" after a network failure.</summary>
    public string LastTradeId => _tradeId;

    /// <summary>
    /// The callback is stored before the platform is called, here and in the other orders, so a
    /// result raised from inside the call already finds it.
    /// </summary>
    public void OrderPay(int payId, OrderPayCallbackHandler? callFun) { _payCallFun = callFun; Implementation.OrderPay(payId); }
    public void OrderPay(int payId, int price, OrderPayCallbackHandler? callFun) { _payCallFun = callFun; Implementation.OrderPay(payId, price); }
    public void OrderPay(int payId, string userData, OrderPayCallbackHandler? callFun) { _payCallFun = callFun; Implementation.OrderPay(payId, userData); }
    public void OrderPay(int payId, int price, string userData, OrderPayCallbackHandler? callFun) { _payCallFun = callFun; Implementation.OrderPay(payId, price, userData); }
    public void OrderPay(int payId, int price, int type, string userData, OrderPayCallbackHandler? callFun) { _payCallFun = callFun; Implementation.OrderPay(payId, price, type, userData); }

    public void OrderPay(int payId, int price, string giftId, string giftType, int giftNum, string levelId, string tokenType, string userdata, string payPush, OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.OrderPay(payId, price, giftId, giftType, giftNum, levelId, tokenType, userdata, payPush);
    }

    public void OrderPay(int payId, int price, string giftId, string giftType, int giftNum, string levelId, string tokenType, string userdata, string payPush, string productId, OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.OrderPay(payId, price, giftId, giftType, giftNum, levelId, tokenType, userdata, payPush, productId);
    }

    /// <summary>
    /// This form carries a description, a user id and a custom text but no gift count, so its
    /// arguments do not line up with the longer forms above.
    /// </summary>
    public void OrderPay(int payId, int price, string payDesc, string giftId, string giftType, string levelId, string tokenType, string userData, string payPush, string userId, string custom, OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.OrderPay(payId, price, payDesc, giftId, giftType, levelId, tokenType, userData, payPush, userId, custom);
    }

    /// <summary>
    /// From here on the billing point is a text id; the argument type alone selects the matching
    /// platform overload.
    /// </summary>
    public void OrderPay(string payId, int price, OrderPayCallbackHandler? callFun) { _payCallFun = callFun; Implementation.OrderPay(payId, price); }
    public void OrderPay(string payId, string userData, OrderPayCallbackHandler? callFun) { _payCallFun = callFun; Implementation.OrderPay(payId, userData); }
    public void OrderPay(string payId, int price, string userData, OrderPayCallbackHandler? callFun) { _payCallFun = callFun; Implementation.OrderPay(payId, price, userData); }
    public void OrderPay(string payId, int price, int type, string userData, OrderPayCallbackHandler? callFun) { _payCallFun = callFun; Implementation.OrderPay(payId, price, type, userData); }

    public void OrderPay(string payId, int price, string giftId, string giftType, int giftNum, string levelId, string tokenType, string userdata, string payPush, OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.OrderPay(payId, price, giftId, giftType, giftNum, levelId, tokenType, userdata, payPush);
    }

    public void OrderPay(string payId, int price, string giftId, string giftType, int giftNum, string levelId, string tokenType, string userdata, string payPush, string productId, OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.OrderPay(payId, price, giftId, giftType, giftNum, levelId, tokenType, userdata, payPush, productId);
    }

    public void OrderPay(string payId, int price, string payDesc, string giftId, string giftType, string levelId, string tokenType, string userData, string payPush, string userId, string custom, OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.OrderPay(payId, price, payDesc, giftId, giftType, levelId, tokenType, userData, payPush, userId, custom);
    }

    /// <summary>An order from a record, sent as the SDK's map with the configuration flag.</summary>
    public void OrderPay(int isUseConfig, PayParam payParam, OrderPayCallbackHandler? callFun)
    {
        // payParam must not be null: it is converted only after the previous callback has been
        // replaced.
        _payCallFun = callFun;
        Implementation.OrderPay(payParam.ToDic(), isUseConfig);
    }

    /// <summary>
    /// Takes a ready map instead of a record; a null map is handed on as it is.
    /// </summary>
    public void OrderPay(int isUseConfig, Dictionary<string, string>? dic, OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.OrderPay(dic, isUseConfig);
    }

    /// <summary>An order from a record, sent as its JSON.</summary>
    public void OrderPay(PayParam payParam, OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.OrderPay(payParam.ToJson());
    }

    /// <summary>An order on a billing point by id alone, sent through the one-text form.</summary>
    public void OrderPay(string payId, OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.OrderPay(payId);
    }

    /// <summary>
    /// The caller names the pay type here, but PayCheckCallBack still looks at GetDefaultPayType to
    /// decide whether a result skips the server query.
    /// </summary>
    public void OrderPayWithType(int payId, int price, int payType, string userData, OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.OrderPayWithType(payId, price, payType, userData);
    }

    public void OrderPayWithType(string payId, int price, int payType, string userData, OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.OrderPayWithType(payId, price, payType, userData);
    }

    public bool IsSupportExit() => Implementation.IsSupportExit();
    public void OpenExitGame() => Implementation.OpenExitGame();
    public bool IsMoreGameBtn() => Implementation.IsMoreGameBtn();
    public void OpenMoreGame() => Implementation.OpenMoreGame();
    public bool IsPayReady() => Implementation.IsPayReady();
    public string GetDefaultFeeInfo() => Implementation.GetDefaultFeeInfo();
    /// <summary>
    /// Also read by PayCheckCallBack for each result it handles: the free type is answered at once,
    /// without a query.
    /// </summary>
    public int GetDefaultPayType() => Implementation.GetDefaultPayType();
    public bool IsBillingPointExist(string bp) => Implementation.IsBillingPointExist(bp);
    public int GetButtonType(string id) => Implementation.GetButtonType(id);
    public int GetMarketType() => Implementation.GetMarketType();
    public int GetGiftCtrlFlagUse(string giftId) => Implementation.GetGiftCtrlFlagUse(giftId);
    public void OpenMarket(string packageName) => Implementation.OpenMarket(packageName);
    public void OpenAppraise() => Implementation.OpenAppraise();

    /// <summary>
    /// The answer arrives as a payment result, so it runs through PayCheckCallBack and uses the
    /// order slot. Calling this while an order is pending replaces that order's callback.
    /// </summary>
    public void CheckOrder(string orderId, OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.QueryOrder(orderId);
    }

    /// <summary>
    /// Shares the order slot too, so a result that follows the dialog reaches this callback.
    /// </summary>
    public void ShowPayFailDialog(OrderPayCallbackHandler? callFun)
    {
        _payCallFun = callFun;
        Implementation.ShowPayFailDialog();
    }

    public void SetPayWxFirst() => Implementation.SetPayWxFirst();
    public void SetPayZfbFirst() => Implementation.SetPayZfbFirst();

    /// <summary>The payments the SDK took but the game has not delivered; entries it cannot read are skipped.</summary>
    public List<LostTrade> GetLostTradeInfoList()
    {
        var trades = new List<LostTrade>();
        // A platform without such a list returns null, which is read as no trades.
        foreach (string entry in Implementation.GetLostTradeInfoList() ?? [])
        {
            CoreLog("tradeInfo = " + entry);
            string[] fields = (entry ?? "").Split('#');
            // The pay id must be a whole number: "T9#12#gold" gives trade T9, pay id 12 and
            // userData gold, "T9#12" gives empty userData, while "T9" and "T9#abc" are skipped.
            // With no split limit, userData ends at the next '#'.
            if (fields.Length < 2 || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int payId)) continue;
            trades.Add(new LostTrade { tradeId = fields[0], payId = payId, userData = fields.Length > 2 ? fields[2] : "" });
        }
        return trades;
    }

    /// <summary>
    /// PayCheckCallBack calls this as well, for a result that carries a trade id and is not of the
    /// free type.
    /// </summary>
    public void ClearTradeInfoList(string tradeId) => Implementation.ClearTradeInfoList(tradeId);
    public void SetConsumeOrderSwitch(bool isConsumer) => Implementation.SetConsumeOrderSwitch(isConsumer);
    public bool GetConsumeOrderSwitch() => Implementation.GetConsumeOrderSwitch();
    public string GetUnshippedOrderList() => Implementation.GetUnshippedOrderList();

    /// <summary>Asks for the unshipped orders; the answer comes to <see cref="OrderCheckCallBack"/> under "shipped".</summary>
    public void GetUnshippedOrderListInThread(OrderCallback? callFun)
    {
        // Queued before the request, so an answer raised from inside the call finds its callback.
        Enqueue(ShippedAction, callFun);
        Implementation.GetUnshippedOrderListInThread();
    }

    public string ConsumePayOrder(string orderId) => Implementation.ConsumePayOrder(orderId);
    public string GetFeeInfoByType(int payType) => Implementation.GetFeeInfoByType(payType);

    /// <summary>
    /// The platform answers with JSON text, which ReadFeeItem turns into an object; a blank text,
    /// the default in PayBase, gives null, so callers must check for it.
    /// </summary>
    public FeeItem? GetFeeItemByTypeAndId(int payType, int payId) => ReadFeeItem("Pay GetFeeItemByTypeAndId FeeItem: ", Implementation.GetFeeItemByTypeAndId(payType, payId));
    public FeeItem? GetFeeItemByTypeAndId(int payType, string payId) => ReadFeeItem("Pay GetFeeItemByTypeAndId FeeItem: ", Implementation.GetFeeItemByTypeAndId(payType, payId));
    public FeeItem? GetDefaultFeeItem(int payId) => ReadFeeItem("Pay GetDefaultFeeItem FeeItem: ", Implementation.GetDefaultFeeItem(payId));
    public FeeItem? GetDefaultFeeItem(string payId) => ReadFeeItem("Pay GetDefaultFeeItem FeeItem: ", Implementation.GetDefaultFeeItem(payId));

    public void ReplenishmentPayOrder() => Implementation.ReplenishmentPayOrder();

    /// <summary>Asks the SDK to deliver late orders; they come back through the given callback.</summary>
    public void SetInventoryCallBack(OrderPayCallbackHandler? callFun)
    {
        CoreLog("SetInventoryCallBack 设置补单回调");
        Implementation.ReplenishmentPayOrder();
        _inventoryCallFun = callFun;
    }

    /// <summary>Asks the payment server about an order; the answer comes to the callback as (ret, text).</summary>
    public void QueryOrderInGame(string orderId, OrderCallback? callFun)
    {
        CoreLog("PayManager QueryOrderInGame orderId: " + orderId);
        // Order confirmations use this same queue, so every query must add exactly one entry, even
        // a null one, or later answers would reach the wrong callback.
        Enqueue(QueryAction, callFun);
        Implementation.QueryOrderInGame(orderId);
    }

    /// <summary>The SDK's exit dialog where it has one, else the game's own exit panels.</summary>
    public void ShowExitPanel()
    {
        if (IsSupportExit())
        {
            OpenExitGame();
            return;
        }
        // Goes through all canvases, inactive ones too, and does not stop at the first match, so
        // each canvas that has the panel gets it switched on; the others are passed over.
        foreach (Canvas canvas in FindObjectsOfType<Canvas>(includeInactive: true))
            Sys.FindChild(canvas.Transform, ExitPanelName)?.GameObject.SetActive(true);
    }

    /// <summary>ret#action#result: an order answer, for the oldest callback waiting under the action.</summary>
    public void OrderCheckCallBack(string info)
    {
        CoreLog("PayManager GameParam OrderCheckCallBack info = " + info);
        // The limit of 3 keeps any '#' inside the result: "1#query#a#b" gives ret 1, action query
        // and result a#b. A null or short text leaves the action empty.
        string[] fields = (info ?? "").Split('#', 3);
        string action = fields.Length > 1 ? fields[1] : "";
        // An action nobody has asked under has no queue, and its answer is ignored.
        if (!orderCallback.TryGetValue(action, out Queue<OrderCallback?>? queue)) return;
        // Any text other than "1" and "-1" becomes 0, so only an exact "-1" counts as a failed
        // query and leads to a retry.
        int ret = fields[0] switch { "1" => 1, "-1" => -1, _ => 0 };
        // The entry leaves the queue before it is invoked, so a callback that asks again lines up
        // behind those already waiting. A null entry uses up its answer silently, and an answer
        // with no entry left is dropped.
        if (queue.TryDequeue(out OrderCallback? callback)) callback?.Invoke(ret, fields.Length > 2 ? fields[2] : "");
    }

    /// <summary>
    /// Creates the queue for an action on first use; it is then kept, even when empty.
    /// </summary>
    private void Enqueue(string action, OrderCallback? callFun)
    {
        if (!orderCallback.TryGetValue(action, out Queue<OrderCallback?>? queue)) orderCallback[action] = queue = new Queue<OrderCallback?>();
        queue.Enqueue(callFun);
    }

    private static FeeItem? ReadFeeItem(string what, string text)
    {
        CoreLog(what + text);
        // Blank text means the platform has no such item and is not passed to the JSON reader.
        return string.IsNullOrWhiteSpace(text) ? null : SdkJson.Read<FeeItem>(text);
    }

    /// <summary>
    /// Messages are dropped while there is no CoreManager instance, so logging does not stop a
    /// payment call.
    /// </summary>
    private static void CoreLog(string msg) => CoreManager.Instance?.Log(LogTag, msg);

    private PayBase Implementation
    {
        get
        {
            // init sets mInterface before it returns, which is why the value below is taken as not
            // null.
            if (mInterface == null) init();
            return mInterface!;
        }
    }
}
