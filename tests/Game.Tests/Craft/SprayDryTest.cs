using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>
/// A spray order in the game scene, its case's back before the camera, with steps to pick a
/// spray can, spray strokes with the mouse and blow with the hair dryer.
/// </summary>
public abstract class SprayDryTest : CraftTest
{
    /// <summary>Long enough for a stroke to paint even when the tools wait half a second after a press.</summary>
    protected const int StrokeFrames = 60;

    protected static PhoneManager Phones => PhoneManager.Instance!;
    protected static BrushManager Brushes => BrushManager.Instance!;
    protected static MissionManager Mission => MissionManager.Instance!;
    protected static StepPaint Paint => Scene.StepPaint!;
    protected static StepDry Dry => Scene.StepDry!;

    /// <summary>The analytics sets built so far: name and state id (or interstitial location).</summary>
    protected List<(string Name, string Value)> Analytics { get; } = new();

    /// <summary>Starts a spray order of the day and runs the glue step's Next, as the glue step offers it once glued.</summary>
    protected void StartAtSprayStep(int day = 1, int level = 1)
    {
        SetProgress(day, level: level);
        EventManager.OnParamsBuilt += (name, set) =>
            Analytics.Add((name, (set.TryGetValue("stateID", out object? id) ? id : set.TryGetValue("location", out object? at) ? at : "")?.ToString() ?? ""));
        LoadPhoneUntilLoaded(() =>
        {
            Mission.DebugForpaintMode = true;
            Mission._PrepareType = PrepareType.Spray;
        });
        EngineObject.FindObjectOfType<UIPanel>()?.OnStartClick();
        WaitFor("the glue step starts", () => Scene.StepGlue!.GameObject.ActiveSelf, seconds: 10);
        Host.Step();
        // The tools sit under the finger; the grab offset and the wait of the joystick controls are the drag tool's own.
        SetJoystick(false);
        Assert.True(Scene.StepGlue!.GameObject.ActiveSelf, "the glue step did not start");
        FinishGlueByItsNext();
        Host.Step();
        Assert.True(Paint.GameObject.ActiveSelf, "the spray step did not start");
    }

    /// <summary>The glue step's end as its completion leaves it: the tool put away, the painting model in place of the glue model, then Next.</summary>
    protected void FinishGlueByItsNext()
    {
        Scene.StepGlue!.m_Tool?.SetActive(false);
        Phones.Phone_Glue?.SetActive(false);
        Phones.Phone!.SetActive(true);
        Scene.StepGlue!.OnNextClick!.Invoke();
    }

    /// <summary>The screen point of a point on the case's back (case units from its centre, however large the case stands).</summary>
    protected static Vector2 OnCase(float x, float y)
    {
        Vector3 screen = Scene.MainCamera!.WorldToScreenPoint(Phones.Phone!.Transform.TransformPoint(new Vector3(x, y, -CaseModelThickness / 2)));
        return new Vector2(screen.X, screen.Y);
    }

    private const float CaseModelThickness = 0.1f;

    /// <summary>The spray-can icon of the colour (the order's paint colour, or another).</summary>
    protected static GameObject CanIcon(Func<Color, bool> colour) =>
        Brushes.BrushIconList.First(icon => icon.ActiveSelf && colour(icon.Transform.Find("Color")!.GetComponent<Image>()!.Color));

    protected void Pick(GameObject icon)
    {
        icon.Transform.Find("BrushIcon")!.GetComponent<Button>()!.OnClick.Invoke();
        Host.Step(30);
    }

    /// <summary>A mouse stroke between two screen points, pressed and released.</summary>
    protected void Stroke(Vector2 from, Vector2 to, int frames = StrokeFrames)
    {
        Host.InputDriver.MovePointer(from);
        Host.InputDriver.SetButton(0, true);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Host.InputDriver.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
        Host.InputDriver.SetButton(0, false);
        Host.Step();
    }

    /// <summary>The paint texture of the painting model.</summary>
    protected static PaintableTexture PaintLayer(GameObject phone) =>
        phone.GetComponents<PaintableTexture>().Single(p => p.Slot == MLStringDefine.paint);

    protected static int PaintedTexels(GameObject phone) => PaintLayer(phone).Coverage!.Count(ColorChannel.Alpha);

    protected static bool NextOffered(NextButtonView? view) => view!.GetComponent<CanvasGroup>()!.Interactable;

    /// <summary>Sprays a stroke across the case's back with the can of the order's colour; Next then shows.</summary>
    protected void SprayTheOrderColour()
    {
        Pick(CanIcon(c => c == Mission.Bubble.PaintColor));
        Stroke(OnCase(-0.2f, 0.3f), OnCase(0.2f, -0.3f));
    }

    /// <summary>Presses the step's Next button as the player does.</summary>
    protected void PressNext(Button? next)
    {
        next!.OnClick.Invoke();
        Host.Step();
    }

    /// <summary>Presses Next of the spray step and runs the two frames of the drying model's capture.</summary>
    protected void LeaveSprayStep()
    {
        PressNext(Paint.m_NextBtn);
        WaitFor("the drying step offers Next", () => NextOffered(Dry.m_Next), seconds: 10 / 60f);
    }
}
