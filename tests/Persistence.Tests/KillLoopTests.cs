using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using CaseWorkshop.Device;
using CaseWorkshop.Engine;
using Game.SaveData;
using Xunit.Abstractions;

namespace CaseWorkshop.Game.Tests.Persistence;

/// <summary>
/// The real game, played headless by the scripted player in a child process, is killed at random moments:
/// at a random frame, right after an order's payment, after a payment and a focus loss that saves the
/// preferences, and after a focus loss at a random frame. After each kill the game is started again on the
/// same folder, as the player would: the database must pass SQLite's integrity check, the preferences must
/// parse, the coins must be the sum of one payment for each counted order, and the album must hold exactly
/// one photo for each counted order, each with its file.
/// </summary>
public sealed class KillLoopTests(ITestOutputHelper output) : PersistenceTest
{
    private static readonly string[] Modes = ["frame", "paid", "paid-focus", "focus"];

    /// <summary>Kills in one run; CASE_WORKSHOP_KILLS sets another number for a longer trial.</summary>
    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("CASE_WORKSHOP_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 24;

    [Fact]
    public void The_game_killed_at_random_moments_never_pays_an_order_twice_and_keeps_no_photo_of_an_uncounted_order()
    {
        var random = new Random(20261231);
        var tally = new SortedDictionary<string, int>(StringComparer.Ordinal);
        void Count(string what) => tally[what] = tally.GetValueOrDefault(what) + 1;
        int players = 0;
        string folder = NewPlayer(ref players);
        var claims = new Dictionary<int, int>();
        int mostOrders = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            string mode = Modes[random.Next(Modes.Length)];
            int frame = random.Next(1, 2400);
            ChildRun run = RunChildAndKill(folder, mode, frame);
            foreach (var (level, amount) in run.Claims) claims[level] = amount;
            Count(run.Stuck == null ? "kills " + mode : "player stuck, not killed");

            Restarted after = StartAgainAndCheck(folder, claims, $"kill {kill} ({mode} {frame})");
            if (after.PutForward) Count("paid order counted at the next start");
            mostOrders = Math.Max(mostOrders, after.Level - 1);
            if (run.Stuck != null)
            {
                output.WriteLine($"player {players} stopped after {after.Level - 1} orders: {run.Stuck}");
                folder = NewPlayer(ref players);
                claims.Clear();
            }
        }

        tally["players"] = players;
        tally["most orders counted for one player"] = mostOrders;
        foreach (var (what, count) in tally) output.WriteLine($"{what}: {count}");
        Assert.True(mostOrders >= 3, "the players never got past their first orders");
    }

    private string NewPlayer(ref int players)
    {
        players++;
        string folder = Path.Combine(DataPath, "player-" + players.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        return folder;
    }

    private sealed record Restarted(int Level, bool PutForward);

    /// <summary>Checks the files as the kill left them, then starts the game on them and checks the progress it shows.</summary>
    private Restarted StartAgainAndCheck(string folder, Dictionary<int, int> claims, string when)
    {
        string db = Path.Combine(folder, "DB", "game.db");
        if (File.Exists(db)) Assert.Equal("ok", SqliteFiles.Scalar(db, "PRAGMA integrity_check"));
        string prefs = Path.Combine(folder, Prefs.FileName);
        if (File.Exists(prefs))
        {
            using JsonDocument parsed = JsonDocument.Parse(File.ReadAllText(prefs), new JsonDocumentOptions { AllowDuplicateProperties = false });
            Assert.Equal(JsonValueKind.Object, parsed.RootElement.ValueKind);
        }
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*", SearchOption.AllDirectories));

        int before;
        lock (Logged) before = Logged.Count;
        using var host = new HeadlessHost(folder);
        GameContent.RegisterAll();
        DeviceServices.Install(host);
        SceneManager.LoadScene(GameContent.FirstScene);
        WaitFor(host, when + ": the game starts", () => GameDBManager.Instance?.normalData != null, seconds: 10);
        host.Step(2);

        int level = GameSettingPrefs.Level;
        int coins = GameSettingPrefs.CoinCount;
        List<PhotoAlubmData> album = GameDBManager.Instance!.normalData!.PhotoAlubmDatas.ToList();
        int paid = 0;
        for (int counted = 1; counted < level; counted++)
        {
            Assert.True(claims.TryGetValue(counted, out int amount), $"{when}: order {counted} is counted but was never claimed");
            paid += amount;
        }
        Assert.True(paid == coins, $"{when}: {coins} coins after {level - 1} orders that paid {paid}");
        Assert.True(album.Count == level - 1, $"{when}: {album.Count} album photos for {level - 1} counted orders");
        Assert.Equal(album.Count, album.Select(p => p.m_id).Distinct().Count());
        foreach (PhotoAlubmData photo in album)
            Assert.True(File.Exists(TextureAssetUtils.GetTexturePath(photo.GetFileName())), $"{when}: no file for album photo {photo.GetFileName()}");
        bool putForward;
        lock (Logged) putForward = Logged.Skip(before).Any(l => l.Text.Contains("was paid but not counted", StringComparison.Ordinal));
        host.Quit();
        return new Restarted(level, putForward);
    }

    private sealed record ChildRun(List<(int Level, int Amount)> Claims, string? Stuck);

    /// <summary>Runs the playing child until it asks to be killed (then kills it at once) or stops by itself.</summary>
    private static ChildRun RunChildAndKill(string folder, string mode, int frame)
    {
        string childDll = Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "exec", childDll, "play", folder, mode, frame.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        using Process child = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        var lines = new List<string>();
        try
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
                if (line == "kill") break;
            }
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        // Lines written before the kill may still sit in the pipe; a line cut off by the kill does not count.
        string[] rest = child.StandardOutput.ReadToEnd().Split('\n');
        lines.AddRange(rest.Take(rest.Length - 1));

        var claims = new List<(int, int)>();
        string? stuck = null;
        foreach (string line in lines)
        {
            string[] words = line.Split(' ');
            if (words[0] == "claim") claims.Add((int.Parse(words[1], CultureInfo.InvariantCulture), int.Parse(words[2], CultureInfo.InvariantCulture)));
            else if (words[0] == "stuck") stuck = line[6..];
        }
        bool askedToBeKilled = lines.Contains("kill");
        if (!askedToBeKilled && stuck == null)
        {
            lock (errors) Assert.Fail($"the playing child ended by itself ({mode} {frame}): {errors}");
        }
        return new ChildRun(claims, stuck);
    }
}
