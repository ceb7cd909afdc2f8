using CaseWorkshop.Engine;

namespace KV.Core.Singleton;

/// <summary>A plain-object singleton made by its provider on the first read of <see cref="Instance"/>.</summary>
public class GeneralSingleton<TSingleton, TProvider>
    where TSingleton : class
    where TProvider : ISingletonProvider<TSingleton>, new()
{
    private sealed class State
    {
        public TSingleton? Instance;
    }

    private static State Run => RunState.Of<State>();

    /// <summary>The instance; a failed creation leaves it empty, so the next read tries again.</summary>
    public static TSingleton? Instance => Run.Instance ??= SingletonUtil.Create<TSingleton, TProvider>();
}
