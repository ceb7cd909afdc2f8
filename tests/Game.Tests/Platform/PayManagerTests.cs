/*
 * Checks PayManager from both ends: the SDK methods its operations call, and what it does with the
 * answers that come back as text. Orders are placed with OnResult, which collects results in
 * _results; the test then plays the SDK by calling PayCheckCallBack with pay id, status, user data
 * and trade id joined by #. Cancel, network error and the free pay type answer at once, while a
 * success or fail starts a timed query to the payment server, played here by LocalHttpServer. The
 * rest covers order lists, lost trades, fee items, payment records and the exit panel.
 */
using System.Text;
using System.Text.Json;
using CaseWorkshop.Engine;
using Qe;
using Qe.Extend;

namespace CaseWorkshop.Game.Tests.Platform;

public class PayManagerTests : GameTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    /// <summary>
    /// Twelve characters are long enough for the repeat check; the ten-character SHORT12345 below
    /// is not covered by it.
    /// </summary>
    private const string LongTrade = "TRADE1234567";

    private readonly SdkBridgeRecorder _java;
    private readonly List<(PayStatus Status, string PayId, string UserData, string OrderId)> _results = new();
    private int _payType;

    public PayManagerTests()
    {
        // The pay type is a lambda so that a test can set _payType after construction.
        // ClearTradeInfoList goes through the activity, which the recorder lists with the prefix
        // activity:, and needs AnswerActivity in place of Answer.
        _java = new SdkBridgeRecorder().Answer("d").Answer("getDefaultPayType", _ => _payType)
            .Answer("getAppid", "app-1").Answer("getAppKey", "secret-key").AnswerActivity("ClearTradeInfoList");
    }

    private static PayManager Pay => PayManager.Instance!;

    private void OnResult(PayStatus status, string payId, string userData, string orderId) => _results.Add((status, payId, userData, orderId));

    [Fact]
    public void Each_operation_reaches_its_java_method_with_its_arguments()
    {
        // This constructor takes no price, description or code. The map therefore shows price=0,
        // empty payDesc and payCode, and isUseConfig=1, and repeats the custom text c as userdata.
        var config = new PayParam("7", "g1", "coin", 2, 6, "L_3", "cny", "c", "0", "u1");
        // Many overloads differ only in their argument lists, so each row pairs one call with the
        // exact arguments that must arrive. The rows that take a record show its two forms: a map
        // followed by the number passed first, or one JSON string.
        var table = new (string Name, Action Call, string Method, object?[] Args)[]
        {
            ("pay id", () => Pay.OrderPay(7, OnResult), "orderPay", [7]),
            ("pay id and price", () => Pay.OrderPay(7, 600, OnResult), "orderPay", [7, 600]),
            ("pay id and user data", () => Pay.OrderPay(7, "u", OnResult), "orderPay", [7, "u"]),
            ("price and type", () => Pay.OrderPay(7, 600, 2, "u", OnResult), "orderPay", [7, 600, 2, "u"]),
            ("gift", () => Pay.OrderPay(7, 600, "g", "t", 3, "L", "tk", "u", "1", OnResult), "orderPay", [7, 600, "g", "t", 3, "L", "tk", "u", "1"]),
            ("text id with price", () => Pay.OrderPay("7", 600, "u", OnResult), "orderPay", ["7", 600, "u"]),
            ("text id alone", () => Pay.OrderPay("7", OnResult), "orderPay", ["7"]),
            ("record as map", () => Pay.OrderPay(1, config, OnResult), "orderPay",
                ["map:id=7,price=0,payDesc=,payCode=,userdata=c,giftId=g1,giftType=coin,giftNum=2,giftPrice=6,levelId=L_3,tokenType=cny,custom=c,payPush=0,userId=u1,isUseConfig=1,extParams={}", 1]),
            ("record as json", () => Pay.OrderPay(config, OnResult), "orderPay", [config.ToJson()]),
            ("with type", () => Pay.OrderPayWithType(7, 600, 11, "u", OnResult), "orderPayWithType", [7, 600, 11, "u"]),
            ("text id with type", () => Pay.OrderPayWithType("7", 600, 11, "u", OnResult), "orderPayWithType", ["7", 600, 11, "u"]),
            ("exit support", () => Pay.IsSupportExit(), "isSupportExit", []),
            ("exit", () => Pay.OpenExitGame(), "openExitGame", []),
            ("more games button", () => Pay.IsMoreGameBtn(), "isMoreGameBtn", []),
            ("more games", () => Pay.OpenMoreGame(), "openMoreGame", []),
            ("ready", () => Pay.IsPayReady(), "isPayReady", []),
            ("fee info", () => Pay.GetDefaultFeeInfo(), "getDefaultFeeInfo", []),
            ("billing point", () => Pay.IsBillingPointExist("bp"), "isBillingPointExist", ["bp"]),
            ("button type", () => Pay.GetButtonType("b"), "getButtonType", ["b"]),
            ("market type", () => Pay.GetMarketType(), "getMarketType", []),
            ("gift flag", () => Pay.GetGiftCtrlFlagUse("g"), "getGiftCtrlFlagUse", ["g"]),
            ("market", () => Pay.OpenMarket("pkg"), "openMarket", ["pkg"]),
            ("appraise", () => Pay.OpenAppraise(), "openAppraise", []),
            ("check order", () => Pay.CheckOrder("o", OnResult), "checkOrderId", ["o"]),
            ("fail dialog", () => Pay.ShowPayFailDialog(OnResult), "activity:showPayFailDialog", []),
            ("wechat first", () => Pay.SetPayWxFirst(), "activity:setPayWxFirst", []),
            ("alipay first", () => Pay.SetPayZfbFirst(), "activity:setPayZfbFirst", []),
            ("clear trade", () => Pay.ClearTradeInfoList("T"), "activity:ClearTradeInfoList", ["T"]),
            ("consume switch", () => Pay.SetConsumeOrderSwitch(false), "setConsumeOrderSwitch", [false]),
            ("consume switch state", () => Pay.GetConsumeOrderSwitch(), "getConsumeOrderSwitch", []),
            ("unshipped", () => Pay.GetUnshippedOrderList(), "getUnshippedOrderList", []),
            ("unshipped later", () => Pay.GetUnshippedOrderListInThread(null), "getUnshippedOrderListInThread", []),
            ("consume", () => Pay.ConsumePayOrder("o"), "consumePayOrder", ["o"]),
            ("fee by type", () => Pay.GetFeeInfoByType(11), "getFeeInfoByType", [11]),
            ("fee item", () => Pay.GetFeeItemByTypeAndId(11, 7), "getFeeItemByTypeAndId", [11, 7]),
            ("default fee item", () => Pay.GetDefaultFeeItem("7"), "getDefaultFeeItem", ["7"]),
            ("replenish", () => Pay.ReplenishmentPayOrder(), "replenishmentPayOrder", []),
            ("inventory", () => Pay.SetInventoryCallBack(OnResult), "replenishmentPayOrder", []),
        };
        foreach (string method in table.Select(t => t.Method).Where(m => !m.StartsWith("activity:", StringComparison.Ordinal)).Distinct()) _java.Answer(method);
        foreach (string method in new[] { "showPayFailDialog", "setPayWxFirst", "setPayZfbFirst" }) _java.AnswerActivity(method);
        foreach ((string name, Action call, string method, object?[] args) in table)
        {
            _java.Calls.Clear();
            call();
            _java.AssertSent(name, method, args);
        }

        // These two overloads send no payment call to the SDK: only d, the log call, may appear.
        _java.Calls.Clear();
        Pay.OrderPay(7, 600, "g", "t", 3, "L", "tk", "u", "1", "product", OnResult);
        Pay.OrderPay("7", 600, "desc", "g", "t", "L", "tk", "u", "1", "uid", "custom", OnResult);
        Assert.DoesNotContain(_java.Calls, c => c.Method != "d");
    }

    [Fact]
    public void A_possible_payment_starts_the_query_and_a_repeated_long_trade_id_is_dropped()
    {
        Pay.OrderPay(7, OnResult);
        // A Paysuccess from the SDK isn't passed on as a success. It asks the activity to clear
        // the trade and starts a query, so _results stays empty until the query has ended.
        Pay.PayCheckCallBack("7#Paysuccess#u#" + LongTrade);
        Assert.True(TimerTask.HaveTargetTask(PayManager.QueryTaskTarget));
        Assert.Equal([LongTrade], _java.Single("activity:ClearTradeInfoList"));
        Pay.PayCheckCallBack("7#Paysuccess#u#" + LongTrade);
        Assert.Single(TimerTask.taskList);
        Assert.Contains(_java.Calls, c => c.Method == "d" && (string)c.Args[1]! == "PayCheckCallBack === 同一订单多次回调 orderId: " + LongTrade);

        // Payfail is queried as well, and the short id isn't checked for repeats: two calls add
        // two tasks to the first, three in all.
        Pay.PayCheckCallBack("7#Payfail#u#SHORT12345");
        Pay.PayCheckCallBack("7#Payfail#u#SHORT12345");
        Assert.Equal(3, TimerTask.taskList.Count);
        Assert.Empty(_results);
    }

    [Theory]
    [InlineData("Paycancel", PayStatus.PayCancel, "T")]
    [InlineData("PayNetError", PayStatus.PayNetError, "1")]
    public void Cancelled_and_network_results_answer_at_once(string statusText, PayStatus status, string lastTrade)
    {
        Pay.OrderPay(7, OnResult);
        Pay.PayCheckCallBack($"7#{statusText}#u#T");
        // The first call used up the pending order, so the repeat finds no one to tell, and
        // _results keeps one entry.
        Pay.PayCheckCallBack($"7#{statusText}#u#T");
        Assert.Equal([(status, "7", "u", "T")], _results);
        // A cancelled trade keeps its id in LastTradeId, while a network error sets it to 1, so
        // that id no longer counts as the last one handled.
        Assert.Equal(lastTrade, Pay.LastTradeId);
        Assert.Empty(TimerTask.taskList);
    }

    [Fact]
    public void The_free_pay_type_answers_at_once_without_a_query_or_clearing()
    {
        _payType = PayTypeDef.PAY_TYPE_Free;
        Pay.OrderPay(7, OnResult);
        Pay.PayCheckCallBack("7#Paysuccess#u#" + LongTrade);
        Assert.Equal([(PayStatus.PaySuccess, "7", "u", LongTrade)], _results);
        Assert.Empty(TimerTask.taskList);
        Assert.DoesNotContain("activity:ClearTradeInfoList", _java.Methods);
    }

    [Fact]
    public void Without_a_pending_order_the_result_goes_to_the_late_delivery_callback_or_nowhere()
    {
        // With neither an order nor a late-delivery callback the result is dropped.
        Pay.PayCheckCallBack("7#Paysuccess#u#T1");
        Assert.Empty(_results);
        _java.Answer("replenishmentPayOrder");
        Pay.SetInventoryCallBack(OnResult);
        Pay.PayCheckCallBack("8#Paysuccess#data#T2");
        // The callback from SetInventoryCallBack stays in place for more than one result, unlike
        // an order's callback. A missing fourth field becomes an empty trade id.
        Pay.PayCheckCallBack("9#Paycancel#data");
        Assert.Equal([(PayStatus.PaySuccess, "8", "data", "T2"), (PayStatus.PayCancel, "9", "data", "")], _results);
        Assert.Empty(TimerTask.taskList);
    }

    /// <summary>
    /// tradeState and isConsume decide, not code: 500 with SUCCESS and false still succeeds, and
    /// 200 with isConsume true fails. The pay id comes from the answer when it can be read, as text
    /// or number, and otherwise stays at the ordered 7. The last row repeats payId, and the answer
    /// is treated as unreadable.
    /// </summary>
    [Theory]
    [InlineData("""{"code":200,"tradeState":"SUCCESS","isConsume":"false","payId":"9"}""", PayStatus.PaySuccess, "9")]
    [InlineData("""{"code":"200","tradeState":"SUCCESS","isConsume":"true","payId":9}""", PayStatus.PayFail, "9")]
    [InlineData("""{"code":500,"tradeState":"SUCCESS","isConsume":"false","payId":"9"}""", PayStatus.PaySuccess, "9")]
    [InlineData("""{"code":500,"retMsg":"no such order"}""", PayStatus.PayFail, "7")]
    [InlineData("not json", PayStatus.PayFail, "7")]
    [InlineData("""{"code":200,"tradeState":"SUCCESS","isConsume":"false","payId":"9","payId":"8"}""", PayStatus.PayFail, "7")]
    public void The_payment_server_decides_a_possible_payment(string answer, PayStatus status, string payId)
    {
        using var server = new LocalHttpServer(_ => (200, answer));
        // The host lookup gets the path as its second argument, and the answer points it at the
        // local server. The trailing slash is trimmed because the path starts with one.
        _java.Answer("getHostUrl", args => server.Address.TrimEnd('/') + (string)args[1]!);
        Pay.OrderPay(7, OnResult);
        Pay.PayCheckCallBack("7#Paysuccess#u#" + LongTrade);
        Host.StepSeconds(2.5f);
        Assert.Empty(server.Received);

        WaitForReply("the payment result", () => _results.Count > 0, Patience);
        Assert.Equal([(status, payId, "u", LongTrade)], _results);
        Assert.Equal(["p", "/pay/order/v3/query"], _java.Single("getHostUrl"));
        Assert.Empty(TimerTask.taskList);

        Received query = Assert.Single(server.Received);
        Assert.Equal(("/pay/order/v3/query", "application/x-www-form-urlencoded"), (query.Path, query.ContentType));
        Assert.StartsWith("value=", query.Body, StringComparison.Ordinal);
        string json = Encoding.UTF8.GetString(Convert.FromBase64String(Uri.UnescapeDataString(query.Body["value=".Length..])));
        var sent = JsonSerializer.Deserialize<Dictionary<string, string>>(json)!;
        Assert.Equal(["appid", "transactionId", "nonceStr", "timestamp", "sign"], sent.Keys);
        Assert.Equal(("app-1", LongTrade), (sent["appid"], sent["transactionId"]));
        // The signature covers the four other fields and can be rebuilt with the app key, so a
        // field changed or added after signing would break this check.
        Assert.Equal(sent["sign"], ToolManager.GenSign("secret-key", sent.Where(e => e.Key != "sign").ToDictionary(e => e.Key, e => e.Value)));
        // The app key may come out of getAppKey but must not turn up in the arguments of another
        // bridge call, the log call d included.
        Assert.DoesNotContain(_java.Calls, c => c.Args.Any(a => a is string s && s.Contains("secret-key", StringComparison.Ordinal)) && c.Method != "getAppKey");
    }

    [Fact]
    public void Five_failed_queries_end_as_a_network_error_and_no_sixth_is_sent()
    {
        // A 503 is no verdict on the payment, so it leads to another try, unlike the readable or
        // garbled 200 answers above, which settle the matter with one request.
        using var server = new LocalHttpServer(_ => (503, "busy"));
        _java.Answer("getHostUrl", args => server.Address.TrimEnd('/') + (string)args[1]!);
        Pay.OrderPay(7, OnResult);
        Pay.PayCheckCallBack("7#Payfail#u#" + LongTrade);

        WaitForReply("the payment result", () => _results.Count > 0, Patience);
        Assert.Equal([(PayStatus.PayNetError, "7", "u", LongTrade)], _results);
        Assert.Equal("1", Pay.LastTradeId);
        Host.StepSeconds(10f);
        Assert.Equal(PayManager.MaxQueries, server.Received.Count);
        Assert.Single(_results);
    }

    [Fact]
    public void Order_answers_go_to_the_oldest_callback_of_their_action()
    {
        var answers = new List<(int, string)>();
        _java.Answer("getUnshippedOrderListInThread");
        // Both callbacks wait under the same action and are taken in order; the added 100 tells
        // them apart. The text is split at the first two #, so [a#b] stays whole. The unreadable x
        // counts as 0, which the second callback turns into 100. The last two answers find no
        // callback and are dropped.
        Pay.GetUnshippedOrderListInThread((ret, result) => answers.Add((ret, result)));
        Pay.GetUnshippedOrderListInThread((ret, result) => answers.Add((ret + 100, result)));
        Pay.OrderCheckCallBack("1#shipped#[a#b]");
        Pay.OrderCheckCallBack("x#shipped#");
        Pay.OrderCheckCallBack("-1#shipped#late");
        Pay.OrderCheckCallBack("1#query#nobody");
        Assert.Equal([(1, "[a#b]"), (100, "")], answers);
    }

    [Fact]
    public void Lost_trades_are_read_and_unreadable_entries_skipped()
    {
        // T1 has no user data and gets an empty text, and T3 loses its surplus field. T2 is
        // skipped since x is no number, lonely since it has no pay id.
        _java.AnswerActivity("GetLostTradeInfoList", new[] { "T1#5", "T2#x#u", "T3#6#data#more", "lonely" });
        List<LostTrade> trades = Pay.GetLostTradeInfoList();
        Assert.Equal([("T1", 5, ""), ("T3", 6, "data")], trades.Select(t => (t.tradeId, t.payId, t.userData)));

        _java.AnswerActivity("GetLostTradeInfoList");
        Assert.Empty(Pay.GetLostTradeInfoList());
    }

    [Fact]
    public void Fee_items_are_read_from_their_json_and_an_empty_answer_gives_none()
    {
        // The JSON has no code field, which reads as an empty text. An empty answer gives null, so
        // callers must check.
        _java.Answer("getDefaultFeeItem", """{"ID":7,"price":600,"desc":"金币"}""").Answer("getFeeItemByTypeAndId", "");
        FeeItem item = Pay.GetDefaultFeeItem(7)!;
        Assert.Equal((7, 600, "金币", ""), (item.ID, item.price, item.desc, item.code));
        Assert.Null(Pay.GetFeeItemByTypeAndId(11, "7"));
    }

    [Fact]
    public void Payment_records_as_map_and_json()
    {
        // An empty payPush turns into 1 in the map, whereas the 0 given in the earlier record is
        // kept.
        var config = new PayParam("7", "g1", "coin", 2, 6, "L_3", "cny", "c", "", "u1");
        Dictionary<string, string> map = config.ToDic();
        Assert.Equal(("1", "0", "2", "1", "c"), (map["isUseConfig"], map["price"], map["giftNum"], map["payPush"], map["userdata"]));

        var priced = new PayParam("8", 600, "desc", "code", "g", "t", 1, 0, "L", "tk", "c", "0", "u");
        priced.extraParam["n"] = 3;
        JsonElement configJson = JsonDocument.Parse(config.ToJson()).RootElement;
        JsonElement pricedJson = JsonDocument.Parse(priced.ToJson()).RootElement;
        Assert.Equal(("", "", 0), (configJson.GetProperty("payDesc").GetString(), configJson.GetProperty("payCode").GetString(), configJson.GetProperty("price").GetInt32()));
        Assert.Equal(("desc", "code", 600, 3), (pricedJson.GetProperty("payDesc").GetString(), pricedJson.GetProperty("payCode").GetString(),
            pricedJson.GetProperty("price").GetInt32(), pricedJson.GetProperty("extParams").GetProperty("n").GetInt32()));
        Assert.Equal(map.Keys, configJson.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Without_the_sdk_exit_dialog_the_game_exit_panels_open()
    {
        _java.Answer("isSupportExit", false);
        var canvas = new GameObject("UI", rectTransform: true);
        canvas.AddComponent<Canvas>();
        var holder = new GameObject("Popups", rectTransform: true);
        holder.Transform.SetParent(canvas.Transform, false);
        var exitPanel = new GameObject("ExitPanel", rectTransform: true);
        exitPanel.Transform.SetParent(holder.Transform, false);
        // The panel starts inactive and two levels below the canvas, so ShowExitPanel has to find
        // an inactive object and switch it on.
        exitPanel.SetActive(false);

        Pay.ShowExitPanel();
        Assert.True(exitPanel.ActiveSelf);

        _java.Answer("isSupportExit", true).Answer("openExitGame");
        Pay.ShowExitPanel();
        Assert.Single(_java.Calls, c => c.Method == "openExitGame");
    }
}
