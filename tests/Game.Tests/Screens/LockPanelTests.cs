/*
 * Checks the pages that announce unlocked features and items, in two settings. Pages fills the
 * lists of new items by hand and runs one panel's ShowItem routine. AfterTheResult plays an order
 * to the result screen, claims the plain amount and watches which panels come up before the next
 * customer. A panel is ready when show or IsShowVip is set, and the continue button moves it on.
 * Icons, Picture and Good in the outer class serve the nested classes.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Screens;

public class LockPanelTests
{
    /// <summary>Longer than three icons growing in one after the other.</summary>
    private const float PageSeconds = 0.6f;

    /// <summary>The new-item pages on their own, with the lists of new items set by each test.</summary>
    public class Pages() : ScreensTest("auto-watch")
    {
        [Fact]
        public void Four_new_stickers_show_three_icons_on_the_three_icon_places_and_a_plus_one_label()
        {
            LockPanel panel = OpenItemPages(items =>
            {
                // Four items are one more than a page has places for, so three become icons and
                // the label counts the rest: 4 - 3 = 1.
                foreach (string id in new[] { "2d_heart", "2d_star", "2d_flower", "2d_cloud" })
                    items.UnLockTwoStciker.Add(id, Good(id, GoodsType.TwoSticker));
            });
            Host.StepSeconds(PageSeconds);

            Assert.True(panel.show);
            Assert.Equal("New item unlocked!", panel.m_TitleText!.Value);
            // A loaded sprite's name lacks its folder, so the folder is put back before it is
            // compared with the resource path.
            Assert.Equal(LockPanel.NormalBg, "UI/Result/" + panel.m_Bg!.Sprite!.Name);
            Transform[] icons = Icons(panel);
            // The places are looked up by the number of icons on the page: entry 3 holds the
            // positions for three icons, entry 2 those for two.
            Assert.Equal(panel.m_iconPos[3], icons.Select(i => i.LocalPosition));
            Assert.All(icons, i => Assert.Equal(new Vector3(2f), i.LocalScale));
            Assert.Equal(["2d_heart", "2d_star", "2d_flower"], icons.Select(i => i.Name));
            Assert.All(icons, i => Assert.Same(Resources.Load<Sprite>("2DStickers/" + i.Name), Picture(i, "Icon")));
            Assert.True(panel.m_extraCount!.GameObject.ActiveSelf);
            // The space after the number is part of the label's text.
            Assert.Equal("+1 ", panel.m_extraCount.Value);

            panel.ContinueBtn!.OnClick.Invoke();
            // A few steps let the routine see the press, run to its end and remove the panel.
            Host.Step(3);
            Assert.False(panel.IsAlive());
            Assert.Empty(ItemManager.Instance!.TotalNewUnLock);
        }

        [Fact]
        public void A_new_case_model_alone_is_one_icon_in_the_middle_at_twice_its_size()
        {
            LockPanel panel = OpenItemPages(items => items.UnLockPhone.Add("Bunny", Good("Bunny", GoodsType.Phone)));
            Host.StepSeconds(PageSeconds);

            Transform icon = Assert.Single(Icons(panel));
            Assert.Equal(Vector3.Zero, icon.LocalPosition);
            Assert.Equal(new Vector3(2f), icon.LocalScale);
            Assert.Same(Resources.Load<Sprite>("PhoneUI/Bunny"), Picture(icon, "Icon"));
            Assert.False(panel.m_extraCount!.GameObject.ActiveSelf);
        }

        [Fact]
        public void With_nothing_new_the_pages_end_at_once_and_the_new_items_are_cleared()
        {
            // The item goes only into the overall list and into none of the category lists, so no
            // category has a page to show. The panel must still clear the overall list on its way
            // out.
            LockPanel panel = OpenItemPages(items => items.TotalNewUnLock.Add("pen_02", Good("pen_02", GoodsType.MarkPen)));
            Host.Step(3);

            Assert.False(panel.IsAlive());
            Assert.Empty(ItemManager.Instance!.TotalNewUnLock);
        }

        /// <summary>Spray cans come before acrylics whatever order they were added in; a press before a page's last icon does nothing.</summary>
        [Fact]
        public void Each_category_is_a_page_in_the_fixed_order_and_continue_works_only_once_its_icons_are_placed()
        {
            LockPanel panel = OpenItemPages(items =>
            {
                items.UnLockArcylic.Add("acrylic_04", Good("acrylic_04", GoodsType.Acrylic, colour: 3));
                items.UnLockSprayCan.Add("spray_02", Good("spray_02", GoodsType.SprayCan, colour: 1));
                items.UnLockSprayCan.Add("spray_04", Good("spray_04", GoodsType.SprayCan, colour: 3));
            });
            // This is early enough that the first icon exists while the page isn't complete, so
            // show is still false. The press that follows must be ignored; had it counted, the
            // spray page checked next would already be gone.
            Host.StepSeconds(0.05f);
            Assert.NotNull(panel.go);
            Assert.False(panel.show);
            panel.ContinueBtn!.OnClick.Invoke();
            Host.StepSeconds(PageSeconds);

            Assert.True(panel.show);
            Assert.Equal(["spray_02", "spray_04"], Icons(panel).Select(i => i.Name));
            Assert.Equal(panel.m_iconPos[2], Icons(panel).Select(i => i.LocalPosition));
            // The tint comes from the item's ColorIndex: spray_02 was made with 1, so it takes
            // entry 1 of the colour list. The tinted child is named "Color" on a spray icon but
            // "color" on an acrylic one.
            Assert.Equal(MLStringDefine.AllColorList[1], Icons(panel)[0].Find("Color")!.GetComponent<Image>()!.Color);

            panel.ContinueBtn.OnClick.Invoke();
            Host.StepSeconds(PageSeconds);
            // Finding a single live icon also proves that the two spray icons of the page before
            // were removed.
            Transform acrylic = Assert.Single(Icons(panel));
            Assert.Equal("acrylic_04", acrylic.Name);
            Assert.Equal(Vector3.One, acrylic.LocalScale);
            Assert.Equal(MLStringDefine.AllColorList[3], acrylic.Find("color")!.GetComponent<Image>()!.Color);
            Assert.True(panel.IsAlive());

            panel.ContinueBtn.OnClick.Invoke();
            Host.Step(3);
            Assert.False(panel.IsAlive());
        }

        /// <summary>
        /// The scene is loaded first because ItemManager comes with it. The category lists are then
        /// emptied, so a page can only come from what the test adds. TotalNewUnLock isn't emptied
        /// here. The panel gets its background and one step before its routine starts, and the
        /// caller steps on from there.
        /// </summary>
        private LockPanel OpenItemPages(Action<ItemManager> newItems)
        {
            SetProgress(day: 2, smallIndex: 1, level: 3);
            LoadPhoneUntilLoaded();
            ItemManager items = ItemManager.Instance!;
            foreach (var list in new[] { items.UnLockSprayCan, items.UnLockPhone, items.UnLockArcylic, items.UnLockTwoStciker, items.UnLockThreeSticker, items.UnLockGlitter })
                list.Clear();
            newItems(items);
            LockPanel panel = LockPanel.Creat()!;
            panel.InitNormalBg();
            Host.Step();
            panel.StartRoutine(panel.ShowItem());
            return panel;
        }
    }

    /// <summary>The result screen runs the unlock screens after the payment and waits for each before the next customer.</summary>
    public class AfterTheResult() : ScreensTest("auto-watch")
    {
        [Fact]
        public void The_last_order_of_day_2_shows_tomorrows_feature_then_its_new_acrylics_before_the_next_customer()
        {
            // The number of orders in day 2 is read from the level table, so the test still plays
            // the last order if the table grows.
            int ordersToday = EndToEnd.PlaythroughCheck.LevelTable()[2].Count;
            SetProgress(day: 2, smallIndex: ordersToday, level: 5);
            LoadPhoneUntilLoaded();
            // Each customer gets a new scene manager, so keeping the old one lets the test tell
            // when the next customer has come.
            GameSceneManager before = Scene;
            ClaimPlainAmount();

            LockPanel feature = WaitForPage();
            Assert.Equal("New feature unlocked!", feature.m_TitleText!.Value);
            Assert.True(feature.IsShowVip);
            Assert.Equal("Acrylic", feature.go!.Name);
            Assert.Same(Resources.Load<Sprite>("UI/icon_acrylic"), Picture(feature.go.Transform, "Icon"));
            // Nobody presses continue during these two seconds, so the same manager afterwards
            // shows that the game really waits for the page.
            Host.StepSeconds(2f);
            Assert.Same(before, GameSceneManager.Instance);

            feature.ContinueBtn!.OnClick.Invoke();
            // The page just left is excluded, as it may still be found with its flag set right
            // after the press.
            LockPanel items = WaitForPage(other: feature);
            Assert.Equal("New item unlocked!", items.m_TitleText!.Value);
            Assert.Equal(["acrylic_02", "acrylic_04", "acrylic_06"], Icons(items).Select(i => i.Name));
            // Three icons and two left over mean that five new acrylics came with this page.
            Assert.Equal("+2 ", items.m_extraCount!.Value);
            Assert.False(feature.IsAlive());

            items.ContinueBtn!.OnClick.Invoke();
            WaitFor("the next customer after the last page", () => GameSceneManager.Instance != null && GameSceneManager.Instance != before, seconds: 10);
            Assert.Equal((3, 1), (GameSettingPrefs.DayIndex, GameSettingPrefs.SmallIndex));
        }

        [Fact]
        public void An_order_before_the_last_of_the_day_goes_straight_to_the_next_customer()
        {
            SetProgress(day: 2, smallIndex: 1, level: 3);
            LoadPhoneUntilLoaded();
            GameSceneManager before = Scene;
            ClaimPlainAmount();

            bool sawPanel = false;
            WaitFor("the next customer", () =>
            {
                // The search runs each time the condition is polled and the result is kept, so a
                // panel that came and went before the next customer is still noticed.
                sawPanel |= EngineObject.FindObjectOfType<LockPanel>() != null;
                return GameSceneManager.Instance != null && GameSceneManager.Instance != before;
            }, seconds: 10);
            Assert.False(sawPanel);
        }

        /// <summary>The VIP popup picks the reward item as the order begins; the result screen shows it won, on the VIP page.</summary>
        [Fact]
        public void A_VIP_order_shows_the_VIP_item_it_won_on_its_own_page_first()
        {
            SetProgress(day: 30, smallIndex: 1, level: 70);
            LoadPhoneUntilLoaded();
            // The test takes the VIP popup's part: it marks the order as a VIP one and has the
            // scene pick the reward. This must come before the order is played, because the result
            // screen shows the reward picked here.
            CustomerManager.Instance!.VipStartGame = true;
            GoodContent reward = Scene.IsUnLock()!;
            GameSceneManager before = Scene;
            ClaimPlainAmount();

            LockPanel vip = WaitForPage();
            Assert.Same(vip, EngineObject.FindObjectOfType<ResultPanel>()!.vipLockPanel);
            Assert.Equal("VIP item unlocked!", vip.m_TitleText!.Value);
            Assert.Equal(LockPanel.VipBg, "UI/Result/" + vip.m_Bg!.Sprite!.Name);
            Assert.Equal(reward.Id, vip.go!.Name);
            Assert.Equal(Vector3.Zero, vip.go.Transform.LocalPosition);
            Host.StepSeconds(2f);
            Assert.Same(before, GameSceneManager.Instance);

            vip.ContinueBtn!.OnClick.Invoke();
            WaitFor("the next customer after the VIP page", () => GameSceneManager.Instance != null && GameSceneManager.Instance != before, seconds: 10);
        }

        /// <summary>
        /// The result screen gets its time to appear before the plain amount is taken. The call
        /// returns at once, so callers wait for the page or customer that follows.
        /// </summary>
        private void ClaimPlainAmount()
        {
            ResultPanel result = PlayOrderToResult();
            Host.StepSeconds(ResultShowSeconds);
            result.OnNoThanksClick();
        }

        /// <summary>Steps until an unlock page other than the given one waits for the continue button.</summary>
        private LockPanel WaitForPage(LockPanel? other = null)
        {
            LockPanel? page = null;
            // The condition stores the panel it finds, so page is set once the wait succeeds.
            // Either flag counts, because a feature page reports through IsShowVip and an item
            // page through show.
            WaitFor("an unlock page comes up", () =>
                (page = EngineObject.FindObjectsOfType<LockPanel>().FirstOrDefault(p => p != other && (p.show || p.IsShowVip))) != null, seconds: 15);
            return page!;
        }
    }

    private static GoodContent Good(string id, GoodsType type, int colour = 0) => new() { Id = id, GoodsType = type, ColorIndex = colour };

    /// <summary>
    /// Children are taken in their order under ItemIcon, which the name checks rely on. Those no
    /// longer alive are left out, so icons of an earlier page aren't counted.
    /// </summary>
    private static Transform[] Icons(LockPanel panel) =>
        Enumerable.Range(0, panel.ItemIcon!.ChildCount).Select(panel.ItemIcon.GetChild).Where(c => c.GameObject.IsAlive()).ToArray();

    private static Sprite? Picture(Transform icon, string child) => icon.Find(child)!.GetComponent<Image>()!.Sprite;
}
