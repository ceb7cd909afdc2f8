using CaseWorkshop.Engine;

/// <summary>Times dipping: the water's shape follows the curve, the pattern is transferred once at the apply time, and the sub-step ends after the animation time.</summary>
public sealed class DippingController : Component
{
    // A new run starts with no listeners left over from the last one.
    static DippingController() => GameHost.StaticsReset += ResetEvents;

    private static void ResetEvents()
    {
        DippingStarted = static () => { };
        DippingFinished = static () => { };
        ApplyRequested = static () => { };
        FluidShapeRequested = static _ => { };
    }

    public static event Action DippingStarted = static () => { };
    public static event Action DippingFinished = static () => { };
    public static event Action ApplyRequested = static () => { };
    public static event Action<float> FluidShapeRequested = static _ => { };

    public DippingConfig config = new();

    private bool _dippingInProgress;
    private bool _applyRequested;
    private float _dippingAnimationTimer;

    public bool DippingInProgress => _dippingInProgress;

    protected override void Awake() => MarblePaintingController.StepStarted += OnStepStarted;

    protected override void OnDestroy() => MarblePaintingController.StepStarted -= OnStepStarted;

    private void OnStepStarted(MarblePaintingSubState state)
    {
        if (state == MarblePaintingSubState.Dipping)
        {
            _dippingInProgress = true;
            _applyRequested = false;
            DippingStarted();
        }
        else if (state == MarblePaintingSubState.Pouring) FluidShapeRequested(0f);
    }

    protected override void Update()
    {
        if (!_dippingInProgress) return;
        _dippingAnimationTimer += Time.DeltaTime;
        FluidShapeRequested(config.fluidBlendShapeAnimation.Evaluate(_dippingAnimationTimer));
        if (!_applyRequested && _dippingAnimationTimer >= config.applyTime)
        {
            _applyRequested = true;
            ApplyRequested();
        }
        if (_dippingAnimationTimer >= config.dippingAnimationTime)
        {
            _dippingInProgress = false;
            _dippingAnimationTimer = 0f;
            Log.Info("<---> dipping finished");
            DippingFinished();
        }
    }
}
