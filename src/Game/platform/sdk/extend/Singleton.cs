using CaseWorkshop.Engine;

namespace Qe.Extend;

/// <summary>
/// A plain SDK singleton, created once under a lock on the first <see cref="Instance"/>. A type without a
/// public parameterless constructor is still made, directly and without its set-up hook.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>
{
    private sealed class State
    {
        public T? Instance;
    }

    public static T Instance
    {
        get
        {
            State state = RunState.Of<State>();
            lock (state)
            {
                if (state.Instance == null)
                {
                    state.Instance = SingletonCreator.CreateSingleton<T>();
                    if (state.Instance == null)
                    {
                        Log.Info("new Instance()");
                        state.Instance = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
                    }
                }
                return state.Instance;
            }
        }
    }

    /// <summary>Forgets the instance; the next <see cref="Instance"/> makes a new one.</summary>
    public virtual void Dispose()
    {
        State state = RunState.Of<State>();
        lock (state) state.Instance = null;
    }

    /// <summary>The subclass's set-up, run once when the instance is made.</summary>
    public virtual void OnSingletonInit() { }
}
