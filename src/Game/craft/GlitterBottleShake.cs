/*
 * Swings the bottle on a sine wave while the sibling emitter found in Awake is emitting, and
 * otherwise holds it in the rest pose captured there.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The glitter bottle's shake: while its sequins pour out it jerks back and forth about its rest pose.</summary>
internal sealed class GlitterBottleShake : Component
{
    private const float ShakesPerSecond = 7f;
    private const float ShakeDegrees = 9f;

    private Quaternion _rest;
    private ParticleSystem? _sequins;
    private float _phase;

    protected override void Awake()
    {
        _rest = Transform.LocalRotation;
        _sequins = Transform.Parent?.Find(MLStringDefine.Squin_Single_Particle)?.GetComponent<ParticleSystem>();
    }

    protected override void LateUpdate()
    {
        if (_sequins == null || !_sequins.IsEmitting)
        {
            _phase = 0f;
            Transform.LocalRotation = _rest;
            return;
        }
        // The phase is in radians: 7 shakes a second add about 44 per second, so one swing there
        // and back takes 1/7 s.
        _phase += Time.DeltaTime * ShakesPerSecond * 2f * MathF.PI;
        Transform.LocalRotation = QuaternionUtil.AngleAxis(MathF.Sin(_phase) * ShakeDegrees, Vector3.UnitX) * _rest;
    }
}
