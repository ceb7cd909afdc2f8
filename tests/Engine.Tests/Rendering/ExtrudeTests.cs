/*
 * Tests the mesh Shapes.Extrude makes from an outline with a hole: its size, closed surface,
 * winding and back-face UVs. CaseShape supplies the same shape throughout, and the later tests
 * examine it with rays through a mesh collider.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Rendering;

public class ExtrudeTests : EngineTest
{
    /// <summary>
    /// Points run from angle 0 towards +Y, and the first is not repeated at the end.
    /// </summary>
    private static List<Vector2> Circle(Vector2 centre, float radius, int points) =>
        Enumerable.Range(0, points).Select(i => centre + radius * new Vector2(MathF.Cos(i * MathF.Tau / points), MathF.Sin(i * MathF.Tau / points))).ToList();

    private static Mesh CaseShape() =>
        Shapes.Extrude(Shapes.RoundedRectOutline(2f, 4f, 0.4f), [Circle(new Vector2(0.5f, 1.4f), 0.3f, 24)], 0.3f, 0.05f, 3);

    [Fact]
    public void Extruded_case_is_closed_with_every_triangle_facing_out()
    {
        Mesh mesh = CaseShape();
        Assert.Equal(2f, mesh.Bounds.Size.X, 1e-3f);
        Assert.Equal(4f, mesh.Bounds.Size.Y, 1e-3f);
        Assert.Equal(0.3f, mesh.Bounds.Size.Z, 1e-3f);

        Vector3[] v = mesh.Vertices, n = mesh.Normals;
        int[] t = mesh.Triangles;
        var edges = new Dictionary<(Vector3, Vector3), int>();
        // Corners are matched by rounded position instead of index, because vertices at one place
        // may be separate entries with their own normals or UVs.
        static Vector3 Key(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
        for (int i = 0; i < t.Length; i += 3)
        {
            // The winding normal must agree with the summed vertex normals, otherwise the face
            // would be culled from the side it is lit on.
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0, $"triangle {i / 3} faces inwards");
            for (int k = 0; k < 3; k++)
            {
                Vector3 a = Key(v[t[i + k]]), b = Key(v[t[i + (k + 1) % 3]]);
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        }
        // Closed and consistently wound: each directed edge is matched by exactly one edge running back.
        foreach (((Vector3 a, Vector3 b), int count) in edges)
            Assert.Equal(count, edges.GetValueOrDefault((b, a)));
    }

    /// <summary>
    /// The point (0.5, 0.95) lies just below the hole, whose lower edge is at 1.4 - 0.3 = 1.1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -1f)]
    [InlineData(0.5f, 0.95f)]
    [InlineData(0f, 0f)]
    public void Back_face_carries_planar_uvs(float x, float y)
    {
        var go = new GameObject("case");
        go.AddComponent<MeshCollider>().SharedMesh = CaseShape();
        Assert.True(CaseWorkshop.Engine.Physics.Raycast(new Ray(new Vector3(x, y, -3f), Vector3.UnitZ), out RaycastHit hit));
        // The shape is 0.3 deep and centred, so its back lies at z = -0.15.
        Assert.Equal(-0.15f, hit.Point.Z, 1e-3f);
        Assert.True(hit.Normal.Z < -0.999f);
        // The 2 by 4 outline maps to 0 to 1 on both axes: (0.5, 0.95) becomes (0.75, 0.7375).
        Assert.Equal((x + 1f) / 2f, hit.TextureCoord.X, 1e-3f);
        Assert.Equal((y + 2f) / 4f, hit.TextureCoord.Y, 1e-3f);
        Assert.Equal(hit.TextureCoord, hit.TextureCoord2);
    }

    [Fact]
    public void Rays_pass_through_the_hole()
    {
        var go = new GameObject("case");
        go.AddComponent<MeshCollider>().SharedMesh = CaseShape();
        // The ray aims at the centre of the hole, so a cap that filled it would be hit.
        Assert.False(CaseWorkshop.Engine.Physics.Raycast(new Ray(new Vector3(0.5f, 1.4f, -3f), Vector3.UnitZ), out _));
    }
}
