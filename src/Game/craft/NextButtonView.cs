using CaseWorkshop.Engine;

/// <summary>The fading Next button of the craft steps: shown, it fades in by <see cref="_fadeSpeed"/>; hidden, it is gone at once.</summary>
public sealed class NextButtonView : Component
{
    private const float _fadeSpeed = 2.0f;

    private CanvasGroup? _canvasGroup;

    protected override void Awake() => _canvasGroup = LoadTool.GetOrAddComponent<CanvasGroup>(GameObject);

    /// <summary>Makes the button usable; its alpha then rises frame by frame.</summary>
    public void Show()
    {
        if (_canvasGroup == null) return;
        _canvasGroup.Interactable = true;
        _canvasGroup.BlocksRaycasts = true;
    }

    /// <summary>Makes the button unusable and invisible at once.</summary>
    public void Hide()
    {
        if (_canvasGroup == null) return;
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksRaycasts = false;
        _canvasGroup.Alpha = 0f;
    }

    protected override void Update()
    {
        if (_canvasGroup == null) return;
        float direction = _canvasGroup.Interactable ? _fadeSpeed : -_fadeSpeed;
        _canvasGroup.Alpha = Math.Clamp(_canvasGroup.Alpha + Time.DeltaTime * direction, 0f, 1f);
    }
}
