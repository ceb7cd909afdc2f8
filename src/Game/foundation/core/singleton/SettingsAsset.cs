using CaseWorkshop.Engine;

namespace KV.Core.Singleton;

/// <summary>A settings asset: data authored outside the program, loaded from resources or made at run time.</summary>
public abstract class SettingsAsset : EngineObject;
