using CaseWorkshop.Device;
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;
using CaseWorkshop.Game.Tests.EndToEnd;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// A new player in the real window, as the desktop program starts the game, with its own empty data folder
/// and the device's ads on "auto-watch": every order of the first days into the next, clicked and painted with
/// the display's real mouse, the window closed and opened again after each order. Each step of the first
/// order is saved as a screenshot among the test outputs ("playthrough-*.png").
/// </summary>
public sealed class PlaythroughWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private const string Title = nameof(PlaythroughWindowTests);

    /// <summary>The game as the desktop program opens it, on the same settings at every restart.</summary>
    protected override RaylibHost StartHost(string dataPath)
    {
        if (!File.Exists(Path.Combine(dataPath, DeviceSettings.FileName))) PlaythroughWindow.WriteAutoWatchSettings(dataPath);
        return PlaythroughWindow.Open(dataPath, Title);
    }

    /// <summary>
    /// Days 1 and 2: glue, spray and drying on every order, the decoration reward popup from day 2, the first VIP
    /// customer's offer and case choice (day 2, order 2), a colour row wider than the screen.
    /// </summary>
    private const int Days = 2;

    [Fact]
    public void A_new_player_plays_every_order_of_the_first_days_in_the_window_and_each_restart_keeps_the_progress()
    {
        const int days = Days;
        int orders = Enumerable.Range(1, days).Sum(day => PlaythroughCheck.LevelTable()[day].Count);
        var player = new ScriptedPlayer(new PlaythroughWindow.Hands(() => Host, Title));
        var pictured = new HashSet<string>();
        player.Reached += moment =>
        {
            // Every step of the first order; of later orders, what the first one does not show. The unlock
            // pages differ from day to day, so each day's are kept apart.
            if (moment.StartsWith("unlock-", StringComparison.Ordinal)) moment += "-day-" + Progress.Read().Day;
            if (player.OrdersPlayed == 0 || pictured.Add(moment)) Screenshot($"playthrough-{moment}");
            pictured.Add(moment);
        };
        player.PressStart();
        Progress before = Progress.Read();
        Assert.Equal((1, 1, 1, 0), (before.Day, before.OrderOfDay, before.Level, before.Coins));

        for (int order = 1; order <= orders; order++)
        {
            PlayedOrder played = player.PlayOrder();
            Assert.Equal(PlaythroughCheck.ExpectedSteps(before), played.Steps);
            Progress after = PlaythroughCheck.AfterOrder(before, Progress.Read(), played, DataPath);

            RestartGame();
            player.PressStart();
            Assert.Equal(after.ToString(), Progress.Read().ToString());
            before = after;
        }

        Assert.Equal((days + 1, 1), (before.Day, before.OrderOfDay));
        Screenshot($"playthrough-day-{days + 1}");

        // The next day offers more cans than the window is wide: the real mouse drags the row to its last can.
        player.PaintTheCaseUntilNext();
        player.PressNext();
        Assert.Equal("spray", ScriptedPlayer.ActiveCraftStepName());
        int drags = player.DragColourRowToItsEnd();
        GameObject lastCan = BrushManager.Instance!.BrushIconList.Last(i => i.ActiveSelf);
        Assert.True(drags > 0, "the row of cans did not move under the mouse");
        Assert.True(ScriptedPlayer.InView(lastCan.Transform), $"the last can ({lastCan.Name}) is out of view after {drags} drags of the row");
        Console.WriteLine($"The player dragged the row of colours {player.RowDrags} times.");
    }
}
