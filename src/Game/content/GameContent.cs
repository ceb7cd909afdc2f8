using CaseWorkshop.Engine;

/// <summary>Registers the game's scenes (title first, as build index 0) and the prefabs built in code.</summary>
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
        SceneManager.Register(TitleScene, TitleSceneBuilder.Build);
        SceneManager.Register(MLStringDefine.SceneName, PhoneSceneBuilder.Build);
        SceneManager.Register(MLStringDefine.TransitionScene, InitSceneBuilder.Build);
        FlowPrefabs.Register();
        UiSprites.Register();
        TitleArt.Register();
        OrderContent.Register();
        CraftPrefabs.Register();
        DecorationContent.Register();
        SprayDryContent.Register();
        GlitterContent.Register();
        AcrylicContent.Register();
        GameSounds.Register();
        ResultPanelPrefab.Register();
        LockPanelPrefab.Register();
        VipPanelPrefab.Register();
        VipSelectContent.Register();
        MenuPanelContent.Register();
        GameSettingContent.Register();
        DebugPopUpPrefab.Register();
        RewardDecorationContent.Register();
        SkinArt.Register();
        SkinPanelContent.Register();
        SkinButtonContent.Register();
        KitPrefabs.Register();
        PhotoAlbumPrefab.Register();
        HongbaoStarterContent.Register();
        AlbumButtonContent.Register();
        ShopUpgradeContent.Register();
    }
}
