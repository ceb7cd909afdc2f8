/*
 * Plays whole orders from the start click to the result screen and checks which craft step runs at
 * each place, which light is lit and how the order ends. StartOrder prepares saved progress, loads
 * the scene and starts the order; the tests then finish steps through Press, which invokes a
 * step's next handler directly. The remaining tests cover the branches around that chain: steps
 * that are not part of the order, acrylic orders on early days, and the reward popup that can come
 * before the result.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

public class StepChainTests : FlowTest
{
    /// <summary>
    /// Columns are day, kind of order, VIP flag and the expected steps in playing order. The same
    /// day can give different chains: day 4 sprays through Glue, Paint, Dry and Decoration, while
    /// its acrylic order needs only Acrylic and Decoration. A VIP order puts VipSelect in front.
    /// </summary>
    public static TheoryData<int, PrepareType, bool, string> Rows => new()
    {
        { 1, PrepareType.Spray, false, "Glue Paint Dry" },
        { 2, PrepareType.Spray, false, "Glue Paint Dry" },
        { 3, PrepareType.Spray, false, "Glue Paint Dry" },
        { 3, PrepareType.Acrylic, false, "Acrylic" },
        { 4, PrepareType.Spray, false, "Glue Paint Dry Decoration" },
        { 4, PrepareType.Acrylic, false, "Acrylic Decoration" },
        { 5, PrepareType.Acrylic, false, "Acrylic Glitter Decoration" },
        { 9, PrepareType.Spray, false, "Glue Paint Dry Decoration" },
        { 6, PrepareType.Acrylic, true, "VipSelect Acrylic Glitter Decoration" },
        { 2, PrepareType.Spray, true, "VipSelect Glue Paint Dry" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_Next_starts_the_next_step_and_lights_its_number_and_the_last_ends_the_order(
        int day, PrepareType prepare, bool vip, string chain)
    {
        string[] steps = chain.Split(' ');
        StartOrder(day, prepare, vip, steps);

        for (int n = 1; n <= steps.Length; n++)
        {
            Component step = StepOf(steps[n - 1]);
            Assert.True(step.GameObject.ActiveSelf, $"step {n} ({steps[n - 1]}) is not active");
            Assert.Equal(n, Scene.CurStep);
            AssertLit(n);
            Assert.Null(EngineObject.FindObjectOfType<ResultPanel>());
            Press(step);
            // The next step starts on the frame after it is activated, so without this frame the
            // next pass would press a step that has not started.
            Host.Step();
        }

        // The last press must not count past the end: a three-step order finishes with CurStep at
        // 3, not 4.
        Assert.Equal(steps.Length, Scene.CurStep);
        WaitForResultScreen();
        // StartOrder saved level 1, so reaching the result screen alone must not advance it.
        Assert.Equal(1, GameSettingPrefs.Level);
    }

    [Fact]
    public void Steps_outside_the_row_have_no_handler()
    {
        StartOrder(3, PrepareType.Spray, vip: false, ["Glue", "Paint", "Dry"]);

        // Press does nothing when a step has no handler, so CurStep staying at 1 shows that these
        // three were left unwired for a day 3 spray order.
        Press(Scene.StepDecoration!);
        Press(Scene.StepGlitter!);
        Press(Scene.StepAcrylic!);

        Assert.Equal(1, Scene.CurStep);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_acrylic_order_on_the_first_two_days_still_ends(int day)
    {
        StartOrder(day, PrepareType.Acrylic, vip: false, ["Acrylic"]);
        Assert.True(Scene.StepAcrylic!.GameObject.ActiveSelf);

        Press(Scene.StepAcrylic);

        WaitForResultScreen();
        // The order ends but is also reported as an error, so both halves of this fallback have to
        // be kept together.
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("Acrylic order on day", StringComparison.Ordinal));
    }

    [Fact]
    public void From_day_two_the_second_order_overall_is_offered_the_decoration_reward()
    {
        StartOrder(2, PrepareType.Spray, vip: false, ["Glue", "Paint", "Dry"], level: 2);
        // Each step starts on the frame after it is activated, as in play.
        Press(Scene.StepGlue!);
        Host.Step();
        Press(Scene.StepPaint!);
        Host.Step();
        Press(Scene.StepDry!);

        RewardPopUp? popUp = null;
        // The condition stores what it finds in popUp, so the same instance can be refused below
        // without a second search.
        WaitFor("the reward popup", () => (popUp = EngineObject.FindObjectOfType<RewardPopUp>()) != null, seconds: 5);
        Assert.Equal(PaintType.Compelete, Scene.PaintType);
        Assert.True(Scene.SceneLight02!.ActiveSelf);
        Assert.Null(EngineObject.FindObjectOfType<ResultPanel>());

        // Refusing the reward is what lets the order go on; until then no result panel may exist.
        popUp!.OnNoNeedClick!();
        WaitForResultScreen();
        Assert.False(popUp.IsAlive());
    }

    [Fact]
    public void The_third_order_without_a_ready_video_goes_straight_to_the_result_screen()
    {
        StartOrder(2, PrepareType.Spray, vip: false, ["Glue", "Paint", "Dry"], level: 3);
        Press(Scene.StepGlue!);
        Press(Scene.StepPaint!);
        Press(Scene.StepDry!);

        WaitForResultScreen();
        Assert.Null(EngineObject.FindObjectOfType<RewardPopUp>());
    }

    /// <summary>
    /// Progress is saved before the scene loads, and the VIP flag and step types are set before the
    /// start click, because the order is built from them. Lights holds the expected step names,
    /// including VipSelect for a VIP order.
    /// </summary>
    private void StartOrder(int day, PrepareType prepare, bool vip, string[] lights, int level = 1)
    {
        SetProgress(day, level: level);
        LoadPhoneUntilLoaded(() =>
        {
            if (prepare == PrepareType.Acrylic) UseAcrylicOrders();
        });
        CustomerManager.Instance!.VipStartGame = vip;
        // The lights follow the level table's step days; here they are given to match the row.
        StepManager.Instance!.GameStepTypes = lights.Where(s => s != "VipSelect").Select(Enum.Parse<GameStepType>).ToList();
        EngineObject.FindObjectOfType<UIPanel>()?.OnStartClick();
        Host.StepSeconds((day > 1 ? SplashSeconds : 0f) + CaseEntranceSeconds);
        // VipSelect is filtered out of the step types but still gets a light. The VIP row for day
        // 2 passes four names, hands over three types and must end with four lights.
        Assert.Equal(lights.Length, UiLightManager.Instance!.LightList.Count);
    }

    private static void Press(Component step) => NextOf(step)?.Invoke();

    /// <summary>
    /// n counts from 1 while the list counts from 0. With n = 2, light 0 must be complete, light 1
    /// current, and later lights neither.
    /// </summary>
    private static void AssertLit(int n)
    {
        List<GameObject> lights = UiLightManager.Instance!.LightList;
        for (int i = 0; i < lights.Count; i++)
        {
            UILightImage light = lights[i].GetComponent<UILightImage>()!;
            Assert.Equal(i + 1 == n, light.Image_CurBg!.GameObject.ActiveSelf);
            Assert.Equal(i + 1 < n, light.Image_Compelete!.GameObject.ActiveSelf);
        }
    }
}
