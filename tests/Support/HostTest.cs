using CaseWorkshop.Engine;

namespace CaseWorkshop.Tests.Support;

/// <summary>
/// The one base of the tests that run the engine: a host on its own temporary data folder, the log captured,
/// a restart on the same folder, and waits that step the host a fixed 1/60 s a frame and say what they wait
/// for. The engine keeps one current world, one clock, one input state and one log per process, so every
/// test on a host runs in the one serial collection; deriving puts a class in it.
/// </summary>
[Collection(EngineWorldCollection.Name)]
public abstract class HostTest<THost> : IDisposable where THost : GameHost
{
    /// <summary>The fixed length of a test frame.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <param name="beforeHost">Runs before the first host starts (a display to check, say).</param>
    protected HostTest(Action? beforeHost = null)
    {
        beforeHost?.Invoke();
        DataPath = Path.Combine(Path.GetTempPath(), "cw-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Log.WriteToConsole = false;
        Log.MessageLogged += Capture;
        Host = StartHost(DataPath);
    }

    protected THost Host { get; private set; }

    /// <summary>The run's data folder, empty at the start; a restart keeps it.</summary>
    protected string DataPath { get; }

    /// <summary>Every line logged since the fixture started, restarts included.</summary>
    protected List<(LogLevel Level, string Text)> Logged { get; } = new();

    /// <summary>The lines logged at a level, read each time the sequence is enumerated.</summary>
    protected IEnumerable<string> LoggedAt(LogLevel level)
    {
        List<string> lines;
        lock (Logged) lines = Logged.Where(l => l.Level == level).Select(l => l.Text).ToList();
        foreach (string line in lines) yield return line;
    }

    protected IEnumerable<string> Errors => LoggedAt(LogLevel.Error);

    protected bool LoggedContaining(LogLevel level, string text)
    {
        lock (Logged) return Logged.Exists(l => l.Level == level && l.Text.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Starts a run on the data folder: at the fixture's start and at every restart.</summary>
    protected abstract THost StartHost(string dataPath);

    /// <summary>Runs one frame of <see cref="FrameSeconds"/>.</summary>
    protected abstract void StepFrame();

    /// <summary>Ends the run through the normal quit path and starts a new one on the same data folder.</summary>
    protected void RestartGame()
    {
        Host.Quit();
        Host.Dispose();
        Host = StartHost(DataPath);
    }

    /// <summary>
    /// Steps frames until the condition holds, for at most the given seconds of game time; fails with
    /// "waited N frames for: what" otherwise. Write <paramref name="what"/> as the thing awaited; a
    /// <paramref name="state"/> adds what stands at the time of the failure.
    /// </summary>
    protected void WaitFor(string what, Func<bool> until, float seconds, Func<string>? state = null)
    {
        int frames = FramesIn(seconds);
        for (int i = 0; i < frames && !Host.HasQuit; i++)
        {
            if (until()) return;
            StepFrame();
        }
        if (!until()) Assert.Fail(WaitedFor(frames, what, state));
    }

    /// <summary>
    /// Steps frames until an answer from another thread (a socket, a child process) has come, for at most
    /// the given real time; fails with "waited N s for: what" otherwise.
    /// </summary>
    protected void WaitForReply(string what, Func<bool> until, TimeSpan patience)
    {
        DateTime giveUp = DateTime.UtcNow + patience;
        while (!until())
        {
            if (DateTime.UtcNow > giveUp) Assert.Fail($"waited {patience.TotalSeconds:0.#} s for: {what}");
            StepFrame();
        }
    }

    /// <summary>Waits, without stepping, for work on another thread; fails with "waited N s for: what".</summary>
    protected static void WaitOnThread(string what, Func<bool> until, TimeSpan patience)
    {
        if (!SpinWait.SpinUntil(until, patience)) Assert.Fail($"waited {patience.TotalSeconds:0.#} s for: {what}");
    }

    /// <summary>Whole frames covering the seconds, at <see cref="FrameSeconds"/>.</summary>
    public static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);

    public static string WaitedFor(int frames, string what, Func<string>? state = null) =>
        state == null ? $"waited {frames} frames for: {what}" : $"waited {frames} frames for: {what} ({state()})";

    private void Capture(LogLevel level, string text)
    {
        lock (Logged) Logged.Add((level, text));
    }

    public void Dispose()
    {
        Log.MessageLogged -= Capture;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
