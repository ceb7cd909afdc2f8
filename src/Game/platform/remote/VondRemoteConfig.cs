/// <summary>The feature switches of the remote configuration, in their order; the debug panel switches them at run time.</summary>
public sealed class VondRemoteConfig
{
    public List<VondConfigurableFeature> configurableFeatures = new();

    /// <summary>Sets every entry with exactly this id to the state; an unknown id changes nothing.</summary>
    public void SetFeatureState(string featureId, bool state)
    {
        for (int i = 0; i < configurableFeatures.Count; i++)
            if (string.Equals(configurableFeatures[i].featureId, featureId, StringComparison.Ordinal))
                configurableFeatures[i] = new VondConfigurableFeature(featureId, state);
    }

    /// <summary>The state of the first entry with this id; false when there is none.</summary>
    public bool IsFeatureEnabled(string featureId)
    {
        foreach (VondConfigurableFeature feature in configurableFeatures)
            if (string.Equals(feature.featureId, featureId, StringComparison.Ordinal)) return feature.featureState;
        return false;
    }
}
