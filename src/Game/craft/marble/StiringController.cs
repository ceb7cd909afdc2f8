/*
 * Drives stirring from the pointer and tells the tool view and the fluid about it through static
 * events. While the Stiring sub-step is on, Update first moves the needle by the drag and then
 * advances the lowering progress. The position events go out while the pointer is held, even
 * before the needle is down; StiringStarted waits for full progress. The needle's position and
 * progress are kept in fields, so a new press goes on from where the last one left off.
 */
using System.Collections;
using CaseWorkshop.Engine;

/// <summary>
/// Turns the player's drag into the stirring needle's position over the water. Holding the pointer lowers
/// the needle; once it is fully down the solver is stirred along its motion, and releasing lifts it again.
/// </summary>
public sealed class StiringController : Component
{
    /// <summary>
    /// Seconds between haptic pulses, which allows at most about 13 a second.
    /// </summary>
    private const float PulseInterval = 0.075f;

    private sealed class State
    {
        /// <summary>
        /// Empty delegates stand in for missing listeners, so raising needs no null check; they
        /// also stay behind when a subscriber is removed.
        /// </summary>
        public Action<Vector3> StiringWorldPositionChanged = static _ => { };
        public Action<Vector2> StiringNormalizedPositionChanged = static _ => { };
        public Action<float> StiringStartingChanged = static _ => { };
        public Action StiringStarted = static () => { };
        public Action StiringFinished = static () => { };
    }

    public static event Action<Vector3> StiringWorldPositionChanged
    {
        add => RunState.Of<State>().StiringWorldPositionChanged += value;
        remove
        {
            State state = RunState.Of<State>();
            state.StiringWorldPositionChanged = (state.StiringWorldPositionChanged - value)!;
        }
    }

    public static event Action<Vector2> StiringNormalizedPositionChanged
    {
        add => RunState.Of<State>().StiringNormalizedPositionChanged += value;
        remove
        {
            State state = RunState.Of<State>();
            state.StiringNormalizedPositionChanged = (state.StiringNormalizedPositionChanged - value)!;
        }
    }

    public static event Action<float> StiringStartingChanged
    {
        add => RunState.Of<State>().StiringStartingChanged += value;
        remove
        {
            State state = RunState.Of<State>();
            state.StiringStartingChanged = (state.StiringStartingChanged - value)!;
        }
    }

    public static event Action StiringStarted
    {
        add => RunState.Of<State>().StiringStarted += value;
        remove
        {
            State state = RunState.Of<State>();
            state.StiringStarted = (state.StiringStarted - value)!;
        }
    }

    public static event Action StiringFinished
    {
        add => RunState.Of<State>().StiringFinished += value;
        remove
        {
            State state = RunState.Of<State>();
            state.StiringFinished = (state.StiringFinished - value)!;
        }
    }

    public StiringConfig config = new();

    /// <summary>The needle tool, hidden until stirring starts.</summary>
    public StiringToolView tool = null!;

    private Vector2 _previousMousePosition;
    /// <summary>
    /// Offset from the centre; y stays 0, because Move only changes x and z and the lift belongs to
    /// the tool view.
    /// </summary>
    private Vector3 _currentStiringPosition;
    private bool _canStir;
    /// <summary>
    /// Progress of the lowering from 0 (up) to 1 (fully down), not seconds.
    /// </summary>
    private float _stiringTimer;
    private bool _isStiring;
    private Routine? _vibrate;

    /// <summary>The stirring hint.</summary>
    public GameObject tutorialHand3 = null!;

    /// <summary>A haptic pulse is running.</summary>
    public bool isVibrating;

    public HapticsFeedback vibration = null!;

    public bool IsStiring => _isStiring;
    public Vector3 CurrentStiringPosition => _currentStiringPosition;

    protected override void Awake()
    {
        MarblePaintingController.StepStarted += OnStepStarted;
        MarblePaintingController.StepFinished += OnStepFinished;
        tool.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        MarblePaintingController.StepStarted -= OnStepStarted;
        MarblePaintingController.StepFinished -= OnStepFinished;
    }

    private void OnStepStarted(MarblePaintingSubState state)
    {
        if (state != MarblePaintingSubState.Stiring) return;
        _canStir = true;
        tool.GameObject.SetActive(true);
        tutorialHand3.SetActive(true);
    }

    private void OnStepFinished(MarblePaintingSubState state)
    {
        if (state != MarblePaintingSubState.Stiring) return;
        _canStir = false;
        tool.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!_canStir) return;
        Vector2 pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            // Taking the press point as the previous one makes the first move zero, so the needle
            // does not jump when the finger lands somewhere new.
            _previousMousePosition = pointer;
            tutorialHand3.SetActive(false);
        }
        bool held = Input.GetMouseButton(0);
        if (held) Move(pointer);
        // Runs after Move, so listeners already have this frame's position when StiringStarted is
        // raised, and also without a press, so that the needle can rise.
        HandlePouringDelay(held);
    }

    private void Move(Vector2 pointer)
    {
        // The lower bound of 1 avoids a division by zero.
        float limit = config.moveLimit, height = Math.Max(1, Screen.Height);
        // Both axes are divided by the screen height, so a drag moves the needle equally far in
        // either direction whatever the screen's shape. At speed 1, 100 pixels on a screen 1000
        // high move it by 0.1.
        float x = Mathf.Clamp(_currentStiringPosition.X + (pointer.X - _previousMousePosition.X) * config.moveSpeedX / height, -limit, limit);
        float z = Mathf.Clamp(_currentStiringPosition.Z + (pointer.Y - _previousMousePosition.Y) * config.moveSpeedY / height, -limit, limit);
        var position = new Vector3(x, _currentStiringPosition.Y, z);
        // The clamps leave a square; this cuts it to a circle. With both limits at 0.5, the corner
        // (0.5, 0.5) has length 0.71 and is pulled back to about (0.35, 0.35).
        if (position.LengthSquared() > config.moveMaxDistance * config.moveMaxDistance)
            position = Vector3.Normalize(position) * config.moveMaxDistance;
        _currentStiringPosition = position;
        _previousMousePosition = pointer;
        RunState.Of<State>().StiringWorldPositionChanged(position);
        // Maps -limit..limit to -0.5..0.5 with the centre at 0: for a limit of 1, x = 0.5 gives
        // 0.75 - 0.5 = 0.25. The fluid takes this as its force position.
        RunState.Of<State>().StiringNormalizedPositionChanged(new Vector2(
            Mathf.InverseLerp(-limit, limit, position.X) - 0.5f,
            Mathf.InverseLerp(-limit, limit, position.Z) - 0.5f));
        if (!isVibrating)
        {
            // The flag must be set before VibrateStart, because the routine ends at once without
            // it.
            isVibrating = true;
            VibrateStart();
        }
    }

    private void HandlePouringDelay(bool held)
    {
        // With the default delay of 0.33, lowering takes 0.33 seconds and lifting half of that.
        _stiringTimer = Mathf.Clamp01(_stiringTimer + Time.DeltaTime / config.stiringStartDelay * (held ? 1f : -2f));
        RunState.Of<State>().StiringStartingChanged(_stiringTimer);
        // The exact comparison works because Clamp01 returns exactly 1 once the sum reaches or
        // passes it. _isStiring limits the event to the frame of the change.
        if (!_isStiring && _stiringTimer == 1f)
        {
            _isStiring = true;
            RunState.Of<State>().StiringStarted();
        }
        else if (_isStiring && _stiringTimer != 1f)
        {
            _isStiring = false;
            RunState.Of<State>().StiringFinished();
        }
    }

    public void VibrateStart()
    {
        StopRoutine(_vibrate);
        _vibrate = StartRoutine(Vibrate());
    }

    public void VibrateStop()
    {
        // Clearing the flag here is needed because the stopped routine no longer does it;
        // otherwise Move would start no further pulse.
        isVibrating = false;
        StopRoutine(_vibrate);
    }

    private IEnumerator Vibrate()
    {
        if (!isVibrating) yield break;
        vibration.TriggerLightImpact();
        yield return new WaitForSeconds(PulseInterval);
        // Reopens the gate, so the next Move starts another pulse; a held pointer therefore keeps
        // pulsing even when it does not move.
        isVibrating = false;
    }
}
