namespace CaseWorkshop.Engine;

/// <summary>
/// A button that shows the chosen option in its caption and, when clicked, opens a list of its options
/// below itself (on top of the other UI); picking one sets <see cref="Value"/> and raises <see cref="OnValueChanged"/>.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private const int ListSortingOrder = 30000;
    private const float RowPadding = 10f;
    private static readonly Color ListBackground = new(1f, 1f, 1f, 1f);
    private static readonly Color ItemText = new(0.15f, 0.15f, 0.15f, 1f);
    private static readonly Color BlockerColor = new(0f, 0f, 0f, 0f);

    private int _value;
    private GameObject? _list;
    private GameObject? _blocker;

    public List<DropdownOption> Options { get; private set; } = new();
    public Text? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }

    /// <summary>The height of one row of the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 60f;

    public int ItemFontSize { get; set; } = 30;

    public UiEvent<int> OnValueChanged { get; private set; } = new();

    public bool IsExpanded => _list.IsAlive();

    /// <summary>The chosen option's index (kept within the options).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        Options.AddRange(texts.Select(static t => new DropdownOption(t)));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Puts the chosen option's text and image in the caption.</summary>
    public void RefreshShownValue()
    {
        DropdownOption? shown = _value < Options.Count ? Options[_value] : null;
        if (CaptionText.IsAlive()) CaptionText!.Value = shown?.Text ?? "";
        if (CaptionImage.IsAlive())
        {
            CaptionImage!.Sprite = shown?.Image;
            CaptionImage.Enabled = shown?.Image != null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list: a full-screen blocker that closes it, and one row per option.</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        RectTransform self = GameObject.RectTransform!;
        Canvas? canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return;
        Transform root = canvas.RootCanvas.Transform;

        _blocker = new GameObject("Blocker", rectTransform: true);
        _blocker.Transform.SetParent(root, false);
        RectTransform blockerRect = _blocker.RectTransform!;
        blockerRect.AnchorMin = Vector2.Zero;
        blockerRect.AnchorMax = Vector2.One;
        blockerRect.SizeDelta = Vector2.Zero;
        blockerRect.AnchoredPosition = Vector2.Zero;
        _blocker.AddComponent<Canvas>().OverrideSorting = true;
        _blocker.GetComponent<Canvas>()!.SortingOrder = ListSortingOrder - 1;
        _blocker.AddComponent<Image>().Color = BlockerColor;
        _blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        _list = new GameObject("Dropdown List", rectTransform: true);
        _list.Transform.SetParent(self, false);
        RectTransform listRect = _list.RectTransform!;
        listRect.AnchorMin = new Vector2(0f, 0f);
        listRect.AnchorMax = new Vector2(1f, 0f);
        listRect.Pivot = new Vector2(0.5f, 1f);
        listRect.SizeDelta = new Vector2(0f, ItemHeight * Options.Count);
        listRect.AnchoredPosition = Vector2.Zero;
        var listCanvas = _list.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortingOrder = ListSortingOrder;
        _list.AddComponent<Image>().Color = ListBackground;

        for (int i = 0; i < Options.Count; i++) AddRow(listRect, i);
    }

    public void Hide()
    {
        if (_list.IsAlive()) Destroy(_list!);
        if (_blocker.IsAlive()) Destroy(_blocker!);
        _list = null;
        _blocker = null;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void AddRow(RectTransform list, int index)
    {
        var row = new GameObject($"Item {index}: {Options[index].Text}", rectTransform: true);
        row.Transform.SetParent(list, false);
        RectTransform rect = row.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, ItemHeight);
        rect.AnchoredPosition = new Vector2(0f, -ItemHeight * index);
        row.AddComponent<Image>().Color = index == _value ? new Color(0.85f, 0.92f, 1f, 1f) : ListBackground;
        int chosen = index;
        row.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Value = chosen;
            Hide();
        });

        float textLeft = RowPadding;
        if (Options[index].Image is { } sprite)
        {
            var icon = new GameObject("Item Image", rectTransform: true);
            icon.Transform.SetParent(rect, false);
            RectTransform iconRect = icon.RectTransform!;
            float side = ItemHeight - RowPadding;
            iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
            iconRect.SizeDelta = new Vector2(side, side);
            iconRect.AnchoredPosition = new Vector2(RowPadding + side / 2f, 0f);
            var image = icon.AddComponent<Image>();
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            textLeft += ItemHeight;
        }

        var label = new GameObject("Item Label", rectTransform: true);
        label.Transform.SetParent(rect, false);
        RectTransform labelRect = label.RectTransform!;
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.OffsetMin = new Vector2(textLeft, 0f);
        labelRect.OffsetMax = new Vector2(-RowPadding, 0f);
        var text = label.AddComponent<Text>();
        text.Value = Options[index].Text;
        text.FontSize = ItemFontSize;
        text.Color = ItemText;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
    }

    private void Set(int value, bool notify)
    {
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(_value);
    }
}
