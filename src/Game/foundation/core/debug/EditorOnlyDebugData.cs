using KV.Core.Singleton;

namespace KV.Core;

/// <summary>Base of an entry meant for the editor, in <see cref="DebugSettings"/>.</summary>
public abstract class EditorOnlyDebugData : SettingsAsset
{
    /// <summary>Base of its settings record.</summary>
    [Serializable]
    public class SettingsBase;
}
