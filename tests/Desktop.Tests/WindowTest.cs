using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// Base for windowed tests: a real window host in a temporary data folder on the shared display, stepped
/// with a fixed frame time. Screenshots go to $TEST_OUTPUT, else a "screenshots" folder beside the tests.
/// </summary>
[Collection(WindowCollection.Name)]
public abstract class WindowTest : IDisposable
{
    protected WindowTest(VirtualDisplay display)
    {
        display.Require();
        DataPath = Path.Combine(Path.GetTempPath(), "cw-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Log.WriteToConsole = false;
        Host = new RaylibHost(DataPath, GetType().Name);
    }

    protected string DataPath { get; }

    protected RaylibHost Host { get; }

    public static string ScreenshotFolder =>
        Environment.GetEnvironmentVariable("TEST_OUTPUT") is { Length: > 0 } output
            ? output
            : Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>Steps frames of 1/60 s.</summary>
    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(1f / 60f);
    }

    /// <summary>Draws one more frame, saves it under a name and returns the path.</summary>
    protected string Screenshot(string name)
    {
        string path = Path.Combine(ScreenshotFolder, name + ".png");
        Host.Renderer.RequestScreenshot(path);
        Step();
        Console.WriteLine($"Screenshot: {path}");
        return path;
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
