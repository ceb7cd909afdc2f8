namespace Qe;

/// <summary>A charge report for the analytics bridge; every member travels as text.</summary>
[Serializable]
public sealed class PayChargeParam
{
    public string level_id = "";
    public string gift_id = "";
    public string gift_price = "";
    public string token_type = "";
    public string charge_money = "";
    public string pay_channel = "";
    public string payment_status = "";
    public string order_id = "";
    public string order_timestamp = "";
    public string is_replenish = "";
}
