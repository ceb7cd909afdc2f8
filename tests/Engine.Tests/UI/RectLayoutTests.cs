/*
 * Checks how RectTransform turns anchors, pivots, offsets and size deltas into positions, and how
 * screen points map back into a rect. Each test builds rects with the base class's Rect helper,
 * changes the window, a property or the parent, and compares the result with hand-worked numbers.
 * Corner and Position give screen pixels, while Rect, offsets and LocalPosition are in canvas
 * units. After a window resize the tests step the host once before they measure.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.UI;

public class RectLayoutTests : UiTest
{
    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>
    /// Index 0 is the lower left corner and 2 the upper right. The buffer is refilled on each call,
    /// but the returned vector is a copy.
    /// </summary>
    private Vector3 Corner(RectTransform rect, int index)
    {
        rect.GetWorldCorners(_corners);
        return _corners[index];
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 960)]
    [InlineData(1080, 1440)]
    public void Anchors_pivots_and_size_deltas_place_rects_in_screen_pixels(int width, int height)
    {
        Screen.SetSize(width, height);
        Host.Step();
        float s = width / 1080f; // the scaler matches the width
        Transform root = Canvas.Transform;

        // The pivot is the top left, so the rect starts 30 units below the screen top and its
        // lower edge lies at 30 + 100 = 130 units.
        RectTransform topLeft = Rect("topLeft", root, new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(200, 100));
        // The width is 1080 - 40 = 1040 units, leaving 20 on each side. The pivot on the lower
        // edge sits at 10, so the top is at 160.
        RectTransform bottomBar = Rect("bar", root, new(0, 0), new(1, 0), new(0.5f, 0), new(0, 10), new(-40, 150));
        // Anchor and pivot are both the top right with no offset, so its corner 2 must coincide
        // with that of the bar.
        RectTransform corner = Rect("corner", bottomBar, new(1, 1), new(1, 1), new(1, 1), Vector2.Zero, new(50, 50));

        AssertNear(new Vector3(20 * s, height - 130 * s, 0), Corner(topLeft, 0), 0.02f);
        AssertNear(new Vector3(20 * s, height - 30 * s, 0), topLeft.Position, 0.02f);
        AssertNear(new Vector3(20 * s, 10 * s, 0), Corner(bottomBar, 0), 0.02f);
        AssertNear(new Vector3(width - 20 * s, 160 * s, 0), Corner(bottomBar, 2), 0.02f);
        AssertNear(new Vector3(width - 20 * s, 160 * s, 0), Corner(corner, 2), 0.02f);
        Assert.Equal(1080f - 40f, bottomBar.Rect.Width, 3);
        // Rect is measured from the pivot: half of 1040 lies to the left, hence -520, and the
        // bottom pivot gives y = 0. No scale enters, so the values hold for each window size.
        Assert.Equal(new Rect(-520f, 0f, 1040f, 150f), bottomBar.Rect);
    }

    [Fact]
    public void Stretched_rects_follow_the_window_when_it_resizes()
    {
        RectTransform full = Rect("full", Canvas.Transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-100, -100));
        Assert.Equal(new Vector2(980, 1820), full.Rect.Size);

        Screen.SetSize(540, 1170); // a taller phone: the canvas keeps 1080 units of width and grows in height
        Host.Step();

        // The scale is 540 / 1080 = 0.5, so 1170 pixels are 2340 units. The margin of 50 units on
        // each side becomes the 25 pixels checked next.
        Assert.Equal(2340f - 100f, full.Rect.Height, 2);
        AssertNear(new Vector3(25, 25, 0), Corner(full, 0), 0.02f);
        AssertNear(new Vector3(515, 1145, 0), Corner(full, 2), 0.02f);
    }

    [Fact]
    public void Offsets_and_sizes_with_current_anchors_agree()
    {
        RectTransform rect = Rect("r", Canvas.Transform, new(0, 0), new(1, 0.5f), new(0.25f, 0.5f), new(10, 20), new(-30, 40));
        // OffsetMin is the anchored position less size delta times pivot: 10 + 7.5 = 17.5 and 20 -
        // 20 = 0. OffsetMax adds the size delta times the rest of the pivot, giving -12.5 and 40.
        Assert.Equal(new Vector2(10 + 30 * 0.25f, 20 - 20), rect.OffsetMin);
        Assert.Equal(new Vector2(10 - 30 * 0.75f, 20 + 20), rect.OffsetMax);

        rect.OffsetMin = new Vector2(50, 60);
        rect.OffsetMax = new Vector2(-70, -80);
        // The anchors span 1080 x 960 units, half the canvas height, so the offsets leave 960 x
        // 820.
        Assert.Equal(new Vector2(1080 - 50 - 70, 960 - 60 - 80), rect.Rect.Size);
        // Setting OffsetMax changes both position and size delta, yet the lower left corner must
        // stay where OffsetMin put it.
        Assert.Equal(new Vector2(50, 60), rect.OffsetMin);

        // The anchors still span the full width here, so a width of 300 takes a size delta of 300
        // - 1080 = -780.
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 120);
        Assert.Equal(new Vector2(300, 120), rect.Rect.Size);

        // Each call settles one axis, so both are needed before the upper right corner can be
        // checked.
        rect.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 40, 200);
        rect.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, 15, 90);
        AssertNear(new Vector3(540 - 7.5f, 960 - 20, 0), Corner(rect, 2), 0.02f); // 15 and 40 canvas units are 7.5 and 20 pixels
        Assert.Equal(new Vector2(90, 200), rect.Rect.Size);
    }

    [Fact]
    public void Local_position_and_anchored_position_follow_each_other()
    {
        RectTransform parent = Rect("parent", Canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), Vector2.Zero, new(400, 200));
        RectTransform child = Rect("child", parent, new(1, 1), new(1, 1), new(0.5f, 0.5f), new(-10, -10), new(20, 20));
        // The parent's pivot is its lower left corner, so local positions count from there: the
        // anchor is at (400, 200) and the offset takes off 10 each way.
        Assert.Equal(new Vector3(390, 190, 0), child.LocalPosition);

        child.LocalPosition = new Vector3(100, 50, 0);
        // The anchored position is the local one less the anchor point: 100 - 400 = -300 and 50 -
        // 200 = -150.
        Assert.Equal(new Vector2(-300, -150), child.AnchoredPosition);

        parent.SizeDelta = new Vector2(600, 300); // the child stays anchored to the top right corner
        Assert.Equal(new Vector3(300, 150, 0), child.LocalPosition);

        RectTransform other = Rect("other", Canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100), new(50, 50));
        // Passing false keeps the anchored position and lets the local one follow the new 50 x 50
        // parent. Passing true further down keeps the world position instead.
        child.SetParent(other, false);
        Assert.Equal(new Vector2(-300, -150), child.AnchoredPosition);
        Assert.Equal(new Vector3(50 - 300, 50 - 150, 0), child.LocalPosition);

        Vector3 world = child.Position;
        child.SetParent(parent, true);
        AssertNear(world, child.Position);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_back()
    {
        RectTransform rect = Rect("r", Canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 0), new(200, 100));
        rect.LocalEulerAngles = new Vector3(0, 0, 90);

        // The rect's centre is at (320, 480) pixels. A point 40 pixels above it is 80 units away,
        // and the turn of 90 degrees makes that the local +x direction.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(320, 480 + 40), null, out Vector2 local));
        AssertNear(new Vector2(80, 0), local, 0.05f);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(320, 480 + 40)));
        // The same distance to the right is 80 units along local y, beyond the half height of 50.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(320 + 40, 480)));
        AssertNear(new Vector2(320, 480), RectTransformUtility.WorldToScreenPoint(null, rect.Position));
    }
}
