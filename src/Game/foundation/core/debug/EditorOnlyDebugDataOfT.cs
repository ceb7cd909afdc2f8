using CaseWorkshop.Engine;
using KV.Core.Singleton;

namespace KV.Core;

/// <summary>An editor-only debug entry with its settings record, reached through <see cref="SettingsInstance"/>.</summary>
public abstract class EditorOnlyDebugData<TData, TSettings> : EditorOnlyDebugData
    where TData : EditorOnlyDebugData<TData, TSettings>
    where TSettings : EditorOnlyDebugData.SettingsBase, new()
{
    private static TSettings? settingsInstance;

    static EditorOnlyDebugData() => GameHost.StaticsReset += () => settingsInstance = null;

    /// <summary>The entry's settings, filled from the asset.</summary>
    protected TSettings settings = new();

    /// <summary>The settings of this entry in <see cref="DebugSettings"/>; null when it has none (tried again on the next read).</summary>
    public static TSettings? SettingsInstance
    {
        get
        {
            if (settingsInstance != null) return settingsInstance;
            TData? data = SingletonUtil.Create<TData, EditorOnlyDebugDataProvider<TData>>();
            if (data.IsAlive()) settingsInstance = data.settings;
            return settingsInstance;
        }
    }
}
