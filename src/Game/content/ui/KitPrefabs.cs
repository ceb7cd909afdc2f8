using CaseWorkshop.Engine;

/// <summary>
/// The templates of the small UI effects: the white flash "UIPrefabs/SplashWhite", the praise text
/// "effectTip", the grey-out material "Materials/Gray", and the two animated parts every popup with a
/// <see cref="PopupAnim"/> carries.
/// </summary>
internal static class KitPrefabs
{
    /// <summary>Above every screen of the game, so the flash covers the whole view.</summary>
    private const int SplashSortingOrder = 1000;

    private static readonly Color PraiseColor = new(1f, 0.42f, 0.62f);
    private static readonly Color Dimmer = new(0f, 0f, 0f, 0.55f);

    public static void Register()
    {
        Resources.Register(MLStringDefine.SplashWhite, () => Prefab.Build("SplashWhite", BuildSplashWhite, rectTransform: true));
        Resources.Register(EffectTip.ResourcePath, () => Prefab.Build("effectTip", BuildEffectTip, rectTransform: true));
        Resources.Register(GraphGrayEffect.GrayMaterialPath, UiMaterials.CreateGrey);
    }

    /// <summary>
    /// Gives a popup root its dimmer "UnAnimRoot" (faded only) and its panel "UIRoot" (faded and scaled),
    /// each with its canvas group; the popup's content goes under the returned panel.
    /// </summary>
    public static GameObject PopupRoots(GameObject popup, bool dimmer = true)
    {
        GameObject back = popup.Transform.Stretch(PopupAnim.UnscaledChild).GameObject;
        back.AddComponent<CanvasGroup>();
        if (dimmer) back.RectTransform!.Fill(Dimmer);
        GameObject panel = popup.Transform.Stretch(PopupAnim.ScaledChild).GameObject;
        panel.AddComponent<CanvasGroup>();
        return panel;
    }

    private static void BuildSplashWhite(GameObject root)
    {
        root.AddComponent<Canvas>().SortingOrder = SplashSortingOrder;
        root.AddComponent<CanvasScaler>().ReferenceResolution = GameUi.ReferenceResolution;
        GameObject white = root.Transform.Stretch("White").GameObject;
        white.RectTransform!.Fill(Color.White);
        var group = white.AddComponent<CanvasGroup>();
        white.SetActive(false);
        root.AddComponent<SplashWhite>().White = group;
    }

    private static void BuildEffectTip(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(720f, 180f);
        GameObject label = root.Transform.Stretch("Text").GameObject;
        Text text = label.RectTransform!.Label("", 110, PraiseColor);
        text.FontStyle = FontStyle.Bold;
        root.AddComponent<EffectTip>().m_contentText = text;
        root.AddComponent<PraiseFloat>().Group = root.AddComponent<CanvasGroup>();
    }
}
