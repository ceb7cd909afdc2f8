/*
 * Follows a rewarded video from OpenAd to the payment callback for each way it can end: watched,
 * skipped, never ready, closed by hand, answered badly or never answered. Each nested class fixes
 * one ad mode through the base constructor, because the settings file must be written before the
 * native side is installed. OpenAd silences the sound and waits; the answer reaches the manager
 * later as a message, so tests step the host before checking payment. Only a matching answer with
 * result 0 pays, and the ways a video ends are checked for the sound coming back and for the right
 * toast.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Platform;

public class RewardedVideoTests
{
    /// <summary>
    /// The theories sit in nested classes, so they name this outer class through MemberType to
    /// share one list of positions.
    /// </summary>
    public static TheoryData<string> RewardedPositions => new()
    {
        "box_qtnr", "double_qtnr", "level_win_qtnr", "dj_qtnr", "buff_qtnr", "gold_qtnr", "extra_qtnr", "level_up_qtnr",
    };

    /// <summary>A frame past the automatic close and the answer's delivery.</summary>
    private const int AnswerFrames = 30;

    public class Watched() : PlatformTest("auto-watch")
    {
        [Theory]
        [MemberData(nameof(RewardedPositions), MemberType = typeof(RewardedVideoTests))]
        public void A_watched_video_pays_once_and_gives_the_sound_back(string position)
        {
            int paid = 0;
            Assert.True(Ads.IsAdReady(position));
            Ads.OpenAd(position, () => paid++);

            // The placeholder and the silenced sound are checked before any frame runs, so both
            // must be in effect when OpenAd returns.
            Assert.NotNull(Device.Ads.Placeholder(position));
            Assert.False(Qe.SoundSwitch.IsOn);
            Host.Step(AnswerFrames);

            Assert.Equal(1, paid);
            Assert.True(Qe.SoundSwitch.IsOn);
            Assert.Null(Device.Ads.Placeholder(position));
            Assert.Empty(Toasts());
        }

        [Fact]
        public void Opening_again_while_the_video_is_open_does_not_pay_twice()
        {
            // The first request holds the place until it is answered: neither the same position
            // nor another one may start or pay meanwhile, so three calls give one payment.
            int paid = 0;
            Ads.OpenAd("double_qtnr", () => paid++);
            Ads.OpenAd("double_qtnr", () => paid++);
            Ads.OpenAd("gold_qtnr", () => paid++);
            Host.Step(AnswerFrames);
            Assert.Equal(1, paid);

            // Here the calls go straight to the SDK manager, past the game's own guard. Result 0
            // adds 1 and any other result adds 100, so a total of 1 proves one success and no
            // failure callback for the refused request.
            int direct = 0;
            Qe.ADManager.Instance!.OpenAd("dj_qtnr", (r, _) => direct += r == 0 ? 1 : 100);
            Qe.ADManager.Instance!.OpenAd("dj_qtnr", (r, _) => direct += r == 0 ? 1 : 100);
            Host.Step(AnswerFrames);
            Assert.Equal(1, direct);
        }

        [Fact]
        public void A_second_video_can_be_watched_after_the_first_answered()
        {
            int paid = 0;
            Ads.OpenAd("double_qtnr", () => paid++);
            Host.Step(AnswerFrames);
            Ads.OpenAd("double_qtnr", () => paid++);
            Host.Step(AnswerFrames);
            Assert.Equal(2, paid);
        }

        [Fact]
        public void Material_mode_pays_at_once_without_a_video()
        {
            // With this flag set the callback runs inside OpenAd, which is why the payment is
            // checked without stepping the host.
            GlobalDate.isSucai = true;
            int paid = 0;
            Ads.OpenAd("double_qtnr", () => paid++);
            Assert.Equal(1, paid);
            Assert.Null(Device.Ads.Placeholder("double_qtnr"));
        }
    }

    public class Skipped() : PlatformTest("auto-skip")
    {
        [Theory]
        [MemberData(nameof(RewardedPositions), MemberType = typeof(RewardedVideoTests))]
        public void A_skipped_video_pays_nothing_and_shows_the_not_watched_toast(string position)
        {
            int paid = 0;
            Ads.OpenAd(position, () => paid++);
            Host.Step(AnswerFrames);

            Assert.Equal(0, paid);
            Assert.Equal([NativeAdManger.NotWatchedTip], Toasts());
            Assert.True(Qe.SoundSwitch.IsOn);
        }
    }

    public class NeverReady() : PlatformTest("never-ready")
    {
        [Theory]
        [MemberData(nameof(RewardedPositions), MemberType = typeof(RewardedVideoTests))]
        public void A_video_that_is_never_ready_shows_the_not_loaded_toast(string position)
        {
            // An unready position gets no placeholder, and its toast differs from the one for a
            // skipped video, so the player can tell the two cases apart.
            int paid = 0;
            Assert.False(Ads.IsAdReady(position));
            Ads.OpenAd(position, () => paid++);
            Host.Step(AnswerFrames);

            Assert.Equal(0, paid);
            Assert.Null(Device.Ads.Placeholder(position));
            Assert.Equal([NativeAdManger.NotReadyTip], Toasts());
            Assert.True(Qe.SoundSwitch.IsOn);
        }
    }

    /// <summary>
    /// The extra settings text starts with a comma because the base class pastes it directly after
    /// the adMode value inside the JSON object. The per-position entry overrides the mode for that
    /// position alone.
    /// </summary>
    public class OnePositionNotReady() : PlatformTest("auto-watch", """, "adReady": { "dj_qtnr": false }""")
    {
        [Fact]
        public void Readiness_is_set_per_position()
        {
            Assert.False(Ads.IsAdReady("dj_qtnr"));
            Assert.True(Ads.IsAdReady("double_qtnr"));
        }
    }

    /// <summary>
    /// In this mode the placeholder stays open until the test closes it, so the moment of closing
    /// decides between a skip and a payment.
    /// </summary>
    public class Prompt() : PlatformTest("prompt")
    {
        [Fact]
        public void Closing_before_the_countdown_ends_is_a_skip()
        {
            int paid = 0;
            Ads.OpenAd("double_qtnr", () => paid++);
            // One second must stay shorter than the configured video length, or this close would
            // count as watched.
            Host.StepSeconds(1f);
            Device.Ads.Placeholder("double_qtnr")!.Close();
            Host.Step(2);

            Assert.Equal(0, paid);
            Assert.Equal([NativeAdManger.NotWatchedTip], Toasts());
        }

        [Fact]
        public void Closing_after_the_countdown_pays()
        {
            int paid = 0;
            Ads.OpenAd("double_qtnr", () => paid++);
            // The extra 0.1 s carries the countdown past its end, where Remaining stops at exactly
            // 0 instead of going negative. Reaching zero pays nothing by itself; the payment
            // follows the close.
            Host.StepSeconds(Device.Settings.VideoSeconds + 0.1f);
            Assert.Equal(0f, Device.Ads.Placeholder("double_qtnr")!.Remaining);
            Assert.Equal(0, paid);
            Device.Ads.Placeholder("double_qtnr")!.Close();
            Host.Step(2);

            Assert.Equal(1, paid);
            Assert.Empty(Toasts());
        }

        [Fact]
        public void The_game_is_out_of_focus_behind_the_video_so_a_long_look_still_pays()
        {
            int paid = 0;
            Ads.OpenAd("double_qtnr", () => paid++);
            Assert.False(Application.IsFocused);
            // This goes 5 s beyond the answer timeout, yet the video stays open, because the wait
            // does not count while the game is out of focus. Closing restores focus at once,
            // before the next frame.
            Host.StepSeconds(Qe.ADManager.VideoAnswerTimeoutSeconds + 5f);
            Assert.True(Ads.IsVideoOpen);

            Device.Ads.Placeholder("double_qtnr")!.Close();
            Assert.True(Application.IsFocused);
            Host.Step(2);
            Assert.Equal(1, paid);
            Assert.True(Qe.SoundSwitch.IsOn);
        }

        [Fact]
        public void The_advertising_pieces_live_across_scene_loads_and_a_video_open_over_a_load_still_answers()
        {
            int paid = 0;
            Ads.OpenAd("double_qtnr", () => paid++);
            SceneManager.Register("Next", () => { });
            SceneManager.LoadScene("Next");
            // The countdown runs on across the scene load. Because the manager is the same object
            // afterwards, the callback it held from before the load can still be paid.
            Host.StepSeconds(Device.Settings.VideoSeconds + 0.1f);

            Assert.Same(Ads, NativeAdManger.Instance);
            Device.Ads.Placeholder("double_qtnr")!.Close();
            Host.Step(2);
            Assert.Equal(1, paid);
            Assert.True(Qe.SoundSwitch.IsOn);
            Assert.True(Application.IsFocused);
        }

        [Theory]
        [InlineData("{ not json")]
        [InlineData("""{ "adName": 5, "adResult": "x" }""")]
        [InlineData("""{ "adName": null, "adResult": 0 }""")]
        public void A_malformed_answer_ends_the_open_video_as_not_watched(string answer)
        {
            // The cases are text that does not parse, fields of the wrong type, and a null name
            // beside a result of 0. None can be matched to a position, so the open video ends
            // unpaid and an error naming the callback is logged; otherwise the sound would stay
            // off until the timeout.
            int paid = 0;
            Ads.OpenAd("double_qtnr", () => paid++);
            NativeMessages.SendMessage("ADManager", "VideoCallBack", answer);
            Host.Step();

            Assert.Equal(0, paid);
            Assert.True(Qe.SoundSwitch.IsOn);
            Assert.False(Ads.IsVideoOpen);
            Assert.Contains(Errors, e => e.Contains("VideoCallBack", StringComparison.Ordinal));
        }

        [Fact]
        public void No_answer_text_at_all_is_taken_as_an_empty_answer_and_pays_nothing()
        {
            int paid = 0;
            Ads.OpenAd("double_qtnr", () => paid++);
            // A null answer is passed directly to the method rather than through the message
            // route, and must neither throw nor pay.
            Assert.Null(Record.Exception(() => Qe.ADManager.Instance!.VideoCallBack(null)));
            Host.Step();

            Assert.Equal(0, paid);
        }

        [Fact]
        public void An_answer_for_another_position_changes_nothing()
        {
            int paid = 0;
            Ads.OpenAd("double_qtnr", () => paid++);
            // The result says success, but the name does not match the open position, so the video
            // keeps waiting. This differs from a malformed answer, which ends it.
            NativeMessages.SendMessage("ADManager", "VideoCallBack", """{ "adName": "gold_qtnr", "adResult": 0 }""");
            Host.Step();
            Assert.True(Ads.IsVideoOpen);
            Assert.Equal(0, paid);
        }
    }
    /// <summary>An advertising SDK that says every video is ready and then never answers.</summary>
    public class SilentSdk : PlatformTest
    {
        /// <summary>
        /// The base constructor runs first and installs the normal native side, so these handlers
        /// must be registered afterwards to take its place. The empty openAd handler is what leaves
        /// the request unanswered.
        /// </summary>
        public SilentSdk() : base("auto-watch") =>
            JavaBridge.RegisterHandler(CaseWorkshop.Device.DeviceServices.BridgeClass, new JavaClassHandler()
                .OnStatic("isAdReady", _ => true)
                .OnStatic("openAd", _ => { }));

        [Fact]
        public void An_answer_that_never_comes_ends_as_not_watched_and_gives_the_sound_back()
        {
            int paid = 0;
            Ads.OpenAd("double_qtnr", () => paid++);
            // One second before the limit the request is still waiting; the next 1.1 s takes it
            // 0.1 s past the limit, where it ends unpaid.
            Host.StepSeconds(Qe.ADManager.VideoAnswerTimeoutSeconds - 1f);
            Assert.False(Qe.SoundSwitch.IsOn);
            Assert.True(Ads.IsVideoOpen);

            Host.StepSeconds(1.1f);
            Assert.True(Qe.SoundSwitch.IsOn);
            Assert.False(Ads.IsVideoOpen);
            Assert.Equal([NativeAdManger.NotWatchedTip], Toasts());

            NativeMessages.SendMessage("ADManager", "VideoCallBack", """{ "adName": "double_qtnr", "adResult": 0 }""");
            Host.Step(2); // the late answer finds nothing to pay
            Assert.Equal(0, paid);

            Ads.OpenAd("double_qtnr", () => paid++); // and the position can be opened again
            Assert.True(Ads.IsVideoOpen);
        }

        [Fact]
        public void Time_out_of_focus_does_not_count_towards_the_wait()
        {
            Ads.OpenAd("double_qtnr", () => { });
            // The first wait would exceed the limit by 5 s if unfocused time counted. After focus
            // returns, a full timeout plus 0.1 s is run, so the request ends without any answer
            // arriving.
            Host.Focus(false);
            Host.StepSeconds(Qe.ADManager.VideoAnswerTimeoutSeconds + 5f);
            Assert.True(Ads.IsVideoOpen);
            Host.Focus(true);
            Host.StepSeconds(Qe.ADManager.VideoAnswerTimeoutSeconds + 0.1f);
            Assert.False(Ads.IsVideoOpen);
        }
    }
}
