/*
 * Assembles the canvas from back to front in one static call: backdrop and logo first, then the
 * bar and its caption, and last the component that receives both.
 */
using CaseWorkshop.Engine;

/// <summary>The loading scene "Init": the loading panel that brings up the game scene behind its bar.</summary>
internal static class InitScene
{
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.7f);
    private static readonly Color BarFill = new(1f, 0.55f, 0.65f);
    private static readonly Color TextColor = new(0.35f, 0.25f, 0.4f);

    public static void Build()
    {
        GameObject canvas = GameUi.Canvas("Canvas");
        GameObject panel = canvas.Transform.Stretch("LoadingPanel").GameObject;
        panel.RectTransform!.Fill(Color.White, UiSprites.Backdrop);
        TitleArt.AddLogo(panel.Transform, new Vector2(0, 260));

        GameObject barBack = panel.Transform.Child("SliderBg", new Vector2(0.5f, 0.5f), new Vector2(0, -520), new Vector2(820, 64)).GameObject;
        barBack.RectTransform!.Fill(BarBack, UiSprites.Bar);
        GameObject fill = barBack.Transform.Stretch("Slider").GameObject;
        Image bar = fill.RectTransform!.Fill(BarFill, UiSprites.Bar);
        // The fill is stretched over the whole 820-wide bar and cut by FillAmount, so 0.5 shows
        // 410 units of it and the starting 0 shows none.
        bar.Type = Image.ImageType.Filled;
        bar.FillMethodKind = Image.FillMethod.Horizontal;
        bar.FillAmount = 0f;

        Text text = panel.Transform.Child("LoadingText", new Vector2(0.5f, 0.5f), new Vector2(0, -620), new Vector2(1000, 90)).Label("", 48, TextColor);
        // Bind hands over references, so the bar and the text must exist by now.
        panel.AddComponent<LoadingPanel>().Bind(bar, text);
    }
}
