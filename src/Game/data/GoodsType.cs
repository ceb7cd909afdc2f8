/// <summary>The category of a goods-table row.</summary>
public enum GoodsType
{
    SprayCan = 1,
    TwoSticker = 2,
    ThreeSticker = 3,
    MarkPen = 4,
    Glitter = 5,
    Acrylic = 6,
    Phone = 7,
    Feature = 8,
}
