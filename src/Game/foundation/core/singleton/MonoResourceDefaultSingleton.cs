namespace KV.Core.Singleton;

/// <summary>A component singleton copied from the object template at "singleton/" and its type name.</summary>
public abstract class MonoResourceDefaultSingleton<TSingleton> : MonoSingleton<TSingleton, ComponentResourceSingletonProvider<TSingleton>>
    where TSingleton : MonoResourceDefaultSingleton<TSingleton>;
