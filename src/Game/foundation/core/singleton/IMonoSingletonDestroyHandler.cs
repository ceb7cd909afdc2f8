namespace KV.Core.Singleton;

/// <summary>Told when the accepted component singleton is destroyed.</summary>
public interface IMonoSingletonDestroyHandler
{
    void OnSingletonDestroy();
}
