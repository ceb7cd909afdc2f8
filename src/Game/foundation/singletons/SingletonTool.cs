using CaseWorkshop.Engine;

/// <summary>
/// A plain (non-scene) singleton: made with its parameterless constructor on the first
/// <see cref="GetInstance"/> and set up by its <see cref="SingletonBase.Init"/>. A new run of the host
/// forgets the instance, as a fresh process would.
/// </summary>
public abstract class SingletonTool<T> : SingletonBase where T : SingletonTool<T>, new()
{
    private sealed class State
    {
        public T? Instance;
    }

    private static State Run => RunState.Of<State>();

    /// <summary>
    /// The instance. It is stored before <c>Init</c> runs, so a call from inside <c>Init</c> gets the same
    /// object instead of recursing; an <c>Init</c> that throws leaves the instance in place.
    /// </summary>
    public static T GetInstance()
    {
        if (Run.Instance == null)
        {
            Run.Instance = new T();
            Run.Instance.Init();
        }
        return Run.Instance;
    }
}
