using System.Runtime.CompilerServices;

namespace CaseWorkshop.Engine;

/// <summary>
/// Texel maps by mesh and resolution, built on first use and rebuilt when the mesh changes. Keyed weakly,
/// so a mesh that is no longer used takes its maps with it. A map can be prepared ahead, while a scene
/// loads: it is then built on a worker thread, and the first stroke only picks it up.
/// </summary>
public static class TexelMapCache
{
    private static readonly ConditionalWeakTable<Mesh, Entry> Maps = new();

    /// <summary>The map of the mesh's UV0 at the given resolution (waits for a map still being prepared).</summary>
    public static TexelMap Get(Mesh mesh, int width, int height)
    {
        Task<TexelMap>? pending;
        Entry entry = Maps.GetOrCreateValue(mesh);
        lock (entry)
        {
            entry.Refresh(mesh.Version);
            if (entry.ByResolution.TryGetValue((width, height), out TexelMap? built)) return built;
            entry.Pending.Remove((width, height), out pending);
        }
        TexelMap map = pending?.GetAwaiter().GetResult()
            ?? TexelMapBuilder.Build(mesh.Vertices, mesh.Normals, mesh.Uv, mesh.Triangles, width, height);
        lock (entry)
            if (entry.Version == mesh.Version) entry.ByResolution[(width, height)] = map;
        return map;
    }

    /// <summary>
    /// Starts building the map on a worker thread unless it is built or on its way. The geometry is copied
    /// now, on the caller's thread; a mesh changed afterwards gets its map built anew on first use.
    /// </summary>
    public static void Prepare(Mesh mesh, int width, int height)
    {
        Entry entry = Maps.GetOrCreateValue(mesh);
        lock (entry)
        {
            entry.Refresh(mesh.Version);
            if (entry.ByResolution.ContainsKey((width, height)) || entry.Pending.ContainsKey((width, height))) return;
            Vector3[] vertices = mesh.Vertices, normals = mesh.Normals;
            Vector2[] uv = mesh.Uv;
            int[] triangles = mesh.Triangles;
            entry.Pending[(width, height)] = Task.Run(() => TexelMapBuilder.Build(vertices, normals, uv, triangles, width, height));
        }
    }

    /// <summary>True when the map is built or on its way (for checks).</summary>
    internal static bool IsPrepared(Mesh mesh, int width, int height)
    {
        if (!Maps.TryGetValue(mesh, out Entry? entry)) return false;
        lock (entry)
            return entry.Version == mesh.Version && (entry.ByResolution.ContainsKey((width, height)) || entry.Pending.ContainsKey((width, height)));
    }

    private sealed class Entry
    {
        public int Version = -1;
        public readonly Dictionary<(int, int), TexelMap> ByResolution = new();
        public readonly Dictionary<(int, int), Task<TexelMap>> Pending = new();

        public void Refresh(int version)
        {
            if (Version == version) return;
            ByResolution.Clear();
            Pending.Clear();
            Version = version;
        }
    }
}
