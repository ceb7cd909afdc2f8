using CaseWorkshop.Engine;

/// <summary>Removes its object when the settled configuration has the feature on.</summary>
public sealed class VondRemoteDestroyOnFeatureEnabled : Component
{
    public string featureId = "";

    protected override void Awake() => VondRemoteConfigController.RemoteConfigLoaded += OnRemoteConfigLoaded;

    protected override void OnDestroy() => VondRemoteConfigController.RemoteConfigLoaded -= OnRemoteConfigLoaded;

    private void OnRemoteConfigLoaded(bool success, VondRemoteConfig? config)
    {
        _ = success;
        if (config != null && config.IsFeatureEnabled(featureId)) Destroy(GameObject);
    }
}
