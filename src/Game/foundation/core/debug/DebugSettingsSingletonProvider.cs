using KV.Core.Singleton;

namespace KV.Core;

/// <summary>Loads <see cref="DebugSettings"/> from "debug/debug_settings", or gives a fresh one (all flags off).</summary>
public class DebugSettingsSingletonProvider : ScriptableResourceSingletonProvider<DebugSettings>
{
    public override string SingletonResourcePath => DebugSettings.RESOURCE_PATH;
}
