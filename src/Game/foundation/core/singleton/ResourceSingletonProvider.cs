using CaseWorkshop.Engine;

namespace KV.Core.Singleton;

/// <summary>Loads the singleton asset at the resource path and returns the asset itself.</summary>
public class ResourceSingletonProvider<TSingleton> : ISingletonProvider<TSingleton>, IResourceSingletonProvider
    where TSingleton : EngineObject
{
    public virtual TSingleton? ProvideSingleton() => Resources.Load<TSingleton>(SingletonResourcePath);

    public virtual string SingletonResourcePath => SingletonUtil.DefaultResourcePath<TSingleton>();
}
