/// <summary>The requirement kinds of an order.</summary>
public enum Species
{
    Acrylic = 0,
    PaintColor = 1,
    Glitter = 2,
    TwoDSticker = 3,
    ThreeDSticker = 4,
    PaintMark = 5,
}
