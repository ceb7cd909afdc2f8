using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>
/// An acrylic order in the game scene with steps to pick an acrylic colour and rub the blob with the pen:
/// the pointer goes over the case's back, where the pen follows it.
/// </summary>
public abstract class AcrylicTest : CraftTest
{
    /// <summary>The chooser's slide, the box's pen bringing the drop and the drop's spreading, with a margin.</summary>
    protected const float PickToBlobSeconds = 2.2f;

    /// <summary>The blob takes rubs one second after it appears.</summary>
    protected const float BlobReadySeconds = 1.05f;

    protected static PhoneManager Phones => PhoneManager.Instance!;
    protected static BrushManager Brushes => BrushManager.Instance!;
    protected static MissionManager Mission => MissionManager.Instance!;
    protected static StepAcrylic Acrylic => Scene.StepAcrylic!;
    protected static ShapesMorpher Blob => Phones.TargetOp!.GetComponent<ShapesMorpher>()!;
    protected static PenMove Pen => Scene.PenMoveRoot!.GetComponent<PenMove>()!;

    /// <summary>Starts an acrylic order of the day from the menu and waits for the acrylic step.</summary>
    protected void StartAcrylicOrder(int day = 3, int level = 7)
    {
        SetProgress(day, level: level);
        LoadPhoneUntilLoaded(UseAcrylicOrders);
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        WaitFor("the acrylic step starts", () => Acrylic.GameObject.ActiveSelf, seconds: 10);
        Host.Step();
        SetJoystick(false);
    }

    /// <summary>The acrylic icon of the colour (the order's acrylic colour, or another).</summary>
    protected static GameObject AcrylicIcon(Func<Color, bool> colour) =>
        Brushes.AcrylicList.First(icon => icon.ActiveSelf && colour(icon.Transform.Find("color")!.GetComponent<Image>()!.Color));

    /// <summary>The icon of the colour the order asks for; any colour on offer when it asks for none.</summary>
    protected static GameObject OrderColourIcon =>
        Mission.NewSpecies.ContainsValue(Species.Acrylic) ? AcrylicIcon(c => c == Mission.Bubble.AcrylicColor) : AcrylicIcon(static _ => true);

    /// <summary>Presses the icon's button as the player does.</summary>
    protected void Pick(GameObject icon)
    {
        Rect onScreen = ScreenRects.Of(icon.Transform.Find("shape")!.GetComponent<Button>()!);
        Click(onScreen.Center);
    }

    protected void Click(Vector2 at)
    {
        Host.InputDriver.MovePointer(at);
        Host.Step();
        Host.InputDriver.SetButton(0, true);
        Host.Step();
        Host.InputDriver.SetButton(0, false);
        Host.Step();
    }

    /// <summary>Picks the order's colour and waits until the blob lies under the pen and takes rubs.</summary>
    protected void PickAndWaitForTheBlob()
    {
        Pick(OrderColourIcon);
        WaitFor("the blob comes", () => Scene.CanChange, seconds: 5);
        Host.StepSeconds(BlobReadySeconds);
        Assert.True(InputManager.inst!.IS_READY_TO_MOVE, "the blob did not get ready to be rubbed");
    }

    /// <summary>The screen point of a point on the case's back (case units from its centre), at the blob's depth.</summary>
    protected static Vector2 OnCase(float x, float y)
    {
        Vector3 world = Phones.PhoneRoot!.Transform.TransformPoint(new Vector3(x, y, -0.078f));
        Vector3 screen = Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Rubs as a player does: short strokes back and forth, first over the drop and then reaching further
    /// out in every direction over the case, at <paramref name="pixelsPerFrame"/>; stops when the pen has
    /// completed the acrylic or after <paramref name="seconds"/>. Gives the seconds rubbed.
    /// </summary>
    protected float Rub(float seconds, float pixelsPerFrame = 16f, Action<int>? everySecond = null)
    {
        Vector2 centre = OnCase(CaseModelArt.PourPoint.X, CaseModelArt.PourPoint.Y);
        Vector2 reach = OnCase(0.62f, 1.0f) - OnCase(0f, 0f);
        Host.InputDriver.MovePointer(centre);
        Host.InputDriver.SetButton(0, true);
        Host.Step();
        int frames = 1;
        float angle = 0f;
        float phase = 0f;
        while (frames < seconds * 60 && !Pen.Com)
        {
            // The stroke sweeps round the drop while it reaches further out, back and forth along each direction.
            float spread = Math.Min(1f, frames / (60f * 6f));
            angle += 0.045f;
            phase += pixelsPerFrame / 90f;
            float along = 0.2f + spread * 0.8f * (0.5f + 0.5f * MathF.Sin(phase));
            var dir = new Vector2(MathF.Cos(angle * 1.7f), MathF.Sin(angle));
            Host.InputDriver.MovePointer(centre + new Vector2(dir.X * reach.X, dir.Y * reach.Y) * along);
            Host.Step();
            frames++;
            if (frames % 60 == 0) everySecond?.Invoke(frames / 60);
        }
        Host.InputDriver.SetButton(0, false);
        Host.Step();
        return frames / 60f;
    }
}
