using System.Collections;
using CaseWorkshop.Engine;

/// <summary>
/// The feature-switch service. No remote source is connected, so the asset's own states stand; after
/// <see cref="_timeoutInSeconds"/> the service stops waiting, applies the configuration and announces it
/// through <see cref="RemoteConfigLoaded"/> as settled by time-out. One controller lives for the whole run.
/// </summary>
public sealed class VondRemoteConfigController : Component
{
    private const float _timeoutInSeconds = 4.0f;

    /// <summary>Raised once when the configuration is settled: true by a ready signal, false by the time-out.</summary>
    public static event Action<bool, VondRemoteConfig?> RemoteConfigLoaded
    {
        add => RunState.Of<State>().RemoteConfigLoaded += value;
        remove
        {
            State state = RunState.Of<State>();
            state.RemoteConfigLoaded = (state.RemoteConfigLoaded - value)!;
        }
    }

    /// <summary>The feature asset, set by the scene.</summary>
    public VondRemoteConfig? remoteConfigFile;

    private bool _resolved;

    private sealed class State
    {
        public VondRemoteConfigController? Instance;
        public Action<bool, VondRemoteConfig?> RemoteConfigLoaded = static (_, _) => { };
    }

    private static State Run => RunState.Of<State>();

    public static VondRemoteConfigController? Instance => Run.Instance.IsAlive() ? Run.Instance : null;

    /// <summary>Whether the feature is on; false without a live controller or asset.</summary>
    public static bool IsFeatureEnabled(string featureId) =>
        Instance?.remoteConfigFile is { } config && config.IsFeatureEnabled(featureId);

    protected override void Awake()
    {
        if (Instance != null)
        {
            Destroy(this);
            return;
        }
        Run.Instance = this;
        DontDestroyOnLoad(GameObject);
        StartRoutine(Timeout(_timeoutInSeconds));
    }

    protected override void OnDestroy()
    {
        if (Run.Instance == this) Run.Instance = null;
    }

    /// <summary>The ready signal of a remote source.</summary>
    public void OnRemoteConfigReady(bool isReady)
    {
        if (_resolved) return;
        Log.Info("RemoteConfig: OnRemoteConfigReady - " + (isReady ? "True" : "False"));
        _resolved = true;
        ApplyRemoteConfiguration();
        Log.Info("RemoteConfig: Remote Configuration applied succesfully!");
        RunState.Of<State>().RemoteConfigLoaded(true, remoteConfigFile);
    }

    /// <summary>Copies the remote values into the asset.</summary>
    public void ApplyRemoteConfiguration()
    {
        if (remoteConfigFile == null)
        {
            Log.Info("RemoteConfig: Remote Config File is missing. Please create and provide remote config file to the controller.");
            return;
        }
        List<VondConfigurableFeature> features = remoteConfigFile.configurableFeatures;
        for (int i = 0; i < features.Count; i++)
        {
            VondConfigurableFeature feature = features[i];
            remoteConfigFile.SetFeatureState(feature.featureId, GetBool(feature.featureId, feature.featureState));
        }
    }

    /// <summary>The remote value of a key; with no remote source, the default.</summary>
    public bool GetBool(string key, bool defaultValue)
    {
        _ = key;
        Log.Info("SetDefaultConfig:: Enter");
        return defaultValue;
    }

    private IEnumerator Timeout(float remaining)
    {
        if (remaining <= 0f)
        {
            if (_resolved) yield break;
            Log.Info("RemoteConfig: OnRemoteConfigTimeout");
            _resolved = true;
            ApplyRemoteConfiguration();
            Log.Info("RemoteConfig: Remote Configuration applied on timeout!");
            RunState.Of<State>().RemoteConfigLoaded(false, remoteConfigFile);
            yield break;
        }
        yield return new WaitForSeconds(1f);
        StartRoutine(Timeout(remaining - 1f));
        yield return null;
    }
}
