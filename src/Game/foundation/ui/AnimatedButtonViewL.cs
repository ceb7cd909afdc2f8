using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The pulse of <see cref="AnimatedButtonView"/> with its frequency and size set per template.</summary>
public class AnimatedButtonViewL : Component
{
    public float _frequency = 5f;
    public float _magnitude = 0.15f;

    private Transform? _transform;

    protected override void Awake() => _transform = Transform;

    protected override void Update() => _transform!.LocalScale = Vector3.One * (1f + MathF.Abs(MathF.Sin(Time.TimeSinceStart * _frequency) * _magnitude));
}
