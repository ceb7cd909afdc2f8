/*
 * Runs the VIP offer in the loaded game scene, from the customer's arrival to the order's start,
 * its payout or the customer's departure. The nested classes differ in how the advertisement ends:
 * watched to the end in one, closed early in the other. Most tests in the first class begin with
 * MeetFirstVip, which sets the progress, records analytics events and steps past the arrival,
 * because the offer refuses clicks before then. The waits build on one another: the skip button's
 * delay is counted from the end of ArrivalSeconds. Preferences, remote features and screen size
 * that a test changes must be set before the scene is loaded.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Screens;

/// <summary>The VIP customer's offer in place of the menu's start button: what it offers, taking it, and sending the customer away.</summary>
public class VipPanelTests
{
    /// <summary>The customer's arrival (1.2 s) with a margin.</summary>
    private const float ArrivalSeconds = 1.4f;

    /// <summary>The skip button's delay after the arrival, with a margin.</summary>
    private const float SkipDelaySeconds = 1.1f;

    /// <summary>The angry clip, the walk away and the second after it, with a margin.</summary>
    private const float LeaveSeconds = 3.8f;

    public class WithVideos() : ScreensTest("auto-watch")
    {
        /// <summary>
        /// Filled by the handler that MeetFirstVip subscribes, so a test that loads the scene by
        /// another way finds it empty. xUnit creates a new instance for each test, which gives each
        /// one its own list.
        /// </summary>
        private readonly List<(string Name, OrderedDictionary<string, object> Params)> _events = new();

        [Fact]
        public void The_first_VIP_customer_is_offered_in_place_of_the_start_button_with_the_days_coins_and_the_first_VIP_item()
        {
            VipPanel vip = MeetFirstVip();

            UIPanel menu = Menu;
            Assert.Same(vip, menu.VipPopUp);
            Assert.Same(Scene._Canvas, vip.Transform.Parent);
            Assert.False(menu.StartButton!.GameObject.ActiveSelf);
            Assert.False(menu.StartText!.GameObject.ActiveSelf);
            Assert.False(menu.Grid!.GameObject.ActiveSelf);
            // The amount is checked both as the number the panel holds and as the text the player
            // reads, as the two could drift apart.
            Assert.Equal(60, vip.m_ExtraCoin);
            Assert.Equal("60", vip.m_CoinText!.Value);
            GoodContent first = ItemManager.Instance!.TotalVipDic.Values.First();
            Assert.Equal("2d_crown", first.Id);
            // The panel's item and the scene's VipRewarditem must be the same object, since the
            // scene's one is what other tests here read as the item on offer.
            Assert.Same(first, Scene.VipRewarditem);
            Assert.True(vip.m_Add!.ActiveSelf);
            Assert.True(vip.m_VipIcon!.ActiveSelf);
            Assert.Equal("2d_crown", vip.RewardIcon!.Name);
            Assert.Same(vip.VipUse, vip.RewardIcon.Transform.Parent);
            Assert.Equal("2d_crown", vip.RewardIcon.Transform.Find("Icon")!.GetComponent<Image>()!.Sprite!.Name);
            Assert.False(vip.RewardIcon.Transform.Find("Lock")!.GameObject.ActiveSelf);
            Assert.True(vip.m_StartBtn!.GameObject.ActiveSelf);
            Assert.False(vip.m_UnStartBtn!.GameObject.ActiveSelf);
            Assert.False(vip.m_FirstBtn!.GameObject.ActiveSelf);
            Assert.Contains(_events, e => e.Name == MLStringDefine.RVImpression && Equals(e.Params["location"], "VipStart"));
        }

        /// <summary>
        /// Loads the scene itself, because MeetFirstVip steps past the arrival and the closed state
        /// before it could no longer be seen.
        /// </summary>
        [Fact]
        public void The_offer_opens_when_the_customer_has_arrived_with_the_crown_over_her_and_the_skip_button_a_second_later()
        {
            SetProgress(day: 2, smallIndex: 2, level: 4);
            LoadPhone();
            VipPanel vip = Menu.VipPopUp!;
            Host.Step();
            Assert.False(vip.canClick);
            Assert.False(vip.m_StartBtn!.Interactable);
            // Raises the click event directly, so this tests that the handler itself refuses an
            // early start, beyond the button being shown as not interactable.
            vip.m_StartBtn.OnClick.Invoke();
            Assert.False(CustomerManager.Instance!.VipStartGame);

            Host.StepSeconds(ArrivalSeconds);
            Assert.True(vip.canClick);
            Assert.True(vip.m_StartBtn.Interactable);
            Assert.True(vip.m_Crown!.GameObject.ActiveSelf);
            // Only 1.4 s have passed here, enough for the arrival but not for the delay after it;
            // the button is expected once another 1.1 s bring the total to 2.5 s.
            Assert.False(vip.m_SkipBtn!.GameObject.ActiveSelf);
            // The crown stands on the customer's crown: its pivot there, its picture above it.
            Vector3 head = Scene.MainCamera!.WorldToScreenPoint(vip.m_PlayerCrown!.Position);
            RectTransform crown = vip.m_Crown.RectTransform;
            Vector2 pivot = RectTransformUtility.WorldToScreenPoint(null, crown.Position);
            // The rectangle's centre is local to the crown, so it goes through TransformPoint
            // first. Comparing it with the pivot tells a crown that sits on the head from one that
            // is anchored there but drawn below; screen Y grows upwards, so above means a greater
            // Y.
            Vector2 centre = RectTransformUtility.WorldToScreenPoint(null, crown.TransformPoint(new Vector3(crown.Rect.Center, 0f)));
            Assert.Equal(head.X, pivot.X, 1f);
            Assert.Equal(head.Y, pivot.Y, 1f);
            Assert.Equal(head.X, centre.X, 1f);
            Assert.True(centre.Y > head.Y, "the crown's picture hangs below the customer's crown");

            Host.StepSeconds(SkipDelaySeconds);
            Assert.True(vip.m_SkipBtn.GameObject.ActiveSelf);
        }

        [Fact]
        public void Taking_the_offer_through_the_video_starts_a_VIP_order_that_begins_with_the_case_choice()
        {
            VipPanel vip = MeetFirstVip();
            UIPanel menu = Menu;

            vip.m_StartBtn!.OnClick.Invoke();
            // The "auto-watch" mode answers the video without further input, so the test only
            // waits for the panel to be destroyed.
            WaitFor("the offer goes after the video", () => !vip.IsAlive(), seconds: 5);

            Assert.False(vip.IsAlive());
            Assert.False(menu.IsAlive());
            Assert.True(CustomerManager.Instance!.VipStartGame);
            Assert.Equal(GlobalDate.GameState.PLAY, GlobalDate.gameState);
            // The preference is written when the offer is taken; the test that sends the customer
            // away expects it still to be 0.
            Assert.Equal(1, Prefs.GetInt(MLStringDefine.FirstVip, 0));
            // Compares the whole sequence, so a missing, repeated or misplaced event fails.
            // GetValueOrDefault is used because the list also holds events of other kinds, whose
            // parameters may lack "location" and would make the indexer throw.
            Assert.Equal(
                [MLStringDefine.RVImpression, MLStringDefine.RvClicked, MLStringDefine.RVWatched],
                _events.Where(e => Equals(e.Params.GetValueOrDefault("location"), "VipStart")).Select(e => e.Name));
            Assert.Contains(_events, e => e.Name == "SendVipLevelStarted");
            WaitFor("the case choice begins", () => Scene.StepVipSelect!.GameObject.ActiveSelf, seconds: 5);
            // The glue step opens a normal order, so it must still be off while the case choice is
            // on.
            Assert.False(Scene.StepGlue!.GameObject.ActiveSelf);
            Assert.Equal(4, UiLightManager.Instance!.LightList.Count);
        }

        /// <summary>The reward item picked as the offer came is what the result screen shows on the VIP page; the VIP order pays the VIP reward.</summary>
        [Fact]
        public void The_VIP_order_pays_the_VIP_reward_and_the_unlock_screen_shows_the_offered_item_on_its_VIP_page()
        {
            VipPanel vip = MeetFirstVip();
            // The name is copied now because the panel, and its icon with it, goes away once the
            // offer is taken.
            string offered = vip.RewardIcon!.Name;
            vip.m_StartBtn!.OnClick.Invoke();
            WaitFor("the VIP order begins after the video", () => CustomerManager.Instance!.VipStartGame, seconds: 5);
            // Kept to recognise the next customer: the scene is loaded anew, so the wait further
            // down ends when Instance is a different manager.
            GameSceneManager before = Scene;
            // The helper presses Next once on each active step and refuses the decoration popup if
            // one comes up, so no extra video reward enters the order.
            ResultPanel result = PlayOrderToResult();
            Host.StepSeconds(ResultShowSeconds);
            result.OnNoThanksClick();

            LockPanel? page = null;
            // The condition assigns page at each poll and holds only for a panel with IsShowVip
            // true, so an unlock page of another kind that comes first is waited past.
            WaitFor("the VIP unlock page", () => (page = EngineObject.FindObjectOfType<LockPanel>()) is { IsShowVip: true }, seconds: 15);
            // The balance is the same 60 that the offer showed.
            Assert.Equal(60, GameSettingPrefs.CoinCount);
            Assert.Equal("VIP item unlocked!", page!.m_TitleText!.Value);
            Assert.Equal(offered, page.go!.Name);
            Host.Step();
            page.ContinueBtn!.OnClick.Invoke();
            WaitFor("the next customer", () => GameSceneManager.Instance != null && GameSceneManager.Instance != before, seconds: 15);
            // VipTimes also decides which item the next offer brings, as the RewardKinds rows
            // show, so it must go up by one for each finished VIP order.
            Assert.Equal(1, GameSettingPrefs.VipTimes);
            Host.Step(2);
            Assert.True(ItemManager.Instance!.HadUnLockTwoStciker.ContainsKey(offered));
        }

        [Fact]
        public void Sending_the_VIP_customer_away_counts_it_and_brings_a_normal_customer_with_the_menus_start_button()
        {
            VipPanel vip = MeetFirstVip();
            // MeetFirstVip stops at the arrival, before the skip button is up, so its delay has to
            // pass first.
            Host.StepSeconds(SkipDelaySeconds);
            UIPanel menu = Menu;
            GameObject vipModel = CustomerManager.Instance!.PlayerModle!;
            // Read before the click, since both counters change as part of it and the assertion
            // compares with the earlier values.
            int cases = GameSettingPrefs.CaseTotalToVip, vips = GameSettingPrefs.VipTotalTimes;

            vip.m_SkipBtn!.OnClick.Invoke();

            // These checks run without a frame step after the click: the speech bubble, the
            // panel's scale, the counters and the angry clip must all change at once. The panel
            // itself lives on, shrunk to zero, until the customer has left.
            Assert.False(menu.QiPaoVanvasGroup!.GameObject.ActiveSelf);
            Assert.Equal(Vector3.Zero, vip.Transform.LocalScale);
            Assert.Equal((cases + 1, vips + 1), (GameSettingPrefs.CaseTotalToVip, GameSettingPrefs.VipTotalTimes));
            Assert.Equal(CustomerAnimator.Angry, CustomerManager.Instance.PlayerAnim!.CurrentClip);
            Host.StepSeconds(LeaveSeconds);

            CustomerManager customers = CustomerManager.Instance;
            Assert.False(vip.IsAlive());
            // The VIP's model was saved before the click because PlayerModle belongs to whichever
            // customer is present, and by now that is the normal one.
            Assert.False(vipModel.IsAlive());
            Assert.True(customers.Skip);
            Assert.False(customers.IsVipCustomer);
            Assert.Null(menu.VipPopUp);
            Assert.Null(EngineObject.FindObjectOfType<VipPanel>());
            Assert.True(menu.StartButton!.GameObject.ActiveSelf);
            Assert.True(menu.Grid!.GameObject.ActiveSelf);
            // The replacement customer has an arrival of her own, and the start button stays out
            // of use until it is over.
            Host.StepSeconds(ArrivalSeconds + 1f);
            Assert.True(menu.StartButton.Interactable);
            Assert.True(menu.QiPaoVanvasGroup.GameObject.ActiveSelf);

            menu.StartButton.OnClick.Invoke();
            // The normal start must not count as a VIP start, neither in this flag nor in the
            // FirstVip preference.
            Assert.False(customers.VipStartGame);
            Assert.Equal(0, Prefs.GetInt(MLStringDefine.FirstVip, 0));
        }

        /// <summary>The offer takes the start button's place and leaves every other piece of the menu in sight and in reach.</summary>
        [Fact]
        public void The_offer_card_lies_on_the_screen_clear_of_the_menus_shop_skin_album_and_settings_buttons()
        {
            // Set before the scene is loaded, so that the menu and the card are laid out for this
            // size.
            Screen.SetSize(540, 960);
            VipPanel vip = MeetFirstVip();
            Host.StepSeconds(SkipDelaySeconds);
            Assert.True(vip.m_SkipBtn!.GameObject.ActiveSelf, "the skip button did not show");

            Rect card = ScreenRects.Of(vip.Transform.Find(PopupAnim.ScaledChild)!.GameObject);
            // The ribbon is measured separately, because being a child of the card does not keep
            // its rectangle inside the card's.
            Rect ribbon = ScreenRects.Of(vip.Transform.Find(PopupAnim.ScaledChild + "/Ribbon")!.GameObject);
            Rect screen = new(0f, 0f, Screen.Width, Screen.Height);
            Assert.True(ScreenRects.Inside(card, screen) && ScreenRects.Inside(ribbon, screen), $"the card {ScreenRects.Show(card)} leaves the screen");
            foreach (Button button in new[] { vip.m_StartBtn!, vip.m_SkipBtn })
                Assert.True(ScreenRects.Inside(ScreenRects.Of(button), card), $"{button.GameObject.Name} {ScreenRects.Show(ScreenRects.Of(button))} is not on the card {ScreenRects.Show(card)}");

            UIPanel menu = Menu;
            Assert.NotNull(menu.UpgradeButton);
            // Keeps the menu pieces a player can see: enabled, not fully transparent and not a
            // root object. Anything of a quarter of the screen or more is dropped, here 540 × 960
            // / 4 = 129,600 square pixels, since a full-screen background would overlap the card
            // wherever it lay.
            var shown = menu.GetComponentsInChildren<Graphic>()
                .Where(g => g.IsActiveAndEnabled && g.Color.A > 0f && g.Transform.Parent != null)
                .Select(g => (g.GameObject.Name, Rect: ScreenRects.Of(g)))
                .Where(piece => piece.Rect.Width * piece.Rect.Height < screen.Width * screen.Height / 4f)
                .ToList();
            // Guards the filter: if it dropped the buttons as well, the loop below would have
            // nothing to compare and would pass.
            Assert.Contains(shown, piece => piece.Name == menu.UpgradeButton!.GameObject.Name);
            foreach ((string name, Rect rect) in shown)
            {
                Assert.False(ScreenRects.Overlap(rect, card), $"the card {ScreenRects.Show(card)} covers {name} {ScreenRects.Show(rect)}");
                Assert.False(ScreenRects.Overlap(rect, ribbon), $"the ribbon {ScreenRects.Show(ribbon)} covers {name} {ScreenRects.Show(rect)}");
            }
        }

        /// <summary>
        /// Each row gives the number of earlier VIP orders, the item then due, the icon's child
        /// that shows it, and the icon's scale. The child names differ in case, "Color" for the
        /// spray can and "color" for glitter and acrylic, and Transform.Find looks them up by exact
        /// name.
        /// </summary>
        public static TheoryData<int, string, string, float> RewardKinds => new()
        {
            { 0, "2d_crown", "Icon", 1.3f },
            { 2, "3d_donut", "Icon", 1.3f },
            { 5, "spray_multi_06", "Color", 0.5f },
            { 10, "glitter_14", "color", 0.4f },
            { 12, "acrylic_09", "color", 0.4f },
        };

        /// <summary>Each kind of VIP reward item shows on its own icon: stickers by their picture, colours by their tint or swatch.</summary>
        [Theory]
        [MemberData(nameof(RewardKinds))]
        public void The_reward_item_due_after_earlier_VIP_orders_shows_on_the_icon_of_its_kind_at_its_kinds_scale(int vipTimes, string id, string child, float scale)
        {
            // Must come before MeetFirstVip, because the item is picked while the offer is being
            // set up.
            GameSettingPrefs.VipTimes = vipTimes;
            VipPanel vip = MeetFirstVip();

            GoodContent item = Scene.VipRewarditem!;
            Assert.Equal(id, item.Id);
            Assert.Equal(id, vip.RewardIcon!.Name);
            Assert.Equal(new System.Numerics.Vector3(scale), vip.RewardIcon.Transform.LocalScale);
            Image shown = vip.RewardIcon.Transform.Find(child)!.GetComponent<Image>()!;
            // Each kind proves its look in its own way: stickers by a sprite named after the item,
            // the spray can by the very sprite in the gradient asset, glitter by its own colour
            // table. The default branch takes the remaining kind, which reads AllColorList.
            switch (item.GoodsType)
            {
                case GoodsType.TwoSticker or GoodsType.ThreeSticker:
                    Assert.Equal(id, shown.Sprite!.Name);
                    break;
                case GoodsType.SprayCan:
                    Assert.Same(Resources.Load<ColorAsset>(MLStringDefine.GradientColor)!.Sprites[item.GradientColorIndex], shown.Sprite);
                    break;
                case GoodsType.Glitter:
                    Assert.Equal(MLStringDefine.ColorForGlitters[item.ColorIndex], shown.Color);
                    break;
                default:
                    Assert.Equal(MLStringDefine.AllColorList[item.ColorIndex], shown.Color);
                    break;
            }
        }

        [Fact]
        public void With_every_VIP_item_handed_out_the_offer_stands_without_a_reward_item()
        {
            // With 15 items in the table the counts 0 to 14 each have an item due, and 15 is the
            // first with none left.
            GameSettingPrefs.VipTimes = 15;
            VipPanel vip = MeetFirstVip();

            Assert.Equal(15, ItemManager.Instance!.TotalVipDic.Count);
            Assert.Null(Scene.VipRewarditem);
            Assert.False(vip.m_Add!.ActiveSelf);
            Assert.False(vip.m_VipIcon!.ActiveSelf);
            Assert.Null(vip.RewardIcon);
            Assert.Equal(0, vip.VipUse!.ChildCount);
            // Lacking an item must not block the offer: the start stays usable, and the click
            // below still leads to a VIP order.
            Assert.True(vip.m_StartBtn!.IsInteractable());

            vip.m_StartBtn.OnClick.Invoke();
            WaitFor("the VIP order begins after the video", () => CustomerManager.Instance!.VipStartGame, seconds: 5);
        }

        [Fact]
        public void The_first_VIP_is_free_while_the_remote_feature_allows_it_with_no_video_and_no_way_to_skip()
        {
            // The feature is switched on through beforeStart, which hands the change to the
            // loading helper, so that it is in force when the offer is built.
            VipPanel vip = MeetFirstVip(() => VondRemoteConfigController.Instance!.remoteConfigFile!.SetFeatureState(RemoteConfigString.GroupC, true));

            Assert.True(VipPanel.isFreeRv);
            Assert.True(vip.m_FirstBtn!.GameObject.ActiveSelf);
            Assert.False(vip.m_StartBtn!.GameObject.ActiveSelf);
            Assert.False(vip.m_UnStartBtn!.GameObject.ActiveSelf);
            // Waits 2.2 s, twice the usual delay, so that a skip button that is merely late would
            // be noticed too.
            Host.StepSeconds(SkipDelaySeconds * 2f);
            Assert.False(vip.m_SkipBtn!.GameObject.ActiveSelf);

            vip.m_FirstBtn.OnClick.Invoke();
            Host.Step();

            Assert.True(CustomerManager.Instance!.VipStartGame);
            // The "or" parts form a single pattern on the name, so the location test applies to
            // all three event names: none of them may have been sent for "VipStart".
            Assert.DoesNotContain(_events, e => e.Name is MLStringDefine.RVImpression or MLStringDefine.RvClicked or MLStringDefine.RVWatched
                && Equals(e.Params["location"], "VipStart"));
            // The flag is static and outlives the panel, so taking the free offer has to clear it,
            // or the next VIP would be free as well.
            Assert.False(VipPanel.isFreeRv);
        }

        [Fact]
        public void While_no_video_is_ready_the_start_shows_its_disabled_look()
        {
            VipPanel vip = MeetFirstVip();

            // The change of video state is reported straight to the panel, so both looks can be
            // checked without an advertisement.
            vip.OnRvStateChange(false);
            Assert.False(vip.m_StartBtn!.GameObject.ActiveSelf);
            Assert.True(vip.m_UnStartBtn!.GameObject.ActiveSelf);
            Assert.False(vip.m_UnStartBtn.IsInteractable());

            vip.OnRvStateChange(true);
            Assert.True(vip.m_StartBtn.GameObject.ActiveSelf);
            Assert.False(vip.m_UnStartBtn.GameObject.ActiveSelf);
        }

        [Fact]
        public void A_day_one_order_starts_by_itself_without_a_VIP_offer_left_over_it()
        {
            // Five cases after the last VIP the interval rule sends a VIP, but day 1 skips the menu.
            GameSettingPrefs.CaseTotalToVip = 5;
            LoadPhoneUntilLoaded();
            Host.Step(3);

            // IsVipCustomer tells what kind of customer came, VipStartGame whether the offer was
            // taken. Here the first is true and the second false, so the order runs as a normal
            // one.
            Assert.True(CustomerManager.Instance!.IsVipCustomer, "the interval rule sends a VIP customer now");
            Assert.Equal(GlobalDate.GameState.PLAY, GlobalDate.gameState);
            Assert.Null(EngineObject.FindObjectOfType<VipPanel>());
            Assert.False(CustomerManager.Instance!.VipStartGame);
        }

        /// <summary>Loads day 2, order 2 (the VIP table's first VIP) and waits until the customer has arrived.</summary>
        private VipPanel MeetFirstVip(Action? beforeStart = null)
        {
            SetProgress(day: 2, smallIndex: 2, level: 4);
            // Subscribed before the load, because the impression event is sent as the offer
            // appears and would otherwise be missed.
            EventManager.OnParamsBuilt += (name, p) => _events.Add((name, p));
            LoadPhoneUntilLoaded(beforeStart);
            Assert.True(CustomerManager.Instance!.IsVipCustomer);
            Host.StepSeconds(ArrivalSeconds);
            return EngineObject.FindObjectOfType<VipPanel>() ?? throw new InvalidOperationException("no VIP offer");
        }
    }

    /// <summary>
    /// The "auto-skip" mode ends each video before its reward, the opposite answer to that of the
    /// class above.
    /// </summary>
    public class WithVideosClosedEarly() : ScreensTest("auto-skip")
    {
        [Fact]
        public void A_video_closed_early_leaves_the_offer_as_it_was()
        {
            SetProgress(day: 2, smallIndex: 2, level: 4);
            LoadPhoneUntilLoaded();
            Host.StepSeconds(ArrivalSeconds);
            VipPanel vip = EngineObject.FindObjectOfType<VipPanel>()!;

            vip.m_StartBtn!.OnClick.Invoke();
            // Gives the video time to open and close, so the checks below see the state after its
            // failed result and not the state before it.
            Host.StepSeconds(2f);

            Assert.True(vip.IsAlive());
            Assert.True(vip.canClick);
            Assert.False(CustomerManager.Instance!.VipStartGame);
            Assert.True(Menu.IsAlive());
            Assert.Equal(GlobalDate.GameState.MENU, GlobalDate.gameState);
        }
    }
}
