/*
 * Plays one dip as a clock that starts when MarblePaintingController announces the Dipping
 * sub-step. Each frame Update adds the frame time, sends the water's shape for that moment, and
 * raises ApplyRequested once and then DippingFinished as their times pass.
 * MarblePaintingController answers these with the pattern transfer and the end of the mode, while
 * DippingFluidView puts the shape on the mesh.
 */
using CaseWorkshop.Engine;

/// <summary>Times dipping: the water's shape follows the curve, the pattern is transferred once at the apply time, and the sub-step ends after the animation time.</summary>
public sealed class DippingController : Component
{
    private sealed class State
    {
        public Action DippingStarted = static () => { };
        public Action DippingFinished = static () => { };
        public Action ApplyRequested = static () => { };
        public Action<float> FluidShapeRequested = static _ => { };
    }

    public static event Action DippingStarted
    {
        add => RunState.Of<State>().DippingStarted += value;
        remove
        {
            State state = RunState.Of<State>();
            state.DippingStarted = (state.DippingStarted - value)!;
        }
    }

    public static event Action DippingFinished
    {
        add => RunState.Of<State>().DippingFinished += value;
        remove
        {
            State state = RunState.Of<State>();
            state.DippingFinished = (state.DippingFinished - value)!;
        }
    }

    public static event Action ApplyRequested
    {
        add => RunState.Of<State>().ApplyRequested += value;
        remove
        {
            State state = RunState.Of<State>();
            state.ApplyRequested = (state.ApplyRequested - value)!;
        }
    }

    public static event Action<float> FluidShapeRequested
    {
        add => RunState.Of<State>().FluidShapeRequested += value;
        remove
        {
            State state = RunState.Of<State>();
            state.FluidShapeRequested = (state.FluidShapeRequested - value)!;
        }
    }

    public DippingConfig config = new();

    private bool _dippingInProgress;
    private bool _applyRequested;
    private float _dippingAnimationTimer;

    public bool DippingInProgress => _dippingInProgress;

    protected override void Awake() => MarblePaintingController.StepStarted += OnStepStarted;

    protected override void OnDestroy() => MarblePaintingController.StepStarted -= OnStepStarted;

    /// <summary>
    /// Dipping arms the clock and the single transfer; Pouring sends shape 0, so the water is at
    /// rest however the last dip's curve ended.
    /// </summary>
    private void OnStepStarted(MarblePaintingSubState state)
    {
        if (state == MarblePaintingSubState.Dipping)
        {
            _dippingInProgress = true;
            _applyRequested = false;
            RunState.Of<State>().DippingStarted();
        }
        else if (state == MarblePaintingSubState.Pouring) RunState.Of<State>().FluidShapeRequested(0f);
    }

    protected override void Update()
    {
        if (!_dippingInProgress) return;
        _dippingAnimationTimer += Time.DeltaTime;
        RunState.Of<State>().FluidShapeRequested(config.fluidBlendShapeAnimation.Evaluate(_dippingAnimationTimer));
        // With the default config the transfer falls in the first frame at or past 3 s and the end
        // at or past 4 s. A long frame from 2.9 to 4.2 does both, transfer first. applyTime must
        // not exceed dippingAnimationTime, or the dip can end with no transfer.
        if (!_applyRequested && _dippingAnimationTimer >= config.applyTime)
        {
            _applyRequested = true;
            RunState.Of<State>().ApplyRequested();
        }
        if (_dippingAnimationTimer >= config.dippingAnimationTime)
        {
            // The state is reset before the event, so a handler that starts another dip at once
            // finds the clock at 0 and its flag isn't overwritten.
            _dippingInProgress = false;
            _dippingAnimationTimer = 0f;
            Log.Info("<---> dipping finished");
            RunState.Of<State>().DippingFinished();
        }
    }
}
