using CaseWorkshop.Engine;

/// <summary>The title scene: the logo, the start button and the start panel with its own sound manager.</summary>
internal static class TitleScene
{
    private static readonly Color ButtonColor = new(1f, 0.5f, 0.62f);
    private static readonly Color ButtonText = Color.White;

    public static void Build()
    {
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        GameObject canvas = UiFactory.Canvas("Canvas");
        GameObject panel = UiFactory.Stretch("StartPanel", canvas.Transform);
        UiFactory.Image(panel, Color.White, UiSprites.Backdrop);
        TitleArt.AddLogo(panel.Transform, new Vector2(0, 300));

        GameObject buttonObject = UiFactory.Box("StartBtn", panel.Transform, new Vector2(0, -520), new Vector2(560, 170));
        UiFactory.Image(buttonObject, ButtonColor, UiSprites.Rounded);
        var button = buttonObject.AddComponent<Button>();
        UiFactory.Text(UiFactory.Stretch("Label", buttonObject.Transform), "<b>" + ScreenTexts.Get("txt_ui_start") + "</b>", 72, ButtonText);

        // The hidden debug tap: ten quick taps on the title's top right corner open the SDK's debug dialog.
        GameObject debugTap = UiFactory.Box("DebugTap", panel.Transform, Vector2.Zero, new Vector2(180, 180), new Vector2(1f, 1f));
        debugTap.RectTransform!.AnchoredPosition = new Vector2(-90, -90);
        UiFactory.Image(debugTap, Color.Clear);
        debugTap.AddComponent<Pellmor.GRPlugins.MultiTap5Button>();

        var startPanel = panel.AddComponent<StartPanel>();
        startPanel.SetSoundManager(sound);
        startPanel.SetStartButton(button);
    }
}
