using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop;

/// <summary>Turns its object slowly about the world's up axis.</summary>
public sealed class Spinner : Component
{
    private const float DegreesPerSecond = 20f;

    protected override void Update() =>
        Transform.Rotation = QuaternionUtil.AngleAxis(DegreesPerSecond * Time.DeltaTime, Vector3.UnitY) * Transform.Rotation;
}
