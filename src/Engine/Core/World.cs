/*
 * Tracks the live objects and components of a run and drives their callbacks. Awoken,
 * EnabledCalled and Started on each component decide which callback is due; activation, parenting
 * and enabling changes lead to Wake or Sleep, and the Run methods walk the components in the order
 * they were added. Destruction runs callbacks and sets flags at once, but the lists keep the dead
 * entries until Compact, so that loops by index stay valid. Prefab assets are not registered here,
 * so they get no callbacks and are not found.
 */
namespace CaseWorkshop.Engine;

/// <summary>
/// Everything one run of the engine owns: objects, components in creation order, scenes, routines,
/// tweens, deferred destroys and native messages. A host makes a new world, so tests never share state.
/// </summary>
internal sealed class World
{
    /// <summary>
    /// Created by the first read of Current if no host has set one.
    /// </summary>
    private static World? _current;

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _behaviours = new();
    /// <summary>
    /// DueTime is measured on the scaled clock, Time.TimeSinceStart.
    /// </summary>
    private readonly List<(EngineObject Target, float DueTime)> _pendingDestroys = new();
    private readonly Dictionary<Type, object> _runStates = new();
    /// <summary>Rounds of destruction an unloading scene gets for objects its OnDestroy callbacks create.</summary>
    private const int UnloadPasses = 4;

    private int _nextOrder;
    private bool _needsCompaction;

    public World()
    {
        // Both starting scenes count as loaded, so finds work on objects made before any scene
        // load.
        Scenes = new SceneRegistry(this);
        PersistentScene = new Scene("DontDestroyOnLoad", -1, this) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", -1, this) { IsLoaded = true };
    }

    /// <summary>The world of the running host; a default one exists so engine types work before any host starts.</summary>
    public static World Current
    {
        get => _current ??= new World();
        set
        {
            if (ReferenceEquals(_current, value)) return;
            // Replaced before the caches are dropped, so a later lookup cannot fill them from the
            // old world.
            _current = value;
            RunState.ForgetCached();
        }
    }

    public SceneRegistry Scenes { get; }

    /// <summary>This world's instance of a per-run state type (see <see cref="RunState"/>), made on first use.</summary>
    public object RunStateOf(Type type, Func<object> create)
    {
        // The factory runs inside the lock, so two threads cannot create two instances. The lock
        // is re-entrant: a state whose constructor fetches another state on the same thread does
        // not block itself.
        lock (_runStates)
        {
            if (!_runStates.TryGetValue(type, out object? state))
            {
                state = create();
                _runStates.Add(type, state);
            }
            return state;
        }
    }
    public RoutineScheduler Routines { get; } = new();
    public TweenManager Tweens { get; } = new();
    public NativeMessageQueue NativeMessages { get; } = new();

    /// <summary>The frame loop running this world; none before a host starts.</summary>
    public EngineLoop? Loop { get; set; }
    public ResourceRegistry Resources { get; } = new();
    public JavaRegistry Java { get; } = new();

    public Scene ActiveScene { get; internal set; }
    public Scene PersistentScene { get; }

    /// <summary>Set while a prefab builder runs: new objects become assets outside every scene.</summary>
    public bool BuildingPrefab { get; set; }

    /// <summary>Set while Instantiate assembles a copy (it may parent assets briefly).</summary>
    public bool Instantiating { get; set; }

    public Scene SceneForNewObjects => ActiveScene;

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public List<Camera> Cameras { get; } = new();

    /// <summary>Enabled renderers, lights and colliders, kept by their OnEnable and OnDisable.</summary>
    public List<Renderer> Renderers { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<Collider> Colliders { get; } = new();
    public List<AudioSource> AudioSources { get; } = new();

    public void Register(GameObject obj)
    {
        // Assets stay out of the list and of scene roots, which hides them from the finds.
        if (obj.IsAsset) return;
        _objects.Add(obj);
        obj.Scene?.AddRoot(obj.Transform);
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    public void OnComponentAdded(Component component)
    {
        // Assets get an order number too, but no entry in the list the phases walk.
        component.Order = _nextOrder++;
        if (component.GameObject.IsAsset) return;
        _behaviours.Add(component);
        // During Instantiate fields may still point at the source tree, so waking is left to
        // OnHierarchyActivation after the copy is complete.
        if (component.GameObject.ActiveInHierarchy && !Instantiating) Wake(component);
    }

    /// <summary>Runs Awake (once) and OnEnable (when enabled) on a component whose object is active.</summary>
    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that toggles its own object does not run twice. An
            // Awake that throws is logged and still counts as done.
            c.Awoken = true;
            Invoke(c, static x => x.Awake(), "Awake");
        }
        // Checked after Awake, which may have disabled, deactivated or destroyed the component. A
        // disabled component gets its Awake but no OnEnable.
        if (c.Enabled && !c.EnabledCalled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            Invoke(c, static x => x.OnEnable(), "OnEnable");
        }
    }

    private void Sleep(Component c)
    {
        // Pairs the callbacks: OnDisable runs only after an OnEnable, and once for each.
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Invoke(c, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>
    /// On an inactive object enabling does nothing yet; OnHierarchyActivation wakes the component
    /// later. Disabling leaves its routines running, whereas deactivating the object stops them.
    /// </summary>
    public void OnEnabledChanged(Component c)
    {
        if (c is Transform || c.IsDestroyed) return;
        if (c.Enabled)
        {
            if (c.GameObject.ActiveInHierarchy) Wake(c);
        }
        else Sleep(c);
    }

    public void OnHierarchyActivation(GameObject root, bool active)
    {
        // Collected before any callback runs, since callbacks may change the hierarchy; the loop
        // then skips components destroyed along the way.
        var components = new List<Component>();
        CollectActiveSubtree(root, components, requireActive: active);
        foreach (Component c in components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            if (active) Wake(c);
            else
            {
                Sleep(c);
                Routines.StopAll(c);
            }
        }
    }

    /// <summary>Components of the subtree in pre-order, skipping branches that are inactive themselves.</summary>
    private static void CollectActiveSubtree(GameObject obj, List<Component> into, bool requireActive)
    {
        // When deactivating, the root may already be switched off itself, yet its components still
        // need Sleep, so only activation tests it. Children that are off themselves are skipped
        // both ways: nothing below them was or becomes active.
        if (requireActive && !obj.ActiveSelf) return;
        into.AddRange(obj.ComponentList);
        foreach (Transform child in obj.Transform.Children)
            if (child.GameObject.ActiveSelf) CollectActiveSubtree(child.GameObject, into, requireActive);
    }

    public void OnParentChanged(Transform t)
    {
        // Still the scene from before the move; the transform's parent is already the new one.
        Scene? scene = t.GameObject.Scene;
        if (t.Parent == null)
        {
            if (scene != null && !t.GameObject.IsAsset) scene.AddRoot(t);
        }
        else
        {
            scene?.RemoveRoot(t);
            // The whole subtree takes the parent's scene, because the finds check the scene of
            // each object separately.
            if (!t.GameObject.IsAsset) SetSceneRecursive(t.GameObject, t.Parent.GameObject.Scene);
        }
    }

    private static void SetSceneRecursive(GameObject obj, Scene? scene)
    {
        obj.Scene = scene;
        foreach (Transform child in obj.Transform.Children) SetSceneRecursive(child.GameObject, scene);
    }

    /// <summary>
    /// An object without a scene answers 0.
    /// </summary>
    public int RootIndexOf(Transform t) => t.GameObject.Scene?.RootIndexOf(t) ?? 0;
    public void SetRootIndex(Transform t, int index) => t.GameObject.Scene?.SetRootIndex(t, index);

    // ---- phases -------------------------------------------------------------------------------

    public void RunStart()
    {
        // The count is fixed up front, so components added by a callback wait for the next call.
        // Compact must not run inside this loop, as the index could then pass the end of the
        // shortened list.
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = _behaviours[i];
            // A component that is inactive now is tried again in the next call, so its Start is
            // delayed, not lost.
            if (c.Started || !c.Awoken || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Invoke(c, static x => x.Start(), "Start");
        }
    }

    public void RunUpdate()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = _behaviours[i];
            // Requiring Started means that no Update comes before the component's Start.
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            // Caught for each component, so one failure is logged and the others still update.
            try { c.Update(); }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.Update on '{c.Name}'"); }
        }
    }

    public void RunLateUpdate()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = _behaviours[i];
            // Tested afresh, so a component disabled during Update gets no LateUpdate.
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.LateUpdate on '{c.Name}'"); }
        }
    }

    /// <summary>Sends an application callback to every live component (pause, focus, quit).</summary>
    public void Broadcast(Action<Component> callback, string name)
    {
        // Reaches disabled and inactive components too, provided Awake has run. The snapshot lets
        // callbacks add components or compact the list.
        foreach (Component c in _behaviours.ToList())
            if (!c.IsDestroyed && c.Awoken) Invoke(c, callback, name);
    }

    public static void Invoke(Component c, Action<Component> callback, string name)
    {
        try { callback(c); }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.{name} on '{c.Name}'"); }
    }

    // ---- destruction --------------------------------------------------------------------------

    public void DeferDestroy(EngineObject? target, float delay)
    {
        if (!target.IsAlive()) return;
        // A delay of 2 at scaled time 10 is due at 12, and later in real time if the time scale is
        // below one. Negative delays count as zero, which is due at the next pass even when time
        // stands still.
        _pendingDestroys.Add((target, Time.TimeSinceStart + Math.Max(0f, delay)));
    }

    /// <summary>Applies the deferred destroys that are due (end of frame).</summary>
    public void ApplyDeferredDestroys()
    {
        if (_pendingDestroys.Count == 0) return;
        float now = Time.TimeSinceStart;
        // Due targets are taken out of the queue before any is destroyed, because OnDestroy may
        // queue more; those wait for the next pass.
        var due = new List<EngineObject>();
        for (int i = 0; i < _pendingDestroys.Count; i++)
        {
            if (_pendingDestroys[i].DueTime <= now + 1e-6f)
            {
                due.Add(_pendingDestroys[i].Target);
                // The decrement keeps the index on the entry that slides into the freed place.
                _pendingDestroys.RemoveAt(i--);
            }
        }
        // A target queued twice, or destroyed along with its parent earlier in this loop, is
        // skipped by DestroyNow.
        foreach (EngineObject target in due) DestroyNow(target);
    }

    public void DestroyNow(EngineObject? target)
    {
        if (!target.IsAlive()) return;
        switch (target)
        {
            case GameObject obj: DestroyObject(obj); break;
            case Transform: throw new InvalidOperationException("A Transform cannot be destroyed on its own; destroy its GameObject.");
            case Component c: DestroyComponent(c); break;
            // Engine objects that are neither game objects nor components have no callbacks here
            // and are only flagged.
            default: target.IsDestroyed = true; break;
        }
    }

    private void DestroyComponent(Component c)
    {
        // OnDisable and OnDestroy run while the component is still attached and not yet flagged.
        // Routines and tweens are stopped afterwards, which also ends those started in these
        // callbacks.
        Sleep(c);
        if (c.Awoken) Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        Routines.StopAll(c);
        Tweens.KillTarget(c);
        c.IsDestroyed = true;
        c.GameObject.RemoveComponentEntry(c);
        _needsCompaction = true;
    }

    private void DestroyObject(GameObject obj)
    {
        // Objects and components are listed first, so callbacks may change the hierarchy without
        // breaking the loops.
        var objects = new List<GameObject>();
        CollectObjects(obj, objects);
        var components = objects.SelectMany(o => o.ComponentList).Where(c => c is not Transform).ToList();
        // The whole tree gets OnDisable before the first OnDestroy, so no component sees a
        // neighbour destroyed while it is being disabled.
        foreach (Component c in components) Sleep(c);
        foreach (Component c in components)
            if (c.Awoken && !c.IsDestroyed) Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        // Unlinked only after the callbacks, which can still reach their parent and scene.
        obj.Transform.Parent?.RemoveChildEntry(obj.Transform);
        obj.Scene?.RemoveRoot(obj.Transform);
        foreach (GameObject o in objects)
        {
            // Reads the current component list again, so transforms, left out of the callbacks,
            // are flagged too.
            foreach (Component c in o.ComponentList)
            {
                Routines.StopAll(c);
                Tweens.KillTarget(c);
                c.IsDestroyed = true;
            }
            Tweens.KillTarget(o);
            o.IsDestroyed = true;
        }
        _needsCompaction = true;
    }

    private static void CollectObjects(GameObject obj, List<GameObject> into)
    {
        into.Add(obj);
        foreach (Transform child in obj.Transform.Children) CollectObjects(child.GameObject, into);
    }

    /// <summary>Drops destroyed entries from the registries (end of frame).</summary>
    public void Compact()
    {
        // Saves the scan when nothing died. RemoveAll keeps the order of the survivors, and with
        // it the order of updates.
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _behaviours.RemoveAll(static c => c.IsDestroyed);
        _objects.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>Marks every object dead without callbacks (a host shutting down).</summary>
    public void MarkAllDestroyed()
    {
        // No OnDisable or OnDestroy runs here, unlike in DestroyNow.
        foreach (GameObject o in _objects)
        {
            foreach (Component c in o.ComponentList) c.IsDestroyed = true;
            o.IsDestroyed = true;
        }
        _objects.Clear();
        _behaviours.Clear();
        Routines.Clear();
        Tweens.KillAll(false);
    }

    // ---- scenes -------------------------------------------------------------------------------

    public void KeepAcrossLoads(EngineObject? target)
    {
        GameObject? obj = target switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (!obj.IsAlive()) return;
        // The whole tree is kept, even when the target is a deep child or a component on one.
        GameObject root = obj.Transform.Root.GameObject;
        if (root.IsAsset) return;
        // Must come before SetSceneRecursive, which overwrites the scene whose root list holds
        // this object.
        root.Scene?.RemoveRoot(root.Transform);
        SetSceneRecursive(root, PersistentScene);
        PersistentScene.AddRoot(root.Transform);
    }

    /// <summary>Destroys every object of the active scene (persistent ones stay) and makes a new active scene.</summary>
    public void UnloadActiveScene(Scene next)
    {
        // ActiveScene stays on the old scene during the teardown, so objects spawned by OnDestroy
        // join its roots and the next pass finds them. The pass limit keeps callbacks that always
        // spawn another object from looping forever.
        Scene old = ActiveScene;
        // Objects created by OnDestroy while the scene is torn down belong to it and die with it.
        for (int pass = 0; pass < UnloadPasses && old.Roots.Count > 0; pass++)
            foreach (Transform root in old.Roots.ToList()) DestroyNow(root.GameObject);
        if (old.Roots.Count > 0)
            Log.Error($"Scene '{old.Name}' kept creating objects while it was unloaded; {old.Roots.Count} were left behind.");
        // Hides objects left behind from the finds, which accept loaded scenes only.
        old.IsLoaded = false;
        // Entries for living targets stay queued, so a delayed destroy of a persistent object
        // survives the scene change.
        _pendingDestroys.RemoveAll(static p => !p.Target.IsAlive());
        Compact();
        next.IsLoaded = true;
        ActiveScene = next;
    }

    // ---- finds --------------------------------------------------------------------------------

    private bool InLoadedScene(GameObject o) => !o.IsDestroyed && !o.IsAsset && o.Scene is { IsLoaded: true };

    /// <summary>
    /// Searches in the order objects were registered. The type may be an interface, as the
    /// constraint asks only for a reference type.
    /// </summary>
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (GameObject o in _objects)
        {
            if (!InLoadedScene(o) || (!includeInactive && !o.ActiveInHierarchy)) continue;
            T? found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        // A new list for each call, so the caller may create or destroy objects while going
        // through it.
        var list = new List<T>();
        foreach (GameObject o in _objects)
        {
            if (!InLoadedScene(o) || (!includeInactive && !o.ActiveInHierarchy)) continue;
            list.AddRange(o.GetComponents<T>());
        }
        return list;
    }

    /// <summary>By name, or by "root/child" path when the name holds a '/'; active objects only.</summary>
    public GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            // "/Menu/Panel/Title" is split into the root name "Menu" and the path "Panel/Title".
            // "/Menu" has no slash left after trimming and matches roots only, while plain "Menu"
            // matches at any depth.
            string trimmed = name.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (GameObject o in _objects)
            {
                if (!InLoadedScene(o) || o.Transform.Parent != null || o.Name != rootName) continue;
                Transform? t = slash < 0 ? o.Transform : o.Transform.Find(trimmed[(slash + 1)..]);
                // If this root lacks the path or the match is inactive, the loop goes on to other
                // roots of the same name.
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (GameObject o in _objects)
            if (InLoadedScene(o) && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        // Returns the earliest registered match and ignores inactive objects.
        foreach (GameObject o in _objects)
            if (InLoadedScene(o) && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }
}
