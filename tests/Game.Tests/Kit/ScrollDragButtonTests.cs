/*
 * Drives the dragging of stickers out of a scroll list and back into it, with simulated pointer
 * input and stepped frames. The constructor builds the list, its grid and the stickers, then adds
 * the control and runs one frame, and the tests start from that laid-out state. A drag goes
 * through StartDrag, whose small first movement decides between scrolling the list and pulling the
 * sticker out; after Release, time is stepped until the sticker has settled. Pointer and world
 * positions are in screen pixels but local positions and sizes are in canvas units, two to a
 * pixel, so the two can't be compared directly.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using ZunoPlay;

namespace CaseWorkshop.Game.Tests.Kit;

/// <summary>
/// A vertical list 600 x 800 units (300 x 400 px) in the middle of the screen, its top-left corner at
/// (120, 680) px, with eight stickers in one column of 200-unit cells, 20 apart; a sticker leaves the list
/// when dragged sideways.
/// </summary>
public class ScrollDragButtonTests : KitUiTest
{
    /// <summary>
    /// Both are in canvas units, so one row takes 220 units, or 110 px. A change here also needs a
    /// change in ItemPoint, which has the pixel step written out.
    /// </summary>
    private const float Cell = 200f, Gap = 20f;
    private const int ItemCount = 8;
    private readonly ZunoScrollControl _view;
    private readonly ScrollRect _scroll;
    private readonly GridLayoutGroup _grid;
    private readonly List<ZunoScrollDragButton> _items = new();

    public ScrollDragButtonTests()
    {
        GameObject view = Box("List", Canvas.Transform, Vector2.Zero, new(600, 800));
        view.AddComponent<RectMask2D>();
        // With the pivot in the top-left corner, the position set next places that corner. It lies
        // half the width left of the canvas centre and half the height above it, which centres the
        // list.
        view.RectTransform!.Pivot = new Vector2(0, 1);
        view.RectTransform.AnchoredPosition = new Vector2(-300, 400);
        GameObject grid = view.Transform.Child("Grid", new Vector2(0, 1), Vector2.Zero, new(Cell, 0)).GameObject;
        grid.RectTransform!.Pivot = new Vector2(0, 1);
        _grid = grid.AddComponent<GridLayoutGroup>();
        _grid.CellSize = new Vector2(Cell, Cell);
        _grid.Spacing = new Vector2(Gap, Gap);
        _grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        _grid.ConstraintCount = 1;
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.Content = grid.RectTransform;
        // This makes the list's own axis vertical, so a sideways drag is free to mean pulling a
        // sticker out.
        _scroll.Horizontal = false;
        for (int i = 0; i < ItemCount; i++)
        {
            var item = Box("Sticker" + i, grid.Transform, Vector2.Zero, new(Cell, Cell)).AddComponent<ZunoScrollDragButton>();
            item.m_DefaultDragType = DragMoveType.Horizontal;
            _items.Add(item);
        }
        // The control comes after the scroll view and the stickers, so both exist when it updates
        // its grid. The frame stepped afterwards lets the layout settle before a test presses at
        // an ItemPoint.
        _view = view.AddComponent<ZunoScrollControl>();
        _view.UpdateGridNoAnction();
        Host.Step();
    }

    /// <summary>The screen point of a sticker's centre in the list as laid out.</summary>
    private static Vector2 ItemPoint(int i) => new(170, 630 - 110 * i);

    /// <summary>Presses a sticker, moves past the drag threshold, then moves on by the step.</summary>
    private void StartDrag(int i, Vector2 firstStep, Vector2 step)
    {
        // The two moves have separate roles: the first fixes the direction and the second is
        // handled under that decision. The pointer stays down afterwards, so the test itself must
        // call Release.
        Press(ItemPoint(i));
        MoveTo(ItemPoint(i) + firstStep);
        MoveTo(ItemPoint(i) + firstStep + step);
    }

    [Fact]
    public void The_view_makes_its_drag_root_and_collider_and_takes_its_axis_from_the_scroll_view()
    {
        Transform root = _view.DragRootObj!;
        Assert.Equal(ZunoScrollControl.DragRootName, root.Name);
        Assert.Same(_view.Transform, root.Parent);
        Assert.Equal(new Vector3(1.2f), root.LocalScale);
        Assert.Equal(new Vector3(600, 800, 1), _view.Collider!.Size);
        // The list's pivot is its top-left corner, so the collider's centre lies half the width to
        // the right and half the height down: (600 / 2, -800 / 2).
        Assert.Equal(new Vector3(300, -400, 1), _view.Collider.Center);

        // The type is worked out from the scroll view's current flags, not stored once: switching
        // Horizontal on and then Vertical off takes it from Vertical through Both to Horizontal.
        Assert.Equal(DragMoveType.Vertical, _view.DragType);
        _scroll.Horizontal = true;
        Assert.Equal(DragMoveType.Both, _view.DragType);
        _scroll.Vertical = false;
        Assert.Equal(DragMoveType.Horizontal, _view.DragType);
    }

    /// <summary>
    /// A movement of (1, 1), about 1.4 long, is too short to decide, while (2, 0) is enough. After
    /// that the larger axis wins regardless of sign, and the tie at (10, 10) goes to Horizontal.
    /// With a default of Both, no movement at all already gives Both.
    /// </summary>
    [Theory]
    [InlineData(DragMoveType.Horizontal, 1, 1, DragMoveType.None)]
    [InlineData(DragMoveType.Horizontal, 1, -1, DragMoveType.None)]
    [InlineData(DragMoveType.Horizontal, 2, 0, DragMoveType.Horizontal)]
    [InlineData(DragMoveType.Horizontal, 10, 10, DragMoveType.Horizontal)]
    [InlineData(DragMoveType.Horizontal, -10, 11, DragMoveType.Vertical)]
    [InlineData(DragMoveType.Vertical, 0, -5, DragMoveType.Vertical)]
    [InlineData(DragMoveType.Both, 0, 0, DragMoveType.Both)]
    public void The_first_movement_decides_the_direction(DragMoveType defaultType, float dx, float dy, DragMoveType expected)
    {
        ZunoScrollDragButton item = _items[0];
        item.m_DefaultDragType = defaultType;
        // Setting the start point by hand replaces a press. It is away from zero so that the
        // result must come from the difference between the two points.
        item.DragStartPos = new Vector2(100, 100);
        Assert.Equal(expected, item.MoveDirection(new Vector2(100 + dx, 100 + dy)));
    }

    [Fact]
    public void A_mostly_vertical_first_movement_scrolls_the_list_and_the_sticker_stays_in_it()
    {
        ZunoScrollDragButton item = _items[1];
        Vector3 before = item.Transform.LocalPosition;

        StartDrag(1, new(0, 6), new(2, 60));
        Assert.Equal(DragMoveType.Vertical, item.CurMoveType);
        Assert.True(_view.InDrag);
        MoveTo(ItemPoint(1) + new Vector2(2, 120));

        Assert.Same(_grid.Transform, item.Transform.Parent);
        // Scrolling moves the content, not the sticker inside it, so the sticker's local position
        // must be exactly what it was.
        Assert.Equal(before, item.Transform.LocalPosition);
        // The finger went up 120 px, which is 240 units, so 100 is a loose lower bound that leaves
        // room for the drag threshold.
        Assert.True(_grid.RectTransform.AnchoredPosition.Y > 100f, $"content at {_grid.RectTransform.AnchoredPosition}");

        Release();
        Assert.False(_view.InDrag);
        Assert.False(item.m_InDrag);
        // Both is the resting value: the direction chosen for one drag must not carry over to the
        // next.
        Assert.Equal(DragMoveType.Both, item.CurMoveType);
    }

    [Fact]
    public void A_mostly_sideways_first_movement_pulls_the_sticker_out_and_it_follows_the_finger()
    {
        ZunoScrollDragButton item = _items[2];
        Vector2 contentBefore = _grid.RectTransform.AnchoredPosition;

        StartDrag(2, new(6, 0), new(40, 3));
        Assert.Equal(DragMoveType.Horizontal, item.CurMoveType);
        Assert.Same(_view.DragRootObj, item.Transform.Parent);
        MoveTo(ItemPoint(2) + new Vector2(150, 80));

        // The press was on the sticker's centre, so centre and finger coincide while dragging.
        // World positions equal screen pixels here, which is why ItemPoint can be used directly.
        AssertNear(new Vector3(ItemPoint(2) + new Vector2(150, 80), 0f), item.Transform.Position);
        Assert.Equal(contentBefore, _grid.RectTransform.AnchoredPosition);
        Release();
    }

    [Fact]
    public void A_dropped_sticker_stays_where_it_was_dropped_when_the_list_allows_it_and_the_rest_close_up()
    {
        ZunoScrollDragButton item = _items[0];
        StartDrag(0, new(6, 0), new(60, 0));
        Release();
        Host.StepSeconds(0.35f);

        Assert.Same(_view.DragRootObj, item.Transform.Parent);
        Assert.True(_grid.Enabled);
        Assert.Equal(ItemCount - 1, _grid.Transform.Children.Count);
        // The second sticker now fills the first cell, whose centre is half a cell in from the
        // top-left corner. The height asserted below is that of seven stickers and six gaps, 1520
        // units.
        AssertNear(new Vector3(100, -100, 0), _items[1].Transform.LocalPosition);
        Assert.Equal(Cell * (ItemCount - 1) + Gap * (ItemCount - 2), _grid.RectTransform.Rect.Height, 2);
    }

    /// <summary>
    /// Either flag is enough to send the sticker back: AutoBack on the sticker itself, or a list
    /// that doesn't let stickers stay outside.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_sticker_that_must_come_back_returns_to_its_old_place_in_the_list(bool autoBack, bool stayOutside)
    {
        ZunoScrollDragButton item = _items[1];
        item.AutoBack = autoBack;
        _view.Enable_Stay_Outside = stayOutside;

        // The drop is at y = 490 px, still closer to the sticker's own row at 520 than to the next
        // one at 410, so index 1 is also the nearest place.
        StartDrag(1, new(6, 0), new(80, -30));
        Release();
        Host.StepSeconds(0.35f);

        Assert.Same(_grid.Transform, item.Transform.Parent);
        Assert.Equal(1, item.Transform.GetSiblingIndex());
        AssertNear(new Vector3(100, -(100 + Cell + Gap), 0), item.Transform.LocalPosition);
        Assert.False(item.m_InDrag);
    }

    [Fact]
    public void Without_insertion_a_dropped_sticker_springs_back_under_its_old_parent()
    {
        ZunoScrollDragButton item = _items[3];
        item.AutoBack = true;
        _view.Enable_Insert_Action = false;
        // Taken before the drag, because the sticker changes parent while it is held and its local
        // position then refers to another transform.
        Vector3 home = item.Transform.LocalPosition;

        StartDrag(3, new(6, 0), new(80, 10));
        Release();
        Host.StepSeconds(0.5f);

        Assert.Same(_grid.Transform, item.Transform.Parent);
        Assert.Equal(3, item.Transform.GetSiblingIndex());
        AssertNear(home, item.Transform.LocalPosition);
    }

    [Fact]
    public void A_sticker_that_may_not_move_passes_every_drag_to_the_list()
    {
        ZunoScrollDragButton item = _items[1];
        item.m_EnableMove = false;

        StartDrag(1, new(6, 0), new(60, 0));
        // The upward part is what shows the list got the drag: sideways scrolling is off, so the
        // movement before it can't shift the content.
        MoveTo(ItemPoint(1) + new Vector2(60, 100));
        Assert.Same(_grid.Transform, item.Transform.Parent);
        Assert.True(_grid.RectTransform.AnchoredPosition.Y > 50f);
        Release();

        item.m_EnableMove = true;
        item.SetDragEnable(false);
        StartDrag(1, new(6, 0), new(60, 0));
        Assert.False(item.m_InDrag);
        Assert.Same(_grid.Transform, item.Transform.Parent);
        Release();
    }

    [Fact]
    public void A_sticker_never_raises_the_click_event()
    {
        int clicks = 0;
        _items[0].OnClickEvent += _ => clicks++;
        Tap(ItemPoint(0));
        // Calling the handler directly, besides tapping, shows that the event stays silent even
        // when the click itself arrives.
        _items[0].OnButtonClick();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Sizing_an_empty_list_gives_its_padding_minus_one_gap()
    {
        _grid.Padding = new RectOffset(5, 5, 30, 40);
        _view.InitSize();
        Assert.Equal(Cell * ItemCount + Gap * (ItemCount - 1) + 70, _grid.RectTransform.Rect.Height, 2);

        _view.Clear();
        Host.Step();
        _view.InitSize();
        // The size is n cells plus n - 1 gaps plus padding. For n = 0 the gap term is -20, so 70
        // becomes 50; no clamp at zero stickers is applied.
        Assert.Equal(70 - Gap, _grid.RectTransform.Rect.Height, 2);
    }

    /// <summary>
    /// Row centres lie at 630, 520, 410 px and so on down, and the expected index is the number of
    /// centres above the given height. So 470 gives 2, being below two centres, and a point far
    /// below the list gives 8, the end.
    /// </summary>
    [Theory]
    [InlineData(640f, 0)]
    [InlineData(540f, 1)]
    [InlineData(470f, 2)]
    [InlineData(-2000f, ItemCount)]
    public void A_sticker_put_back_alone_goes_to_the_place_nearest_to_where_it_lies(float worldY, int expected)
    {
        GameObject loose = Box("Loose", _view.DragRootObj!, Vector2.Zero, new(Cell, Cell));
        loose.AddComponent<ZunoScrollDragButton>();
        loose.Transform.Position = new Vector3(170, worldY, 0);

        _view.Insert(loose);

        Assert.Same(_grid.Transform, loose.Transform.Parent);
        Assert.Equal(expected, loose.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Refilling_the_list_slides_it_away_runs_the_fill_and_slides_it_back_with_scrolling_off_meanwhile()
    {
        bool filled = false;
        _view.StartRoutine(_view.LoadItemList(() =>
        {
            filled = true;
            Box("New", _grid.Transform, Vector2.Zero, new(Cell, Cell)).AddComponent<ZunoScrollDragButton>();
        }));

        Host.StepSeconds(0.15f);
        Assert.False(_scroll.Enabled);
        // The content is caught partway through its slide, so the range is wide: it must have left
        // zero but needn't have reached a set point.
        Assert.InRange(_grid.Transform.LocalPosition.Y, -700f, -50f);
        WaitFor("the item list is filled", () => filled, seconds: 1);
        // Only the sticker made by the callback is left, so the eight old ones must be gone by the
        // time the fill has run.
        Assert.Single(_grid.Transform.Children);
        WaitFor("the scroll is enabled again", () => _scroll.Enabled, seconds: 1);
        Assert.Equal(0f, _grid.Transform.LocalPosition.Y, 2);
    }
}
