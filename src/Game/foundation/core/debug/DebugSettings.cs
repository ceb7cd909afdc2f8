using KV.Core.Singleton;

namespace KV.Core;

/// <summary>
/// The debug settings asset at "debug/debug_settings": the master debug switch and per-module debug entries.
/// Without the asset a fresh one is used, whose switch is off and whose lists are empty, so every flag reads off.
/// </summary>
public class DebugSettings : ScriptableSingleton<DebugSettings, DebugSettingsSingletonProvider>
{
    public const string RESOURCE_PATH = "debug/debug_settings";

    public bool isEnabled;
    public List<ModuleDebugData>? moduleDatas = new();
    public List<EditorOnlyDebugData>? editorOnlyDatas = new();

    private Dictionary<string, ModuleDebugData>? _moduleDataDic;
    private Dictionary<string, EditorOnlyDebugData>? _editorDataDic;

    public bool IsEnabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    public IReadOnlyList<ModuleDebugData>? ModuleDatas => moduleDatas;

    public IReadOnlyList<EditorOnlyDebugData>? EditorOnlyDatas => editorOnlyDatas;

    /// <summary>The module entries by the simple name of their class, built on first read; the first of a class wins.</summary>
    public IDictionary<string, ModuleDebugData>? ModuleDataDic => _moduleDataDic ??= DictionaryUtil.Create(moduleDatas, EntryKey);

    public IDictionary<string, EditorOnlyDebugData>? EditorDataDic => _editorDataDic ??= DictionaryUtil.Create(editorOnlyDatas, EntryKey);

    /// <summary>The module entry of class T, or null.</summary>
    public T? GetModuleData<T>() where T : ModuleDebugData => DictionaryUtil.GetValue(ModuleDataDic, typeof(T).Name) as T;

    public T? GetEditorData<T>() where T : EditorOnlyDebugData => DictionaryUtil.GetValue(EditorDataDic, typeof(T).Name) as T;

    private static string EntryKey(object entry) => entry.GetType().Name;
}
