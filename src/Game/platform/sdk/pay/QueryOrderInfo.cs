/*
 * Carries an order answer mostly as text, so even the price has to be parsed before it is
 * compared.
 */
namespace Qe;

/// <summary>The payment server's answer about one order.</summary>
[Serializable]
public sealed class QueryOrderInfo
{
    public string payDesc = "";
    public int code;
    public string expireTime = "";
    public string payType = "";
    /// <summary>
    /// Starts at "-1", so an unfilled record differs from a price of zero.
    /// </summary>
    public string payPrice = "-1";
    public string isConsume = "";
    public string payId = "-1";
    public string retMsg = "";
    public string deviceId = "";
    public string tradeState = "";
}
