namespace Qe;

/// <summary>The SDK's list of points orders.</summary>
[Serializable]
public sealed class Order
{
    public List<OrdertListItem> ordertList = new();
}
