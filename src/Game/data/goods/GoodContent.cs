/// <summary>One row of the goods table. Fields a block does not read stay 0 or false.</summary>
public class GoodContent
{
    public int UnLockDay;
    public string Id = "";
    /// <summary>0 or more indexes the colour palette; a negative value v is gradient colour ~v (-1 is gradient 0).</summary>
    public int ColorIndex;
    public GoodsType GoodsType;
    public int VipItem;
    public int NormalOrder;
    public int VipOrder;
    public bool IsVip;

    /// <summary>True when the item is drawn with a gradient colour rather than a palette colour.</summary>
    public bool IsGradientColor => ColorIndex < 0;

    /// <summary>The gradient colour number of a gradient item.</summary>
    public int GradientColorIndex => ~ColorIndex;
}
