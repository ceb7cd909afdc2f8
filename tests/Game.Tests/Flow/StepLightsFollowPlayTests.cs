/*
 * Plays each day of the level table to its result screen and compares every step with the light at
 * the same place. EveryDay builds the cases from the table itself, so added days are covered
 * without editing the test. The test keeps a list of the kinds already played; ActiveStep uses it
 * to pick the new step, and the wait after each press uses it to notice that another has begun.
 * Steps is the single list that ties a kind to its component and its handler.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

/// <summary>
/// For every day of the shipped level table and both kinds of order, the step lights the order shows are
/// the steps it plays: while step n plays, light n is the current one and carries that step's icon.
/// </summary>
public class StepLightsFollowPlayTests : FlowTest
{
    /// <summary>
    /// Days 1 and 2 give one spray row each and later days give two rows, so a table of five days
    /// yields 5 + 3 = 8 cases.
    /// </summary>
    public static TheoryData<int, PrepareType> EveryDay()
    {
        var rows = new TheoryData<int, PrepareType>();
        int days = PlaythroughDays();
        for (int day = 1; day <= days; day++)
        {
            rows.Add(day, PrepareType.Spray);
            // The table holds acrylic orders from day 3.
            if (day >= 3) rows.Add(day, PrepareType.Acrylic);
        }
        return rows;
    }

    /// <summary>The number of days in "Resources/GLD/Brindle.csv": the rows whose first cell holds a day number.</summary>
    private static int PlaythroughDays() =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Resources", "GLD", "Brindle.csv")).Skip(1)
            .Count(line => int.TryParse(line.Split(',')[0], out _));

    [Theory]
    [MemberData(nameof(EveryDay))]
    public void Each_light_shows_the_icon_of_the_step_played_at_its_place(int day, PrepareType prepare)
    {
        SetProgress(day, level: 3);
        LoadPhoneUntilLoaded(() =>
        {
            if (prepare == PrepareType.Acrylic) UseAcrylicOrders();
        });
        CustomerManager.Instance!.VipStartGame = false;
        EngineObject.FindObjectOfType<UIPanel>()?.OnStartClick();
        Host.StepSeconds((day > 1 ? SplashSeconds : 0f) + CaseEntranceSeconds);

        var played = new List<GameStepType>();
        // The limit of 8 ends the loop if the result panel never appears; the count check after
        // the loop then compares what was played.
        for (int n = 1; n <= 8 && EngineObject.FindObjectOfType<ResultPanel>() == null; n++)
        {
            (GameStepType kind, Action? next) = ActiveStep(played);
            played.Add(kind);
            List<GameObject> lights = UiLightManager.Instance!.LightList;
            Assert.True(n <= lights.Count, $"day {day} {prepare}: step {n} ({kind}) has no light; lights {Icons(lights)}");
            UILightImage light = lights[n - 1].GetComponent<UILightImage>()!;
            Assert.True(light.Image_CurBg!.GameObject.ActiveSelf, $"day {day} {prepare}: light {n} is not the current one");
            // Icons are compared by sprite name, so the light need not hold the very object that
            // Resources.Load returns here.
            Assert.True(Resources.Load<Sprite>(UiLightManager.IconOf(kind)!)!.Name == light.Image_CurStep!.Sprite!.Name,
                $"day {day} {prepare}: step {n} plays {kind} but its light shows {light.Image_CurStep.Sprite.Name}; lights {Icons(lights)}");
            next?.Invoke();
            // Three things can follow a press: the result panel, a reward popup, or an active step
            // not yet played. Waiting for any of them avoids a fixed delay per step, and 300
            // bounds the wait.
            Host.StepUntil(() => EngineObject.FindObjectOfType<ResultPanel>() != null || EngineObject.FindObjectOfType<RewardPopUp>() != null
                || ActiveKinds().Any(k => !played.Contains(k)), 300);
            // An open popup would hold back the result screen, so it is refused before the loop
            // looks for the panel again.
            if (EngineObject.FindObjectOfType<RewardPopUp>()?.OnNoNeedClick is { } refuse) refuse();
        }
        // The loop catches a step without a light; this catches the opposite, a light whose step
        // was never played.
        Assert.Equal(UiLightManager.Instance!.LightList.Count, played.Count);
    }

    private static string Icons(List<GameObject> lights) =>
        string.Join(", ", lights.Select(l => l.GetComponent<UILightImage>()!.Image_CurStep!.Sprite?.Name));

    private static IEnumerable<GameStepType> ActiveKinds() =>
        Steps().Where(s => s.Step.GameObject.ActiveSelf).Select(s => s.Kind);

    /// <summary>
    /// Skips played kinds because a finished step may still be active. The handler is read here, at
    /// the moment the step is chosen, and a missing step fails the test with the list played so
    /// far.
    /// </summary>
    private static (GameStepType Kind, Action? Next) ActiveStep(List<GameStepType> played)
    {
        foreach ((GameStepType kind, Component step, Func<Action?> next) in Steps())
            if (step.GameObject.ActiveSelf && !played.Contains(kind)) return (kind, next());
        throw new Xunit.Sdk.XunitException("no new craft step is active after " + string.Join(", ", played));
    }

    /// <summary>
    /// The handler is wrapped in a function so that it is read when asked for, not when the
    /// sequence is walked; ActiveKinds can therefore enumerate the steps without touching handlers.
    /// A new kind of step must be added here or ActiveStep cannot find it.
    /// </summary>
    private static IEnumerable<(GameStepType Kind, Component Step, Func<Action?> Next)> Steps()
    {
        GameSceneManager scene = Scene;
        yield return (GameStepType.Glue, scene.StepGlue!, () => scene.StepGlue!.OnNextClick);
        yield return (GameStepType.Paint, scene.StepPaint!, () => scene.StepPaint!.OnNextClick);
        yield return (GameStepType.Dry, scene.StepDry!, () => scene.StepDry!.OnNextClick);
        yield return (GameStepType.Acrylic, scene.StepAcrylic!, () => scene.StepAcrylic!.OnNextClick);
        yield return (GameStepType.Glitter, scene.StepGlitter!, () => scene.StepGlitter!.OnNextClick);
        yield return (GameStepType.Decoration, scene.StepDecoration!, () => scene.StepDecoration!.OnNextClick);
    }
}
