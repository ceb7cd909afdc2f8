/*
 * Follows the result screen from the end of an order to the payout: stars, amounts, the plain and
 * the video reward, the advertisements and the day's progress bar. The nested classes differ in
 * the advertisement mode they pass to ScreensTest: videos that finish unaided, videos that wait
 * for the test to close them, and none ready. The tests set the progress, load the phone and play
 * an order, and most then wait ResultShowSeconds, because the claim does nothing until the stars
 * have been shown. Payouts are read from the saved coin count after PaySeconds.
 */
using CaseWorkshop.Device;
using System.Numerics;
using CaseWorkshop.Device.Ads;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Screens;

public class ResultPanelTests
{
    /// <summary>Past the coin flight (0.5 s count, 1 s of coins, 1 s after) and the bar's count-up.</summary>
    private const float PaySeconds = 4f;

    /// <summary>
    /// In this mode a claimed video runs to its reward without the test closing it.
    /// </summary>
    public class WithVideos() : ScreensTest("auto-watch")
    {
        /// <summary>A normal day-2 order with every requirement met: three stars pay the row's 60, a video doubles them.</summary>
        [Theory]
        [InlineData(false, 60)]
        [InlineData(true, 120)]
        public void A_three_star_order_lights_three_stars_and_pays_the_plain_or_the_doubled_amount(bool claim, int paid)
        {
            SetProgress(day: 2, smallIndex: 1, level: 3);
            LoadPhoneUntilLoaded();
            // Without this call the same order ends with two stars, as the two-star test shows.
            MeetAllRequirements();
            ResultPanel result = PlayOrderToResult();
            Host.StepSeconds(ResultShowSeconds);

            Assert.Equal(3, MissionManager.Instance!.StarNum);
            // The praise list holds resource paths, while a sprite's name lacks the folder, so the
            // prefix is put back before the lookup.
            Assert.Contains("UI/" + result.HappyImage!.Sprite!.Name, MLStringDefine.ThreeStar);
            Assert.All(result.YellowStars, star => Assert.NotNull(star.GetComponent<YellowStarAnim>()));
            Assert.All(result.YellowStars, star => Assert.Equal(Vector3.One, star.Transform.LocalScale));
            Assert.Equal("60", result.m_BottomCoinText!.Value);
            Assert.Equal("120", result.m_claimTextValue!.Value);
            Assert.True(result.m_ClaimBtn!.GameObject.ActiveSelf);
            Assert.True(result.m_NoThanksBtn!.GameObject.ActiveSelf);

            if (claim) result.m_ClaimBtn.OnClick.Invoke();
            else result.m_NoThanksBtn.OnClick.Invoke();
            Host.StepSeconds(PaySeconds);

            // The count equals the payout itself, so the test relies on starting with no coins: 60
            // plain, or 2 * 60 = 120 with the video.
            Assert.Equal(paid, GameSettingPrefs.CoinCount);
            Assert.Equal(claim, result.HadShow);
            CoinAssetBar bar = result.m_CoinBar!.GetComponentInChildren<CoinAssetBar>(true)!;
            Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.m_content!.Value);
        }

        [Fact]
        public void Two_stars_light_two_of_the_three_stars_and_pay_the_two_star_reward()
        {
            SetProgress(day: 2, smallIndex: 1, level: 3);
            LoadPhoneUntilLoaded();
            ResultPanel result = PlayOrderToResult();
            Host.StepSeconds(ResultShowSeconds);

            Assert.Equal(2, MissionManager.Instance!.StarNum);
            Assert.Contains(result.HappyImage!.Sprite!.Name, new[] { "txt_niceshot", "txt_lovely" });
            // A star counts as lit when it carries the animation component; the unlit third one
            // has none and stays at scale zero.
            Assert.Equal([true, true, false], result.YellowStars.Select(s => s.GetComponent<YellowStarAnim>() != null));
            Assert.Equal(Vector3.Zero, result.YellowStars[2].Transform.LocalScale);
            Assert.Equal("40", result.m_BottomCoinText!.Value);
            Assert.Equal("80", result.m_claimTextValue!.Value);
        }

        /// <summary>
        /// The video multiplies a VIP reward by three, 3 * 360 = 1080, where it only doubles a
        /// normal order's.
        /// </summary>
        [Theory]
        [InlineData(false, 360)]
        [InlineData(true, 1080)]
        public void A_VIP_order_on_day_30_pays_the_VIP_reward_of_day_22_plain_or_multiplied(bool claim, int paid)
        {
            SetProgress(day: 30, smallIndex: 1, level: 70);
            LoadPhoneUntilLoaded();
            CustomerManager.Instance!.VipStartGame = true;
            ResultPanel result = PlayOrderToResult();
            Host.StepSeconds(ResultShowSeconds);

            Assert.True(result.m_CoinVipGo!.ActiveSelf);
            Assert.False(result.m_CoinGo!.ActiveSelf);
            Assert.Equal("VIP CUSTOMER", result.m_TitleText!.Value);
            Assert.False(result.HappyImage!.GameObject.ActiveSelf);
            Assert.Equal("360", result.m_BottomCoinVipText!.Value);
            Assert.Equal("1080", result.m_claimTextValue!.Value);

            // Calls the handlers directly, so this test covers the payout and not the wiring of
            // the buttons.
            if (claim) result.OnClaimClick();
            else result.OnNoThanksClick();
            Host.StepSeconds(PaySeconds);

            Assert.Equal(paid, GameSettingPrefs.CoinCount);
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void The_more_games_button_shows_only_when_the_native_side_offers_the_page_and_opens_it(bool offered)
        {
            // Set before the scene loads, so the setting is in place when the result screen
            // decides about the button.
            Device.Settings.MoreGames = offered;
            SetProgress(day: 2, smallIndex: 1, level: 3);
            LoadPhoneUntilLoaded();
            ResultPanel result = PlayOrderToResult();
            Host.Step(2);

            Assert.Equal(offered, result.mgBtn!.GameObject.ActiveInHierarchy);
            Assert.Null(Device.Pages.Shown);
            if (!offered) return;

            result.mgBtn.OnClick.Invoke();
            Assert.Equal(DevicePages.MoreGames, Device.Pages.Shown);
            // The page is closed first, so finding it shown again proves that the scene's own call
            // opened it.
            Device.Pages.Close();
            Scene.OpenMoreGame();
            Assert.Equal(DevicePages.MoreGames, Device.Pages.Shown);
        }

        [Fact]
        public void The_plain_payout_is_the_computed_amount_whatever_the_reward_text_shows()
        {
            SetProgress(day: 2, smallIndex: 1, level: 3);
            LoadPhoneUntilLoaded();
            ResultPanel result = PlayOrderToResult();
            Host.StepSeconds(ResultShowSeconds);

            // A value that could not be mistaken for the reward: if the payout were read from the
            // label, the coin count would give it away.
            result.m_BottomCoinText!.Value = "99999";
            result.m_NoThanksBtn!.OnClick.Invoke();
            // The second press must add nothing, otherwise the count would end at 80 instead of
            // 40.
            result.m_NoThanksBtn.OnClick.Invoke();
            Host.StepSeconds(PaySeconds);

            Assert.Equal(40, GameSettingPrefs.CoinCount);
        }

        [Theory]
        [InlineData(GlobalDate.Channel.OPPO, true, false)]
        [InlineData(GlobalDate.Channel.CSJ, false, true)]
        public void The_interstitial_opens_with_the_screen_on_one_channel_and_with_the_no_thanks_on_the_others(
            GlobalDate.Channel channel, bool atStart, bool afterNoThanks)
        {
            SetProgress(day: 2, smallIndex: 1, level: 3);
            LoadPhoneUntilLoaded();
            // Chosen before the order ends, because one of the two channels already opens its
            // interstitial with the result screen.
            GlobalDate.gameChannel = channel;
            ResultPanel result = PlayOrderToResult();
            Host.Step(2);
            Assert.Equal(atStart, Device.Ads.IsShown("level_win"));
            Host.StepSeconds(ResultShowSeconds);
            // Closes the opening interstitial, so the last check can only find one that the
            // no-thanks press opened.
            if (atStart) Device.Ads.CloseAd("level_win");

            result.OnNoThanksClick();
            Host.Step(2);

            Assert.Equal(afterNoThanks, Device.Ads.IsShown("level_win"));
        }

        [Fact]
        public void The_claim_opens_only_once_the_stars_are_shown()
        {
            SetProgress(day: 2, smallIndex: 1, level: 3);
            LoadPhoneUntilLoaded();
            ResultPanel result = PlayOrderToResult();
            // Five frames are far fewer than the star show needs, so the claim comes too early.
            Host.Step(5);

            result.OnClaimClick();
            // The early claim is dropped and not queued: half a minute of patience is not needed,
            // as 30 more frames still bring no video.
            Host.Step(30);

            Assert.Null(Device.Ads.Placeholder("double_qtnr"));
            Assert.False(result.HadShow);
        }

        [Fact]
        public void The_last_order_of_the_day_completes_the_bar_and_allows_the_unlock_screens()
        {
            // The third order closes day 2, so the bar has to reach its end.
            SetProgress(day: 2, smallIndex: 3, level: 5);
            LoadPhoneUntilLoaded();
            ResultPanel result = PlayOrderToResult();
            Host.StepSeconds(ResultShowSeconds);

            Assert.Equal(1f, result.BottomPercentBar!.FillAmount, 3);
            Assert.Equal("100%", result.BottomPercent!.Value);
            Assert.True(Scene.CanShowUnLock);
        }
    }

    /// <summary>
    /// In this mode the video stays open until the test closes it, and the moment of closing
    /// decides whether it counts as watched.
    /// </summary>
    public class WithAPendingVideo() : ScreensTest("prompt")
    {
        /// <summary>
        /// Waiting this long before Close earns the reward; closing after a few frames counts as a
        /// skip.
        /// </summary>
        private const float VideoSeconds = 5.2f;

        [Fact]
        public void A_second_claim_or_a_no_thanks_while_the_video_is_open_does_nothing_and_the_watched_video_pays_once()
        {
            ResultPanel result = ResultReady();

            result.OnClaimClick();
            Host.Step(3);
            AdPlaceholder? video = Device.Ads.Placeholder("double_qtnr");
            Assert.NotNull(video);
            // Three further presses, by handler and by button, while the video is open. The
            // placeholder must stay the same object, so no second video replaces the first.
            result.OnClaimClick();
            result.m_ClaimBtn!.OnClick.Invoke();
            result.OnNoThanksClick();
            Host.Step(3);

            Assert.Same(video, Device.Ads.Placeholder("double_qtnr"));
            // The shield is down at this point, so it is not what holds the extra presses back.
            Assert.False(result.m_shield!.ActiveSelf);

            Host.StepSeconds(VideoSeconds);
            video!.Close();
            Host.StepSeconds(PaySeconds);

            Assert.True(result.HadShow);
            // Twice the two-star 40, paid once. A plain payout on top would make 120, a second
            // doubled one 160.
            Assert.Equal(80, GameSettingPrefs.CoinCount);
            Assert.False(result.m_NoThanksBtn!.GameObject.ActiveSelf);
        }

        [Fact]
        public void A_skipped_video_pays_nothing_and_leaves_the_claim_and_the_plain_amount_open()
        {
            ResultPanel result = ResultReady();

            result.OnClaimClick();
            Host.Step(3);
            // Closed after only three frames, so the video is skipped and the claim has to become
            // available again.
            Device.Ads.Placeholder("double_qtnr")!.Close();
            Host.Step(3);

            Assert.False(result.HadShow);
            Assert.Equal(0, GameSettingPrefs.CoinCount);
            result.OnClaimClick();
            Host.Step(3);
            Assert.NotNull(Device.Ads.Placeholder("double_qtnr"));
            Device.Ads.Placeholder("double_qtnr")!.Close();
            Host.Step(3);

            result.OnNoThanksClick();
            Host.StepSeconds(PaySeconds);
            Assert.Equal(40, GameSettingPrefs.CoinCount);
        }

        /// <summary>
        /// Brings up the screen with the requirements left unmet, which gives two stars: 40 plain
        /// and 80 with the video.
        /// </summary>
        private ResultPanel ResultReady()
        {
            SetProgress(day: 2, smallIndex: 1, level: 3);
            LoadPhoneUntilLoaded();
            ResultPanel result = PlayOrderToResult();
            Host.StepSeconds(ResultShowSeconds);
            return result;
        }
    }

    /// <summary>
    /// In this mode no video is ready, so the screen replaces the claim button with its no-claim
    /// counterpart.
    /// </summary>
    public class WithoutVideos() : ScreensTest("never-ready")
    {
        [Fact]
        public void Without_a_ready_video_only_the_plain_amount_is_offered()
        {
            SetProgress(day: 2, smallIndex: 1, level: 3);
            LoadPhoneUntilLoaded();
            ResultPanel result = PlayOrderToResult();
            Host.StepSeconds(ResultShowSeconds);

            Assert.False(result.m_ClaimBtn!.GameObject.ActiveSelf);
            Assert.True(result.m_NoClaimBtn!.GameObject.ActiveSelf);
            Assert.True(result.m_NoThanksBtn!.GameObject.ActiveSelf);

            // Calls the handler although its button is hidden; it must neither pay nor block the
            // plain choice that follows.
            result.OnClaimClick();
            result.m_NoThanksBtn.OnClick.Invoke();
            Host.StepSeconds(PaySeconds);

            Assert.Equal(40, GameSettingPrefs.CoinCount);
        }
    }
}
