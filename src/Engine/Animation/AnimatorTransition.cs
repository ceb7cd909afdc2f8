namespace CaseWorkshop.Engine;

/// <summary>A move to another state, on a trigger or (without one) when the state reaches its exit time (normalised).</summary>
public sealed record AnimatorTransition(string To, string? Trigger, float ExitTime);
