using System.Numerics;

namespace CaseWorkshop.Engine.Tests.Painting;

/// <summary>Small UV-mapped meshes as plain arrays: the shapes painting meets on a case.</summary>
internal sealed record TestSurface(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, int[] Triangles)
{
    /// <summary>
    /// A thin slab: the front face (+Z) on the left half of the texture and the back face (-Z) on the right
    /// half, thickness apart, so a sphere larger than the thickness reaches both and must pick by facing.
    /// </summary>
    public static TestSurface Slab(float width, float height, float thickness, int segments)
    {
        var b = new Builder();
        b.Grid(segments, (u, v) => (new Vector3((u - 0.5f) * width, (v - 0.5f) * height, thickness / 2), Vector3.UnitZ, new Vector2(u * 0.5f, v)), false);
        b.Grid(segments, (u, v) => (new Vector3((u - 0.5f) * width, (v - 0.5f) * height, -thickness / 2), -Vector3.UnitZ, new Vector2(0.5f + u * 0.5f, v)), true);
        return b.Build();
    }

    /// <summary>A quarter of a cylinder about the Y axis (radius r), its outside facing away from the axis.</summary>
    public static TestSurface CurvedPanel(float radius, float height, int segments)
    {
        var b = new Builder();
        b.Grid(segments, (u, v) =>
        {
            float a = (u - 0.5f) * MathF.PI / 2;
            var n = new Vector3(MathF.Sin(a), 0, -MathF.Cos(a));
            return (n * radius + new Vector3(0, (v - 0.5f) * height, 0), n, new Vector2(u, v));
        }, true);
        return b.Build();
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _p = new(), _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _t = new();

        public void Grid(int segments, Func<float, float, (Vector3 P, Vector3 N, Vector2 Uv)> at, bool flip)
        {
            int first = _p.Count;
            for (int j = 0; j <= segments; j++)
                for (int i = 0; i <= segments; i++)
                {
                    var (p, n, uv) = at(i / (float)segments, j / (float)segments);
                    _p.Add(p);
                    _n.Add(n);
                    _uv.Add(uv);
                }
            for (int j = 0; j < segments; j++)
                for (int i = 0; i < segments; i++)
                {
                    int a = first + j * (segments + 1) + i, b = a + 1, c = a + segments + 1, d = c + 1;
                    if (flip) _t.AddRange([a, b, c, b, d, c]);
                    else _t.AddRange([a, c, b, b, c, d]);
                }
        }

        public TestSurface Build() => new(_p.ToArray(), _n.ToArray(), _uv.ToArray(), _t.ToArray());
    }

    public TexelMap Map(int size) => TexelMapBuilder.Build(Positions, Normals, Uvs, Triangles, size, size);
}
