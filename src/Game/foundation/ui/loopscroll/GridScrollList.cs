using CaseWorkshop.Engine;

namespace UI.LoopScrollList;

/// <summary>
/// Items in cells of one size (the template's). A fixed row count fills column by column and scrolls
/// sideways; a fixed column count, or as many columns as fit the view, fills row by row and scrolls up
/// and down.
/// </summary>
public class GridScrollList : BaseScrollList
{
    public GridLayoutSettings layout;
    public int rowCount;
    public int colCount;
    public float cellWidth;
    public float cellHeight;

    public GridScrollList(ScrollRect scrollRect, GameObject itemPrefab, GridLayoutSettings? layout) : base(scrollRect, itemPrefab)
    {
        this.layout = layout ?? new GridLayoutSettings();
        cellWidth = itemDefaultfSize.X;
        cellHeight = itemDefaultfSize.Y;
    }

    protected override bool IsVertical => layout.constraint != EGridConstraint.FIXED_ROW_COUNT;

    protected override void ResizeContent(UpdateData data, RectTransform contentRect)
    {
        int count = _itemModels.Count;
        if (IsVertical)
        {
            colCount = layout.constraint == EGridConstraint.FIXED_COLUMN_COUNT ? Math.Max(1, layout.constraintCount) : FittingColumns();
            rowCount = (count + colCount - 1) / colCount;
        }
        else
        {
            rowCount = Math.Max(1, layout.constraintCount);
            colCount = (count + rowCount - 1) / rowCount;
        }
        for (int i = 0; i < count; i++)
        {
            GridPos pos = IsVertical ? RefreshGridPosRowByRow(i) : RefreshGridPosColByCol(i);
            ScrollListItemModel model = _itemModels[i];
            model.x = pos.PixelX;
            model.y = pos.PixelY;
            model.width = cellWidth;
            model.height = cellHeight;
        }
        float width = layout.paddingLeft + layout.paddingRight + colCount * cellWidth + Math.Max(0, colCount - 1) * layout.gapX;
        float height = layout.paddingTop + layout.paddingBottom + rowCount * cellHeight + Math.Max(0, rowCount - 1) * layout.gapY;
        contentRenderStartPos = IsVertical ? layout.paddingTop : layout.paddingLeft;
        contentRect.SizeDelta = new System.Numerics.Vector2(IsVertical ? MathF.Max(width, viewportSize.X) : width, IsVertical ? height : MathF.Max(height, viewportSize.Y));
    }

    protected override int Refresh(UpdateData data) => ShowVisible();

    /// <summary>Cells keep the grid's size: an item that resized itself is put back.</summary>
    protected override void AdjustmentItemSize(ScrollListItem item, ScrollListItemModel model)
    {
        item.width = model.width;
        item.height = model.height;
    }

    /// <summary>The cell of an entry when the grid fills row by row.</summary>
    public GridPos RefreshGridPosRowByRow(int index) => Cell(index % colCount, index / colCount, index);

    /// <summary>The cell of an entry when the grid fills column by column.</summary>
    public GridPos RefreshGridPosColByCol(int index) => Cell(index / rowCount, index % rowCount, index);

    private GridPos Cell(int x, int y, int index) => new()
    {
        X = x,
        Y = y,
        PixelX = layout.paddingLeft + x * (cellWidth + layout.gapX),
        PixelY = layout.paddingTop + y * (cellHeight + layout.gapY),
        Index = index,
        RowCount = rowCount,
        ColCount = colCount,
        CellWidth = cellWidth,
        CellHeight = cellHeight,
    };

    private int FittingColumns()
    {
        float room = viewportSize.X - layout.paddingLeft - layout.paddingRight + layout.gapX;
        return Math.Max(1, (int)MathF.Floor(room / MathF.Max(1f, cellWidth + layout.gapX)));
    }
}
