using CaseWorkshop.Engine;
using KV.Core.Singleton;

namespace KV.Core;

/// <summary>A module's debug entry with its settings record, reached through <see cref="SettingsInstance"/>.</summary>
public abstract class ModuleDebugData<TData, TSettings> : ModuleDebugData
    where TData : ModuleDebugData<TData, TSettings>
    where TSettings : ModuleDebugData.SettingsBase, new()
{
    private sealed class State
    {
        public TSettings? SettingsInstance;
    }

    private static State Run => RunState.Of<State>();

    /// <summary>The entry's settings, filled from the asset.</summary>
    protected TSettings settings = new();

    /// <summary>The settings of this module's entry in <see cref="DebugSettings"/>; null when it has none (tried again on the next read).</summary>
    public static TSettings? SettingsInstance
    {
        get
        {
            if (Run.SettingsInstance != null) return Run.SettingsInstance;
            TData? data = SingletonUtil.Create<TData, ModuleDebugDataProvider<TData>>();
            if (data.IsAlive()) Run.SettingsInstance = data.settings;
            return Run.SettingsInstance;
        }
    }
}
