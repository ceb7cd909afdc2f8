using CaseWorkshop.Engine;
using KV.Core.Singleton;

namespace KV.Core;

/// <summary>A module's debug entry with its settings record, reached through <see cref="SettingsInstance"/>.</summary>
public abstract class ModuleDebugData<TData, TSettings> : ModuleDebugData
    where TData : ModuleDebugData<TData, TSettings>
    where TSettings : ModuleDebugData.SettingsBase, new()
{
    private static TSettings? settingsInstance;

    static ModuleDebugData() => GameHost.StaticsReset += () => settingsInstance = null;

    /// <summary>The entry's settings, filled from the asset.</summary>
    protected TSettings settings = new();

    /// <summary>The settings of this module's entry in <see cref="DebugSettings"/>; null when it has none (tried again on the next read).</summary>
    public static TSettings? SettingsInstance
    {
        get
        {
            if (settingsInstance != null) return settingsInstance;
            TData? data = SingletonUtil.Create<TData, ModuleDebugDataProvider<TData>>();
            if (data.IsAlive()) settingsInstance = data.settings;
            return settingsInstance;
        }
    }
}
