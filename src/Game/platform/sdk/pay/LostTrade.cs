namespace Qe;

/// <summary>A payment the SDK took but the game has not yet delivered.</summary>
[Serializable]
public sealed class LostTrade
{
    public string tradeId = "";
    public int payId;
    public string userData = "";
}
