using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Creating scene objects from templates or resource paths and placing them under a parent, and
/// get-or-add of components. A missing template yields null from Instantiate and a new empty object from
/// InstantiateOrCreate.
/// </summary>
public static class LoadTool
{
    /// <summary>How a newly placed object treats its transform under the parent.</summary>
    public enum TransStayOption
    {
        /// <summary>Keep local values, then reset to the parent's origin with no rotation and unit scale.</summary>
        Non = 0,
        Local = 1,
        World = 2,
    }

    public static Component? GetOrAddComponent(Type type, GameObject target)
    {
        Component? found = target.GetComponent(type);
        if (found != null) return found;
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
        {
            Log.Error("ZunoLoad->GetOrAddComponent: component [" + type.Name + "] can NOT be added.");
            return null;
        }
        return target.AddComponent(type);
    }

    public static Component? GetOrAddComponent(Type type, Component target) => GetOrAddComponent(type, target.GameObject);

    /// <summary>
    /// The first component of the type on the object or below it (inactive ones only with the flag), else one
    /// added to the object itself; null with a logged error when the type cannot be added.
    /// </summary>
    public static Component? GetOrAddComponentInChildren(Type type, GameObject target, bool includeInactive)
    {
        Component? found = target.GetComponentsInChildren<Component>(includeInactive).FirstOrDefault(type.IsInstanceOfType);
        return found ?? GetOrAddComponent(type, target);
    }

    public static Component? GetOrAddComponentInChildren(Type type, Component target, bool includeInactive) =>
        GetOrAddComponentInChildren(type, target.GameObject, includeInactive);

    public static T GetOrAddComponent<T>(GameObject target) where T : Component => target.GetComponent<T>() ?? target.AddComponent<T>();

    public static T GetOrAddComponent<T>(Component target) where T : Component => GetOrAddComponent<T>(target.GameObject);

    /// <summary>The first component of the type on the object or below it, else one added to the object itself.</summary>
    public static T GetOrAddComponentInChildren<T>(GameObject target, bool includeInactive) where T : Component =>
        target.GetComponentInChildren<T>(includeInactive) ?? target.AddComponent<T>();

    public static void RemoveComponent<T>(GameObject target) where T : Component
    {
        T? component = target.GetComponent<T>();
        if (component != null) EngineObject.Destroy(component);
    }

    public static void SetParent(GameObject? target, Transform? parent, TransStayOption option)
    {
        if (target == null) return;
        Transform transform = target.Transform;
        switch (option)
        {
            case TransStayOption.World:
                transform.SetParent(parent, true);
                break;
            case TransStayOption.Local:
                transform.SetParent(parent, false);
                break;
            default:
                transform.SetParent(parent, false);
                transform.LocalPosition = Vector3.Zero;
                transform.LocalRotation = Quaternion.Identity;
                transform.LocalScale = Vector3.One;
                break;
        }
    }

    /// <summary>A copy of the template placed under the parent; null for a missing template.</summary>
    public static GameObject? Instantiate(GameObject? template, Transform? parent, TransStayOption option = TransStayOption.Non)
    {
        if (!template.IsAlive()) return null;
        GameObject copy = EngineObject.Instantiate(template);
        SetParent(copy, parent, option);
        return copy;
    }

    /// <summary>A copy of the template at the resource path; null for an empty path or a missing template.</summary>
    public static GameObject? Instantiate(string? path, Transform? parent, TransStayOption option = TransStayOption.Non) =>
        string.IsNullOrEmpty(path) ? null : Instantiate(Resources.Load<GameObject>(path), parent, option);

    public static T? Instantiate<T>(string? path, Transform? parent, TransStayOption option = TransStayOption.Non) where T : class =>
        Instantiate(path, parent, option)?.GetComponent<T>();

    public static T? Instantiate<T>(GameObject? template, Transform? parent, TransStayOption option = TransStayOption.Non) where T : class =>
        Instantiate(template, parent, option)?.GetComponent<T>();

    /// <summary>A copy of the template, or a new empty object when it is missing, placed under the parent.</summary>
    public static GameObject InstantiateOrCreate(GameObject? template, Transform? parent, TransStayOption option = TransStayOption.Non)
    {
        GameObject created = template.IsAlive() ? EngineObject.Instantiate(template) : new GameObject();
        SetParent(created, parent, option);
        return created;
    }

    public static GameObject InstantiateOrCreate(string? path, Transform? parent, TransStayOption option = TransStayOption.Non) =>
        InstantiateOrCreate(string.IsNullOrEmpty(path) ? null : Resources.Load<GameObject>(path), parent, option);

    public static T InstantiateOrCreate<T>(string? path, Transform? parent, TransStayOption option = TransStayOption.Non) where T : Component =>
        GetOrAddComponent<T>(InstantiateOrCreate(path, parent, option));

    public static T InstantiateOrCreate<T>(GameObject? template, Transform? parent, TransStayOption option = TransStayOption.Non) where T : Component =>
        GetOrAddComponent<T>(InstantiateOrCreate(template, parent, option));

    /// <summary>A copy of the template (or a new empty object) under the parent, with its component of the type.</summary>
    public static Component? InstantiateOrCreate(Type type, GameObject? template, Transform? parent, TransStayOption option = TransStayOption.Non) =>
        GetOrAddComponent(type, InstantiateOrCreate(template, parent, option));

    public static Component? InstantiateOrCreate(Type type, string? path, Transform? parent, TransStayOption option = TransStayOption.Non) =>
        GetOrAddComponent(type, InstantiateOrCreate(path, parent, option));

    public static Component? InstantiateOrCreateInChildren(Type type, string? path, Transform? parent, TransStayOption option, bool includeInactive) =>
        GetOrAddComponentInChildren(type, InstantiateOrCreate(path, parent, option), includeInactive);

    public static T InstantiateOrCreateInChildren<T>(string? path, Transform? parent, TransStayOption option, bool includeInactive) where T : Component =>
        GetOrAddComponentInChildren<T>(InstantiateOrCreate(path, parent, option), includeInactive);

    /// <summary>A copy of the asset at the path; null with a logged error naming the type when it is missing.</summary>
    public static T? InstantiateOrCreateAssets<T>(string path) where T : EngineObject
    {
        T? asset = Resources.Load<T>(path);
        if (asset == null)
        {
            Log.ErrorFormat("path is error or can not find \"{0}\" target", typeof(T).FullName);
            return null;
        }
        return asset is GameObject or Component ? EngineObject.Instantiate(asset) : asset;
    }
}
