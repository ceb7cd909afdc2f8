using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>
/// The process-wide registry of singletons: each type is bound to at most one object, and an object may be
/// bound under several types. A new run of the engine starts with an empty registry, as a new process would.
/// </summary>
public static class InstanceContainer
{
    private sealed class State
    {
        public readonly Dictionary<Type, object> TypeInstanceMaps = new();
        public readonly Dictionary<object, HashSet<Type>> InstanceTypeMaps = new(ReferenceEqualityComparer.Instance);
    }

    private static State Run => RunState.Of<State>();

    /// <summary>Binds the object under its runtime type, unless another object holds that type.</summary>
    public static void Bind(object? instance)
    {
        if (instance != null) Bind(instance, false, [instance.GetType()]);
    }

    public static void Bind(object? instance, IReadOnlyList<Type> types)
    {
        if (instance != null) Bind(instance, false, types);
    }

    /// <summary>Binds the object under its runtime type, taking the type from any object that held it.</summary>
    public static void Rebind(object? instance)
    {
        if (instance != null) Bind(instance, true, [instance.GetType()]);
    }

    public static void Rebind(object? instance, IReadOnlyList<Type> types)
    {
        if (instance != null) Bind(instance, true, types);
    }

    public static void Unbind(object? instance)
    {
        if (instance != null) Unbind(instance, [instance.GetType()]);
    }

    public static void Unbind(object? instance, IReadOnlyList<Type> types)
    {
        if (instance == null || !Run.InstanceTypeMaps.TryGetValue(instance, out HashSet<Type>? bound)) return;
        foreach (Type type in types)
        {
            if (!bound.Remove(type)) continue;
            Run.TypeInstanceMaps.Remove(type);
        }
        if (bound.Count == 0) Run.InstanceTypeMaps.Remove(instance);
    }

    /// <summary>Unbinds every type bound to the object.</summary>
    public static void UnbindAll(object? instance)
    {
        if (instance == null || !Run.InstanceTypeMaps.TryGetValue(instance, out HashSet<Type>? bound)) return;
        foreach (Type type in bound) Run.TypeInstanceMaps.Remove(type);
        Run.InstanceTypeMaps.Remove(instance);
    }

    public static object? Get(Type type) => Run.TypeInstanceMaps.GetValueOrDefault(type);

    /// <summary>The object bound to T; a bound object that is not a T is an invalid cast.</summary>
    public static T? Get<T>() where T : class => (T?)Get(typeof(T));

    private static void Bind(object instance, bool force, IReadOnlyList<Type> types)
    {
        if (!Run.InstanceTypeMaps.TryGetValue(instance, out HashSet<Type>? bound))
        {
            bound = new HashSet<Type>();
            Run.InstanceTypeMaps[instance] = bound;
        }
        foreach (Type type in types)
        {
            if (bound.Contains(type)) continue;
            if (Run.TypeInstanceMaps.TryGetValue(type, out object? other))
            {
                if (!force)
                {
                    Log.WarningFormat(
                        "InstanceContainer->Bind: can NOT bind type [{0}] to instance [{1}], because type ALREADY bind to other instance [{2}]",
                        type.Name, instance.GetType().Name, other.GetType().Name);
                    continue;
                }
                Unbind(other, [type]);
            }
            Run.TypeInstanceMaps[type] = instance;
            bound.Add(type);
        }
        if (bound.Count == 0) Run.InstanceTypeMaps.Remove(instance);
    }
}
