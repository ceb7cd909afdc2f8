namespace Qe;

/// <summary>A billing point of the SDK's fee list.</summary>
[Serializable]
public sealed class FeeItem
{
    public int ID;
    public int price;
    public string code = "";
    public string desc = "";
    public string giftPercent = "";
}
