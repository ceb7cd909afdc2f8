using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests;

/// <summary>Base for game tests: the one headless fixture (host, data folder, log capture, restart, waits).</summary>
public abstract class GameTest : HeadlessTest
{
    /// <summary>Whether every start of the host (restarts too) registers the game's content.</summary>
    protected virtual bool RegistersContent => false;

    protected override HeadlessHost StartHost(string dataPath)
    {
        HeadlessHost host = base.StartHost(dataPath);
        if (RegistersContent) GameContent.RegisterAll();
        return host;
    }
}
