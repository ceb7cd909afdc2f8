namespace KV.Core.Singleton;

/// <summary>Makes the singleton with its parameterless constructor.</summary>
public class GeneralSingletonProvider<TSingleton> : ISingletonProvider<TSingleton> where TSingleton : class, new()
{
    public virtual TSingleton? ProvideSingleton() => new();
}
