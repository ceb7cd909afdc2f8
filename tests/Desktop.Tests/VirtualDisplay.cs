using System.Diagnostics;
using System.Runtime.InteropServices;
using CaseWorkshop.Engine.Raylib;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// A display for windowed tests: the one in DISPLAY, or else a private Xvfb on a free display number of
/// its own choosing, stopped with the fixture. Under CI=true a missing display fails the tests instead of
/// skipping them.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const string ScreenGeometry = "540x960x24";
    private Process? _xvfb;

    public VirtualDisplay()
    {
        // The tests' hosts share the process's one window, as the game has one window in its process.
        RaylibWindow.KeepOpenBetweenHosts = true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Available = true;
            return;
        }
        if (!OnPath("Xvfb"))
        {
            Problem = "Xvfb is not installed.";
            return;
        }
        Process xvfb;
        try
        {
            xvfb = Process.Start(new ProcessStartInfo("sh", ["-c", Watchdog()])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Problem = $"Xvfb could not be started: {e.Message}";
            return;
        }
        // The server picks a free display number itself, under its own lock, and prints it once it takes
        // connections: test processes starting side by side never share a screen (nor its one pointer).
        var number = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        xvfb.OutputDataReceived += (_, e) => number.TrySetResult(e.Data);
        xvfb.ErrorDataReceived += static (_, _) => { };
        xvfb.BeginErrorReadLine();
        xvfb.BeginOutputReadLine();
        if (number.Task.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(number.Task.Result, out int display) && display >= 0)
        {
            _xvfb = xvfb;
            SetDisplay($":{display}");
            Available = true;
            return;
        }
        if (!xvfb.HasExited) xvfb.Kill(entireProcessTree: true);
        xvfb.Dispose();
        Problem = "Xvfb did not start.";
    }

    public bool Available { get; }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));

    /// <summary>Why there is no display, when there is none.</summary>
    public string? Problem { get; }

    public static bool RunningInCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Skips the calling test when there is no display, or fails it under CI.</summary>
    public void Require()
    {
        if (Available) return;
        if (RunningInCi) Assert.Fail($"Windowed tests need a display under CI: {Problem}");
        throw Xunit.Sdk.SkipException.ForSkip($"No display for windowed tests: {Problem}");
    }

    /// <summary>
    /// A shell that runs Xvfb on a display number of its own choosing (written to the shell's output when
    /// the server is ready) and ends it when this test process is gone, so a crashed test run leaves no
    /// server behind; it exits with status 1 when Xvfb itself stops.
    /// </summary>
    private static string Watchdog() =>
        $"Xvfb -displayfd 1 -screen 0 {ScreenGeometry} -nolisten tcp 2>/dev/null & x=$!; " +
        $"while kill -0 {Environment.ProcessId} 2>/dev/null; do kill -0 $x 2>/dev/null || exit 1; sleep 1; done; kill $x";

    /// <summary>Sets DISPLAY for this process and for the native window library, which reads the C environment.</summary>
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value == null) _ = UnsetEnv("DISPLAY");
        else _ = SetEnv("DISPLAY", value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    public void Dispose()
    {
        RaylibWindow.Close();
        if (_xvfb == null) return;
        SetDisplay(null);
        if (!_xvfb.HasExited)
        {
            _xvfb.Kill(entireProcessTree: true);
            _xvfb.WaitForExit(5000);
        }
        _xvfb.Dispose();
        _xvfb = null;
    }
}
