using System.Diagnostics;
using CaseWorkshop.Engine;
using System.Globalization;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// The real mouse of the virtual display, moved and pressed with xdotool over the test's window, so the
/// game reads it through the window's own input like a player's mouse. Points are engine screen points
/// (pixels, origin bottom left), within the window's game screen.
/// </summary>
public sealed class XPointer(string windowTitle)
{
    private string? _window;

    public void MoveTo(Vector2 screen)
    {
        // The game's screen may stand in a strip of a wider window.
        Engine.Raylib.WindowLetterbox box = Engine.Raylib.WindowLetterbox.Current;
        int x = (int)MathF.Round(screen.X) + box.X;
        int y = (int)MathF.Round(Screen.Height - screen.Y) + box.Y;
        Run("mousemove", "--window", Window(), x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
    }

    public void Down() => Run("mousedown", "1");

    public void Up() => Run("mouseup", "1");

    private string Window() => _window ??= Run("search", "--sync", "--name", "^" + windowTitle + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    private static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args) info.ArgumentList.Add(arg);
        using Process process = Process.Start(info) ?? throw new InvalidOperationException("xdotool could not be started");
        string output = process.StandardOutput.ReadToEnd();
        string error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(10_000)) throw new TimeoutException("xdotool " + string.Join(' ', args));
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");
        return output;
    }
}
