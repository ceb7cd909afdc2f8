namespace KV.Core.Singleton;

/// <summary>Told once when the framework has bound a new singleton instance.</summary>
public interface ISingletonCreateHandler
{
    void OnSingletonCreated();
}
