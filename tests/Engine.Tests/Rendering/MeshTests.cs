/*
 * Tests mesh data and the components that use it: blend shapes, normals, bounds, sub-meshes, and
 * when a filter or renderer copies a shared asset. Version is the mesh's change mark, so several
 * tests compare it before and after an edit. Reading Mesh or Material gives the component its own
 * copy, while SharedMesh and SharedMaterial give the object in use without copying.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Rendering;

public class MeshTests : EngineTest
{
    [Fact]
    public void Blend_shape_weights_move_vertices_in_proportion()
    {
        Mesh mesh = Shapes.Quad();
        var up = Enumerable.Repeat(new Vector3(0, 2, 0), mesh.VertexCount).ToArray();
        var side = Enumerable.Repeat(new Vector3(1, 0, 0), mesh.VertexCount).ToArray();
        mesh.AddBlendShape("up", up);
        mesh.AddBlendShape("side", side);
        Vector3 rest = mesh.Vertices[0];
        int version = mesh.Version;

        mesh.SetBlendShapeWeight(mesh.GetBlendShapeIndex("up"), 50f);
        // Weights are percentages: 50 of the offset (0, 2, 0) moves the vertex by 1.
        Assert.Equal(rest + new Vector3(0, 1, 0), mesh.DeformedVertices[0]);
        Assert.NotEqual(version, mesh.Version);

        // Index 1 is "side", as shapes are numbered in the order they were added. Its full offset
        // adds to the half of "up" still in force, which gives (1, 1, 0).
        mesh.SetBlendShapeWeight(1, 100f);
        Assert.Equal(rest + new Vector3(1, 1, 0), mesh.DeformedVertices[0]);

        mesh.SetBlendShapeWeight(0, 0f);
        mesh.SetBlendShapeWeight(1, 0f);
        // The comparison is exact, so nothing may remain of the earlier weights once both are 0.
        Assert.Equal(rest, mesh.DeformedVertices[0]);
        Assert.Equal(rest, mesh.Vertices[0]);
    }

    [Fact]
    public void Blend_shape_needs_one_offset_per_vertex()
    {
        Mesh mesh = Shapes.Quad();
        // The quad has more than three vertices, so an array of three offsets cannot cover it.
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShape("bad", new Vector3[3]));
    }

    /// <summary>
    /// These shapes are convex and centred on the origin, so a vertex's own position serves as its
    /// outward direction. That shortcut would not hold for a shape with a hole or an offset.
    /// </summary>
    [Fact]
    public void Recalculated_normals_face_out_of_every_shape()
    {
        foreach (Mesh mesh in new[] { Shapes.Sphere(), Shapes.RoundedBox(new Vector3(1, 2, 0.5f), 0.2f), Shapes.Cylinder(), Shapes.Box(Vector3.One) })
        {
            // The built normals are kept before recalculation, which derives new ones from the
            // winding, so the two sources can be compared.
            Vector3[] built = mesh.Normals;
            mesh.RecalculateNormals();
            Vector3[] normals = mesh.Normals;
            Vector3[] vertices = mesh.Vertices;
            for (int i = 0; i < vertices.Length; i++)
            {
                Assert.True(Vector3.Dot(normals[i], vertices[i]) > 0, $"{mesh.Name} vertex {i}: {normals[i]} points inwards");
                Assert.True(Vector3.Dot(normals[i], built[i]) > 0, $"{mesh.Name} vertex {i}: winding disagrees with the built normal");
            }
        }
    }

    [Fact]
    public void A_mesh_reshaped_in_place_changes_only_when_its_positions_do()
    {
        Mesh mesh = Shapes.Quad();
        Vector3[] positions = mesh.Vertices;
        // Normals are recalculated before the version is noted, so that repeating the calculation
        // on the same positions gives the same result and no change.
        mesh.RecalculateNormals();
        int version = mesh.Version;

        mesh.SetVertices(positions);
        mesh.RecalculateNormals();
        Assert.Equal(version, mesh.Version); // a shape at rest is not uploaded again

        // Only one corner moves, which tilts the surface. Moving all of them alike would leave the
        // normals as they were, and the last check would fail.
        positions[0] += new Vector3(0, 0, 0.5f);
        mesh.SetVertices(positions);
        Assert.NotEqual(version, mesh.Version);
        Assert.Equal(positions, mesh.Vertices);
        Vector3 before = mesh.Normals[0];
        mesh.RecalculateNormals();
        Assert.NotEqual(before, mesh.Normals[0]);
    }

    [Fact]
    public void Bounds_follow_the_vertices_and_sub_meshes_keep_their_triangles()
    {
        Mesh mesh = Shapes.Box(new Vector3(2, 4, 6));
        Assert.Equal(new Vector3(2, 4, 6), mesh.Bounds.Size);
        int[] all = mesh.Triangles;
        mesh.SubMeshCount = 2;
        // Six indices are two triangles. The rest go to the second sub-mesh, and Triangles must
        // join both in order to equal the old array.
        mesh.SetTriangles(all[..6], 0);
        mesh.SetTriangles(all[6..], 1);
        Assert.Equal(all, mesh.Triangles);
        Assert.Equal(6, mesh.GetTriangles(0).Length);
        // Index 999 is beyond the box's vertices and must be refused.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 999], 0));

        mesh.Vertices = mesh.Vertices.Select(static v => v * 2).ToArray();
        mesh.RecalculateBounds();
        Assert.Equal(new Vector3(4, 8, 12), mesh.Bounds.Size);
    }

    [Fact]
    public void Filter_mesh_is_copied_once_so_edits_do_not_reach_the_shared_mesh()
    {
        Mesh shared = Shapes.Quad();
        var a = new GameObject("a").AddComponent<MeshFilter>();
        a.SharedMesh = shared;
        Mesh own = a.Mesh!;
        Assert.NotSame(shared, own);
        // Only the first read copies. A new copy for each read would lose edits made through an
        // earlier one.
        Assert.Same(own, a.Mesh);
        own.Vertices = new Vector3[own.VertexCount];
        Assert.NotEqual(Vector3.Zero, shared.Vertices[0]);

        var clone = EngineObject.Instantiate(a.GameObject).GetComponent<MeshFilter>()!;
        // The clone starts out sharing the source's own mesh and gets a separate one only when its
        // Mesh is read.
        Assert.Same(own, clone.SharedMesh);
        Assert.NotSame(own, clone.Mesh);
    }

    [Fact]
    public void Renderer_material_is_a_copy_and_shared_material_is_not()
    {
        var shared = new Material("Lit");
        var r1 = new GameObject("a").AddComponent<MeshRenderer>();
        var r2 = new GameObject("b").AddComponent<MeshRenderer>();
        r1.SharedMaterial = shared;
        r2.SharedMaterial = shared;
        // Reading Material replaces r1's shared material with a copy, so red stays on r1. The
        // later blue, set through r2's shared material, must not reach it.
        r1.Material!.Color = Color.Red;
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, r2.SharedMaterial);
        r2.SharedMaterial!.Color = Color.Blue;
        Assert.Equal(Color.Blue, shared.Color);
        Assert.Equal(Color.Red, r1.SharedMaterial!.Color);
    }

    [Fact]
    public void Renderer_bounds_follow_the_transform()
    {
        var go = new GameObject("box");
        go.AddComponent<MeshFilter>().SharedMesh = Shapes.Box(new Vector3(1, 2, 3));
        var renderer = go.AddComponent<MeshRenderer>();
        go.Transform.Position = new Vector3(5, 0, 0);
        go.Transform.LocalRotation = QuaternionUtil.Euler(0, 90, 0);
        Bounds b = renderer.Bounds;
        Assert.Equal(5f, b.Center.X, 1e-4f);
        // A quarter turn about Y swaps the X and Z extents, so a box of 1, 2, 3 measures 3 along
        // world X and 1 along Z.
        Assert.Equal(3f, b.Size.X, 1e-4f);
        Assert.Equal(1f, b.Size.Z, 1e-4f);
    }
}
