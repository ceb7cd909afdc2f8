using CaseWorkshop.Engine;

/// <summary>Plays the marble rig's animations: the case waits above the water while pouring and dips on dipping.</summary>
public sealed class MarblePaintingAnimationController : Component
{
    public const string DipTrigger = "Dip";
    public const string AwaitTrigger = "Await";

    private Animator? _animatorCached;

    /// <summary>The scene's haptics.</summary>
    public HapticsFeedback vibration = null!;

    protected override void Awake()
    {
        _animatorCached = GetComponent<Animator>();
        MarblePaintingController.StepStarted += OnStepStarted;
    }

    protected override void OnDestroy() => MarblePaintingController.StepStarted -= OnStepStarted;

    private void OnStepStarted(MarblePaintingSubState state)
    {
        if (state == MarblePaintingSubState.Dipping) _animatorCached?.SetTrigger(DipTrigger);
        else if (state == MarblePaintingSubState.Pouring) _animatorCached?.SetTrigger(AwaitTrigger);
    }

    /// <summary>Called by the dipping animation when the case touches the water.</summary>
    public void OnDipped() => vibration.TriggerHeavyImpact();
}
