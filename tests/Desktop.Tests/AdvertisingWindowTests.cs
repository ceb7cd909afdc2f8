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

    [Fact]
    public void The_banner_native_panel_and_cross_promotion_view_are_drawn_in_the_room_the_game_keeps_for_them()
    {
        StartGame();
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        NativeAdManger ads = NativeAdManger.Instance!;
        Step(2);
        Texture2D before = capture.Last!;

        ads.OpenBanner();
        Step(3);
        Texture2D after = capture.Last!;
        Screenshot("ad-banner");
        float bannerTop = AutoAdapt.GetHeight() * Screen.Height / 1920f;
        int x = Screen.Width / 8;
        AssertChanged(before, after, x, (int)(bannerTop - 4f), "inside the banner strip");
        AssertSame(before, after, x, (int)(bannerTop + 4f), "just above the banner strip");

        // "the native panel takes the banner's place; the cross-promotion view shows beside it"
        ads.OpenNativeAd(0f);
        ads.OpenPushView();
        Step(3);
        after = capture.Last!;
        Screenshot("ad-native-push");
        AssertSame(before, after, x, (int)(bannerTop - 4f), "where the banner was");
        foreach ((RectTransform area, string what) in new[] { (ads.ysPlane!, "native panel"), (ads.m_push!, "cross-promotion view") })
        {
            var corners = new Vector3[4];
            area.GetWorldCorners(corners);
            Vector2 low = RectTransformUtility.WorldToScreenPoint(null, corners[0]);
            Vector2 high = RectTransformUtility.WorldToScreenPoint(null, corners[2]);
            AssertChanged(before, after, (int)low.X + 3, (int)low.Y + 3, "inside the " + what);
            AssertSame(before, after, (int)low.X - 4, (int)low.Y + 3, "left of the " + what);
            AssertChanged(before, after, (int)high.X - 3, (int)high.Y - 3, "inside the " + what);
            AssertSame(before, after, (int)high.X - 3, (int)high.Y + 4, "above the " + what);
        }
    }

    private static void AssertChanged(Texture2D before, Texture2D after, int x, int y, string where) =>
        Assert.False(before.GetPixel32(x, y).Equals(after.GetPixel32(x, y)), $"{where} ({x}, {y}) kept its colour");

    private static void AssertSame(Texture2D before, Texture2D after, int x, int y, string where) =>
        Assert.True(before.GetPixel32(x, y).Equals(after.GetPixel32(x, y)), $"{where} ({x}, {y}) changed: {before.GetPixel32(x, y)} -> {after.GetPixel32(x, y)}");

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
