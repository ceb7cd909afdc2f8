/*
 * Follows the player from the title or a fresh scene load to the menu or the first order. The
 * first load of a run plays a timed loading bar, and LoadingPopup.m_playedLoading then lets later
 * loads skip it, so several tests load twice. Saved progress decides what comes next: day 1 goes
 * straight into the glue step, while day 2 waits in the menu. Progress therefore has to be set
 * before the load that should read it.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

public class LoadingAndFirstPlayTests : FlowTest
{
    [Fact]
    public void First_load_shows_the_bar_for_about_four_seconds_then_ends_loading()
    {
        SetProgress(day: 2);
        LoadPhone();
        Assert.True(LoadingPopup.IsInstantiated());

        // The pause and the bar take 0.5 s + 3 s, so at 3.4 s the bar is nearly full and the
        // loading has not ended.
        Host.StepSeconds(3.4f);
        Assert.False(LoadingPopup.m_playedLoading);
        Assert.InRange(EngineObject.FindObjectOfType<LoadingPopup>()!.Fill, 0.8f, 1f);

        Host.StepSeconds(FirstLoadingSeconds - 3.4f);
        Assert.True(LoadingPopup.m_playedLoading);
        Assert.False(LoadingPopup.IsInstantiated());
        Assert.False(Scene.SoundManager!.IsSFXMuted);
        Assert.Equal("BG_music", Scene.SoundManager.PlayingBgm);
    }

    /// <summary>Day 1 skips the menu: while the first load's bar runs, the player sees the loading cover, not the menu behind it.</summary>
    [Fact]
    public void The_first_loads_bar_covers_the_whole_screen_over_the_menu_and_goes_with_the_loading()
    {
        LoadPhone();
        Host.StepSeconds(2f);
        LoadingPopup popup = EngineObject.FindObjectOfType<LoadingPopup>()!;
        Transform canvas = Scene._Canvas!;

        Assert.Same(canvas, popup.Transform.Parent);
        // The last sibling is drawn over the others, so this index puts the cover above the menu.
        Assert.Equal(canvas.ChildCount - 1, popup.Transform.GetSiblingIndex());
        Rect cover = ScreenRects.Of(popup.GameObject);
        // The screen is the inner rectangle here and the cover the outer one: the cover may be
        // larger than the screen but not smaller.
        Assert.True(ScreenRects.Inside(new Rect(0f, 0f, Screen.Width, Screen.Height), cover), $"the cover {ScreenRects.Show(cover)} leaves part of the screen open");
        Image back = popup.GetComponent<Image>()!;
        Assert.Equal(1f, back.Color.A);
        Image bar = popup.GetComponentsInChildren<Image>().Single(i => i.Type == Image.ImageType.Filled);
        Assert.Equal(popup.Fill, bar.FillAmount, 3);
        // Two seconds less the 0.5 s pause is half of the 3 s bar.
        Assert.InRange(bar.FillAmount, 0.3f, 0.7f);

        Host.StepSeconds(FirstLoadingSeconds);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void The_first_loads_bar_follows_its_curve_frame_by_frame_and_ends_full()
    {
        LoadPhone();
        LoadingPopup popup = EngineObject.FindObjectOfType<LoadingPopup>()!;
        AnimationCurve curve = popup.m_animationCurve!;
        WaitFor("the loading bar begins", () => popup.Fill > 0f, seconds: 2);

        // The bar's progress grows by one frame's share of the loading time each frame.
        float frameShare = HeadlessHost.FrameSeconds / popup.m_loadingTime;
        // The wait may stop a few frames into the bar, so the frame number is found by matching
        // the fill to the curve at frames 1 to 5. Single fails the test when no frame matches or
        // when several do.
        int first = Enumerable.Range(1, 5).Single(n => MathF.Abs(curve.Evaluate(n * frameShare) - popup.Fill) < 1e-5f);
        var fills = new List<(float Progress, float Fill)>();
        // Stopping half a frame short of 1 keeps rounding from adding the final frame. With a 3 s
        // bar at 60 frames a second, a share is 1/180 and n ends at 179.
        for (int n = first; n * frameShare < 1f - frameShare / 2f; n++)
        {
            // Recorded before the step, so that progress and fill belong to the same frame.
            fills.Add((n * frameShare, popup.Fill));
            Host.Step();
        }

        Assert.All(fills, f => Assert.Equal(curve.Evaluate(f.Progress), f.Fill, 4));
        (float _, float half) = fills.First(f => f.Progress >= 0.5f);
        // A straight line would show about 0.5 here, so the limit tells the curve from a linear
        // bar.
        Assert.True(half > 0.55f, $"at half the loading time the bar shows {half}, not the curve's hurried start");
        WaitFor("the loading bar is full", () => popup.Fill == 1f, seconds: 3 / 60f, state: () => $"the bar at {popup.Fill}");
    }

    [Fact]
    public void A_later_load_ends_loading_at_once_in_the_menu_state()
    {
        SetProgress(day: 2);
        LoadPhoneUntilLoaded();

        // The first load has already set m_playedLoading, so the two frames of this one must be
        // enough to reach the menu.
        LoadPhone();

        Assert.False(LoadingPopup.IsInstantiated());
        Assert.Equal(GlobalDate.GameState.MENU, GlobalDate.gameState);
        Assert.NotNull(EngineObject.FindObjectOfType<UIPanel>());
    }

    [Fact]
    public void Day_one_skips_the_menu_and_starts_the_first_order_when_loading_ends()
    {
        LoadPhone();
        // Even on day 1 the state stays MENU while the bar runs; PLAY comes only when loading
        // ends.
        Assert.Equal(GlobalDate.GameState.MENU, GlobalDate.gameState);

        Host.StepSeconds(FirstLoadingSeconds + CaseEntranceSeconds);

        Assert.Equal(GlobalDate.GameState.PLAY, GlobalDate.gameState);
        Assert.True(Scene.StepGlue!.GameObject.ActiveSelf);
        Assert.Null(EngineObject.FindObjectOfType<UIPanel>());
        Assert.Equal(1, Scene.CurStep);
    }

    [Fact]
    public void Day_one_starts_its_second_order_at_once_on_a_later_load()
    {
        LoadPhoneUntilLoaded();
        // Written between the loads: the first load plays the bar, and the second reads order 2
        // and starts it without a menu.
        SetProgress(day: 1, smallIndex: 2, level: 2);

        LoadPhone();
        Assert.Equal(GlobalDate.GameState.PLAY, GlobalDate.gameState);
        Host.StepSeconds(CaseEntranceSeconds);

        Assert.True(Scene.StepGlue!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Day_two_waits_in_the_menu_for_the_start_button()
    {
        SetProgress(day: 2);
        LoadPhoneUntilLoaded();
        // Thirty more frames give an unwanted automatic start time to show itself.
        Host.Step(30);

        Assert.Equal(GlobalDate.GameState.MENU, GlobalDate.gameState);
        Assert.NotNull(EngineObject.FindObjectOfType<UIPanel>());
        Assert.False(Scene.StepGlue!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Start_up_prepares_the_scene_for_the_order_before_the_first_frame_of_play()
    {
        SetProgress(day: 3);
        // The acrylic mode is set between the frame that loads the scene and the one that starts
        // its components, because the paint type and the step list checked below come out of that
        // start.
        LoadPhone(UseAcrylicOrders);

        Assert.Empty(MissionManager.Instance!.Require);
        Assert.Equal(PaintType.Acrylic, Scene.PaintType);
        Assert.Equal([GameStepType.Acrylic], StepManager.Instance!.GameStepTypes);
        Assert.True(Scene.SceneLight01!.ActiveSelf);
        Assert.False(Scene.SceneLight02!.ActiveSelf);
        Assert.False(Scene.m_ShotCamera!.GameObject.ActiveSelf);
        Assert.True(Scene.LockBar!.ActiveSelf);
        Assert.NotNull(BackButtonControl.Instance);
    }

    [Fact]
    public void Title_start_button_leads_through_the_loading_screen_into_the_game_scene()
    {
        SceneManager.LoadScene(GameContent.FirstScene);
        Host.Step(2);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);

        EngineObject.FindObjectOfType<StartPanel>()!.OnStartClick();
        Host.Step(2);
        Assert.Equal(MLStringDefine.TransitionScene, SceneManager.GetActiveScene().Name);
        LoadingPanel loading = EngineObject.FindObjectOfType<LoadingPanel>()!;
        Assert.Equal("正在加载中......(5%)", loading.ShownText);

        WaitFor("the game scene becomes the active scene", () => SceneManager.GetActiveScene().Name == MLStringDefine.SceneName, seconds: 8);
        // The panel found in the transition scene is read again after the switch, so its last text
        // must have reached 100%.
        Assert.Equal("正在加载中......(100%)", loading.ShownText);
        Assert.NotNull(GameSceneManager.Instance);
    }

    [Fact]
    public void Ten_quick_taps_on_the_title_s_top_right_corner_ask_for_the_sdk_debug_dialog()
    {
        SceneManager.LoadScene(GameContent.FirstScene);
        Host.Step(2);
        // Screen y grows upwards, so this point lies 20 pixels inside the top right corner.
        var corner = new System.Numerics.Vector2(Screen.Width - 20, Screen.Height - 20);
        // Each tap takes one frame down and one frame up, so all ten fit into twenty frames.
        for (int i = 0; i < 10; i++)
        {
            Host.InputDriver.MovePointer(corner);
            Host.InputDriver.SetButton(0, true);
            Host.Step();
            Host.InputDriver.SetButton(0, false);
            Host.Step();
        }
        Assert.Contains(Logged, l => l.Text == "ShowRkDebugDialog");
        // The corner taps must not start the game: the title scene is still active.
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
    }
}
