using CaseWorkshop.Engine;

namespace Qe.Extend;

/// <summary>
/// An SDK manager: a component on its own object named after the manager, kept across scene loads, holding
/// its platform implementation. Once that object is destroyed the manager stays gone for the run.
/// </summary>
public abstract class MonoSingleton<T, V> : Component where T : MonoSingleton<T, V>, SingletonInterface<V> where V : class
{
    private static T? mInstance;
    private static bool applicationIsQuitting;

    static MonoSingleton() => GameHost.StaticsReset += () =>
    {
        mInstance = null;
        applicationIsQuitting = false;
    };

    /// <summary>The manager's short tag ("Core", "AD", ...), set when the getter creates it.</summary>
    protected internal string mTag = "";

    /// <summary>The platform implementation; the manager's <c>init</c> fills it.</summary>
    protected V? mInterface;

    /// <summary>The manager, created on first use; null once its object has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            if (mInstance.IsAlive()) return mInstance;
            List<T> found = FindObjectsOfType<T>();
            mInstance = found.Count > 0 ? found[0] : null;
            if (found.Count > 1)
            {
                Log.Error("More than 1!");
                return mInstance;
            }
            if (mInstance != null) return mInstance;

            string name = typeof(T).Name;
            Log.Info("Instance Name: " + name);
            GameObject owner = GameObject.Find(name) ?? new GameObject(name);
            mInstance = owner.AddComponent<T>();
            mInstance.mTag = name.Replace("Manager", "", StringComparison.Ordinal);
            mInstance.init();
            DontDestroyOnLoad(owner);
            return mInstance;
        }
    }

    protected override void OnDestroy()
    {
        Log.Info(typeof(T).Name + " destroyed");
        applicationIsQuitting = true;
        mInstance = null;
    }
}
