using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// Base for windowed tests: the one fixture on a real window host on the shared display, stepped with a
/// fixed frame time. Screenshots go to $TEST_OUTPUT, else a "screenshots" folder beside the tests.
/// </summary>
[Collection(WindowCollection.Name)]
public abstract class WindowTest : HostTest<RaylibHost>
{
    private const int LoadFrames = 60 * 12;

    protected WindowTest(VirtualDisplay display) : base(display.Require)
    {
    }

    protected override RaylibHost StartHost(string dataPath)
    {
        var host = new RaylibHost(dataPath, GetType().Name);
        // Tests step a fixed 1/60 s a frame, so the frame cap would only make them wait.
        Raylib_cs.Raylib.SetTargetFPS(0);
        return host;
    }

    protected override void StepFrame() => Host.Step(FrameSeconds);

    public static string ScreenshotFolder =>
        Environment.GetEnvironmentVariable("TEST_OUTPUT") is { Length: > 0 } output
            ? output
            : Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>Steps frames of 1/60 s.</summary>
    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) StepFrame();
    }

    /// <summary>The screen point of the middle of a rectangle of an overlay canvas.</summary>
    protected static Vector2 ScreenCentre(Transform ui) =>
        RectTransformUtility.WorldToScreenPoint(null, ui.TransformPoint(new Vector3(((RectTransform)ui).Rect.Center, 0f)));

    /// <summary>Opens the game scene on the given day, order and level and waits out its loading popup.</summary>
    protected void OpenGameScene(int day, int smallIndex, int level)
    {
        Program.ConfigureGame(Host);
        Step();
        Prefs.SetInt(MLStringDefine.LevelIndex, day);
        Prefs.SetInt(MLStringDefine.SmallIndex, smallIndex);
        Prefs.SetInt(MLStringDefine.LevelId, level);
        SceneManager.LoadScene(MLStringDefine.SceneName);
        for (int i = 0; i < LoadFrames && !(LoadingPopup.m_playedLoading && !LoadingPopup.IsInstantiated()); i++) Step();
        Assert.Equal(MLStringDefine.SceneName, SceneManager.GetActiveScene().Name);
    }

    /// <summary>Presses and releases the display's real mouse at a screen point.</summary>
    protected void Click(XPointer mouse, Vector2 at)
    {
        mouse.MoveTo(at);
        Step(2);
        mouse.Down();
        Step(2);
        mouse.Up();
        Step(3);
    }

    /// <summary>Presses and releases the real mouse over the middle of a rectangle of an overlay canvas.</summary>
    protected void Click(XPointer mouse, RectTransform target) =>
        Click(mouse, RectTransformUtility.WorldToScreenPoint(null, target.TransformPoint(Vector3.Zero)));

    /// <summary>Draws one more frame, saves it under a name and returns the path.</summary>
    protected string Screenshot(string name)
    {
        string path = Path.Combine(ScreenshotFolder, name + ".png");
        Host.Renderer.RequestScreenshot(path);
        Step();
        Console.WriteLine($"Screenshot: {path}");
        return path;
    }
}
