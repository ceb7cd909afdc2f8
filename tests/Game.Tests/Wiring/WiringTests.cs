using System.Reflection;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Wiring;

/// <summary>
/// Every registered prefab and scene is built, and every public reference field of the game's components in
/// them must hold something: a field left empty is a wire a builder forgot, unless it carries [OptionalRef].
/// </summary>
public class WiringTests : GameTest
{
    public WiringTests() => GameContent.RegisterAll();

    [Fact]
    public void Every_prefab_and_scene_fills_the_public_reference_fields_of_its_components()
    {
        var empty = new List<string>();
        empty.AddRange(EmptyWiresInPrefabs());
        empty.AddRange(EmptyWiresInScenes());
        // Prefab builders that a scene registers (as it builds) are checked too.
        empty.AddRange(EmptyWiresInPrefabs());

        Assert.True(empty.Count == 0,
            $"{empty.Count} public reference field(s) left empty (wire them in the builder, or mark them [OptionalRef]):\n"
            + string.Join("\n", empty));
    }

    [Fact]
    public void A_blank_wire_is_listed_with_where_it_is_and_an_optional_one_is_not()
    {
        GameObject root = Prefab.Build("Probe", r =>
        {
            var child = new GameObject("Inner");
            child.Transform.SetParent(r.Transform, false);
            var probe = child.AddComponent<WiringProbe>();
            probe.Wired = r;
            probe.Dead = new GameObject("Gone");
            EngineObject.DestroyImmediate(probe.Dead);
        });

        List<string> empty = EmptyWires("Probes/Probe", root).ToList();

        Assert.Equal(
            [
                "Probes/Probe/Inner: WiringProbe.Inherited (declared in WiringProbeBase)",
                "Probes/Probe/Inner: WiringProbe.Blank",
                "Probes/Probe/Inner: WiringProbe.Dead",
                "Probes/Probe/Inner: WiringProbe.Items",
            ],
            empty);
    }

    private readonly HashSet<string> _checkedPaths = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<Component> _checkedComponents = new(ReferenceEqualityComparer.Instance);

    /// <summary>Builds every registered asset not built yet; the game objects among them are prefabs.</summary>
    private IEnumerable<string> EmptyWiresInPrefabs()
    {
        var found = new List<string>();
        List<string> paths;
        while ((paths = Resources.RegisteredPaths().Where(_checkedPaths.Add).ToList()).Count > 0)
        {
            foreach (string path in paths)
            {
                object? asset = Resources.Load<object>(path);
                if (asset == null) found.Add($"{path}: builds nothing");
                else if (asset is GameObject prefab) found.AddRange(EmptyWires(path, prefab));
            }
        }
        return found;
    }

    /// <summary>Loads each registered scene in turn, as the game would, and looks at what its builder made.</summary>
    private IEnumerable<string> EmptyWiresInScenes()
    {
        var found = new List<string>();
        for (int index = 0; index < SceneManager.SceneCount; index++)
        {
            string name = SceneManager.SceneNameAt(index);
            SceneManager.LoadScene(name);
            Host.Step();
            Assert.Equal(name, SceneManager.GetActiveScene().Name);
            foreach (Component component in EngineObject.FindObjectsOfType<Component>(includeInactive: true))
            {
                if (!_checkedComponents.Add(component)) continue;
                string where = (component.GameObject.Scene?.Name ?? name) + "/" + PathOf(component.Transform, null);
                found.AddRange(EmptyWires(where, component));
            }
        }
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error && l.Text.StartsWith("Building scene", StringComparison.Ordinal));
        return found;
    }

    private static IEnumerable<string> EmptyWires(string where, GameObject root)
    {
        foreach (Component component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            string path = PathOf(component.Transform, root.Transform);
            foreach (string line in EmptyWires(path.Length == 0 ? where : where + "/" + path, component))
                yield return line;
        }
    }

    private static IEnumerable<string> EmptyWires(string where, Component component)
    {
        Type type = component.GetType();
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken))
        {
            if (!IsWire(field)) continue;
            object? value = field.GetValue(component);
            if (value != null && (value is not EngineObject engineObject || engineObject.IsAlive())) continue;
            string declared = field.DeclaringType == type ? "" : $" (declared in {field.DeclaringType!.Name})";
            yield return $"{where}: {type.Name}.{field.Name}{declared}";
        }
    }

    /// <summary>
    /// A wire is a public reference field of a game component: not a value, not a text (a text left null reads
    /// as no text), not a callback (those are hooked up at run time); a list or array counts only when null.
    /// </summary>
    private static bool IsWire(FieldInfo field) =>
        !field.FieldType.IsValueType
        && field.FieldType != typeof(string)
        && !typeof(Delegate).IsAssignableFrom(field.FieldType)
        && field.DeclaringType!.Assembly != typeof(Component).Assembly
        && !field.IsDefined(typeof(OptionalRefAttribute), inherit: true);

    /// <summary>"Child/Grandchild" from below the root (empty for the root), or the full path when root is null.</summary>
    private static string PathOf(Transform transform, Transform? root)
    {
        var names = new List<string>();
        for (Transform? t = transform; t != null && t != root; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}

public class WiringProbeBase : Component
{
    public GameObject Inherited = null!;
}

public sealed class WiringProbe : WiringProbeBase
{
    public GameObject Wired = null!;
    public GameObject Blank = null!;
    public GameObject Dead = null!;
    [OptionalRef] public GameObject? Optional;
    public List<int> Items = null!;
    public List<int> NoItems = new();
    public string? Label;
    public Action? OnDone;
    public int Count;
}
