using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// A display for windowed tests: the one in DISPLAY, or else a private Xvfb started on a free display
/// number and stopped with the fixture. Under CI=true a missing display fails the tests instead of
/// skipping them.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const string ScreenGeometry = "540x960x24";
    private Process? _xvfb;

    public VirtualDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Available = true;
            return;
        }
        for (int display = 90; display < 190 && !Available; display++)
        {
            if (File.Exists($"/tmp/.X{display}-lock") || File.Exists($"/tmp/.X11-unix/X{display}")) continue;
            Process? xvfb;
            try
            {
                xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{display} -screen 0 {ScreenGeometry} -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                });
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                Problem = $"Xvfb could not be started: {e.Message}";
                return;
            }
            if (xvfb == null) continue;
            xvfb.ErrorDataReceived += static (_, _) => { };
            xvfb.OutputDataReceived += static (_, _) => { };
            xvfb.BeginErrorReadLine();
            xvfb.BeginOutputReadLine();
            if (WaitForSocket(display, xvfb))
            {
                _xvfb = xvfb;
                SetDisplay($":{display}");
                Available = true;
                return;
            }
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.Dispose();
        }
        Problem ??= "No free display number for Xvfb.";
    }

    public bool Available { get; }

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

    private static bool WaitForSocket(int display, Process xvfb)
    {
        string socket = $"/tmp/.X11-unix/X{display}";
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (File.Exists(socket)) return true;
            if (xvfb.HasExited) return false;
            xvfb.WaitForExit(50);
        }
        return false;
    }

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
        if (_xvfb == null) return;
        SetDisplay(null);
        if (!_xvfb.HasExited)
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb.Dispose();
        _xvfb = null;
    }
}
