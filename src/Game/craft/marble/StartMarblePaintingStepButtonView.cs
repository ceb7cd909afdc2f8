using CaseWorkshop.Engine;

/// <summary>A button that starts one sub-step of marble painting.</summary>
public sealed class StartMarblePaintingStepButtonView : Component
{
    /// <summary>Raised by a click with the sub-step to start.</summary>
    // A new run starts with no listeners left over from the last one.
    static StartMarblePaintingStepButtonView() => GameHost.StaticsReset += ResetEvents;

    private static void ResetEvents()
    {
        RequestMarblePaintingStep = static _ => { };
    }

    public static event Action<MarblePaintingSubState> RequestMarblePaintingStep = static _ => { };

    /// <summary>The sub-step this button starts.</summary>
    public MarblePaintingSubState stepToStart;

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    private void OnClick() => RequestMarblePaintingStep(stepToStart);
}
