/*
 * Plays a tilt curve on the water surface after each droplet request. One timer drives it:
 * OnDroplet sets it below zero to wait for the landing, and Update advances it and reads the
 * curve.
 */
using CaseWorkshop.Engine;

/// <summary>Rocks the water's surface a little after each droplet lands.</summary>
public sealed class PouringSurfaceWaveView : Component
{
    private const float _waveDelay = 0.5f;
    private const float _waveFrequency = 1.5f;
    private const float _waveAmplitude = 1.0f;

    /// <summary>The tilt over time (degrees about x), at rest at its end.</summary>
    public AnimationCurve waveAnimation = new(new Keyframe(0f, 0f), new Keyframe(0.25f, 4f), new Keyframe(0.6f, -2.5f), new Keyframe(1f, 1f), new Keyframe(1.4f, 0f));

    private Transform? _transformCached;
    private Vector3 _startingRotation;
    private float _waveTimer;

    protected override void Awake()
    {
        _transformCached = Transform;
        _startingRotation = Transform.LocalEulerAngles;
        PouringController.RequestDroplet += OnDroplet;
    }

    protected override void OnDestroy() => PouringController.RequestDroplet -= OnDroplet;

    /// <summary>
    /// Starting at the curve's end keeps the surface at rest until a droplet is requested.
    /// </summary>
    protected override void OnEnable() => _waveTimer = CurveEnd;

    /// <summary>
    /// The check for an empty curve avoids reading key -1.
    /// </summary>
    private float CurveEnd => waveAnimation.Length == 0 ? 0f : waveAnimation[waveAnimation.Length - 1].Time;

    /// <summary>
    /// Half a second passes before the timer reaches 0; a droplet during a wave starts the wait
    /// again.
    /// </summary>
    private void OnDroplet() => _waveTimer = -_waveDelay;

    protected override void Update()
    {
        if (_transformCached == null) return;
        _waveTimer += Time.DeltaTime;
        // The tilt is added to the stored starting rotation, so it does not build up over frames.
        // At frequency 1.5 the 1.4-long curve lasts about 0.93 seconds.
        _transformCached.LocalEulerAngles = _startingRotation + Vector3.UnitX * waveAnimation.Evaluate(_waveTimer * _waveFrequency) * _waveAmplitude;
    }
}
