/*
 * Keeps a list of options and the index of the chosen one, and mirrors that choice in a caption. A
 * click toggles between Show, which builds a blocker under the root canvas and a list under this
 * object, and Hide, which destroys both. A row's button assigns Value, which runs through Set, and
 * then closes the list. Code that edits Options directly must call RefreshShownValue itself, and
 * an open list keeps the rows it was built with.
 */
namespace CaseWorkshop.Engine;

/// <summary>
/// A button that shows the chosen option in its caption and, when clicked, opens a list of its options
/// below itself (on top of the other UI); picking one sets <see cref="Value"/> and raises <see cref="OnValueChanged"/>.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>
    /// The open list sorts at this order and the blocker one below it, so rows stay clickable above
    /// the blocker.
    /// </summary>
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

    /// <summary>
    /// Derived from the list object's life, so a list destroyed by other means, such as a scene
    /// unload, also counts as closed.
    /// </summary>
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
        // The chosen index stays as it is; the refresh matters when the list was empty, because
        // option 0 then appears in the caption.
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
        // Returns to index 0 without raising OnValueChanged, even if another option was chosen.
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Puts the chosen option's text and image in the caption.</summary>
    public void RefreshShownValue()
    {
        // Options can shrink behind this class's back, so an index past the end shows an empty
        // caption instead of throwing.
        DropdownOption? shown = _value < Options.Count ? Options[_value] : null;
        if (CaptionText.IsAlive()) CaptionText!.Value = shown?.Text ?? "";
        if (CaptionImage.IsAlive())
        {
            CaptionImage!.Sprite = shown?.Image;
            // An Image without a sprite draws a plain rectangle, so it is switched off when the
            // option has no picture.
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
        // Checked before anything is created, so without a canvas nothing is left half open.
        Canvas? canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return;
        Transform root = canvas.RootCanvas.Transform;

        RectTransform blockerRect = root.Stretch("Blocker");
        _blocker = blockerRect.GameObject;
        _blocker.AddComponent<Canvas>().OverrideSorting = true;
        _blocker.GetComponent<Canvas>()!.SortingOrder = ListSortingOrder - 1;
        blockerRect.Fill(BlockerColor);
        blockerRect.Button(Hide);

        // Anchored to the bottom edge with a top pivot, the list hangs below the dropdown at the
        // same width; three options at 60 units make it 180 high.
        RectTransform listRect = self.Child("Dropdown List", (Vector2.Zero, new Vector2(1f, 0f)), Vector2.Zero, new Vector2(0f, ItemHeight * Options.Count),
            pivot: new Vector2(0.5f, 1f));
        _list = listRect.GameObject;
        var listCanvas = _list.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortingOrder = ListSortingOrder;
        listRect.Fill(ListBackground);

        for (int i = 0; i < Options.Count; i++) AddRow(listRect, i);
    }

    public void Hide()
    {
        if (_list.IsAlive()) Destroy(_list!);
        if (_blocker.IsAlive()) Destroy(_blocker!);
        // Clearing the fields makes IsExpanded false at once, whenever the destroyed objects
        // actually go.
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
        // The blocker lives under the root canvas, not under this object, so it would stay on
        // screen if it were not removed here.
        Hide();
    }

    private void AddRow(RectTransform list, int index)
    {
        // Rows hang from the list's top edge, each one row height lower: at 60 units, index 2 sits
        // at -120.
        RectTransform rect = list.Child($"Item {index}: {Options[index].Text}", (new Vector2(0f, 1f), Vector2.One), new Vector2(0f, -ItemHeight * index),
            new Vector2(0f, ItemHeight), pivot: new Vector2(0.5f, 1f));
        rect.Fill(index == _value ? new Color(0.85f, 0.92f, 1f, 1f) : ListBackground);
        int chosen = index;
        rect.Button(() =>
        {
            // Listeners of OnValueChanged run here while the list is still open; picking the
            // current option raises nothing and just closes it.
            Value = chosen;
            Hide();
        });

        float textLeft = RowPadding;
        if (Options[index].Image is { } sprite)
        {
            float side = ItemHeight - RowPadding;
            // With a row of 60 and padding of 10 the picture is 50 square and centred at 35, so it
            // spans 10 to 60 and the text starts at 70.
            Image image = rect.Child("Item Image", new Vector2(0f, 0.5f), new Vector2(RowPadding + side / 2f, 0f), new Vector2(side, side)).Fill(Color.White);
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            textLeft += ItemHeight;
        }

        RectTransform labelRect = rect.Stretch("Item Label");
        labelRect.OffsetMin = new Vector2(textLeft, 0f);
        labelRect.OffsetMax = new Vector2(-RowPadding, 0f);
        labelRect.Label(Options[index].Text, ItemFontSize, ItemText, TextAnchor.MiddleLeft);
    }

    private void Set(int value, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0. With none the index is 0, so options
        // must be added before a later one can be chosen.
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = clamped != _value;
        _value = clamped;
        // The new index and caption are in place before the event, so a listener that reads Value
        // sees the new choice.
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(_value);
    }
}
