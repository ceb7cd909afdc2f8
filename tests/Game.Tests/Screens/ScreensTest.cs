using CaseWorkshop.Device;
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Flow;

namespace CaseWorkshop.Game.Tests.Screens;

/// <summary>The game scene with the desktop's native side answering advertisements in the given mode.</summary>
public abstract class ScreensTest : FlowTest
{
    /// <summary>From the result screen's start to its choice: the photo, the bar, the stars and the no-thanks delay, with a margin.</summary>
    protected const float ResultShowSeconds = 7f;

    protected ScreensTest(string adMode = "auto-watch")
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), $$"""{ "adMode": "{{adMode}}" }""");
        Device = DeviceServices.Install(Host);
    }

    protected DeviceServices Device { get; }

    protected static UIPanel Menu => EngineObject.FindObjectOfType<UIPanel>() ?? throw new InvalidOperationException("no menu");

    /// <summary>Starts the order from the menu (unless it has begun already) and presses Next on every step until the result screen is up.</summary>
    protected ResultPanel PlayOrderToResult()
    {
        EngineObject.FindObjectOfType<UIPanel>()?.OnStartClick();
        WaitFor("a craft step begins after the start", () => ActiveSteps().Any(), seconds: 5);
        var pressed = new HashSet<Component>();
        for (int frame = 0; frame < 1200 && EngineObject.FindObjectOfType<ResultPanel>() == null; frame++)
        {
            if (EngineObject.FindObjectOfType<RewardPopUp>() is { } popUp && popUp.OnNoNeedClick is { } refuse)
            {
                refuse();
            }
            else if (ActiveSteps().FirstOrDefault(s => !pressed.Contains(s.Step)) is { Step: not null } step)
            {
                pressed.Add(step.Step);
                step.Next?.Invoke();
            }
            Host.Step();
        }
        return WaitForResultScreen();
    }

    /// <summary>Meets every requirement of the order, for the star of a complete order.</summary>
    protected static void MeetAllRequirements()
    {
        MissionManager mission = MissionManager.Instance!;
        foreach (Species kind in mission.NewSpecies.Values) mission.Require[kind] = true;
    }

    /// <summary>The craft steps that are on now, in chain order, with their Next events.</summary>
    private static IEnumerable<(Component Step, Action? Next)> ActiveSteps()
    {
        GameSceneManager scene = Scene;
        (Component? Step, Action? Next)[] steps =
        [
            (scene.StepVipSelect, scene.StepVipSelect?.OnNextClick), (scene.StepGlue, scene.StepGlue?.OnNextClick),
            (scene.StepPaint, scene.StepPaint?.OnNextClick), (scene.StepDry, scene.StepDry?.OnNextClick),
            (scene.StepAcrylic, scene.StepAcrylic?.OnNextClick), (scene.StepGlitter, scene.StepGlitter?.OnNextClick),
            (scene.StepDecoration, scene.StepDecoration?.OnNextClick),
        ];
        foreach ((Component? step, Action? next) in steps)
            if (step != null && step.GameObject.ActiveSelf) yield return (step, next);
    }
}
