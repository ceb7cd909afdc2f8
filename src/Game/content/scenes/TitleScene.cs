using CaseWorkshop.Engine;

/// <summary>The title scene: the logo, the start button and the start panel with its own sound manager.</summary>
internal static class TitleScene
{
    private static readonly Color ButtonColor = new(1f, 0.5f, 0.62f);
    private static readonly Color ButtonText = Color.White;

    public static void Build()
    {
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        GameObject canvas = GameUi.Canvas("Canvas");
        GameObject panel = canvas.Transform.Stretch("StartPanel").GameObject;
        panel.RectTransform!.Fill(Color.White, UiSprites.Backdrop);
        TitleArt.AddLogo(panel.Transform, new Vector2(0, 300));

        GameObject buttonObject = panel.Transform.Child("StartBtn", new Vector2(0.5f, 0.5f), new Vector2(0, -520), new Vector2(560, 170)).GameObject;
        buttonObject.RectTransform!.Fill(ButtonColor, UiSprites.Rounded);
        var button = buttonObject.AddComponent<Button>();
        buttonObject.Transform.Stretch("Label").Label("<b>" + ScreenTexts.Get("txt_ui_start") + "</b>", 72, ButtonText);

        // The hidden debug tap: ten quick taps on the title's top right corner open the SDK's debug dialog.
        GameObject debugTap = panel.Transform.Child("DebugTap", new Vector2(1f, 1f), Vector2.Zero, new Vector2(180, 180)).GameObject;
        debugTap.RectTransform!.AnchoredPosition = new Vector2(-90, -90);
        debugTap.RectTransform!.Fill(Color.Clear);
        debugTap.AddComponent<Pellmor.GRPlugins.MultiTap5Button>();

        var startPanel = panel.AddComponent<StartPanel>();
        startPanel.SetSoundManager(sound);
        startPanel.SetStartButton(button);
    }
}
