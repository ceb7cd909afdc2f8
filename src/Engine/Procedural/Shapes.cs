namespace CaseWorkshop.Engine;

/// <summary>
/// Procedural meshes for content built in code. Every shape is centred on its local origin with normals,
/// UV0 and the same coordinates as UV1, and wound clockwise seen from outside.
/// </summary>
public static class Shapes
{
    /// <summary>A quad in the XY plane facing -Z (towards a camera looking along +Z), UVs 0..1 from the bottom left.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        Vector3 n = -Vector3.UnitZ;
        int bl = b.Add(new(-width / 2, -height / 2, 0), n, new(0, 0));
        int br = b.Add(new(width / 2, -height / 2, 0), n, new(1, 0));
        int tl = b.Add(new(-width / 2, height / 2, 0), n, new(0, 1));
        int tr = b.Add(new(width / 2, height / 2, 0), n, new(1, 1));
        b.Quad(bl, br, tl, tr, n);
        return b.ToMesh("Quad");
    }

    /// <summary>A plane in the XZ plane facing +Y, divided into a grid of cells.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int cells = 1)
    {
        var b = new MeshBuilder();
        cells = Math.Max(1, cells);
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float u = i / (float)cells, v = j / (float)cells;
                b.Add(new((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new(u, v));
            }
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int bl = j * (cells + 1) + i;
                b.Quad(bl, bl + 1, bl + cells + 1, bl + cells + 2, Vector3.UnitY);
            }
        return b.ToMesh("Plane");
    }

    /// <summary>A box with hard edges: 24 vertices, each face UV-mapped 0..1.</summary>
    public static Mesh Box(Vector3 size) => RoundedBox(size, 0f, 1);

    /// <summary>A box whose edges and corners are rounded with the given radius, each face a grid of segments.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 6)
    {
        Vector3 half = size / 2f;
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z))));
        Vector3 inner = half - new Vector3(radius);
        segments = radius > 0 ? Math.Max(1, segments) : 1;
        var b = new MeshBuilder();
        float[] xs = AxisCoordinates(half.X, radius, segments);
        float[] ys = AxisCoordinates(half.Y, radius, segments);
        float[] zs = AxisCoordinates(half.Z, radius, segments);
        // Each face: its outward axis, the axis that runs right and the axis that runs up seen from outside.
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half, inner, radius, xs, ys, zs);
        Face(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, half, inner, radius, xs, ys, zs);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half, inner, radius, xs, ys, zs);
        Face(b, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, half, inner, radius, xs, ys, zs);
        Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, half, inner, radius, xs, ys, zs);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half, inner, radius, xs, ys, zs);
        return b.ToMesh(radius > 0 ? "RoundedBox" : "Box");
    }

    /// <summary>Grid coordinates along one axis: dense over the two rounded ends, none in the flat middle.</summary>
    private static float[] AxisCoordinates(float half, float radius, int segments)
    {
        if (radius <= 0) return [-half, half];
        var list = new List<float>();
        for (int k = 0; k <= segments; k++) list.Add(-(half - radius) - radius * MathF.Cos(MathF.PI / 2 * k / segments));
        for (int k = 0; k <= segments; k++)
        {
            float c = (half - radius) + radius * MathF.Sin(MathF.PI / 2 * k / segments);
            if (k == 0 && c <= list[^1] + 1e-6f) continue;
            list.Add(c);
        }
        return list.ToArray();
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 right, Vector3 up, Vector3 half, Vector3 inner, float radius,
        float[] xs, float[] ys, float[] zs)
    {
        float[] Coordinates(Vector3 axis) => MathF.Abs(axis.X) > 0 ? xs : MathF.Abs(axis.Y) > 0 ? ys : zs;
        float[] us = Coordinates(right), vs = Coordinates(up);
        float halfU = Vector3.Dot(Vector3.Abs(right), half), halfV = Vector3.Dot(Vector3.Abs(up), half);
        float depth = Vector3.Dot(Vector3.Abs(normal), half);
        int start = b.Positions.Count;
        foreach (float v in vs)
            foreach (float u in us)
            {
                Vector3 onBox = normal * depth + right * u + up * v;
                Vector3 core = Vector3.Clamp(onBox, -inner, inner);
                Vector3 n = radius > 0 && (onBox - core).LengthSquared() > 1e-12f ? Vector3.Normalize(onBox - core) : normal;
                Vector3 p = radius > 0 ? core + n * radius : onBox;
                b.Add(p, n, new Vector2((u + halfU) / (2 * halfU), (v + halfV) / (2 * halfV)));
            }
        int row = us.Length;
        for (int j = 0; j + 1 < vs.Length; j++)
            for (int i = 0; i + 1 < us.Length; i++)
            {
                int bl = start + j * row + i;
                b.Quad(bl, bl + 1, bl + row, bl + row + 1, normal);
            }
    }

    /// <summary>A UV sphere: longitude segments around Y and latitude rings from the south pole up.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2 * MathF.PI * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), -MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Add(n * radius, n, new Vector2(j / (float)segments, i / (float)rings));
            }
        }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < segments; j++)
            {
                int bl = i * (segments + 1) + j, tl = bl + segments + 1;
                Vector3 outward = b.Positions[bl] + b.Positions[tl + 1];
                b.Triangle(bl, tl, bl + 1, outward);
                b.Triangle(tl, tl + 1, bl + 1, outward);
            }
        return b.ToMesh("Sphere");
    }

    /// <summary>A closed cylinder along Y, centred on the origin.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        var b = new MeshBuilder();
        float h = height / 2;
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2 * MathF.PI * j / segments;
            var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            b.Add(n * radius + new Vector3(0, -h, 0), n, new Vector2(j / (float)segments, 0));
            b.Add(n * radius + new Vector3(0, h, 0), n, new Vector2(j / (float)segments, 1));
        }
        for (int j = 0; j < segments; j++)
            b.Quad(j * 2, j * 2 + 2, j * 2 + 1, j * 2 + 3, b.Normals[j * 2] + b.Normals[j * 2 + 2]);
        foreach (float y in new[] { -h, h })
        {
            var n = new Vector3(0, MathF.Sign(y), 0);
            int centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            int first = b.Positions.Count;
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2 * MathF.PI * j / segments;
                b.Add(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius), n,
                    new Vector2(0.5f + MathF.Cos(phi) / 2, 0.5f + MathF.Sin(phi) / 2));
            }
            for (int j = 0; j < segments; j++) b.Triangle(centre, first + j, first + j + 1, n);
        }
        return b.ToMesh("Cylinder");
    }

    /// <summary>
    /// An outline (points in the XY plane, either winding) with holes, extruded along Z to a thickness with
    /// rounded bevels; the back face faces -Z and carries UVs laid flat over the outline's bounds.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, IReadOnlyList<IReadOnlyList<Vector2>>? holes, float thickness,
        float bevel = 0f, int bevelSegments = 3) =>
        OutlineExtruder.Extrude(outline, holes ?? [], thickness, bevel, bevelSegments);

    /// <summary>Points round a rectangle with rounded corners, counter-clockwise, centred on the origin.</summary>
    public static List<Vector2> RoundedRectOutline(float width, float height, float radius, int cornerSegments = 8)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        var points = new List<Vector2>();
        Vector2[] centres =
        [
            new(width / 2 - radius, height / 2 - radius), new(-width / 2 + radius, height / 2 - radius),
            new(-width / 2 + radius, -height / 2 + radius), new(width / 2 - radius, -height / 2 + radius),
        ];
        for (int c = 0; c < 4; c++)
            for (int k = 0; k <= cornerSegments; k++)
            {
                float a = MathF.PI / 2 * (c + k / (float)cornerSegments);
                Vector2 p = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-10f) points.Add(p);
            }
        if (Vector2.DistanceSquared(points[0], points[^1]) < 1e-10f) points.RemoveAt(points.Count - 1);
        return points;
    }
}
