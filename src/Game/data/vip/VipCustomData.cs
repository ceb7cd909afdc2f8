/// <summary>When VIP customers come and what they pay.</summary>
public class VipCustomData
{
    /// <summary>Orders between two VIP customers.</summary>
    public int VipInterval;
    public int FirstAppearDay;
    /// <summary>Order within <see cref="FirstAppearDay"/> at which the first VIP customer comes.</summary>
    public int FirstAppearCase;
    /// <summary>Coin multiplier of a VIP order.</summary>
    public int Magnification;
    /// <summary>The VIP customer's three speech texts.</summary>
    public List<string> VipSpeek = new();
    /// <summary>Day to the extra coins of a VIP order on that day.</summary>
    public OrderedDictionary<int, int> CoinReward = new();
}
