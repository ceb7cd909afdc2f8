/*
 * Starts orders on chosen days and checks how the tool bar builds its rows and reacts to picks.
 * The name arrays give the expected order of a row, and AssertRow walks a row against them to
 * check masks, day texts and buttons. StartOrderOn sets the progress and decides whether the lock
 * video is ready, which in turn decides whether locked items show or stay hidden. The pick tests
 * then call the click or video callbacks directly and read the state of the BrushManager.
 */
using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>The rows of the tool bar as an order builds them: unlocked items first, then day-locked, then VIP-locked.</summary>
public class ToolBarTests : CraftTest
{
    /// <summary>
    /// The order matters: a day's unlocked cans are the first entries, counted from the left. The
    /// five spray_multi cans here are locked by day, unlike those in VipSprays.
    /// </summary>
    private static readonly string[] Sprays =
    [
        "spray_01", "spray_06", "spray_03", "spray_05", "spray_14", "spray_10", "spray_02", "spray_04", "spray_07",
        "spray_08", "spray_09", "spray_11", "spray_12", "spray_13", "spray_15",
        "spray_multi_01", "spray_multi_02", "spray_multi_03", "spray_multi_04", "spray_multi_05",
    ];

    private static readonly string[] VipSprays = ["spray_multi_06", "spray_multi_07", "spray_multi_08", "spray_multi_09", "spray_multi_10"];

    private static readonly string[] Stickers2D =
        ["2d_heart", "2d_star", "2d_flower", "2d_cloud", "2d_rainbow", "2d_cherry", "2d_smile", "2d_moon", "2d_butterfly", "2d_lips"];

    private static readonly string[] VipStickers2D = ["2d_crown", "2d_diamond"];

    /// <summary>Day, then how many of the plain spray cans and of the 2D stickers (in table order) that day has unlocked.</summary>
    public static TheoryData<int, int, int> Days => new()
    {
        { 1, 6, 0 },
        { 4, 9, 5 },
        { 10, 12, 5 },
    };

    /// <summary>
    /// Settings and services come before the loading. The phone is then loaded once, the progress
    /// is set, and a second load builds the bar from it. The level follows from the day, so day 4
    /// gives level 12.
    /// </summary>
    private void StartOrderOn(int day, bool lockVideoReady)
    {
        if (lockVideoReady)
        {
            File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
            DeviceServices.Install(Host);
        }
        LoadPhoneUntilLoaded();
        SetProgress(day, level: day * 3);
        LoadPhone();
        Host.Step();
        // The start click is made only if a menu is there; without one this step is skipped.
        if (EngineObject.FindObjectOfType<UIPanel>() is { } menu) menu.OnStartClick();
        Host.Step();
    }

    [Theory]
    [MemberData(nameof(Days))]
    public void Each_day_shows_its_unlocked_items_then_its_day_locked_then_its_VIP_locked_ones(int day, int sprays, int stickers)
    {
        StartOrderOn(day, lockVideoReady: true);
        BrushManager bar = BrushManager.Instance!;

        // The two rows name their day mask differently. Stickers pass null for the button because
        // they are dragged, not clicked.
        AssertRow(bar.m_BrushContent!, Sprays, sprays, VipSprays, "LockMask", "BrushIcon", day);
        AssertRow(bar.content_2D!, Stickers2D, stickers, VipStickers2D, "Mask", null, day);
        Assert.Equal(Sprays.Length + VipSprays.Length, bar.BrushToolList.Count);
    }

    [Fact]
    public void The_tool_bar_stays_out_of_the_menu_and_shows_once_the_order_starts()
    {
        LoadPhoneUntilLoaded();
        SetProgress(2, level: 4);
        LoadPhone();
        Host.Step();
        // The bar is looked up through its parent while it is still inactive, and the same object
        // is checked again after the start.
        GameObject bar = Scene._Canvas!.Find("ToolBar")!.GameObject;
        Assert.False(bar.ActiveSelf);

        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        Host.Step();

        Assert.True(bar.ActiveSelf);
    }

    [Fact]
    public void Without_the_lock_video_ready_the_locked_items_stay_hidden()
    {
        StartOrderOn(4, lockVideoReady: false);
        Transform row = BrushManager.Instance!.m_BrushContent!;

        // Reads the visible children in row order, so the comparison covers their sequence as well
        // as their number.
        List<string> shown = row.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name).ToList();
        Assert.Equal(Sprays.Take(9), shown);
        // The locked items are built but inactive, so the row still has 25 children while only 9
        // show.
        Assert.Equal(Sprays.Length + VipSprays.Length, row.ChildCount);
    }

    [Fact]
    public void Unlocked_icons_lose_their_VIP_try_and_locked_VIP_ones_keep_it_bound_to_their_row()
    {
        StartOrderOn(10, lockVideoReady: true);
        Transform row = BrushManager.Instance!.m_BrushContent!;

        Assert.Null(row.Find("spray_01")!.GetComponent<PlayVipRv>());
        PlayVipRv vipTry = row.Find("spray_multi_06")!.GetComponent<PlayVipRv>()!;
        // The try must know which item it belongs to, or a watched video could not unlock the
        // right can.
        Assert.Equal("spray_multi_06", vipTry.GetGoodContent()!.Id);
        Assert.NotNull(vipTry.RvResultCallBack);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_VIP_try_opens_and_chooses_the_item_for_good_and_one_closed_early_changes_nothing(bool watched)
    {
        StartOrderOn(10, lockVideoReady: true);
        BrushManager bar = BrushManager.Instance!;
        Transform icon = bar.m_BrushContent!.Find("spray_multi_06")!;
        PlayVipRv vipTry = icon.GetComponent<PlayVipRv>()!;

        // CanShow holds the outcome and the callback is called by hand, so both endings are tested
        // without playing a video.
        vipTry.CanShow = watched;
        vipTry.RvResultCallBack!(vipTry);

        Assert.Equal(!watched, icon.Find("VipMask")!.GameObject.ActiveSelf);
        Assert.Equal(watched, icon.Find(MLStringDefine.Select)!.GameObject.ActiveSelf);
        // Checks the stored unlock as well as the icon, since "for good" needs more than a changed
        // mask.
        Assert.Equal(watched, GlobalDate.IsUnLock("spray_multi_06"));
        // The opened can is a multi-colour one, so choosing it sets a gradient; after a try closed
        // early there must still be none.
        Assert.Equal(watched, bar.Gradient != null);
    }

    [Fact]
    public void A_multi_colour_can_then_a_plain_one_leaves_no_gradient()
    {
        StartOrderOn(10, lockVideoReady: true);
        BrushManager bar = BrushManager.Instance!;
        Transform row = bar.m_BrushContent!;
        // Invoke runs the listeners directly, without a pointer, and the gradient has to be set by
        // the time it returns.
        row.Find("spray_multi_06/BrushIcon")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.NotNull(bar.Gradient);

        row.Find("spray_06/BrushIcon")!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Null(bar.Gradient);
        // The can view keeps its own gradient flag, which must be cleared together with the
        // manager's gradient.
        Assert.False(bar.SprayCanView!.isGrandient);
        Assert.True(row.Find("spray_06/" + MLStringDefine.Select)!.GameObject.ActiveSelf);
        Assert.False(row.Find("spray_multi_06/" + MLStringDefine.Select)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_glitter_pick_raises_the_icon_colour_and_tints_the_sequins()
    {
        StartOrderOn(10, lockVideoReady: true);
        BrushManager bar = BrushManager.Instance!;
        var box = new GameObject("GlitterBox");
        var sequins = new GameObject("Squin_Single_Particle");
        sequins.Transform.SetParent(box.Transform, false);
        // The renderer may already come with the particle system, so one is added only if it is
        // missing. Its material is where the tint is read later.
        sequins.AddComponent<ParticleSystem>();
        (sequins.GetComponent<ParticleSystemRenderer>() ?? sequins.AddComponent<ParticleSystemRenderer>()).SharedMaterial = new Material("Particles/Glitter");
        // The box starts switched off, so finding it active later proves that the pick turned it
        // on.
        box.SetActive(false);
        bar.GlitterBox = box;
        var raised = new List<Color>();
        BrushManager.GlitterColorChanged += raised.Add;
        GameObject icon = bar.m_GlitterList[1];
        Color colour = icon.Transform.Find("color")!.GetComponent<Image>()!.Color;

        bar.OnGlitterClick(icon);

        // The list must hold one entry, so raising the event twice fails as surely as a wrong
        // colour.
        Assert.Equal([colour], raised);
        Assert.True(box.ActiveSelf);
        Assert.Equal(colour, sequins.GetComponent<ParticleSystemRenderer>()!.SharedMaterial!.GetColor("_Color"));
        Assert.Equal(ParticleSimulationSpace.Custom, sequins.GetComponent<ParticleSystem>()!.SimulationSpace);
        Assert.True(icon.Transform.Find(MLStringDefine.Select)!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Checks a whole row. The first unlocked entries of plain are open, the rest of plain is
    /// locked by day, and the entries of vip follow. With 9 of 20 cans open, indexes 0 to 8 are
    /// open, 9 to 19 day-locked and 20 to 24 VIP-locked.
    /// </summary>
    private static void AssertRow(Transform row, string[] plain, int unlocked, string[] vip, string dayMask, string? button, int day)
    {
        string[] order = plain.Concat(vip).ToArray();
        // Comparing the full order first makes sure that index i below means the same item in the
        // row and in the arrays.
        Assert.Equal(order, row.Children.Select(c => c.Name).ToArray());
        for (int i = 0; i < order.Length; i++)
        {
            Transform icon = row.GetChild(i);
            bool isVip = i >= plain.Length;
            bool dayLocked = !isVip && i >= unlocked;
            Assert.True(icon.GameObject.ActiveSelf, icon.Name);
            Assert.Equal(isVip, icon.Find("VipMask")!.GameObject.ActiveSelf);
            Assert.Equal(dayLocked, icon.Find(dayMask)!.GameObject.ActiveSelf);
            if (dayLocked)
            {
                string text = icon.Find(dayMask + "/Day")!.GetComponent<Text>()!.Value;
                // Joins all digits of the text into one number, so "11" gives 11. This works only
                // while the text holds no other digits.
                int unlockDay = int.Parse(new string(text.Where(char.IsDigit).ToArray()), System.Globalization.CultureInfo.InvariantCulture);
                // The unlock day must be strictly later, because an item due on the current day is
                // already open.
                Assert.True(unlockDay > day, $"{icon.Name}: {text}");
                // Puts the parsed day back into the localized pattern, which checks the wording
                // around the number too.
                Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationMgr.Instance!.GetLocalization("txt_day_2"), unlockDay), text);
            }
            // Multi-colour cans are left out of the button check, as are rows without a button.
            if (button != null && !icon.Name.StartsWith("spray_multi", StringComparison.Ordinal))
                Assert.Equal(!isVip && !dayLocked, icon.Find(button)!.GetComponent<Button>()!.Interactable);
        }
    }
}
