using CaseWorkshop.Engine;

public static partial class ZNTool
{
    /// <summary>Destroys every active direct child object.</summary>
    public static void RemoveAllChildren(GameObject obj)
    {
        List<Transform> children = obj.Transform.Children.Where(c => c.GameObject.ActiveSelf).ToList();
        foreach (Transform child in children) EngineObject.Destroy(child.GameObject);
    }

    /// <summary>The first active object of that name in the hierarchy, the object itself included.</summary>
    public static GameObject? GetSceneobjectInChildren(GameObject obj, string name)
    {
        if (!obj.ActiveSelf) return null;
        if (obj.Name == name) return obj;
        foreach (Transform child in obj.Transform.Children)
        {
            GameObject? found = GetSceneobjectInChildren(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object when it is alive.</summary>
    public static void DestroyObject(EngineObject? obj)
    {
        if (obj.IsAlive()) EngineObject.Destroy(obj);
    }

    /// <summary>Destroys the object when it is alive and clears the variable.</summary>
    public static void Destroy<T>(ref T? obj) where T : EngineObject
    {
        if (!obj.IsAlive()) return;
        EngineObject.Destroy(obj);
        obj = null;
    }

    public static void DestroySceneObject(ref GameObject? obj) => Destroy(ref obj);

    /// <summary>Destroys the whole object of a live component and clears the variable.</summary>
    public static void DestroySceneObject<T>(ref T? component) where T : Component
    {
        if (!component.IsAlive()) return;
        EngineObject.Destroy(component.GameObject);
        component = null;
    }
}
