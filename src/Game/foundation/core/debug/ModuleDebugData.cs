using KV.Core.Singleton;

namespace KV.Core;

/// <summary>Base of a module's entry in <see cref="DebugSettings"/>.</summary>
public abstract class ModuleDebugData : SettingsAsset
{
    /// <summary>Base of a module's settings record.</summary>
    [Serializable]
    public class SettingsBase;
}
