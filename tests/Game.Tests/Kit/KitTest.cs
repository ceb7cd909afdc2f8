using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Kit;

/// <summary>A fresh headless host in its own data folder with the game's content registered.</summary>
public abstract class KitTest : IDisposable
{
    protected KitTest()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "cw-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Log.WriteToConsole = false;
        Log.MessageLogged += Capture;
        Host = new HeadlessHost(DataPath);
        GameContent.RegisterAll();
    }

    protected HeadlessHost Host { get; }
    protected string DataPath { get; }
    protected List<(LogLevel Level, string Text)> Logged { get; } = new();

    protected IEnumerable<string> LoggedAt(LogLevel level) => Logged.Where(l => l.Level == level).Select(l => l.Text);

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
