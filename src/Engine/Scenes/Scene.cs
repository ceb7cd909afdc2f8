/*
 * Keeps a scene's root transforms in one ordered list without duplicates; SceneRegistry.LoadNow
 * makes a new instance for each load.
 */
namespace CaseWorkshop.Engine;

/// <summary>A loaded scene: a name, a build index and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<Transform> _roots = new();

    internal Scene(string name, int buildIndex, World world)
    {
        Name = name;
        BuildIndex = buildIndex;
        _ = world;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }

    /// <summary>
    /// The live list, unfiltered: adding, removing or reordering roots while enumerating it throws,
    /// whereas GetRootGameObjects returns a snapshot.
    /// </summary>
    public IReadOnlyList<Transform> Roots => _roots;

    public GameObject[] GetRootGameObjects() => _roots.Where(r => !r.IsDestroyed).Select(r => r.GameObject).ToArray();

    internal void AddRoot(Transform t)
    {
        if (!_roots.Contains(t)) _roots.Add(t);
    }

    internal void RemoveRoot(Transform t) => _roots.Remove(t);

    internal int RootIndexOf(Transform t) => _roots.IndexOf(t);

    internal void SetRootIndex(Transform t, int index)
    {
        if (!_roots.Remove(t)) return;
        // The count is read after the removal, so moving A in A, B, C to index 5 clamps to 2 and
        // gives B, C, A.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), t);
    }

    public override string ToString() => $"Scene {Name} ({BuildIndex})";
}
