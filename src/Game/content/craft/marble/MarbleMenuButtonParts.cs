using CaseWorkshop.Engine;

/// <summary>The menu's small Marble button, on the left edge at middle height, under every popup of the menu.</summary>
internal static class MarbleMenuButtonParts
{
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Vector2 Size = new(140f, 140f);

    public static Button Build(Transform menu)
    {
        Image icon = GameUi.Sprite("MarbleButton", menu, LeftMiddle, new Vector2(88f, 0f), Size, MarbleArt.MarbleIcon());
        icon.RaycastTarget = true;
        Button button = icon.GameObject.AddComponent<Button>();
        button.TargetGraphic = icon;
        Text label = GameUi.Label("Text", icon.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(170f, 50f), 34, GameUi.Ink, "txt_ui_marble");
        label.RaycastTarget = false;
        icon.Transform.SetAsFirstSibling();
        return button;
    }
}
