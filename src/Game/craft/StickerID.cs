using CaseWorkshop.Engine;

/// <summary>
/// Marks the child of a placed 3D sticker model that carries its mesh collider. Following the pointer
/// while <see cref="CanMove"/> comes with the sticker drag.
/// </summary>
public sealed class StickerID : Component
{
    /// <summary>The model follows the pointer while true.</summary>
    public bool CanMove;
}
