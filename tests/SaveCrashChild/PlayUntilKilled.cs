using System.Globalization;
using System.Numerics;
using CaseWorkshop.Device;
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.EndToEnd;

namespace CaseWorkshop.SaveCrashChild;

/// <summary>
/// Plays the game headless with the scripted player, order after order, from whatever progress the data
/// folder holds, and tells the parent on standard output when to kill it:
/// "frame": at the given frame (it plays on until the kill lands); "paid": right after an order's payment (it
/// waits for the kill there); "paid-focus": after a payment and
/// a focus loss that saves the preferences; "focus": a focus loss (and regain) at the given frame, then at
/// twice that frame. Before each payment it prints "claim LEVEL AMOUNT FRAME" (the order's running number,
/// the coins the claim pays and the frames played so far). It prints "stuck ..." and ends when the player cannot go on.
/// </summary>
internal static class PlayUntilKilled
{
    public static int Run(string dataFolder, string mode, int frame)
    {
        Log.WriteToConsole = false;
        var host = new HeadlessHost(dataFolder);
        GameContent.RegisterAll();
        DeviceServices.Install(host);
        SceneManager.LoadScene(GameContent.FirstScene);
        var hands = new CountingHands(host);
        if (mode == "frame") hands.At(frame, () => Say("kill"));
        if (mode == "focus")
        {
            hands.At(frame, () =>
            {
                host.Focus(false);
                host.Focus(true);
            });
            hands.At(2 * frame, () => Say("kill"));
        }
        var player = new ScriptedPlayer(hands);
        player.Reached += moment =>
        {
            if (moment == "result-photo")
            {
                Say(string.Create(CultureInfo.InvariantCulture, $"claim {GameSettingPrefs.Level} {ResultPanel.ClaimCoins()} {hands.Frame}"));
            }
            else if (moment == "result-claimed")
            {
                if (mode == "paid-focus") host.Focus(false);
                if (mode is "paid" or "paid-focus")
                {
                    // Held here, so the kill lands right after the payment and not some frames later.
                    Say("kill");
                    Thread.Sleep(Timeout.Infinite);
                }
            }
        };
        try
        {
            while (true) player.PlayOrder();
        }
        catch (PlaythroughFailure e)
        {
            Say("stuck " + e.Message.ReplaceLineEndings(" "));
            return 3;
        }
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    /// <summary>The headless host's input as the player's hands, counting frames and running what is due at a frame.</summary>
    private sealed class CountingHands(HeadlessHost host) : IPlayerHands
    {
        private readonly List<(int Frame, Action Run)> _due = new();
        private int _frame;

        public int Frame => _frame;

        public void At(int frame, Action run) => _due.Add((frame, run));

        public void MoveTo(Vector2 screen) => host.InputDriver.MovePointer(screen);

        public void Down() => host.InputDriver.SetButton(0, true);

        public void Up() => host.InputDriver.SetButton(0, false);

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                _frame++;
                for (int d = _due.Count - 1; d >= 0; d--)
                {
                    if (_due[d].Frame > _frame) continue;
                    Action run = _due[d].Run;
                    _due.RemoveAt(d);
                    run();
                }
            }
        }
    }
}
