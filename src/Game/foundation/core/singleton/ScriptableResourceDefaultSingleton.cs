namespace KV.Core.Singleton;

/// <summary>A settings-asset singleton loaded from "singleton/" and its type name, or made fresh when missing.</summary>
public abstract class ScriptableResourceDefaultSingleton<TSingleton> : ScriptableSingleton<TSingleton, ScriptableResourceSingletonProvider<TSingleton>>
    where TSingleton : ScriptableResourceDefaultSingleton<TSingleton>, new();
