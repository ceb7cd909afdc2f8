namespace Qe;

/// <summary>One points order of the SDK.</summary>
[Serializable]
public sealed class OrdertListItem
{
    public string kbOrderId = "";
    public string orderId = "";
    public string productId = "";
    public int quantity;
}
