using CaseWorkshop.Engine;
using KV.Core.Singleton;

namespace KV.Core;

/// <summary>An editor-only debug entry with its settings record, reached through <see cref="SettingsInstance"/>.</summary>
public abstract class EditorOnlyDebugData<TData, TSettings> : EditorOnlyDebugData
    where TData : EditorOnlyDebugData<TData, TSettings>
    where TSettings : EditorOnlyDebugData.SettingsBase, new()
{
    private sealed class State
    {
        public TSettings? SettingsInstance;
    }

    private static State Run => RunState.Of<State>();

    /// <summary>The entry's settings, filled from the asset.</summary>
    protected TSettings settings = new();

    /// <summary>The settings of this entry in <see cref="DebugSettings"/>; null when it has none (tried again on the next read).</summary>
    public static TSettings? SettingsInstance
    {
        get
        {
            if (Run.SettingsInstance != null) return Run.SettingsInstance;
            TData? data = SingletonUtil.Create<TData, EditorOnlyDebugDataProvider<TData>>();
            if (data.IsAlive()) Run.SettingsInstance = data.settings;
            return Run.SettingsInstance;
        }
    }
}
