using KV.Core.Singleton;

namespace KV.Core;

/// <summary>Gives the module entry of class TData from <see cref="DebugSettings"/>.</summary>
public class ModuleDebugDataProvider<TData> : ISingletonProvider<TData> where TData : ModuleDebugData
{
    public virtual TData? ProvideSingleton() => DebugSettings.Instance?.GetModuleData<TData>();
}
