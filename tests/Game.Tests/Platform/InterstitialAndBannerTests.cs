using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Platform;

public class InterstitialAndBannerTests
{
    public static TheoryData<string> Interstitials => new()
    {
        "level_win", "activity_win", "extra_win", "game_in", "game_win", "exit_game", "game_out",
    };

    public class Ready() : PlatformTest("auto-watch")
    {
        [Theory]
        [MemberData(nameof(Interstitials), MemberType = typeof(InterstitialAndBannerTests))]
        public void An_interstitial_shows_its_screen_and_closes(string position)
        {
            Ads.OpenPlaqueAd(position, 0f);
            Assert.NotNull(Device.Ads.Placeholder(position));
            Assert.False(Device.Ads.Placeholder(position)!.Rewarded);
            Assert.True(Qe.SoundSwitch.IsOn);

            Host.Step(30);
            Assert.Null(Device.Ads.Placeholder(position));
        }

        [Fact]
        public void The_banner_is_a_strip_at_the_bottom_as_high_as_the_room_left_for_it()
        {
            Ads.OpenBanner();
            Assert.True(Device.Ads.IsShown("banner"));
            Assert.True(GlobalDate.isOpenBanner);
            RectTransform strip = GameObject.Find("banner")!.RectTransform!;
            Assert.Equal(AutoAdapt.GetHeight(), strip.Rect.Height, 2);
            Assert.Equal(0f, strip.OffsetMin.Y, 2); // sits on the bottom edge
            Assert.Equal(strip.Parent!.GetComponent<Canvas>()!.RectTransform.Rect.Width, strip.Rect.Width, 2);

            Ads.CloseBanner();
            Host.Step();
            Assert.False(Device.Ads.IsShown("banner"));
        }

        [Fact]
        public void On_huawei_the_banner_opens_once_and_closing_the_native_panel_does_not_reopen_it()
        {
            GlobalDate.gameChannel = GlobalDate.Channel.HuaWei;
            Ads.OpenBanner();
            Ads.CloseBanner();
            Host.Step();
            Ads.CloseNativeAd();
            Ads.OpenBanner();
            Assert.False(Device.Ads.IsShown("banner"));
        }

        [Fact]
        public void Hiding_the_cross_promotion_view_twice_needs_two_shows()
        {
            Ads.OpenPushView();
            Host.Step();
            Assert.True(Device.Ads.IsShown("mini_video"));

            Ads.ClosePushView();
            Ads.ClosePushView();
            Host.Step();
            Assert.False(Device.Ads.IsShown("mini_video"));
            Ads.OpenPushView();
            Host.Step();
            Assert.False(Device.Ads.IsShown("mini_video"));
            Ads.OpenPushView();
            Host.Step();
            Assert.True(Device.Ads.IsShown("mini_video"));
        }

        [Fact]
        public void The_same_toast_within_a_moment_shows_once_and_different_texts_always_show()
        {
            Ads.PopTip("a");
            Ads.PopTip("a");
            Ads.PopTip("b");
            Assert.Equal(["a", "b"], Toasts());
            Host.StepSeconds(0.35f);
            Ads.PopTip("b");
            Assert.Equal(3, Toasts().Count);
            Host.StepSeconds(2.5f);
            Assert.Empty(Toasts());
        }

        [Fact]
        public void Each_level_is_reported_once_per_kind()
        {
            Ads.LevelEnterStat(5);
            Ads.LevelEnterStat(5);
            Ads.LevelEnterStat(4);
            Ads.LevelSueccessStat(5);
            Ads.LevelSueccessStat(5);
            Ads.LevelFailStat(5);

            List<string> lines = AnalyticsLines();
            Assert.Single(lines, l => l.Contains("\tstartLevel\tL_5", StringComparison.Ordinal));
            Assert.Single(lines, l => l.Contains("\tfinishLevel\tL_5", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("startLevel\tL_4", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("failLevel", StringComparison.Ordinal));
            Assert.Contains(Logged, l => l.Text.Contains("重复进入关卡 不统计", StringComparison.Ordinal));
        }
    }

    public class NeverReady() : PlatformTest("never-ready")
    {
        [Theory]
        [MemberData(nameof(Interstitials), MemberType = typeof(InterstitialAndBannerTests))]
        public void An_interstitial_that_is_never_ready_shows_nothing(string position)
        {
            Ads.OpenPlaqueAd(position, 0f);
            Host.Step();
            Assert.Null(Device.Ads.Placeholder(position));
            Assert.Contains(Logged, l => l.Text == "当前插屏，不显示");
        }

        [Fact]
        public void No_banner_when_it_is_never_ready()
        {
            Ads.OpenBanner();
            Assert.False(Device.Ads.IsShown("banner"));
        }
    }
}
