namespace KV.Core.Singleton;

/// <summary>A component singleton on its own object named "_Singleton_" and the type's name.</summary>
public abstract class MonoDefaultSingleton<TSingleton> : MonoSingleton<TSingleton, ComponentSingletonProvider<TSingleton>>
    where TSingleton : MonoDefaultSingleton<TSingleton>;
