/*
 * Builds a small canvas with one item in a horizontal scroll list and tests the choice ItemOnDrag
 * makes between two gestures. The pointer is driven directly and time is stepped by hand: holding
 * still past one second spawns a copy under the Dragged root, while moving earlier leaves the drag
 * to the list. Each test checks both outcomes, counting the root's children for copies and reading
 * the content's offset for scrolling.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Flow;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>A list item held still spawns a copy that follows the finger; moved at once, it scrolls its list.</summary>
public class ListItemDragTests : FlowTest
{
    /// <summary>
    /// The middle of the 540 by 960 screen set in the constructor, where the centred anchors put
    /// the item.
    /// </summary>
    private static readonly Vector2 ItemCentre = new(270f, 480f);

    private readonly ItemOnDrag _item;
    private readonly RectTransform _content;
    private readonly Transform _root;

    public ListItemDragTests()
    {
        Screen.SetSize(540, 960);
        GameObject canvas = GameUi.Canvas("Canvas");
        RectTransform list = canvas.Transform.Child("List", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 300f));
        list.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.2f);
        ScrollRect scroll = list.GameObject.AddComponent<ScrollRect>();
        // Three times as wide as the list, so there are 1000 units to scroll on either side before
        // an edge could stop the content.
        _content = list.Child("Content", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3000f, 300f));
        scroll.Content = _content;
        scroll.Viewport = list;
        scroll.Vertical = false;
        // Without inertia the content moves only with the pointer, so the offset read later comes
        // from the drag alone.
        scroll.Inertia = false;
        RectTransform item = _content.Child("Item", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        item.GameObject.AddComponent<Image>();
        _item = item.GameObject.AddComponent<ItemOnDrag>();
        _item.mScrollRect = scroll;
        _root = canvas.Transform.Child("Dragged", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        _item.mNewItemRoot = _root;
        _item.mNewItem = Prefab.Build("Copy", static root => root.AddComponent<Image>(), rectTransform: true);
        // One frame lets the new components start before a test sends any input.
        Host.Step();
    }

    [Fact]
    public void Held_still_for_a_second_the_item_spawns_one_copy_that_follows_the_drag()
    {
        Host.InputDriver.MovePointer(ItemCentre);
        Host.InputDriver.SetButton(0, true);
        // 0.9 seconds and then 0.2 more put the one-second limit between the two checks.
        Host.StepSeconds(0.9f);
        Assert.Equal(0, _root.ChildCount);

        Host.StepSeconds(0.2f);
        Assert.Equal(1, _root.ChildCount);
        NewItemOnDrag copy = _root.GetChild(0).GetComponent<NewItemOnDrag>()!;
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);

        for (int i = 1; i <= 10; i++)
        {
            Host.InputDriver.MovePointer(ItemCentre + new Vector2(12f * i, 20f * i));
            Host.Step();
        }
        // Holding still again for more than a second must not spawn a second copy during the same
        // press.
        Host.StepSeconds(1.5f);

        // Ten steps of 12 and 20 add up to 120 and 200, so the copy has to sit exactly under the
        // pointer.
        Assert.Equal(ItemCentre + new Vector2(120f, 200f), new Vector2(copy.Transform.Position.X, copy.Transform.Position.Y));
        Assert.Equal(1, _root.ChildCount);
        Assert.Equal(0f, _content.AnchoredPosition.X);
        Host.InputDriver.SetButton(0, false);
        Host.Step();
    }

    [Fact]
    public void Moved_before_the_second_is_up_the_item_scrolls_its_list_and_spawns_nothing()
    {
        Host.InputDriver.MovePointer(ItemCentre);
        Host.InputDriver.SetButton(0, true);
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            // Ten steps of 15 move the pointer 150 to the left. The check asks for more than 100,
            // which leaves room for movement used up before the scrolling begins.
            Host.InputDriver.MovePointer(ItemCentre - new Vector2(15f * i, 0f));
            Host.Step();
        }
        // The button stays down well past the second, so a hold timer that survived the movement
        // would spawn a copy here.
        Host.StepSeconds(1.5f);

        Assert.Equal(0, _root.ChildCount);
        Assert.True(_content.AnchoredPosition.X < -100f, $"the list did not scroll: {_content.AnchoredPosition}");
        Host.InputDriver.SetButton(0, false);
        Host.Step();
    }
}
