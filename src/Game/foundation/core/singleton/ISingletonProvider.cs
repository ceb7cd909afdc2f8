namespace KV.Core.Singleton;

/// <summary>Makes or loads the one instance of a singleton type.</summary>
public interface ISingletonProvider<out TSingleton>
{
    /// <summary>A new or loaded instance, or null when none can be had.</summary>
    TSingleton? ProvideSingleton();
}
