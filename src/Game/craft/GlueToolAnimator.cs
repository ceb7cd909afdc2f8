using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The painting motion of a glue tool model: while enabled the model rocks about its local z axis; disabled, it rests.</summary>
public sealed class GlueToolAnimator : Component
{
    private const float RockDegrees = 12f;
    private const float RockSpeed = 14f;

    private Quaternion _rest;
    private float _phase;

    protected override void Awake() => _rest = Transform.LocalRotation;

    protected override void OnDisable() => Transform.LocalRotation = _rest;

    protected override void Update()
    {
        _phase += Time.DeltaTime * RockSpeed;
        Transform.LocalRotation = _rest * QuaternionUtil.Euler(new Vector3(0f, 0f, MathF.Sin(_phase) * RockDegrees));
    }
}
