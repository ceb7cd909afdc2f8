/*
 * Turns a click on a colour button into the static RequestColorChange event, carrying the paint
 * colour that Initialize took from its PouringColorConfig; Initialize therefore has to run before
 * the first click, or the unset default colour is sent.
 */
using CaseWorkshop.Engine;

/// <summary>A paint-colour button of pouring.</summary>
public sealed class ChangeColorButtonView : Component
{
    private sealed class State
    {
        /// <summary>
        /// The no-op start value stays in the invocation list, so removing handlers never yields
        /// null and OnClick can raise without a check.
        /// </summary>
        public Action<Color> RequestColorChange = static _ => { };
    }

    public static event Action<Color> RequestColorChange
    {
        add => RunState.Of<State>().RequestColorChange += value;
        remove
        {
            State state = RunState.Of<State>();
            state.RequestColorChange = (state.RequestColorChange - value)!;
        }
    }

    public Image? colorImage;

    private Color _targetColor;
    private Button? _button;

    public Color TargetColor => _targetColor;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    public void Initialize(PouringColorConfig colorConfig)
    {
        if (colorImage != null) colorImage.Sprite = colorConfig.uiSprite;
        _targetColor = colorConfig.paintColor;
    }

    private void OnClick() => RunState.Of<State>().RequestColorChange(_targetColor);
}
