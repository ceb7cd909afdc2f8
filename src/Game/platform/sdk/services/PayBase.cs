namespace Qe;

/// <summary>
/// The SDK payment interface: payment orders, the exit dialog and more-games page, billing points, lost
/// and unshipped orders and the order query. Void operations do nothing by default; the SDK's exit dialog,
/// payment readiness, billing points and the consume switch count as there, texts are "" and lists none.
/// </summary>
public abstract class PayBase
{
    public virtual void init() { }

    public virtual void OrderPay(int payId) { }
    public virtual void OrderPay(int payId, int price) { }
    public virtual void OrderPay(int payId, string userData) { }
    public virtual void OrderPay(int payId, int price, string userData) { }
    public virtual void OrderPay(int payId, int price, int type, string userData) { }
    public virtual void OrderPay(int payId, int price, string giftId, string giftType, int giftNum, string levelId, string tokenType, string userdata, string payPush) { }
    public virtual void OrderPay(int payId, int price, string giftId, string giftType, int giftNum, string levelId, string tokenType, string userdata, string payPush, string productId) { }
    public virtual void OrderPay(int payId, int price, string payDesc, string giftId, string giftType, string levelId, string tokenType, string userData, string payPush, string userId, string custom) { }
    public virtual void OrderPay(Dictionary<string, string>? dic, int isUseConfig) { }

    /// <summary>An order as one text: a record's JSON, or a bare billing-point id.</summary>
    public virtual void OrderPay(string json) { }

    /// <summary>Whether the SDK shows its own exit dialog (true unless the platform says otherwise).</summary>
    public virtual bool IsSupportExit() => true;
    public virtual void OpenExitGame() { }
    public virtual bool IsMoreGameBtn() => false;
    public virtual void OpenMoreGame() { }
    public virtual bool IsPayReady() => true;
    public virtual string GetDefaultFeeInfo() => "";
    public virtual int GetDefaultPayType() => 0;
    public virtual bool IsBillingPointExist(string bp) => true;
    public virtual int GetButtonType(string id) => 0;
    public virtual int GetMarketType() => 0;
    public virtual int GetGiftCtrlFlagUse(string giftId) => 0;
    public virtual void OrderPayWithType(int payId, int price, int payType, string userData) { }
    public virtual void OrderPayWithType(string payId, int price, int payType, string userData) { }
    public virtual void OpenMarket(string packageName) { }
    public virtual void OpenAppraise() { }
    public virtual string[] GetLostPayList() => [];
    public virtual void ClearPayList(string payId) { }
    public virtual string[]? GetLostTradeIdList() => null;
    public virtual void ClearTradeIdList(string tradeId) { }

    /// <summary>Asks the SDK to check an order; the answer is a payment result.</summary>
    public virtual void QueryOrder(string orderId) { }
    public virtual void ShowPayFailDialog() { }
    public virtual void SetPayWxFirst() { }
    public virtual void SetPayZfbFirst() { }

    /// <summary>The lost trades as "tradeId#payId#userData" texts; none by default.</summary>
    public virtual string[]? GetLostTradeInfoList() => null;
    public virtual void ClearTradeInfoList(string tradeId) { }
    public virtual void SetConsumeOrderSwitch(bool isConsumer) { }
    public virtual bool GetConsumeOrderSwitch() => true;
    public virtual string GetUnshippedOrderList() => "";
    public virtual string ConsumePayOrder(string orderId) => "";
    public virtual string GetFeeInfoByType(int payType) => "";
    public virtual string GetFeeItemByTypeAndId(int payType, int payId) => "";
    public virtual string GetDefaultFeeItem(int payId) => "";
    public virtual string GetFeeItemByTypeAndId(int payType, string payId) => "";
    public virtual string GetDefaultFeeItem(string payId) => "";
    public virtual void ReplenishmentPayOrder() { }
    public virtual void GetUnshippedOrderListInThread() { }

    /// <summary>Asks the payment server about an order; the answer goes to <see cref="PayManager.OrderCheckCallBack"/> as "ret#query#result".</summary>
    public virtual void QueryOrderInGame(string orderId) { }

    public virtual void OrderPay(string payId, int price) { }
    public virtual void OrderPay(string payId, string userData) { }
    public virtual void OrderPay(string payId, int price, string userData) { }
    public virtual void OrderPay(string payId, int price, int type, string userData) { }
    public virtual void OrderPay(string payId, int price, string giftId, string giftType, int giftNum, string levelId, string tokenType, string userdata, string payPush) { }
    public virtual void OrderPay(string payId, int price, string giftId, string giftType, int giftNum, string levelId, string tokenType, string userdata, string payPush, string productId) { }
    public virtual void OrderPay(string payId, int price, string payDesc, string giftId, string giftType, string levelId, string tokenType, string userData, string payPush, string userId, string custom) { }
}
