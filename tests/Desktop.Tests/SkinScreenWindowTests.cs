/*
 * Checks the skin screen from two sides. One test rolls for a dryer skin with the mouse and claims
 * it; the other writes the chosen skins into the preferences, reloads the scene and plays through
 * glue, paint and dry to the result photo. The second test moves on by invoking the steps' own
 * handlers, so it covers how skins look rather than how buttons are hit. Waits for game events are
 * loops with a frame limit, and a later assertion or member access fails if the event did not
 * come.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The skin screen and the chosen skins in a real window, pressed with the real mouse.</summary>
public class SkinScreenWindowTests : WindowTest
{
    private const int ArrivalFrames = 150;
    private const int PopupFrames = 30;

    /// <summary>
    /// Runs before each test body, so the settings file exists before the scene is opened.
    /// </summary>
    public SkinScreenWindowTests(VirtualDisplay display) : base(display) =>
        File.WriteAllText(Path.Combine(DataPath, CaseWorkshop.Device.DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");

    private XPointer Mouse { get; } = new(nameof(SkinScreenWindowTests));

    private static RectTransform RectOf(Component component) => component.GetComponent<RectTransform>()!;

    [Fact]
    public void The_skin_button_opens_the_screen_its_tabs_show_each_kind_and_a_roll_wins_a_skin()
    {
        OpenGameScene(day: 2, smallIndex: 1, level: 3);
        GameSettingPrefs.CoinCount = 1000;
        Step(ArrivalFrames);
        UIPanel menu = EngineObject.FindObjectOfType<UIPanel>()!;
        Assert.True(menu.SkinButtonTip!.ActiveSelf);
        Screenshot("skins-menu-button");

        Click(Mouse, RectOf(menu.SkinButton!));
        Step(PopupFrames);
        SkinPanelControl panel = EngineObject.FindObjectOfType<SkinPanelControl>()!;
        Assert.Equal(SkinType.Glue, panel.m_curSelectType);
        Screenshot("skins-glue");
        Click(Mouse, RectOf(panel.m_skinTables[1]));
        Assert.Equal(SkinType.Table, panel.m_curSelectType);
        Screenshot("skins-table");
        // The roll below is made on this tab, which is why the claimed skin is later looked up
        // under SkinType.Dryer.
        Click(Mouse, RectOf(panel.m_skinTables[2]));
        Assert.Equal(SkinType.Dryer, panel.m_curSelectType);
        Screenshot("skins-dryer");

        Click(Mouse, RectOf(panel.m_CoinButton!));
        Assert.True(panel.IsRolling);
        // The roll costs 180 coins (1000 - 820), and they are already gone while it is still
        // rolling.
        Assert.Equal(820, GameSettingPrefs.CoinCount);
        Screenshot("skins-rolling");
        GainNewSkinPopup? popup = null;
        // Looks before every step and stops on the frame the popup is found, for at most 180
        // frames.
        for (int i = 0; i < 60 * 3 && (popup = EngineObject.FindObjectOfType<GainNewSkinPopup>()) == null; i++) Step();
        Assert.NotNull(popup);
        Step(PopupFrames);
        Screenshot("skins-new-skin-popup");
        // Kept before the claim, because the popup is not consulted again once its button has been
        // pressed.
        SkinItemData won = popup.m_GainData!;

        Click(Mouse, RectOf(popup.m_claimButton!));
        Step(PopupFrames);
        Assert.Equal(won.Index, SkinSaveData.GetInstance().GetSkinSelection(SkinType.Dryer));
        Assert.False(won.IsLocked);
        Screenshot("skins-claimed");

        Click(Mouse, RectOf(panel.m_backButton!));
        Step(PopupFrames);
        Assert.False(panel.IsAlive());
    }

    [Fact]
    public void Chosen_skins_dress_the_table_the_glue_tool_and_the_dryer()
    {
        OpenGameScene(day: 2, smallIndex: 1, level: 3);
        Prefs.SetInt("Table_key", 8);
        Prefs.SetInt("Glue_key", 5);
        Prefs.SetInt("Dryer_key", 7);
        // The skins were chosen after the scene had opened, so it is loaded again to be built with
        // them.
        SceneManager.LoadScene(MLStringDefine.SceneName);
        Step(3);
        Step(ArrivalFrames);
        Screenshot("skins-menu-table-8");
        UIPanel menu = EngineObject.FindObjectOfType<UIPanel>()!;
        menu.OnStartClick();
        GameSceneManager scene = GameSceneManager.Instance!;
        // Waits on the step's begin flag, not just on the object; a missing StepGlue counts as not
        // begun.
        for (int i = 0; i < 60 * 6 && !(scene.StepGlue?.begin ?? false); i++) Step();
        Step(60);
        Screenshot("skins-glue-step-5");
        // With no handler attached this does nothing, and the wait below then runs out after 360
        // frames.
        scene.StepGlue!.OnNextClick?.Invoke();
        for (int i = 0; i < 60 * 6 && !scene.StepPaint!.GameObject.ActiveSelf; i++) Step();
        Step(60);
        scene.StepPaint!.OnNextClick?.Invoke();
        for (int i = 0; i < 60 * 6 && !(scene.StepDry!.HairDry.IsAlive()); i++) Step();
        Step(90);
        Screenshot("skins-dry-step-7");
        Assert.True(scene.StepDry!.HairDry.IsAlive());

        scene.StepDry.OnNextClick?.Invoke();
        ResultPanel? result = null;
        for (int i = 0; i < 60 * 8 && (result = EngineObject.FindObjectOfType<ResultPanel>()) == null; i++)
        {
            // A reward popup can come up before the result, so it is refused on whichever frame it
            // is found.
            if (EngineObject.FindObjectOfType<RewardPopUp>()?.OnNoNeedClick is { } refuse) refuse();
            Step();
        }
        Assert.NotNull(result);
        Step(60 * 3);
        // Compares by reference, so the photo must hold the very sprite that Resources.Load
        // returns; Table_key 8 goes with table_008.
        Assert.Same(Resources.Load<Sprite>("UI/skins/table_008"), result.m_photoBg!.Sprite);
        Screenshot("skins-result-photo-table-8");
    }
}
