using CaseWorkshop.Engine;

/// <summary>Names the goods item a sticker icon, preview, placed model or placed decal stands for.</summary>
public sealed class StickerMark : Component
{
    public StickerType StickerType;

    /// <summary>The goods id of the sticker.</summary>
    public string Id = "";
}
