/*
 * Turns taps and colour choices into the two static events that the bottle, its paint and the
 * water surface react to. The marble controller's Pouring start opens the gate _canPour, selects
 * the first colour and announces it; the Pouring finish closes the gate and hides the tool and
 * hints. In between, Update raises RequestDroplet for taps and for a droplet scheduled by a colour
 * choice. The hint hands run on delayed routines that check the same gate before they show
 * anything.
 */
using System.Collections;
using CaseWorkshop.Engine;

/// <summary>
/// Pouring's input: a tap above the colour buttons drops a droplet of the current colour (at most one a
/// second), the colour buttons change the colour, and the hint hands show for the first colour choices.
/// </summary>
public sealed class PouringController : Component
{
    /// <summary>
    /// Share of the screen height, from the bottom, where taps do not pour; on a screen 1000 pixels
    /// high a tap must be above y = 300.
    /// </summary>
    private const float BottomBand = 0.3f;
    private const float AutopourDelay = 1f;
    private const float Hand1Delay = 1f;
    private const float Hand2Delay = 0.4f;

    private sealed class State
    {
        /// <summary>
        /// The empty delegates let the events be raised without a null check when nobody listens.
        /// </summary>
        public Action RequestDroplet = static () => { };
        public Action<Color> PouringColorChanged = static _ => { };
    }

    public static event Action RequestDroplet
    {
        add => RunState.Of<State>().RequestDroplet += value;
        remove
        {
            State state = RunState.Of<State>();
            // The empty default delegate stays in the list, so taking a subscriber out does not
            // leave null here; hence the null-forgiving mark.
            state.RequestDroplet = (state.RequestDroplet - value)!;
        }
    }

    public static event Action<Color> PouringColorChanged
    {
        add => RunState.Of<State>().PouringColorChanged += value;
        remove
        {
            State state = RunState.Of<State>();
            state.PouringColorChanged = (state.PouringColorChanged - value)!;
        }
    }

    public PouringConfig config = new();

    /// <summary>The pouring tool, hidden until pouring starts.</summary>
    public PouringToolView? tool;

    /// <summary>
    /// True from the start of Pouring to its finish; Update and the delayed hints do nothing
    /// without it.
    /// </summary>
    private bool _canPour;
    private Color _currentColor;
    private bool _pourScheduled;
    private float _pourDelayTimer;
    /// <summary>
    /// Seconds of pouring since the last tapped droplet; it does not advance while pouring is
    /// closed.
    /// </summary>
    private float _dropletsDelayTimer;
    /// <summary>
    /// Counts the colour choices made in this pouring, not seconds, and stops at
    /// config.tutorialMinInterval.
    /// </summary>
    private int _tutMinInterval;

    public GameObject tutorialHand1 = null!;
    public GameObject tutorialHand2 = null!;
    public GameObject tutorialHand1_text = null!;

    /// <summary>Set in the scene; not driven by code.</summary>
    public bool isTutDone;

    public HapticsFeedback vibration = null!;

    public Color CurrentColor => _currentColor;

    protected override void Awake()
    {
        MarblePaintingController.StepStarted += OnStepStarted;
        MarblePaintingController.StepFinished += OnStepFinished;
        ChangeColorButtonView.RequestColorChange += OnColorChangeRequested;
        tool?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        MarblePaintingController.StepStarted -= OnStepStarted;
        MarblePaintingController.StepFinished -= OnStepFinished;
        ChangeColorButtonView.RequestColorChange -= OnColorChangeRequested;
    }

    private void OnStepStarted(MarblePaintingSubState state)
    {
        if (state != MarblePaintingSubState.Pouring) return;
        // Leaving before _canPour is set keeps the tool hidden and taps ignored, since there is no
        // first colour to select.
        if (config.colors.Count == 0)
        {
            Log.Error("Pouring has no paint colours to pour.");
            return;
        }
        _canPour = true;
        // The tool is shown before the colour is announced, so it is already active when the event
        // is raised.
        tool?.GameObject.SetActive(true);
        _currentColor = config.colors[0].paintColor;
        RunState.Of<State>().PouringColorChanged(_currentColor);
        _tutMinInterval = 0;
        StartRoutine(After(Hand1Delay, TutHand1Delay));
    }

    private void OnStepFinished(MarblePaintingSubState state)
    {
        if (state != MarblePaintingSubState.Pouring) return;
        _canPour = false;
        // Drops a pending automatic droplet, which would otherwise fall when pouring is next
        // started.
        _pourScheduled = false;
        tool?.GameObject.SetActive(false);
        tutorialHand1.SetActive(false);
        tutorialHand1_text.SetActive(false);
        tutorialHand2.SetActive(false);
    }

    private void OnColorChangeRequested(Color color)
    {
        // With the default limit of 2, the first and second choices swap the colour hint for the
        // tap hint; the third finds the count at 2 and shows nothing.
        if (_tutMinInterval < config.tutorialMinInterval)
        {
            _tutMinInterval++;
            tutorialHand1.SetActive(false);
            tutorialHand1_text.SetActive(false);
            StartRoutine(After(Hand2Delay, TutHand2Delay));
        }
        _currentColor = color;
        RunState.Of<State>().PouringColorChanged(color);
        if (config.autopourDropletOnColorChosen)
        {
            _pourScheduled = true;
            // Another choice within the second starts the wait again, so quick changes end in one
            // droplet, of the last colour.
            _pourDelayTimer = AutopourDelay;
        }
    }

    public void TutHand1Delay()
    {
        tutorialHand1.SetActive(true);
        tutorialHand1_text.SetActive(true);
    }

    public void TutHand2Delay() => tutorialHand2.SetActive(true);

    private IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        // Pouring may have ended during the wait, and a hint must not appear after OnStepFinished
        // has hidden them.
        if (_canPour) action();
    }

    protected override void Update()
    {
        if (!_canPour) return;
        _dropletsDelayTimer += Time.DeltaTime;
        // The tap must be new, above the button band and more than the minimum interval after the
        // last one; a tap that comes too early is dropped, not queued.
        if (Input.GetMouseButtonDown(0) && Input.MousePosition.Y > Screen.Height * BottomBand && _dropletsDelayTimer > config.dropletsMinInterval)
        {
            RunState.Of<State>().RequestDroplet();
            tutorialHand2.SetActive(false);
            _dropletsDelayTimer = 0f;
            // While the hint count is not used up, the colour hint returns a second after the
            // droplet.
            if (_tutMinInterval < config.tutorialMinInterval) StartRoutine(After(Hand1Delay, TutHand1Delay));
            vibration.TriggerHeavyImpact();
        }
        if (_pourScheduled)
        {
            _pourDelayTimer -= Time.DeltaTime;
            if (_pourDelayTimer <= 0f)
            {
                // A scheduled droplet neither checks nor resets the tap interval, and gives no
                // haptic pulse.
                RunState.Of<State>().RequestDroplet();
                _pourScheduled = false;
            }
        }
    }
}
