using CaseWorkshop.Engine;

namespace KV.Core.Singleton;

/// <summary>A plain-object singleton made by its provider on the first read of <see cref="Instance"/>.</summary>
public class GeneralSingleton<TSingleton, TProvider>
    where TSingleton : class
    where TProvider : ISingletonProvider<TSingleton>, new()
{
    private static TSingleton? instance;

    static GeneralSingleton() => GameHost.StaticsReset += () => instance = null;

    /// <summary>The instance; a failed creation leaves it empty, so the next read tries again.</summary>
    public static TSingleton? Instance => instance ??= SingletonUtil.Create<TSingleton, TProvider>();
}
