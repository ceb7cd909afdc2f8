using System.Diagnostics;
using Game.SaveData;
using PellMor;

namespace CaseWorkshop.Game.Tests.Persistence;

/// <summary>
/// A child process saves the game record in a loop and is killed at random moments; after every kill the
/// database must open, pass SQLite's integrity check and hold the last committed record, whole.
/// </summary>
public sealed class SaveCrashTests : PersistenceTest
{
    private const int Kills = 24;
    private const int MaxSavesBeforeKill = 40;

    [Fact]
    public void A_save_loop_killed_at_random_moments_never_loses_or_tears_the_last_committed_record()
    {
        string dataFolder = Path.Combine(DataPath, "child");
        string localPath = Path.Combine(dataFolder, "DB", "game.db");
        var random = new Random(20240501);
        uint committed = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            int savesToSee = random.Next(1, MaxSavesBeforeKill);
            uint lastPrinted = RunChildAndKill(dataFolder, savesToSee);
            Assert.True(lastPrinted > committed, $"kill {kill}: the child saved nothing new");

            // The game itself opens the file first, as on the next start: no migration, and the record loads.
            var db = new GameDB(Path.GetDirectoryName(localPath)!, ShippedGameDB.DefaultPath);
            Assert.False(db.InitDB());
            Assert.Equal("ok", SqliteFiles.Scalar(localPath, "PRAGMA integrity_check"));
            GameSaveData saved = db.LoadState<GameSaveData>()!;

            // The child prints after each commit, so the file holds the last printed record or the one after it.
            Assert.InRange(saved.m_recordID, lastPrinted, lastPrinted + 1);
            Assert.Equal(saved.m_recordID, saved.m_photoDatas[^1].m_id);
            Assert.Equal(Math.Min(40, (int)saved.m_recordID), saved.m_photoDatas.Count);
            committed = saved.m_recordID;
        }
    }

    /// <summary>Starts the child, reads its committed counters until it has reported enough, then kills it at once.</summary>
    private static uint RunChildAndKill(string dataFolder, int savesToSee)
    {
        string childDll = Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(dataFolder);
        using Process child = Process.Start(start)!;
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginErrorReadLine();
        uint last = 0;
        try
        {
            for (int seen = 0; seen < savesToSee; seen++)
            {
                string? line = child.StandardOutput.ReadLine();
                Assert.True(line != null, "the child ended before it was killed (exit code " + (child.HasExited ? child.ExitCode : -1) + ")");
                last = uint.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        // Counters printed before the kill may still sit in the pipe; a line cut off by the kill does not count.
        string rest = child.StandardOutput.ReadToEnd();
        string[] complete = rest.Split('\n');
        for (int i = 0; i < complete.Length - 1; i++) last = uint.Parse(complete[i], System.Globalization.CultureInfo.InvariantCulture);
        return last;
    }
}
