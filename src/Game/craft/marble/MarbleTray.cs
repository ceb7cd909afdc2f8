using CaseWorkshop.Engine;

/// <summary>
/// The marble-painting corner of the game scene, opened from the menu: it shows the tray of water with its
/// own camera and windows in place of the menu, offers the pouring start at first and the start again
/// when the mode is done, and returns to the menu on Back.
/// </summary>
public sealed class MarbleTray : Component
{
    /// <summary>The water, the case and the tools, with the camera that looks at them.</summary>
    public GameObject rig = null!;

    /// <summary>The canvas of the marble windows.</summary>
    public GameObject windows = null!;

    /// <summary>The game scene's canvas with the menu, hidden (and let through) while the tray is open.</summary>
    public CanvasGroup sceneUi = null!;

    /// <summary>The first panel, with the pouring start button.</summary>
    public GameObject startPanel = null!;

    /// <summary>The last panel, shown when the mode is done, with the start again.</summary>
    public GameObject donePanel = null!;

    private MarblePaintingSubState _running;
    private bool _done;

    public bool IsOpen => rig.ActiveSelf;

    protected override void Awake()
    {
        MarblePaintingController.StepStarted += OnStepStarted;
        MarblePaintingController.StepFinished += OnStepFinished;
        MarblePaintingController.MarblePaintingStepFinished += OnFinished;
    }

    protected override void OnDestroy()
    {
        MarblePaintingController.StepStarted -= OnStepStarted;
        MarblePaintingController.StepFinished -= OnStepFinished;
        MarblePaintingController.MarblePaintingStepFinished -= OnFinished;
    }

    /// <summary>Opens the tray where the player left it: at the start, in the middle of a sub-step, or done.</summary>
    public void Open()
    {
        rig.SetActive(true);
        windows.SetActive(true);
        SetSceneUiShown(false);
        startPanel.SetActive(_running == MarblePaintingSubState.None && !_done);
        donePanel.SetActive(_done);
    }

    public void Close()
    {
        rig.SetActive(false);
        windows.SetActive(false);
        SetSceneUiShown(true);
    }

    private void SetSceneUiShown(bool shown)
    {
        // The cross-promotion panel belongs to the menu; it would stand over the tray.
        GameSceneManager.Instance?.ActivationPushItem(shown);
        sceneUi.Alpha = shown ? 1f : 0f;
        sceneUi.Interactable = shown;
        sceneUi.BlocksRaycasts = shown;
    }

    private void OnStepStarted(MarblePaintingSubState state)
    {
        _running = state;
        _done = false;
        startPanel.SetActive(false);
        donePanel.SetActive(false);
    }

    private void OnStepFinished(MarblePaintingSubState state)
    {
        if (state == _running) _running = MarblePaintingSubState.None;
    }

    private void OnFinished()
    {
        _done = true;
        donePanel.SetActive(true);
    }
}
