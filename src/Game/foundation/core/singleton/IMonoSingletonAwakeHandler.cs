namespace KV.Core.Singleton;

/// <summary>Told when a component singleton has been accepted on creation.</summary>
public interface IMonoSingletonAwakeHandler
{
    void OnSingletonAwake();
}
