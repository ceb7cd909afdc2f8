using CaseWorkshop.Engine;

namespace KV.Core.Singleton;

/// <summary>Loads the settings asset at the resource path; a fresh one (with a warning) when it cannot.</summary>
public class ScriptableResourceSingletonProvider<TSingleton> : ScriptableSingletonProvider<TSingleton>, IResourceSingletonProvider
    where TSingleton : SettingsAsset, new()
{
    public override TSingleton? ProvideSingleton()
    {
        TSingleton? asset = Resources.Load<TSingleton>(SingletonResourcePath);
        if (asset.IsAlive()) return asset;
        Log.WarningFormat("{0}->ProvideSingleton: can NOT load from resource path {1}, provide default.", GetType().Name, SingletonResourcePath);
        return base.ProvideSingleton();
    }

    public virtual string SingletonResourcePath => SingletonUtil.DefaultResourcePath<TSingleton>();
}
