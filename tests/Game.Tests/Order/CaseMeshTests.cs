/*
 * Checks the meshes that the resource loader returns for the rows of the phone list. One test
 * treats the body as a solid and probes its size, its UV range, its back and its camera hole. The
 * other compares three acrylic fill meshes with one another and with the body they lie on.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Order;

public class CaseMeshTests : OrderTest
{
    /// <summary>
    /// The same number indexes PhoneList and CaseShapes.Themes, so both tables have to keep the
    /// same row order.
    /// </summary>
    public static TheoryData<int> Rows => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_case_model_has_a_closed_body_with_a_camera_hole_and_flat_back_uvs(int row)
    {
        IReadOnlyList<string> names = MLStringDefine.PhoneList[row];
        Mesh body = Resources.Load<Mesh>(MLStringDefine.MeshsPath + names[0])!;
        Assert.NotNull(body);
        Assert.InRange(body.Bounds.Size.Z, 0.09f, 0.11f);
        Assert.InRange(body.Bounds.Size.X, 0.6f, 1.3f);
        Assert.InRange(body.Bounds.Size.Y, 1.3f, 2.1f);
        Assert.All(body.Uv, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1));

        // A ray through the middle of the back hits the case; a ray through the camera hole goes through.
        var go = new GameObject("case") { Layer = 9 };
        go.AddComponent<MeshFilter>().SharedMesh = body;
        go.AddComponent<MeshCollider>().SharedMesh = body;
        Vector2 hole = CaseShapes.Themes[row].Hole;
        // The ray starts in front of the back at z = -2 and runs along +Z; the mask 1 << 9 matches
        // the layer set above.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0.05f, -0.1f, -2f), Vector3.UnitZ), out RaycastHit hit, 10f, 1 << 9));
        Assert.True(hit.Normal.Z < -0.9f, "the back faces -Z");
        Assert.False(Physics.Raycast(new Ray(new Vector3(hole.X, hole.Y, -2f), Vector3.UnitZ), out _, 10f, 1 << 9));
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_acrylic_keys_share_one_vertex_order_and_grow_from_the_pour_point(int row)
    {
        IReadOnlyList<string> names = MLStringDefine.PhoneList[row];
        MeshFilter start = Resources.Load<MeshFilter>(MLStringDefine.ArcylicPath + names[4])!;
        MeshFilter middle = Resources.Load<MeshFilter>(MLStringDefine.ArcylicPath + names[8])!;
        MeshFilter end = Resources.Load<MeshFilter>(MLStringDefine.ArcylicPath + names[5])!;
        Mesh[] keys = [start.SharedMesh!, middle.SharedMesh!, end.SharedMesh!];
        // Blending between shapes pairs vertices by index, so equal counts and identical triangle
        // lists are needed.
        Assert.All(keys, k => Assert.Equal(keys[2].VertexCount, k.VertexCount));
        Assert.All(keys, k => Assert.Equal(keys[2].Triangles, k.Triangles));
        float Area(Mesh m) => m.Bounds.Size.X * m.Bounds.Size.Y;
        Assert.True(Area(keys[0]) < Area(keys[1]) && Area(keys[1]) < Area(keys[2]));
        Mesh body = Resources.Load<Mesh>(MLStringDefine.MeshsPath + names[0])!;
        Assert.True(keys[2].Bounds.Max.Z <= body.Bounds.Min.Z, "the fill lies on the back of the case");
    }
}
