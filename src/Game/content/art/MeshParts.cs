using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>Helpers for the models built from simple parts: moving a part and joining parts into sub-meshes.</summary>
internal static class MeshParts
{
    /// <summary>Moves every vertex of the mesh by the offset; gives the same mesh.</summary>
    public static Mesh Offset(Mesh mesh, Vector3 by)
    {
        mesh.Vertices = mesh.Vertices.Select(v => v + by).ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>One mesh of several, each group of parts one sub-mesh.</summary>
    public static Mesh Combine(string name, params Mesh[][] groups)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int[]>();
        foreach (Mesh[] group in groups)
        {
            var list = new List<int>();
            foreach (Mesh part in group)
            {
                int first = vertices.Count;
                vertices.AddRange(part.Vertices);
                normals.AddRange(part.Normals);
                uvs.AddRange(part.Uv);
                list.AddRange(part.Triangles.Select(i => i + first));
            }
            triangles.Add(list.ToArray());
        }
        var mesh = new Mesh(name) { Vertices = vertices.ToArray(), Normals = normals.ToArray(), Uv = uvs.ToArray() };
        mesh.SubMeshCount = triangles.Count;
        for (int s = 0; s < triangles.Count; s++) mesh.SetTriangles(triangles[s], s);
        mesh.RecalculateBounds();
        return mesh;
    }
}
