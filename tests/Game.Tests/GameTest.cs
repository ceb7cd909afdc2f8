using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests;

/// <summary>Base for game tests: a fresh headless host in its own temporary data folder, with the log captured.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "cw-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Log.WriteToConsole = false;
        Log.MessageLogged += Capture;
        Host = new HeadlessHost(DataPath);
    }

    protected HeadlessHost Host { get; }
    protected string DataPath { get; }
    protected List<(LogLevel Level, string Text)> Logged { get; } = new();

    protected IEnumerable<string> Errors => Logged.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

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
