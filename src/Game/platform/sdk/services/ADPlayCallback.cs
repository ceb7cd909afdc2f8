namespace Qe;

/// <summary>Called when an advertisement has started to play.</summary>
public delegate void ADPlayCallback(ADParam param);
