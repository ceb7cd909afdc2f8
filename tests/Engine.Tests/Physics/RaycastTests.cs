/*
 * Tests ray casts against mesh, box and sphere colliders: the reported point, distance, normal and
 * UVs, and what filters a hit out. MeshObject places a mesh collider with a given pose and layer.
 * Expected values are worked out by hand or, for the triangle search, by BruteForce, which tests
 * the triangles one by one. Front faces are those whose winding normal points against the ray, and
 * both the engine and BruteForce must keep to that rule for their answers to agree.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Physics;

public class RaycastTests : EngineTest
{
    /// <summary>A layer other than the default one.</summary>
    private const int OtherLayer = 9;

    private const float Tolerance = 1e-3f;

    private static GameObject MeshObject(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, int layer = 0)
    {
        var go = new GameObject("mesh") { Layer = layer };
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshCollider>().SharedMesh = mesh;
        return go;
    }

    /// <summary>A quad whose UV1 runs opposite to UV0, so a mix-up of the two sets shows.</summary>
    private static Mesh QuadWithTwoUvSets()
    {
        Mesh quad = Shapes.Quad(2f, 1f);
        quad.Uv2 = quad.Uv.Select(static uv => new Vector2(1f - uv.X, 0.5f * uv.Y)).ToArray();
        return quad;
    }

    /// <summary>
    /// The pair is a UV position on the quad, turned into a world point that the ray is aimed at.
    /// The hit must then give the same UVs back, which ties the barycentric weights to the right
    /// corners.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.9f, 0.1f)]
    [InlineData(0.5f, 0.5f)]
    public void Ray_on_rotated_scaled_mesh_gives_point_normal_and_both_uv_sets(float u, float v)
    {
        Quaternion rotation = QuaternionUtil.Euler(20f, 35f, -10f);
        GameObject go = MeshObject(QuadWithTwoUvSets(), new Vector3(1f, 2f, 3f), rotation, new Vector3(2f, 3f, 1f));
        // The quad is 2 by 1 and centred on its origin, so u = 0.25, v = 0.75 becomes (-0.5, 0.25,
        // 0).
        var local = new Vector3((u - 0.5f) * 2f, v - 0.5f, 0f);
        Vector3 expectedPoint = go.Transform.TransformPoint(local);
        // The quad faces -Z; after a non-uniform scale the world normal is the inverse-transpose of that.
        Vector3 expectedNormal = Vector3.Normalize(go.Transform.TransformDirection(-Vector3.UnitZ));
        // The sideways shift makes the ray strike at a slant, so a distance measured along the
        // normal (4) differs from the right one, the square root of 16.09, about 4.011.
        Vector3 origin = expectedPoint + expectedNormal * 4f + go.Transform.Right * 0.3f;

        Assert.True(CaseWorkshop.Engine.Physics.Raycast(new Ray(origin, expectedPoint - origin), out RaycastHit hit, 100f));

        Assert.Equal(expectedPoint.X, hit.Point.X, Tolerance);
        Assert.Equal(expectedPoint.Y, hit.Point.Y, Tolerance);
        Assert.Equal(expectedPoint.Z, hit.Point.Z, Tolerance);
        // The vector given to the ray is not of unit length, yet the distance must come out in
        // world units.
        Assert.Equal(Vector3.Distance(origin, expectedPoint), hit.Distance, Tolerance);
        Assert.True(Vector3.Dot(expectedNormal, hit.Normal) > 0.9999f, $"normal {hit.Normal} vs {expectedNormal}");
        Assert.Equal(u, hit.TextureCoord.X, Tolerance);
        Assert.Equal(v, hit.TextureCoord.Y, Tolerance);
        Assert.Equal(1f - u, hit.TextureCoord2.X, Tolerance);
        Assert.Equal(0.5f * v, hit.TextureCoord2.Y, Tolerance);
        Assert.Same(go.GetComponent<MeshCollider>(), hit.Collider);
        // The quad's centre, tested by (0.5, 0.5), lies on the diagonal its two triangles share,
        // so either index is accepted.
        Assert.InRange(hit.TriangleIndex, 0, 1);
        Assert.Equal(1f, hit.BarycentricCoordinate.X + hit.BarycentricCoordinate.Y + hit.BarycentricCoordinate.Z, Tolerance);
    }

    [Fact]
    public void Normal_under_non_uniform_scale_stays_perpendicular_to_the_surface()
    {
        // A sphere squashed to an ellipsoid: the hit normal must be perpendicular to the surface there.
        GameObject go = MeshObject(Shapes.Sphere(1f, 64, 48), Vector3.Zero, Quaternion.Identity, new Vector3(4f, 1f, 1f));
        // At x = 2 the unscaled sphere has x = 0.5 and normal (0.5, 0.866). Using that normal
        // unchanged gives a dot product of about 0.93 with the expected one, which the limit below
        // rejects.
        var ray = new Ray(new Vector3(2f, 5f, 0f), -Vector3.UnitY);
        Assert.True(CaseWorkshop.Engine.Physics.Raycast(ray, out RaycastHit hit));
        // Ellipsoid x²/16 + y² = 1 at x = 2: the gradient (x/16, y) points along (0.125, 0.866).
        Vector3 expected = Vector3.Normalize(new Vector3(2f / 16f, MathF.Sqrt(1f - 4f / 16f), 0f));
        // The limit is looser than in the flat quad test because the sphere is made of facets and
        // only approximates the ellipsoid.
        Assert.True(Vector3.Dot(expected, hit.Normal) > 0.995f, $"normal {hit.Normal} vs {expected}");
        Assert.Same(go.Transform, hit.Transform);
    }

    [Fact]
    public void Bvh_agrees_with_testing_every_triangle()
    {
        Mesh sphere = Shapes.Sphere(1f, 40, 30);
        MeshObject(sphere, new Vector3(0.2f, -0.1f, 0.3f), QuaternionUtil.Euler(10, 50, 0), new Vector3(1.5f, 0.7f, 1.1f));
        // A fixed seed repeats the same rays on each run, so a failure can be reproduced.
        var random = new Random(7);
        int hits = 0;
        for (int i = 0; i < 300; i++)
        {
            // Origins spread over a 6 by 6 square but targets over only 2 by 2 near the sphere,
            // which gives a mixture of hits and misses.
            var origin = new Vector3((float)random.NextDouble() * 6 - 3, (float)random.NextDouble() * 6 - 3, -5f);
            var target = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, 0f);
            var ray = new Ray(origin, target - origin);
            bool bvh = CaseWorkshop.Engine.Physics.Raycast(ray, out RaycastHit hit);
            // Index 0 is the sphere, the one collider this test creates.
            Matrix4x4 world = World.Current.Colliders[0].Transform.LocalToWorldMatrix;
            float? brute = BruteForce(sphere, world, ray);
            Assert.Equal(brute.HasValue, bvh);
            if (bvh)
            {
                hits++;
                Assert.Equal(brute!.Value, hit.Distance, 1e-3f);
            }
        }
        // Without a minimum, the test could pass on misses alone, where both methods simply report
        // nothing.
        Assert.True(hits > 50, "the sample should hit the sphere often");
    }

    /// <summary>
    /// Returns the distance to the nearest front face, or null when the ray meets none. Vertices
    /// are moved to world space first, so the distance compares directly with hit.Distance,
    /// provided ray.Direction has unit length.
    /// </summary>
    private static float? BruteForce(Mesh mesh, Matrix4x4 world, Ray ray)
    {
        Vector3[] v = mesh.Vertices.Select(p => Vector3.Transform(p, world)).ToArray();
        int[] t = mesh.Triangles;
        float? best = null;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            Vector3 n = Vector3.Cross(b - a, c - a);
            float denom = Vector3.Dot(n, ray.Direction);
            // Skips faces seen from behind or edge-on. It also drops triangles without area, whose
            // normal is zero, and so keeps the division below away from zero.
            if (denom >= 0) continue;
            // The normal need not be normalised, since its length appears above and below the line
            // and cancels out.
            float d = Vector3.Dot(n, a - ray.Origin) / denom;
            if (d < 0) continue;
            Vector3 p = ray.GetPoint(d);
            // The point is inside when it lies on the inner side of all three edges. A result of
            // exactly 0, a point on an edge, counts as inside, so rays cannot slip between
            // neighbouring triangles there.
            if (Vector3.Dot(Vector3.Cross(b - a, p - a), n) < 0 || Vector3.Dot(Vector3.Cross(c - b, p - b), n) < 0 ||
                Vector3.Dot(Vector3.Cross(a - c, p - c), n) < 0) continue;
            if (best == null || d < best) best = d;
        }
        return best;
    }

    /// <summary>
    /// Two quads stand behind each other on the ray at distances 1 and 3, on different layers. Each
    /// step removes one by another means and checks which remains.
    /// </summary>
    [Fact]
    public void Layer_mask_distance_and_disabled_colliders_filter_hits()
    {
        GameObject near = MeshObject(Shapes.Quad(), new Vector3(0, 0, 1), Quaternion.Identity, Vector3.One, layer: 5);
        GameObject far = MeshObject(Shapes.Quad(), new Vector3(0, 0, 3), Quaternion.Identity, Vector3.One, layer: OtherLayer);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(CaseWorkshop.Engine.Physics.Raycast(ray, out RaycastHit hit));
        Assert.Same(near.Transform, hit.Transform);
        Assert.True(CaseWorkshop.Engine.Physics.Raycast(ray, out hit, 10f, LayerMask.GetMask(OtherLayer)));
        Assert.Same(far.Transform, hit.Transform);
        // The far quad passes the mask but lies at 3, beyond the limit of 2.
        Assert.False(CaseWorkshop.Engine.Physics.Raycast(ray, out _, 2f, LayerMask.GetMask(OtherLayer)));

        near.GetComponent<MeshCollider>()!.Enabled = false;
        Assert.True(CaseWorkshop.Engine.Physics.Raycast(ray, out hit));
        Assert.Same(far.Transform, hit.Transform);
        // Here the whole object is switched off rather than its collider, and that must hide it
        // from rays as well.
        far.SetActive(false);
        Assert.False(CaseWorkshop.Engine.Physics.Raycast(ray, out _));
    }

    /// <summary>
    /// The quad faces -Z, so a ray travelling along +Z meets its front and the opposite ray meets
    /// its back.
    /// </summary>
    [Fact]
    public void Back_faces_are_not_hit()
    {
        MeshObject(Shapes.Quad(), Vector3.Zero, Quaternion.Identity, Vector3.One);
        Assert.True(CaseWorkshop.Engine.Physics.Raycast(new Ray(new Vector3(0, 0, -2), Vector3.UnitZ), out _));
        Assert.False(CaseWorkshop.Engine.Physics.Raycast(new Ray(new Vector3(0, 0, 2), -Vector3.UnitZ), out _));
    }

    [Fact]
    public void Box_and_sphere_colliders_report_the_entry_point_and_face_normal()
    {
        var box = new GameObject("box");
        box.Transform.LocalPosition = new Vector3(0, 0, 5);
        box.Transform.LocalRotation = QuaternionUtil.Euler(0, 90, 0);
        box.Transform.LocalScale = new Vector3(1, 1, 4);
        box.AddComponent<BoxCollider>();
        var ball = new GameObject("ball");
        ball.Transform.LocalPosition = new Vector3(10, 0, 5);
        ball.Transform.LocalScale = new Vector3(2, 2, 2);
        ball.AddComponent<SphereCollider>();

        // The box is 4 long along its local Z, which the rotation turns onto world X; it stays 1 deep in Z.
        Assert.True(CaseWorkshop.Engine.Physics.Raycast(new Ray(new Vector3(1.5f, 0, 0), Vector3.UnitZ), out RaycastHit hit));
        // The turned box covers x from -2 to 2 and z from 4.5 to 5.5. Without the rotation it
        // would reach only x = 0.5, and the ray at x = 1.5 would miss.
        Assert.Equal(4.5f, hit.Distance, Tolerance);
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitZ) > 0.9999f);
        // A box collider has no mesh triangles, which the index reports as -1.
        Assert.Equal(-1, hit.TriangleIndex);

        Assert.True(CaseWorkshop.Engine.Physics.Raycast(new Ray(new Vector3(10, 5, 5), -Vector3.UnitY), out hit));
        // Scale 2 gives the ball a radius of 1, so a ray from y = 5 enters it at y = 1 after 4
        // units.
        Assert.Equal(4f, hit.Distance, Tolerance);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.9999f);

        // The ray enters the box at distance 3 (x = -2) and the ball at 14 (x = 9), and the
        // expected list has that order.
        RaycastHit[] all = CaseWorkshop.Engine.Physics.RaycastAll(new Ray(new Vector3(-5, 0, 5), Vector3.UnitX));
        Assert.Equal(["box", "ball"], all.Select(h => h.Transform!.GameObject.Name));
    }
}
