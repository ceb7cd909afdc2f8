using CaseWorkshop.Engine;

namespace Qe.Extend;

/// <summary>
/// A plain SDK singleton, created once under a lock on the first <see cref="Instance"/>. A type without a
/// public parameterless constructor is still made, directly and without its set-up hook.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>
{
    private static T? mInstance;
    private static readonly object mLock = new();

    static Singleton() => GameHost.StaticsReset += () =>
    {
        lock (mLock) mInstance = null;
    };

    public static T Instance
    {
        get
        {
            lock (mLock)
            {
                if (mInstance == null)
                {
                    mInstance = SingletonCreator.CreateSingleton<T>();
                    if (mInstance == null)
                    {
                        Log.Info("new Instance()");
                        mInstance = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
                    }
                }
                return mInstance;
            }
        }
    }

    /// <summary>Forgets the instance; the next <see cref="Instance"/> makes a new one.</summary>
    public virtual void Dispose()
    {
        lock (mLock) mInstance = null;
    }

    /// <summary>The subclass's set-up, run once when the instance is made.</summary>
    public virtual void OnSingletonInit() { }
}
