/*
 * Checks the debug settings and the debug popup that changes progress, coins and feature groups.
 * Flags registers a settings asset and reads the flags that other code uses, with the asset
 * missing, switched on and switched off. Popup opens the real popup over the loaded game, types
 * into its inputs, invokes its buttons and reads the stored preferences. Most buttons just store
 * values; closing the popup starts the game again, and the new progress then shows.
 */
using CaseWorkshop.Engine;
using KV.Core;

namespace CaseWorkshop.Game.Tests.Screens;

/// <summary>
/// Holds no tests itself. The nested classes need different base classes, as the flags do without
/// the loaded screens the popup needs.
/// </summary>
public class DebugPopUpTests
{
    /// <summary>The flags as the debug settings asset sets them.</summary>
    public class Flags : GameTest
    {
        /// <summary>
        /// Sets two flags and the frame rate position and leaves the god mode flag alone, so a test
        /// can tell set flags from unset ones. It must run before the first flag is read in a test.
        /// </summary>
        private static void RegisterAsset(bool masterSwitch)
        {
            var entry = new CommonDebugData();
            entry.Values.m_IsSkipInterstitialEnabled = true;
            entry.Values.m_IsDebugLogEnabled = true;
            entry.Values.m_FPSHudStartPos = new System.Numerics.Vector2(12f, 34f);
            Resources.Register(DebugSettings.RESOURCE_PATH, () => new DebugSettings { isEnabled = masterSwitch, moduleDatas = [entry] });
        }

        [Fact]
        public void Without_the_asset_every_flag_is_off_and_interstitials_show()
        {
            Assert.False(CommonDebugData.SkipInterstitialEnabled);
            Assert.False(CommonDebugData.DebugLogEnabled);
            Assert.False(CommonDebugData.InGodMode);
            Assert.True(GameSettingPrefs.ShowIntertitial);
            // The height goes with the interstitials: 215 while they show, 0 once they are
            // skipped.
            Assert.Equal(215f, AutoAdapt.GetHeight());
        }

        [Fact]
        public void With_the_master_switch_on_the_set_flags_are_on_and_the_others_off()
        {
            RegisterAsset(masterSwitch: true);
            Assert.True(CommonDebugData.SkipInterstitialEnabled);
            Assert.True(CommonDebugData.DebugLogEnabled);
            Assert.False(CommonDebugData.InGodMode);
            Assert.False(GameSettingPrefs.ShowIntertitial);
            Assert.Equal(0f, AutoAdapt.GetHeight());
        }

        [Fact]
        public void With_the_master_switch_off_no_flag_is_on_but_the_frame_rate_position_still_reads()
        {
            RegisterAsset(masterSwitch: false);
            Assert.False(CommonDebugData.SkipInterstitialEnabled);
            Assert.False(CommonDebugData.DebugLogEnabled);
            // The position is read past the master switch, unlike the flags, so it keeps the
            // asset's value.
            Assert.Equal(new System.Numerics.Vector2(12f, 34f), CommonDebugData.FpsStartPos);
        }
    }

    /// <summary>The popup over the game scene, opened as the start-up opens it.</summary>
    public class Popup : ScreensTest
    {
        /// <summary>
        /// Stores the progress before loading, because the game reads it at start-up. The frame
        /// stepped after ShowDebug lets the popup come up before it is looked for. The level is day
        /// plus order, so the defaults give level 3.
        /// </summary>
        private DebugPopUp Open(int day = 2, int order = 1)
        {
            SetProgress(day: day, smallIndex: order, level: day + order);
            LoadPhoneUntilLoaded();
            EngineObject.FindObjectOfType<GameStartUp>()!.ShowDebug();
            Host.Step();
            DebugPopUp popup = EngineObject.FindObjectOfType<DebugPopUp>()!;
            Assert.True(GameStartUp.PopUp);
            return popup;
        }

        /// <summary>
        /// Zero, negative numbers and text that is not a number all end up as day 1.
        /// </summary>
        [Theory]
        [InlineData("5", 5)]
        [InlineData("0", 1)]
        [InlineData("abc", 1)]
        [InlineData("-3", 1)]
        public void The_day_button_stores_the_typed_day_and_at_least_day_one(string typed, int stored)
        {
            DebugPopUp popup = Open();
            popup.DayInput!.Text = typed;
            popup.DayBtn!.OnClick.Invoke();
            // The default of -1 is no valid day, so a missing key cannot pass for a stored one.
            Assert.Equal(stored, Prefs.GetInt(MLStringDefine.LevelIndex, -1));
        }

        /// <summary>
        /// Day 4 has no order 9, so its first order is stored. Order 0 leaves the progress as it
        /// was opened, day 2 order 1, and the typed day is not stored either.
        /// </summary>
        [Theory]
        [InlineData("4", "2", 4, 2)]
        [InlineData("4", "9", 4, 1)]
        [InlineData("4", "0", 2, 1)]
        [InlineData("1", "2", 1, 2)]
        public void The_order_button_jumps_to_an_order_the_day_has_or_else_to_its_first(string day, string order, int storedDay, int storedOrder)
        {
            DebugPopUp popup = Open(day: 2, order: 1);
            popup.DayInput!.Text = day;
            popup.NumInput!.Text = order;
            popup.NumBtn!.OnClick.Invoke();
            Assert.Equal((storedDay, storedOrder), (Prefs.GetInt(MLStringDefine.LevelIndex, -1), Prefs.GetInt(MLStringDefine.SmallIndex, -1)));
        }

        [Fact]
        public void An_order_of_a_day_the_level_table_does_not_list_stores_nothing()
        {
            // Opened on order 3 so that a wrong fallback to a first order would show up as a
            // change.
            DebugPopUp popup = Open(day: 2, order: 3);
            popup.DayInput!.Text = "999";
            popup.NumInput!.Text = "1";
            popup.NumBtn!.OnClick.Invoke();
            Assert.Equal((2, 3), (Prefs.GetInt(MLStringDefine.LevelIndex, -1), Prefs.GetInt(MLStringDefine.SmallIndex, -1)));
        }

        [Fact]
        public void The_drop_downs_list_the_case_models_and_the_preparations_and_acrylic_on_day_one_moves_to_day_three()
        {
            DebugPopUp popup = Open(day: 1);
            // The order matters as well as the names, because the selected position is stored as
            // the phone index: 2 is Cactus.
            Assert.Equal(["Normal", "Bunny", "Cactus", "Unicorn", "Pineapple", "StarBucks", "Cola", "Foot"], popup.Dropdown!.Options.Select(o => o.Text));
            Assert.All(popup.Dropdown.Options, o => Assert.NotNull(o.Image));
            Assert.Equal(["Spray", "Acrylic"], popup.ModeDropDown!.Options.Select(o => o.Text));

            popup.Dropdown.Value = 2;
            popup.ModeDropDown.Value = 1;

            MissionManager mission = MissionManager.Instance!;
            Assert.True(mission.DebugSelectPhone);
            Assert.Equal(2, mission.DebugPhoneIndex);
            Assert.Equal(PrepareType.Acrylic, mission.PrepareType);
            // Choosing Acrylic moves the progress from day 1 to the first order of day 3. Choosing
            // the model alone is not what is checked here.
            Assert.Equal((3, 1), (Prefs.GetInt(MLStringDefine.LevelIndex, -1), Prefs.GetInt(MLStringDefine.SmallIndex, -1)));
        }

        [Theory]
        [InlineData(-1, false, false)]
        [InlineData(0, true, false)]
        [InlineData(1, false, true)]
        public void The_group_buttons_switch_on_only_their_feature(int group, bool first, bool second)
        {
            DebugPopUp popup = Open();
            // -1 stands for the control group, which has neither feature; 0 and 1 pick the two
            // others.
            Button button = group switch { -1 => popup.SetControlGroup!, 0 => popup.SetBCGroup!, _ => popup.SetCGroup! };
            button.OnClick.Invoke();
            Assert.Equal(first, VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupB));
            Assert.Equal(second, VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupC));
        }

        [Fact]
        public void Coins_and_the_vip_counter_are_set_and_clear_data_forgets_every_preference()
        {
            DebugPopUp popup = Open();
            popup.CoinInput!.Text = "1234";
            popup.Coin!.OnClick.Invoke();
            popup.VipInput!.Text = "3";
            popup.Vip!.OnClick.Invoke();
            Assert.Equal((1234, 3), (GameSettingPrefs.CoinCount, GameSettingPrefs.VipTimes));

            popup.ClearData!.OnClick.Invoke();
            Assert.False(Prefs.HasKey(MLStringDefine.LevelIndex));
            // 1234 was stored just above, so reading 0 shows that the coins were removed with the
            // rest.
            Assert.Equal(0, GameSettingPrefs.CoinCount);
        }

        [Fact]
        public void Closing_clears_the_request_and_starts_up_again_with_the_new_values()
        {
            DebugPopUp popup = Open(day: 2, order: 1);
            // Kept so that the request after closing can be shown to be a new object.
            Bubble before = MissionManager.Instance!.Bubble;
            popup.DayInput!.Text = "4";
            popup.NumInput!.Text = "2";
            popup.NumBtn!.OnClick.Invoke();
            popup.MustVip!.OnClick.Invoke();
            // The button fills the case counter up to the VIP threshold, which makes the next
            // customer a VIP.
            Assert.Equal(GameSettingPrefs.CaseTotalToVip, Prefs.GetInt(MLStringDefine.CaseInterval, -1));

            popup.CloseBtn!.OnClick.Invoke();
            // Closing restarts the game flow, and a few frames must pass before the new state can
            // be read.
            Host.Step(3);

            Assert.False(popup.IsAlive());
            // The menu shows the typed day without a reload by the test, so closing alone applied
            // the stored progress.
            Assert.Equal("Day 4", Menu.DayText!.Value);
            Assert.NotSame(before, MissionManager.Instance!.Bubble);
            Assert.True(CustomerManager.Instance!.IsVipCustomer);
        }
    }
}
