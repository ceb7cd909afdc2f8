/*
 * Plays the skin screen as a user would: switching kinds, rolling for coins, claiming or
 * re-rolling the offer, watching videos and leaving with the back key. OpenSkinScreen brings the
 * screen up with a given number of coins, and RollUntilPopup steps frames until a roll ends in its
 * popup. The offered skin waits in the manager's TempGainSkin and enters the saved record only
 * with the claim. Own changes the record behind an open screen, so tests refresh the cells, and
 * the buttons where prices matter, before going on.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Screens;

namespace CaseWorkshop.Game.Tests.Skins;

public class SkinScreenTests : ScreensTest
{
    /// <summary>The screen's show animation with a margin.</summary>
    private const float ShowSeconds = 0.5f;

    /// <summary>The longest roll: nine highlights 0.2 s apart, with a margin.</summary>
    private const float LongestRollSeconds = 2.2f;

    private static SkinManager Manager => SkinManager.Instance!;

    /// <summary>
    /// The coins are set after loading and before the click, so the roll button is first drawn for
    /// exactly this count.
    /// </summary>
    private SkinPanelControl OpenSkinScreen(int coins)
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        GameSettingPrefs.CoinCount = coins;
        Menu.SkinButton!.OnClick.Invoke();
        Host.StepSeconds(ShowSeconds);
        return EngineObject.FindObjectOfType<SkinPanelControl>() ?? throw new InvalidOperationException("no skin screen");
    }

    /// <summary>
    /// Updates the record and the skin rows but not an open screen; the caller has to call
    /// UpdateItemState, and UpdateButtonState for the price.
    /// </summary>
    private static void Own(SkinType type, IEnumerable<int> skins)
    {
        foreach (int skin in skins) SkinSaveData.GetInstance().GainNewSkin(type, skin);
        Manager.UpdateItemDates();
    }

    /// <summary>
    /// Null while no popup is up. It is searched for at each use, so after a re-roll it has to be
    /// read again to get the new offer.
    /// </summary>
    private static GainNewSkinPopup? Popup => EngineObject.FindObjectOfType<GainNewSkinPopup>();

    /// <summary>Steps until the new-skin popup is up, noting every cell the roll highlights, in order.</summary>
    private List<SkinItem> RollUntilPopup(SkinPanelControl panel)
    {
        var picks = new List<SkinItem>();
        // Holds the cells lit right now. A cell enters picks only when it turns from dark to lit,
        // so a highlight lasting 0.2 s, about 12 frames, counts once, and the same cell counts
        // again when lit later.
        var lit = new HashSet<SkinItem>();
        // Gives up after 2.2 * 60 = 132 frames; the NotNull check below then reports a roll that
        // never ended.
        Host.StepUntil(() =>
        {
            foreach (SkinItem cell in panel.m_itemContents)
            {
                bool on = cell.m_intentionBg!.ActiveSelf;
                if (on && lit.Add(cell)) picks.Add(cell);
                if (!on) lit.Remove(cell);
            }
            return Popup != null;
        }, (int)(LongestRollSeconds * 60));
        Assert.NotNull(Popup);
        Host.Step();
        return picks;
    }

    [Fact]
    public void The_skin_button_opens_the_glue_skins_with_skin_one_chosen_and_the_back_key_closes_the_screen()
    {
        SkinPanelControl panel = OpenSkinScreen(coins: 0);

        Assert.Same(GameUIRoot.Instance!.Transform, panel.Transform.Parent);
        Assert.Equal(SkinType.Glue, panel.m_curSelectType);
        Assert.Equal("Glue skins", panel.m_typeTitle!.Value);
        Assert.Equal(12, panel.m_itemContents.Count);
        // Cells stand in skin order, so cell i shows skin i + 1; the tests rely on this when they
        // index the cells.
        Assert.Equal(Enumerable.Range(1, 12), panel.m_itemContents.Select(c => c.Data!.Index));
        Assert.True(panel.m_itemContents[0].m_isSelect);
        Assert.False(panel.m_itemContents[0].m_lockPanel!.ActiveSelf);
        Assert.All(panel.m_itemContents.Skip(1), c => Assert.True(c.m_lockPanel!.ActiveSelf));
        Assert.Equal(Resources.Load<Sprite>("UI/SKin/Glue_003"), panel.m_itemContents[2].m_contentIcon!.Sprite);

        // Index 1 is the table tab. The same twelve cells are filled again with the other kind, so
        // cell 2 now shows table skin 3.
        panel.m_skinTables[1].SelectTable();
        Assert.Equal(SkinType.Table, panel.m_curSelectType);
        Assert.Equal("Table skins", panel.m_typeTitle.Value);
        Assert.Equal(Resources.Load<Sprite>("UI/SKin/Table_003"), panel.m_itemContents[2].m_contentIcon!.Sprite);
        Assert.True(panel.m_skinTables[1].m_SelelctBg!.ActiveSelf);
        Assert.False(panel.m_skinTables[0].m_SelelctBg!.ActiveSelf);

        BackButtonControl.Instance!.InvokeEvent();
        // The screen is destroyed only after its closing time, not in the frame of the key press.
        Host.StepSeconds(ShowSeconds);
        Assert.False(panel.IsAlive());
        Assert.Null(EngineObject.FindObjectOfType<SkinPanelControl>());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_roll_takes_its_price_highlights_locked_skins_in_turn_and_offers_the_last_one_which_the_claim_owns_and_chooses(int seed)
    {
        SkinPanelControl panel = OpenSkinScreen(coins: 1000);
        // Skins 1 and 6 are now owned, so there is an owned cell in the middle for the roll to
        // pass over, and the price already contains one step.
        Own(SkinType.Glue, [6]);
        panel.UpdateItemState();
        panel.UpdateButtonState(false);
        int price = Manager.GetCostCoin(SkinType.Glue);
        // Seeded right before the click, so nothing drawn while loading shifts the roll and each
        // case repeats exactly.
        Rand.InitState(seed);

        panel.m_CoinButton!.OnClick.Invoke();
        // The price is taken at the click, before the roll has shown anything.
        Assert.Equal(1000 - price, GameSettingPrefs.CoinCount);
        Assert.True(panel.m_shield!.ActiveSelf);
        List<SkinItem> picks = RollUntilPopup(panel);

        Assert.InRange(picks.Count, 4, 9);
        Assert.All(picks, p => Assert.True(p.Data!.IsLocked));
        // Pairs each pick with the next one: the highlight must move to another cell each time.
        Assert.All(picks.Zip(picks.Skip(1)), pair => Assert.NotSame(pair.First, pair.Second));
        GainNewSkinPopup popup = Popup!;
        SkinItemData won = popup.m_GainData!;
        // The last highlighted cell is the prize, and cell, popup and manager must all hold the
        // same object, not just equal numbers.
        Assert.Same(picks[^1].Data, won);
        Assert.Same(won, Manager.TempGainSkin);
        Assert.True(popup.m_rvButtonRoot!.ActiveSelf);

        popup.m_claimButton!.OnClick.Invoke();
        Host.Step();

        Assert.Null(Popup);
        Assert.Null(Manager.TempGainSkin);
        Assert.False(panel.m_shield.ActiveSelf);
        Assert.False(panel.IsRolling);
        Assert.Contains(won.Index, SkinSaveData.GetInstance().GetUnlockSkin(SkinType.Glue));
        Assert.Equal(won.Index, SkinSaveData.GetInstance().GetSkinSelection(SkinType.Glue));
        SkinItem cell = panel.m_itemContents[won.Index - 1];
        Assert.True(cell.m_isSelect);
        Assert.False(cell.m_lockPanel!.ActiveSelf);
        Assert.Equal(SkinItem.NewGainState, cell.m_animator!.CurrentStateName);
        // The claim raises the owned skins from two to three, so the next roll costs one step more
        // than the price just paid.
        Assert.Equal(price + SkinGLDData.GetInstance().GetRollPriceData(SkinType.Glue)!.PerRollCoin, panel.m_CostCoinCount);
        Assert.Equal(panel.m_CostCoinCount.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.m_CostCoinText!.Value);
        Assert.Equal(1000 - price, GameSettingPrefs.CoinCount);
    }

    [Fact]
    public void Of_two_locked_skins_the_video_re_roll_leaves_out_the_one_offered_and_offers_the_other_at_once_with_no_second_re_roll()
    {
        SkinPanelControl panel = OpenSkinScreen(coins: 1000);
        // Ten skins are owned and only 3 and 9 stay locked. The price is then the first price plus
        // nine steps, which 1000 coins must still cover for the roll to start.
        Own(SkinType.Glue, Enumerable.Range(1, 12).Except([3, 9]));
        panel.UpdateItemState();
        panel.UpdateButtonState(false);
        int price = Manager.GetCostCoin(SkinType.Glue);

        panel.OnCoinButtonClick();
        RollUntilPopup(panel);
        int first = Popup!.m_GainData!.Index;
        Assert.Contains(first, new[] { 3, 9 });

        Popup.m_reRollButton!.OnClick.Invoke();
        Host.StepSeconds(0.5f);

        GainNewSkinPopup second = Popup!;
        // The skin offered first is left out, so of two locked skins only the other can come.
        Assert.Equal(first == 3 ? 9 : 3, second.m_GainData!.Index);
        Assert.False(second.m_rvButtonRoot!.ActiveSelf);
        // With the video button hidden, the claim button moves to the middle.
        Assert.Equal(0f, second.m_claimButton!.Transform.LocalPosition.X);
        Assert.Equal(1000 - price, GameSettingPrefs.CoinCount);

        // On the popup the back key claims the offer and does not throw it away. It must reach
        // only the popup, so the screen below stays open.
        BackButtonControl.Instance!.InvokeEvent();
        Host.Step();
        Assert.Null(Popup);
        Assert.Contains(second.m_GainData.Index, SkinSaveData.GetInstance().GetUnlockSkin(SkinType.Glue));
        // The skin given up in the re-roll is still locked.
        Assert.False(Manager.IsAllUnlock(SkinType.Glue));
        Assert.True(panel.IsAlive());
    }

    [Fact]
    public void With_one_locked_skin_the_roll_offers_it_at_once_and_with_none_the_roll_button_is_gone_and_takes_nothing()
    {
        SkinPanelControl panel = OpenSkinScreen(coins: 1000);
        Own(SkinType.Glue, Enumerable.Range(1, 11));
        panel.UpdateItemState();
        panel.UpdateButtonState(false);

        panel.OnCoinButtonClick();
        // One frame is enough because a single candidate needs no run of highlights.
        Host.Step();
        Assert.Equal(12, Popup!.m_GainData!.Index);
        Assert.False(Popup.m_rvButtonRoot!.ActiveSelf);
        Popup.GainNewSkin();
        Host.Step();

        Assert.True(Manager.IsAllUnlock(SkinType.Glue));
        Assert.False(panel.m_CoinButton!.Transform.Parent!.GameObject.ActiveSelf);
        int coins = GameSettingPrefs.CoinCount;
        // Calls the handler directly although the button is hidden, then waits out the longest
        // roll, so a late popup would be noticed too.
        panel.OnCoinButtonClick();
        Host.StepSeconds(LongestRollSeconds);
        Assert.Equal(coins, GameSettingPrefs.CoinCount);
        Assert.Null(Popup);
    }

    [Fact]
    public void The_back_key_waits_while_a_paid_roll_runs_so_the_skin_paid_for_is_still_offered()
    {
        SkinPanelControl panel = OpenSkinScreen(coins: 1000);
        panel.OnCoinButtonClick();
        Host.Step();

        // Pressed in the middle of the roll; closing here would lose a skin already paid for.
        BackButtonControl.Instance!.InvokeEvent();
        Host.StepSeconds(0.5f);
        Assert.True(panel.IsAlive());
        RollUntilPopup(panel);
        BackButtonControl.Instance.InvokeEvent();
        Host.Step();
        Assert.Null(Popup);
        // Skin 1 and the one just claimed with the back key.
        Assert.Equal(2, SkinSaveData.GetInstance().GetUnlockSkin(SkinType.Glue).Count);

        // With neither roll nor popup left, the key closes the screen at last.
        BackButtonControl.Instance.InvokeEvent();
        Host.StepSeconds(0.5f);
        Assert.False(panel.IsAlive());
    }

    [Fact]
    public void Short_of_coins_the_roll_button_is_grey_with_a_red_price_and_does_nothing()
    {
        SkinPanelControl panel = OpenSkinScreen(coins: 10);

        Assert.False(panel.m_CoinButton!.Interactable);
        Assert.True(panel.m_coinGrayMask!.ActiveSelf);
        Assert.NotEqual(Color.White, panel.m_CostCoinText!.Color);
        // The direct call does not pass through the button's Interactable flag, so the handler has
        // to check the coins itself.
        panel.OnCoinButtonClick();
        Host.StepSeconds(LongestRollSeconds);
        Assert.Equal(10, GameSettingPrefs.CoinCount);
        Assert.Null(Popup);
        Assert.False(panel.IsRolling);
    }

    [Fact]
    public void A_skipped_re_roll_video_keeps_the_offer_and_a_skipped_coin_video_pays_nothing()
    {
        SkinPanelControl panel = OpenSkinScreen(coins: 1000);
        // Makes the videos that follow end as skipped, without a reward.
        Device.Settings.AdMode = "auto-skip";
        panel.OnCoinButtonClick();
        RollUntilPopup(panel);
        GainNewSkinPopup popup = Popup!;
        SkinItemData offered = popup.m_GainData!;
        int coins = GameSettingPrefs.CoinCount;

        popup.ReRollSkin();
        Host.StepSeconds(1f);
        // The popup must be the same object as before: a skipped video neither replaces the offer
        // nor closes it, and the claim below still works.
        Assert.Same(popup, Popup);
        Assert.Same(offered, Manager.TempGainSkin);
        popup.GainNewSkin();
        Host.Step();
        Assert.Contains(offered.Index, SkinSaveData.GetInstance().GetUnlockSkin(SkinType.Glue));

        panel.OnRVButtonClick();
        Host.StepSeconds(2f);
        Assert.Equal(coins, GameSettingPrefs.CoinCount);
    }

    [Fact]
    public void A_watched_coin_video_pays_the_coins_shown_half_a_second_later_while_coins_fly_for_a_second()
    {
        SkinPanelControl panel = OpenSkinScreen(coins: 100);
        int gain = Manager.GetRvGainCoin();
        Assert.Equal(gain.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.m_GainCoinText!.Value);

        panel.OnRVButtonClick();
        WaitFor("the coins start to fly", () => panel.m_shield!.ActiveSelf, seconds: 1);
        // The payment is due half a second after the coins start to fly. At 0.4 s nothing is paid,
        // at 0.6 s all of it is, and by 1.6 s the flying coins and the shield are gone.
        Host.StepSeconds(0.4f);
        Assert.Equal(100, GameSettingPrefs.CoinCount);
        Assert.Contains(panel.Transform.Children, c => c.Name.StartsWith("FlyCoin", StringComparison.Ordinal));
        Host.StepSeconds(0.2f);
        Assert.Equal(100 + gain, GameSettingPrefs.CoinCount);
        Host.StepSeconds(1f);
        Assert.False(panel.m_shield!.ActiveSelf);
        Assert.DoesNotContain(panel.Transform.Children, c => c.Name.StartsWith("FlyCoin", StringComparison.Ordinal));
    }

    [Fact]
    public void Choosing_an_owned_table_skin_dresses_the_table_in_the_next_frame_and_a_glue_skin_leaves_it()
    {
        SkinPanelControl panel = OpenSkinScreen(coins: 0);
        MeshRenderer table = Scene.Plan!.GetComponent<MeshRenderer>()!;
        Assert.Same(Resources.Load<Material>("_Table/Table_001"), table.SharedMaterial);
        Own(SkinType.Glue, [4]);
        Own(SkinType.Table, [5]);
        panel.UpdateItemState();

        // Cell 3 is glue skin 4. Choosing it changes the glue choice alone, so the table keeps its
        // first material.
        panel.m_itemContents[3].OnSelectButton();
        Host.Step();
        Assert.Equal(4, SkinSaveData.GetInstance().GetSkinSelection(SkinType.Glue));
        Assert.True(panel.m_itemContents[3].m_isSelect);
        Assert.False(panel.m_itemContents[0].m_isSelect);
        Assert.Same(Resources.Load<Material>("_Table/Table_001"), table.SharedMaterial);

        panel.m_skinTables[1].SelectTable();
        // After the switch the cells show table skins, so cell 4 is table skin 5.
        panel.m_itemContents[4].OnSelectButton();
        Host.Step();
        Assert.Equal(5, SkinSaveData.GetInstance().GetSkinSelection(SkinType.Table));
        Assert.Same(Resources.Load<Material>("_Table/Table_005"), table.SharedMaterial);
    }

    [Fact]
    public void The_menu_hint_shows_while_the_coins_pay_for_a_roll()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        GameSettingPrefs.CoinCount = 0;
        Assert.False(Menu.SkinButtonTip!.ActiveSelf);
        // The price of a glue roll is enough, since the hint needs only one kind that can be paid
        // for; it shows without a frame being stepped.
        GameSettingPrefs.CoinCount = Manager.GetCostCoin(SkinType.Glue);
        Assert.True(Menu.SkinButtonTip.ActiveSelf);
    }
}
