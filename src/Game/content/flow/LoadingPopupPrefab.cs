using CaseWorkshop.Engine;

/// <summary>
/// The game scene's loading popup: on the first load of a run it covers the menu with the loading screen's
/// look (backdrop, logo, bar and percentage) until loading ends, when it destroys itself.
/// </summary>
internal static class LoadingPopupPrefab
{
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.7f);
    private static readonly Color BarFill = new(1f, 0.55f, 0.65f);
    private static readonly Color TextColor = new(0.35f, 0.25f, 0.4f);
    private static readonly AnimationCurve BarCurve = new(new Keyframe(0f, 0f, 0f, 1.6f), new Keyframe(1f, 1f, 0.4f, 0f));

    public static LoadingPopup Build(Transform canvas)
    {
        GameObject root = canvas.Stretch("LoadingPopup").GameObject;
        LoadingPopup popup = root.AddComponent<LoadingPopup>();
        root.RectTransform!.Fill(Color.White, UiSprites.Backdrop);
        popup.m_logo = TitleArt.AddLogo(root.Transform, new Vector2(0, 260));

        GameObject barBack = root.Transform.Child("SliderBg", new Vector2(0.5f, 0.5f), new Vector2(0, -520), new Vector2(820, 64)).GameObject;
        barBack.RectTransform!.Fill(BarBack, UiSprites.Bar);
        Image bar = barBack.Transform.Stretch("Slider").Fill(BarFill, UiSprites.Bar);
        bar.Type = Image.ImageType.Filled;
        bar.FillMethodKind = Image.FillMethod.Horizontal;
        bar.FillAmount = 0f;
        popup.m_progressFg = bar;
        // The bar hurries at first and slows near the end, as loading bars feel right.
        popup.m_animationCurve = BarCurve;

        LoadingPopupView view = root.AddComponent<LoadingPopupView>();
        view.Popup = popup;
        view.Label = root.Transform.Child("LoadingText", new Vector2(0.5f, 0.5f), new Vector2(0, -620), new Vector2(1000, 90)).Label("", 48, TextColor);
        return popup;
    }
}
