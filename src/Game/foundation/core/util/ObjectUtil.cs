using CaseWorkshop.Engine;
using StayOption = KV.Core.TransformUtil.StayOption;

namespace KV.Core;

/// <summary>Components by type, and copies of object templates placed under a parent.</summary>
public static class ObjectUtil
{
    public static T? GetOrAddComponent<T>(GameObject obj) where T : Component => (T?)GetOrAddComponent(obj, typeof(T));

    /// <summary>The object's component of the type; a new one when it has none; null (and an error) when it cannot be added.</summary>
    public static Component? GetOrAddComponent(GameObject obj, Type type)
    {
        Component? existing = obj.GetComponent(type);
        if (existing != null) return existing;
        try
        {
            return obj.AddComponent(type);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.ErrorFormat("SceneObjectUtil->GetOrAddComponent: component [{0}] can NOT be added.", type.Name);
            return null;
        }
    }

    public static T? GetOrAddComponent<T>(Component component) where T : Component => GetOrAddComponent<T>(component.GameObject);

    public static Component? GetOrAddComponent(Component component, Type type) => GetOrAddComponent(component.GameObject, type);

    /// <summary>The same as <see cref="GetOrAddComponent(Component, Type)"/>.</summary>
    public static Component? _GetOrAddComponent(Component component, Type type) => GetOrAddComponent(component.GameObject, type);

    /// <summary>Destroys the object's first component of the type, when it has one.</summary>
    public static void RemoveComponent<T>(GameObject obj) where T : Component => RemoveComponent(obj, typeof(T));

    public static void RemoveComponent(GameObject obj, Type type)
    {
        Component? component = obj.GetComponent(type);
        if (component != null) EngineObject.Destroy(component);
    }

    public static void RemoveComponent<T>(Component component) where T : Component => RemoveComponent(component.GameObject, typeof(T));

    public static void RemoveComponent(Component component, Type type) => RemoveComponent(component.GameObject, type);

    /// <summary>A copy of the template under the parent; null for a missing template.</summary>
    public static GameObject? Instantiate(GameObject? template, Transform? parent, StayOption option) =>
        template.IsAlive() ? Place(EngineObject.Instantiate(template, parent, option == StayOption.World), option) : null;

    /// <summary>A copy of the object template at the resource path; null when it is missing.</summary>
    public static GameObject? Instantiate(string path, Transform? parent, StayOption option) =>
        Instantiate(Resources.Load<GameObject>(path), parent, option);

    /// <summary>A copy of the template component's object; the copy's T.</summary>
    public static T? Instantiate<T>(T? template, Transform? parent, StayOption option) where T : Component
    {
        if (!template.IsAlive()) return null;
        T copy = EngineObject.Instantiate(template, parent, option == StayOption.World);
        Place(copy.GameObject, option);
        return copy;
    }

    /// <summary>A copy of the template's T component with its object; null when the template or its T is missing.</summary>
    public static T? Instantiate<T>(GameObject? template, Transform? parent, StayOption option) where T : Component =>
        template.IsAlive() ? Instantiate(template.GetComponent<T>(), parent, option) : null;

    public static T? Instantiate<T>(string path, Transform? parent, StayOption option) where T : Component =>
        Instantiate<T>(Resources.Load<GameObject>(path), parent, option);

    /// <summary>A copy of the template, or a new empty object under the parent when the template is missing.</summary>
    public static GameObject InstantiateOrCreate(GameObject? template, Transform? parent, StayOption option)
    {
        GameObject? copy = Instantiate(template, parent, option);
        if (copy != null) return copy;
        var created = new GameObject();
        TransformUtil.SetParent(created.Transform, parent, option);
        return created;
    }

    public static GameObject InstantiateOrCreate(string path, Transform? parent, StayOption option) =>
        InstantiateOrCreate(Resources.Load<GameObject>(path), parent, option);

    public static T? InstantiateOrCreate<T>(T? template, Transform? parent, StayOption option) where T : Component =>
        template.IsAlive() ? Instantiate(template, parent, option) : InstantiateOrCreate<T>((GameObject?)null, parent, option);

    /// <summary>The copy (or a new empty object) with a T component, added when the object has none.</summary>
    public static T? InstantiateOrCreate<T>(GameObject? template, Transform? parent, StayOption option) where T : Component =>
        GetOrAddComponent<T>(InstantiateOrCreate(template, parent, option));

    public static T? InstantiateOrCreate<T>(string path, Transform? parent, StayOption option) where T : Component =>
        InstantiateOrCreate<T>(Resources.Load<GameObject>(path), parent, option);

    private static GameObject Place(GameObject copy, StayOption option)
    {
        if (option == StayOption.Reset) TransformUtil.Reset(copy.Transform);
        return copy;
    }
}
