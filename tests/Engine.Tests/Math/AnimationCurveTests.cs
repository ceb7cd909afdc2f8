/*
 * Compares AnimationCurve with values worked out by hand: cubic segments between keys, clamping
 * outside them, key order and stepped tangents. A curve needs no running engine, so this class
 * does without the host fixture.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Math;

public class AnimationCurveTests
{
    [Fact]
    public void Hermite_segments_follow_values_and_tangents()
    {
        var linear = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        // The line rises 4 over 2, a slope of 2, so 0.5 gives 1 and 1.5 gives 3. The last argument
        // is the number of decimal places compared.
        Assert.Equal(1f, linear.Evaluate(0.5f), 5);
        Assert.Equal(3f, linear.Evaluate(1.5f), 5);

        // Flat ends: the smooth step 3s² - 2s³.
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
        // Works out to 0.12 - 0.016 = 0.104, well below the 0.2 of a straight line, so a linear
        // result would fail.
        Assert.Equal(3f * 0.04f - 2f * 0.008f, ease.Evaluate(0.2f), 5);

        // Tangent 1 out of the first key and 0 into the second: h = s + s² - s³ at s = 0.5 is 0.625 (plus 0.5 from the value step).
        var shaped = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 0f, 0f));
        Assert.Equal(0.5f + 0.125f, shaped.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Evaluation_is_clamped_outside_the_keys_and_keys_stay_sorted()
    {
        // The keys are passed in reverse order; finding time 0 at index 0 shows that the
        // constructor sorts them.
        var curve = new AnimationCurve(new Keyframe(1f, 5f), new Keyframe(0f, 2f));
        Assert.Equal(2, curve.Length);
        Assert.Equal(0f, curve[0].Time);
        Assert.Equal(2f, curve.Evaluate(-10f));
        Assert.Equal(5f, curve.Evaluate(10f));
        // AddKey returns the index the new key lands on, here 1 between times 0 and 1. A second
        // key at the same time is refused with -1, and the value 9 stays.
        Assert.Equal(1, curve.AddKey(0.5f, 9f));
        Assert.Equal(-1, curve.AddKey(0.5f, 1f));
        Assert.Equal(9f, curve.Evaluate(0.5f));
        Assert.Equal(3, curve.Length);
        // An empty curve evaluates to 0, and a single key gives its value at any time, even before
        // the key.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(3f, 7f)).Evaluate(0f));
    }

    [Fact]
    public void Infinite_tangent_holds_the_value_until_the_next_key()
    {
        // An infinite tangent cannot go through the cubic formula. The segment holds 1 up to 0.99
        // and jumps to 3 at the next key itself.
        var stepped = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(3f, stepped.Evaluate(1f));
    }
}
