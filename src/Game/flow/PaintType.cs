/// <summary>The current paint stage of the case, read and written by the craft steps.</summary>
public enum PaintType
{
    Glue = 0,
    Paint = 1,
    Dry = 2,
    Sticker_2D = 3,
    Sticker_3D = 4,
    MarkPen = 5,
    Compelete = 6,
    Glitter = 7,
    Acrylic = 8,
}
