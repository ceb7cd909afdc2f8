/*
 * Exercises two helpers against real engine objects: RayUtil, which casts rays from a camera by
 * screen, viewport or world position, and AnimationUtil, which finds clips and poses objects at a
 * chosen time. CaseBeforeCamera sets up one case model with its collider for the ray tests, and
 * Lid builds a two-clip animation whose positions are easy to work out by hand. The ray tests
 * check that the forms agree on a hit and also fail alike; the animation tests check the pose and
 * then that nothing goes on playing.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Kit;
using KV.Core;

namespace CaseWorkshop.Game.Tests.Foundation.CoreUtilities;

public class RayAndAnimationUtilTests : KitTest
{

    /// <summary>The first shipped case model on the case layer, its back towards a camera 3 units in front of it.</summary>
    private static (Camera Camera, MeshCollider Case) CaseBeforeCamera()
    {
        Mesh body = Resources.Load<Mesh>(MLStringDefine.MeshsPath + MLStringDefine.PhoneList[0][0])!;
        var model = new GameObject("case") { Layer = Layers.Case };
        model.AddComponent<MeshFilter>().SharedMesh = body;
        MeshCollider collider = model.AddComponent<MeshCollider>();
        // The collider takes the same mesh as the filter, so rays meet the shape of the model
        // itself.
        collider.SharedMesh = body;
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0.05f, -0.1f, -3f);
        return (camera, collider);
    }

    [Fact]
    public void Rays_through_the_middle_of_the_screen_hit_the_case_on_its_layer_only()
    {
        (Camera camera, MeshCollider model) = CaseBeforeCamera();
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        Assert.True(RayUtil.RaycastByScreenPos(camera, middle, out RaycastHit hit, 10f, Layers.CaseMask));
        Assert.Same(model, hit.Collider);
        // The camera stands 3 units back, so the first surface met should be about that far away;
        // a hit outside this range would mean some other surface.
        Assert.InRange(hit.Distance, 2.5f, 3.1f);
        Assert.True(RayUtil.RaycastByViewPort(camera, new Vector2(0.5f, 0.5f), out RaycastHit viewHit, 10f, Layers.CaseMask));
        Assert.Equal(hit.Point, viewHit.Point);
        // Aiming at the point just hit must lead back to it. The result is compared with a small
        // tolerance, since the ray is worked out again from the world position.
        Assert.True(RayUtil.RaycastByWorldPos(camera, hit.Point, out RaycastHit worldHit, 10f, Layers.CaseMask));
        Assert.True(Vector3.Distance(hit.Point, worldHit.Point) < 1e-3f);

        Assert.Same(model, RayUtil.RaycastByScreenPos(camera, middle, 10f, Layers.CaseMask));
        Assert.Same(model, RayUtil.RaycastByViewPort(camera, new Vector2(0.5f, 0.5f), 10f, Layers.CaseMask));
        // A world position is only a target to aim through, not a place on the model: the origin
        // gives a ray from the camera towards the case.
        Assert.Same(model, RayUtil.RaycastByWorldPos(camera, Vector3.Zero, 10f, Layers.CaseMask));
        Assert.Same(model, RayUtil.Raycast(RayUtil.GetRayByScreenPos(camera, middle), 10f, Layers.CaseMask));
    }

    /// <summary>
    /// Each row fails for one reason. The mask 1 &lt;&lt; 5 leaves out the case layer, a length of
    /// 2 stops short of a surface at least 2.5 away, 0.02 is near the screen's edge, and z = -6
    /// lies behind the camera at z = -3.
    /// </summary>
    public static TheoryData<string, Func<Camera, Collider?>> Misses() => new()
    {
        { "another layer", c => RayUtil.RaycastByScreenPos(c, new Vector2(Screen.Width / 2f, Screen.Height / 2f), 10f, 1 << 5) },
        { "too short", c => RayUtil.RaycastByViewPort(c, new Vector2(0.5f, 0.5f), 2f, Layers.CaseMask) },
        { "beside the case", c => RayUtil.RaycastByViewPort(c, new Vector2(0.02f, 0.5f), 10f, Layers.CaseMask) },
        { "away from the case", c => RayUtil.RaycastByWorldPos(c, new Vector3(0f, 0f, -6f), 10f, Layers.CaseMask) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void Rays_that_miss_give_no_collider(string why, Func<Camera, Collider?> cast)
    {
        (Camera camera, _) = CaseBeforeCamera();
        Assert.True(cast(camera) == null, why);
        // The overload with an out hit must report a miss as well, so that both forms can be
        // relied on in the same way.
        Assert.False(RayUtil.RaycastByViewPort(camera, new Vector2(0.02f, 0.5f), out _, 10f, Layers.CaseMask));
    }

    /// <summary>A lid that opens over one second (x from 0 to 10), and a second clip that lifts it.</summary>
    private static (GameObject Lid, Animation Animation) Lid()
    {
        var root = new GameObject("box");
        var lid = new GameObject("lid");
        // The lid must be a child of the box, because the clips address it by the path "lid" below
        // the object that holds the Animation.
        lid.Transform.SetParent(root.Transform, false);
        Animation animation = root.AddComponent<Animation>();
        animation.AddClip(new AnimationClip("open").Position("lid", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f))), "open");
        animation.AddClip(new AnimationClip("lift").Position("lid", (0f, Vector3.Zero), (2f, new Vector3(0f, 4f, 0f))), "lift");
        return (lid, animation);
    }

    [Fact]
    public void Clip_states_are_found_by_name_or_as_the_default_clip()
    {
        (_, Animation animation) = Lid();

        // An empty name and null both mean the default clip, here "open", which was added first.
        // An unknown name gives null and does not fall back to the default.
        Assert.Equal("open", animation.GetAnimState("")!.Name);
        Assert.Equal("open", AnimationUtil.GetAnimState(animation, null)!.Name);
        Assert.Equal("lift", animation.GetAnimState("lift")!.Name);
        Assert.Null(animation.GetAnimState("missing"));
    }

    /// <summary>
    /// Time is in seconds unless normalized is set, when it is a fraction of the clip. "lift" lasts
    /// 2 seconds and rises by 4, so 0.5 normalized is 1 second and y = 2; read as seconds it would
    /// give 1.
    /// </summary>
    [Theory]
    [InlineData("open", 0.25f, false, 2.5f, 0f)]
    [InlineData("open", 0.5f, true, 5f, 0f)]
    [InlineData("lift", 0.5f, true, 0f, 2f)]
    [InlineData("", 0.8f, false, 8f, 0f)]
    public void Sampling_a_legacy_clip_poses_the_object_and_leaves_nothing_playing(string clip, float time, bool normalized, float x, float y)
    {
        (GameObject lid, Animation animation) = Lid();

        animation.Sample(time, clip, normalized);

        Assert.Equal(new Vector3(x, y, 0f), lid.Transform.LocalPosition);
        // Half a second more would move the lid if sampling had left the clip running.
        Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(x, y, 0f), lid.Transform.LocalPosition);
    }

    [Fact]
    public void Sampling_a_missing_clip_stops_the_playing_one()
    {
        (GameObject lid, Animation animation) = Lid();
        animation.Play("open");
        Host.StepSeconds(0.2f);
        // The pose partway through "open" is kept for comparison: sampling an unknown clip must
        // stop playback but leave the object where it was.
        Vector3 posed = lid.Transform.LocalPosition;

        animation.Sample(0.5f, "missing", true);
        Host.StepSeconds(0.3f);

        Assert.False(animation.IsPlaying);
        Assert.Equal(posed, lid.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0.5f, true, 5f)]
    [InlineData(0.3f, false, 3f)]
    public void Sampling_an_animator_state_applies_the_pose_at_once(float time, bool normalized, float x)
    {
        var root = new GameObject("customer");
        var controller = new AnimatorController();
        controller.AddState("idle", new AnimationClip("idle") { Loop = true, Length = 2f });
        // The empty path makes the clip move the animated object itself rather than a child.
        controller.AddState("wave", new AnimationClip("wave").Position("", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f))));
        Animator animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;

        animator.Sample(time, "wave", normalized);

        // No frame is stepped between Sample and this check, so the pose must already have been
        // applied by the call. At 0.3 seconds of a one-second move of 10 units, x is 3.
        Assert.Equal(x, root.Transform.LocalPosition.X, 3);
        Assert.True(animator.IsInState("wave"));
    }
}
