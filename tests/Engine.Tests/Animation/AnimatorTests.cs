/*
 * Checks the animator on a small two-object rig, and spring bones on chains built in the tests
 * themselves. Host.Step and Host.StepSeconds advance engine time, after which the tests read
 * transforms, the current state and recorded event calls. Expected poses follow from linear
 * interpolation between clip keys, with tolerances where the time reached depends on whole frames.
 * Engine warnings are read from Logged.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Animation;

public class AnimatorTests : EngineTest
{
    /// <summary>Receives animation events by name.</summary>
    private sealed class EventProbe : Component
    {
        public List<string> Calls { get; } = new();
        public void Footstep() => Calls.Add("Footstep");
        public void Say(string text) => Calls.Add("Say:" + text);
    }

    /// <summary>
    /// Builds a root with one child, "arm", and two states. "idle" is added first and is the state
    /// the animator starts in; it has no keys, just a set length. In "irl_come" the empty path
    /// addresses the root itself and "arm" the child.
    /// </summary>
    private static (GameObject Root, Animator Animator, AnimatorController Controller) Rig()
    {
        var root = new GameObject("customer");
        var arm = new GameObject("arm");
        arm.Transform.SetParent(root.Transform, false);
        var controller = new AnimatorController();
        controller.AddState("idle", new AnimationClip("idle") { Loop = true, Length = 2f });
        controller.AddState("irl_come", new AnimationClip("irl_come")
            .Position("", (0f, new Vector3(-3, 0, 0)), (1.5f, Vector3.Zero))
            .Scale("arm", (0f, Vector3.One), (1.5f, new Vector3(2, 2, 2)))
            .Active("arm", (0f, false), (0.5f, true))
            .Event(0.75f, "Footstep")
            .Event(1f, "Say", "hi"));
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return (root, animator, controller);
    }

    [Fact]
    public void Clip_lengths_come_from_keys_or_the_set_length_by_clip_name()
    {
        (_, Animator animator, _) = Rig();
        // The last key of "irl_come" is at 1.5 s, which gives its length; "idle" has its set 2 s,
        // and an unknown name gives 0 instead of throwing.
        Assert.Equal(1.5f, animator.GetClipLength("irl_come"));
        Assert.Equal(2f, animator.GetClipLength("idle"));
        Assert.Equal(0f, animator.GetClipLength("missing"));
    }

    [Fact]
    public void Playing_a_state_moves_keyed_properties_over_its_clip_and_calls_events_once()
    {
        (GameObject root, Animator animator, _) = Rig();
        // The probe sits on the animator's own object, where events find its methods by name.
        var probe = root.AddComponent<EventProbe>();
        Host.Step();
        Assert.True(animator.IsInState("idle"));

        // Play poses the rig at time 0 at once: both checks below run before any further frame.
        animator.Play("irl_come");
        Assert.Equal(-3f, root.Transform.LocalPosition.X, 1e-4f);
        Assert.False(root.Transform.Find("arm")!.GameObject.ActiveSelf);

        // At 0.8 s the root is at -3 + 3 * 0.8 / 1.5 = -1.4. The arm's key at 0.5 s and the event
        // at 0.75 s have passed, the one at 1 s has not.
        Host.StepSeconds(0.8f);
        Assert.Equal(-1.4f, root.Transform.LocalPosition.X, 0.05f);
        Assert.True(root.Transform.Find("arm")!.GameObject.ActiveSelf);
        Assert.Equal(["Footstep"], probe.Calls);

        // 2.3 s in total is past the 1.5 s end. The clip does not loop, so the last pose holds,
        // normalized time stays at 1 and no event repeats.
        Host.StepSeconds(1.5f);
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), root.Transform.Find("arm")!.LocalScale);
        Assert.Equal(["Footstep", "Say:hi"], probe.Calls);
        Assert.Equal(1f, animator.NormalizedTime, 1e-4f);
    }

    [Fact]
    public void Trigger_and_exit_time_transitions_switch_states()
    {
        (_, Animator animator, AnimatorController controller) = Rig();
        controller.AddTransition("idle", "irl_come", trigger: "Come");
        // Without a trigger this transition waits for the clip's end, so 1.6 s is enough to leave
        // the 1.5 s state.
        controller.AddTransition("irl_come", "idle");
        Host.Step();
        animator.SetTrigger("Come");
        Host.Step();
        Assert.True(animator.IsInState("irl_come"));
        Host.StepSeconds(1.6f);
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void Looping_clip_calls_its_event_every_cycle_and_a_disabled_animator_stands_still()
    {
        var go = new GameObject("spinner");
        int calls = 0;
        var controller = new AnimatorController();
        // With a 0.5 s cycle the event falls at 0.25, 0.75 and 1.25 s; the next, at 1.75 s, lies
        // beyond the 1.6 s stepped, hence three calls.
        controller.AddState("spin", new AnimationClip("spin") { Loop = true, Length = 0.5f }.Event(0.25f, () => calls++));
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        Host.StepSeconds(1.6f);
        Assert.Equal(3, calls);

        animator.Enabled = false;
        float before = animator.StateTime;
        // A running animator would pass the events at 1.75 and 2.25 s in this second, so an
        // unchanged count shows that it stands still.
        Host.StepSeconds(1f);
        Assert.Equal(before, animator.StateTime);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Unknown_state_warns_and_keeps_the_current_one()
    {
        (_, Animator animator, _) = Rig();
        animator.Play("idle");
        animator.Play("nope");
        Assert.True(animator.IsInState("idle"));
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Text.Contains("nope", StringComparison.Ordinal));
    }

    [Fact]
    public void Spring_bone_chain_hangs_below_its_anchor_under_gravity()
    {
        var anchor = new GameObject("charm");
        Transform parent = anchor.Transform;
        // Each link is a child of the one before, 0.2 along x, so the chain starts out level and
        // is 0.6 long.
        for (int i = 0; i < 3; i++)
        {
            var link = new GameObject("link" + i);
            link.Transform.SetParent(parent, false);
            link.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
            parent = link.Transform;
        }
        var spring = anchor.AddComponent<SpringBone>();
        // With no stiffness nothing pulls the chain back to its level rest pose, and gravity alone
        // decides where it settles.
        spring.Stiffness = 0f;
        spring.Gravity = new Vector3(0f, -9.81f, 0f);
        Host.StepSeconds(4f);
        Vector3 tip = parent.Position;
        Assert.True(tip.Y < -0.4f, $"the tip should hang down, it is at {tip}");
        // The joints may swing but not stretch: the tip stays about 3 * 0.2 from the anchor.
        Assert.Equal(0.6f, Vector3.Distance(anchor.Transform.Position, tip), 0.05f);
    }

    [Fact]
    public void A_plane_collider_keeps_a_hanging_chain_on_its_open_side()
    {
        var wall = new GameObject("case");
        var plane = wall.AddComponent<SpringPlaneCollider>();
        plane.Normal = Vector3.UnitZ;
        var anchor = new GameObject("charm");
        // The anchor starts 0.05 on the open side of the plane z = 0. A free link of 0.3 would
        // hang at about z = 0.05 - 0.3 = -0.25, well behind it.
        anchor.Transform.Position = new Vector3(0f, 0f, 0.05f);
        var link = new GameObject("cherry");
        link.Transform.SetParent(anchor.Transform, false);
        link.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
        var spring = anchor.AddComponent<SpringBone>();
        spring.Stiffness = 0f;
        // Pulled through the wall by gravity along -z, the joint rests on the plane instead.
        spring.Gravity = new Vector3(0f, 0f, -9.81f);
        spring.Colliders.Add(plane);
        Host.StepSeconds(3f);

        Assert.True(link.Transform.Position.Z >= -1e-3f, $"the joint went through the plane: {link.Transform.Position}");
        Assert.Equal(0.3f, Vector3.Distance(anchor.Transform.Position, link.Transform.Position), 0.02f);

        // The counter-check: with the collider gone the same joint drops behind the plane, so it
        // was the plane that held it.
        spring.Colliders.Clear();
        Host.StepSeconds(3f);
        Assert.True(link.Transform.Position.Z < -0.15f, $"without the plane the joint should fall through: {link.Transform.Position}");
    }
}
