/*
 * Runs tweens frame by frame and compares values, callbacks and the set of running tweens with
 * numbers worked out by hand. A typical test starts a tween through the fluent calls, lets
 * Host.Step play a number of frames and then asserts. The arithmetic rests on 60 frames to a
 * second of unscaled time. Many tests choose linear easing, so that progress is simply elapsed
 * time over duration.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Tweening;

public class TweenTests : EngineTest
{
    /// <summary>
    /// Turns seconds into frame counts; it does not set the host's rate. Literal counts such as 45
    /// or 27 rely on the same 60 frames.
    /// </summary>
    private const int FramesPerSecond = 60;

    private static Transform NewTransform(string name = "t") => new GameObject(name).Transform;

    [Fact]
    public void Move_reaches_its_end_exactly_when_the_duration_has_passed()
    {
        Transform t = NewTransform();
        bool completed = false;
        t.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);

        Host.Step(FramesPerSecond / 2);
        Assert.Equal(5f, t.Position.X, 3);
        Host.Step(FramesPerSecond / 2 - 1);
        Assert.False(completed);
        Host.Step();
        Assert.True(completed);
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends()
    {
        Transform t = NewTransform();
        t.TweenLocalMoveY(4f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        Host.Step(FramesPerSecond / 4);
        // Had the start been read at creation, halfway would be 2; read after this move, the tween
        // runs from 2 to 4 and halfway is 3.
        t.LocalPosition = new Vector3(0, 2, 0); // moved by someone else during the delay
        Host.Step(FramesPerSecond / 4);
        Assert.Equal(2f, t.LocalPosition.Y, 3);
        Host.Step(FramesPerSecond / 4);
        Assert.Equal(3f, t.LocalPosition.Y, 3);
        Host.Step(FramesPerSecond / 4);
        Assert.Equal(4f, t.LocalPosition.Y, 4);
    }

    [Fact]
    public void Tween_created_during_a_frame_first_moves_in_the_next_frame()
    {
        var go = new GameObject("starter");
        var starter = go.AddComponent<TweenStarter>();
        // Update creates the tween inside this frame, so it has no elapsed time yet; the 60 frames
        // that follow are its full second.
        Host.Step();
        Assert.NotNull(starter.Tween);
        Assert.Equal(0f, starter.Tween!.Elapsed);
        Host.Step(FramesPerSecond);
        Assert.True(starter.Tween.IsComplete);
        Assert.Equal(1f, go.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void Ease_shapes_the_value_between_the_ends()
    {
        Transform t = NewTransform();
        // InQuad squares the progress: 0.5 x 0.5 = 0.25, times 100 gives 25.
        t.TweenMoveX(100f, 1f).SetEase(Ease.InQuad);
        Host.Step(FramesPerSecond / 2);
        Assert.Equal(25f, t.Position.X, 2);
    }

    [Fact]
    public void Restart_loops_jump_back_and_yoyo_loops_come_back()
    {
        Transform restart = NewTransform("restart");
        Transform yoyo = NewTransform("yoyo");
        int restartDone = 0;
        restart.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2).OnComplete(() => restartDone++);
        yoyo.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        Host.Step(45); // 0.75 s: half way through the second loop
        Assert.Equal(0.5f, restart.Position.X, 3);
        Assert.Equal(0.5f, yoyo.Position.X, 3);
        // 0.35 s into a loop of 0.5 s is 0.7 of the way; the yoyo runs its second loop backwards
        // and stands at 1 - 0.7 = 0.3.
        Host.Step(6);  // 0.85 s
        Assert.Equal(0.7f, restart.Position.X, 3);
        Assert.Equal(0.3f, yoyo.Position.X, 3);
        Host.Step(9);
        Assert.Equal(1f, restart.Position.X, 4);
        Assert.Equal(0f, yoyo.Position.X, 4);
        Assert.Equal(1, restartDone);
    }

    [Fact]
    public void Endless_yoyo_keeps_running_until_killed_with_complete()
    {
        Transform t = NewTransform();
        bool completed = false;
        Tween pulse = t.TweenScale(2f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        Host.Step(FramesPerSecond * 10 + 6); // forty loops and 0.1 s into the next (outward) one
        Assert.True(pulse.IsActive);
        // An even number of finished loops leaves the pulse at 1 and heading for 2; 0.1 / 0.25 =
        // 0.4 of the way gives 1.4.
        Assert.Equal(1.4f, t.LocalScale.X, 3);

        // An endless tween has no last loop to wait for, so completing it puts the scale on its
        // target of 2 and fires the callback.
        Assert.Equal(1, Tweens.Kill(t, complete: true));
        Assert.True(completed);
        Assert.Equal(2f, t.LocalScale.X, 5);
        Assert.False(pulse.IsActive);
    }

    [Fact]
    public void Ignore_time_scale_plays_on_while_the_game_is_paused()
    {
        Transform ui = NewTransform("ui");
        Transform world = NewTransform("world");
        ui.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        world.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear);
        Time.TimeScale = 0f;
        Host.Step(FramesPerSecond / 4);
        Assert.Equal(0.5f, ui.Position.X, 3);
        Assert.Equal(0f, world.Position.X);
        // Six frames are 0.1 s of real time but 0.2 s of scaled time: ui reaches 0.35 / 0.5 = 0.7,
        // world 0.2 / 0.5 = 0.4.
        Time.TimeScale = 2f;
        Host.Step(6);
        Assert.Equal(0.7f, ui.Position.X, 3);
        Assert.Equal(0.4f, world.Position.X, 3);
    }

    [Fact]
    public void Kill_without_complete_freezes_and_skips_the_callback()
    {
        Transform t = NewTransform();
        bool completed = false;
        t.TweenMoveX(1f, 1f).SetEase(Ease.Linear).SetId("slide").OnComplete(() => completed = true);
        Host.Step(FramesPerSecond / 2);
        Assert.Equal(1, Tweens.Kill("slide"));
        Host.Step(FramesPerSecond);
        Assert.False(completed);
        Assert.Equal(0.5f, t.Position.X, 3);
        Assert.Equal(0, Tweens.Kill("slide"));
    }

    [Fact]
    public void Kill_by_unique_id_and_by_game_object_reach_the_right_tweens()
    {
        Transform a = NewTransform("a");
        Transform b = NewTransform("b");
        Tween first = a.TweenMoveX(1f, 1f);
        Tween second = a.TweenScale(2f, 1f);
        Tween other = b.TweenMoveX(1f, 1f);

        Assert.Same(first, Tweens.Find(first.UniqueId));
        Assert.Equal(1, Tweens.Kill(first.UniqueId));
        Assert.Null(Tweens.Find(first.UniqueId));
        // The scale tween still runs on this object after the move is gone, which is why the kill
        // by game object counts 1 and not 2.
        Assert.True(Tweens.IsTweening(a.GameObject));
        Assert.Equal(1, Tweens.Kill(a.GameObject));
        Assert.False(second.IsActive);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void Tween_on_a_destroyed_object_dies_quietly()
    {
        Transform t = NewTransform();
        bool completed = false, updatedAfterDeath = false;
        var tween = t.TweenMoveX(1f, 1f).OnComplete(() => completed = true);
        Host.Step(10);
        EngineObject.Destroy(t.GameObject);
        Host.Step();
        // Attached after the target is gone, so any later update of the tween would set the flag.
        tween.OnUpdate(() => updatedAfterDeath = true);
        Host.Step(FramesPerSecond);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.False(updatedAfterDeath);
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Generic_to_tweens_any_value_through_getter_and_setter()
    {
        var material = new Material("Unlit");
        material.Color = Color.Black;
        float value = 0f;
        Tweens.To(() => value, v => value = v, 8f, 0.5f).SetEase(Ease.Linear);
        material.TweenColor(Color.White, 0.5f).SetEase(Ease.Linear);
        material.TweenFloat("_Glow", 2f, 0.5f).SetEase(Ease.Linear);
        Host.Step(FramesPerSecond / 4);
        Assert.Equal(4f, value, 3);
        Assert.Equal(0.5f, material.Color.R, 3);
        // Half of 2, so the tween counted from 0 although the test sets no start value.
        Assert.Equal(1f, material.GetFloat("_Glow"), 3);
        Host.Step(FramesPerSecond / 4);
        Assert.Equal(8f, value);
        Assert.Equal(Color.White, material.Color);
    }

    [Fact]
    public void Rotate_takes_the_shortest_way_and_euler_angles_can_turn_past_360()
    {
        Transform shortest = NewTransform("shortest");
        Transform spin = NewTransform("spin");
        // The short way from 350 to 10 is 20 degrees through 0, so halfway is 0; interpolating the
        // plain numbers would give 180.
        shortest.EulerAngles = new Vector3(0, 350, 0);
        shortest.TweenRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        spin.TweenLocalEulerAngles(new Vector3(0, 0, 720), 1f).SetEase(Ease.Linear);
        Host.Step(FramesPerSecond / 2);
        Assert.Equal(0f, Wrap(shortest.EulerAngles.Y), 2);
        Assert.Equal(0f, Wrap(spin.LocalEulerAngles.Z), 2); // half of two turns: one full turn
        Host.Step(3);
        // 33 of 60 frames give 0.55 x 720 = 396 degrees, which reads back as 36.
        Assert.Equal(36f, spin.LocalEulerAngles.Z, 2);
        Host.Step(27);
        Assert.Equal(10f, shortest.EulerAngles.Y, 2);
    }

    [Fact]
    public void Path_passes_through_every_point_and_ends_on_the_last()
    {
        Transform linear = NewTransform("linear");
        Transform curved = NewTransform("curved");
        // The path starts at the transform's own position, the origin, so these two points make
        // two legs of length 1.
        var points = new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0) };
        linear.TweenPath(points, 1f, PathType.Linear).SetEase(Ease.Linear);
        var curve = curved.TweenPath(points, 1f).SetEase(Ease.Linear);
        Host.Step(FramesPerSecond / 2);
        Assert.Equal(1f, linear.Position.X, 3); // half the length: at the corner
        Assert.Equal(0f, linear.Position.Y, 3);
        // The curve need not meet the middle point at exactly half time, so 101 samples are
        // searched for the nearest one.
        float nearest = Enumerable.Range(0, 101).Min(i => Vector3.Distance(curve.PointAt(i / 100f), points[0]));
        Assert.True(nearest < 0.02f, $"curved path misses its middle point by {nearest}");
        Host.Step(FramesPerSecond / 2);
        Assert.Equal(points[1], linear.Position);
        Assert.Equal(points[1], curved.Position);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_delay_and_can_ignore_time_scale()
    {
        int scaled = 0, real = 0;
        Tweens.DelayedCall(0.5f, () => scaled++);
        Tweens.DelayedCall(0.5f, () => real++).SetIgnoreTimeScale();
        // At half speed 0.5 s of scaled time takes 60 frames, while the real-time call is due
        // after 30.
        Time.TimeScale = 0.5f;
        Host.Step(FramesPerSecond / 2 - 1);
        Assert.Equal(0, real);
        Host.Step();
        Assert.Equal(1, real);
        Assert.Equal(0, scaled);
        Host.Step(FramesPerSecond / 2);
        Assert.Equal(1, scaled);
        Host.Step(FramesPerSecond);
        Assert.Equal(1, scaled);
        Assert.Equal(1, real);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_other_tweens_go_on()
    {
        Transform t = NewTransform();
        // The exception has to stay inside the tween system; if it escaped, Host.Step would throw
        // and the move would not reach 1.
        Tweens.DelayedCall(0f, () => throw new InvalidOperationException("boom"));
        t.TweenMoveX(1f, 0.1f);
        Host.Step(FramesPerSecond);
        Assert.Equal(1f, t.Position.X);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Maps a reading just below a full turn to a small negative angle, 359.99 to -0.01, so a
    /// comparison with 0 tolerates rounding on both sides. 180 itself is kept.
    /// </summary>
    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private sealed class TweenStarter : Component
    {
        public Tween? Tween;

        protected internal override void Update()
        {
            // The null check keeps the first tween; without it each frame would start another.
            if (Tween == null) Tween = Transform.TweenScale(1f, 1f).SetEase(Ease.Linear);
        }
    }
}
