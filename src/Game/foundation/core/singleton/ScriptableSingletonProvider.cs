namespace KV.Core.Singleton;

/// <summary>Makes a fresh settings asset at run time.</summary>
public class ScriptableSingletonProvider<TSingleton> : ISingletonProvider<TSingleton> where TSingleton : SettingsAsset, new()
{
    public virtual TSingleton? ProvideSingleton() => new();
}
