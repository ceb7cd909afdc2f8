using CaseWorkshop.Engine;

/// <summary>The button that ends pouring: it becomes usable once enough droplets have fallen and then fades in.</summary>
public sealed class PouringFinishedDelayedButton : Component
{
    private const float _fadeSpeed = 3f;

    private Button? _button;
    private Image? _image;
    private Text? _label;
    private bool _enabled;

    public bool IsUsable => _enabled;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _image = GetComponent<Image>();
        _label = GetComponentInChildren<Text>(true);
        FadeLabel();
        CircleFluidsController.DropletsDroppedAmountChanged += OnDropletsChanged;
    }

    protected override void OnDestroy() => CircleFluidsController.DropletsDroppedAmountChanged -= OnDropletsChanged;

    private void OnDropletsChanged(int current, int target)
    {
        if (current >= target)
        {
            _enabled = true;
            if (_button != null) _button.Interactable = true;
        }
        if (current == 0)
        {
            // A new pouring starts over: the button waits, invisible, for its droplets again.
            _enabled = false;
            if (_button != null) _button.Interactable = false;
            if (_image != null) _image.Color = new Color(1f, 1f, 1f, 0f);
            FadeLabel();
        }
    }

    // The caption fades with the button's image.
    private void FadeLabel()
    {
        if (_label != null && _image != null) _label.Color = _label.Color.WithAlpha(_image.Color.A);
    }

    protected override void Update()
    {
        if (!_enabled || _image == null) return;
        _image.Color = Color.Lerp(_image.Color, Color.White, Time.DeltaTime * _fadeSpeed);
        FadeLabel();
    }
}
