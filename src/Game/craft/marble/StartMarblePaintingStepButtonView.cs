using CaseWorkshop.Engine;

/// <summary>A button that starts one sub-step of marble painting.</summary>
public sealed class StartMarblePaintingStepButtonView : Component
{
    /// <summary>Raised by a click with the sub-step to start.</summary>
    private sealed class State
    {
        public Action<MarblePaintingSubState> RequestMarblePaintingStep = static _ => { };
    }

    public static event Action<MarblePaintingSubState> RequestMarblePaintingStep
    {
        add => RunState.Of<State>().RequestMarblePaintingStep += value;
        remove
        {
            State state = RunState.Of<State>();
            state.RequestMarblePaintingStep = (state.RequestMarblePaintingStep - value)!;
        }
    }

    /// <summary>The sub-step this button starts.</summary>
    public MarblePaintingSubState stepToStart;

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    private void OnClick() => RunState.Of<State>().RequestMarblePaintingStep(stepToStart);
}
