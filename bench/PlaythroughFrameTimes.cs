using System.Diagnostics;
using System.Globalization;
using CaseWorkshop.Desktop.Tests;
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;
using CaseWorkshop.Game.Tests.EndToEnd;

namespace CaseWorkshop.Bench;

/// <summary>
/// Frame times of the windowed playthrough: the scripted new player plays every order of days 1 and 2
/// in the real window with the display's real mouse (the device's ads on "auto-watch"), the window
/// closed and opened again after each order, with the frame cap lifted so each frame costs what it costs.
/// Prints, per step of the order, the median and 95th percentile of the whole frame and of its engine and
/// game work (the frame less its drawing), then the memory and the number of scene objects after each order
/// (the next customer's scene is up) and the peak working set.
/// With "--one-window" the window stays open from order to order, as a player plays, so the memory figures
/// show what the orders themselves leave behind.
/// Run: dotnet run -c Release --project bench -- playthrough [--one-window] (starts its own Xvfb when there is no display).
/// </summary>
public static class PlaythroughFrameTimes
{
    public const string Command = "playthrough";
    public const string OneWindowOption = "--one-window";
    private const int Orders = 5;
    private const string Title = "playthrough-bench";

    public static int Run(bool oneWindow)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return RunOnOwnDisplay();
        string dataPath = Path.Combine(Path.GetTempPath(), "cw-bench-playthrough", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        PlaythroughWindow.WriteAutoWatchSettings(dataPath);
        Log.WriteToConsole = false;

        var frames = new Dictionary<string, List<(double Frame, double Draw)>>();
        var memory = new List<string>();
        RaylibHost host = Open(dataPath, out TimedRenderer renderer);
        var hands = new PlaythroughWindow.Hands(() => host, Title);
        var player = new ScriptedPlayer(hands);
        hands.FrameTimed += seconds =>
        {
            if (!frames.TryGetValue(player.CurrentStep, out var list)) frames[player.CurrentStep] = list = new();
            list.Add((seconds, renderer.TakeLast()));
        };
        string? failure = null;
        try
        {
            player.PressStart();
            for (int order = 1; order <= Orders; order++)
            {
                player.PlayOrder();
                memory.Add(string.Format(CultureInfo.InvariantCulture, "after order {0}: managed heap {1:0.0} MB, working set {2:0.0} MB, scene objects {3}",
                    order, GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, Process.GetCurrentProcess().WorkingSet64 / 1048576.0,
                    EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Count));
                if (oneWindow) continue;
                host.Quit();
                host.Dispose();
                host = Open(dataPath, out renderer);
                player.PressStart();
            }
        }
        catch (PlaythroughFailure e)
        {
            failure = e.Message;
        }
        finally
        {
            host.Dispose();
        }

        Print(frames, memory, failure);
        return failure == null ? 0 : 1;
    }

    private static RaylibHost Open(string dataPath, out TimedRenderer renderer)
    {
        RaylibHost host = PlaythroughWindow.Open(dataPath, Title);
        renderer = new TimedRenderer(host.Loop.Renderer);
        host.Loop.Renderer = renderer;
        return host;
    }

    private static void Print(Dictionary<string, List<(double Frame, double Draw)>> frames, List<string> memory, string? failure)
    {
        Console.WriteLine("step            frames   frame median   frame p95   work median   work p95   (ms)");
        foreach ((string step, var list) in frames)
        {
            double[] whole = list.Select(f => f.Frame * 1000).ToArray();
            double[] work = list.Select(f => (f.Frame - f.Draw) * 1000).ToArray();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-14} {1,7} {2,14:0.00} {3,11:0.00} {4,13:0.00} {5,10:0.00}",
                step, list.Count, Percentile(whole, 0.5), Percentile(whole, 0.95), Percentile(work, 0.5), Percentile(work, 0.95)));
        }
        foreach (string line in memory) Console.WriteLine(line);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "peak working set: {0:0.0} MB", Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0));
        if (failure != null) Console.WriteLine("The playthrough stopped: " + failure);
    }

    private static double Percentile(double[] values, double share)
    {
        if (values.Length == 0) return double.NaN;
        double[] sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>Runs this program again on a private Xvfb display of the window's size.</summary>
    private static int RunOnOwnDisplay()
    {
        int display = Enumerable.Range(90, 100).First(d => !File.Exists($"/tmp/.X{d}-lock") && !File.Exists($"/tmp/.X11-unix/X{d}"));
        using Process xvfb = Process.Start(new ProcessStartInfo("Xvfb", [$":{display}", "-screen", "0", "540x960x24", "-nolisten", "tcp"]) { UseShellExecute = false })
            ?? throw new InvalidOperationException("Xvfb could not be started; install it or set DISPLAY.");
        try
        {
            for (int i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{display}"); i++) Thread.Sleep(50);
            string program = Environment.ProcessPath!;
            string[] args = Environment.GetCommandLineArgs();
            bool throughDotnet = Path.GetFileNameWithoutExtension(program) == "dotnet";
            var self = new ProcessStartInfo(program, throughDotnet ? args : args.Skip(1)) { UseShellExecute = false };
            self.Environment["DISPLAY"] = $":{display}";
            using Process child = Process.Start(self)!;
            child.WaitForExit();
            return child.ExitCode;
        }
        finally
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
    }

    /// <summary>The host's renderer with the wall-clock length of its last frame's drawing.</summary>
    private sealed class TimedRenderer(IFrameRenderer inner) : IFrameRenderer
    {
        private double _last;

        public void RenderFrame()
        {
            long start = Stopwatch.GetTimestamp();
            inner.RenderFrame();
            _last = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }

        public void RenderCamera(Camera camera) => inner.RenderCamera(camera);

        public double TakeLast()
        {
            double last = _last;
            _last = 0;
            return last;
        }
    }
}
