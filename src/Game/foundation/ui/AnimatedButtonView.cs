using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The pulse of an inviting button: its scale swings between 1 and 1.15 twice per sine period.</summary>
public class AnimatedButtonView : Component
{
    private const float Frequency = 5f;
    private const float Magnitude = 0.15f;

    private Transform? _transform;

    protected override void Awake() => _transform = Transform;

    protected override void Update() => _transform!.LocalScale = Vector3.One * (1f + MathF.Abs(MathF.Sin(Time.TimeSinceStart * Frequency) * Magnitude));
}
