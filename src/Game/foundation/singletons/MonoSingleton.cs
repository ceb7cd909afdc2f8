using CaseWorkshop.Engine;

/// <summary>
/// A component singleton created on first <see cref="Instance"/> on its own object "T", kept across scene
/// loads; once the application has started to quit it is never created again and the accessor gives null.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private static readonly object _lock = new();

    private sealed class State
    {
        public bool ApplicationIsQuitting;
        public T? Instance;
    }

    private static State Run => RunState.Of<State>();

    /// <summary>Set by the application-quit callback; from then on the accessor gives null.</summary>
    protected static bool ApplicationIsQuitting
    {
        get => RunState.Of<State>().ApplicationIsQuitting;
        private set => RunState.Of<State>().ApplicationIsQuitting = value;
    }

    /// <summary>The one instance, created on first read; null once the application quits.</summary>
    public static T? Instance
    {
        get
        {
            if (ApplicationIsQuitting)
            {
                if (Application.IsDevelopmentBuild)
                    Log.Warning("[Singleton] " + typeof(T) + " already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (!Run.Instance.IsAlive())
                {
                    var owner = new GameObject("T");
                    Run.Instance = owner.AddComponent<T>();
                    DontDestroyOnLoad(owner);
                }
                return Run.Instance;
            }
        }
    }

    /// <summary>The instance if it exists, without creating one.</summary>
    protected static T? ExistingInstance => Run.Instance.IsAlive() ? Run.Instance : null;

    /// <summary>Does nothing; reading <see cref="Instance"/> to call it forces the singleton into existence.</summary>
    public virtual void Retain() { }

    protected override void OnApplicationQuit() => ApplicationIsQuitting = true;
}
