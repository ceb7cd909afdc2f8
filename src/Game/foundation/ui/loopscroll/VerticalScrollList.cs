using CaseWorkshop.Engine;

namespace UI.LoopScrollList;

/// <summary>A list of items one under another, each centred across the view.</summary>
public class VerticalScrollList : BaseScrollList
{
    public VerticalLayoutSettings layout;

    public VerticalScrollList(ScrollRect scrollRect, GameObject itemPrefab, VerticalLayoutSettings? layout) : base(scrollRect, itemPrefab) =>
        this.layout = layout ?? new VerticalLayoutSettings();

    protected override bool IsVertical => true;

    /// <summary>The content is the view's width and as high as every item, the gaps and the paddings.</summary>
    protected override void ResizeContent(UpdateData data, RectTransform contentRect)
    {
        float y = layout.paddingTop;
        for (int i = 0; i < _itemModels.Count; i++)
        {
            ScrollListItemModel model = _itemModels[i];
            if (i > 0) y += layout.gap;
            model.x = (viewportSize.X - model.width) / 2f;
            model.y = y;
            y += model.height;
        }
        contentRenderStartPos = layout.paddingTop;
        contentRect.SizeDelta = new System.Numerics.Vector2(viewportSize.X, y + layout.paddingBottom);
    }

    protected override int Refresh(UpdateData data) => ShowVisible();

    protected override void AdjustmentItemSize(ScrollListItem item, ScrollListItemModel model)
    {
        model.height = item.height;
        model.width = item.width;
        MarkRebuild();
    }
}
