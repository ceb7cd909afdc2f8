using CaseWorkshop.Engine;

/// <summary>The loading scene "Init": the loading panel that brings up the game scene behind its bar.</summary>
internal static class InitScene
{
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.7f);
    private static readonly Color BarFill = new(1f, 0.55f, 0.65f);
    private static readonly Color TextColor = new(0.35f, 0.25f, 0.4f);

    public static void Build()
    {
        GameObject canvas = UiFactory.Canvas("Canvas");
        GameObject panel = UiFactory.Stretch("LoadingPanel", canvas.Transform);
        UiFactory.Image(panel, Color.White, UiSprites.Backdrop);
        TitleArt.AddLogo(panel.Transform, new Vector2(0, 260));

        GameObject barBack = UiFactory.Box("SliderBg", panel.Transform, new Vector2(0, -520), new Vector2(820, 64));
        UiFactory.Image(barBack, BarBack, UiSprites.Bar);
        GameObject fill = UiFactory.Stretch("Slider", barBack.Transform);
        Image bar = UiFactory.Image(fill, BarFill, UiSprites.Bar);
        bar.Type = Image.ImageType.Filled;
        bar.FillMethodKind = Image.FillMethod.Horizontal;
        bar.FillAmount = 0f;

        Text text = UiFactory.Text(UiFactory.Box("LoadingText", panel.Transform, new Vector2(0, -620), new Vector2(1000, 90)), "", 48, TextColor);
        panel.AddComponent<LoadingPanel>().Bind(bar, text);
    }
}
