namespace KV.Core.Singleton;

/// <summary>A plain-object singleton made with its parameterless constructor.</summary>
public class GeneralDefaultSingleton<TSingleton> : GeneralSingleton<TSingleton, GeneralSingletonProvider<TSingleton>>
    where TSingleton : class, new();
