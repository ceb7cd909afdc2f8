using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Craft;

namespace CaseWorkshop.Game.Tests.Flow;

/// <summary>
/// An acrylic order goes through its steps to its end: the acrylic step is played (picked and rubbed), and
/// each later step offers its own Next button.
/// </summary>
public class LaterStepNextTests : AcrylicTest
{
    /// <summary>Day, then the steps the acrylic order passes through on its way to the result screen.</summary>
    public static TheoryData<int, string[]> AcrylicDays => new()
    {
        { 3, ["StepAcrylic"] },
        { 4, ["StepAcrylic", "StepDecoration"] },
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
            WaitFor($"{name} to start", () => step.GameObject.ActiveSelf, seconds: 10);
            Host.Step();
            Button next = name == "StepAcrylic" ? PlayTheAcrylic() : NextButtonOf(step);
            Assert.True(next.GameObject.ActiveInHierarchy, $"{name} shows no Next button");
            Rect onScreen = ScreenRects.Of(next);
            Assert.True(ScreenRects.Inside(onScreen, new Rect(0f, 0f, Screen.Width, Screen.Height)), $"{name}'s Next button {ScreenRects.Show(onScreen)} leaves the screen");

            Click(onScreen.Center);

            Assert.False(step.GameObject.ActiveSelf, $"{name} stayed on after Next");
            Assert.False(next.GameObject.ActiveInHierarchy, $"{name}'s Next button stayed on the screen");
        }
        WaitFor("the order reaches its end", () => EngineObject.FindObjectOfType<RewardPopUp>() != null || EngineObject.FindObjectOfType<ResultPanel>() != null, seconds: 10);
    }

    /// <summary>The step's own Next button; the decoration step offers its one once its panel has slid in.</summary>
    private Button NextButtonOf(Component step)
    {
        if (step is StepGlitter glitter) return glitter.m_Next!;
        if (step is not StepDecoration decoration) throw new InvalidOperationException($"no Next button known for {step.Name}");
        WaitFor("the decoration step offers Next", () => decoration._nextButtonView!.GetComponent<CanvasGroup>()!.Interactable, seconds: 1);
        return decoration.m_NextBtn!;
    }

    private static Component StepNamed(string name) => name switch
    {
        "StepAcrylic" => Scene.StepAcrylic!,
        "StepGlitter" => Scene.StepGlitter!,
        _ => Scene.StepDecoration!,
    };

    /// <summary>The acrylic step ends by letting go of its input; the glitter bottle that follows still takes the finger.</summary>
    [Fact]
    public void After_the_acrylic_step_the_glitter_bottle_still_sprinkles_sequins_on_the_set_case()
    {
        SetProgress(day: 5, level: 15);
        LoadPhoneUntilLoaded(UseAcrylicOrders);
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        WaitFor("the acrylic step starts", () => Acrylic.GameObject.ActiveSelf, seconds: 10);
        Host.Step();
        Click(ScreenRects.Of(PlayTheAcrylic()).Center);
        StepGlitter glitter = Scene.StepGlitter!;
        WaitFor("the glitter step starts", () => glitter.GameObject.ActiveSelf, seconds: 10);
        Host.StepSeconds(0.5f);

        Brushes.m_GlitterList[0].Transform.Find("main")!.GetComponent<Button>()!.OnClick.Invoke();
        Host.Step(2);
        GameObject model = Phones.Phone_AcrylicModle!;
        System.Numerics.Vector2 from = ScreenOf(model.Transform.Position + new System.Numerics.Vector3(-0.2f, 0.3f, -0.05f));
        System.Numerics.Vector2 to = ScreenOf(model.Transform.Position + new System.Numerics.Vector3(0.2f, -0.3f, -0.05f));
        Press(from);
        for (int i = 1; i <= 60; i++) MoveTo(System.Numerics.Vector2.Lerp(from, to, i / 60f));
                Host.Step(30);
        Release();

        Assert.Contains(model.Transform.Children, t => t.Name.StartsWith("Mesh_", StringComparison.Ordinal));
    }

    /// <summary>Picks the order's colour and rubs the blob out until the step shows its Next button.</summary>
    private Button PlayTheAcrylic()
    {
        SetJoystick(false);
        PickAndWaitForTheBlob();
        Rub(30f);
        Assert.True(Pen.Com, $"the blob was rubbed only to {Blob.CalculatePercantage():P0}");
        Button next = Acrylic.m_Next!;
        WaitFor("the acrylic step's Next button shows", () => next.GameObject.ActiveInHierarchy && next.GetComponent<CanvasGroup>()!.Alpha >= 1f, seconds: 3);
        return next;
    }
}
