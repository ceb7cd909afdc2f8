using CaseWorkshop.Engine;

namespace KV.Core.Singleton;

/// <summary>Makes a scene object named "_Singleton_" and the type's name, with the singleton component on it.</summary>
public class ComponentSingletonProvider<TSingleton> : ISingletonProvider<TSingleton> where TSingleton : Component
{
    public const string ObjectNamePrefix = "_Singleton_";

    public virtual TSingleton? ProvideSingleton() => new GameObject(ObjectNamePrefix + typeof(TSingleton).Name).AddComponent<TSingleton>();
}
