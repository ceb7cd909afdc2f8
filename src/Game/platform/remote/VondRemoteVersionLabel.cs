using System.Text;
using CaseWorkshop.Engine;

/// <summary>Shows the version and, once the configuration is settled, the feature states ("v.1.2 - 1.0t").</summary>
public sealed class VondRemoteVersionLabel : Component
{
    private Text? _label;

    protected override void Awake()
    {
        _label = GetComponent<Text>();
        if (_label != null) _label.Value = "v." + Application.Version + "b";
        VondRemoteConfigController.RemoteConfigLoaded += OnRemoteConfigLoaded;
    }

    protected override void OnDestroy() => VondRemoteConfigController.RemoteConfigLoaded -= OnRemoteConfigLoaded;

    /// <summary>The version followed by 1 or 0 per feature, and "t" when settled by time-out.</summary>
    public static string ConfigurationText(bool success, VondRemoteConfig? config)
    {
        var text = new StringBuilder("v.").Append(Application.Version).Append(" - ");
        if (config != null)
            for (int i = 0; i < config.configurableFeatures.Count; i++)
            {
                if (i > 0) text.Append('.');
                text.Append(config.configurableFeatures[i].featureState ? '1' : '0');
            }
        if (!success) text.Append('t');
        return text.ToString();
    }

    private void OnRemoteConfigLoaded(bool success, VondRemoteConfig? config)
    {
        if (_label.IsAlive()) _label.Value = ConfigurationText(success, config);
    }
}
