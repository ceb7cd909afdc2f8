using CaseWorkshop.Engine;

namespace UI.LoopScrollList;

/// <summary>A list of items side by side, each centred down the view.</summary>
public class HorizontalScrollList : BaseScrollList
{
    public HorizontalLayoutSettings layout;

    public HorizontalScrollList(ScrollRect scrollRect, GameObject itemPrefab, HorizontalLayoutSettings? layout) : base(scrollRect, itemPrefab) =>
        this.layout = layout ?? new HorizontalLayoutSettings();

    protected override bool IsVertical => false;

    /// <summary>The content is the view's height and as wide as every item, the gaps and the paddings.</summary>
    protected override void ResizeContent(UpdateData data, RectTransform contentRect)
    {
        float x = layout.paddingLeft;
        for (int i = 0; i < _itemModels.Count; i++)
        {
            ScrollListItemModel model = _itemModels[i];
            if (i > 0) x += layout.gap;
            model.x = x;
            model.y = (viewportSize.Y - model.height) / 2f;
            x += model.width;
        }
        contentRenderStartPos = layout.paddingLeft;
        contentRect.SizeDelta = new System.Numerics.Vector2(x + layout.paddingRight, viewportSize.Y);
    }

    protected override int Refresh(UpdateData data) => ShowVisible();

    protected override void AdjustmentItemSize(ScrollListItem item, ScrollListItemModel model)
    {
        model.height = item.height;
        model.width = item.width;
        MarkRebuild();
    }
}
