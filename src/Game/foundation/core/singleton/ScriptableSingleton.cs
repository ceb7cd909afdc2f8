using CaseWorkshop.Engine;

namespace KV.Core.Singleton;

/// <summary>A settings-asset singleton loaded or made by its provider on the first read of <see cref="Instance"/>.</summary>
public abstract class ScriptableSingleton<TSingleton, TProvider> : SettingsAsset
    where TSingleton : ScriptableSingleton<TSingleton, TProvider>
    where TProvider : ISingletonProvider<TSingleton>, new()
{
    private sealed class State
    {
        public TSingleton? Instance;
    }

    private static State Run => RunState.Of<State>();

    public static TSingleton? Instance
    {
        get
        {
            if (!Run.Instance.IsAlive()) Run.Instance = SingletonUtil.Create<TSingleton, TProvider>();
            return Run.Instance;
        }
    }
}
