/*
 * Checks the clip-by-name animation component on a cabinet whose door is moved by two one-second
 * clips, "swing" along x and "rise" along y. Tests either play a clip and step the host, or set a
 * state by hand and sample it without a frame. Because the clips move different axes, the door's
 * position tells which one posed it.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using LegacyAnimation = CaseWorkshop.Engine.Animation;

namespace CaseWorkshop.Engine.Tests.Animation;

public class LegacyAnimationTests : EngineTest
{
    /// <summary>
    /// The alias is needed because the plain name Animation means the enclosing namespace here.
    /// Clip order matters: the first one added becomes the default.
    /// </summary>
    private static (Transform Door, LegacyAnimation Animation) Rig(bool loop = false)
    {
        var root = new GameObject("cabinet");
        var door = new GameObject("door");
        door.Transform.SetParent(root.Transform, false);
        LegacyAnimation animation = root.AddComponent<LegacyAnimation>();
        animation.AddClip(new AnimationClip("swing") { Loop = loop }.Position("door", (0f, Vector3.Zero), (1f, new Vector3(4f, 0f, 0f))), "swing");
        animation.AddClip(new AnimationClip("rise").Position("door", (0f, Vector3.Zero), (1f, new Vector3(0f, 2f, 0f))), "rise");
        return (door.Transform, animation);
    }

    [Fact]
    public void The_first_clip_is_the_default_and_clips_are_found_by_name()
    {
        (_, LegacyAnimation animation) = Rig();

        Assert.Equal("swing", animation.Clip!.Name);
        Assert.Equal("swing", animation.DefaultState!.Name);
        Assert.Equal(1f, animation["rise"]!.Length);
        Assert.Null(animation["missing"]);
        // Playing an unknown name reports false instead of throwing.
        Assert.False(animation.Play("missing"));
    }

    [Fact]
    public void A_playing_clip_poses_over_time_and_stops_at_its_end()
    {
        (Transform door, LegacyAnimation animation) = Rig();
        Host.Step();

        Assert.True(animation.Play());
        Host.StepSeconds(0.5f);
        Assert.Equal(2f, door.LocalPosition.X, 0.1f);
        Assert.True(animation.IsPlaying);

        // 1.5 s in total passes the end: the door keeps the last key's pose while the state stops
        // playing.
        Host.StepSeconds(1f);
        Assert.Equal(new Vector3(4f, 0f, 0f), door.LocalPosition);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_starts_over_and_playing_another_clip_stops_it()
    {
        (Transform door, LegacyAnimation animation) = Rig(loop: true);
        Host.Step();
        animation.Play("swing");
        // 1.25 s wraps to 0.25 s in the second cycle, so x is 4 * 0.25 = 1.
        Host.StepSeconds(1.25f);
        Assert.Equal(1f, door.LocalPosition.X, 0.1f);
        Assert.True(animation.IsPlaying);

        animation.Play("rise");
        Assert.False(animation["swing"]!.Enabled);
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, door.LocalPosition.Y, 0.1f);
    }

    [Fact]
    public void Sampling_poses_every_enabled_state_at_its_time_at_once()
    {
        (Transform door, LegacyAnimation animation) = Rig();
        AnimationState state = animation["rise"]!;
        // Enabling the state by hand stands in for Play; Sample then poses at 0.75 of the clip, y
        // = 2 * 0.75 = 1.5, with no time passing.
        state.Enabled = true;
        state.NormalizedTime = 0.75f;

        animation.Sample();

        Assert.Equal(new Vector3(0f, 1.5f, 0f), door.LocalPosition);
        Assert.Equal(0.75f, state.Time);
    }
}
