using UI.LoopScrollList;

/// <summary>The album's list of rows: a row item is filled when it is bound to a row.</summary>
public sealed class PhotoAlbumScrollView : LoopScrollListControl
{
    public override void OnListRefresh() { }

    public override void OnRebuildContent() { }

    public override void OnItemRender(ScrollListItem item, object data, bool fresh)
    {
        if (!fresh) return;
        LoopScrollListItem? row = item.GetComponent<LoopScrollListItem>();
        if (row == null) return;
        row.Refresh(data);
        row.ReSetSize();
    }
}
