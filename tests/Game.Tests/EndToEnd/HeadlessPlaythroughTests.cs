using System.Numerics;
using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.EndToEnd;

/// <summary>
/// A new player with an empty data folder plays the game on the headless host as the desktop program
/// starts it (title, loading, game scene, the device's ads watching every video), with the pointer only:
/// every order of the first days into the next, closing and reopening the game after each order.
/// </summary>
public sealed class HeadlessPlaythroughTests : GameTest
{

    /// <summary>
    /// Days 1 to 3: glue, spray and drying on the spray orders, the acrylic step alone on day 3's acrylic
    /// order, the decoration reward popup from day 2, the first VIP customer's offer and case choice (day 2,
    /// order 2), a colour row wider than the screen.
    /// </summary>
    private const int Days = 3;

    [Fact]
    public void A_new_player_plays_every_order_of_the_first_days_and_each_restart_keeps_the_progress()
    {
        const int days = Days;
        int orders = Enumerable.Range(1, days).Sum(day => PlaythroughCheck.LevelTable()[day].Count);
        var player = new ScriptedPlayer(new HeadlessHands(() => Host));
        player.PressStart();
        Progress before = Progress.Read();
        Assert.Equal((1, 1, 1, 0), (before.Day, before.OrderOfDay, before.Level, before.Coins));
        Assert.Empty(before.Album);

        int acrylicOrders = 0;
        for (int order = 1; order <= orders; order++)
        {
            bool acrylic = MissionManager.Instance?.PrepareType == PrepareType.Acrylic;
            if (acrylic) acrylicOrders++;
            PlayedOrder played = player.PlayOrder();
            Assert.Equal(PlaythroughCheck.ExpectedSteps(before, acrylic), played.Steps);
            Progress after = PlaythroughCheck.AfterOrder(before, Progress.Read(), played, DataPath);

            RestartGame();
            player.PressStart();
            Assert.Equal(after.ToString(), Progress.Read().ToString());
            before = after;
        }

        Assert.Equal((days + 1, 1), (before.Day, before.OrderOfDay));
        Assert.Equal(orders, before.Album.Count);
        Assert.Equal(1, acrylicOrders);
        Console.WriteLine($"The player dragged the row of colours {player.RowDrags} times.");
    }

    [Fact]
    public void Orders_played_in_one_run_take_their_photos_through_one_kept_target()
    {
        var player = new ScriptedPlayer(new HeadlessHands(() => Host));
        var targets = new List<RenderTexture>();
        player.Reached += step =>
        {
            if (step != "result-photo") return;
            foreach (PhoneScreenShot shot in EngineObject.FindObjectsOfType<PhoneScreenShot>(includeInactive: true))
                if (shot.GetComponent<Camera>()?.TargetTexture is { } target) targets.Add(target);
        };
        player.PressStart();
        for (int order = 0; order < 3; order++) player.PlayOrder();

        Assert.Equal(3, targets.Count);
        Assert.Single(targets.Distinct());
        Assert.True(targets[0].IsAlive());
    }

    [Fact]
    public void The_scene_of_a_finished_order_is_let_go_once_the_next_customer_comes()
    {
        // The scene's manager and the painted case models of each order, seen on its result screen.
        var played = new List<WeakReference>();
        var player = new ScriptedPlayer(new HeadlessHands(() => Host));
        player.Reached += step =>
        {
            if (step != "result-photo") return;
            foreach (object? part in new object?[] { GameSceneManager.Instance, PhoneManager.Instance?.Phone, PhoneManager.Instance?.CopyPhone })
                played.Add(new WeakReference(part ?? throw new InvalidOperationException("the result screen shows no scene or case model")));
        };
        player.PressStart();
        for (int order = 0; order < 2; order++) player.PlayOrder();
        Host.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(6, played.Count);
        Assert.All(played, held => Assert.False(held.IsAlive, $"{held.Target} of a finished order is still reachable"));
    }

    [Fact]
    public void A_player_on_day_three_plays_the_acrylic_order_picking_the_colour_asked_for_and_rubbing_the_blob_out()
    {
        // The second order of day 3 is the first acrylic order of the level table.
        GameSettingPrefs.ShowDay = 3;
        GameSettingPrefs.SmallIndex = 2;
        GameSettingPrefs.Level = 7;
        var player = new ScriptedPlayer(new HeadlessHands(() => Host));
        var seen = new List<string>();
        player.Reached += seen.Add;

        PlayedOrder played = player.PlayOrder();

        Assert.Equal(["acrylic"], played.Steps);
        Assert.Contains("acrylic-colour", seen);
        Assert.InRange(played.Stars, 1, 3);
        Assert.Equal((3, 3, 8), (GameSettingPrefs.ShowDay, GameSettingPrefs.SmallIndex, GameSettingPrefs.Level));
    }

    [Fact]
    public void A_player_on_day_four_takes_any_spray_can_when_the_customer_asks_for_no_paint_colour()
    {
        // From day 4 a spray order may ask for stickers or a marker colour only; this customer asks for no paint colour.
        var table = PlaythroughCheck.LevelTable();
        GameSettingPrefs.ShowDay = 4;
        GameSettingPrefs.SmallIndex = 1;
        GameSettingPrefs.Level = table[1].Count + table[2].Count + table[3].Count + 1;
        var player = new ScriptedPlayer(new HeadlessHands(() => Host));
        var seen = new List<string>();
        player.Reached += step =>
        {
            seen.Add(step);
            if (step != "spray-start") return;
            Dictionary<int, Species> asked = MissionManager.Instance!.NewSpecies;
            foreach (int key in asked.Where(kv => kv.Value == Species.PaintColor).Select(kv => kv.Key).ToList()) asked.Remove(key);
            MissionManager.Instance.Bubble.PaintColor = default; // an order without the requirement leaves the colour unset
        };

        PlayedOrder played = player.PlayOrder();

        Assert.Contains("spray", played.Steps);
        Assert.Contains("spray-colour", seen);
        Assert.DoesNotContain("spray-row-dragged", seen);
        Assert.InRange(played.Stars, 1, 3);
        Assert.Equal((4, 2), (GameSettingPrefs.ShowDay, GameSettingPrefs.SmallIndex));
    }

    [Fact]
    public void A_VIP_customer_of_an_acrylic_order_gets_the_case_model_the_player_picks()
    {
        // Day 5's second order is an acrylic order; ten finished cases past the VIP base make its customer a VIP.
        var table = PlaythroughCheck.LevelTable();
        GameSettingPrefs.ShowDay = 5;
        GameSettingPrefs.SmallIndex = 2;
        GameSettingPrefs.Level = table[1].Count + table[2].Count + table[3].Count + table[4].Count + 2;
        Prefs.SetInt(MLStringDefine.CaseInterval, 4);
        GameSettingPrefs.CaseTotalToVip = 14;
        var player = new ScriptedPlayer(new HeadlessHands(() => Host));
        var seen = new List<string>();
        player.Reached += seen.Add;

        PlayedOrder played = player.PlayOrder();

        Assert.True(played.TookVipOffer);
        Assert.Equal([ScriptedPlayer.VipChoiceStep, "acrylic"], played.Steps.Take(2));
        Assert.Contains(ScriptedPlayer.VipChoiceStep + "-picked", seen);
        Assert.Equal((5, 3), (GameSettingPrefs.ShowDay, GameSettingPrefs.SmallIndex));
    }

    /// <summary>Opens the game as the desktop program does, at its title scene, with the device's ads watching every video.</summary>
    protected override HeadlessHost StartHost(string dataPath)
    {
        string settings = Path.Combine(dataPath, DeviceSettings.FileName);
        if (!File.Exists(settings)) File.WriteAllText(settings, """{ "adMode": "auto-watch" }""");
        var host = new HeadlessHost(dataPath);
        GameContent.RegisterAll();
        DeviceServices.Install(host);
        SceneManager.LoadScene(GameContent.FirstScene);
        host.Step(2);
        return host;
    }

    /// <summary>The headless host's input driver as the player's hands; the host can change under them on a restart.</summary>
    private sealed class HeadlessHands(Func<HeadlessHost> host) : IPlayerHands
    {
        public void MoveTo(Vector2 screen) => host().InputDriver.MovePointer(screen);

        public void Down() => host().InputDriver.SetButton(0, true);

        public void Up() => host().InputDriver.SetButton(0, false);

        public void Step(int frames = 1) => host().Step(frames);
    }
}
