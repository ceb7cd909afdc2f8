namespace UI.LoopScrollList;

/// <summary>One entry of a list with the size its item takes.</summary>
public class ScrollListItemModel
{
    public object data;
    public float width;
    public float height;

    /// <summary>Where the item sits in the content: from the content's left and down from its top.</summary>
    internal float x, y;

    public ScrollListItemModel(object data, System.Numerics.Vector2 size)
    {
        this.data = data;
        width = size.X;
        height = size.Y;
    }
}
