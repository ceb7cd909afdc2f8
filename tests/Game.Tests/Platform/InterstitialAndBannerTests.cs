/*
 * Checks ad placeholders, the curtain, toasts and level reports against the device services. The
 * nested classes start PlatformTest with their own settings: ads that are ready, a cross-promotion
 * view that becomes ready later, and ads that stay unready. Calls go in mostly through Ads, and
 * the result is read from Device.Ads, the scene, the log or the analytics lines. Many effects need
 * a host step or some time before they can be seen, so the steps between calls belong to the
 * checks.
 */
using System.Numerics;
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
            // Closing the native panel can bring the banner up, as the panel test below shows. On
            // this channel neither that nor a second OpenBanner does, since the banner has had its
            // one opening.
            Ads.CloseNativeAd();
            Ads.OpenBanner();
            Assert.False(Device.Ads.IsShown("banner"));
        }

        /// <summary>
        /// Three sizes of the same 9:16 shape check that the panel follows the screen scale.
        /// </summary>
        [Theory]
        [InlineData(1080, 1920)]
        [InlineData(540, 960)]
        [InlineData(720, 1280)]
        public void The_native_panel_covers_the_area_the_game_keeps_for_it(int width, int height)
        {
            Screen.SetSize(width, height);
            Host.Step();
            Ads.OpenNativeAd(0f);
            Host.Step();
            Assert.True(Ads.isOpenYs);
            Assert.False(Device.Ads.IsShown("banner"));

            Vector3[] area = Corners(Ads.ysPlane!), shown = Corners(GameObject.Find("load_msg")!.RectTransform!);
            for (int i = 0; i < 4; i++)
            {
                Assert.Equal(area[i].X, shown[i].X, 1.5f);
                Assert.Equal(area[i].Y, shown[i].Y, 1.5f);
            }

            Ads.CloseNativeAd();
            Host.Step();
            Assert.False(Device.Ads.IsShown("load_msg"));
            // The banner wasn't opened by this test: closing the native panel is what brings it
            // up.
            Assert.True(Device.Ads.IsShown("banner"));
        }

        [Fact]
        public void The_curtain_runs_its_call_once_closed_even_while_play_is_paused()
        {
            // With the time scale at zero the curtain has to run on unscaled time. It calls back
            // between 0.3 and 0.5 s, and transitionBottom then stands at a height scale of 0.5.
            Time.TimeScale = 0f;
            int called = 0;
            Ads.TransitionIn(() => called++);
            Host.StepSeconds(0.3f);
            Assert.Equal(0, called);
            Host.StepSeconds(0.2f);
            Assert.Equal(1, called);
            Assert.Equal(0.5f, GameObject.Find("transitionBottom")!.Transform.LocalScale.Y, 3);
        }

        [Fact]
        public void Each_showing_of_the_home_screen_is_counted_and_reported()
        {
            Ads.ShowgameMenu();
            Ads.ShowgameMenu();
            Assert.Equal(2, Prefs.GetInt("ShowgameMenu", 0));
            Assert.Equal(2, AnalyticsLines().Count(l => l.EndsWith("\tcustom\tapp_home_show", StringComparison.Ordinal)));
        }

        private static Vector3[] Corners(RectTransform rect)
        {
            var corners = new Vector3[4];
            rect.GetWorldCorners(corners);
            return corners.Select(c => new Vector3(RectTransformUtility.WorldToScreenPoint(null, c), 0f)).ToArray();
        }

        [Fact]
        public void Hiding_the_cross_promotion_view_twice_needs_two_shows()
        {
            Ads.OpenPushView();
            Host.Step();
            Assert.True(Device.Ads.IsShown("mini_video"));

            // Shows and hides balance like a counter: 1 at first, -1 after two hides, 0 after the
            // next show, still hidden, and 1 after the last, which brings the view back.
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
            // The second a is dropped as a repeat, while b passes. After 0.35 s b is accepted
            // again, giving three toasts, and 2.5 s later they are gone.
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
            // Entering level 5 is reported once, and the later entry into the lower level 4 is not
            // reported. Once 5 has been reported as finished, a fail for it leaves no line either.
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

    public class PushViewLate() : PlatformTest("auto-watch", """, "adReady": { "mini_video": false }""")
    {
        [Fact]
        public void A_view_asked_for_before_it_is_ready_opens_within_a_second_of_becoming_ready_and_only_once()
        {
            Ads.OpenPushView();
            // OpenPushView has already started a wait for this position; a second one is refused
            // with a log line, or two views could open later.
            Qe.ADManager.Instance!.OpenYsAdWhenReady(Ads.m_push!, "mini_video");
            Assert.Contains(Logged, l => l.Text.Contains("Don't open same positionName repeated!", StringComparison.Ordinal));
            Host.StepSeconds(3f);
            Assert.False(Device.Ads.IsShown("mini_video"));

            Device.Settings.AdReady["mini_video"] = true;
            // Readiness is looked at again about once a second, so 1.05 s is enough to see the
            // change.
            Host.StepSeconds(1.05f);
            Assert.True(Device.Ads.IsShown("mini_video"));
            Assert.Single(EngineObject.FindObjectsOfType<RectTransform>(), r => r.GameObject.Name == "mini_video");
        }

        [Fact]
        public void Closing_the_view_stops_its_wait()
        {
            Ads.OpenPushView();
            Ads.ClosePushView();
            // Readiness comes after the close, and two seconds would cover the next look, so a
            // wait still running would open the view.
            Device.Settings.AdReady["mini_video"] = true;
            Host.StepSeconds(2f);
            Assert.False(Device.Ads.IsShown("mini_video"));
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
            // Besides the missing placeholder, the log line proves that the call reached the
            // not-ready branch rather than doing nothing.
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
