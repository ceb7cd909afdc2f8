using CaseWorkshop.Engine;

/// <summary>The sticker pieces of the order loop that the sticker icons reach.</summary>
public sealed partial class GameSceneManager
{
    /// <summary>Parent of the sticker icons' decal templates; kept inactive, so the templates never show or catch the pointer.</summary>
    public GameObject StickerRecive = null!;
}
