using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Turns a 2D outline given as a signed distance (negative inside) into meshes: a solid slab with both
/// faces and rounded side walls, or a single face. The outline is sampled on a grid and cut by marching
/// squares, so unions, bumps and holes need no polygon work. UVs (both sets) lie flat over the face's
/// bounding box; the back face is at -Z and faces -Z.
/// </summary>
internal sealed class OutlineMesher
{
    private readonly Func<Vector2, float> _distance;
    private readonly Rect _box;
    private readonly int _nx, _ny;
    private readonly float[] _values;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _triangles = new();

    /// <param name="distance">Signed distance to the outline, negative inside.</param>
    /// <param name="box">The area to sample; the outline must lie inside it with a margin.</param>
    /// <param name="cell">Grid cell size.</param>
    public OutlineMesher(Func<Vector2, float> distance, Rect box, float cell)
    {
        _distance = distance;
        _box = box;
        _nx = Math.Max(2, (int)MathF.Ceiling(box.Width / cell));
        _ny = Math.Max(2, (int)MathF.Ceiling(box.Height / cell));
        _values = new float[(_nx + 1) * (_ny + 1)];
        for (int j = 0; j <= _ny; j++)
            for (int i = 0; i <= _nx; i++) _values[j * (_nx + 1) + i] = distance(Corner(i, j));
    }

    private Vector2 Corner(int i, int j) => new(_box.X + _box.Width * i / _nx, _box.Y + _box.Height * j / _ny);

    private float Value(int i, int j) => _values[j * (_nx + 1) + i];

    private Vector2 Uv(Vector2 p) => new((p.X - _box.X) / _box.Width, (p.Y - _box.Y) / _box.Height);

    /// <summary>A closed slab from z = -thickness/2 (the back) to +thickness/2.</summary>
    public Mesh Slab(string name, float thickness)
    {
        Clear();
        float h = thickness / 2f;
        Face(-h, -Vector3.UnitZ);
        Face(h, Vector3.UnitZ);
        Walls(-h, h);
        return ToMesh(name);
    }

    /// <summary>One face at the given depth facing along <paramref name="normal"/>.</summary>
    public Mesh Surface(string name, float z, Vector3 normal)
    {
        Clear();
        Face(z, normal);
        return ToMesh(name);
    }

    private void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _triangles.Clear();
    }

    /// <summary>The inside part of every cell, fan-triangulated; shared points are merged per face.</summary>
    private void Face(float z, Vector3 normal)
    {
        var merged = new Dictionary<(int, int, int), int>();
        var polygon = new List<(Vector2 P, (int, int, int) Key)>(6);
        for (int j = 0; j < _ny; j++)
            for (int i = 0; i < _nx; i++)
            {
                polygon.Clear();
                CellPolygon(i, j, polygon);
                if (polygon.Count < 3) continue;
                int first = Vertex(merged, polygon[0], z, normal);
                for (int k = 1; k + 1 < polygon.Count; k++)
                    Triangle(first, Vertex(merged, polygon[k], z, normal), Vertex(merged, polygon[k + 1], z, normal), normal);
            }
    }

    private int Vertex(Dictionary<(int, int, int), int> merged, (Vector2 P, (int, int, int) Key) point, float z, Vector3 normal)
    {
        if (merged.TryGetValue(point.Key, out int index)) return index;
        index = Add(new Vector3(point.P, z), normal, Uv(point.P));
        merged[point.Key] = index;
        return index;
    }

    /// <summary>
    /// The inside region of a cell as a polygon in corner order (bottom-left, bottom-right, top-right,
    /// top-left) with the edge crossings between. Points are keyed by grid corner or grid edge.
    /// </summary>
    private void CellPolygon(int i, int j, List<(Vector2, (int, int, int))> polygon)
    {
        (int ci, int cj)[] corners = [(i, j), (i + 1, j), (i + 1, j + 1), (i, j + 1)];
        for (int k = 0; k < 4; k++)
        {
            var (ai, aj) = corners[k];
            var (bi, bj) = corners[(k + 1) % 4];
            float a = Value(ai, aj), b = Value(bi, bj);
            if (a < 0) polygon.Add((Corner(ai, aj), (0, ai, aj)));
            if ((a < 0) != (b < 0)) polygon.Add(Crossing(ai, aj, bi, bj));
        }
    }

    /// <summary>The point where the outline crosses a grid edge, keyed by the edge.</summary>
    private (Vector2, (int, int, int)) Crossing(int ai, int aj, int bi, int bj)
    {
        float a = Value(ai, aj), b = Value(bi, bj);
        float t = a / (a - b);
        Vector2 p = Vector2.Lerp(Corner(ai, aj), Corner(bi, bj), t);
        bool horizontal = aj == bj;
        int ei = Math.Min(ai, bi), ej = Math.Min(aj, bj);
        return (p, (horizontal ? 1 : 2, ei, ej));
    }

    /// <summary>Side walls along every outline segment, with normals along the outline's gradient.</summary>
    private void Walls(float back, float front)
    {
        for (int j = 0; j < _ny; j++)
            for (int i = 0; i < _nx; i++)
            {
                var crossings = new List<Vector2>(4);
                (int, int)[] corners = [(i, j), (i + 1, j), (i + 1, j + 1), (i, j + 1)];
                for (int k = 0; k < 4; k++)
                {
                    var (ai, aj) = corners[k];
                    var (bi, bj) = corners[(k + 1) % 4];
                    if ((Value(ai, aj) < 0) != (Value(bi, bj) < 0)) crossings.Add(Crossing(ai, aj, bi, bj).Item1);
                }
                if (crossings.Count == 2) Wall(crossings[0], crossings[1], back, front);
                else if (crossings.Count == 4)
                {
                    Wall(crossings[0], crossings[1], back, front);
                    Wall(crossings[2], crossings[3], back, front);
                }
            }
    }

    private void Wall(Vector2 a, Vector2 b, float back, float front)
    {
        Vector3 na = Gradient(a), nb = Gradient(b);
        Vector3 outward = Vector3.Normalize(na + nb);
        int ab = Add(new Vector3(a, back), na, Uv(a));
        int bb = Add(new Vector3(b, back), nb, Uv(b));
        int af = Add(new Vector3(a, front), na, Uv(a));
        int bf = Add(new Vector3(b, front), nb, Uv(b));
        Triangle(ab, bb, af, outward);
        Triangle(af, bb, bf, outward);
    }

    private Vector3 Gradient(Vector2 p)
    {
        const float e = 1e-3f;
        float dx = _distance(p + new Vector2(e, 0)) - _distance(p - new Vector2(e, 0));
        float dy = _distance(p + new Vector2(0, e)) - _distance(p - new Vector2(0, e));
        var g = new Vector3(dx, dy, 0f);
        return g.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(g);
    }

    private int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle wound so that its front faces along <paramref name="outward"/>.</summary>
    private void Triangle(int a, int b, int c, Vector3 outward)
    {
        Vector3 n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    private Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = _positions.ToArray(),
            Normals = _normals.ToArray(),
            Uv = _uvs.ToArray(),
            Uv2 = _uvs.ToArray(),
        };
        mesh.Triangles = _triangles.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }
}
