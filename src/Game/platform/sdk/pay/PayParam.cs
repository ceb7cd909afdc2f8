using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Qe;

/// <summary>
/// A payment order's parameters, made either from the SDK's configured billing point (the price comes from
/// the configuration) or with an explicit price and description.
/// </summary>
[Serializable]
public sealed class PayParam
{
    private string _payId = "";
    private int _price;
    private string _payDesc = "";
    private string _payCode = "";
    private string _userData = "";
    private string _giftId = "";
    private string _giftType = "";
    private int _giftPrice;
    private int _giftNum = 1;
    private string _levelId = "";
    private string _tokenType = "";
    private string _custom = "";
    private string _payPush = "";
    private string _userId = "";
    public Dictionary<string, object?> extraParam = new();
    private bool _isUseConfig = true;
    private string _orderId = "";

    public PayParam() { }

    /// <summary>An order on a configured billing point; the user data is <paramref name="custom"/>.</summary>
    public PayParam(string payId, string giftId, string giftType, int giftNum, int giftPrice, string levelId, string tokenType, string custom, string payPush, string userId)
    {
        _payId = payId;
        _giftId = giftId;
        _giftType = giftType;
        _giftNum = giftNum;
        _giftPrice = giftPrice;
        _levelId = levelId;
        _tokenType = tokenType;
        _custom = custom;
        _payPush = payPush;
        _userId = userId;
        _userData = custom;
        _isUseConfig = true;
    }

    /// <summary>An order with its own price, description and code; the user data is <paramref name="custom"/>.</summary>
    public PayParam(string payId, int price, string payDesc, string payCode, string giftId, string giftType, int giftNum, int giftPrice, string levelId, string tokenType, string custom, string payPush, string userId)
        : this(payId, giftId, giftType, giftNum, giftPrice, levelId, tokenType, custom, payPush, userId)
    {
        _price = price;
        _payDesc = payDesc;
        _payCode = payCode;
        _isUseConfig = false;
    }

    public string PayId => _payId ?? "";
    public int Price => _price;
    public string PayDesc => _payDesc ?? "";
    public string PayCode => _payCode ?? "";
    public string UserData => _userData ?? "";
    public string GiftId => _giftId ?? "";
    public string GiftType => _giftType ?? "";
    public int GiftPrice => _giftPrice;
    public int GiftNum => _giftNum;
    public string LevelId => _levelId ?? "";
    public string TokenType => _tokenType ?? "";
    public string Custom => _custom ?? "";

    /// <summary>"1" when no push flag was given.</summary>
    public string PayPush => string.IsNullOrEmpty(_payPush) ? "1" : _payPush;

    public string UserId => _userId ?? "";
    public bool IsUseConfig => _isUseConfig;

    public string OrderId
    {
        get => _orderId ?? "";
        set => _orderId = value;
    }

    /// <summary>The order as the SDK's map of texts.</summary>
    public Dictionary<string, string> ToDic() => new()
    {
        ["id"] = PayId,
        ["price"] = Price.ToString(CultureInfo.InvariantCulture),
        ["payDesc"] = PayDesc,
        ["payCode"] = PayCode,
        ["userdata"] = UserData,
        ["giftId"] = GiftId,
        ["giftType"] = GiftType,
        ["giftNum"] = GiftNum.ToString(CultureInfo.InvariantCulture),
        ["giftPrice"] = GiftPrice.ToString(CultureInfo.InvariantCulture),
        ["levelId"] = LevelId,
        ["tokenType"] = TokenType,
        ["custom"] = Custom,
        ["payPush"] = PayPush,
        ["userId"] = UserId,
        ["isUseConfig"] = _isUseConfig ? "1" : "0",
        ["extParams"] = JsonSerializer.Serialize(extraParam, SdkJson.Options),
    };

    /// <summary>The order as one JSON object: the same keys, the three amounts as numbers, no description or code for a configured one.</summary>
    public string ToJson()
    {
        var json = new JsonObject
        {
            ["id"] = PayId,
            ["price"] = Price,
            ["payDesc"] = _isUseConfig ? "" : PayDesc,
            ["payCode"] = _isUseConfig ? "" : PayCode,
            ["userdata"] = UserData,
            ["giftId"] = GiftId,
            ["giftType"] = GiftType,
            ["giftNum"] = GiftNum,
            ["giftPrice"] = GiftPrice,
            ["levelId"] = LevelId,
            ["tokenType"] = TokenType,
            ["custom"] = Custom,
            ["payPush"] = PayPush,
            ["userId"] = UserId,
            ["isUseConfig"] = _isUseConfig ? "1" : "0",
            ["extParams"] = JsonSerializer.SerializeToNode(extraParam, SdkJson.Options),
        };
        return json.ToJsonString(SdkJson.Options);
    }
}
