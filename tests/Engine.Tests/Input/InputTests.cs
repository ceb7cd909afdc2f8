/*
 * Feeds pointer, button and key events to the host's InputDriver and checks what Input reports in
 * each frame. Events given between frames take effect in the next Host.Step, after which the
 * queries describe that frame. Most tests collect one tuple per frame and compare the whole
 * sequence, so a state that lasts a frame too long also fails. Mouse button 0 is additionally
 * reported as a touch with finger id 0.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Input;

public class InputTests : EngineTest
{
    private InputDriver Driver => Host.InputDriver;

    [Fact]
    public void Mouse_is_touch_zero_through_began_moved_stationary_and_ended()
    {
        var phases = new List<(TouchPhase Phase, Vector2 Position, Vector2 Delta)>();
        void Frame()
        {
            Host.Step();
            // Frames without a touch leave no entry, so six calls of Frame give only four phases.
            if (Engine.Input.TouchCount == 1)
            {
                Touch t = Engine.Input.GetTouch(0);
                Assert.Equal(0, t.FingerId);
                phases.Add((t.Phase, t.Position, t.DeltaPosition));
            }
        }

        // Moving with no button pressed makes no touch; it only sets the place where the press
        // will begin.
        Driver.MovePointer(new Vector2(10, 20));
        Frame();
        Assert.Empty(phases);
        Driver.SetButton(0, true);
        Frame();
        // The move from (10, 20) to (15, 20) gives a delta of (5, 0). The frame after it has no
        // new event and turns Stationary with a zero delta.
        Driver.MovePointer(new Vector2(15, 20));
        Frame();
        Frame();
        Driver.SetButton(0, false);
        Frame();
        // One more frame shows that Ended is reported once and the touch is then gone.
        Frame();

        Assert.Equal(new[]
        {
            (TouchPhase.Began, new Vector2(10, 20), Vector2.Zero),
            (TouchPhase.Moved, new Vector2(15, 20), new Vector2(5, 0)),
            (TouchPhase.Stationary, new Vector2(15, 20), Vector2.Zero),
            (TouchPhase.Ended, new Vector2(15, 20), Vector2.Zero),
        }, phases);
        Assert.Equal(0, Engine.Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.GetTouch(0));
    }

    [Fact]
    public void A_click_inside_one_frame_is_seen_as_down_up_and_an_ended_touch()
    {
        Driver.MovePointer(new Vector2(3, 4));
        Driver.SetButton(0, true);
        Driver.SetButton(0, false);
        Host.Step();
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        // The touch began and ended within the frame, so Began is never seen: code that waits for
        // it would miss a quick click.
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).Phase);
        Host.Step();
        Assert.False(Engine.Input.GetMouseButtonDown(0));
        Assert.False(Engine.Input.GetMouseButton(0));
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    [Fact]
    public void Two_clicks_between_two_frames_reach_two_frames_in_order_each_where_it_was_made()
    {
        // The position travels with each button event, so the first click keeps its own place
        // although the pointer is at (90, 50) before any frame runs.
        Driver.SetButton(0, true, new Vector2(10, 10));
        Driver.SetButton(0, false, new Vector2(10, 10));
        Driver.SetButton(0, true, new Vector2(90, 50));
        Driver.SetButton(0, false, new Vector2(90, 50));
        var seen = new List<(bool Down, bool Up, Vector2 At)>();
        // Two presses cannot share a frame, so the second click waits for the second one. The
        // third frame shows both flags cleared and the pointer still at the last click.
        for (int i = 0; i < 3; i++)
        {
            Host.Step();
            seen.Add((Engine.Input.GetMouseButtonDown(0), Engine.Input.GetMouseButtonUp(0), Engine.Input.MousePosition));
        }
        Assert.Equal(new[] { (true, true, new Vector2(10, 10)), (true, true, new Vector2(90, 50)), (false, false, new Vector2(90, 50)) }, seen);
    }

    [Fact]
    public void Keys_are_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        var seen = new List<(bool Down, bool Held, bool Up)>();
        void Frame()
        {
            Host.Step();
            seen.Add((Engine.Input.GetKeyDown(KeyCode.Escape), Engine.Input.GetKey(KeyCode.Escape), Engine.Input.GetKeyUp(KeyCode.Escape)));
        }

        Driver.SetKey(KeyCode.Escape, true);
        Frame();
        Frame();
        Driver.SetKey(KeyCode.Escape, false);
        Frame();
        Frame();
        Driver.SetKey(KeyCode.Escape, true);
        Driver.SetKey(KeyCode.Escape, false); // tapped between two frames
        // Gives (true, false, true): down and up are both seen in this frame, but GetKey is false,
        // so polling only the held state would miss the tap.
        Frame();

        Assert.Equal(new[]
        {
            (true, true, false), (false, true, false), (false, false, true), (false, false, false), (true, false, true),
        }, seen);
    }

    [Fact]
    public void Losing_focus_releases_what_was_held()
    {
        Driver.SetButton(0, true);
        Driver.SetKey(KeyCode.Space, true);
        Host.Step();
        // No release is sent for the button or the key. Losing focus produces both at the next
        // step; otherwise they would stay held.
        Host.Focus(false);
        Host.Step();
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Space));
        Assert.False(Engine.Input.GetKey(KeyCode.Space));
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).Phase);
    }
}
