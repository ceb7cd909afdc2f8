/*
 * Supplies small singleton and debug module classes for SingletonTests to exercise the base
 * classes with. They leave traces of what the base classes called: PlainService counts its
 * creations, and ProbeService writes its hooks to the shared HookLog.
 */
using CaseWorkshop.Engine;
using KV.Core;
using KV.Core.Singleton;

namespace CaseWorkshop.Game.Tests.Foundation.CoreSingletons;

/// <summary>Records the singleton hooks in the order they ran.</summary>
public static class HookLog
{
    /// <summary>
    /// Static, so entries outlive a test; SingletonTests clears the list in its constructor before
    /// relying on exact contents.
    /// </summary>
    public static readonly List<string> Calls = new();
}

public sealed class PlainService : GeneralDefaultSingleton<PlainService>, ISingletonCreateHandler
{
    public int Created;
    public void OnSingletonCreated() => Created++;
}

public sealed class ProbeService : MonoDefaultSingleton<ProbeService>, ISingletonCreateHandler, IMonoSingletonAwakeHandler, IMonoSingletonDestroyHandler
{
    public void OnSingletonCreated() => HookLog.Calls.Add("created");
    public void OnSingletonAwake() => HookLog.Calls.Add("awake");
    public void OnSingletonDestroy() => HookLog.Calls.Add("destroy");
}

/// <summary>A component singleton whose duplicates lose only their component.</summary>
public sealed class KeepObjectService : MonoDefaultSingleton<KeepObjectService>
{
    protected override bool DestroySceneObjectIfDuplicate => false;
}

public sealed class FirstDebugModule : ModuleDebugData<FirstDebugModule, FirstDebugModule.Settings>
{
    public sealed class Settings : SettingsBase
    {
        public bool showAll;
    }

    /// <summary>
    /// Builds an entry with a known flag, which lets a test tell two entries of this same class
    /// apart.
    /// </summary>
    public static FirstDebugModule With(bool showAll)
    {
        var module = new FirstDebugModule();
        module.settings.showAll = showAll;
        return module;
    }
}

/// <summary>
/// SingletonTests never adds this module to a settings asset, which gives it a failed lookup to
/// check.
/// </summary>
public sealed class AbsentDebugModule : ModuleDebugData<AbsentDebugModule, AbsentDebugModule.Settings>
{
    public sealed class Settings : SettingsBase;
}
