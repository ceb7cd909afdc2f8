/*
 * Plays a spray order through the glue, spray and drying steps and measures what is on the screen:
 * rectangles of buttons and hints, drawn graphics, alpha and contrast. StartAtGlueStep, unlike the
 * inherited StartAtSprayStep, stops at the running glue step, from where FinishGlueByItsNext,
 * SprayTheOrderColour and LeaveSprayStep move on in that order. Rectangles come from Of in screen
 * pixels, so the UI can be compared directly with the case as the camera shows it.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using static CaseWorkshop.Game.Tests.ScreenRects;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>What the glue, spray and drying steps leave on the screen around the case, as the player sees it.</summary>
public class StepScreenTests : SprayDryTest
{
    private static GameObject ToolBar => Scene._Canvas!.Find("ToolBar")!.GameObject;

    /// <summary>The pieces under the tool bar that draw something now.</summary>
    private static string[] DrawnInToolBar() =>
        ToolBar.GetComponentsInChildren<Graphic>()
            .Where(g => g.Enabled && g.GameObject.ActiveInHierarchy && g.Color.A > 0.01f)
            .Select(g => g.GameObject.Name)
            .ToArray();

    [Fact]
    public void The_tool_bar_shows_only_in_the_spray_step_and_draws_no_empty_strip_in_the_glue_and_drying_steps()
    {
        StartAtGlueStep(level: 3);
        // The bar object stays active through the glue step, so its own state says nothing about
        // what is seen; the test asks which graphics under it are drawn.
        Assert.True(ToolBar.ActiveInHierarchy);
        Assert.Empty(DrawnInToolBar());

        FinishGlueByItsNext();
        Host.Step();
        Assert.True(Paint.GameObject.ActiveSelf);
        string[] spray = DrawnInToolBar();
        Assert.Contains("SprayToolBar", spray);
        Assert.Contains(Brushes.BrushIconList, icon => icon.ActiveInHierarchy);

        SprayTheOrderColour();
        LeaveSprayStep();
        Assert.True(Dry.GameObject.ActiveSelf);
        Assert.Empty(DrawnInToolBar());
    }

    [Fact]
    public void After_the_first_order_the_glue_hint_is_a_frame_over_the_case_with_the_hand_on_the_glue_tool_and_no_guide_line()
    {
        StepGlue glue = StartAtGlueStep(level: 3);
        Assert.True(glue.m_WuQ!.ActiveInHierarchy);
        Assert.True(glue.m_HaddTip!.ActiveInHierarchy);
        Assert.False(glue.guideText!.GameObject.ActiveInHierarchy);

        Rect frame = Of(glue.m_WuQ);
        // The glue step shows its own model, Phone_Glue, so the frame is compared with that one
        // and not with the painting model.
        Vector2 caseCentre = ScreenOf(Phones.Phone_Glue!.Transform.Position);
        Assert.True(frame.Contains(caseCentre), $"the hint frame {Show(frame)} is not over the case at {caseCentre}");
        Rect hand = Of(glue.m_HaddTip);
        // The glue tool's model follows the painter's tip, where the glue lands.
        Vector2 nozzle = ScreenOf(glue.m_MarkGlue!.Transform.Position);
        // The hand need not touch the nozzle exactly: its centre may be as far away as the hand is
        // high, which scales with the screen.
        Assert.True(Vector2.Distance(hand.Center, nozzle) <= hand.Height, $"the hand {Show(hand)} is not at the glue tool's nozzle {nozzle}");
    }

    [Fact]
    public void The_first_orders_glue_guide_reads_dark_on_the_table_where_it_stands_without_the_hint_frame()
    {
        StepGlue glue = StartAtGlueStep(level: 1);
        Assert.True(glue.guideText!.GameObject.ActiveInHierarchy);
        Color table = Scene.Plan!.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

        // 4.5 is the usual accessibility minimum for normal text, and 21 is the largest ratio
        // there is.
        Assert.InRange(Contrast(glue.guideText.Color, table), 4.5f, 21f);
    }

    [Fact]
    public void The_glue_and_drying_steps_buttons_stand_below_the_case_clear_of_it_and_above_the_banner_strip()
    {
        StepGlue glue = StartAtGlueStep(level: 3);
        // The whole glue area is stroked, as Next appears only after the gluing is done; the wait
        // covers the time until it shows.
        StrokeRows(share: 1f);
        WaitFor("the glue step offers Next", () => glue.m_Next!.GameObject.ActiveInHierarchy, seconds: 5);
        AssertClearOfCase(Phones.Phone!, ("glue Next", Of(glue.m_Next!)));

        glue.m_Next!.OnClick.Invoke();
        Host.Step();
        SprayTheOrderColour();
        LeaveSprayStep();
        Host.StepSeconds(1f);
        // The drying step works on CopyPhone, so its buttons are measured against that model, one
        // second in so the step has settled.
        AssertClearOfCase(Phones.CopyPhone!, ("drying Next", Of(Dry.m_NextBtn!)), ("drying cancel", Of(Dry.m_CancleBtn!)));
    }

    private static void AssertClearOfCase(GameObject model, params (string Name, Rect Rect)[] buttons)
    {
        Rect onScreen = Of(MainCamera, [model.GetComponent<MeshRenderer>()!.Bounds]);
        // BannerHeight counts in units of a screen 1920 high, so it is scaled to the real height:
        // at 960 pixels one unit is half a pixel.
        float bannerTop = AutoAdapt.BannerHeight * Screen.Height / 1920f;
        foreach ((string name, Rect button) in buttons)
        {
            Assert.False(Overlap(button, onScreen), $"{name} {Show(button)} lies on the case {Show(onScreen)}");
            // Screen y grows upwards, so Y is the button's lower edge and has to lie at or above
            // the top of the banner.
            Assert.True(button.Y >= bannerTop, $"{name} {Show(button)} reaches under the banner strip");
        }
    }

    [Fact]
    public void The_step_lights_show_through_the_steps_and_go_with_the_in_game_ui_when_the_order_ends()
    {
        StartAtGlueStep(level: 3);
        Transform row = UiLightManager.Instance!.m_Parent!;
        Assert.Equal(1f, ShownAlpha(row));

        FinishGlueByItsNext();
        Host.Step();
        SprayTheOrderColour();
        LeaveSprayStep();
        Assert.Equal(1f, ShownAlpha(row));

        PressNext(Dry.m_NextBtn);
        // An order may end on either the reward pop-up or the result panel, so whichever comes
        // first ends the wait.
        WaitFor("the order reaches its end", () => EngineObject.FindObjectOfType<RewardPopUp>() != null || EngineObject.FindObjectOfType<ResultPanel>() != null, seconds: 10);
        Assert.Equal(0f, ShownAlpha(row));
    }

    /// <summary>The alpha a UI piece is drawn with: the product of the canvas groups above it.</summary>
    private static float ShownAlpha(Transform piece)
    {
        // Starts at the piece itself and multiplies up to the root: groups of 0.5 and 0.5 give
        // 0.25, and a single 0 anywhere hides the piece. Without any group the result is 1.
        float alpha = 1f;
        for (Transform? t = piece; t != null; t = t.Parent)
            if (t.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        return alpha;
    }

    [Fact]
    public void Mid_order_the_home_button_asks_through_the_go_home_panel_and_leaves_the_order_unpaid_and_uncounted()
    {
        StartAtGlueStep(level: 3);
        // Taken before leaving, so that the comparison at the end shows that going home neither
        // pays nor advances the order.
        int coins = GameSettingPrefs.CoinCount, level = GameSettingPrefs.Level, small = GameSettingPrefs.SmallIndex;
        GameObject home = Scene.btnHome!;
        Assert.True(home.ActiveInHierarchy);
        Rect homeRect = Of(home);
        Assert.True(homeRect.Width >= 40f && new Rect(0, 0, Screen.Width, Screen.Height).Contains(homeRect.Center), $"the home button {Show(homeRect)} is not on the screen");
        Assert.True(home.GetComponent<Image>()!.Sprite != null, "the home button draws nothing");
        foreach (Graphic other in EngineObject.FindObjectsOfType<Graphic>())
        {
            // Skips what cannot clash with the button: inactive or fully transparent graphics, the
            // button itself and its own children.
            if (!other.IsActiveAndEnabled || other.GameObject == home || other.Transform.IsChildOf(home.Transform) || other.Color.A <= 0f) continue;
            Rect r = Of(other);
            if (r.Width * r.Height > Screen.Width * Screen.Height / 4f) continue; // backgrounds and full-screen layers
            Assert.False(r.Overlaps(homeRect), $"the home button {Show(homeRect)} covers {other.GameObject.Name} {Show(r)}");
        }

        home.GetComponent<Button>()!.OnClick.Invoke();
        Host.Step();
        GameObject panel = NativeAdManger.Instance!.toHomePanel!;
        Assert.True(panel.ActiveInHierarchy, "the go-home panel did not open");
        // Closing it keeps the order going.
        NativeAdManger.Instance.OnCloseToHome();
        Host.Step();
        Assert.True(Scene.StepGlue!.GameObject.ActiveSelf);

        home.GetComponent<Button>()!.OnClick.Invoke();
        Host.Step();
        // The confirm button is found by its caption, which means "OK"; Single fails if the panel
        // has no such button or more than one.
        panel.GetComponentsInChildren<Button>().Single(b => b.GetComponentInChildren<Text>()?.Value == "确定").OnClick.Invoke();
        Host.StepSeconds(1f);
        Assert.NotNull(EngineObject.FindObjectOfType<UIPanel>());
        // The step may be gone altogether once the menu is back, and a missing step counts as off.
        Assert.False(Scene.StepGlue?.GameObject.ActiveSelf ?? false, "the order is still on");
        Assert.Equal((coins, level, small), (GameSettingPrefs.CoinCount, GameSettingPrefs.Level, GameSettingPrefs.SmallIndex));
    }

    private StepGlue StartAtGlueStep(int level)
    {
        SetProgress(day: 2, level: level);
        LoadPhoneUntilLoaded(() =>
        {
            // Set in the callback given to the loader, so the order is a spray order before the
            // glue step starts.
            Mission.DebugForpaintMode = true;
            Mission._PrepareType = PrepareType.Spray;
        });
        EngineObject.FindObjectOfType<UIPanel>()?.OnStartClick();
        StepGlue glue = Scene.StepGlue!;
        // Waits for begin as well as the active object, since the step can be shown before it
        // takes strokes.
        WaitFor("the glue step starts", () => glue.GameObject.ActiveSelf && glue.begin, seconds: 10);
        Host.Step();
        SetJoystick(false);
        return glue;
    }

    /// <summary>The contrast ratio of two colours, 1 (none) to 21 (black on white).</summary>
    private static float Contrast(Color a, Color b)
    {
        // Turns an sRGB channel from 0 to 1 into linear light: a straight line near black, a power
        // curve above it. Luminance then weights the channels, green the most.
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the order of the arguments does not matter. White on
        // black gives 1.05 / 0.05 = 21, equal colours give 1, and the 0.05 keeps black from
        // dividing by zero.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
