using CaseWorkshop.Engine;

/// <summary>
/// A component singleton found among the loaded scene objects, or created on its own object named after the
/// type when none exists. A later duplicate removes its component (not its object) when it is created.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    protected static T? instance
    {
        get => RunState.Of<State>().instance;
        set => RunState.Of<State>().instance = value;
    }

    private sealed class State
    {
        public T? instance;
    }

    public static T? Instance => CreateInstance();

    /// <summary>The accepted instance: the live one, else the first active one in the scenes, else a new one.</summary>
    public static T? CreateInstance()
    {
        if (instance.IsAlive()) return instance;
        instance = FindObjectOfType<T>();
        if (!instance.IsAlive())
        {
            Log.InfoFormat("Create singleton object: {0}", typeof(T).Name);
            instance = new GameObject(typeof(T).Name).AddComponent<T>();
        }
        if (!instance.IsAlive())
        {
            Log.Warning("Can't find singleton object: " + typeof(T).Name);
            Log.Error("Can't create singleton object: " + typeof(T).Name);
            return null;
        }
        return instance;
    }

    public static bool IsInstantiated() => instance.IsAlive();

    protected override void Awake()
    {
        if (CheckInstance()) AwakeValidly();
    }

    /// <summary>The subclass's set-up, run only on the accepted instance.</summary>
    protected virtual void AwakeValidly() { }

    /// <summary>Keeps this component's object alive across scene loads.</summary>
    protected void KeepAcrossSceneLoads() => DontDestroyOnLoad(GameObject);

    private bool CheckInstance()
    {
        if (!instance.IsAlive())
        {
            instance = (T)this;
            return true;
        }
        if (!ReferenceEquals(Instance, this))
        {
            DestroyImmediate(this);
            return false;
        }
        return true;
    }
}
