/// <summary>The two kinds of sticker: a flat decal and a 3D model.</summary>
public enum StickerType
{
    Stciker_2D = 0,
    Stciker_3D = 1,
}
