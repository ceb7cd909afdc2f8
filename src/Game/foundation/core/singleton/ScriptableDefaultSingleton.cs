namespace KV.Core.Singleton;

/// <summary>A settings-asset singleton made fresh at run time.</summary>
public abstract class ScriptableDefaultSingleton<TSingleton> : ScriptableSingleton<TSingleton, ScriptableSingletonProvider<TSingleton>>
    where TSingleton : ScriptableDefaultSingleton<TSingleton>, new();
