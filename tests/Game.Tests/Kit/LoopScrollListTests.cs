/*
 * Checks a scroll list that creates item objects only near the visible area and reuses them while
 * scrolling. NewList builds a view, a content object and a switched-off template, sets the layouts
 * and then calls Init; the tests supply entries with InitItems and step the host so that layout
 * and rendering can run. RecordingList logs which entries were filled, while SizingList lets items
 * report their own heights through SizedItem. Expected positions and sizes are worked out from
 * paddings, gaps and item sizes, so changing a constant here shifts both the set of shown indices
 * and the geometry.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using UI.LoopScrollList;

namespace CaseWorkshop.Game.Tests.Kit;

public class LoopScrollListTests : KitUiTest
{
    /// <summary>
    /// The shown index ranges in the tests follow from these sizes together with the paddings and
    /// gaps in NewList.
    /// </summary>
    private const float ViewWidth = 600f, ViewHeight = 800f;
    private const float ItemWidth = 500f, ItemHeight = 100f;

    /// <summary>A list control that records every item it was asked to fill, and counts the items it was told of again.</summary>
    private sealed class RecordingList : LoopScrollListControl
    {
        public readonly List<(ScrollListItem Item, object Data)> Rendered = new();
        public int Unchanged;

        public override void OnItemRender(ScrollListItem item, object data, bool fresh)
        {
            // The fresh flag separates an item bound to a new entry from one that keeps its entry,
            // which is what lets the scrolling test prove that small moves rebind nothing.
            if (fresh) Rendered.Add((item, data));
            else Unchanged++;
        }
    }

    /// <summary>An item that takes a height of its own, given by its entry, when it is filled.</summary>
    private sealed class SizedItem : LoopScrollListItem
    {
        public float Height = ItemHeight;

        public override float GetHeight() => Height;

        public override void Refresh(object? data)
        {
            // Only a boxed float sets the height. Other data, such as an int, leaves the earlier
            // height in place, so entries for this item must be written as floats.
            if (data is float height) Height = height;
        }
    }

    private sealed class SizingList : LoopScrollListControl
    {
        public override void OnItemRender(ScrollListItem item, object data, bool fresh)
        {
            LoopScrollListItem row = item.GetComponent<LoopScrollListItem>()!;
            // Refresh comes before ReSetSize because it stores the height that GetHeight then
            // returns. In the other order a reused item would be sized by its former entry.
            row.Refresh(data);
            row.ReSetSize();
        }
    }

    private T NewList<T>(EScrollListType type, Vector2 itemSize, Vector2? viewSize = null) where T : LoopScrollListControl
    {
        GameObject view = Box("ScrollView", Canvas.Transform, Vector2.Zero, viewSize ?? new Vector2(ViewWidth, ViewHeight));
        view.AddComponent<RectMask2D>();
        GameObject content = view.Transform.Child("Content", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GameObject;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;
        // A grid matches neither exclusion, so it gets both scroll directions.
        scroll.Horizontal = type != EScrollListType.Vertical;
        scroll.Vertical = type != EScrollListType.Horizontal;
        GameObject template = Box("Item", Canvas.Transform, Vector2.Zero, itemSize);
        template.AddComponent<SizedItem>();
        // The template lies on the canvas like any other box, so it is switched off to keep it
        // from being drawn or tapped.
        template.SetActive(false);
        var list = view.AddComponent<T>();
        list.ScrollListType = type;
        list.m_scrollRect = scroll;
        list.m_itemPrefabResId = template;
        // All three layouts are filled in whatever the type, with different numbers, so a list
        // that used the spacing of another type would miss its expected positions.
        list.m_verticalLayout = new VerticalLayoutSettings { paddingTop = 20f, paddingBottom = 30f, gap = 10f };
        list.m_horizontalLayout = new HorizontalLayoutSettings { paddingLeft = 15f, paddingRight = 25f, gap = 5f };
        list.m_gridLayout = new GridLayoutSettings { paddingLeft = 10f, paddingTop = 10f, paddingBottom = 10f, gapX = 20f, gapY = 30f, constraint = EGridConstraint.FIXED_COLUMN_COUNT, constraintCount = 3 };
        // Init comes last, after the type, scroll rect, template and layouts are all in place.
        list.Init();
        return list;
    }

    private static RectTransform ContentOf(LoopScrollListControl list) => list.m_scrollRect!.Content!;

    /// <summary>
    /// Sorted, because the order of the showing items is not what the tests check.
    /// </summary>
    private static int[] ShownIndices(LoopScrollListControl list) =>
        list.ScrollList!.ShowingItems.Select(i => i.index).Order().ToArray();

    /// <summary>
    /// Passing true includes inactive objects, so items set aside for reuse would be counted as
    /// well as the visible ones.
    /// </summary>
    private static int ItemObjects() => EngineObject.FindObjectsOfType<ScrollListItem>(true).Count;

    [Fact]
    public void Only_the_items_near_the_view_exist_and_the_content_has_the_size_of_every_entry()
    {
        RecordingList list = NewList<RecordingList>(EScrollListType.Vertical, new Vector2(ItemWidth, ItemHeight));
        list.InitItems(Enumerable.Range(0, 100).Cast<object>());
        Host.Step();

        // This comes to 20 + 10000 + 990 + 30 = 11040, with one gap fewer than there are entries.
        Assert.Equal(20f + 100 * ItemHeight + 99 * 10f + 30f, ContentOf(list).Rect.Height, 2);
        Assert.Equal(ViewWidth, ContentOf(list).Rect.Width, 2);
        // The view shows 800 of content, and a quarter of the view is made beyond each edge.
        int[] shown = ShownIndices(list);
        // The made range ends at 800 + 200 = 1000. Entry 8 starts at 20 + 8 * 110 = 900 and is
        // made; entry 9 starts at 1010 and is not.
        Assert.Equal(Enumerable.Range(0, 9).ToArray(), shown);
        Assert.Equal(shown.Length, ItemObjects());
        Assert.Equal(shown.Select(i => (object)i).ToArray(), list.Rendered.Select(r => r.Data).ToArray());
        Assert.All(list.Rendered, r => Assert.Equal((int)r.Data, r.Item.index));
        // Each item sits at its entry's place: below the top padding and the items and gaps before it.
        ScrollListItem third = list.GetScrollListItemByIndex(3)!;
        // The item is centred across the view, (600 - 500) / 2 = 50, and its vertical position is
        // negative because it is measured downwards: -(20 + 330) = -350.
        Assert.Equal(new Vector2((ViewWidth - ItemWidth) / 2f, -(20f + 3 * 110f)), third.rectTransform!.AnchoredPosition);
        Assert.True(list.CheckItemShowing(3));
        Assert.False(list.CheckItemShowing(50));
    }

    [Fact]
    public void Scrolling_reuses_the_items_that_left_the_view_for_the_entries_coming_into_it()
    {
        RecordingList list = NewList<RecordingList>(EScrollListType.Vertical, new Vector2(ItemWidth, ItemHeight));
        list.InitItems(Enumerable.Range(0, 100).Cast<object>());
        Host.Step();
        // Keeps the objects themselves, not their indices, so that reuse can be proved by identity
        // after the jump. Clearing the record then leaves only what scrolling renders.
        HashSet<ScrollListItem> made = list.ScrollList!.ShowingItems.ToHashSet();
        list.Rendered.Clear();

        // A small scroll binds nothing new for the items that stay in view.
        list.ScrollToPosition(new Vector2(0f, 5f), animated: false);
        // The made range now ends at 1005, still short of entry 9 at 1010, so all nine items stay
        // bound and are only reported as unchanged.
        Host.Step();
        Assert.Empty(list.Rendered);
        Assert.Equal(made.Count, list.Unchanged);

        list.ScrollToItem(50, animated: false);
        Host.Step();

        int[] shown = ShownIndices(list);
        Assert.Contains(50, shown);
        Assert.DoesNotContain(0, shown);
        // Mid-list the margin reaches past both edges, so a few more items show than at the top.
        Assert.InRange(shown.Length, 10, 12);
        // Every one of the first nine objects must be among those now showing, which means none
        // was thrown away and replaced. The equal object count below shows that no spare was made
        // either.
        Assert.Subset(list.ScrollList.ShowingItems.ToHashSet(), made);
        Assert.Equal(shown.Length, ItemObjects());
        Assert.Equal(shown.Select(i => (object)i).ToArray(), list.Rendered.Select(r => r.Data).Order().ToArray());
        // Entry 50 is brought to the top edge of the view: 20 + 5500 = 5520.
        Assert.Equal(20f + 50 * 110f, ContentOf(list).AnchoredPosition.Y, 2);

        // A glide to the end stops where the content ends, and the list's end is then in view.
        list.ScrollToPosition(new Vector2(0f, 1e6f), animated: true);
        WaitFor("the glide reaches the end", () => list.ScrollList.GetDistanceToEnd() < 0.01f, seconds: 5);
        Host.Step();
        Assert.Contains(99, ShownIndices(list));
        // Gliding over some forty more entries must not have added a single object.
        Assert.Equal(shown.Length, ItemObjects());
    }

    [Fact]
    public void A_hidden_view_of_no_size_waits_and_then_shows_its_entries_in_full()
    {
        // With a view of zero size the list cannot tell what is near, so the entries are held back
        // and the content keeps zero height.
        RecordingList list = NewList<RecordingList>(EScrollListType.Vertical, new Vector2(ItemWidth, ItemHeight), Vector2.Zero);
        list.InitItems(Enumerable.Range(0, 20).Cast<object>());
        Host.Step(5);
        Assert.Empty(list.Rendered);
        Assert.Equal(0f, ContentOf(list).Rect.Height);

        // Resizing the view is the only trigger. InitItems is not called again, so the list must
        // have kept its entries and noticed the size by itself.
        list.m_scrollRect!.GameObject.RectTransform!.SizeDelta = new Vector2(ViewWidth, ViewHeight);
        Host.Step();
        Assert.Equal(20f + 20 * ItemHeight + 19 * 10f + 30f, ContentOf(list).Rect.Height, 2);
        Assert.Equal(Enumerable.Range(0, 9).ToArray(), ShownIndices(list));
    }

    [Fact]
    public void A_horizontal_list_gets_its_template_and_horizontal_spacing_and_lays_the_items_side_by_side()
    {
        RecordingList list = NewList<RecordingList>(EScrollListType.Horizontal, new Vector2(200f, 300f));
        // The template goes only to the settings of the list's own direction, so the vertical ones
        // stay unset.
        Assert.Null(list.m_verticalList);
        list.InitItems(Enumerable.Range(0, 30).Cast<object>());
        Host.Step();

        Assert.IsType<HorizontalScrollList>(list.ScrollList);
        Assert.Equal(15f + 30 * 200f + 29 * 5f + 25f, ContentOf(list).Rect.Width, 2);
        Assert.Equal(ViewHeight, ContentOf(list).Rect.Height, 2);
        // Entry 2 starts at 15 + 410 = 425, and the 300 high item is centred in the 800 high view,
        // at -250.
        Assert.Equal(new Vector2(15f + 2 * 205f, -(ViewHeight - 300f) / 2f), list.GetScrollListItemByIndex(2)!.rectTransform!.AnchoredPosition);
        // The made range ends at 600 + 150 = 750. Entry 3 starts at 630, entry 4 at 835.
        Assert.Equal(Enumerable.Range(0, 4).ToArray(), ShownIndices(list));
    }

    [Fact]
    public void A_grid_of_three_columns_fills_row_by_row_and_is_as_high_as_its_rows()
    {
        RecordingList list = NewList<RecordingList>(EScrollListType.Grid, new Vector2(150f, 120f));
        list.InitItems(Enumerable.Range(0, 10).Cast<object>());
        Host.Step();

        // Ten entries in three columns need four rows, the last with one item: 10 + 480 + 90 + 10
        // = 590. That is less than the view, so all ten show.
        Assert.Equal(10f + 4 * 120f + 3 * 30f + 10f, ContentOf(list).Rect.Height, 2);
        // Index 5 is column 2 of row 1, so it is moved right by two steps of 150 + 20 and down by
        // one of 120 + 30.
        Assert.Equal(new Vector2(10f + 2 * 170f, -(10f + 150f)), list.GetScrollListItemByIndex(5)!.rectTransform!.AnchoredPosition);
        Assert.Equal(Enumerable.Range(0, 10).ToArray(), ShownIndices(list));
    }

    [Fact]
    public void Items_that_size_themselves_resize_the_content_and_removing_an_entry_moves_the_rest_up()
    {
        SizingList list = NewList<SizingList>(EScrollListType.Vertical, new Vector2(ItemWidth, ItemHeight));
        // Three heights that differ from the template's 100 in both directions give a content
        // height of 400, where template heights would give 370.
        list.InitItems(new object[] { 40f, 250f, 40f });
        Host.Step(2);
        Assert.Equal(20f + 40f + 250f + 40f + 2 * 10f + 30f, ContentOf(list).Rect.Height, 2);
        Assert.Equal(-(20f + 40f + 10f + 250f + 10f), list.GetScrollListItemByIndex(2)!.rectTransform!.AnchoredPosition.Y, 2);

        list.RemoveAt(0);
        Host.Step(2);
        Assert.Equal(2, list.ScrollList!.ItemCount);
        // The entry of height 250 must take index 0 along with its own height. An item that kept
        // the height of the removed entry would show 40 here.
        Assert.Equal(250f, list.GetScrollListItemByIndex(0)!.height, 2);
        Assert.Equal(-20f, list.GetScrollListItemByIndex(0)!.rectTransform!.AnchoredPosition.Y, 2);
        Assert.Equal(20f + 250f + 40f + 10f + 30f, ContentOf(list).Rect.Height, 2);
    }

    [Fact]
    public void A_list_without_an_item_template_is_not_set_up_and_its_operations_do_nothing()
    {
        RecordingList list = NewList<RecordingList>(EScrollListType.Vertical, new Vector2(ItemWidth, ItemHeight));
        // NewList has already run Init with a template, which also reaches the vertical settings.
        // Both places are cleared before Init runs again, or the list would still find one.
        list.m_verticalList = null;
        list.m_itemPrefabResId = null;
        list.Init();
        list.InitItems(Enumerable.Range(0, 5).Cast<object>());
        list.Add(6);
        Host.Step();
        Assert.Null(list.ScrollList);
        Assert.Equal(0, ItemObjects());
        Assert.False(list.CheckItemShowing(0));
    }
}
