/*
 * Plays the video try on a VIP tool icon through a running game: which icons offer it, what a
 * watched or skipped video changes, and when the marks are redrawn. StartOrderOn brings the game
 * to the spray bar on a given day with a given ad mode, so the tests call it first and then look
 * up spray_multi_06 or another icon by name. The video runs on the game's own stepping, so a test
 * must step the host or wait after a click before it checks the result. Analytics events gather in
 * a list shared with StartOrderOn.
 */
using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>The VIP try on the tool bar's locked VIP icons: its marks, its video and what a watched or a closed video does.</summary>
public class VipTryTests : CraftTest
{
    /// <summary>
    /// Filled by the handler that StartOrderOn adds after the second phone load, so events from the
    /// loading before it are not in here.
    /// </summary>
    private readonly List<(string Name, OrderedDictionary<string, object> Params)> _events = new();

    [Fact]
    public void Only_locked_VIP_icons_show_the_try_with_a_clear_mark_over_the_whole_icon_for_its_video_button()
    {
        StartOrderOn(day: 10, adMode: "auto-watch");
        Transform row = BrushManager.Instance!.m_BrushContent!;

        PlayVipRv vipTry = row.Find("spray_multi_06")!.GetComponent<PlayVipRv>()!;
        Assert.True(vipTry.VipTry!.ActiveSelf);
        Assert.True(vipTry.m_EnableRv!.GameObject.ActiveSelf);
        Assert.False(vipTry.DisVipTry!.ActiveSelf);
        Assert.False(vipTry.m_DisAbleRv!.GameObject.ActiveSelf);
        Assert.Same(vipTry.m_EnableRv.Transform, vipTry.AllBtn!.Transform.Parent);
        // Equal size together with the same world position of the origin shows that the button
        // covers the icon and is not merely as large.
        var icon = (RectTransform)row.Find("spray_multi_06")!;
        var all = (RectTransform)vipTry.AllBtn.Transform;
        Assert.Equal(icon.Rect.Size, all.Rect.Size);
        Assert.Equal(icon.TransformPoint(System.Numerics.Vector3.Zero), all.TransformPoint(System.Numerics.Vector3.Zero));

        // A day-locked item opens by its day, not by a video; an unlocked one has no try at all.
        Transform dayLocked = row.Find("spray_13")!;
        Assert.False(dayLocked.Find("VipRv/VipTry")!.GameObject.ActiveSelf);
        Assert.False(dayLocked.Find("VipRv/EnableRv")!.GameObject.ActiveSelf);
        Transform open = row.Find("spray_01")!;
        Assert.Null(open.GetComponent<PlayVipRv>());
        Assert.False(open.Find("VipRv/EnableRv")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_change_of_the_videos_readiness_shows_the_try_marks_afresh_until_the_item_was_tried()
    {
        StartOrderOn(day: 10, adMode: "auto-watch");
        PlayVipRv vipTry = BrushManager.Instance!.m_BrushContent!.Find("spray_multi_06")!.GetComponent<PlayVipRv>()!;
        Assert.Equal("spray_multi_06", vipTry.GetGoodContent()!.Id);
        // Both marks are switched off by hand, so only the call to OnRvStateChange can account for
        // them being on again.
        vipTry.VipTry!.SetActive(false);
        vipTry.m_EnableRv!.GameObject.SetActive(false);

        vipTry.OnRvStateChange(true);
        Assert.True(vipTry.VipTry.ActiveSelf);
        Assert.True(vipTry.m_EnableRv.GameObject.ActiveSelf);

        // Setting rvState stands for an item already tried; from then on the call must leave the
        // hidden mark hidden.
        vipTry.rvState = true;
        vipTry.VipTry.SetActive(false);
        vipTry.OnRvStateChange(false);
        Assert.False(vipTry.VipTry.ActiveSelf);
    }

    [Fact]
    public void A_watched_try_opens_and_chooses_the_item_and_takes_the_try_away()
    {
        StartOrderOn(day: 10, adMode: "auto-watch");
        BrushManager bar = BrushManager.Instance!;
        Transform icon = bar.m_BrushContent!.Find("spray_multi_06")!;
        PlayVipRv vipTry = icon.GetComponent<PlayVipRv>()!;

        vipTry.m_EnableRv!.OnClick.Invoke();
        // CanShow turns true only when the video has ended as watched, so it serves as the signal
        // to go on; the checks below would be too early right after the click.
        WaitFor("the try's video ends watched", () => vipTry.CanShow, seconds: 5);

        Assert.True(vipTry.rvState);
        Assert.True(GlobalDate.IsUnLock("spray_multi_06"));
        Assert.False(icon.Find("VipRv")!.GameObject.ActiveSelf);
        Assert.False(icon.Find("VipMask")!.GameObject.ActiveSelf);
        Assert.True(icon.Find(MLStringDefine.Select)!.GameObject.ActiveSelf);
        Assert.NotNull(bar.Gradient);
        // Other places may send events too, so the list is narrowed to the spray location; the
        // comparison also fixes the order, click before watched.
        Assert.Equal([MLStringDefine.RvClicked, MLStringDefine.RVWatched],
            _events.Where(e => Equals(e.Params.GetValueOrDefault("location"), "spray")).Select(e => e.Name));
    }

    [Fact]
    public void A_try_whose_video_was_closed_early_changes_nothing()
    {
        StartOrderOn(day: 10, adMode: "auto-skip");
        Transform icon = BrushManager.Instance!.m_BrushContent!.Find("spray_multi_06")!;
        PlayVipRv vipTry = icon.GetComponent<PlayVipRv>()!;

        vipTry.m_EnableRv!.OnClick.Invoke();
        // A skipped video leaves no flag to wait for, so a fixed two seconds are stepped before
        // checking that nothing changed.
        Host.StepSeconds(2f);

        Assert.False(vipTry.CanShow);
        Assert.False(GlobalDate.IsUnLock("spray_multi_06"));
        Assert.True(icon.Find("VipRv/EnableRv")!.GameObject.ActiveSelf);
        Assert.True(icon.Find("VipMask")!.GameObject.ActiveSelf);
        Assert.DoesNotContain(_events, e => e.Name == MLStringDefine.RVWatched);
    }

    [Fact]
    public void The_icons_of_the_customers_bubble_are_shown_as_icons_only_even_for_a_VIP_item()
    {
        StartOrderOn(day: 10, adMode: "auto-watch");
        GameObject icon = RequirementIcons.Create(Species.PaintColor, MissionManager.Instance!.Bubble, Scene.QPGrid!);
        PlayVipRv bubbleIcon = icon.GetComponent<PlayVipRv>()!;

        // The item is the same VIP one that shows its try on the tool bar, so the hidden marks
        // come from the bubble icon and not from the item.
        bubbleIcon.InitDate(ItemManager.Instance!.TotalVipDic["spray_multi_06"]);

        Assert.False(bubbleIcon.VipTry!.ActiveSelf);
        Assert.False(bubbleIcon.m_EnableRv!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The order matters: the settings are written before the device services are installed, and
    /// progress is set between two phone loads so that the second one starts on the wanted day. Day
    /// 10 gives level 30.
    /// </summary>
    private void StartOrderOn(int day, string adMode)
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), $$"""{ "adMode": "{{adMode}}" }""");
        DeviceServices.Install(Host);
        LoadPhoneUntilLoaded();
        SetProgress(day, level: day * 3);
        LoadPhone();
        Host.Step();
        EventManager.OnParamsBuilt += (name, p) => _events.Add((name, p));
        EngineObject.FindObjectOfType<UIPanel>()?.OnStartClick();
        Host.Step();
        // The spray cans show with the spray step's bar; the player meets them there.
        for (Transform? t = BrushManager.Instance!.m_BrushContent; t != null; t = t.Parent) t.GameObject.SetActive(true);
        Host.Step(2);
    }
}
