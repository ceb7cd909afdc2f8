/*
 * Sorts one curve's keys by time at construction, so Evaluate can scan forward to the segment
 * holding a time and hold the first or last value outside the keyed range.
 */
namespace CaseWorkshop.Engine;

/// <summary>Keys of one property of one object (by path below the animator, "" for its own object), interpolated linearly.</summary>
public sealed class AnimationCurveBinding
{
    internal AnimationCurveBinding(string path, AnimatedProperty property, string? materialProperty, (float Time, Vector3 Value)[] keys)
    {
        Path = path;
        Property = property;
        MaterialProperty = materialProperty;
        // The sort is stable, so keys sharing a time keep their given order; EndTime and Evaluate
        // rely on ascending times.
        Keys = keys.OrderBy(static k => k.Time).ToArray();
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public string? MaterialProperty { get; }
    public (float Time, Vector3 Value)[] Keys { get; }

    public float EndTime => Keys.Length == 0 ? 0f : Keys[^1].Time;

    public Vector3 Evaluate(float time)
    {
        if (Keys.Length == 0) return Vector3.Zero;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (int i = 1; i < Keys.Length; i++)
        {
            if (time > Keys[i].Time) continue;
            (float t0, Vector3 v0) = Keys[i - 1];
            (float t1, Vector3 v1) = Keys[i];
            // On/off values step instead of blending: keys 1 at 0 s and 0 at 2 s give 1 at 1 s,
            // not 0.5.
            if (Property == AnimatedProperty.Active) return v0;
            // Keys at 1 s and 3 s give weight 0.25 at 1.5 s.
            return Vector3.Lerp(v0, v1, t1 > t0 ? (time - t0) / (t1 - t0) : 1f);
        }
        return Keys[^1].Value;
    }
}
