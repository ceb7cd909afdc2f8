/*
 * Covers the case choice that opens a VIP order, from the first display to the steps that follow
 * it. StartVipOrder brings the game to the choice and records the analytics events in _events on
 * the way. PressChoice and Chosen then click a model and read the selection marks. A pick changes
 * the mission's PhoneIndex and rebuilds the case models, and Next passes on to the glue step, or
 * to the acrylic step for an acrylic order.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Flow;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>The VIP case choice at the head of a VIP order: its buttons, its picks and its hand-over to the first craft step.</summary>
public class VipSelectStepTests : FlowTest
{
    /// <summary>
    /// Filled by the handler that StartVipOrder adds before the start click, so the event sent when
    /// the choice opens is caught too.
    /// </summary>
    private readonly List<(string Name, OrderedDictionary<string, object> Params)> _events = new();

    /// <summary>
    /// Read from the scene at each use, so it may be used only once the scene is loaded.
    /// </summary>
    private StepVipSelect Step => Scene.StepVipSelect!;

    [Fact]
    public void The_choice_offers_every_case_model_in_row_order_with_the_first_chosen_and_Next_at_once()
    {
        StartVipOrder();

        Assert.Equal(MLStringDefine.PhoneList.Count, Step.m_Phones.Count);
        // The list and the children must agree in order, because a button's position is the row
        // number it picks.
        Assert.Equal(Step.m_Phones, Step.m_Content!.Children.Select(c => c.GameObject));
        for (int i = 0; i < Step.m_Phones.Count; i++)
        {
            Transform choice = Step.m_Phones[i].Transform;
            // Sprite names count from 1 and rows from 0, so row 0 shows phone_1 and phone_xz_1.
            Assert.Equal($"phone_{i + 1}", choice.Find("PhoneIcon")!.GetComponent<Image>()!.Sprite!.Name);
            Assert.Equal($"phone_xz_{i + 1}", choice.Find(MLStringDefine.Select)!.GetComponent<Image>()!.Sprite!.Name);
        }
        Assert.Equal([true, false, false, false, false, false, false, false], Chosen());
        Assert.True(Step.m_Panel!.ActiveInHierarchy);
        Assert.False(Scene.FillSceneobject!.ActiveSelf);
        // The Next button is checked after one second, when it must be fully opaque and usable
        // although nothing was picked.
        Host.StepSeconds(1f);
        CanvasGroup next = Step.m_NextBtn!.GetComponent<CanvasGroup>()!;
        Assert.True(next.Interactable);
        Assert.Equal(1f, next.Alpha, 3);
        Assert.Equal(0, MissionManager.Instance!.PhoneIndex);
        // The parameters are stored as object, so Equals compares the boxed number by value, where
        // == would compare references.
        Assert.Contains(_events, e => e.Name == "SendStateStarted" && Equals(e.Params["stateID"], 0) && e.Params.ContainsKey("vipLevelID"));
    }

    /// <summary>
    /// Row 0 is the one already chosen at the start; it has to trigger the same rebuild as any
    /// other row.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(0)]
    public void A_pick_marks_its_button_and_rebuilds_the_case_models_for_its_row_even_the_one_already_chosen(int row)
    {
        StartVipOrder();
        var raised = new List<(int, bool)>();
        StepVipSelect.ChangePhone += (r, show) => raised.Add((r, show));
        // Kept from before the pick, so the test can show that the old model is destroyed and not
        // just given a new mesh.
        GameObject firstGlue = PhoneManager.Instance!.Phone_Glue!;

        PressChoice(row);
        Host.Step();

        Assert.Equal([(row, true)], raised);
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i == row), Chosen());
        MissionManager mission = MissionManager.Instance!;
        Assert.Equal(row, mission.PhoneIndex);
        // Column 3 of a PhoneList row holds the sprite name that the mission's paint data must
        // take over.
        Assert.Equal(MLStringDefine.PhoneList[row][3], mission.PaintPhoneData.Sprite);
        Assert.False(firstGlue.IsAlive());
        GameObject glue = PhoneManager.Instance!.Phone_Glue!;
        Assert.True(glue.ActiveSelf);
        Assert.Same(mission.localPhoneData.PaintPhoneDatas[row].Mesh, glue.GetComponent<MeshFilter>()!.SharedMesh);
    }

    [Fact]
    public void Next_without_a_pick_keeps_the_first_case_and_hands_over_to_the_glue_step_as_step_two()
    {
        StartVipOrder();
        GameObject glue = PhoneManager.Instance!.Phone_Glue!;

        Step.m_NextBtn!.OnClick.Invoke();
        Host.Step();

        Assert.False(Step.GameObject.ActiveSelf);
        Assert.False(Step.m_Panel!.ActiveInHierarchy);
        Assert.True(Scene.StepGlue!.GameObject.ActiveSelf);
        Assert.True(Scene.StepGlue.begin);
        Assert.True(Scene.StepGlue.m_Tool!.ActiveSelf);
        // Without a pick nothing is rebuilt, so the glue model must be the very same object as
        // before.
        Assert.Same(glue, PhoneManager.Instance.Phone_Glue);
        Assert.Equal(0, MissionManager.Instance!.PhoneIndex);
        Assert.Equal(2, Scene.CurStep);
        Assert.Contains(_events, e => e.Name == "SendStateCompleted" && Equals(e.Params["stateID"], 0));
    }

    [Fact]
    public void After_a_pick_the_chain_goes_on_with_the_chosen_case_through_glue_spray_and_drying()
    {
        StartVipOrder();
        PressChoice(4);
        Host.Step();
        Step.m_NextBtn!.OnClick.Invoke();
        Host.Step();

        MissionManager mission = MissionManager.Instance!;
        Assert.Same(mission.localPhoneData.PaintPhoneDatas[4].Mesh, PhoneManager.Instance!.Phone_Glue!.GetComponent<MeshFilter>()!.SharedMesh);
        // Calling the step's Next handler directly ends the step without playing it.
        Scene.StepGlue!.OnNextClick!();
        Host.Step();
        Assert.True(Scene.StepPaint!.GameObject.ActiveSelf);
        // The spray step uses Phone and not Phone_Glue, so the chosen mesh is checked on this
        // second model as well.
        Assert.Same(mission.localPhoneData.PaintPhoneDatas[4].Mesh, PhoneManager.Instance.Phone!.GetComponent<MeshFilter>()!.SharedMesh);
        Scene.StepPaint.OnNextClick!();
        Host.Step();
        Assert.True(Scene.StepDry!.GameObject.ActiveSelf);
        // The glue step counts as 2 and spraying as 3, which makes drying 4.
        Assert.Equal(4, Scene.CurStep);
        Scene.StepDry.OnNextClick!();
        WaitForResultScreen();
        Assert.Equal(4, mission.PhoneIndex);
    }

    [Fact]
    public void An_acrylic_VIP_order_goes_from_the_choice_to_the_acrylic_step()
    {
        StartVipOrder(day: 6, acrylic: true);

        Step.m_NextBtn!.OnClick.Invoke();
        Host.Step();

        Assert.True(Scene.StepAcrylic!.GameObject.ActiveSelf);
        Assert.False(Scene.StepGlue!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_press_of_Next_in_the_same_frame_does_nothing_more()
    {
        StartVipOrder();

        Step.m_NextBtn!.OnClick.Invoke();
        // No frame runs between the two clicks. If the second one also advanced the order, CurStep
        // would be past 2.
        Step.m_NextBtn.OnClick.Invoke();
        Host.Step();

        Assert.Equal(2, Scene.CurStep);
    }

    /// <summary>Starts a VIP order from the menu and waits until the case choice is up.</summary>
    private void StartVipOrder(int day = 2, bool acrylic = false)
    {
        // The level is derived from the day: day 2 gives level 4 and day 6 gives level 8.
        SetProgress(day, smallIndex: 1, level: day + 2);
        LoadPhoneUntilLoaded(() =>
        {
            if (acrylic) UseAcrylicOrders();
        });
        EventManager.OnParamsBuilt += (name, p) => _events.Add((name, p));
        // The flag has to be set before the start click, which is what begins the order.
        CustomerManager.Instance!.VipStartGame = true;
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        WaitFor("the VIP case choice begins", () => Step.GameObject.ActiveSelf, seconds: 5);
        Host.Step();
    }

    private void PressChoice(int row) => Step.m_Phones[row].Transform.Find("PhoneIcon")!.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// ToList reads the marks at once, so the result is a snapshot that later clicks cannot change.
    /// </summary>
    private IEnumerable<bool> Chosen() => Step.m_Phones.Select(p => p.Transform.Find(MLStringDefine.Select)!.GameObject.ActiveSelf).ToList();
}
