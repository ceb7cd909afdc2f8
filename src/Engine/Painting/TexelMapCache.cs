using System.Runtime.CompilerServices;

namespace CaseWorkshop.Engine;

/// <summary>
/// Texel maps by mesh and resolution, built on first use and rebuilt when the mesh changes. A map is held
/// by the canvases painting with it (and a map on its way by whoever prepared it); the cache itself only
/// remembers it weakly, so once no paintable uses a map any more the collector takes it, and a mesh kept
/// for the whole session (the case models are) does not keep its maps for the session too. A map can be
/// prepared ahead, while a scene loads: it is then built on a worker thread, and the first stroke only
/// picks it up.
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
            if (entry.Built(width, height) is { } built) return built;
            pending = entry.Preparing(width, height);
        }
        TexelMap map = pending?.GetAwaiter().GetResult()
            ?? TexelMapBuilder.Build(mesh.Vertices, mesh.Normals, mesh.Uv, mesh.Triangles, width, height);
        lock (entry)
            if (entry.Version == mesh.Version) entry.ByResolution[(width, height)] = new WeakReference<TexelMap>(map);
        return map;
    }

    /// <summary>
    /// Starts building the map on a worker thread unless it is built or on its way, and gives the map's
    /// task: the caller holds it until its first stroke takes the map with <see cref="Get"/>. The geometry
    /// is copied now, on the caller's thread; a mesh changed afterwards gets its map built anew on first use.
    /// </summary>
    public static Task<TexelMap> Prepare(Mesh mesh, int width, int height)
    {
        Entry entry = Maps.GetOrCreateValue(mesh);
        lock (entry)
        {
            entry.Refresh(mesh.Version);
            if (entry.Built(width, height) is { } built) return Task.FromResult(built);
            if (entry.Preparing(width, height) is { } pending) return pending;
            Vector3[] vertices = mesh.Vertices, normals = mesh.Normals;
            Vector2[] uv = mesh.Uv;
            int[] triangles = mesh.Triangles;
            Task<TexelMap> task = Task.Run(() => TexelMapBuilder.Build(vertices, normals, uv, triangles, width, height));
            entry.Pending[(width, height)] = new WeakReference<Task<TexelMap>>(task);
            return task;
        }
    }

    /// <summary>The built maps still alive and the bytes of their arrays (for memory reports).</summary>
    public static (int Maps, long Bytes) Held()
    {
        int maps = 0;
        long bytes = 0;
        foreach (KeyValuePair<Mesh, Entry> pair in Maps)
            lock (pair.Value)
                foreach (WeakReference<TexelMap> held in pair.Value.ByResolution.Values)
                    if (held.TryGetTarget(out TexelMap? map))
                    {
                        maps++;
                        bytes += map.Bytes;
                    }
        return (maps, bytes);
    }

    /// <summary>True when the map is built or on its way (for checks).</summary>
    internal static bool IsPrepared(Mesh mesh, int width, int height)
    {
        if (!Maps.TryGetValue(mesh, out Entry? entry)) return false;
        lock (entry)
            return entry.Version == mesh.Version && (entry.Built(width, height) != null || entry.Preparing(width, height) != null);
    }

    private sealed class Entry
    {
        public int Version = -1;
        public readonly Dictionary<(int, int), WeakReference<TexelMap>> ByResolution = new();
        public readonly Dictionary<(int, int), WeakReference<Task<TexelMap>>> Pending = new();

        public void Refresh(int version)
        {
            if (Version == version) return;
            ByResolution.Clear();
            Pending.Clear();
            Version = version;
        }

        public TexelMap? Built(int width, int height)
        {
            if (!ByResolution.TryGetValue((width, height), out WeakReference<TexelMap>? held)) return null;
            if (held.TryGetTarget(out TexelMap? map)) return map;
            ByResolution.Remove((width, height));
            return null;
        }

        public Task<TexelMap>? Preparing(int width, int height)
        {
            if (!Pending.TryGetValue((width, height), out WeakReference<Task<TexelMap>>? held)) return null;
            if (held.TryGetTarget(out Task<TexelMap>? task)) return task;
            Pending.Remove((width, height));
            return null;
        }
    }
}
