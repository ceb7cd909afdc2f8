namespace Qe.Extend;

/// <summary>An SDK manager over the platform interface V.</summary>
public interface SingletonInterface<V>
{
    /// <summary>Creates the manager's platform implementation when it has none yet.</summary>
    void init();
}
