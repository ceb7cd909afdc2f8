/// <summary>One named feature switch of the remote configuration.</summary>
public readonly record struct VondConfigurableFeature(string featureId, bool featureState);
