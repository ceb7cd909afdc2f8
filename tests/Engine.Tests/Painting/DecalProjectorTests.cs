/*
 * Checks decals projected onto a turned, off-centre ball: where the cut mesh lies, how baking
 * freezes it, which material it draws with and how it fades in. The constructor builds the ball
 * and an inactive template. Each test casts a slanted ray for a hit, has the template project a
 * decal there, and reads the resulting mesh or material, with Host.Step running the frames in
 * which decals update.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Painting;

public sealed class DecalProjectorTests : EngineTest
{
    private const float Radius = 1f;
    private readonly GameObject _ball;
    private readonly DecalProjector _template;

    public DecalProjectorTests()
    {
        _ball = new GameObject("phone") { Layer = 9 };
        Mesh sphere = Shapes.Sphere(Radius, 48, 32);
        _ball.AddComponent<MeshFilter>().SharedMesh = sphere;
        _ball.AddComponent<MeshRenderer>().SharedMaterial = new Material("Lit");
        _ball.AddComponent<MeshCollider>().SharedMesh = sphere;
        // Moved and turned, so a mix-up of local and world space would show in the vertex checks.
        _ball.Transform.Position = new Vector3(0.5f, -0.2f, 3f);
        _ball.Transform.LocalRotation = QuaternionUtil.Euler(15, 40, -10);

        var templateObject = new GameObject("StickerReciver");
        // A child of the template, which the first test expects to find again under the projected
        // decal.
        new GameObject("Root").Transform.SetParent(templateObject.Transform);
        _template = templateObject.AddComponent<DecalProjector>();
        _template.Material = new Material("Decal") { RenderQueue = 2010 };
        _template.Size = new Vector3(0.4f, 0.3f, 0.4f);
        templateObject.SetActive(false);
    }

    /// <summary>A ray at a slant onto the ball, as a pointer off to the side would cast.</summary>
    private RaycastHit HitAt(Vector3 fromOffset)
    {
        Vector3 origin = _ball.Transform.Position + fromOffset;
        // Aims slightly beside the centre, so the surface normal at the hit is not just the ray
        // reversed. A miss fails here rather than later with an empty hit.
        Assert.True(CaseWorkshop.Engine.Physics.Raycast(new Ray(origin, _ball.Transform.Position - origin + new Vector3(0.3f, 0.2f, 0)), out RaycastHit hit));
        return hit;
    }

    private Vector3[] WorldVertices(ProjectedDecal decal) =>
        decal.Mesh!.Vertices.Select(v => decal.Transform.TransformPoint(v)).ToArray();

    private void AssertLiesAround(ProjectedDecal decal, Vector3 point)
    {
        Vector3[] world = WorldVertices(decal);
        Assert.True(world.Length >= 3, "the decal cut no triangles");
        Vector3 center = _ball.Transform.Position;
        foreach (Vector3 p in world)
        {
            // The ball is made of flat facets that dip slightly inside the radius, hence a band of
            // one percent.
            Assert.InRange(Vector3.Distance(p, center), Radius * 0.99f, Radius * 1.01f); // on the curved surface
            // Half the diagonal of a 0.4 by 0.3 decal is 0.25, which leaves a little room for the
            // curve.
            Assert.True(Vector3.Distance(p, point) < 0.3f, $"vertex {p} is far from {point}");
        }
        // On a curved surface the mean of the vertices lies below the skin, so directions from the
        // centre are compared instead of positions.
        Vector3 mean = world.Aggregate(Vector3.Zero, (s, p) => s + p) / world.Length;
        Assert.True(Vector3.Distance(Vector3.Normalize(mean - center), Vector3.Normalize(point - center)) < 0.05f, $"centred at {mean}, hit at {point}");
    }

    [Fact]
    public void A_decal_on_a_slanted_curved_surface_lands_at_the_hit()
    {
        RaycastHit hit = HitAt(new Vector3(-2f, 1f, -3f));

        ProjectedDecal decal = _template.Project(hit.Collider!.GameObject, hit.Point, hit.Normal);

        AssertLiesAround(decal, hit.Point);
        Assert.Same(_ball.Transform, decal.Transform.Parent);
        Assert.NotNull(decal.Transform.Find("Root"));
        Assert.Null(decal.GetComponent<DecalProjector>());
    }

    [Fact]
    public void An_unbaked_decal_follows_its_moves_and_a_baked_one_stays()
    {
        RaycastHit first = HitAt(new Vector3(-2f, 1f, -3f));
        RaycastHit second = HitAt(new Vector3(1f, -1.5f, -3f));
        ProjectedDecal decal = _template.Project(_ball, first.Point, first.Normal);
        // Baked before the move, so the vertices kept below are those cut at the first hit.
        decal.Bake();
        Host.Step();
        Vector3[] baked = decal.Mesh!.Vertices;

        // The decal looks into the surface along its forward axis, hence the negated normal.
        decal.Transform.SetPositionAndRotation(second.Point, QuaternionUtil.LookRotation(-second.Normal));
        Host.Step();
        Assert.Equal(baked, decal.Mesh!.Vertices);

        // The pose was set while baked, so the first step after unbaking must cut the mesh at the
        // second hit.
        decal.LateUnbake();
        Host.Step();
        AssertLiesAround(decal, second.Point);

        decal.Transform.SetPositionAndRotation(first.Point, QuaternionUtil.LookRotation(-first.Normal));
        Host.Step();
        AssertLiesAround(decal, first.Point);
    }

    [Fact]
    public void Each_decal_draws_with_its_own_material_copy_in_the_template_queue()
    {
        RaycastHit hit = HitAt(new Vector3(-2f, 1f, -3f));

        ProjectedDecal a = _template.Project(_ball, hit.Point, hit.Normal);
        // Changed between the two projections: the first decal must keep the 2010 it copied, the
        // second must take 2011.
        _template.Material!.RenderQueue = 2011;
        ProjectedDecal b = _template.Project(_ball, hit.Point, hit.Normal);

        Material ma = a.GetComponent<MeshRenderer>()!.SharedMaterial!, mb = b.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.NotSame(ma, mb);
        Assert.NotSame(_template.Material, ma);
        Assert.Equal(2010, ma.RenderQueue);
        Assert.Equal(2011, mb.RenderQueue);
    }

    [Fact]
    public void A_new_decal_fades_in_unless_its_fade_is_cancelled()
    {
        RaycastHit hit = HitAt(new Vector3(-2f, 1f, -3f));
        ProjectedDecal fading = _template.Project(_ball, hit.Point, hit.Normal);
        ProjectedDecal shown = _template.Project(_ball, hit.Point, hit.Normal);
        Material fadingMaterial = fading.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(0f, fadingMaterial.Color.A);

        shown.CancelFade();
        Host.Step();

        Assert.Equal(1f, shown.GetComponent<MeshRenderer>()!.SharedMaterial!.Color.A);
        // A single step brings the fade only partway, while the decal cancelled before that step
        // is already opaque.
        Assert.InRange(fadingMaterial.Color.A, 0.01f, 0.99f);
        // The whole fade time on top of the step already taken is enough to reach the end.
        Host.StepSeconds(_template.FadeInSeconds);
        Assert.Equal(1f, fadingMaterial.Color.A);
    }
}
