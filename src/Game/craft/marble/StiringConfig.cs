using CaseWorkshop.Engine;

/// <summary>Tuning of the stirring needle.</summary>
public sealed class StiringConfig
{
    /// <summary>Seconds for the needle to go fully down while the pointer is held; it rises twice as fast.</summary>
    public float stiringStartDelay = 0.33f;

    public float moveSpeedX = 1f;
    public float moveSpeedY = 1f;

    /// <summary>The needle's x and z stay within plus or minus this.</summary>
    public float moveLimit = 0.5f;

    /// <summary>The needle stays within this distance of the centre.</summary>
    public float moveMaxDistance = 0.5f;

    /// <summary>How high the needle lifts.</summary>
    public float hightChange = 0.3f;

    /// <summary>Needle tilt when up and when down, as Euler angles.</summary>
    public Vector3 topRotation = new(-100f, 265f, 0f);
    public Vector3 botRotation = new(-90f, 265f, 0f);

    /// <summary>Lift of the needle over 0 (down) to 1 (up).</summary>
    public AnimationCurve heightChangeAnimation = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
}
