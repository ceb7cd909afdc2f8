namespace CaseWorkshop.Engine;

/// <summary>
/// Extrudes a 2D outline (with holes) along Z to a thickness, with rounded bevels on both faces. The back
/// face lies at -thickness/2 facing -Z (towards a camera looking along +Z); UV0 and UV1 are laid flat over
/// it, 0..1 across the outline's bounds, and the other faces take the same planar coordinates.
/// </summary>
internal static class OutlineExtruder
{
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, IReadOnlyList<IReadOnlyList<Vector2>> holes, float thickness, float bevel, int bevelSegments)
    {
        if (outline.Count < 3) throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        List<Vector2> outer = Oriented(outline, counterClockwise: true);
        List<List<Vector2>> inner = holes.Where(h => h.Count >= 3).Select(h => Oriented(h, counterClockwise: false)).ToList();
        float half = thickness / 2f;
        bevel = Math.Clamp(bevel, 0f, half);
        bevelSegments = bevel > 0f ? Math.Max(1, bevelSegments) : 0;

        Vector2 min = outer.Aggregate(Vector2.Min), max = outer.Aggregate(Vector2.Max);
        Vector2 size = Vector2.Max(max - min, new Vector2(1e-6f));
        Vector2 Uv(Vector2 p) => (p - min) / size;

        var b = new MeshBuilder();
        var loops = new List<List<Vector2>> { outer };
        loops.AddRange(inner);

        // Faces: the inset outline, triangulated once and used for the back and the front.
        List<List<Vector2>> insetLoops = loops.Select(l => Offset(l, bevel)).ToList();
        List<int> triangles = PolygonTriangulator.Triangulate(insetLoops[0], insetLoops.Skip(1).ToList());
        List<Vector2> facePoints = insetLoops.SelectMany(static l => l).ToList();
        foreach (float z in new[] { -half, half })
        {
            var normal = new Vector3(0, 0, MathF.Sign(z));
            int start = b.Positions.Count;
            foreach (Vector2 p in facePoints) b.Add(new Vector3(p, z), normal, Uv(p));
            for (int t = 0; t < triangles.Count; t += 3) b.Triangle(start + triangles[t], start + triangles[t + 1], start + triangles[t + 2], normal);
        }

        // Sides: rings from the back face's edge out round the bevel, along the wall, and in to the front face.
        foreach (List<Vector2> loop in loops)
        {
            Vector2[] outward = OutwardNormals(loop);
            var rings = new List<(float Inset, float Z, float Angle)>();
            for (int k = 0; k <= bevelSegments; k++)
            {
                float a = bevelSegments == 0 ? MathF.PI / 2 : MathF.PI / 2 * k / bevelSegments;
                rings.Add((bevel * (1 - MathF.Sin(a)), -half + bevel * (1 - MathF.Cos(a)), a));
            }
            for (int k = bevelSegments; k >= 0; k--)
            {
                (float inset, float z, float a) = rings[k];
                rings.Add((inset, -z, MathF.PI - a));
            }
            int n = loop.Count;
            int first = b.Positions.Count;
            foreach ((float inset, float z, float angle) in rings)
                for (int i = 0; i < n; i++)
                {
                    Vector2 p = loop[i] - outward[i] * inset * MiterScale(loop, i);
                    var normal = Vector3.Normalize(new Vector3(outward[i] * MathF.Sin(angle), -MathF.Cos(angle)));
                    b.Add(new Vector3(p, z), normal, Uv(p));
                }
            for (int r = 0; r + 1 < rings.Count; r++)
                for (int i = 0; i < n; i++)
                {
                    int j = (i + 1) % n;
                    int a0 = first + r * n + i, a1 = first + r * n + j, b0 = a0 + n, b1 = a1 + n;
                    Vector3 hint = b.Normals[a0] + b.Normals[a1] + b.Normals[b0] + b.Normals[b1];
                    b.Triangle(a0, a1, b0, hint);
                    b.Triangle(a1, b1, b0, hint);
                }
        }
        return b.ToMesh("Extruded");
    }

    private static List<Vector2> Oriented(IReadOnlyList<Vector2> points, bool counterClockwise)
    {
        var list = points.ToList();
        if (list.Count > 1 && list[0] == list[^1]) list.RemoveAt(list.Count - 1);
        if (PolygonTriangulator.SignedArea(list) > 0 != counterClockwise) list.Reverse();
        return list;
    }

    /// <summary>For a counter-clockwise outline or a clockwise hole, the averaged normals pointing away from the solid.</summary>
    private static Vector2[] OutwardNormals(List<Vector2> loop)
    {
        int n = loop.Count;
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = loop[(i + n - 1) % n], p = loop[i], next = loop[(i + 1) % n];
            Vector2 n1 = RightPerp(p - prev), n2 = RightPerp(next - p);
            Vector2 sum = n1 + n2;
            result[i] = sum.LengthSquared() > 1e-12f ? Vector2.Normalize(sum) : n1;
        }
        return result;
    }

    private static float MiterScale(List<Vector2> loop, int i)
    {
        int n = loop.Count;
        Vector2 edge = RightPerp(loop[i] - loop[(i + n - 1) % n]);
        float d = Vector2.Dot(OutwardNormals(loop)[i], edge);
        return d > 0.34f ? 1f / d : 3f;
    }

    private static Vector2 RightPerp(Vector2 d) => d.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(d.Y, -d.X)) : Vector2.Zero;

    private static List<Vector2> Offset(List<Vector2> loop, float inset)
    {
        Vector2[] outward = OutwardNormals(loop);
        return loop.Select((p, i) => p - outward[i] * inset * MiterScale(loop, i)).ToList();
    }
}
