using CaseWorkshop.Device;
using CaseWorkshop.Device.Ads;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The desktop's advertisements as a player meets them in the window, with the display's real mouse and keyboard.</summary>
public class AdvertisingWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private const float VideoSeconds = 2f;
    private const string Video = "double_qtnr";

    private XPointer Mouse { get; } = new(nameof(AdvertisingWindowTests));

    [Fact]
    public void A_rewarded_video_counts_down_pays_only_when_watched_and_toasts_when_closed_early()
    {
        StartGame();
        int paid = 0;

        // "open the video and close it before the count ends"
        NativeAdManger.Instance!.OpenAd(Video, () => paid++);
        Step(20);
        AdPlaceholder screen = Placeholder();
        Assert.True(screen.Rewarded);
        Assert.False(Qe.SoundSwitch.IsOn);
        Assert.Contains(Texts(screen.GameObject), t => t.StartsWith("看完 ", StringComparison.Ordinal));
        Screenshot("ad-rewarded-countdown");
        Click(screen.GameObject.Transform.Find("Panel/Close")!.GameObject.RectTransform!);
        Step(10);
        Assert.Equal(0, paid);
        Assert.True(Qe.SoundSwitch.IsOn);
        Assert.Contains(NativeAdManger.NotWatchedTip, ShownToasts());
        Screenshot("ad-rewarded-skipped-toast");

        // "open it again and close it once the count has ended"
        Step(150);
        NativeAdManger.Instance.OpenAd(Video, () => paid++);
        Step((int)(VideoSeconds * 60) + 20);
        screen = Placeholder();
        Assert.Equal(0f, screen.Remaining);
        Screenshot("ad-rewarded-watched");
        Click(screen.GameObject.Transform.Find("Panel/Close")!.GameObject.RectTransform!);
        Step(10);
        Assert.Equal(1, paid);
        Assert.True(Qe.SoundSwitch.IsOn);
        Assert.DoesNotContain(NativeAdManger.NotWatchedTip, ShownToasts());
    }

    [Fact]
    public void The_back_key_shows_the_exit_dialog_and_its_exit_button_quits_through_the_quit_path()
    {
        StartGame();
        NativeAdManger ads = NativeAdManger.Instance!;
        var keyboard = new XKeyboard(nameof(AdvertisingWindowTests));

        // "press the back key"
        keyboard.Down("Escape");
        Step(3);
        keyboard.Up("Escape");
        Step(5);
        Assert.True(ads.exitPanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        AdPlaceholder interstitial = Placeholder("exit_game");
        Assert.False(interstitial.Rewarded);
        Screenshot("ad-exit-interstitial");

        // "close the interstitial, then leave through the dialog"
        Click(interstitial.GameObject.Transform.Find("Panel/Close")!.GameObject.RectTransform!);
        Step(5);
        Screenshot("ad-exit-dialog");
        Prefs.SetInt("window-probe", 11);
        Click(ads.exitPanel.Transform.Find("Card/Accept")!.GameObject.RectTransform!);
        for (int i = 0; i < 10 && !Host.HasQuit; i++) Step();
        Assert.True(Host.HasQuit);
        Assert.Contains("\"window-probe\"", File.ReadAllText(Path.Combine(DataPath, Prefs.FileName)), StringComparison.Ordinal);
    }

    /// <summary>The desktop program's own start, with the settings file asking for the player's placeholders and a short video.</summary>
    private void StartGame()
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName),
            $$"""{ "adMode": "prompt", "videoSeconds": {{VideoSeconds}} }""");
        Program.ConfigureGame(Host);
        Step(5);
    }

    private static AdPlaceholder Placeholder(string position = Video) =>
        GameObject.Find(position)?.GetComponent<AdPlaceholder>() ?? throw new Xunit.Sdk.XunitException($"no placeholder for {position}");

    private static List<string> Texts(GameObject root) => root.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();

    private static List<string> ShownToasts() =>
        EngineObject.FindObjectsOfType<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Transform.Parent?.Name.StartsWith("p_tip", StringComparison.Ordinal) == true)
            .Select(t => t.Value).ToList();

    /// <summary>Presses and releases the real mouse over the middle of a rectangle of an overlay canvas.</summary>
    private void Click(RectTransform target)
    {
        Mouse.MoveTo(RectTransformUtility.WorldToScreenPoint(null, target.TransformPoint(Vector3.Zero)));
        Step(2);
        Mouse.Down();
        Step(2);
        Mouse.Up();
        Step(2);
    }
}
