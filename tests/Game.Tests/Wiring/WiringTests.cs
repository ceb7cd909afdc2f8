using System.Reflection;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Wiring;

/// <summary>
/// Every registered prefab and scene is built, and every public reference field of the game's components in
/// them must hold something: a field left empty is a wire a builder forgot, unless it carries [OptionalRef].
/// </summary>
public class WiringTests : GameTest
{
    [Fact]
    public void Every_prefab_and_scene_fills_the_public_reference_fields_of_its_components()
    {
        GameContent.RegisterAll();

        List<string> empty = EmptyWiresEverywhere();

        Assert.True(empty.Count == 0,
            $"{empty.Count} public reference field(s) left empty (wire them in the builder, or mark them [OptionalRef]):\n"
            + string.Join("\n", empty));
    }

    [Fact]
    public void A_prefab_field_wired_where_the_prefab_is_placed_is_not_missing_but_one_left_empty_there_too_is()
    {
        const string prefabPath = "Probes/Placed";
        Resources.RegisterPrefab(prefabPath, root => root.AddComponent<WiringPlacedProbe>());
        SceneManager.Register("ProbeScene", () =>
        {
            var target = new GameObject("Target");
            WiringPlacedProbe placed = EngineObject.Instantiate(Resources.Load<GameObject>(prefabPath)!).GetComponent<WiringPlacedProbe>()!;
            placed.Target = target;
            var loose = new GameObject("Loose");
            loose.Transform.SetParent(target.Transform, false);
            loose.AddComponent<WiringPlacedProbe>().Target = target;
        });

        List<string> empty = EmptyWiresEverywhere();

        Assert.Equal(
            [
                "Probes/Placed: WiringPlacedProbe.Missing",
                "ProbeScene/Placed(Clone): WiringPlacedProbe.Missing",
                "ProbeScene/Target/Loose: WiringPlacedProbe.Missing",
            ],
            empty);
    }

    /// <summary>"where: Type.field" for every wire left empty in the registered prefabs and scenes.</summary>
    private List<string> EmptyWiresEverywhere()
    {
        var inPrefabs = new List<EmptyWire>();
        var inScenes = new List<EmptyWire>();
        var filledInScenes = new HashSet<(Type, string)>();
        inPrefabs.AddRange(EmptyWiresInPrefabs());
        inScenes.AddRange(EmptyWiresInScenes(filledInScenes));
        // Prefab builders that a scene registers (as it builds) are checked too.
        inPrefabs.AddRange(EmptyWiresInPrefabs());

        // A prefab cannot point into a scene: what places it there wires those fields, so a field that is
        // filled on the placed copies is not missing from the asset.
        return inPrefabs.Where(w => !filledInScenes.Contains((w.Field.DeclaringType!, w.Field.Name)))
            .Concat(inScenes).Select(w => w.ToString()).ToList();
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

        List<string> empty = EmptyWires("Probes/Probe", root).Select(w => w.ToString()).ToList();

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
    private List<EmptyWire> EmptyWiresInPrefabs()
    {
        var found = new List<EmptyWire>();
        List<string> paths;
        while ((paths = Resources.RegisteredPaths().Where(_checkedPaths.Add).ToList()).Count > 0)
        {
            foreach (string path in paths)
            {
                object? asset = Resources.Load<object>(path);
                Assert.True(asset != null, $"{path}: builds nothing");
                if (asset is GameObject prefab) found.AddRange(EmptyWires(path, prefab));
            }
        }
        return found;
    }

    /// <summary>
    /// Loads each registered scene in turn, as the game would, and looks at its objects once they have started
    /// (the frame of the load builds them, the next one starts them).
    /// </summary>
    private List<EmptyWire> EmptyWiresInScenes(HashSet<(Type, string)> filled)
    {
        var found = new List<EmptyWire>();
        for (int index = 0; index < SceneManager.SceneCount; index++)
        {
            string name = SceneManager.SceneNameAt(index);
            SceneManager.LoadScene(name);
            Host.Step(2);
            Assert.Equal(name, SceneManager.GetActiveScene().Name);
            foreach (Component component in EngineObject.FindObjectsOfType<Component>(includeInactive: true))
            {
                if (!_checkedComponents.Add(component)) continue;
                string where = (component.GameObject.Scene?.Name ?? name) + "/" + PathOf(component.Transform, null);
                found.AddRange(EmptyWires(where, component));
                foreach (FieldInfo field in Wires(component.GetType()))
                    if (!IsEmpty(field.GetValue(component))) filled.Add((field.DeclaringType!, field.Name));
            }
        }
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error && l.Text.StartsWith("Building scene", StringComparison.Ordinal));
        return found;
    }

    private static IEnumerable<EmptyWire> EmptyWires(string where, GameObject root)
    {
        foreach (Component component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            string path = PathOf(component.Transform, root.Transform);
            foreach (EmptyWire wire in EmptyWires(path.Length == 0 ? where : where + "/" + path, component))
                yield return wire;
        }
    }

    private static IEnumerable<EmptyWire> EmptyWires(string where, Component component) =>
        Wires(component.GetType()).Where(f => IsEmpty(f.GetValue(component))).Select(f => new EmptyWire(where, component.GetType(), f));

    private static IEnumerable<FieldInfo> Wires(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(IsWire).OrderBy(f => f.MetadataToken);

    private static bool IsEmpty(object? value) => value == null || (value is EngineObject engineObject && !engineObject.IsAlive());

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

    /// <summary>A field left empty: "where: Type.field", with the type that declares it when that is a base.</summary>
    private sealed record EmptyWire(string Where, Type Type, FieldInfo Field)
    {
        public override string ToString() =>
            $"{Where}: {Type.Name}.{Field.Name}" + (Field.DeclaringType == Type ? "" : $" (declared in {Field.DeclaringType!.Name})");
    }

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

public sealed class WiringPlacedProbe : Component
{
    public GameObject Target = null!;
    public GameObject Missing = null!;
}
