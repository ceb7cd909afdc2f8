using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Craft;

namespace CaseWorkshop.Game.Tests.Flow;

/// <summary>
/// An acrylic order goes through its steps to its end: the acrylic step is played (picked and rubbed), and
/// the steps whose craft work is not in the game yet still offer their Next button.
/// </summary>
public class LaterStepNextTests : AcrylicTest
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
            Button next = name == "StepAcrylic" ? PlayTheAcrylic() : NextOf(step);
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

    /// <summary>The glitter step has its own Next button; the steps still without their craft work have the plain one.</summary>
    private static Button NextOf(Component step) => step is StepGlitter glitter ? glitter.m_Next! : step.GetComponent<StepNextButton>()!.m_Next!;

    private static Component StepNamed(string name) => name switch
    {
        "StepAcrylic" => Scene.StepAcrylic!,
        "StepGlitter" => Scene.StepGlitter!,
        _ => Scene.StepDecoration!,
    };

    /// <summary>Picks the order's colour and rubs the blob out until the step shows its Next button.</summary>
    private Button PlayTheAcrylic()
    {
        SetJoystick(false);
        PickAndWaitForTheBlob();
        Rub(30f);
        Assert.True(Pen.Com, $"the blob was rubbed only to {Blob.CalculatePercantage():P0}");
        Button next = Acrylic.m_Next!;
        Assert.True(Host.StepUntil(() => next.GameObject.ActiveInHierarchy && next.GetComponent<CanvasGroup>()!.Alpha >= 1f, 60 * 3), "the acrylic step showed no Next");
        return next;
    }
}
