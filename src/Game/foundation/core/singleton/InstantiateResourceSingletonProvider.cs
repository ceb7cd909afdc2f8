using CaseWorkshop.Engine;

namespace KV.Core.Singleton;

/// <summary>Loads the singleton component's object template at the resource path and returns a copy.</summary>
public class InstantiateResourceSingletonProvider<TSingleton> : ISingletonProvider<TSingleton>, IResourceSingletonProvider
    where TSingleton : Component
{
    public virtual TSingleton? ProvideSingleton()
    {
        TSingleton? asset = Resources.Load<TSingleton>(SingletonResourcePath);
        return asset.IsAlive() ? EngineObject.Instantiate(asset) : null;
    }

    public virtual string SingletonResourcePath => SingletonUtil.DefaultResourcePath<TSingleton>();
}
