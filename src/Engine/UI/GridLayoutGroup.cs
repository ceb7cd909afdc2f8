/*
 * Arranges children in a grid of equal cells, ignoring their own sizes. GridShape turns a child
 * count into columns and rows, and both PreferredSize and PlaceChildren rely on it, so measuring
 * and placing agree for the same rectangle. PlaceChildren then aligns the whole block within the
 * padding and maps each child's index to a cell.
 */
namespace CaseWorkshop.Engine;

/// <summary>
/// Children in cells of one size, row by row (or column by column), from a start corner; the number of
/// columns or rows is fixed by the constraint or follows from the width (or height) of the rectangle.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum ConstraintKind { Flexible, FixedColumnCount, FixedRowCount }

    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public Corner StartCorner { get; set; } = Corner.UpperLeft;
    public Axis StartAxis { get; set; } = Axis.Horizontal;
    public ConstraintKind Constraint { get; set; } = ConstraintKind.Flexible;

    public int ConstraintCount
    {
        get => _constraintCount;
        // At least 1, because GridShape divides by this count.
        set => _constraintCount = Math.Max(1, value);
    }

    /// <summary>Columns and rows for a number of cells in the current rectangle.</summary>
    public (int Columns, int Rows) GridShape(int cells)
    {
        // An empty grid has no columns or rows, so its preferred size is just the padding.
        if (cells == 0) return (0, 0);
        Rect r = RectTransform.Rect;
        int columns, rows;
        switch (Constraint)
        {
            case ConstraintKind.FixedColumnCount:
                columns = ConstraintCount;
                // Integer division rounded up: 7 cells in 3 columns give (7 + 2) / 3 = 3 rows. The
                // column count holds even when there are fewer cells than columns.
                rows = (cells + columns - 1) / columns;
                break;
            case ConstraintKind.FixedRowCount:
                rows = ConstraintCount;
                columns = (cells + rows - 1) / rows;
                break;
            default:
                if (StartAxis == Axis.Horizontal)
                {
                    // A row of n cells has n - 1 gaps, so one spacing is added to the width before
                    // dividing: 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3. The
                    // 0.001 stops rounding from losing a column that fits exactly, and the minimum
                    // of 1 keeps the next division valid.
                    columns = Math.Max(1, (int)MathF.Floor((r.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                    rows = (cells + columns - 1) / columns;
                }
                else
                {
                    rows = Math.Max(1, (int)MathF.Floor((r.Height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                    columns = (cells + rows - 1) / rows;
                }
                break;
        }
        return (columns, rows);
    }

    public override float PreferredSize(int axis)
    {
        // With a flexible constraint and a horizontal start axis, the height depends on the
        // rectangle's current width, so the width must be settled first.
        var (columns, rows) = GridShape(LayoutChildren().Count);
        return axis == 0
            ? Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    protected override void PlaceChildren()
    {
        List<RectTransform> children = LayoutChildren();
        var (columns, rows) = GridShape(children.Count);
        if (children.Count == 0) return;
        // Alignment moves the full block of columns and rows, including cells left empty in the
        // last row or column.
        float blockWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        float blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float startX = Padding.Left + AlignmentOffset(0, blockWidth);
        float startY = Padding.Top + AlignmentOffset(1, blockHeight);
        bool fromRight = StartCorner is Corner.UpperRight or Corner.LowerRight;
        bool fromBottom = StartCorner is Corner.LowerLeft or Corner.LowerRight;
        for (int i = 0; i < children.Count; i++)
        {
            // With 3 columns filled row by row, index 4 lands in column 1, row 1. Filled column by
            // column with 3 rows, it lands in the same cell by the opposite division and
            // remainder.
            int column = StartAxis == Axis.Horizontal ? i % columns : i / rows;
            int row = StartAxis == Axis.Horizontal ? i / columns : i % rows;
            // Mirrors the cell within the block, so with 3 columns column 0 becomes 2 and a short
            // last row leaves its gap on the left.
            if (fromRight) column = columns - 1 - column;
            if (fromBottom) row = rows - 1 - row;
            Place(children[i], startX + column * (CellSize.X + Spacing.X), startY + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
