using KV.Core.Singleton;

namespace KV.Core;

/// <summary>Gives the editor entry of class TData from <see cref="DebugSettings"/>.</summary>
public class EditorOnlyDebugDataProvider<TData> : ISingletonProvider<TData> where TData : EditorOnlyDebugData
{
    public virtual TData? ProvideSingleton() => DebugSettings.Instance?.GetEditorData<TData>();
}
