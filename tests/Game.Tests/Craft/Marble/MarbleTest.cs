using System.Numerics;
using CaseWorkshop.Engine;
using StableFluids;

namespace CaseWorkshop.Game.Tests.Craft.Marble;

/// <summary>The game scene's menu on day 2 with the marble tray opened from its Marble button, played with the mouse.</summary>
public abstract class MarbleTest : CraftTest
{
    /// <summary>A window's fade with a margin.</summary>
    protected const float FadeSeconds = 0.25f;

    /// <summary>Over the middle of the water, well above the bottom band where taps never pour.</summary>
    protected static Vector2 OverWater => new(Screen.Width / 2f, Screen.Height * 0.55f);

    protected MarbleTray Tray => EngineObject.FindObjectOfType<MarbleTray>(true) ?? throw new InvalidOperationException("no marble tray");

    protected static MarblePaintingController Controller => EngineObject.FindObjectOfType<MarblePaintingController>(true)!;
    protected static CircleFluidsController Ring => EngineObject.FindObjectOfType<CircleFluidsController>(true)!;
    protected static PouringController Pouring => EngineObject.FindObjectOfType<PouringController>(true)!;
    protected static StiringController Stiring => EngineObject.FindObjectOfType<StiringController>(true)!;
    protected static DippingController Dipping => EngineObject.FindObjectOfType<DippingController>(true)!;
    protected static Fluid Fluid => EngineObject.FindObjectOfType<Fluid>(true)!;
    protected static MarblePaintableNailView Nail => EngineObject.FindObjectOfType<MarblePaintableNailView>(true)!;

    protected static RectTransform Ui(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(true).First(r => r.Name == name);

    protected static MarblePaintingWindow Window(MarblePaintingSubState step) =>
        EngineObject.FindObjectsOfType<MarblePaintingWindow>(true).Single(w => w.assosiatedStep == step);

    /// <summary>Loads the menu of day 2 and presses the Marble button.</summary>
    protected void OpenTray()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        Host.StepSeconds(2.5f);
        Click(Ui("MarbleButton"));
        Assert.True(Tray.IsOpen, "the Marble button did not open the tray");
    }

    /// <summary>Presses and releases the mouse over the middle of a UI piece.</summary>
    protected void Click(RectTransform target)
    {
        Rect r = ScreenRects.Of(target);
        Tap(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
    }

    protected void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    protected void StartPouring()
    {
        OpenTray();
        Click(Ui("PourButton"));
        Assert.True(Window(MarblePaintingSubState.Pouring).IsOpen, "pouring did not start");
    }

    /// <summary>Drops one droplet of the chosen colour by a tap over the water and waits out its spread.</summary>
    protected void Pour(int colorButton)
    {
        Click(ColorButtons[colorButton]);
        Host.StepSeconds(1.05f);
        Tap(OverWater);
        Host.StepSeconds(1f);
    }

    protected static RectTransform[] ColorButtons =>
        EngineObject.FindObjectsOfType<ChangeColorButtonView>().Select(b => b.GetComponent<RectTransform>()!).ToArray();

    protected static Color PaintOf(int colorButton) => EngineObject.FindObjectsOfType<ChangeColorButtonView>()[colorButton].TargetColor;
}
