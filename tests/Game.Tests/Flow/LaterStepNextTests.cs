using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

/// <summary>The steps whose craft work is not in the game yet still offer their Next button, so their orders go on.</summary>
public class LaterStepNextTests : FlowTest
{
    /// <summary>Day, then the steps the acrylic order passes through on its way to the result screen.</summary>
    public static TheoryData<int, string[]> AcrylicDays => new()
    {
        { 3, ["StepAcrylic"] },
        { 5, ["StepAcrylic", "StepGlitter", "StepDecoration"] },
    };

    [Theory]
    [MemberData(nameof(AcrylicDays))]
    public void An_acrylic_order_shows_each_steps_Next_button_and_pressing_it_goes_on_to_the_result(int day, string[] steps)
    {
        SetProgress(day: day, level: day * 3);
        LoadPhoneUntilLoaded(UseAcrylicOrders);
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();

        foreach (string name in steps)
        {
            Component step = StepNamed(name);
            Assert.True(Host.StepUntil(() => step.GameObject.ActiveSelf, 600), $"{name} did not start");
            Host.Step();
            Button next = NextButtonOf(step);
            Assert.True(next.GameObject.ActiveInHierarchy, $"{name} shows no Next button");
            Rect onScreen = ScreenRects.Of(next);
            Assert.True(ScreenRects.Inside(onScreen, new Rect(0f, 0f, Screen.Width, Screen.Height)), $"{name}'s Next button {ScreenRects.Show(onScreen)} leaves the screen");

            Click(onScreen.Center);

            Assert.False(step.GameObject.ActiveSelf, $"{name} stayed on after Next");
            Assert.False(next.GameObject.ActiveInHierarchy, $"{name}'s Next button stayed on the screen");
        }
        Assert.True(Host.StepUntil(() => EngineObject.FindObjectOfType<RewardPopUp>() != null || EngineObject.FindObjectOfType<ResultPanel>() != null, 600),
            "the order did not reach its end");
    }

    /// <summary>The step's Next button; the decoration step's own one is offered once its panel has slid in.</summary>
    private Button NextButtonOf(Component step)
    {
        if (step is not StepDecoration decoration) return step.GetComponent<StepNextButton>()!.m_Next!;
        Assert.True(Host.StepUntil(() => decoration._nextButtonView!.GetComponent<CanvasGroup>()!.Interactable, 60), "the decoration step offered no Next");
        return decoration.m_NextBtn!;
    }

    private static Component StepNamed(string name) => name switch
    {
        "StepAcrylic" => Scene.StepAcrylic!,
        "StepGlitter" => Scene.StepGlitter!,
        _ => Scene.StepDecoration!,
    };

    private void Click(Vector2 at)
    {
        Host.InputDriver.MovePointer(at);
        Host.Step();
        Host.InputDriver.SetButton(0, true);
        Host.Step();
        Host.InputDriver.SetButton(0, false);
        Host.Step();
    }
}
