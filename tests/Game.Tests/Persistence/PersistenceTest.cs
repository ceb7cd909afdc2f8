using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Persistence;

/// <summary>
/// A fresh headless host in its own temporary data folder, with the log captured. Tests of the engine's one
/// current world run one after another (this collection, whatever the assembly's parallel setting).
/// </summary>
[Collection(SerialCollection.Name)]
public abstract class PersistenceTest : IDisposable
{
    protected PersistenceTest()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "cw-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Log.WriteToConsole = false;
        Log.MessageLogged += Capture;
        Host = new HeadlessHost(DataPath);
    }

    protected HeadlessHost Host { get; private set; }
    protected string DataPath { get; }
    protected List<(LogLevel Level, string Text)> Logged { get; } = new();

    /// <summary>Ends the run through the normal quit path and starts a new one on the same data folder.</summary>
    protected void RestartGame()
    {
        Host.Quit();
        Host.Dispose();
        Host = new HeadlessHost(DataPath);
    }

    protected bool LoggedContaining(LogLevel level, string text)
    {
        lock (Logged) return Logged.Exists(l => l.Level == level && l.Text.Contains(text, StringComparison.Ordinal));
    }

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
