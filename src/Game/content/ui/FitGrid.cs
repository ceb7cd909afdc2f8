using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Shrinks a grid of icons evenly when its lines grow taller or wider than its rectangle, counting what
/// stands out of the cells (the try badge above an icon, its ribbon below), so every line stays inside
/// the rectangle however many icons the day offers.
/// </summary>
public sealed class FitGrid : Component
{
    private GridLayoutGroup? _grid;
    private float _overhang;

    /// <summary>The grid to fit and how far its icons' marks stand out of their cells, above and below.</summary>
    public void Init(GridLayoutGroup grid, float overhang)
    {
        _grid = grid;
        _overhang = overhang;
    }

    protected override void LateUpdate()
    {
        if (_grid == null || GameObject.RectTransform is not { } rect) return;
        int count = 0;
        foreach (Transform child in Transform.Children)
            if (child.GameObject.ActiveSelf) count++;
        (int columns, int rows) = _grid.GridShape(count);
        float scale = 1f;
        if (count > 0)
        {
            float width = columns * _grid.CellSize.X + Math.Max(0, columns - 1) * _grid.Spacing.X + _grid.Padding.Horizontal;
            float height = rows * _grid.CellSize.Y + Math.Max(0, rows - 1) * _grid.Spacing.Y + _grid.Padding.Vertical + 2f * _overhang;
            Rect room = rect.Rect;
            scale = MathF.Min(1f, MathF.Min(room.Width / width, room.Height / height));
        }
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
