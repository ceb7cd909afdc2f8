/*
 * Feeds pointer input to the UI and checks which objects receive which events, and in what order.
 * Tests lay out boxes in canvas units, move or press the pointer in screen pixels, and compare
 * EventJournal's shared list with the full expected sequence, so a surplus event fails as surely
 * as a missing one. Objects carry either EventJournal, which also handles drags, or ClickOnly,
 * which does not; that difference decides who takes a drag. Other tests query the raycaster, the
 * camera conversions and the selected object directly.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.UI;

public class EventSystemTests : UiTest
{
    // Screen 540 x 960, canvas 1080 x 1920 units: a canvas unit is half a pixel; the centre is (270, 480).
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this empties the static journal
    /// before every one of them.
    /// </summary>
    public EventSystemTests() => EventJournal.Entries.Clear();

    /// <summary>
    /// The name matters: it becomes the prefix of the entries, as in "above.down".
    /// </summary>
    private GameObject Journaled(string name, Transform parent, Vector2 position, Vector2 size)
    {
        Image image = Box(name, parent, position, size);
        image.GameObject.AddComponent<EventJournal>();
        return image.GameObject;
    }

    [Fact]
    public void A_tap_sends_down_up_and_click_to_the_topmost_graphic()
    {
        Journaled("below", Canvas.Transform, Vector2.Zero, new(400, 400));
        // Same parent and added later, so it lies on top of the first box where the two overlap.
        Journaled("above", Canvas.Transform, Vector2.Zero, new(200, 200));

        Tap(Centre);
        Tap(Centre + new Vector2(80, 0)); // outside "above" (100 units = 50 px), inside "below"

        Assert.Equal(new[] { "above.down", "above.up", "above.click", "below.down", "below.up", "below.click" }, EventJournal.Entries);
    }

    [Fact]
    public void Release_away_from_the_pressed_object_is_not_a_click()
    {
        Box("item", Canvas.Transform, Vector2.Zero, new(100, 100)).GameObject.AddComponent<ClickOnly>();
        Press(Centre);
        // 200 px is far outside the item, which reaches 25 px from the centre. The item still gets
        // its up event, because up goes to the pressed object, wherever the release happens.
        MoveTo(Centre + new Vector2(200, 0));
        Release();
        Assert.Equal(new[] { "item.down", "item.up" }, EventJournal.Entries);
    }

    [Fact]
    public void Moves_within_the_drag_threshold_still_click_and_beyond_it_drag()
    {
        Journaled("a", Canvas.Transform, Vector2.Zero, new(400, 400));
        float threshold = EventSystem.Current!.ScaledDragThreshold;
        Assert.Equal(5f, threshold); // 10 reference pixels on a half-size screen

        Press(Centre);
        // 4 px stays under the threshold of 5, so the press still counts as a click.
        MoveTo(Centre + new Vector2(threshold - 1, 0));
        Release();
        Assert.Equal(new[] { "a.down", "a.up", "a.click" }, EventJournal.Entries);

        EventJournal.Entries.Clear();
        Press(Centre);
        MoveTo(Centre + new Vector2(threshold + 1, 0));
        MoveTo(Centre + new Vector2(30, 0));
        // Repeats the previous position: three moves in all, yet only two drag events are
        // expected.
        MoveTo(Centre + new Vector2(30, 0));
        Release();
        // The release is still over the object, 30 px from the centre of a box reaching 100 px,
        // but a drag has begun and so no click follows.
        Assert.Equal(new[] { "a.down", "a.begin", "a.drag", "a.drag", "a.up", "a.end" }, EventJournal.Entries);
    }

    [Fact]
    public void A_drag_handler_above_the_pressed_object_takes_the_drag_and_the_press_is_released()
    {
        GameObject list = Journaled("list", Canvas.Transform, Vector2.Zero, new(600, 600));
        // The item has no drag handler, so the drag goes to its parent. The item is let go with an
        // up event as soon as the drag begins, before the first drag event, and gets no click.
        Box("item", list.Transform, Vector2.Zero, new(100, 100)).GameObject.AddComponent<ClickOnly>();
        Drag(Centre, Centre + new Vector2(0, 40), 2);
        Assert.Equal(new[] { "item.down", "list.begin", "item.up", "list.drag", "list.drag", "list.end" }, EventJournal.Entries);
    }

    [Fact]
    public void Raycast_target_off_and_a_non_blocking_canvas_group_let_the_pointer_through()
    {
        Journaled("back", Canvas.Transform, Vector2.Zero, new(600, 600));
        GameObject front = Journaled("front", Canvas.Transform, Vector2.Zero, new(200, 200));

        front.GetComponent<Image>()!.RaycastTarget = false;
        Tap(Centre);
        // Switched back on so that only the canvas group can explain the second tap passing
        // through.
        front.GetComponent<Image>()!.RaycastTarget = true;
        var panel = Rect("panel", Canvas.Transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        front.Transform.SetParent(panel, false);
        // The group sits on the parent, so this also shows that the setting reaches the children.
        // The panel has no graphic of its own to be hit.
        panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Tap(Centre);

        Assert.Equal(new[] { "back.down", "back.up", "back.click", "back.down", "back.up", "back.click" }, EventJournal.Entries);
    }

    [Fact]
    public void Pointer_over_ui_answers_for_the_frame()
    {
        Box("panel", Canvas.Transform, Vector2.Zero, new(200, 200)).RaycastTarget = true;
        // 300 units to the right are 150 px, and the box reaches 50 px to each side, so it does
        // not overlap the panel.
        Box("decor", Canvas.Transform, new(300, 0), new(200, 200)).RaycastTarget = false;

        MoveTo(Centre);
        Assert.True(EventSystem.IsPointerOverUI(0));
        Assert.True(EventSystem.Current!.IsPointerOverGameObject());
        MoveTo(Centre + new Vector2(150, 0)); // over the decoration only
        Assert.False(EventSystem.IsPointerOverUI(0));
        MoveTo(new Vector2(10, 10));
        Assert.False(EventSystem.IsPointerOverUI(-1));
    }

    [Fact]
    public void Canvases_are_hit_by_sorting_order_not_creation_order()
    {
        // Created before the lower canvas, so hits in creation order would come out differently
        // from hits in sorting order.
        Canvas high = MakeCanvas("high", 5);
        Canvas low = MakeCanvas("low", 2);
        Journaled("onHigh", high.Transform, Vector2.Zero, new(200, 200));
        Journaled("onLow", low.Transform, Vector2.Zero, new(200, 200));
        Journaled("onDefault", Canvas.Transform, Vector2.Zero, new(200, 200));

        // A nested canvas that overrides sorting rises above everything; one that does not stays in its parent.
        RectTransform popup = Rect("popup", low.Transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var popupCanvas = popup.GameObject.AddComponent<Canvas>();
        Journaled("onPopup", popup, Vector2.Zero, new(100, 100));
        Assert.Equal(5, Canvas.GetHighestSortingOrder());

        Host.Step();
        var hits = UiRaycaster.RaycastAll(Centre).Select(h => h.GameObject.Name).ToList();
        // Without its own sorting the nested canvas ranks with its parent at 2: above the parent's
        // earlier child, below the canvas at 5.
        Assert.Equal(new[] { "onHigh", "onPopup", "onLow", "onDefault" }, hits);

        popupCanvas.OverrideSorting = true;
        popupCanvas.SortingOrder = 9;
        Assert.Equal(9, Canvas.GetHighestSortingOrder());
        // No frame runs between the change of sorting and this raycast, so the new order has to be
        // seen at once.
        hits = UiRaycaster.RaycastAll(Centre).Select(h => h.GameObject.Name).ToList();
        Assert.Equal(new[] { "onPopup", "onHigh", "onLow", "onDefault" }, hits);

        Tap(Centre);
        Assert.Equal(new[] { "onPopup.down", "onPopup.up", "onPopup.click" }, EventJournal.Entries);
    }

    [Fact]
    public void Masks_clip_hits_to_their_rectangle()
    {
        Image viewport = Box("viewport", Canvas.Transform, Vector2.Zero, new(200, 200));
        viewport.GameObject.AddComponent<RectMask2D>();
        // Keeps the viewport's own graphic out of the hits, leaving the wide child as the only
        // possible target.
        viewport.RaycastTarget = false;
        Journaled("wide", viewport.Transform, Vector2.Zero, new(1000, 200));

        Tap(Centre + new Vector2(40, 0)); // inside the mask (100 units = 50 px)
        // The child reaches 250 px from the centre, so without the mask this tap would add three
        // more entries.
        Tap(Centre + new Vector2(200, 0)); // on the wide child but outside the mask
        Assert.Equal(new[] { "wide.down", "wide.up", "wide.click" }, EventJournal.Entries);
    }

    [Fact]
    public void Camera_canvases_give_ui_world_positions_in_camera_units_and_hit_through_the_camera()
    {
        var cameraObject = new GameObject("camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1, 2, -10);
        camera.FieldOfView = 60;
        Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        Canvas.WorldCamera = camera;
        Canvas.PlaneDistance = 10;
        GameObject coin = Journaled("coin", Canvas.Transform, new(540, 0), new(100, 100)); // the right edge's midpoint
        Host.Step();

        // Half the height seen at the plane distance is 10 x tan(60 / 2 degrees), about 5.77; the
        // screen's aspect makes the half width about 3.25. The camera at (1, 2, -10) looks at a
        // plane at z = 0, so the coin's x is 1 + 3.25.
        float halfHeight = 10 * MathF.Tan(30 * MathF.PI / 180);
        float halfWidth = halfHeight * 540f / 960f;
        AssertNear(new Vector3(1 + halfWidth, 2, 0), coin.Transform.Position, 0.001f);
        AssertNear(new Vector2(540, 480), RectTransformUtility.WorldToScreenPoint(camera, coin.Transform.Position), 0.05f);

        // 10 px inside the right edge; the coin's left half covers 25 px there.
        Tap(new Vector2(530, 480));
        Assert.Equal(new[] { "coin.down", "coin.up", "coin.click" }, EventJournal.Entries);
    }

    [Fact]
    public void World_space_canvases_are_hit_through_the_main_camera()
    {
        var camera = new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        Canvas world = MakeCanvas("world", 0);
        world.RenderMode = RenderMode.WorldSpace;
        world.RectTransform.SizeDelta = new Vector2(200, 100);
        // 200 x 100 units shrink to 2 x 1 world units, so the sign ends 0.5 above its centre.
        world.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        world.Transform.Position = new Vector3(0, 0, 10);
        RectTransform sign = Rect("sign", world.Transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        sign.GameObject.AddComponent<Image>();
        sign.GameObject.AddComponent<EventJournal>();
        Host.Step();

        Assert.Equal(new Vector2(200, 100), world.RectTransform.Rect.Size); // the scaler leaves world canvases alone
        Tap(Centre);
        // 0.8 above the centre is beyond the sign's edge at 0.5, so this second tap must add
        // nothing.
        Vector2 aboveTheSign = RectTransformUtility.WorldToScreenPoint(camera, new Vector3(0, 0.8f, 10));
        Tap(aboveTheSign);
        Assert.Equal(new[] { "sign.down", "sign.up", "sign.click" }, EventJournal.Entries);
    }

    [Fact]
    public void A_pressed_object_that_is_destroyed_is_let_go_so_nothing_keeps_it()
    {
        // The button is handled in a separate method that is not inlined, so no local or temporary
        // in this stack frame can keep it alive through the collection.
        WeakReference pressed = TapThenDestroy();
        Host.Step(2); // destroyed at the end of the first frame, let go on the next
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Objects with finalizers survive the first collection; once those have run, a second one
        // can reclaim them.
        GC.Collect();

        Assert.Null(EventSystem.Current!.CurrentSelectedGameObject);
        Assert.False(pressed.IsAlive, "the destroyed button is still reachable");
    }

    /// <summary>Taps a button (it becomes the selected object), destroys it, and gives only a weak reference back.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference TapThenDestroy()
    {
        GameObject button = Journaled("button", Canvas.Transform, Vector2.Zero, new(200, 200));
        Tap(Centre);
        // Shows that the event system really held the button; otherwise its later collection would
        // prove nothing.
        Assert.Same(button, EventSystem.Current!.CurrentSelectedGameObject);
        EngineObject.Destroy(button);
        return new WeakReference(button);
    }

    /// <summary>
    /// Has no drag handlers, so a drag that starts on it is free to go to an ancestor. The "item"
    /// prefix is fixed, whatever the object is called.
    /// </summary>
    private sealed class ClickOnly : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public void OnPointerDown(PointerEventData eventData) => EventJournal.Entries.Add("item.down");
        public void OnPointerUp(PointerEventData eventData) => EventJournal.Entries.Add("item.up");
        public void OnPointerClick(PointerEventData eventData) => EventJournal.Entries.Add("item.click");
    }
}
