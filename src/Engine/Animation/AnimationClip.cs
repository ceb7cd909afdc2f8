namespace CaseWorkshop.Engine;

/// <summary>
/// Keyed motion authored in code: curves on objects below the animator and events at times. Its length
/// is the last key or event unless set.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<AnimationCurveBinding> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;

    public AnimationClip(string name) => Name = name;

    public bool Loop { get; set; }

    /// <summary>Length in seconds.</summary>
    public float Length
    {
        get => _length ?? Math.Max(_curves.Count == 0 ? 0f : _curves.Max(static c => c.EndTime), _events.Count == 0 ? 0f : _events.Max(static e => e.Time));
        set => _length = value;
    }

    public IReadOnlyList<AnimationCurveBinding> Curves => _curves;
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => Add(path, AnimatedProperty.LocalPosition, null, keys);
    public AnimationClip EulerAngles(string path, params (float Time, Vector3 Value)[] keys) => Add(path, AnimatedProperty.LocalEulerAngles, null, keys);
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Add(path, AnimatedProperty.LocalScale, null, keys);

    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        Add(path, AnimatedProperty.Active, null, keys.Select(static k => (k.Time, new Vector3(k.Value ? 1 : 0, 0, 0))).ToArray());

    /// <summary>Keys a float of the material of the renderer on the object.</summary>
    public AnimationClip MaterialFloat(string path, string property, params (float Time, float Value)[] keys) =>
        Add(path, AnimatedProperty.MaterialFloat, property, keys.Select(static k => (k.Time, new Vector3(k.Value, 0, 0))).ToArray());

    /// <summary>Calls a method by name on the animator object's components at a time.</summary>
    public AnimationClip Event(float time, string functionName, string? stringParameter = null)
    {
        _events.Add(new AnimationEvent(time, functionName, null, stringParameter));
        return this;
    }

    public AnimationClip Event(float time, Action callback)
    {
        _events.Add(new AnimationEvent(time, null, callback));
        return this;
    }

    private AnimationClip Add(string path, AnimatedProperty property, string? materialProperty, (float, Vector3)[] keys)
    {
        _curves.Add(new AnimationCurveBinding(path, property, materialProperty, keys));
        return this;
    }
}
