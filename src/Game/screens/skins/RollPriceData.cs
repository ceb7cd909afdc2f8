/// <summary>The roll price of one skin kind: the first roll's price and what every owned skin adds to it.</summary>
public sealed class RollPriceData
{
    public SkinType SkinType;
    public int InitPrice;
    public int PerRollCoin;
}
