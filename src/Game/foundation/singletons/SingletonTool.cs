using CaseWorkshop.Engine;

/// <summary>
/// A plain (non-scene) singleton: made with its parameterless constructor on the first
/// <see cref="GetInstance"/> and set up by its <see cref="SingletonBase.Init"/>. A new run of the host
/// forgets the instance, as a fresh process would.
/// </summary>
public abstract class SingletonTool<T> : SingletonBase where T : SingletonTool<T>, new()
{
    private static T? m_instance;

    static SingletonTool() => GameHost.StaticsReset += () => m_instance = null;

    /// <summary>
    /// The instance. It is stored before <c>Init</c> runs, so a call from inside <c>Init</c> gets the same
    /// object instead of recursing; an <c>Init</c> that throws leaves the instance in place.
    /// </summary>
    public static T GetInstance()
    {
        if (m_instance == null)
        {
            m_instance = new T();
            m_instance.Init();
        }
        return m_instance;
    }
}
