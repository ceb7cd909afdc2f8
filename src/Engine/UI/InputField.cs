/*
 * Runs a line edit by polling once per frame. Focus is not stored but derived from the event
 * system's selection, and Update compares it with the previous frame's to notice when an edit
 * ends. Typed keys go through the Text setter, which filters the whole string, raises
 * OnValueChanged and refreshes the display; SetTextWithoutNotify takes the same filter without the
 * event.
 */
namespace CaseWorkshop.Engine;

/// <summary>
/// An editable line of text. A press selects it; while selected it takes typed letters, digits and spaces
/// (Shift for capitals), Backspace deletes, Return or a press elsewhere ends the edit. The text shows in
/// <see cref="TextComponent"/>, the placeholder while empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    public enum ContentKind { Standard, IntegerNumber, DecimalNumber, Alphanumeric }

    private const float CaretBlinkSeconds = 0.5f;
    private const char Caret = '|';

    private string _text = "";
    private bool _wasFocused;

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    public ContentKind ContentType { get; set; } = ContentKind.Standard;

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public string Text
    {
        get => _text;
        set
        {
            string accepted = Filter(value ?? "");
            // Compares after filtering, so a rejected key raises no event: typing a letter after
            // "12" in an integer field filters back to "12".
            if (accepted == _text) return;
            _text = accepted;
            OnValueChanged.Invoke(_text);
            Show();
        }
    }

    public bool IsFocused => EventSystem.Current?.CurrentSelectedGameObject == GameObject && IsInteractable();

    public void SetTextWithoutNotify(string value)
    {
        _text = Filter(value ?? "");
        Show();
    }

    public void OnPointerClick(PointerEventData eventData) => EventSystem.Current?.SetSelectedGameObject(GameObject);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void Update()
    {
        bool focused = IsFocused;
        if (focused) TakeKeys();
        // Focus is read again because Return in TakeKeys clears the selection, which ends the edit
        // in this same frame. Losing interactability while selected ends it too.
        if (_wasFocused && !IsFocused) OnEndEdit.Invoke(_text);
        _wasFocused = IsFocused;
        Show();
    }

    private void TakeKeys()
    {
        bool shift = Input.GetKey(KeyCode.LeftShift);
        // Relies on the letter key codes being consecutive: the offset of C from A is 2, which
        // gives 'c'.
        for (KeyCode k = KeyCode.A; k <= KeyCode.Z; k++)
            if (Input.GetKeyDown(k)) Type((char)((shift ? 'A' : 'a') + (k - KeyCode.A)));
        for (KeyCode k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
            if (Input.GetKeyDown(k)) Type((char)('0' + (k - KeyCode.Alpha0)));
        if (Input.GetKeyDown(KeyCode.Space)) Type(' ');
        if (Input.GetKeyDown(KeyCode.Backspace) && _text.Length > 0) Text = _text[..^1];
        if (Input.GetKeyDown(KeyCode.Return)) EventSystem.Current?.SetSelectedGameObject(null);
    }

    private void Type(char c) => Text = _text + c;

    private string Filter(string value)
    {
        var sb = new System.Text.StringBuilder(value.Length);
        foreach (char c in value)
        {
            bool ok = ContentType switch
            {
                ContentKind.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0),
                ContentKind.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && sb.Length == 0) || (c == '.' && !sb.ToString().Contains('.')),
                ContentKind.Alphanumeric => char.IsAsciiLetterOrDigit(c),
                _ => c != '\n',
            };
            if (ok) sb.Append(c);
            // Counts accepted characters only: with a limit of 3, an integer field turns "a1b234"
            // into "123".
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
        }
        return sb.ToString();
    }

    private void Show()
    {
        // The caret shows in even half-seconds, so at 0.7 s the quotient is 1 and it is hidden. It
        // is added only to the displayed string, so _text and the events do not contain it.
        bool caret = IsFocused && (int)(Time.UnscaledTime / CaretBlinkSeconds) % 2 == 0;
        if (TextComponent.IsAlive()) TextComponent!.Value = caret ? _text + Caret : _text;
        if (Placeholder.IsAlive()) Placeholder!.Enabled = _text.Length == 0 && !IsFocused;
    }
}
