/*
 * Checks a vertical ScrollRect under pointer drags, flings, elastic and clamped limits, and
 * normalized positions. The constructor builds one masked view with taller content for each test,
 * and the tests move the pointer through the base class and read the content's AnchoredPosition.Y.
 * That value is 0 with the top in view and 1200 - 400 = 800 with the bottom in view, and it grows
 * as the content moves up. Pointer distances are pixels and content distances units, so one pixel
 * is two units.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.UI;

public class ScrollRectTests : UiTest
{
    private static readonly Vector2 Centre = new(270, 480);
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollRectTests()
    {
        // A 400 x 400 unit view (200 px on screen) over content 1200 units tall, top aligned.
        Image view = Box("view", Canvas.Transform, Vector2.Zero, new(400, 400));
        view.GameObject.AddComponent<RectMask2D>();
        // Anchors and pivot lie on the top edge, which makes an anchored y of 0 the top position.
        // With the height of 1200 the other limit is 800.
        _content = Rect("content", view.Transform, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 1200));
        _scroll = view.GameObject.AddComponent<ScrollRect>();
        _scroll.Content = _content;
        _scroll.Horizontal = false;
        Host.Step();
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_once_past_the_threshold()
    {
        Press(Centre);
        MoveTo(Centre + new Vector2(0, 10)); // the drag begins here
        MoveTo(Centre + new Vector2(0, 60));
        // The 10 pixels that started the drag do not count: 60 - 10 = 50 pixels.
        Assert.Equal(100f, _content.AnchoredPosition.Y, 2); // 50 px are 100 units
        Assert.Equal(0f, _content.AnchoredPosition.X);
        Release();
    }

    [Fact]
    public void After_release_the_content_glides_and_slows_to_a_stop()
    {
        // The pointer is released in motion, at 10 pixels a frame, so the content still has speed
        // afterwards.
        Drag(Centre, Centre + new Vector2(0, 80), 8);
        float released = _content.AnchoredPosition.Y;
        float speed = _scroll.Velocity.Y;
        Assert.True(speed > 500f, $"speed {speed}");

        Host.Step(10);
        Assert.True(_content.AnchoredPosition.Y > released + 50f);
        Assert.True(_scroll.Velocity.Y < speed);

        // Velocity must reach exactly zero, otherwise the position compared five frames later
        // could still drift.
        WaitFor("the fling comes to rest", () => _scroll.Velocity == Vector2.Zero, seconds: 10);
        float rest = _content.AnchoredPosition.Y;
        Host.Step(5);
        Assert.Equal(rest, _content.AnchoredPosition.Y);
        Assert.InRange(rest, released, 800f); // glided, and never past the bottom for long
    }

    [Fact]
    public void Pulled_past_the_top_it_gives_elastically_and_springs_back()
    {
        Press(Centre);
        MoveTo(Centre - new Vector2(0, 10));
        MoveTo(Centre - new Vector2(0, 110)); // 200 units past the top edge
        float pulled = _content.AnchoredPosition.Y;
        // A downward pull makes y negative. The bound of -199 rules out content that follows the
        // full 200 units, and -20 rules out content that hardly gives.
        Assert.InRange(pulled, -199f, -20f); // the rubber band gives less than the pointer moved
        Release();

        Host.StepSeconds(0.1f);
        // Both values are negative, so greater means nearer to the top edge.
        Assert.True(_content.AnchoredPosition.Y > pulled / 2, "half way back after one elasticity time");
        WaitFor("the pulled content springs back to rest", () => MathF.Abs(_content.AnchoredPosition.Y) < 1e-3f && _scroll.Velocity == Vector2.Zero, seconds: 1);
    }

    [Fact]
    public void Clamped_content_never_leaves_the_view()
    {
        _scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;
        // The content already rests at the top, so a clamped drag downwards must not move it at
        // all.
        Drag(Centre, Centre - new Vector2(0, 100), 4);
        Assert.Equal(0f, _content.AnchoredPosition.Y);
        // 800 pixels ask for about 1600 units, twice the range. The 60 frames that follow give
        // leftover speed a chance to carry it past 800.
        Drag(Centre, Centre + new Vector2(0, 800), 4);
        Host.Step(60);
        Assert.Equal(800f, _content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Normalized_position_maps_the_content_range_and_reports_changes()
    {
        var reported = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(reported.Add);
        // 1 is the top and 0 the bottom, so y is (1 - value) * 800; a value of 0.25 gives 600.
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);

        _scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, _content.AnchoredPosition.Y, 2);
        _scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(600f, _content.AnchoredPosition.Y, 2);
        Host.Step();
        // The last report is read after a step, and only its value is checked, not how many
        // reports came.
        Assert.Equal(0.25f, reported[^1].Y, 3);

        _scroll.Velocity = new Vector2(0, 300);
        // Without the stop, a velocity of 300 would carry the content away from 600 in the next
        // frame.
        _scroll.StopMovement();
        Host.Step();
        Assert.Equal(600f, _content.AnchoredPosition.Y, 2);
    }
}
