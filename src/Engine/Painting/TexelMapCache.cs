using System.Runtime.CompilerServices;

namespace CaseWorkshop.Engine;

/// <summary>
/// Texel maps by mesh and resolution, built on first use and rebuilt when the mesh changes. Keyed weakly,
/// so a mesh that is no longer used takes its maps with it.
/// </summary>
public static class TexelMapCache
{
    private static readonly ConditionalWeakTable<Mesh, Entry> Maps = new();

    /// <summary>The map of the mesh's UV0 at the given resolution.</summary>
    public static TexelMap Get(Mesh mesh, int width, int height)
    {
        Entry entry = Maps.GetOrCreateValue(mesh);
        if (entry.Version != mesh.Version)
        {
            entry.ByResolution.Clear();
            entry.Version = mesh.Version;
        }
        if (!entry.ByResolution.TryGetValue((width, height), out TexelMap? map))
        {
            map = TexelMapBuilder.Build(mesh.Vertices, mesh.Normals, mesh.Uv, mesh.Triangles, width, height);
            entry.ByResolution[(width, height)] = map;
        }
        return map;
    }

    private sealed class Entry
    {
        public int Version = -1;
        public readonly Dictionary<(int, int), TexelMap> ByResolution = new();
    }
}
