using CaseWorkshop.Engine;

namespace KV.Core.Singleton;

/// <summary>Creates singletons through their providers and binds them in <see cref="InstanceContainer"/>.</summary>
public static class SingletonUtil
{
    private const string ResourcePathFormat = "singleton/{0}";

    /// <summary>The object already bound to the type, else a new one from the provider (bound and told it was created); null on failure.</summary>
    public static TSingleton? Create<TSingleton, TProvider>()
        where TSingleton : class
        where TProvider : ISingletonProvider<TSingleton>, new()
    {
        TSingleton? bound = Get<TSingleton>();
        if (bound != null) return bound;
        TSingleton? created = new TProvider().ProvideSingleton();
        if (created != null && (created is not EngineObject engineObject || engineObject.IsAlive()))
        {
            Bind(created);
            CallOnCreateIfPossible(created);
            return created;
        }
        Log.ErrorFormat("SingletonUtil->Create: can NOT create singleton [{0}] by provider [{1}]", typeof(TSingleton).Name, typeof(TProvider).Name);
        return null;
    }

    public static TSingleton? Get<TSingleton>() where TSingleton : class => InstanceContainer.Get<TSingleton>();

    public static void Bind(object? instance) => InstanceContainer.Bind(instance);

    public static void Unbind(object? instance) => InstanceContainer.UnbindAll(instance);

    public static void CallOnCreateIfPossible(object? instance) => (instance as ISingletonCreateHandler)?.OnSingletonCreated();

    public static void CallOnAwakeIfPossible(object? instance) => (instance as IMonoSingletonAwakeHandler)?.OnSingletonAwake();

    public static void CallOnDestroyIfPossible(object? instance) => (instance as IMonoSingletonDestroyHandler)?.OnSingletonDestroy();

    /// <summary>"singleton/" followed by the type's simple name.</summary>
    public static string DefaultResourcePath<T>() => string.Format(System.Globalization.CultureInfo.InvariantCulture, ResourcePathFormat, typeof(T).Name);
}
