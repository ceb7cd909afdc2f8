namespace CaseWorkshop.Engine;

/// <summary>
/// Collects vertices and triangles for the shape builders. Triangles are added with a hint of the outward
/// direction and wound clockwise seen from outside, the engine's front-face convention.
/// </summary>
internal sealed class MeshBuilder
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<int> Triangles = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle, flipping it when needed so its front faces along <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        Vector3 n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (n.LengthSquared() < 1e-20f) return;
        if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
        Triangles.Add(a);
        Triangles.Add(b);
        Triangles.Add(c);
    }

    /// <summary>A quad of four corners (bottom-left, bottom-right, top-left, top-right seen from outside).</summary>
    public void Quad(int bl, int br, int tl, int tr, Vector3 outward)
    {
        Triangle(bl, tl, br, outward);
        Triangle(tl, tr, br, outward);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = Positions.ToArray(),
            Normals = Normals.ToArray(),
            Uv = Uvs.ToArray(),
            Uv2 = Uvs.ToArray(),
        };
        mesh.Triangles = Triangles.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }
}
