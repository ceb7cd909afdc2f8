using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>The orders of days 1 and 2 played with the mouse from the glue step through spraying and drying to the result screen.</summary>
public class SprayDryDayTests : CraftTest
{
    /// <summary>The glue star clip and the Next button's fade.</summary>
    private const float GlueDoneSeconds = 1.6f;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public void A_day_order_is_played_from_glue_through_spraying_and_drying_to_the_result_screen(int day, int level)
    {
        SetProgress(day, level: level);
        var analytics = new List<(string Name, object? Value)>();
        EventManager.OnParamsBuilt += (name, set) =>
        {
            if (name is "SendStateStarted" or "SendStateCompleted") analytics.Add((name, set["stateID"]));
            else if (name == "SendInterstitial") analytics.Add((name, set["location"]));
        };
        if (day == 1) StartGlueStep();
        else
        {
            // From day 2 the menu waits for its start button.
            LoadPhoneUntilLoaded();
            Click(ScreenOfUi(EngineObject.FindObjectOfType<UIPanel>()!.StartButton!.Transform));
            WaitFor("the glue step starts", () => Scene.StepGlue!.GameObject.ActiveSelf && Scene.StepGlue.begin, seconds: 5);
            Host.Step();
        }
        SetJoystick(false);
        MissionManager mission = MissionManager.Instance!;
        PhoneManager phones = PhoneManager.Instance!;

        StrokeRows(share: 1f);
        Host.StepSeconds(GlueDoneSeconds);
        Click(ScreenOfUi(Scene.StepGlue!.m_Next!.Transform));
        Assert.True(Scene.StepPaint!.GameObject.ActiveSelf, "the spray step did not start");

        GameObject can = BrushManager.Instance!.BrushIconList.First(i => i.ActiveSelf &&
            i.Transform.Find("Color")!.GetComponent<Image>()!.Color == mission.Bubble.PaintColor);
        DragRowUntilInView(can);
        Click(ScreenOfUi(can.Transform.Find("BrushIcon")!));
        Host.StepSeconds(0.5f);
        Sweep(phones.Phone!, -0.25f, 0.25f);
        Assert.True(mission.Require.ContainsKey(Species.PaintColor));
        Click(ScreenOfUi(Scene.StepPaint.m_NextBtn!.Transform));

        StepDry dry = Scene.StepDry!;
        WaitFor("the drying step offers Next", () => dry.m_Next!.GetComponent<CanvasGroup>()!.Interactable, seconds: 10 / 60f);
        Assert.True(dry.HasDryingModel);
        Host.StepSeconds(0.9f);
        Sweep(phones.CopyPhone!, -0.25f, 0.25f);
        Assert.InRange(phones.CopyPhone!.GetComponent<PaintableTexture>()!.Coverage!.Count(ColorChannel.Red), 1, int.MaxValue);
        Host.StepSeconds(0.6f);
        Click(ScreenOfUi(dry.m_NextBtn!.Transform));

        WaitForResultScreen();
        Assert.True(mission.ComPeleteAllRequire);
        Assert.Equal(3, Scene.CurStep);
        // The drying step sends no state sets of its own.
        Assert.Equal(
            [("SendStateStarted", 1), ("SendStateCompleted", 1), ("SendStateStarted", 2), ("SendStateCompleted", 2), ("SendInterstitial", "decoration")],
            analytics);
    }

    /// <summary>A stroke down the back of the model from one side to the other, the tool's tip on the surface.</summary>
    private void Sweep(GameObject model, float fromX, float toX)
    {
        Bounds b = model.GetComponent<MeshRenderer>()!.Bounds;
        Vector2 Point(float x, float y) => PointerForTip(ScreenOf(new Vector3(b.Center.X + x, b.Center.Y + y, b.Min.Z)));
        Press(Point(fromX, 0.5f));
        for (int i = 1; i <= 40; i++) MoveTo(Point(fromX + (toX - fromX) * i / 40f, 0.5f - i / 40f));
        Release();
    }

    /// <summary>Drags the row of cans to the left, as the player does, until the can stands clear of the tool bar's right edge.</summary>
    private void DragRowUntilInView(GameObject can)
    {
        var view = (RectTransform)can.GetComponentInParent<ScrollRect>()!.Transform;
        float right = RectTransformUtility.WorldToScreenPoint(null, view.TransformPoint(new Vector3(view.Rect.XMax, 0f, 0f))).X;
        Transform button = can.Transform.Find("BrushIcon")!;
        for (int drag = 0; drag < 5 && ScreenOfUi(button).X > right - 10f; drag++)
        {
            var from = new Vector2(Screen.Width * 0.8f, ScreenOfUi(button).Y);
            Press(from);
            for (int i = 1; i <= 20; i++) MoveTo(Vector2.Lerp(from, new Vector2(Screen.Width * 0.3f, from.Y), i / 20f));
            MoveTo(new Vector2(Screen.Width * 0.3f, from.Y), 20);
            Release();
            Host.StepSeconds(1f);
        }
        Assert.InRange(ScreenOfUi(button).X, 0f, right - 10f);
    }

    private void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    private static Vector2 ScreenOfUi(Transform ui) => RectTransformUtility.WorldToScreenPoint(null, ui.Position);
}
