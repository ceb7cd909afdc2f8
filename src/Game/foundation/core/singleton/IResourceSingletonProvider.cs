namespace KV.Core.Singleton;

/// <summary>A provider that loads its singleton from a resource path.</summary>
public interface IResourceSingletonProvider
{
    string SingletonResourcePath { get; }
}
