namespace ZunoPlay;

/// <summary>The direction of a drag gesture: either way, mostly sideways, mostly up or down, or not decided yet.</summary>
public enum DragMoveType
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
    None = 3,
}
