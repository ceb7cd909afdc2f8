using CaseWorkshop.Engine;

/// <summary>The white flash "UIPrefabs/SplashWhite": a full-screen white cover over every screen, hidden until it flashes.</summary>
internal static class SplashWhitePrefab
{
    /// <summary>Above every screen of the game, so the flash covers the whole view.</summary>
    private const int SplashSortingOrder = 1000;

    public static void Register() =>
        Resources.Register(MLStringDefine.SplashWhite, () => Prefab.Build("SplashWhite", Build, rectTransform: true));

    private static void Build(GameObject root)
    {
        root.AddComponent<Canvas>().SortingOrder = SplashSortingOrder;
        root.AddComponent<CanvasScaler>().ReferenceResolution = GameUi.ReferenceResolution;
        GameObject white = root.Transform.Stretch("White").GameObject;
        white.RectTransform!.Fill(Color.White);
        var group = white.AddComponent<CanvasGroup>();
        white.SetActive(false);
        root.AddComponent<SplashWhite>().White = group;
    }
}
