using System.Runtime.InteropServices;

namespace CaseWorkshop.Engine;

/// <summary>Cuts the triangles of a mesh that lie in a decal's box and face it into a decal mesh.</summary>
internal static class DecalMeshBuilder
{
    /// <summary>How far the decal is lifted off the surface, as a share of the box depth, so it never fights the surface for depth.</summary>
    private const float LiftShare = 0.002f;

    /// <summary>
    /// Fills <paramref name="output"/> in the decal's local space: the box is centred on the origin, the
    /// decal presses along +Z, and its picture's UVs run 0..1 across x and y of the box.
    /// </summary>
    public static void Build(Mesh? source, Matrix4x4 sourceToDecal, Vector3 size, Mesh output)
    {
        // A dragged decal is cut again every frame: the lists are kept from cut to cut, and the mesh is refilled in place.
        Scratch kept = _scratch ??= new Scratch();
        List<Vector3> positions = kept.Positions, normals = kept.Normals;
        List<Vector2> uvs = kept.Uvs;
        List<int> triangles = kept.Triangles;
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        triangles.Clear();
        if (source != null)
        {
            Vector3 half = size * 0.5f;
            ReadOnlySpan<Vector3> v = source.VertexSpan;
            for (int sub = 0; sub < source.SubMeshCount; sub++)
                Cut(source.SubMeshSpan(sub), v, sourceToDecal, size, half, positions, normals, uvs, triangles);
        }
        output.SetVertices(CollectionsMarshal.AsSpan(positions));
        output.SetNormals(CollectionsMarshal.AsSpan(normals));
        output.SetUv(CollectionsMarshal.AsSpan(uvs));
        output.SetUv2(CollectionsMarshal.AsSpan(uvs));
        output.SetColors([]);
        output.SetTriangles(CollectionsMarshal.AsSpan(triangles));
        output.RecalculateBounds();
        if (kept.Positions.Capacity > Scratch.MaxKeptVertices) _scratch = null; // a rare huge cut is not kept
    }

    [ThreadStatic] private static Scratch? _scratch;

    private sealed class Scratch
    {
        public const int MaxKeptVertices = 1 << 16;
        public readonly List<Vector3> Positions = new(), Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<int> Triangles = new();
    }

    /// <summary>Cuts one sub-mesh's triangles into the lists.</summary>
    private static void Cut(ReadOnlySpan<int> tris, ReadOnlySpan<Vector3> v, in Matrix4x4 sourceToDecal, Vector3 size, Vector3 half,
        List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> triangles)
    {
        Span<Vector3> polygon = stackalloc Vector3[9], scratch = stackalloc Vector3[9];
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(v[tris[t]], sourceToDecal);
            Vector3 b = Vector3.Transform(v[tris[t + 1]], sourceToDecal);
            Vector3 c = Vector3.Transform(v[tris[t + 2]], sourceToDecal);
            if (Outside(a, b, c, half)) continue;
            Vector3 n = Vector3.Cross(b - a, c - a);
            if (n.Z >= 0 || n.LengthSquared() == 0) continue; // faces away from the decal
            n = Vector3.Normalize(n);
            polygon[0] = a;
            polygon[1] = b;
            polygon[2] = c;
            int count = 3;
            for (int axis = 0; axis < 3 && count > 0; axis++)
            {
                count = Clip(polygon, count, scratch, axis, -Component(half, axis), keepAbove: true);
                count = Clip(scratch, count, polygon, axis, Component(half, axis), keepAbove: false);
            }
            if (count < 3) continue;
            int first = positions.Count;
            Vector3 lift = new(0, 0, -size.Z * LiftShare);
            for (int i = 0; i < count; i++)
            {
                Vector3 p = polygon[i];
                positions.Add(p + lift);
                normals.Add(n);
                uvs.Add(new Vector2(p.X / size.X + 0.5f, p.Y / size.Y + 0.5f));
            }
            for (int i = 1; i + 1 < count; i++)
            {
                triangles.Add(first);
                triangles.Add(first + i);
                triangles.Add(first + i + 1);
            }
        }
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static bool Outside(Vector3 a, Vector3 b, Vector3 c, Vector3 half) =>
        (a.X < -half.X && b.X < -half.X && c.X < -half.X) || (a.X > half.X && b.X > half.X && c.X > half.X) ||
        (a.Y < -half.Y && b.Y < -half.Y && c.Y < -half.Y) || (a.Y > half.Y && b.Y > half.Y && c.Y > half.Y) ||
        (a.Z < -half.Z && b.Z < -half.Z && c.Z < -half.Z) || (a.Z > half.Z && b.Z > half.Z && c.Z > half.Z);

    /// <summary>One Sutherland-Hodgman step against the plane axis = limit; returns the new corner count.</summary>
    private static int Clip(Span<Vector3> input, int count, Span<Vector3> output, int axis, float limit, bool keepAbove)
    {
        int written = 0;
        for (int i = 0; i < count; i++)
        {
            Vector3 p = input[i], q = input[(i + 1) % count];
            float dp = (Component(p, axis) - limit) * (keepAbove ? 1 : -1);
            float dq = (Component(q, axis) - limit) * (keepAbove ? 1 : -1);
            if (dp >= 0) output[written++] = p;
            if ((dp >= 0) != (dq >= 0)) output[written++] = Vector3.Lerp(p, q, dp / (dp - dq));
        }
        return written;
    }
}
