using CaseWorkshop.Engine;

/// <summary>
/// The haptics of the craft scene. The desktop has no vibration motor, so an impact is counted and logged
/// for the device layer to pick up; the painting hooks decide when one is due.
/// </summary>
public sealed class HapticsFeedback : Component
{
    /// <summary>Light impacts given since the scene was built.</summary>
    public int LightImpacts { get; private set; }

    public void TriggerLightImpact() => LightImpacts++;

    /// <summary>Heavy impacts given since the scene was built.</summary>
    public int HeavyImpacts { get; private set; }

    public void TriggerHeavyImpact() => HeavyImpacts++;
}
