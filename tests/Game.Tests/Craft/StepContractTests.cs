/*
 * Checks the glue step's side of the order flow: the state reports it sends, the event behind its
 * Next button, what ending it cleans up, and where its tool model sits. StartGlueStep brings the
 * game to a running glue step in each test, and the tests then act on it directly. The constructor
 * subscribes to the analytics event before that, so the report sent at the start of the step is
 * already recorded in _states.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>What every craft step owes the order loop, seen on the glue step, and the shared fading Next button.</summary>
public class StepContractTests : CraftTest
{
    private readonly List<(string Name, int StateId)> _states = new();

    public StepContractTests() =>
        EventManager.OnParamsBuilt += (name, set) =>
        {
            if (set.TryGetValue("stateID", out object? id)) _states.Add((name, (int)id));
        };

    [Fact]
    public void The_glue_step_reports_state_one_at_its_start_and_at_its_Next_and_then_raises_its_Next_event()
    {
        StepGlue glue = StartGlueStep();
        Assert.Equal([("SendStateStarted", 1)], _states);
        Assert.Equal(PaintType.Glue, Scene.PaintType);
        int raised = 0;
        glue.OnNextClick += () => raised++;

        glue.m_Next!.OnClick.Invoke();

        // Contains is used and not a full comparison, because Next leads on to the spray step,
        // which sends reports of its own.
        Assert.Contains(("SendStateCompleted", 1), _states);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Hidden_and_shown_in_one_frame_the_Next_button_fades_in_from_nothing_within_half_a_second()
    {
        StepGlue glue = StartGlueStep();
        NextButtonView view = glue._nextButtonView!;
        CanvasGroup group = view.GetComponent<CanvasGroup>()!;
        glue.m_Next!.GameObject.SetActive(true);
        view.Show();
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, group.Alpha);

        // No frame runs between the two calls, so Show itself has to restart the fade from 0 and
        // cannot rely on an update after Hide.
        view.Hide();
        view.Show();
        Assert.Equal(0f, group.Alpha);
        Host.StepSeconds(0.25f);
        // Half of the half-second fade gives about 0.5. The button already takes clicks at this
        // point, and 0.55 seconds in all brings it to exactly 1.
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        Assert.True(group.Interactable && group.BlocksRaycasts);
        Host.StepSeconds(0.3f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Ending_the_glue_step_of_a_spray_order_hides_the_bar_and_the_glue_tool_model()
    {
        StepGlue glue = StartGlueStep();
        // Held before EndGlue so that the model's destruction can still be checked afterwards.
        GameObject model = glue.m_MarkGlue!;

        glue.EndGlue();
        Host.Step();

        Assert.False(glue.GameObject.ActiveSelf);
        Assert.False(Scene.FillSceneobject!.ActiveSelf);
        Assert.False(model.IsAlive());
        Assert.Equal(0f, glue._nextButtonView!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Ending_the_glue_step_of_an_acrylic_order_only_switches_it_off()
    {
        StepGlue glue = StartGlueStep();
        GameObject model = glue.m_MarkGlue!;
        // Switched only once the step is running, so that the start is the same as in the spray
        // case and just EndGlue meets the other order type.
        MissionManager.Instance!._PrepareType = PrepareType.Acrylic;
        MissionManager.Instance.DebugForpaintMode = true;

        glue.EndGlue();
        Host.Step();

        Assert.False(glue.GameObject.ActiveSelf);
        Assert.True(Scene.FillSceneobject!.ActiveSelf);
        Assert.True(model.IsAlive());
    }

    [Fact]
    public void The_glue_tool_model_is_the_chosen_skin_riding_on_the_tool_at_its_tip()
    {
        // The chosen skin has to be stored before the step starts; number 4 is expected to give
        // the model named Glue_004.
        Prefs.SetInt("Glue_key", 4);
        StepGlue glue = StartGlueStep();
        SetJoystick(false);

        Assert.Equal("Glue_004(Clone)", glue.m_MarkGlue!.Name);
        Assert.Same(PhoneManager.Instance!.Phone_Glue!.Transform, glue.m_MarkGlue.Transform.Parent);
        (Vector3 min, Vector3 max) = GlueBack(0.1f);
        Vector2 tip = ScreenOf((min + max) / 2);
        // PointerForTip turns the point the tip should touch into the pointer position for it, so
        // the model's origin must land within 2 pixels of the middle of the glue area.
        Press(PointerForTip(tip));
        Vector2 nozzle = ScreenOf(glue.m_MarkGlue.Transform.Position);
        Assert.True(Vector2.Distance(tip, nozzle) < 2f, $"nozzle at {nozzle}, glue lands at {tip}");
        Release();
    }
}
