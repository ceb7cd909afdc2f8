/*
 * Drives the upgrade shop through the menu button and checks its offers, purchases, room and
 * camera. OpenShop is the usual way in: it writes the progress, loads the phone, sets the coins,
 * presses the button and steps past the camera flight. Row then picks the line of one upgrade type
 * and Offer reduces that line to one word. Day, levels and coins live in static settings shared
 * with the game, so a test has to set them in the order the game reads them.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Screens;

namespace CaseWorkshop.Game.Tests.Shop;

/// <summary>The shop's offers, purchases and the room, with the shipped decoration table (level 1: wall 260, floor 300, interior 360 coins, from day 4).</summary>
public class ShopUpgradeTests : ScreensTest
{
    /// <summary>The camera's flight with a margin.</summary>
    private const float FlightSeconds = 1.2f;

    /// <summary>The room shows a bought level after half a second; with a margin.</summary>
    private const float ChangeSeconds = 0.7f;

    /// <summary>
    /// Searched for at each access, so a test that never opened the shop stops with a clear message
    /// and not with a null further on.
    /// </summary>
    private static UpgradePanelControl Panel => EngineObject.FindObjectOfType<UpgradePanelControl>() ?? throw new InvalidOperationException("no shop");

    /// <summary>
    /// Single throws on no row as well as on two, so each lookup also checks that the shop has
    /// exactly one row of that type.
    /// </summary>
    private static ShopUpgradeItem Row(UpgradeType type) => Panel.m_upgradeItems.Single(r => r.m_upgradeType == type);

    /// <summary>
    /// The levels callback runs after the progress is written and before the phone loads, so the
    /// scene starts from those levels. The coins come after loading and before the click, so the
    /// shop opens with exactly the given count. For day 4 the level written is 3 * 4 = 12.
    /// </summary>
    private UpgradePanelControl OpenShop(int day, int coins, Action? levels = null)
    {
        SetProgress(day: day, smallIndex: 1, level: 3 * day);
        levels?.Invoke();
        LoadPhoneUntilLoaded();
        GameSettingPrefs.CoinCount = coins;
        Menu.UpgradeButton!.OnClick.Invoke();
        Host.StepSeconds(FlightSeconds);
        return Panel;
    }

    /// <summary>
    /// Tests the units in a fixed order and names the first active one; a row with no active unit,
    /// such as one at its top level, gives "none".
    /// </summary>
    private static string Offer(ShopUpgradeItem row) =>
        row.m_coinUnit!.ActiveSelf ? "coins" : row.m_rvUnit!.ActiveSelf ? "video" : row.m_lockUnit!.ActiveSelf ? "locked" : "none";

    /// <summary>
    /// The cases sit on the edges of the table. Interior costs 360 from day 4, so 9999 coins on day
    /// 3 stay locked while exactly 360 on day 4 are enough. Floor costs 300, so 299 turns the offer
    /// into a video. Floor at level 6 has no next step, so no amount of coins brings an offer.
    /// </summary>
    public static TheoryData<UpgradeType, int, int, int, string, bool> Offers => new()
    {
        // type, level, day, coins: the offer shown and whether the mask blocks the row
        { UpgradeType.Interior, 1, 3, 9999, "locked", true },
        { UpgradeType.Interior, 1, 4, 360, "coins", false },
        { UpgradeType.Wall, 1, 4, 260, "coins", false },
        { UpgradeType.Floor, 1, 4, 299, "video", false },
        { UpgradeType.Wall, 2, 6, 9999, "locked", true },
        { UpgradeType.Wall, 2, 7, 450, "coins", false },
        { UpgradeType.Floor, 6, 30, 99999, "none", true },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_row_offers_its_next_level_for_the_level_price_from_its_day_and_a_video_when_coins_are_short(UpgradeType type, int level, int day, int coins, string offer, bool masked)
    {
        OpenShop(day, coins, () => GameSettingPrefs.SetDecorationLevel(type, level));
        ShopUpgradeItem row = Row(type);

        Assert.Equal(offer, Offer(row));
        Assert.Equal(masked, row.m_unClickMask!.ActiveSelf);
        Assert.Contains($"Lv.{level}", row.m_upgradeLevel!.Value);
        // The step is looked up by the current level, not the next one. It is dereferenced only
        // for "coins" and "locked", so the level 6 case needs no entry in the table.
        UnlockInfo? step = DecorateGLDData.GetInstance().GetDate(level);
        if (offer == "coins") Assert.Equal(ShopUpgradeItem.CostOf(step!, type).ToString(System.Globalization.CultureInfo.InvariantCulture), row.m_coinCount!.Value);
        if (offer == "locked") Assert.Contains(step!.UnlockDay.ToString(System.Globalization.CultureInfo.InvariantCulture), row.m_lockLevel!.Value);
    }

    [Fact]
    public void The_all_unlock_switch_opens_a_locked_row_but_the_menu_hint_still_waits_for_the_day()
    {
        // The switch is static and has to be on before the shop opens. The finally block turns it
        // off even when an assertion fails, or later tests would find every row open.
        GlobalDate.allUnlock = true;
        try
        {
            UpgradePanelControl panel = OpenShop(day: 2, coins: 5000);
            Assert.All(panel.m_upgradeItems, r => Assert.Equal("coins", Offer(r)));
            // 5000 coins cover each first step, so only the day can hold the hint back: day 2 is
            // before day 4.
            Assert.False(UpgradePanelControl.HaveEnoughCoinToUpgrade());
            Assert.False(panel.m_uiPanel!.UpgradeTip!.ActiveSelf);
        }
        finally
        {
            GlobalDate.allUnlock = false;
        }
    }

    /// <summary>
    /// The cheapest first step is the wall at 260, so the hint flips between 259 and 260. No frame
    /// is stepped in between, so it has to follow the coin count at once.
    /// </summary>
    [Fact]
    public void The_menu_hint_follows_the_coins_from_the_day_of_the_cheapest_step()
    {
        SetProgress(day: 4, smallIndex: 1, level: 12);
        LoadPhoneUntilLoaded();
        GameSettingPrefs.CoinCount = 259;
        Assert.False(Menu.UpgradeTip!.ActiveSelf);
        GameSettingPrefs.CoinCount = 260;
        Assert.True(Menu.UpgradeTip.ActiveSelf);
        // Level 6 has no next step, which takes the wall out of the comparison. The cheapest step
        // left is the floor at 300, so 299 must switch the hint off.
        GameSettingPrefs.SetDecorationLevel(UpgradeType.Wall, 6);
        GameSettingPrefs.CoinCount = 299;
        Assert.False(Menu.UpgradeTip.ActiveSelf);
    }

    [Fact]
    public void Buying_takes_the_coins_raises_the_level_at_once_on_disk_and_the_level_is_kept_after_a_restart()
    {
        OpenShop(day: 4, coins: 1000);
        Row(UpgradeType.Wall).m_coinButton!.OnClick.Invoke();

        // 1000 - 260 = 740. No frame has run since the click, so coins, level and the file on disk
        // must all change inside the click itself.
        Assert.Equal(740, GameSettingPrefs.CoinCount);
        Assert.Equal(2, GameSettingPrefs.GetDecorationLevel(UpgradeType.Wall));
        Assert.Equal(2, (int)SavedPrefs()["Wall_key"]!);
        // The next step (450 coins) waits for day 7.
        Assert.Equal("locked", Offer(Row(UpgradeType.Wall)));
        Assert.Equal("coins", Offer(Row(UpgradeType.Floor)));

        // After the restart the values can only come from what was saved. The floor, never bought,
        // must still read as level 1.
        RestartGame();
        Assert.Equal(2, GameSettingPrefs.GetDecorationLevel(UpgradeType.Wall));
        Assert.Equal(740, GameSettingPrefs.CoinCount);
        Assert.Equal(1, GameSettingPrefs.GetDecorationLevel(UpgradeType.Floor));
    }

    /// <summary>
    /// Each case breaks one condition only: day 3 has plenty of coins but is a day early, and day 4
    /// has 359 coins, one short of 360.
    /// </summary>
    [Theory]
    [InlineData(3, 9999)]
    [InlineData(4, 359)]
    public void A_coin_purchase_is_refused_before_its_day_or_without_the_coins(int day, int coins)
    {
        OpenShop(day, coins);
        ShopUpgradeItem row = Row(UpgradeType.Interior);
        // Invoking the event directly does not go through the mask over the row, so the purchase
        // itself has to refuse.
        row.m_coinButton!.OnClick.Invoke();

        Assert.Equal(coins, GameSettingPrefs.CoinCount);
        Assert.Equal(1, GameSettingPrefs.GetDecorationLevel(UpgradeType.Interior));
        // One active interior item is what level 1 looks like, so the room must not have changed
        // either.
        Assert.Equal(1, Panel.m_buildAppear!.m_InteriorItems.Count(i => i.ActiveSelf));
    }

    [Fact]
    public void One_coin_short_a_watched_video_buys_the_level_without_taking_coins()
    {
        OpenShop(day: 4, coins: 299);
        ShopUpgradeItem row = Row(UpgradeType.Floor);
        Assert.True(row.m_RvUsed);
        row.m_rvButton!.OnClick.Invoke();
        // Gives the video time to end and its reward to arrive; the level is raised only after
        // that.
        Host.StepSeconds(1f);

        Assert.Equal(299, GameSettingPrefs.CoinCount);
        Assert.Equal(2, GameSettingPrefs.GetDecorationLevel(UpgradeType.Floor));
    }

    [Fact]
    public void The_room_shows_the_saved_levels_and_a_bought_level_shows_after_half_a_second()
    {
        UpgradePanelControl panel = OpenShop(day: 10, coins: 5000, () =>
        {
            GameSettingPrefs.SetDecorationLevel(UpgradeType.Interior, 3);
            GameSettingPrefs.SetDecorationLevel(UpgradeType.Wall, 2);
            GameSettingPrefs.SetDecorationLevel(UpgradeType.Floor, 4);
        });
        BuildAppearControl room = panel.m_buildAppear!;
        // Interior items add up: level 3 shows the first three of six, so index 3 is the item of
        // level 4. Wall and floor instead swap one material for the whole surface.
        Assert.Equal([true, true, true, false, false, false], room.m_InteriorItems.Select(i => i.ActiveSelf));
        Assert.All(room.m_wallRenders, r => Assert.Same(Resources.Load<Material>("wall_002"), r.SharedMaterial));
        Assert.All(room.m_floorRenderers, r => Assert.Same(Resources.Load<Material>("floor_004"), r.SharedMaterial));

        Row(UpgradeType.Interior).m_coinButton!.OnClick.Invoke();
        Row(UpgradeType.Wall).m_coinButton!.OnClick.Invoke();
        // The purchases are already made, but the room must still show the old look until the
        // delay has passed.
        Assert.False(room.m_InteriorItems[3].ActiveSelf);
        Assert.True(panel.m_lookObject);
        Assert.InRange(panel.m_targetOffset, -panel.MaxOffset, panel.MaxOffset);
        Host.StepSeconds(ChangeSeconds);

        Assert.True(room.m_InteriorItems[3].ActiveSelf);
        Assert.False(room.m_InteriorItems[4].ActiveSelf);
        Assert.All(room.m_wallRenders, r => Assert.Same(Resources.Load<Material>("wall_003"), r.SharedMaterial));
        Assert.True(room.m_wallEffect!.ActiveSelf);
        // The wall effect is temporary and has to be gone by now, while the bought item stays.
        Host.StepSeconds(5.5f);
        Assert.False(room.m_wallEffect.ActiveSelf);
        Assert.True(room.m_InteriorItems[3].ActiveSelf);
    }

    [Fact]
    public void Every_reachable_level_has_a_wall_and_a_floor_look_of_its_own()
    {
        // The keys are the levels that still have a next step, so the highest level a player can
        // reach is one above the last key: a last key of 5 gives 6.
        int top = DecorateGLDData.GetInstance().m_UnlockInfos.Keys.Max() + 1;
        var walls = Enumerable.Range(1, top).Select(l => Resources.Load<Material>($"wall_{l:D3}")).ToList();
        var floors = Enumerable.Range(1, top).Select(l => Resources.Load<Material>($"floor_{l:D3}")).ToList();
        // A missing material and a material without a texture both end as null here, so either one
        // fails the test.
        Assert.All(walls.Concat(floors), m => Assert.NotNull(m?.MainTex));
        Assert.Equal(top, walls.Select(m => m!.MainTex).Distinct().Count());
        Assert.Equal(top, floors.Select(m => m!.MainTex).Distinct().Count());
    }

    [Fact]
    public void The_menu_button_opens_the_shop_over_the_room_and_the_back_key_brings_the_menu_and_the_camera_back()
    {
        SetProgress(day: 4, smallIndex: 1, level: 12);
        LoadPhoneUntilLoaded();
        UIPanel menu = Menu;
        Camera camera = Scene.MainCamera!;
        // Taken before the shop moves the camera, as the view it must return to at the end.
        System.Numerics.Vector3 workView = camera.Transform.Position;
        float workFov = camera.FieldOfView;

        menu.UpgradeButton!.OnClick.Invoke();
        Host.StepSeconds(FlightSeconds);
        UpgradePanelControl panel = Panel;
        Assert.True(panel.IsShown);
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.False(Scene.Plan!.ActiveSelf);
        Assert.True(panel.m_Cameraroate);
        Assert.True(System.Numerics.Vector3.Distance(panel.m_targetCamera!.Transform.Position, camera.Transform.Position) < 0.01f);
        Assert.Equal(panel.m_targetCamera.FieldOfView, camera.FieldOfView, 2);

        BackButtonControl.Instance!.InvokeEvent();
        // The shop counts as closed in the same frame as the back key; menu and table are checked
        // only after the return flight.
        Assert.False(panel.IsShown);
        Assert.False(panel.m_Cameraroate);
        Host.StepSeconds(FlightSeconds);
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.True(Scene.Plan.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(workView, camera.Transform.Position) < 0.01f);
        Assert.Equal(workFov, camera.FieldOfView, 2);
        // The shop opens again after it was closed.
        menu.UpgradeButton.OnClick.Invoke();
        Assert.True(panel.IsShown);
    }

    [Fact]
    public void A_drag_turns_the_view_ten_times_slower_beyond_the_bound_and_springs_back_on_release()
    {
        UpgradePanelControl panel = OpenShop(day: 4, coins: 0);
        var drag = new PointerEventData();
        panel.OnDragPanel(0, drag);
        // From offset 0 a move of -100 gives +1 in one frame, a hundredth of the move with the
        // sign turned. At 7 the same move, still set, adds only 0.1.
        panel.m_moveDeltaX = -100f;
        Host.Step();
        Assert.Equal(1f, panel.m_offset, 3);
        panel.m_offset = 7f;
        Host.Step();
        Assert.Equal(7.1f, panel.m_offset, 3);
        // Phase 2 ends the drag. Three seconds are enough for the offset to settle from 7.1 back
        // to 7, and the camera's angle must follow it.
        panel.OnDragPanel(2, drag);
        Host.StepSeconds(3f);
        Assert.Equal(7f, panel.m_offset, 2);
        Assert.Equal(panel.GetOffsetAngles(panel.m_offset).Y, Scene.MainCamera!.Transform.EulerAngles.Y, 2);
    }
}
