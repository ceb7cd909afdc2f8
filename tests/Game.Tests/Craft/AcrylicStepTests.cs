/*
 * Plays the acrylic step of an order from colour pick to order end and checks scene objects,
 * requirements, blob mesh, progress bar, haptics and events on the way. The base class starts the
 * order, picks icons and rubs, while the tests step the host and read the state between. The order
 * matters: a colour must be picked before the blob comes, the blob must become ready before
 * rubbing changes it, and the pen must complete it before the Next button shows. The shorter tests
 * each take up one rule of that path, such as a wrong colour or a finger that is up.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>The acrylic step of a day-3 acrylic order played with the mouse on the headless host, from the colour pick to the order's end.</summary>
public class AcrylicStepTests : AcrylicTest
{
    /// <summary>The finish: the bump sets over a second, then the Next button fades in.</summary>
    private const float FinishSeconds = 1.7f;

    [Fact]
    public void Picking_the_colour_rubbing_the_blob_out_and_pressing_Next_ends_the_order()
    {
        var states = new List<(string Name, string Id)>();
        // Subscribed before the order starts so that the step's start event is caught too. A set
        // without a stateID is recorded with an empty id.
        EventManager.OnParamsBuilt += (name, set) => states.Add((name, set.TryGetValue("stateID", out object? id) ? id?.ToString() ?? "" : ""));
        StartAcrylicOrder();

        // step: the step starts
        Assert.True(Scene.FillSceneobject!.ActiveSelf, "the progress bar is not shown");
        Assert.Equal(PaintType.Acrylic, Scene.PaintType);
        Assert.Contains((nameof(EventManager.SendStateStarted), "3"), states);
        Assert.True(Acrylic.ChooseAnAcrylic!.ActiveInHierarchy);
        // Passing true includes inactive icons, so this also proves that icons of other species
        // are hidden.
        Assert.All(Scene.QPGrid!.GetComponentsInChildren<StepType>(true), icon => Assert.Equal(icon.Species == Species.Acrylic, icon.GameObject.ActiveSelf));
        Assert.False(Acrylic.m_Next!.GameObject.ActiveInHierarchy);

        // step: pick the order's colour
        Color colour = Mission.Bubble.AcrylicColor;
        Pick(OrderColourIcon);
        Assert.True(Mission.Require.ContainsKey(Species.Acrylic));
        Assert.False(Acrylic.ChooseAnAcrylic.ActiveInHierarchy);
        Assert.Equal(colour, Phones.TargetOp!.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(colour, Scene.BottleColor!.GetComponent<MeshRenderer>()!.Material!.Color);
        // The requirement is met by the colour alone; the blob has not been rubbed yet.
        Assert.True(Acrylic.CompeleMission());

        // step: the drop comes, spreads into the blob, and the blob waits a second before it takes a rub
        WaitFor("the blob comes", () => Scene.CanChange, seconds: 3);
        // CanChange turns true during a frame, and one more step lets the rest of the scene follow
        // before it is checked.
        Host.Step();
        Assert.Equal(-500f, Acrylic.ImageBg!.Transform.LocalPosition.Y, 1);
        Assert.True(Phones.TargetOp.ActiveSelf);
        Assert.False(Phones.Phone_001_propylene_start_001!.ActiveSelf);
        Assert.True(Scene.PenMoveRoot!.ActiveInHierarchy);
        Assert.False(Scene.BrushPen001!.ActiveSelf);
        Assert.True(Acrylic.WuQ!.ActiveInHierarchy && Acrylic.HandTip!.ActiveInHierarchy && Acrylic.begin);
        Assert.Same(Scene.ShapeRayHit!.Transform, Blob._toolRaycastPoint);
        Vector3[] untouched = Blob.WorkingVertices;
        // These 0.8 seconds lie within the second in which the blob takes no rub, so progress
        // stays at 0 and the mesh keeps its vertices.
        Rub(0.8f);
        Assert.Equal(0f, Blob.CalculatePercantage());
        Assert.Equal(untouched, Phones.TargetOp.GetComponent<MeshFilter>()!.SharedMesh!.Vertices);
        // The early rub does nothing to the blob, yet it sets HandShowAcrylic and hides WuQ.
        Assert.True(Recod.HandShowAcrylic);
        Assert.False(Acrylic.WuQ.ActiveInHierarchy);

        // step: rub until the pen completes the acrylic
        Host.StepSeconds(BlobReadySeconds);
        Assert.True(InputManager.inst!.IS_READY_TO_MOVE);
        float rubbed = Rub(30f);
        Assert.True(Pen.Com, $"the blob was rubbed only to {Blob.CalculatePercantage():P0}");
        Assert.True(Blob.IsComplete);
        Assert.Equal(1f, Scene.FillAmount!.GetFillValue());
        Mesh blob = Phones.TargetOp.GetComponent<MeshFilter>()!.SharedMesh!;
        // Completion leaves the mesh exactly on the last interpolated mesh, not merely near it.
        Assert.Equal(Blob._interpolatedMeshes[^1].SharedMesh!.Vertices, blob.Vertices);
        // Rub was allowed 30 seconds, so at most 15 shows that it ended on completion and not on
        // its time limit. At least 3 shows that the blob does not give way at once.
        Assert.InRange(rubbed, 3f, 15f);

        // step: the finish, then Next
        Assert.False(Acrylic.m_Next.GameObject.ActiveInHierarchy);
        Host.StepSeconds(FinishSeconds);
        Assert.Equal(0f, Phones.TargetOp.GetComponent<MeshRenderer>()!.Material!.GetFloat("_BumpScale"), 3);
        Assert.True(Scene.PhoneStar!.ActiveSelf);
        Assert.True(Scene.Propylene_ani!.GetComponent<Animator>()!.IsInState(AcrylicSceneParts.BoxGoClip));
        Assert.True(Acrylic.m_Next.GameObject.ActiveInHierarchy);
        // The button is active before its fade is over, so the group must also be interactable
        // before the click can count.
        Assert.True(Acrylic._nextButtonView!.GetComponent<CanvasGroup>()!.Interactable);
        Click(ScreenRects.Of(Acrylic.m_Next).Center);

        Assert.False(Acrylic.GameObject.ActiveSelf);
        Assert.False(Scene.FillSceneobject.ActiveSelf);
        Assert.False(Scene.Propylene_ani.ActiveSelf);
        // The pen goes with its step.
        Host.Step();
        // Checked a frame later than the objects above, since the pen root is hidden only in the
        // step after the click.
        Assert.False(Scene.PenMoveRoot.ActiveInHierarchy);
        Assert.Contains((nameof(EventManager.SendStateCompleted), "3"), states);
        // An order may end in either of two panels, and whichever appears first is accepted.
        WaitFor("the order reaches its end", () => EngineObject.FindObjectOfType<RewardPopUp>() != null || EngineObject.FindObjectOfType<ResultPanel>() != null, seconds: 10);
    }

    [Fact]
    public void Another_colour_picked_after_the_order_colour_keeps_the_requirement_met_and_colours_the_blob()
    {
        StartAcrylicOrder();
        Color wanted = Mission.Bubble.AcrylicColor;
        // Both picks call the manager directly. The first pick hides the chooser, so the second
        // could not be made with the pointer.
        BrushManager.Instance!.OnAcrylicClick(OrderColourIcon);
        GameObject other = AcrylicIcon(c => c != wanted);
        Color otherColour = other.Transform.Find("color")!.GetComponent<Image>()!.Color;
        BrushManager.Instance.OnAcrylicClick(other);
        Host.Step();

        // The requirement was met by the first pick and is not taken back, although the blob now
        // shows the second colour.
        Assert.True(Mission.Require.ContainsKey(Species.Acrylic));
        Assert.Equal(otherColour, Phones.TargetOp!.GetComponent<MeshRenderer>()!.Material!.Color);
    }

    [Fact]
    public void On_a_late_day_the_acrylic_row_holds_more_colours_than_fit_and_drags_sideways()
    {
        StartAcrylicOrder(day: 20, level: 80);
        Transform row = Brushes.m_AcrylicContent!;
        // Takes the last active icon whose button centre is still on the screen, which leaves room
        // for a drag of 300 pixels to the left.
        Vector2 right = ScreenRects.Of(Brushes.AcrylicList.Last(i => i.ActiveSelf && ScreenRects.Of(i.Transform.Find("shape")!.GetComponent<Button>()!).Center.X < Screen.Width)
            .Transform.Find("shape")!.GetComponent<Button>()!).Center;
        Assert.True(Brushes.AcrylicList.Count(i => i.ActiveSelf) > 8, "the row is not longer than the chooser");
        Vector3 before = row.Position;

        Host.InputDriver.MovePointer(right);
        Host.InputDriver.SetButton(0, true);
        Host.Step(2);
        // Moves 15 pixels a frame, so the row sees a drag in small steps and not one jump.
        for (int i = 1; i <= 20; i++)
        {
            Host.InputDriver.MovePointer(right - new Vector2(300f * i / 20f, 0f));
            Host.Step();
        }
        // The pointer rests before the button goes up and a second passes after it, so the
        // position compared is the one the row settles at.
        Host.Step(20);
        Host.InputDriver.SetButton(0, false);
        Host.StepSeconds(1f);

        // Far less than the 300 pixels dragged is asked for, as the row need not follow the
        // pointer one to one.
        Assert.True(row.Position.X < before.X - 50f, $"the row moved from {before.X} to {row.Position.X}");
    }

    [Fact]
    public void Another_colour_alone_leaves_the_acrylic_requirement_unmet()
    {
        StartAcrylicOrder();
        Pick(AcrylicIcon(c => c != Mission.Bubble.AcrylicColor));

        Assert.False(Mission.Require.ContainsKey(Species.Acrylic));
        Assert.False(Acrylic.CompeleMission());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rubbing_gives_light_haptics_at_most_ten_a_second_and_none_with_vibration_off(bool vibration)
    {
        StartAcrylicOrder();
        // Set before the blob is rubbed, so the whole measured rub runs under this setting.
        GameSettingPrefs.IsShock = vibration;
        PickAndWaitForTheBlob();
        // Impacts given before the rub, for instance by the pick, are subtracted through this
        // count.
        int before = Scene.vibration!.LightImpacts;

        float seconds = Rub(2f);

        int given = Scene.vibration.LightImpacts - before;
        // With vibration on, a rub of 2 seconds may give at most 2 * 10 + 1 = 21 impacts, the
        // extra one being for the impact at the very start. The lower limit of 5 shows that they
        // do come.
        if (!vibration) Assert.Equal(0, given);
        else Assert.InRange(given, 5, (int)(seconds * 10f) + 1);
    }

    [Fact]
    public void The_percentage_beside_the_bar_follows_the_blob_and_the_bar_follows_the_pen()
    {
        StartAcrylicOrder();
        PickAndWaitForTheBlob();
        Rub(1.5f);
        // The pen reads the blob only while the finger is down; the last rub frame set the bar.
        float progress = Blob.CalculatePercantage();
        // Gives the percentage text a frame to take the blob's current value.
        Host.Step();

        Text shown = EngineObject.FindObjectOfType<PercantageDisplay>()!.GetComponent<Text>()!;
        // Makes sure the rub got part of the way; at 0 or 1 the comparisons below would prove
        // little.
        Assert.InRange(progress, 0.05f, 0.9f);
        // The text is compared with the blob as it is now, but the bar with the value read right
        // after the rub, because only the text keeps following once the finger is up.
        Assert.Equal(PercantageDisplay.Format(Blob.CalculatePercantage()), shown.Value);
        Assert.Equal(progress, Scene.FillAmount!.GetFillValue(), 2);
    }

    [Fact]
    public void The_blob_reaching_the_end_while_the_finger_is_up_is_completed_at_the_next_touch()
    {
        StartAcrylicOrder();
        PickAndWaitForTheBlob();
        // Puts each vertex at 0.95 without a touch, so the blob gets to its end by itself in the
        // second that follows.
        for (int i = 0; i < Blob.VertexCount; i++) Blob.SetNormalizedPosition(i, new Vector3(0.95f));
        Host.StepSeconds(1f);
        Assert.True(Blob.IsFinished);
        // The blob counts as finished while the pen does not, since the pen looks at it only
        // during a touch.
        Assert.False(Pen.Com);

        // One frame of touch is enough, and no rubbing movement is needed for the pen to notice
        // the finished blob.
        Host.InputDriver.SetButton(0, true);
        Host.Step();
        Host.InputDriver.SetButton(0, false);
        Host.Step();

        Assert.True(Pen.Com);
        Assert.Equal(1f, Scene.FillAmount!.GetFillValue());
    }
}
