/*
 * Fades a panel in and out by steering the alpha of its CanvasGroup from the controller's step
 * events. Open and Close switch the input flags at once and record the wanted state in _isOpen.
 * Update reads that flag and moves the alpha a little further each frame.
 */
using CaseWorkshop.Engine;

/// <summary>The panel of one marble sub-step: it fades in when its sub-step starts and out when it finishes.</summary>
public sealed class MarblePaintingWindow : Component
{
    /// <summary>
    /// Alpha change per second, so a full fade takes 1 / 5 = 0.2 seconds.
    /// </summary>
    private const float _fadeSpeed = 5f;

    /// <summary>The sub-step this window belongs to.</summary>
    public MarblePaintingSubState assosiatedStep;

    private CanvasGroup? _canvasGroup;
    private bool _isOpen;

    public bool IsOpen => _isOpen;

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        MarblePaintingController.StepStarted += OnStepStarted;
        MarblePaintingController.StepFinished += OnStepFinished;
    }

    protected override void OnDestroy()
    {
        MarblePaintingController.StepStarted -= OnStepStarted;
        MarblePaintingController.StepFinished -= OnStepFinished;
    }

    private void OnStepStarted(MarblePaintingSubState state)
    {
        if (state == assosiatedStep) Open();
    }

    private void OnStepFinished(MarblePaintingSubState state)
    {
        if (state == assosiatedStep) Close();
    }

    public void Open()
    {
        _isOpen = true;
        if (_canvasGroup == null) return;
        // Restarting from 0 gives Update the whole fade-in to play; input is accepted from the
        // first frame of it.
        _canvasGroup.Alpha = 0f;
        _canvasGroup.Interactable = true;
        _canvasGroup.BlocksRaycasts = true;
    }

    public void Close()
    {
        _isOpen = false;
        if (_canvasGroup == null) return;
        _canvasGroup.Alpha = 1f;
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksRaycasts = false;
    }

    protected override void Update()
    {
        if (_canvasGroup == null) return;
        float step = Time.DeltaTime * _fadeSpeed;
        // The clamp lets this run on after the fade has ended: the alpha just rests at 0 or 1.
        _canvasGroup.Alpha = Mathf.Clamp01(_canvasGroup.Alpha + (_isOpen ? step : -step));
    }
}
