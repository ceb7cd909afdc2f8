/*
 * Turns an outline with holes into triangles by merging everything into one ring of point indices
 * and cutting corners off it. Triangulate numbers the points, Bridge splices each hole into the
 * ring through a vertex that Visible accepts, and Clip then removes one corner at a time, using
 * IsEar to choose it. The ring holds indices, not positions, so the result can be applied to any
 * vertex list laid out in the same order. Windings must already be right on entry, because nothing
 * here reorients the loops.
 */
namespace CaseWorkshop.Engine;

/// <summary>Ear clipping of a simple polygon with holes (holes are bridged into the outline first).</summary>
internal static class PolygonTriangulator
{
    /// <summary>Signed area: positive for counter-clockwise points (x right, y up).</summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        float area = 0f;
        // Sums trapezoids between each edge and the x axis, with j trailing i by one. For the unit
        // square (0,0), (1,0), (1,1), (0,1) only the top edge counts: (1 - 0) * (1 + 1) = 2,
        // halved to 1.
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++) area += (points[j].X - points[i].X) * (points[j].Y + points[i].Y);
        return area / 2f;
    }

    /// <summary>
    /// Triangles as index triples into the concatenation of the outline (counter-clockwise) and the holes
    /// (clockwise), each triangle counter-clockwise.
    /// </summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> outline, IReadOnlyList<IReadOnlyList<Vector2>> holes)
    {
        var points = new List<Vector2>(outline);
        var ring = Enumerable.Range(0, outline.Count).ToList();
        var holeRings = new List<List<int>>();
        foreach (IReadOnlyList<Vector2> hole in holes)
        {
            holeRings.Add(Enumerable.Range(points.Count, hole.Count).ToList());
            points.AddRange(hole);
        }
        // An empty hole would make Max throw, so each hole needs at least one point.
        foreach (List<int> hole in holeRings.OrderByDescending(h => h.Max(i => points[i].X)))
            Bridge(points, ring, hole, holeRings);
        return Clip(points, ring);
    }

    private static void Bridge(List<Vector2> points, List<int> ring, List<int> hole, List<List<int>> allHoles)
    {
        int m = hole.OrderByDescending(i => points[i].X).First();
        Vector2 pm = points[m];
        foreach (int p in ring.Distinct().OrderBy(i => Vector2.DistanceSquared(points[i], pm)))
        {
            if (!Visible(points, pm, points[p], ring, allHoles)) continue;
            int at = ring.IndexOf(p);
            int start = hole.IndexOf(m);
            var splice = new List<int>();
            // Runs to hole.Count inclusive so the walk ends on m again, and p is then repeated to
            // close the bridge. Ring 0,1,2,3 with hole 4,5,6, m = 5 and p = 1 becomes
            // 0,1,5,6,4,5,1,2,3.
            for (int k = 0; k <= hole.Count; k++) splice.Add(hole[(start + k) % hole.Count]);
            splice.Add(p);
            ring.InsertRange(at + 1, splice);
            return;
        }
    }

    private static bool Visible(List<Vector2> points, Vector2 a, Vector2 b, List<int> ring, List<List<int>> holes)
    {
        foreach (List<int> loop in holes.Append(ring))
            for (int i = 0; i < loop.Count; i++)
            {
                Vector2 c = points[loop[i]], d = points[loop[(i + 1) % loop.Count]];
                // Compared by position, since edges that meet the bridge at its ends do not block
                // it.
                if (c == a || c == b || d == a || d == b) continue;
                if (SegmentsCross(a, b, c, d)) return false;
            }
        return true;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>
    /// Both products must be strictly negative, so segments that only touch or are collinear do not
    /// count as crossing.
    /// </summary>
    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Cross(a, b, c) * Cross(a, b, d) < 0 && Cross(c, d, a) * Cross(c, d, b) < 0;

    private static List<int> Clip(List<Vector2> points, List<int> ring)
    {
        var result = new List<int>();
        var v = new List<int>(ring);
        int guard = v.Count * v.Count + 10;
        while (v.Count > 3 && guard-- > 0)
        {
            int ear = -1;
            for (int i = 0; i < v.Count && ear < 0; i++)
                if (IsEar(points, v, i)) ear = i;
            // A polygon with no clean ear left (touching or slightly bad input): take the most convex corner.
            if (ear < 0) ear = Enumerable.Range(0, v.Count).MaxBy(i => Cross(points[v[(i + v.Count - 1) % v.Count]], points[v[i]], points[v[(i + 1) % v.Count]]));
            int prev = v[(ear + v.Count - 1) % v.Count], next = v[(ear + 1) % v.Count];
            // Corners with no positive area are dropped from the ring without emitting a triangle.
            if (Cross(points[prev], points[v[ear]], points[next]) > 0) result.AddRange([prev, v[ear], next]);
            v.RemoveAt(ear);
        }
        if (v.Count == 3 && Cross(points[v[0]], points[v[1]], points[v[2]]) > 0) result.AddRange(v);
        return result;
    }

    private static bool IsEar(List<Vector2> points, List<int> v, int i)
    {
        Vector2 a = points[v[(i + v.Count - 1) % v.Count]], b = points[v[i]], c = points[v[(i + 1) % v.Count]];
        if (Cross(a, b, c) <= 1e-9f) return false;
        foreach (int k in v)
        {
            Vector2 p = points[k];
            // Bridging puts the same vertex in the ring twice, so the corners' copies are skipped
            // by position; otherwise they would block the ear.
            if (p == a || p == b || p == c) continue;
            if (Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0) return false;
        }
        return true;
    }
}
