/*
 * Registers a factory for the popup under its resource path; when the factory runs, Build
 * stretches the root over its parent, lays a shade and a card on it and stores the controls in the
 * DebugPopUp component. RowY turns a row number into a height on the card, and NumberRow,
 * DropdownRow and Small make the controls at that height. Only references are handed over here,
 * with no click handlers or drop-down options, so the field a control is assigned to decides its
 * role.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The developer popup "UIPrefabs/DebugPopUp": rows of a label, a number field and a button, the two
/// drop-downs and the switches.
/// </summary>
internal static class DebugPopUpPrefab
{
    private const float RowHeight = 110f;
    private const float TopRowY = 490f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Field = new(1f, 1f, 1f, 1f);
    private static readonly Color Action = new(0.45f, 0.55f, 0.85f, 1f);
    internal static readonly Color Danger = new(0.88f, 0.38f, 0.4f, 1f);

    public static void Register() =>
        Resources.Register(DebugPopUp.ResourcePath, () => Prefab.Build("DebugPopUp", Build, rectTransform: true));

    private static void Build(GameObject root)
    {
        root.RectTransform!.Stretch();
        // The shade takes raycasts so that taps beside the card do not fall through to the screen
        // behind it.
        GameUi.Panel(root.RectTransform!, GameUi.Shade).RaycastTarget = true;
        var popup = root.AddComponent<DebugPopUp>();
        Transform card = GameUi.Panel("Card", root.Transform, Centre, new Vector2(0f, 60f), new Vector2(980f, 1460f), GameUi.Cream).Transform;
        GameUi.Label("Title", card, Centre, new Vector2(0f, 625f), new Vector2(600f, 110f), 72, GameUi.Ink, "Debug");
        popup.CloseBtn = GameUi.Button("CloseBtn", card, Centre, new Vector2(400f, 625f), new Vector2(110f, 110f), Danger, "X", out _);

        (popup.DayInput, popup.DayBtn) = NumberRow(card, 0, "Day", "Set day");
        (popup.NumInput, popup.NumBtn) = NumberRow(card, 1, "Order", "Go to order");
        (popup.CoinInput, popup.Coin) = NumberRow(card, 2, "Coins", "Set coins");
        (popup.VipInput, popup.Vip) = NumberRow(card, 3, "VIP count", "Set VIP");
        popup.Dropdown = DropdownRow(card, 4, "Case");
        popup.ModeDropDown = DropdownRow(card, 5, "Mode");

        // From here two or three buttons share a row, so y is computed once per row and only x
        // differs. Two 420-wide buttons at -225 and 225 leave a gap of 30, as do three 270-wide
        // ones spaced 300 apart.
        float y = RowY(6);
        popup.MustVip = Small(card, "MustVip", new Vector2(-225f, y), 420f, "VIP next", Action);
        popup.OpenAll = Small(card, "OpenAll", new Vector2(225f, y), 420f, "Every request", Action);
        y = RowY(7);
        popup.SetControlGroup = Small(card, "SetControlGroup", new Vector2(-300f, y), 270f, "Group off", Action);
        popup.SetBCGroup = Small(card, "SetBCGroup", new Vector2(0f, y), 270f, "Group 1", Action);
        popup.SetCGroup = Small(card, "SetCGroup", new Vector2(300f, y), 270f, "Group 2", Action);
        // The extra 30 sets the button apart from the rows above: row 8 gives -630, so it sits at
        // -660 and its lower edge at -715, just inside the card's -730.
        popup.ClearData = Small(card, "ClearData", new Vector2(0f, RowY(8) - 30f), 420f, "Clear all data", Danger);
    }

    /// <summary>
    /// Rows count down from 0 at the top with a gap of 30 between them, a pitch of 140: row 0 is at
    /// 490, row 1 at 350 and row 6 at -350. A new row shifts the ones below it, and the card's
    /// height of 1460 leaves no room for a tenth.
    /// </summary>
    private static float RowY(int row) => TopRowY - row * (RowHeight + 30f);

    /// <summary>
    /// Returns the pair in the order the callers unpack it, field first and button second. The
    /// label also serves as the prefix of the object names, so it should differ from row to row.
    /// </summary>
    private static (InputField, Button) NumberRow(Transform card, int row, string label, string action)
    {
        float y = RowY(row);
        GameUi.Label(label + "Label", card, Centre, new Vector2(-330f, y), new Vector2(240f, RowHeight), 44, GameUi.Ink, label);
        Image box = GameUi.Panel(label + "Input", card, Centre, new Vector2(-60f, y), new Vector2(260f, RowHeight), Field);
        box.RaycastTarget = true;
        var input = box.GameObject.AddComponent<InputField>();
        input.ContentType = InputField.ContentKind.IntegerNumber;
        input.TextComponent = GameUi.Label("Text", box.Transform, Centre, Vector2.Zero, new Vector2(240f, RowHeight), 48, GameUi.Ink);
        Text hint = GameUi.Label("Placeholder", box.Transform, Centre, Vector2.Zero, new Vector2(240f, RowHeight), 40, UiArt.Grey, "0");
        input.Placeholder = hint;
        Button button = Small(card, label + "Btn", new Vector2(260f, y), 360f, action, Action);
        return (input, button);
    }

    /// <summary>
    /// The box spans -190 to 390, starting at the same left edge as the number fields so that both
    /// kinds of row line up.
    /// </summary>
    private static Dropdown DropdownRow(Transform card, int row, string label)
    {
        float y = RowY(row);
        GameUi.Label(label + "Label", card, Centre, new Vector2(-330f, y), new Vector2(240f, RowHeight), 44, GameUi.Ink, label);
        Image box = GameUi.Panel(label + "Dropdown", card, Centre, new Vector2(100f, y), new Vector2(580f, RowHeight), Field);
        box.RaycastTarget = true;
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = GameUi.Label("Label", box.Transform, Centre, new Vector2(40f, 0f), new Vector2(400f, RowHeight), 44, GameUi.Ink);
        dropdown.CaptionImage = GameUi.Sprite("Image", box.Transform, Centre, new Vector2(-220f, 0f), new Vector2(90f, 90f), null);
        dropdown.ItemHeight = 80f;
        dropdown.ItemFontSize = 40;
        return dropdown;
    }

    /// <summary>
    /// The caption size is set after creation, through the out parameter, to fit the narrow
    /// buttons.
    /// </summary>
    private static Button Small(Transform card, string name, Vector2 at, float width, string caption, Color color)
    {
        Button button = GameUi.Button(name, card, Centre, at, new Vector2(width, RowHeight), color, caption, out Text text);
        text.FontSize = 42;
        return button;
    }
}
