using CaseWorkshop.Engine;

/// <summary>
/// Registers the game's scenes (title first, as build index 0) and everything built in code: the one list
/// of registering classes, in an order that matters where a later one replaces or checks an earlier one.
/// </summary>
public static class GameContent
{
    /// <summary>The title scene, the first one the game shows.</summary>
    public const string TitleScene = "Start";

    /// <summary>The scene the program loads after <see cref="RegisterAll"/>.</summary>
    public static string FirstScene => TitleScene;

    /// <summary>
    /// Starts making, on worker threads, what the title needs and takes long to make (its music), so that it
    /// is ready when the title starts; the program calls it first thing, before the window opens.
    /// </summary>
    public static void PrepareInBackground()
    {
        BackgroundMusic.Prepare();
        TitleArt.Prepare();
    }

    /// <summary>Registers everything with the current world; call once per host, before the first load.</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(TitleScene, global::TitleScene.Build);
        SceneManager.Register(MLStringDefine.SceneName, PhoneScene.Build);
        SceneManager.Register(MLStringDefine.TransitionScene, InitScene.Build);
        RewardPopUpPrefab.Register();
        UiSprites.Register();
        TitleArt.Register();
        CaseModelArt.Register();
        PhoneManagerPrefab.Register();
        UILightImagePrefab.Register();
        CustomerAnimatorPrefab.Register();
        BubbleIconArt.Register();
        StickerArt.Register();
        BrushManagerPrefab.Register();
        StepGluePrefab.Register();
        DecalArt.Register();
        StepDecorationPrefab.Register();
        StepPaintPrefab.Register();
        StepDryPrefab.Register();
        StepGlitterPrefab.Register();
        StepAcrylicPrefab.Register();
        GameSounds.Register();
        ResultPanelPrefab.Register();
        LockPanelPrefab.Register();
        VipPanelPrefab.Register();
        VipSelectSceneParts.Register();
        UIPanelPrefab.Register();
        GameSettingPrefab.Register();
        DebugPopUpPrefab.Register();
        IntertitialDebugPrefab.Register();
        RewardDecorationArt.Register();
        SkinArt.Register();
        SkinPanelControlPrefab.Register();
        GainNewSkinPopupPrefab.Register();
        SkinButtonParts.Register();
        SplashWhitePrefab.Register();
        EffectTipPrefab.Register();
        GraphGrayEffectArt.Register();
        PhotoAlbumPopupPrefab.Register();
        HongbaoUIsPrefab.Register();
        AlbumButtonParts.Register();
        UpgradePanelControlPrefab.Register();
        BuildAppearControlPrefab.Register();
    }
}
