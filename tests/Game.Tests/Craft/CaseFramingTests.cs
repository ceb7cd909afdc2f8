using System.Numerics;
using CaseWorkshop.Engine;
using static CaseWorkshop.Game.Tests.ScreenRects;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>
/// Every case model, plain or shaped, as the player sees it in each craft step of a VIP order: whole on the
/// screen, under the step lights (and the progress bar where the step shows one), above the step's bars and
/// clear of its buttons and the requirement bubble; the plain case keeps its place where it always fitted.
/// After the steps, the finished case stays whole through the reward build-up, the popup, the show-off and the
/// result screen.
/// </summary>
public class CaseFramingTests : SprayDryTest
{
    /// <summary>The case's glide to its place in a step, with a margin.</summary>
    private const float SettleSeconds = 0.5f;

    /// <summary>A VIP spray order of a decoration day: glue, spray, dry, decoration.</summary>
    private const int SprayDay = 8;

    /// <summary>A VIP acrylic order of a glitter day: acrylic, glitter, decoration.</summary>
    private const int AcrylicDay = 9;

    /// <summary>
    /// Screen pixels (of the 960-high test screen) the box around a turned case may reach past the screen: its
    /// near corners stand above the case's real outline, and the plain case's box reaches some twenty pixels
    /// out at the height of the show-off, as it always has; the shaped cases are held to the plain case's reach.
    /// A shaped case cut off at the top reaches out by several times that.
    /// </summary>
    private const float TurnedSlack = 24f;

    public static TheoryData<int> CaseRows => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(CaseRows))]
    public void Through_a_spray_order_the_case_stays_whole_between_the_top_bar_and_each_steps_controls(int row)
    {
        StartVipOrderWithCase(row, PrepareType.Spray);
        StepVipSelect choice = Scene.StepVipSelect!;
        AssertWhole("the case choice", Phones.Phone_Glue!,
            Band("choice strip", choice.m_Content!.Parent!), Box("choice Next", choice.m_NextBtn!), Box("choice guide", choice.m_Panel!.Transform.Find("GuideText")!));

        PressNext(choice.m_NextBtn);
        Assert.True(Scene.StepGlue!.GameObject.ActiveSelf, "the glue step did not start");
        SetJoystick(false);
        Host.StepSeconds(SettleSeconds);
        StepGlue glue = Scene.StepGlue;
        AssertWhole("glue", Phones.Phone_Glue!, Box("progress bar", Scene.FillSceneobject!.Transform), Box("glue Next", glue.m_Next!));

        FinishGlueByItsNext();
        Host.StepSeconds(SettleSeconds);
        AssertWhole("spray", Phones.Phone!,
            Band("spray bar", Paint.m_Image_Bg!.Transform), Box("spray cancel", Paint.m_CancleBtn!), Box("spray Next", Paint.m_NextBtn!));

        SprayTheOrderColour();
        LeaveSprayStep();
        Host.StepSeconds(SettleSeconds);
        AssertWhole("drying", Phones.CopyPhone!, Box("drying cancel", Dry.m_CancleBtn!), Box("drying Next", Dry.m_NextBtn!));

        PressNext(Dry.m_NextBtn);
        StepDecoration decoration = Scene.StepDecoration!;
        Assert.True(decoration.GameObject.ActiveSelf, "the decoration step did not start");
        Host.StepSeconds(1f);
        AssertWhole("decoration", Phones.CopyPhone!,
            Band("decoration panel", decoration.m_ImageBg!.Transform), Box("decoration cancel", decoration.m_Cancle!), Box("decoration Next", decoration.m_NextBtn!));
    }

    [Theory]
    [MemberData(nameof(CaseRows))]
    public void Through_an_acrylic_order_the_case_stays_whole_between_the_top_bar_and_each_steps_controls(int row)
    {
        StartVipOrderWithCase(row, PrepareType.Acrylic);
        PressNext(Scene.StepVipSelect!.m_NextBtn);
        StepAcrylic acrylic = Scene.StepAcrylic!;
        Assert.True(acrylic.GameObject.ActiveSelf, "the acrylic step did not start");
        Host.StepSeconds(SettleSeconds);
        AssertWhole("acrylic", Phones.Phone_AcrylicModle!,
            Box("progress bar", Scene.FillSceneobject!.Transform), Band("acrylic chooser", acrylic.ImageBg!.Transform.Parent!),
            Box("acrylic prompt", acrylic.ChooseAnAcrylic!.Transform), Box("acrylic Next", acrylic.m_Next!));
        // The acrylic box and its pen stand where the drop lands on the case, wherever the case stands and however large.
        Transform root = Phones.PhoneRoot!.Transform, box = Scene.Propylene_ani!.Transform;
        Assert.True(Vector3.Distance(root.Position, box.Position) < 1e-4f, $"the acrylic box at {box.Position} is not at the case's place {root.Position}");
        Assert.Equal(root.LocalScale.X, box.LocalScale.X, 4);

        acrylic.EndAcrylic();
        Host.Step();
        StepGlitter glitter = Scene.StepGlitter!;
        Assert.True(glitter.GameObject.ActiveSelf, "the glitter step did not start");
        Host.StepSeconds(SettleSeconds);
        AssertWhole("glitter", Phones.Phone_AcrylicModle!, Band("glitter bar", glitter.Content!), Box("glitter Next", glitter.m_Next!));

        glitter.m_Next!.OnClick.Invoke();
        Host.Step();
        StepDecoration decoration = Scene.StepDecoration!;
        Assert.True(decoration.GameObject.ActiveSelf, "the decoration step did not start");
        Host.StepSeconds(1f);
        AssertWhole("decoration", Phones.Phone_AcrylicModle!,
            Band("decoration panel", decoration.m_ImageBg!.Transform), Box("decoration cancel", decoration.m_Cancle!), Box("decoration Next", decoration.m_NextBtn!));
    }

    [Fact]
    public void The_plain_case_keeps_its_place_in_the_glue_and_drying_steps_and_only_rises_above_the_spray_buttons()
    {
        StartAtSprayStep(day: 2, level: 3);
        Host.StepSeconds(SettleSeconds);
        CaseFraming framing = Phones.PhoneRoot!.GetComponent<CaseFraming>()!;
        Vector3 rest = framing.RestPosition;
        Transform root = Phones.PhoneRoot.Transform;
        Assert.Equal(1f, root.LocalScale.X, 4);
        Assert.True(root.Position.Y > rest.Y, $"the plain case at {root.Position} did not rise above the spray buttons from {rest}");
        Assert.Equal(rest.X, root.Position.X, 4);
        Assert.Equal(rest.Z, root.Position.Z, 4);

        SprayTheOrderColour();
        LeaveSprayStep();
        Host.StepSeconds(SettleSeconds);
        Assert.Equal(rest, root.Position);
        Assert.Equal(Vector3.One, root.LocalScale);
    }

    [Fact]
    public void The_plain_case_rests_where_it_always_was_in_the_glue_step()
    {
        StartGlueStepOfDay2();
        Host.StepSeconds(SettleSeconds);
        Transform root = Phones.PhoneRoot!.Transform;
        Assert.Equal(Phones.PhoneRoot.GetComponent<CaseFraming>()!.RestPosition, root.Position);
        Assert.Equal(Vector3.One, root.LocalScale);
    }

    [Theory]
    [MemberData(nameof(CaseRows))]
    public void When_the_steps_are_over_the_case_stays_whole_through_the_reward_the_show_off_and_the_result(int row)
    {
        // The reward popup is always offered on the second order of the game.
        StartVipOrderWithCase(row, PrepareType.Spray, level: 2);
        CaseFraming framing = Phones.PhoneRoot!.GetComponent<CaseFraming>()!;
        Transform root = Phones.PhoneRoot.Transform;
        if (row == 1) Assert.True(root.LocalScale.X < 1f, "the bunny case was not fitted into the case choice");

        PressNext(Scene.StepVipSelect!.m_NextBtn);
        FinishGlueByItsNext();
        Host.Step();
        SprayTheOrderColour();
        PressNext(Paint.m_NextBtn);
        WaitFor("the drying step offers Next", () => NextOffered(Dry.m_Next), seconds: 10 / 60f);
        PressNext(Dry.m_NextBtn);
        Host.StepSeconds(1f);
        StepDecoration decoration = Scene.StepDecoration!;
        decoration.m_NextBtn!.OnClick.Invoke();
        WaitFor("the decoration step ends", () => !decoration.GameObject.ActiveSelf, seconds: 1);

        GameObject finished = Phones.CopyPhone!;
        Rect screen = new(0f, 0f, Screen.Width, Screen.Height);
        void AssertWholeOnScreen(string when, float slack = 0f)
        {
            Rect onScreen = ModelOnScreen(finished);
            Rect room = new(screen.X - slack, screen.Y - slack, screen.Width + 2f * slack, screen.Height + 2f * slack);
            Assert.True(Inside(onScreen, room), $"{when} the case {Show(onScreen)} leaves the screen {Show(screen)}");
        }
        RewardPopUp? popUp = null;
        WaitFor("the reward popup after the build-up", () =>
        {
            AssertWholeOnScreen("in the reward build-up");
            return (popUp = EngineObject.FindObjectOfType<RewardPopUp>()) != null;
        }, seconds: 10);
        for (int degrees = 0; degrees < 360; degrees += 45)
        {
            finished.Transform.LocalEulerAngles = new Vector3(0f, degrees, 0f);
            Host.Step();
            AssertWholeOnScreen($"turned {degrees} degrees under the reward popup", degrees % 180 == 0 ? 0f : TurnedSlack);
        }
        finished.Transform.LocalEulerAngles = Vector3.Zero;

        popUp!.OnNoNeedClick!();
        WaitFor("the result screen after the show-off", () =>
        {
            AssertWholeOnScreen("in the show-off", TurnedSlack);
            return EngineObject.FindObjectOfType<ResultPanel>() != null;
        }, seconds: 10);
        Host.StepSeconds(1f);
        AssertWholeOnScreen("on the result screen");
        if (row == 0)
        {
            Assert.Equal(framing.RestPosition, root.Position);
            Assert.Equal(Vector3.One, root.LocalScale);
        }
    }

    /// <summary>The day-2 glue step of a spray order, where the plain case always fitted.</summary>
    private void StartGlueStepOfDay2()
    {
        SetProgress(2, level: 3);
        LoadPhoneUntilLoaded(() =>
        {
            Mission.DebugForpaintMode = true;
            Mission._PrepareType = PrepareType.Spray;
        });
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        WaitFor("the glue step starts", () => Scene.StepGlue!.GameObject.ActiveSelf, seconds: 10);
    }

    /// <summary>Starts a VIP order of the preparation and picks the case model of the row in its case choice.</summary>
    private void StartVipOrderWithCase(int row, PrepareType prepare, int? level = null)
    {
        int day = prepare == PrepareType.Spray ? SprayDay : AcrylicDay;
        SetProgress(day, smallIndex: 1, level: level ?? day * 3);
        LoadPhoneUntilLoaded(() =>
        {
            Mission.DebugForpaintMode = true;
            Mission._PrepareType = prepare;
            Mission.QShow = true;
        });
        CustomerManager.Instance!.VipStartGame = true;
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        StepVipSelect choice = Scene.StepVipSelect!;
        WaitFor("the case choice begins", () => choice.GameObject.ActiveSelf, seconds: 10);
        Host.Step();
        choice.m_Phones[row].Transform.Find("PhoneIcon")!.GetComponent<Button>()!.OnClick.Invoke();
        Host.StepSeconds(SettleSeconds);
        Assert.Equal(row, Mission.PhoneIndex);
    }

    /// <summary>The screen rectangle around the corners of the model's own box as it stands, turned with it.</summary>
    private static Rect ModelOnScreen(GameObject model)
    {
        Bounds b = model.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Matrix4x4 toWorld = model.Transform.LocalToWorldMatrix;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            Vector3 p = MainCamera.WorldToScreenPoint(Vector3.Transform(corner, toWorld));
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    private static (string Name, Transform Piece, bool FullWidth) Box(string name, Component piece) => (name, piece.Transform, false);

    private static (string Name, Transform Piece, bool FullWidth) Band(string name, Component piece) => (name, piece.Transform, true);

    /// <summary>
    /// The model's box as the camera sees it lies on the screen, under the step lights, clear of the tool bar
    /// (it takes the touches over it) and the requirement bubble, and clear of the step's own pieces: bands
    /// across the whole screen, boxes where they stand.
    /// </summary>
    private static void AssertWhole(string step, GameObject model, params (string Name, Transform Piece, bool FullWidth)[] pieces)
    {
        Assert.Equal(36f, MainCamera.FieldOfView, 3);
        Rect onScreen = Of(MainCamera, [model.GetComponent<MeshRenderer>()!.Bounds]);
        Rect screen = new(0f, 0f, Screen.Width, Screen.Height);
        Assert.True(Inside(onScreen, screen), $"in {step} the case {Show(onScreen)} leaves the screen");

        var all = new List<(string, Transform, bool)>(pieces)
        {
            ("step lights", UiLightManager.Instance!.m_Parent!, false),
            ("tool bar", Scene._Canvas!.Find("ToolBar")!, true),
            ("requirement bubble", Scene.TipQpao!.Transform, false),
        };
        foreach ((string name, Transform piece, bool fullWidth) in all)
        {
            Rect r = Of((RectTransform)piece);
            if (fullWidth) r = new Rect(0f, r.Y, Screen.Width, r.Height);
            Assert.False(Overlap(onScreen, r), $"in {step} the case {Show(onScreen)} lies on the {name} {Show(r)}");
        }
    }
}
