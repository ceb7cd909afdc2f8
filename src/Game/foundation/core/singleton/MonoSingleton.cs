using CaseWorkshop.Engine;

namespace KV.Core.Singleton;

/// <summary>
/// A component singleton: made by its provider on the first read of <see cref="Instance"/>, or accepted when
/// placed in a scene. A second component of the type is destroyed; the instance's object survives scene loads
/// when <see cref="IsGlobal"/>. After application quit or the instance's death, <see cref="Instance"/> is null
/// until another component of the type is accepted.
/// </summary>
public abstract class MonoSingleton<TSingleton, TProvider> : Component
    where TSingleton : MonoSingleton<TSingleton, TProvider>
    where TProvider : ISingletonProvider<TSingleton>, new()
{
    private sealed class State
    {
        public bool IsOnDestroying;
        public bool IsCreatedByProvider;
        public TSingleton? Instance;
    }

    private static State Run => RunState.Of<State>();

    public static TSingleton? Instance
    {
        get
        {
            if (Run.IsOnDestroying) return null;
            if (!Run.Instance.IsAlive())
            {
                Run.IsCreatedByProvider = true;
                Run.Instance = SingletonUtil.Create<TSingleton, TProvider>();
            }
            return Run.Instance;
        }
    }

    /// <summary>True from application quit or the instance's death until an instance is accepted again.</summary>
    public static bool IsOnDestroying => Run.IsOnDestroying;

    /// <summary>True while the instance came from <see cref="Instance"/> through the provider.</summary>
    public static bool IsCreatedByProvider => Run.IsCreatedByProvider;

    /// <summary>Whether the accepted instance's object survives scene loads.</summary>
    protected virtual bool IsGlobal => true;

    /// <summary>Whether a duplicate destroys its whole object rather than only its component.</summary>
    protected virtual bool DestroySceneObjectIfDuplicate => true;

    protected override void Awake()
    {
        if (!Run.Instance.IsAlive()) Run.Instance = SingletonUtil.Get<TSingleton>();
        if (Run.Instance != null && !ReferenceEquals(Run.Instance, this))
        {
            DestroyDuplicate();
            return;
        }
        if (Run.Instance == null)
        {
            Run.Instance = (TSingleton)this;
            if (!Run.IsCreatedByProvider)
            {
                SingletonUtil.Bind(this);
                SingletonUtil.CallOnCreateIfPossible(this);
            }
        }
        Run.IsOnDestroying = false;
        if (IsGlobal) DontDestroyOnLoad(GameObject);
        SingletonUtil.CallOnAwakeIfPossible(Run.Instance);
    }

    protected override void OnApplicationQuit() => Run.IsOnDestroying = true;

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Run.Instance, this)) return;
        SingletonUtil.CallOnDestroyIfPossible(this);
        SingletonUtil.Unbind(this);
        Run.Instance = null;
        Run.IsOnDestroying = true;
        Run.IsCreatedByProvider = false;
    }

    private void DestroyDuplicate()
    {
        Log.WarningFormat("{0}->DestroyDuplicate: destroy self [{1}] because instance [{2}] ALREADY exists.",
            GetType().Name, GameObject.Name, Run.Instance!.GameObject.Name);
        if (DestroySceneObjectIfDuplicate) Destroy(GameObject);
        else Destroy(this);
    }
}
