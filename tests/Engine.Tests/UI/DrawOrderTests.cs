/*
 * Checks the flat list that UiDrawOrder.Build makes from the canvases in the scene: the order of
 * its graphics, the clip rectangle an item carries and whether it is visible. The tests build a
 * small hierarchy and then read the list by name or by index.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.UI;

public class DrawOrderTests : UiTest
{
    [Fact]
    public void Camera_canvases_draw_before_overlays_and_children_after_parents_in_sibling_order()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        // Sorting order 50 does not lift this canvas above the overlay one: the render mode
        // decides first.
        Canvas onCamera = MakeCanvas("onCamera", 50);
        onCamera.RenderMode = RenderMode.ScreenSpaceCamera;
        onCamera.WorldCamera = camera;
        Box("world", onCamera.Transform, Vector2.Zero, new(10, 10));
        Image parent = Box("parent", Canvas.Transform, Vector2.Zero, new(10, 10));
        Box("second", parent.Transform, Vector2.Zero, new(10, 10));
        Image first = Box("first", parent.Transform, Vector2.Zero, new(10, 10));
        // Created after its sibling but moved in front of it, so creation order would give a
        // different list.
        first.Transform.SetAsFirstSibling();
        Box("hidden", parent.Transform, Vector2.Zero, new(10, 10)).GameObject.SetActive(false);
        Host.Step();

        Assert.Equal(new[] { "world", "parent", "first", "second" }, UiDrawOrder.Build().Select(i => i.Graphic.Name));
    }

    [Fact]
    public void A_mask_clips_its_children_to_its_screen_rectangle_and_may_hide_its_own_graphic()
    {
        Image mask = Box("mask", Canvas.Transform, new(100, 0), new(200, 100));
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Box("inside", mask.Transform, Vector2.Zero, new(400, 400));
        Box("outside", Canvas.Transform, Vector2.Zero, new(400, 400));

        List<UiDrawItem> items = UiDrawOrder.Build();
        // A hidden mask graphic keeps its place in the list and is only flagged; the mask clips
        // its children, not itself.
        Assert.False(items[0].Visible);
        Assert.Null(items[0].Clip);
        Assert.Equal(new Rect(270, 455, 100, 50), items[1].Clip); // 200 x 100 units at (100, 0) are 100 x 50 px right of centre
        Assert.Null(items[2].Clip);
    }
}
