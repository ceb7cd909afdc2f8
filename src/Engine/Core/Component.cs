using System.Collections;

namespace CaseWorkshop.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. The engine calls the virtual callbacks below,
/// within each phase in creation order. Game code derives from this class.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal int Order;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to a GameObject.");
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set { if (_gameObject != null) _gameObject.Name = value; }
    }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>Disabled components get no Update and no OnEnable until enabled again.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Current.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject != null && _gameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void ResetEngineState()
    {
        Awoken = Started = EnabledCalled = false;
        IsDestroyed = false;
    }

    /// <summary>Runs once, inside AddComponent/Instantiate when the object is active, else at its first activation.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs right after Awake and every time the component becomes active and enabled again.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, at the start of the first update phase after the component was created and enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs every frame while active and enabled, after Start.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs every frame after routines and tweens have advanced.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Runs on a camera's object right after that camera has rendered.</summary>
    protected internal virtual void OnPostRender() { }

    /// <summary>Runs when the component stops being active and enabled, and before OnDestroy.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once when the component is destroyed, if it had awoken.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs on every live component when the app is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Runs on every live component when the window gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Runs on every live component when the app quits, before anything is destroyed.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a waiting routine hosted by this component; it dies with the component.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed) throw new InvalidOperationException($"StartRoutine on destroyed component {GetType().Name}.");
        return World.Current.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) World.Current.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => GameObject.GetComponent(type);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        GameObject.TryGetComponent(out component);

    /// <summary>Runs on a copy made by Instantiate after its fields were copied and remapped, before Awake.</summary>
    internal virtual void OnInstantiated() { }

    /// <summary>Clones the component's fields for Instantiate; engine state is reset by the caller.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.AssignNewId();
        return copy;
    }
}
