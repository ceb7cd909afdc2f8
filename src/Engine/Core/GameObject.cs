namespace CaseWorkshop.Engine;

/// <summary>A node of the scene: a name, a transform, components, a layer and a tag.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object in the active scene (or as a prefab asset while a prefab is being built).</summary>
    public GameObject(string name = "New Game Object") : this(name, false) { }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> when asked (UI objects).</summary>
    public GameObject(string name, bool rectTransform)
    {
        Name = name;
        World world = World.Current;
        IsAsset = world.BuildingPrefab;
        Scene = IsAsset ? null : world.SceneForNewObjects;
        Transform = rectTransform ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        world.Register(this);
    }

    /// <summary>Creates an object with the given components already added.</summary>
    public GameObject(string name, params Type[] components) : this(name, false)
    {
        foreach (Type type in components) AddComponent(type);
    }

    public Transform Transform { get; private set; }

    /// <summary>The object's rect transform, or null when it has a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True for prefab assets: they live outside every scene and get no callbacks.</summary>
    public bool IsAsset { get; internal set; }

    /// <summary>The scene that owns the object; null for assets and for objects kept across loads.</summary>
    public Scene? Scene { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents, and part of a scene.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsAsset || IsDestroyed) return false;
            for (Transform? t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    internal IReadOnlyList<Component> ComponentList => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.Current.OnHierarchyActivation(this, isActive);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete Component; AddComponent takes a Component type.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new InvalidOperationException("An object has exactly one Transform; create the GameObject with rectTransform: true for a RectTransform.");
        if (IsDestroyed) throw new InvalidOperationException($"AddComponent on destroyed object '{Name}'.");
        if (Attribute.IsDefined(type, typeof(DisallowMultipleComponentAttribute), true) && GetComponent(type) != null)
            throw new InvalidOperationException($"{type.Name} allows only one per object; use GetComponent<{type.Name}>() on '{Name}'.");
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Attach(this);
        _components.Add(component);
        World.Current.OnComponentAdded(component);
        return component;
    }

    internal void AttachCloned(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    internal void ReplaceTransform(Transform transform)
    {
        _components[0] = transform;
        Transform = transform;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsAsset) return null;
        var found = GetComponent<T>();
        if (found != null) return found;
        foreach (Transform child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var inChild = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (inChild != null) return inChild;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (Component c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (Transform child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active root object in the loaded scenes with this name.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);
}

/// <summary>Marks a component type of which an object may hold only one.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DisallowMultipleComponentAttribute : Attribute;
