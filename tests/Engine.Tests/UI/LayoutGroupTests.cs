/*
 * Checks where the grid, vertical and horizontal layout groups put their children and how large
 * they make them. Tests create a panel with plain children, configure a group on it, and trigger
 * the layout either directly with Rebuild or by running a frame with Host.Step. The expected
 * numbers are built up from padding, spacing and sizes.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.UI;

public class LayoutGroupTests : UiTest
{
    /// <summary>
    /// With the pivot at the top left corner, the children's local positions count from that
    /// corner, and y is negative going down.
    /// </summary>
    private RectTransform TopLeftPanel(Vector2 size) =>
        Rect("panel", Canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 1), Vector2.Zero, size);

    /// <summary>
    /// The centred pivot makes a child's LocalPosition its middle, hence the half sizes in the
    /// expected values.
    /// </summary>
    private static List<RectTransform> Children(RectTransform parent, int count, Vector2 size)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < count; i++)
            list.Add(Rect($"c{i}", parent, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, size));
        return list;
    }

    /// <summary>
    /// The shift of 80 is half the free width: 500 - 20 padding - (3 x 100 + 2 x 10) leaves 160.
    /// Only centring uses it.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft, 0f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperCenter, 80f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, TextAnchor.UpperLeft, 0f)]
    public void Grid_places_cells_by_columns_spacing_padding_corner_and_alignment(GridLayoutGroup.Corner corner, TextAnchor alignment, float shift)
    {
        RectTransform panel = TopLeftPanel(new(500, 400));
        List<RectTransform> cells = Children(panel, 7, new(10, 10));
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectOffset(Left: 20, Top: 30);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = corner;
        grid.ChildAlignment = alignment;
        grid.Rebuild();

        for (int i = 0; i < cells.Count; i++)
        {
            int column = i % 3, row = i / 3;
            // Starting at the lower right mirrors both axes over 3 columns and 3 rows: cell 0 goes
            // to column 2, row 2, and cell 6 to column 2, row 0.
            if (corner == GridLayoutGroup.Corner.LowerRight) { column = 2 - column; row = 2 - row; }
            // 110 and 85 are cell plus spacing, 50 and 40 half a cell. Cell 4 in column 1, row 1
            // without shift lies at (180, -155).
            var expected = new Vector3(20 + shift + column * 110 + 50, -(30 + row * 85 + 40), 0);
            AssertNear(expected, cells[i].LocalPosition);
            Assert.Equal(new Vector2(100, 80), cells[i].Rect.Size);
        }
        Assert.Equal(30 + 3 * 80 + 2 * 5, grid.PreferredSize(1));
    }

    [Fact]
    public void A_flexible_grid_fits_as_many_columns_as_the_width_allows_and_a_fitter_grows_it()
    {
        RectTransform panel = TopLeftPanel(new(500, 100));
        Children(panel, 9, new(10, 10));
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new RectOffset(Left: 20);
        panel.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Host.Step();

        // 480 units remain after padding. Four columns need 430 and five would need 540, so nine
        // cells take three rows.
        Assert.Equal((4, 3), grid.GridShape(9));
        Assert.Equal(3 * 100 + 2 * 10, panel.Rect.Height);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    public void A_vertical_group_in_a_stretched_panel_follows_the_window(int width, int height)
    {
        Screen.SetSize(width, height);
        Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f; // match height: the canvas is 1920 units high
        // Lets the canvas take on the new window size before the panel is built. It becomes 1080
        // units wide for 540 px and 1440 for 720 px.
        Host.Step();
        float canvasWidth = width * 1920f / height;

        RectTransform panel = Rect("panel", Canvas.Transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var rows = Children(panel, 3, new(50, 0));
        rows[0].SizeDelta = new Vector2(50, 100);
        rows[1].SizeDelta = new Vector2(50, 200);
        rows[2].GameObject.AddComponent<LayoutElement>().PreferredHeight = 150;
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(Left: 40, Right: 40, Top: 60);
        group.Spacing = 20;
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        // The group controls only widths, so the height of this row comes from its own size and
        // not from the preferred height.
        rows[2].SizeDelta = new Vector2(50, 150);
        Host.Step();

        float top = 960f;
        // Distances from the panel's top, each adding the rows above and a spacing of 20: 60, 180
        // and 400. The rows' middles are then at 850, 680 and 485.
        float[] tops = [60, 60 + 100 + 20, 60 + 100 + 20 + 200 + 20];
        float[] heights = [100, 200, 150];
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(canvasWidth - 80, rows[i].Rect.Width, 2);
            Assert.Equal(top - tops[i] - heights[i] / 2, rows[i].LocalPosition.Y, 2);
            Assert.Equal(0f, rows[i].LocalPosition.X, 2);
        }
    }

    [Fact]
    public void A_horizontal_group_sizes_children_by_preference_and_spreads_the_rest()
    {
        RectTransform panel = TopLeftPanel(new(600, 100));
        List<RectTransform> items = Children(panel, 3, new(10, 10));
        items[0].GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        items[1].GameObject.AddComponent<LayoutElement>().PreferredWidth = 200;
        items[2].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = true;
        group.ChildAlignment = TextAnchor.MiddleRight;
        group.Rebuild();

        Assert.Equal(100f, items[0].Rect.Width);
        // The two laid out items and the spacing take 310 units, pushed to the right: this one
        // spans 290 to 390, with its middle at 340.
        Assert.Equal(600 - 200 - 10 - 100 + 50f, items[0].LocalPosition.X, 2);
        Assert.Equal(600 - 100f, items[1].LocalPosition.X, 2);
        Assert.Equal(-50f, items[1].LocalPosition.Y, 2);
        Assert.Equal(new Vector3(300, -50, 0), items[2].LocalPosition); // left where its own anchors put it

        group.ChildForceExpandWidth = true;
        group.Rebuild();
        // The free 600 - 310 = 290 units are split evenly, 145 for each item taking part; the
        // ignored one gets no share.
        Assert.Equal(100f + 145f, items[0].Rect.Width, 2);
        Assert.Equal(200f + 145f, items[1].Rect.Width, 2);
    }
}
