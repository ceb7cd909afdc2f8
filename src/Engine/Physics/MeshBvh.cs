namespace CaseWorkshop.Engine;

/// <summary>
/// A bounding-volume tree over a mesh's triangles (median splits on the longest axis, a few triangles a
/// leaf), so a ray visits a handful of boxes and triangles instead of all of them.
/// </summary>
internal sealed class MeshBvh
{
    private const int LeafSize = 4;

    private readonly Vector3[] _vertices;
    private readonly int[] _indices;           // three per triangle, all sub-meshes in order
    private readonly int[] _order;             // triangle numbers, grouped by leaf
    private readonly List<Node> _nodes = new();

    private struct Node
    {
        public Vector3 Min, Max;
        public int Start, Count;  // leaf: range of _order; inner: Count == 0
        public int Left, Right;
    }

    private MeshBvh(int version, Vector3[] vertices, int[] indices)
    {
        Version = version;
        _vertices = vertices;
        _indices = indices;
        _order = new int[indices.Length / 3];
        for (int i = 0; i < _order.Length; i++) _order[i] = i;
    }

    public int Version { get; }

    public int TriangleCount => _order.Length;

    public static MeshBvh Build(Mesh mesh)
    {
        var indices = new List<int>();
        for (int s = 0; s < mesh.SubMeshCount; s++) indices.AddRange(mesh.SubMeshSpan(s).ToArray());
        var bvh = new MeshBvh(mesh.Version, mesh.VertexSpan.ToArray(), indices.ToArray());
        if (bvh._order.Length == 0) return bvh;
        var centroids = new Vector3[bvh._order.Length];
        for (int t = 0; t < centroids.Length; t++)
            centroids[t] = (bvh.Corner(t, 0) + bvh.Corner(t, 1) + bvh.Corner(t, 2)) / 3f;
        bvh.BuildNode(0, bvh._order.Length, centroids);
        return bvh;
    }

    private Vector3 Corner(int triangle, int corner) => _vertices[_indices[triangle * 3 + corner]];

    private int BuildNode(int start, int count, Vector3[] centroids)
    {
        var node = new Node { Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue), Start = start };
        for (int i = start; i < start + count; i++)
            for (int c = 0; c < 3; c++)
            {
                Vector3 p = Corner(_order[i], c);
                node.Min = Vector3.Min(node.Min, p);
                node.Max = Vector3.Max(node.Max, p);
            }
        int index = _nodes.Count;
        _nodes.Add(node);
        if (count <= LeafSize)
        {
            node.Count = count;
            _nodes[index] = node;
            return index;
        }
        Vector3 size = node.Max - node.Min;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        Array.Sort(_order, start, count, Comparer<int>.Create((a, b) => centroids[a][axis].CompareTo(centroids[b][axis])));
        int half = count / 2;
        node.Left = BuildNode(start, half, centroids);
        node.Right = BuildNode(start + half, count - half, centroids);
        _nodes[index] = node;
        return index;
    }

    /// <summary>
    /// The nearest front-facing triangle hit by a ray (in the mesh's space; t is measured along the given
    /// direction, which need not be unit length) within maxT.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxT, out int triangle, out float t, out Vector3 barycentric)
    {
        triangle = -1;
        t = maxT;
        barycentric = default;
        if (_nodes.Count == 0) return false;
        var inv = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            Node node = _nodes[stack[--top]];
            if (!HitsBox(node.Min, node.Max, origin, inv, t)) continue;
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    int tri = _order[i];
                    if (HitTriangle(Corner(tri, 0), Corner(tri, 1), Corner(tri, 2), origin, direction, t, out float hitT, out float u, out float v))
                    {
                        t = hitT;
                        triangle = tri;
                        barycentric = new Vector3(1f - u - v, u, v);
                    }
                }
            }
            else if (top + 2 <= stack.Length)
            {
                stack[top++] = node.Right;
                stack[top++] = node.Left;
            }
        }
        return triangle >= 0;
    }

    private static bool HitsBox(Vector3 min, Vector3 max, Vector3 o, Vector3 inv, float maxT)
    {
        Vector3 t1 = (min - o) * inv, t2 = (max - o) * inv;
        Vector3 lo = Vector3.Min(t1, t2), hi = Vector3.Max(t1, t2);
        float enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxT));
        return !float.IsNaN(enter) && !float.IsNaN(exit) ? enter <= exit : true;
    }

    /// <summary>Möller–Trumbore; only triangles whose front (clockwise seen from the ray) faces the ray.</summary>
    private static bool HitTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 o, Vector3 d, float maxT, out float t, out float u, out float v)
    {
        t = u = v = 0f;
        Vector3 e1 = b - a, e2 = c - a;
        Vector3 p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // The face normal is cross(e1, e2); det = -dot(d, normal), so det > 0 means the ray meets the front.
        if (det <= 1e-12f) return false;
        float invDet = 1f / det;
        Vector3 s = o - a;
        u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return false;
        Vector3 q = Vector3.Cross(s, e1);
        v = Vector3.Dot(d, q) * invDet;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * invDet;
        return t >= 0f && t < maxT;
    }

    public (int A, int B, int C) TriangleCorners(int triangle) =>
        (_indices[triangle * 3], _indices[triangle * 3 + 1], _indices[triangle * 3 + 2]);
}
