using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests;

/// <summary>Base for engine tests: a fresh headless host in its own temporary data folder.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "cw-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Log.WriteToConsole = false;
        Log.MessageLogged += Capture;
        Host = new HeadlessHost(DataPath);
    }

    protected HeadlessHost Host { get; }
    protected string DataPath { get; }
    protected List<(LogLevel Level, string Text)> Logged { get; } = new();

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
