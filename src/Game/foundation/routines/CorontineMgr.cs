using CaseWorkshop.Engine;
using KV.Core.Singleton;

/// <summary>
/// Hands out <see cref="CorontineHandler"/>s that live on one object "CorontineMgr" kept across scene
/// loads, and takes them back into a pool of idle handlers, reused first in, first out.
/// </summary>
public sealed class CorontineMgr : GeneralDefaultSingleton<CorontineMgr>, ISingletonCreateHandler
{
    private const string HostName = "CorontineMgr";

    /// <summary>The handlers handed out.</summary>
    public List<CorontineHandler> m_corontineHandler = new();

    /// <summary>Idle handlers, oldest first.</summary>
    public List<CorontineHandler> m_cacheCorontineList = new();

    public GameObject? m_corontineGo;
    public bool m_inited;

    public void OnSingletonCreated()
    {
        if (m_inited) return;
        m_corontineHandler = new List<CorontineHandler>();
        m_cacheCorontineList = new List<CorontineHandler>();
        m_corontineGo = new GameObject(HostName);
        EngineObject.DontDestroyOnLoad(m_corontineGo);
        m_inited = true;
    }

    /// <summary>An idle handler from the pool, or a new one when the pool is empty.</summary>
    public CorontineHandler GenCorontineHandler()
    {
        if (!m_corontineGo.IsAlive())
        {
            // The host went with its world (a new run of the engine): start again with empty lists.
            m_inited = false;
            OnSingletonCreated();
        }
        CorontineHandler handler;
        if (m_cacheCorontineList.Count > 0)
        {
            handler = m_cacheCorontineList[0];
            m_cacheCorontineList.RemoveAt(0);
        }
        else handler = m_corontineGo!.AddComponent<CorontineHandler>();
        m_corontineHandler.Add(handler);
        return handler;
    }

    /// <summary>Stops a handed-out handler, empties it and puts it back in the pool; any other handler is ignored.</summary>
    public void RemoveCorontineHandler(CorontineHandler? handler)
    {
        if (!handler.IsAlive() || !m_corontineHandler.Contains(handler)) return;
        handler.CorontineStop();
        handler.ClearEnumerator();
        handler.Reset();
        m_corontineHandler.Remove(handler);
        m_cacheCorontineList.Add(handler);
    }
}
