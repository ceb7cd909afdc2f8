using System.Diagnostics;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// The real keyboard of the virtual display, pressed with xdotool into the test's window after giving it
/// the focus; the key is held over a frame of the caller's so the window samples it as a player's press.
/// </summary>
public sealed class XKeyboard(string windowTitle)
{
    private string? _window;

    /// <summary>Holds a key by its X name ("Escape", "Return") down.</summary>
    public void Down(string key)
    {
        Run("windowfocus", "--sync", Window());
        Run("keydown", key);
    }

    public void Up(string key) => Run("keyup", key);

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
