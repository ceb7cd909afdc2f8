/*
 * Turns the SDK's payment result text into a call of the callback that waits for it.
 * PayCheckCallBack splits the text and drops repeats, then either answers at once or has a timer
 * start an OrderQuery. The query goes out through QueryOrderInGame, and its Answer either
 * schedules another try or takes the pending callback and reports what the server said. The
 * pending callback and the last trade id are fields shared with the rest of the class, so during
 * the wait the callback stays in its field and is taken out once the outcome is known.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Qe.Extend;

namespace Qe;

/// <summary>
/// The SDK's payment results. A result that may be paid (success or failure) is confirmed with the payment
/// server: the first query 3 s after the result, then, while queries fail on the network, again every 3 s,
/// five queries in all before the order ends as a network error.
/// </summary>
public sealed partial class PayManager
{
    /// <summary>The timer target of the pending order query.</summary>
    public const string QueryTaskTarget = "query_order";

    /// <summary>Queries sent for one payment result before it ends as a network error.</summary>
    public const int MaxQueries = 5;

    private const int QueryDelaySeconds = 3;
    /// <summary>
    /// Only ids longer than this are checked for repeats: 11 characters are, 10 are not, so the
    /// marker "1" never counts as a repeat.
    /// </summary>
    private const int LongTradeIdLength = 10;

    /// <summary>payId#status#userData or payId#status#userData#tradeId: a payment result of the SDK.</summary>
    public void PayCheckCallBack(string param)
    {
        CoreLog("PayCheckCallBack param = " + param);
        // With nobody to tell, the result is dropped before its trade id is stored, so the same
        // result arriving after a callback is set is not taken for a repeat.
        if (_payCallFun == null && _inventoryCallFun == null) return;
        // The limit of 4 keeps any further '#' in the trade id: "7#Paysuccess#box#T1#x" gives
        // payId 7, userData box and tradeId T1#x. A null text becomes one empty field and is
        // handled as PayFail with empty ids.
        string[] fields = (param ?? "").Split('#', 4);
        string payId = fields[0];
        string statusText = fields.Length > 1 ? fields[1] : "";
        string userData = fields.Length > 2 ? fields[2] : "";
        string tradeId = fields.Length > 3 ? fields[3] : "";

        if (tradeId.Length > 0)
        {
            if (tradeId == _tradeId && tradeId.Length > LongTradeIdLength)
            {
                CoreLog("PayCheckCallBack === 同一订单多次回调 orderId: " + _tradeId);
                return;
            }
            _tradeId = tradeId;
        }
        PayStatus status = statusText switch
        {
            "Paysuccess" => PayStatus.PaySuccess,
            "Payfail" => PayStatus.PayFail,
            "Paycancel" => PayStatus.PayCancel,
            "PayNetError" => PayStatus.PayNetError,
            _ => PayStatus.PayFail,
        };
        // Overwrites the id stored above, so a later result for the same trade passes the repeat
        // check.
        if (status == PayStatus.PayNetError) _tradeId = "1";

        if (GetDefaultPayType() == PayTypeDef.PAY_TYPE_Free)
        {
            CoreLog("PayCheckCallBack free类型直接回调，不进行订单查询~");
            OrderPayCallbackHandler? pay = TakePayCallback();
            if (pay != null)
            {
                CoreLog("PayCheckCallBack 执行支付回调");
                pay(status, payId, userData, tradeId);
            }
            else
            {
                CoreLog("PayCheckCallBack 执行补单回调");
                _inventoryCallFun?.Invoke(status, payId, userData, tradeId);
            }
            return;
        }

        if (_payCallFun != null)
        {
            CoreLog("PayCheckCallBack 执行支付回调");
            if (status is PayStatus.PayCancel or PayStatus.PayNetError)
            {
                // Neither status can turn out to be paid, so no query is needed. The callback was
                // checked for null just above.
                TakePayCallback()!(status, payId, userData, tradeId);
            }
            else
            {
                CoreLog("PayCheckCallBack 添加query_order定时器, 3s秒后执行");
                // The callback stays in _payCallFun while the timer runs; Answer takes it from
                // there.
                var query = new OrderQuery(this, payId, userData, tradeId, status);
                TimerTask.AddTask(QueryDelaySeconds, _ => query.Send("PayCheckCallBack QueryOrder 收到结果回调查询订单状态"), QueryTaskTarget, 1);
            }
        }
        else
        {
            // No order callback is waiting, so the status goes to the inventory callback as the
            // SDK gave it, without a query.
            CoreLog("PayCheckCallBack 执行补单回调");
            _inventoryCallFun?.Invoke(status, payId, userData, tradeId);
        }
        if (tradeId.Length > 0) ClearTradeInfoList(tradeId);
    }

    /// <summary>
    /// Empties the field before the caller invokes the callback, so one order is answered at most
    /// once.
    /// </summary>
    private OrderPayCallbackHandler? TakePayCallback()
    {
        OrderPayCallbackHandler? pay = _payCallFun;
        _payCallFun = null;
        return pay;
    }

    /// <summary>Reads the server's answer about an order; members given as numbers or texts are both read as texts.</summary>
    private static QueryOrderInfo ReadQueryOrderInfo(string result)
    {
        var info = new QueryOrderInfo();
        if (string.IsNullOrWhiteSpace(result)) return info;
        JsonObject? answer;
        try
        {
            answer = SdkJson.ParseTree(result) as JsonObject;
        }
        catch (JsonException)
        {
            answer = null;
        }
        if (answer == null) return info;
        // A number 5 and a text "5" both read as "5", and a JSON false reads as "false", which the
        // paid check relies on. Missing members, nulls, objects and arrays keep the fallback.
        string Text(string member, string fallback) => answer[member] is JsonValue value ? value.ToString() : fallback;
        info.payDesc = Text("payDesc", info.payDesc);
        info.code = int.TryParse(Text("code", "0"), out int code) ? code : 0;
        info.expireTime = Text("expireTime", info.expireTime);
        info.payType = Text("payType", info.payType);
        info.payPrice = Text("payPrice", info.payPrice);
        info.isConsume = Text("isConsume", info.isConsume);
        info.payId = Text("payId", info.payId);
        info.retMsg = Text("retMsg", info.retMsg);
        info.deviceId = Text("deviceId", info.deviceId);
        info.tradeState = Text("tradeState", info.tradeState);
        return info;
    }

    /// <summary>The confirmation of one payment result: its queries and their answers.</summary>
    private sealed class OrderQuery(PayManager pay, string payId, string userData, string tradeId, PayStatus status)
    {
        private int _count;

        public void Send(string logLine)
        {
            // Counted before sending, so the first answer already sees 1: failures 1 to 4 schedule
            // another query and the fifth ends the order.
            _count++;
            CoreLog(logLine);
            pay.QueryOrderInGame(tradeId, Answer);
        }

        private void Answer(int ret, string result)
        {
            CoreLog("PayCheckCallBack 移除query_order定时器");
            // Must come before a retry is added, since the retry uses the same target and would be
            // removed with it.
            TimerTask.RemoveTaskByTarget(QueryTaskTarget);
            if (ret < 0)
            {
                if (_count < MaxQueries)
                {
                    CoreLog("PayCheckCallBack 查询失败 继续查询 result:" + result);
                    TimerTask.AddTask(QueryDelaySeconds, _ => Send("PayCheckCallBack QueryOrder 网络原因失败，再次请求"), QueryTaskTarget, 1);
                    return;
                }
                pay._tradeId = "1";
                CoreLog("PayCheckCallBack QueryOrder 定时器循环次数达到上限，停止请求");
                pay.TakePayCallback()?.Invoke(PayStatus.PayNetError, payId, userData, tradeId);
                return;
            }
            CoreLog("PayCheckCallBack 查询成功 result:" + result);
            QueryOrderInfo info = ReadQueryOrderInfo(result);
            CoreLog("PayCheckCallBack 查询成功 isConsume:" + info.isConsume);
            CoreLog("PayCheckCallBack 查询成功 tradeState:" + info.tradeState);
            // Both names must appear in the raw text, so default values in QueryOrderInfo cannot
            // pass for a paid order.
            bool paid = result.Contains("tradeState", StringComparison.Ordinal) && result.Contains("isConsume", StringComparison.Ordinal)
                && info.isConsume == "false" && info.tradeState == "SUCCESS";
            // Taken before the call, so a new order started from inside the callback keeps its own.
            OrderPayCallbackHandler? pending = pay.TakePayCallback();
            // The server's word outranks the SDK's: a reported success that is not confirmed ends
            // as PayFail, and a reported failure that proves paid ends as PaySuccess.
            if (!paid)
            {
                pending?.Invoke(PayStatus.PayFail, ret == 1 ? info.payId : payId, userData, tradeId);
            }
            else if (pending != null || status != PayStatus.PaySuccess)
            {
                CoreLog("PayCheckCallBack 执行支付回调");
                pending?.Invoke(PayStatus.PaySuccess, info.payId, userData, tradeId);
            }
            else
            {
                // Reached when the SDK reported success and the server agrees, but no order
                // callback is left to take it.
                CoreLog("PayCheckCallBack 执行补单回调");
                pay._inventoryCallFun?.Invoke(PayStatus.PaySuccess, payId, userData, tradeId);
            }
        }
    }
}
