namespace CaseWorkshop.Engine;

/// <summary>
/// A call at a time of a clip: either a delegate, or a method by name (with no parameters, or one string
/// parameter given by <see cref="StringParameter"/>) on the components of the animator's object.
/// </summary>
public sealed record AnimationEvent(float Time, string? FunctionName, Action? Callback, string? StringParameter = null);
