/*
 * Checks how a tween sequence lays its children out in time and plays them, including loops,
 * callbacks and the ways it can end or refuse a call. Each case builds a sequence by chained
 * calls, steps the host by a counted number of frames and compares positions, scales or journal
 * entries. Linear easing is set on the moving children so that expected values follow directly
 * from elapsed time. A sequence has to be put together before it starts playing, as later
 * additions are refused.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Tweening;

public class SequenceTests : EngineTest
{
    /// <summary>
    /// Turns seconds into steps: a quarter of it is 15 frames, or 0.25 s.
    /// </summary>
    private const int FramesPerSecond = 60;

    [Fact]
    public void Appended_tweens_play_one_after_another_and_joined_ones_together()
    {
        var star = new GameObject("star").Transform;
        var glow = new GameObject("glow").Transform;
        var journal = new List<string>();
        Tweens.Sequence()
            .Append(star.TweenScale(1.5f, 0.5f).SetEase(Ease.Linear))
            .Join(glow.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => journal.Add("mid"))
            .Append(star.TweenScale(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => journal.Add("back")))
            .OnComplete(() => journal.Add("done"));

        // Halfway through the first 0.5 s: the scale has gone from 1 to 1.25 and the joined move
        // from 0 to 1.
        Host.Step(FramesPerSecond / 4);
        Assert.Equal(1.25f, star.LocalScale.X, 3);
        Assert.Equal(1f, glow.Position.X, 3);
        Host.Step(FramesPerSecond / 2);    // 0.75 s: in the interval
        Assert.Equal(1.5f, star.LocalScale.X, 4);
        Assert.Empty(journal);
        Host.Step(9);    // 0.9 s: the second scale read its start (1.5) when reached
        Assert.Equal(new[] { "mid" }, journal);
        // 0.15 s into a 0.25 s tween is 0.6 of the way from 1.5 to 1, hence 1.2.
        Assert.Equal(1.2f, star.LocalScale.X, 3);
        Host.Step(6);
        // At 1.0 s the last child and the sequence end in the same frame, and the child's callback
        // comes first.
        Assert.Equal(new[] { "mid", "back", "done" }, journal);
        Assert.Equal(1f, star.LocalScale.X, 4);
    }

    [Fact]
    public void Insert_places_a_tween_and_a_callback_at_a_time()
    {
        var t = new GameObject("t").Transform;
        float calledAt = -1f;
        var seq = Tweens.Sequence()
            .Append(t.TweenMoveX(1f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, t.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => calledAt = Time.TimeSinceStart);
        // The inserted move ends at 0.5 + 0.5 = 1 s, level with the appended one, so it does not
        // lengthen the sequence.
        Assert.Equal(1f, seq.Duration);
        Host.Step(FramesPerSecond / 2);
        Assert.Equal(0.25f, calledAt, 2);
        Assert.Equal(0f, t.Position.Y, 4);
        Host.Step(FramesPerSecond / 4);
        // At 0.75 s the first move is at 0.75, while the inserted one is 0.25 s into its 0.5 s and
        // so at 0.5.
        Assert.Equal(new Vector3(0.75f, 0.5f, 0), t.Position, new Vector3Comparer(3));
    }

    [Fact]
    public void Restart_loops_replay_from_the_start_and_fire_callbacks_each_loop()
    {
        var t = new GameObject("t").Transform;
        int ticks = 0;
        Tweens.Sequence()
            .AppendCallback(() => ticks++)
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        Host.Step(36); // 0.6 s: 0.1 s into loop 2
        Assert.Equal(2, ticks);
        // 0.1 s of a 0.5 s move gives 0.2, so X went back to 0 when the second loop began.
        Assert.Equal(0.2f, t.Position.X, 3);
        // Goes past the end of the third loop at 1.5 s; the count stays at 3 and X rests at its
        // end value.
        Host.Step(FramesPerSecond);
        Assert.Equal(3, ticks);
        Assert.Equal(1f, t.Position.X, 4);
    }

    [Fact]
    public void Yoyo_sequence_plays_its_children_backwards()
    {
        var t = new GameObject("t").Transform;
        Tweens.Sequence()
            .Append(t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        Host.Step(FramesPerSecond);
        Assert.Equal(new Vector3(1, 1, 0), t.Position, new Vector3Comparer(3));
        Host.Step(FramesPerSecond / 4);       // back through the second child
        // X still holds 1 because the first child is not rewound until the second has been played
        // back completely.
        Assert.Equal(new Vector3(1, 0.5f, 0), t.Position, new Vector3Comparer(3));
        // The product is taken first, giving 45 frames, which brings the total to 2 s: one pass
        // forward and one back.
        Host.Step(FramesPerSecond * 3 / 4);
        Assert.Equal(Vector3.Zero, t.Position, new Vector3Comparer(3));
    }

    [Fact]
    public void Sequence_dies_when_a_nested_target_is_destroyed_and_misuse_fails_loudly()
    {
        var t = new GameObject("t").Transform;
        Tween child = t.TweenMoveX(1f, 1f);
        var seq = Tweens.Sequence().Append(child);
        // A child belongs to one sequence, so it can neither be added to a second one nor be
        // killed on its own.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(child));
        Assert.Throws<InvalidOperationException>(() => child.Kill());
        // An endless child has no end after which the sequence could go on.
        Assert.Throws<InvalidOperationException>(() => seq.Append(t.TweenMoveY(1f, 1f).SetLoops(-1)));
        Host.Step(5);
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        // The target goes at once, but the sequence is checked only after a further step, in which
        // it can notice the loss.
        EngineObject.DestroyImmediate(t.GameObject);
        Host.Step();
        Assert.True(seq.IsKilled);
    }

    /// <summary>
    /// Rounds each component to the given number of decimals, as positions built up over many
    /// frames carry small float errors.
    /// </summary>
    private sealed class Vector3Comparer(int digits) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) =>
            MathF.Round(a.X, digits) == MathF.Round(b.X, digits) && MathF.Round(a.Y, digits) == MathF.Round(b.Y, digits) &&
            MathF.Round(a.Z, digits) == MathF.Round(b.Z, digits);

        /// <summary>
        /// Vectors that round alike must have equal hashes; a constant meets that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
