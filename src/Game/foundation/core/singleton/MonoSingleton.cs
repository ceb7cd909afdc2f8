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
    private static bool isOnDestroying;
    private static bool isCreatedByProvider;
    private static TSingleton? instance;

    static MonoSingleton() => GameHost.StaticsReset += static () =>
    {
        isOnDestroying = false;
        isCreatedByProvider = false;
        instance = null;
    };

    public static TSingleton? Instance
    {
        get
        {
            if (isOnDestroying) return null;
            if (!instance.IsAlive())
            {
                isCreatedByProvider = true;
                instance = SingletonUtil.Create<TSingleton, TProvider>();
            }
            return instance;
        }
    }

    /// <summary>True from application quit or the instance's death until an instance is accepted again.</summary>
    public static bool IsOnDestroying => isOnDestroying;

    /// <summary>True while the instance came from <see cref="Instance"/> through the provider.</summary>
    public static bool IsCreatedByProvider => isCreatedByProvider;

    /// <summary>Whether the accepted instance's object survives scene loads.</summary>
    protected virtual bool IsGlobal => true;

    /// <summary>Whether a duplicate destroys its whole object rather than only its component.</summary>
    protected virtual bool DestroySceneObjectIfDuplicate => true;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = SingletonUtil.Get<TSingleton>();
        if (instance != null && !ReferenceEquals(instance, this))
        {
            DestroyDuplicate();
            return;
        }
        if (instance == null)
        {
            instance = (TSingleton)this;
            if (!isCreatedByProvider)
            {
                SingletonUtil.Bind(this);
                SingletonUtil.CallOnCreateIfPossible(this);
            }
        }
        isOnDestroying = false;
        if (IsGlobal) DontDestroyOnLoad(GameObject);
        SingletonUtil.CallOnAwakeIfPossible(instance);
    }

    protected override void OnApplicationQuit() => isOnDestroying = true;

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        SingletonUtil.CallOnDestroyIfPossible(this);
        SingletonUtil.Unbind(this);
        instance = null;
        isOnDestroying = true;
        isCreatedByProvider = false;
    }

    private void DestroyDuplicate()
    {
        Log.WarningFormat("{0}->DestroyDuplicate: destroy self [{1}] because instance [{2}] ALREADY exists.",
            GetType().Name, GameObject.Name, instance!.GameObject.Name);
        if (DestroySceneObjectIfDuplicate) Destroy(GameObject);
        else Destroy(this);
    }
}
