/*
 * Sends real xdotool input to the test's window between two calls of Step, so a press and its
 * release are both waiting when the next frame samples input. The pointer test collects button
 * names in a list and checks their order; the key test polls the engine's input after each frame.
 * Both then check that nothing is left held down.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib.Ui;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// The window's real mouse and keyboard pressed and let go between two frames (the frame blocks while
/// the display takes both), as a quick tap lands while a slow frame is drawn: the game still sees it.
/// </summary>
public class WindowInputTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>
    /// Most frames a test waits for the display's events to arrive; the loops stop sooner once they
    /// have what they wait for.
    /// </summary>
    private const int FrameBudget = 30;

    /// <summary>
    /// The name must equal the window's title, which StartHost takes from the test class's name,
    /// because XPointer searches for that exact title.
    /// </summary>
    private XPointer Mouse { get; } = new(nameof(WindowInputTests));

    [Fact]
    public void Presses_and_releases_inside_one_frame_reach_the_button_as_clicks_in_order()
    {
        var clicks = new List<string>();
        Host.Renderer.OverlayPasses.Add(new UiRenderPass());
        (RectTransform left, RectTransform right) = BuildTwoButtons(clicks);
        Step(3);

        Vector2 a = Centre(left), b = Centre(right);
        // The pointer rests over the button for two frames first, so the press that follows lands
        // on a target already under it.
        Mouse.MoveTo(a);
        Step(2);
        Mouse.Down();
        Mouse.Up();
        for (int i = 0; i < FrameBudget && clicks.Count < 1; i++) Step();
        Assert.Equal(["left"], clicks);

        // Two taps on two buttons between the same two frames: both clicks, the first one first.
        Mouse.Down();
        Mouse.Up();
        Mouse.MoveTo(b);
        Mouse.Down();
        Mouse.Up();
        // The list still holds the first tap's click, so two new ones make three.
        for (int i = 0; i < FrameBudget && clicks.Count < 3; i++) Step();
        Assert.Equal(["left", "left", "right"], clicks);
        Assert.False(Engine.Input.GetMouseButton(0));
        Assert.True(File.Exists(Screenshot("input-quick-clicks")));
    }

    [Fact]
    public void A_key_pressed_and_released_inside_one_frame_is_a_press_and_a_release()
    {
        var keyboard = new XKeyboard(nameof(WindowInputTests));
        Step(2);
        keyboard.Down("Escape");
        keyboard.Up("Escape");
        bool down = false, up = false;
        // The flags add up over frames, since press and release may be reported in different ones.
        for (int i = 0; i < FrameBudget && !(down && up); i++)
        {
            Step();
            down |= Engine.Input.GetKeyDown(KeyCode.Escape);
            up |= Engine.Input.GetKeyUp(KeyCode.Escape);
        }
        Assert.True(down, "the quick Escape never came down");
        Assert.True(up, "the quick Escape never came up");
        Step();
        Assert.False(Engine.Input.GetKey(KeyCode.Escape));
    }

    private static Vector2 Centre(RectTransform target) =>
        RectTransformUtility.WorldToScreenPoint(null, target.TransformPoint(Vector3.Zero));

    private static (RectTransform Left, RectTransform Right) BuildTwoButtons(List<string> clicks)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        // Centres 500 apart and widths of 300 leave a gap of 200 between the buttons, so a tap
        // cannot hit both.
        RectTransform Button(string name, float x)
        {
            var go = new GameObject(name, rectTransform: true);
            go.Transform.SetParent(canvas.Transform, false);
            go.RectTransform!.AnchoredPosition = new Vector2(x, 0);
            go.RectTransform.SizeDelta = new Vector2(300, 200);
            go.AddComponent<Image>().Color = Color.Green;
            go.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
            return go.RectTransform;
        }
        return (Button("left", -250), Button("right", 250));
    }
}
