namespace Qe;

/// <summary>The kinds of account the SDK's game system knows; WeChat and DouYin share a value.</summary>
public enum AccountType
{
    Travel = 0,
    WeChat = 1,
    DouYin = 1,
    QQ = 2,
    Email = 3,
    Phone = 4,
    Mini = 5,
    Downjoy = 6,
    Vivo = 7,
    AliPay = 8,
    Common = 9,
    Huawei = 10,
    Xiaomi = 11,
    Oppo = 12,
    CopyRight = 13,
}
