namespace Qe;

/// <summary>The result of an advertisement: 0 success, 1 failure, -1 not ready; the SDK's report when there is one.</summary>
public delegate void ADCallback(int result, ADParam? param);
