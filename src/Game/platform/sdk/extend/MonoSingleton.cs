using CaseWorkshop.Engine;

namespace Qe.Extend;

/// <summary>
/// An SDK manager: a component on its own object named after the manager, kept across scene loads, holding
/// its platform implementation. Once that object is destroyed the manager stays gone for the run.
/// </summary>
public abstract class MonoSingleton<T, V> : Component where T : MonoSingleton<T, V>, SingletonInterface<V> where V : class
{
    private sealed class State
    {
        public T? Instance;
        public bool ApplicationIsQuitting;
    }

    private static State Run => RunState.Of<State>();

    /// <summary>The manager's short tag ("Core", "AD", ...), set when the getter creates it.</summary>
    protected internal string mTag = "";

    /// <summary>The platform implementation; the manager's <c>init</c> fills it.</summary>
    protected V? mInterface;

    /// <summary>The manager, created on first use; null once its object has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (Run.ApplicationIsQuitting) return null;
            if (Run.Instance.IsAlive()) return Run.Instance;
            List<T> found = FindObjectsOfType<T>();
            Run.Instance = found.Count > 0 ? found[0] : null;
            if (found.Count > 1)
            {
                Log.Error("More than 1!");
                return Run.Instance;
            }
            if (Run.Instance != null) return Run.Instance;

            string name = typeof(T).Name;
            Log.Info("Instance Name: " + name);
            GameObject owner = GameObject.Find(name) ?? new GameObject(name);
            Run.Instance = owner.AddComponent<T>();
            Run.Instance.mTag = name.Replace("Manager", "", StringComparison.Ordinal);
            Run.Instance.init();
            DontDestroyOnLoad(owner);
            return Run.Instance;
        }
    }

    protected override void OnDestroy()
    {
        Log.Info(typeof(T).Name + " destroyed");
        Run.ApplicationIsQuitting = true;
        Run.Instance = null;
    }
}
