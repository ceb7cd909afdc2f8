using CaseWorkshop.Engine;

/// <summary>Timing of dipping.</summary>
public sealed class DippingConfig
{
    /// <summary>Length of the sub-step, in seconds.</summary>
    public float dippingAnimationTime = 4f;

    /// <summary>Moment of the pattern transfer, in seconds.</summary>
    public float applyTime = 3f;

    /// <summary>The water's shape over the seconds of dipping, 0 (at rest) to 1.</summary>
    public AnimationCurve fluidBlendShapeAnimation = AnimationCurve.Constant(0f, 4f, 0f);
}
