using CaseWorkshop.Engine;

namespace KV.Core.Singleton;

/// <summary>A settings-asset singleton loaded or made by its provider on the first read of <see cref="Instance"/>.</summary>
public abstract class ScriptableSingleton<TSingleton, TProvider> : SettingsAsset
    where TSingleton : ScriptableSingleton<TSingleton, TProvider>
    where TProvider : ISingletonProvider<TSingleton>, new()
{
    private static TSingleton? instance;

    static ScriptableSingleton() => GameHost.StaticsReset += () => instance = null;

    public static TSingleton? Instance
    {
        get
        {
            if (!instance.IsAlive()) instance = SingletonUtil.Create<TSingleton, TProvider>();
            return instance;
        }
    }
}
