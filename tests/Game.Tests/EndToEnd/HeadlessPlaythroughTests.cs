using System.Numerics;
using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.EndToEnd;

/// <summary>
/// A new player with an empty data folder plays the game on the headless host as the desktop program
/// starts it (title, loading, game scene, the device's ads watching every video), with the pointer only:
/// every order of the first days into the next, closing and reopening the game after each order.
/// </summary>
[Collection("Flow")]
public sealed class HeadlessPlaythroughTests : IDisposable
{

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "cw-playthrough", Guid.NewGuid().ToString("N"));
    private HeadlessHost _host;

    public HeadlessPlaythroughTests()
    {
        Directory.CreateDirectory(_dataPath);
        File.WriteAllText(Path.Combine(_dataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        Log.WriteToConsole = false;
        _host = StartGame();
    }

    /// <summary>
    /// Days 1 and 2: glue, spray and drying on every order, the decoration reward popup from day 2, the first VIP
    /// customer's offer and case choice (day 2, order 2), a colour row wider than the screen.
    /// </summary>
    private const int Days = 2;

    [Fact]
    public void A_new_player_plays_every_order_of_the_first_days_and_each_restart_keeps_the_progress()
    {
        const int days = Days;
        int orders = Enumerable.Range(1, days).Sum(day => PlaythroughCheck.LevelTable()[day].Count);
        var player = new ScriptedPlayer(new HeadlessHands(() => _host));
        player.PressStart();
        Progress before = Progress.Read();
        Assert.Equal((1, 1, 1, 0), (before.Day, before.OrderOfDay, before.Level, before.Coins));
        Assert.Empty(before.Album);

        for (int order = 1; order <= orders; order++)
        {
            PlayedOrder played = player.PlayOrder();
            Assert.Equal(PlaythroughCheck.ExpectedSteps(before), played.Steps);
            Progress after = PlaythroughCheck.AfterOrder(before, Progress.Read(), played, _dataPath);

            Restart();
            player.PressStart();
            Assert.Equal(after.ToString(), Progress.Read().ToString());
            before = after;
        }

        Assert.Equal((days + 1, 1), (before.Day, before.OrderOfDay));
        Assert.Equal(orders, before.Album.Count);
        Console.WriteLine($"The player dragged the row of colours {player.RowDrags} times.");
    }

    private HeadlessHost StartGame()
    {
        var host = new HeadlessHost(_dataPath);
        GameContent.RegisterAll();
        DeviceServices.Install(host);
        SceneManager.LoadScene(GameContent.FirstScene);
        host.Step(2);
        return host;
    }

    /// <summary>Closes the game the normal way and opens it again on the same data folder.</summary>
    private void Restart()
    {
        _host.Quit();
        _host.Dispose();
        _host = StartGame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The headless host's input driver as the player's hands; the host can change under them on a restart.</summary>
    private sealed class HeadlessHands(Func<HeadlessHost> host) : IPlayerHands
    {
        public void MoveTo(Vector2 screen) => host().InputDriver.MovePointer(screen);

        public void Down() => host().InputDriver.SetButton(0, true);

        public void Up() => host().InputDriver.SetButton(0, false);

        public void Step(int frames = 1) => host().Step(frames);
    }
}
