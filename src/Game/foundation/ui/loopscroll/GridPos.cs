namespace UI.LoopScrollList;

/// <summary>A cell of a grid: its column and row, its place in pixels and the grid's shape.</summary>
public struct GridPos
{
    public int X;
    public int Y;
    public float PixelX;
    public float PixelY;
    public int Index;
    public int RowCount;
    public int ColCount;
    public float CellWidth;
    public float CellHeight;

    /// <summary>The same cell with columns and rows exchanged.</summary>
    public readonly GridPos AxisFlip() => new()
    {
        X = Y,
        Y = X,
        PixelX = PixelY,
        PixelY = PixelX,
        Index = Index,
        RowCount = ColCount,
        ColCount = RowCount,
        CellWidth = CellHeight,
        CellHeight = CellWidth,
    };
}
