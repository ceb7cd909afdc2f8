/*
 * Copies an object tree in two passes. CopyTree first builds new objects with shallow component
 * clones and notes each source and its counterpart in a map; once the map is complete, RemapFields
 * rewrites the copies' fields through it. World.Instantiating is set meanwhile, so components are
 * registered but not woken, and activation runs only on the assembled copy. RemapValue does the
 * work for each value: it calls itself for array and list items and hands itself to cloneable
 * records.
 */
using System.Collections;
using System.Reflection;

namespace CaseWorkshop.Engine;

/// <summary>
/// Types that hold per-instance data which Instantiate must copy rather than share
/// (event holders with listeners, small settings records). Return a copy whose references are remapped.
/// </summary>
public interface IInstantiateCloneable
{
    /// <summary>
    /// Pass each held reference through remap: it returns the counterpart of an object inside the
    /// copied tree and gives back an outside one unchanged.
    /// </summary>
    object CloneForInstantiate(Func<object?, object?> remap);
}

/// <summary>
/// Deep copy of an object tree. Every component is cloned field by field; references to objects and
/// components inside the copied tree are remapped to the copies (also inside lists and arrays, and the
/// targets of method delegates); references outside the tree are shared.
/// </summary>
internal static class Instantiator
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive()) throw new ArgumentException("Instantiate of a destroyed object.", nameof(original));
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Instantiate takes a GameObject or a Component, not {original.GetType().Name}.", nameof(original)),
        };

        World world = World.Current;
        // Source to copy, keyed by identity, so an Equals override cannot merge two entries.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var clonedComponents = new List<(Component Source, Component Copy)>();
        // Put back in the finally block, so an Instantiate called from OnInstantiated does not end
        // the outer call's assembly early.
        bool wasInstantiating = world.Instantiating;
        world.Instantiating = true;
        GameObject copyRoot;
        try
        {
            copyRoot = CopyTree(sourceRoot, map, clonedComponents, world);
            copyRoot.Name = sourceRoot.Name + "(Clone)";
            // Needs the finished map: a field on the root may point at a component of a child,
            // which is copied later than the root's own.
            foreach (var (source, copy) in clonedComponents)
            {
                RemapFields(source, copy, map);
                copy.OnInstantiated();
            }
            if (parent != null) copyRoot.Transform.SetParent(parent, false);
            // SetParent kept the local values, so world position and rotation are restored here;
            // scale stays local. Source at world x 5, parent unrotated and unscaled at x 2: the
            // copy's local x becomes 3. Without a parent the copied local values serve as world
            // values.
            if (worldPositionStays && parent != null)
            {
                copyRoot.Transform.Position = sourceRoot.Transform.Position;
                copyRoot.Transform.Rotation = sourceRoot.Transform.Rotation;
            }
        }
        finally
        {
            world.Instantiating = wasInstantiating;
        }

        // Waking waits for remapped fields and the final parent, so Awake and OnEnable see the
        // finished copy. A nested call does not wake its copy here.
        if (!wasInstantiating && copyRoot.ActiveInHierarchy) world.OnHierarchyActivation(copyRoot, true);
        return original is GameObject ? (T)(EngineObject)copyRoot : (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> cloned, World world)
    {
        var copy = new GameObject(source.Name, source.Transform is RectTransform);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyLocalFrom(source.Transform);
        if (source.Transform is RectTransform srcRect && copy.Transform is RectTransform dstRect) dstRect.CopyRectFrom(srcRect);

        foreach (Component component in source.ComponentList)
        {
            // The transform came with the new object and is already mapped, so it is not cloned
            // again.
            if (component is Transform || component.IsDestroyed) continue;
            Component c = component.CloneShallow();
            c.ResetEngineState();
            copy.AttachCloned(c);
            world.OnComponentAdded(c);
            map[component] = c;
            cloned.Add((component, c));
        }

        foreach (Transform child in source.Transform.Children)
        {
            GameObject childCopy = CopyTree(child.GameObject, map, cloned, world);
            childCopy.Transform.SetParent(copy.Transform, false);
            // Set again after parenting, because SetParent runs OnParentChanged, which a transform
            // type may override.
            childCopy.Transform.CopyLocalFrom(child);
            if (child is RectTransform srcChild && childCopy.Transform is RectTransform dstChild) dstChild.CopyRectFrom(srcChild);
        }
        return copy;
    }

    private static void RemapFields(Component source, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        object? Remap(object? value) => RemapValue(value, map);
        foreach (FieldInfo field in FieldsOf(source.GetType()))
        {
            object? value = field.GetValue(source);
            // Leaves the copy's field as CloneShallow made it.
            if (value == null) continue;
            field.SetValue(copy, Remap(value));
        }
    }

    /// <summary>
    /// Engine objects are looked up first, so none is cloned here. What reaches the default case is
    /// kept as it is: a dictionary stays shared by source and copy, and references inside a plain
    /// struct are not followed.
    /// </summary>
    private static object? RemapValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string: return value;
            case Delegate d: return RemapDelegate(d, map);
            case IInstantiateCloneable cloneable: return cloneable.CloneForInstantiate(v => RemapValue(v, map));
            case Array array:
            {
                if (!NeedsCopy(array.GetType().GetElementType()!)) return array.Clone();
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++) copy.SetValue(RemapValue(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                bool remapItems = NeedsCopy(value.GetType().GetGenericArguments()[0]);
                foreach (object? item in list) copy.Add(remapItems ? RemapValue(item, map) : item);
                return copy;
            }
            default: return value;
        }
    }

    /// <summary>
    /// Judges the declared element type, not the items: List&lt;Transform&gt; and object[] are
    /// walked item by item, while int[] is copied in one go.
    /// </summary>
    private static bool NeedsCopy(Type elementType) =>
        typeof(EngineObject).IsAssignableFrom(elementType) || typeof(IInstantiateCloneable).IsAssignableFrom(elementType) ||
        typeof(Delegate).IsAssignableFrom(elementType) || elementType == typeof(object);

    /// <summary>
    /// Rebinds each entry of the invocation list by itself and keeps their order. With one handler
    /// on a copied door and one on an outside object, the result calls the door's copy, then the
    /// same outside object. Static handlers have no target and are kept.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? result = null;
        foreach (Delegate single in d.GetInvocationList())
        {
            Delegate part = single;
            if (single.Target is EngineObject target && map.TryGetValue(target, out var mapped))
                part = Delegate.CreateDelegate(single.GetType(), mapped, single.Method);
            result = Delegate.Combine(result, part);
        }
        return result;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Reflection on a derived type omits private fields of its bases, so each level is
            // read with DeclaredOnly. The walk stops before Component, whose own fields are
            // therefore never remapped.
            for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            var result = fields.ToArray();
            FieldCache[type] = result;
            return result;
        }
    }
}
