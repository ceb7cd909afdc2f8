namespace KV.Core.Singleton;

/// <summary>Copies the object template at the resource path and returns the copy's singleton component.</summary>
public class ComponentResourceSingletonProvider<TSingleton> : ISingletonProvider<TSingleton>, IResourceSingletonProvider
    where TSingleton : CaseWorkshop.Engine.Component
{
    public virtual TSingleton? ProvideSingleton() =>
        ObjectUtil.Instantiate<TSingleton>(SingletonResourcePath, null, TransformUtil.StayOption.Local);

    public virtual string SingletonResourcePath => SingletonUtil.DefaultResourcePath<TSingleton>();
}
