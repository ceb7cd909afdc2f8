/*
 * Runs these services on a scene loaded by the flow helpers and reads the objects, icons and clips
 * that result. The tests store the progress with SetProgress before loading, because loading
 * builds the customer, the case, the bubble and the preview bar from it. Tests that need known
 * requirements then replace the loaded ones through Ask. After that they call the scene's methods
 * directly and step the host where an animation or a removal needs time.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Flow;

namespace CaseWorkshop.Game.Tests.Order;

/// <summary>The game scene's services for one order: the customer's bubble, the unlock preview bar, praise, turning the case and the VIP reward.</summary>
public class OrderSceneServiceTests : FlowTest
{
    /// <summary>
    /// Looks the manager up on each use, so it is valid only after the scene has been loaded.
    /// </summary>
    private static MissionManager Mission => MissionManager.Instance!;

    /// <summary>
    /// Lists the icons in the order of the grid's children. Children without a StepType are
    /// skipped, and so are icons that a rebuild has already destroyed.
    /// </summary>
    private static List<StepType> RequirementIcons() => Scene.QPGrid!.Cast<Transform>()
        .Select(t => t.GameObject.GetComponent<StepType>()).OfType<StepType>().Where(i => i.GameObject.IsAlive()).ToList();

    /// <summary>Asks for exactly these kinds, with fixed values, and builds the icons again.</summary>
    private void Ask(params Species[] kinds)
    {
        // The values are written before InitSpecies, because the icons take their colour or sprite
        // from the bubble while they are built.
        Bubble bubble = Mission.Bubble;
        bubble.PaintColor = MLStringDefine.AllColorList[2];
        bubble.PaintMarkColor = MLStringDefine.AllColorList[4];
        bubble.AcrylicColor = MLStringDefine.AllColorList[5];
        bubble.GlitterColor = MLStringDefine.ColorForGlitters[1];
        bubble.TwoId = "2d_star";
        bubble.ThreeId = "3d_bow";
        // The keys are the positions in the argument list: Ask(PaintMark, PaintColor) gives 0 for
        // PaintMark and 1 for PaintColor.
        Mission.NewSpecies = kinds.Select((k, i) => (k, i)).ToDictionary(p => p.i, p => p.k);
        Scene.InitSpecies();
        Host.Step();
    }

    [Fact]
    public void The_bubble_shows_the_case_and_one_icon_per_requested_kind_in_the_order_of_the_kinds()
    {
        SetProgress(day: 6, smallIndex: 1, level: 16);
        LoadPhoneUntilLoaded();
        // Asked for out of order on purpose, so the sorted result below cannot come from the order
        // of the request.
        Ask(Species.PaintMark, Species.TwoDSticker, Species.PaintColor);

        List<StepType> icons = RequirementIcons();
        Assert.Equal([Species.PaintColor, Species.TwoDSticker, Species.PaintMark], icons.Select(i => i.Species));
        // Colour icons are shrunk to 0.7 and sticker icons enlarged to 1.3.
        Assert.Equal(new Vector3(0.7f), icons[0].Transform.LocalScale);
        Assert.Equal(new Vector3(1.3f), icons[1].Transform.LocalScale);
        Assert.Equal(Mission.Bubble.PaintColor, icons[0].Transform.Find("Color")!.GetComponent<Image>()!.Color);
        Assert.Same(Resources.Load<Sprite>("2DStickers/2d_star"), icons[1].GetComponent<Image>()!.Sprite);
        Assert.Equal(Mission.Bubble.PaintMarkColor, icons[2].Transform.Find("Color")!.GetComponent<Image>()!.Color);
        Assert.All(icons, i => Assert.False(i.Transform.Find("Ok")!.GameObject.ActiveSelf));
        Image caseIcon = Scene.TipQpao!.Transform.Find("TipQP/Icon")!.GetComponent<Image>()!;
        Assert.Same(Resources.Load<Sprite>("PhoneUI/Bunny"), caseIcon.Sprite);
    }

    [Fact]
    public void On_a_later_day_the_customer_walks_in_and_then_the_menus_bubble_pops_up()
    {
        SetProgress(day: 3, smallIndex: 1, level: 6);
        // Skips the loading popup. LoadPhone is used here, not LoadPhoneUntilLoaded, so that the
        // walk is still running when the first checks read it.
        LoadingPopup.m_playedLoading = true;
        LoadPhone();
        CustomerAnimator customer = CustomerManager.Instance!.PlayerAnim!;
        CanvasGroup bubble = EngineObject.FindObjectOfType<UIPanel>()!.QiPaoVanvasGroup!;

        Assert.Equal(CustomerAnimator.Come, customer.CurrentClip);
        Assert.Same(Scene.SceneCharactor!.Transform, CustomerManager.Instance.m_PlayerRoot!.Parent);
        Assert.False(bubble.GameObject.ActiveSelf);

        // Leaves 0.8 s after the walk for the bubble to appear and reach full alpha.
        Host.StepSeconds(CustomerAnimator.LengthOf(CustomerAnimator.Come) + 0.2f + 0.6f);
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.Equal(1f, bubble.Alpha, 3);
        // The requirement bubble waits for the step that asks for it, its icons ready.
        Assert.Equal(0f, Scene.TipQpao!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.NotEmpty(RequirementIcons());
    }

    [Fact]
    public void On_day_one_the_order_starts_without_the_arrival()
    {
        SetProgress(day: 1, smallIndex: 1, level: 1);
        LoadPhoneUntilLoaded();

        // The customer model exists, but no clip has been played on it, which shows that the
        // arrival was skipped.
        Assert.Null(CustomerManager.Instance!.PlayerAnim!.CurrentClip);
        Assert.Equal([Species.PaintColor], RequirementIcons().Select(i => i.Species));
    }

    [Fact]
    public void Starting_the_order_takes_the_customer_away_and_brings_the_desk_with_the_case_before_the_camera()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        Assert.False(Scene.Desk!.ActiveSelf);
        Assert.True(CustomerManager.Instance!.PlayerModle!.ActiveInHierarchy);

        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        PhoneManager phones = PhoneManager.Instance!;
        // The model may not exist yet while this waits, hence the null-conditional access; a null
        // counts as not ready.
        WaitFor("the glue model comes after the white splash", () => phones.Phone_Glue?.ActiveInHierarchy == true, seconds: 5);
        // It comes in, and lies still once the first step begins.
        WaitFor("the glue step begins after the case came in", () => Scene.StepGlue!.GameObject.ActiveSelf, seconds: 2);

        Assert.True(Scene.Desk.ActiveSelf);
        Assert.False(CustomerManager.Instance.PlayerModle.ActiveInHierarchy);
        Assert.True(phones.Phone_Glue!.ActiveInHierarchy);
        Assert.Same(phones.PhoneRoot_Phone, phones.Phone_Glue.Transform.Parent);
        Camera camera = Scene.MainCamera!;
        // Viewport coordinates run from 0 to 1, so the case has to be in the middle across and may
        // sit slightly below the middle in height.
        Vector3 centre = camera.WorldToViewportPoint(phones.Phone_Glue.Transform.Position);
        Assert.InRange(centre.X, 0.45f, 0.55f);
        Assert.InRange(centre.Y, 0.4f, 0.55f);
        // The back of the case, where the work is done, faces the camera.
        Vector3 back = Vector3.Transform(-Vector3.UnitZ, phones.Phone_Glue.Transform.Rotation);
        // A positive dot product means that the angle between the back's normal and the direction
        // to the camera is under 90 degrees.
        Assert.True(Vector3.Dot(back, camera.Transform.Position - phones.Phone_Glue.Transform.Position) > 0f);
        // Aims at the place where the case was just found and tests the case layer alone. The hit
        // has to be the glue model, so the painting model must not be in the way.
        Assert.True(Physics.Raycast(camera.ViewportPointToRay(new Vector3(0.5f, 0.45f, 0f)), out RaycastHit hit, 50f, 1 << Layers.Case));
        Assert.Same(phones.Phone_Glue, hit.Collider!.GameObject);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_end_the_customer_photographs_a_three_star_case_or_waves_and_leaves(bool threeStars)
    {
        SetProgress(day: 3, smallIndex: 1, level: 6);
        LoadPhoneUntilLoaded();
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        Host.Step();
        // Replaced after the start, so these are the requirements that the ending judges. An empty
        // set has nothing left to fail and earns three stars; one unmet colour is enough to lose
        // them.
        Mission.NewSpecies = threeStars ? new Dictionary<int, Species>() : new Dictionary<int, Species> { [0] = Species.PaintColor };
        GameObject customer = CustomerManager.Instance!.PlayerModle!;
        CustomerAnimator clips = customer.GetComponent<CustomerAnimator>()!;
        PhoneGirlAnim reaction = customer.GetComponent<PhoneGirlAnim>()!;

        Scene.ResetScene();
        Host.Step();

        Assert.True(customer.ActiveInHierarchy);
        Assert.Equal(OrderSceneParts.CameraPosition, Scene.MainCamera!.Transform.LocalPosition);
        Assert.Equal(threeStars ? CustomerAnimator.Photo : CustomerAnimator.Wave, clips.CurrentClip);
        // The phone's own player runs only with the photo; after a wave it has to have no clip at
        // all.
        Assert.Equal(threeStars ? CustomerAnimator.PhonePhoto : null, reaction._animator!.CurrentClip);
        if (!threeStars) return;
        // The photo leads on to the leaving clip by itself, with no call in between.
        Host.StepSeconds(CustomerAnimator.LengthOf(CustomerAnimator.Photo));
        Assert.Equal(CustomerAnimator.Go, clips.CurrentClip);
    }

    [Fact]
    public void Ok_marks_the_used_colour_with_the_hint_sound_once()
    {
        SetProgress(day: 6, smallIndex: 1, level: 16);
        LoadPhoneUntilLoaded();
        Ask(Species.PaintColor, Species.PaintMark);
        // Counts the log line written with the hint sound, which stands for the sound itself.
        int Hints() => Logged.Count(l => l.Text == "----------hint--------");

        Assert.True(Scene.ShowColorOk(Species.PaintColor));
        // The second call still returns true, as the kind is asked for, but the hint count has to
        // stay at one. The kind that is not asked for returns false.
        Assert.True(Scene.ShowColorOk(Species.PaintColor));
        Assert.False(Scene.ShowColorOk(Species.Glitter));

        Assert.Equal(1, Hints());
        Assert.True(RequirementIcons()[0].Transform.Find("Ok")!.GameObject.ActiveSelf);
        Assert.False(RequirementIcons()[1].Transform.Find("Ok")!.GameObject.ActiveSelf);
        Scene.HideAllOk();
        Assert.All(RequirementIcons(), i => Assert.False(i.Transform.Find("Ok")!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Placing_the_asked_sticker_meets_the_requirement_and_removing_it_undoes_it()
    {
        SetProgress(day: 6, smallIndex: 1, level: 16);
        LoadPhoneUntilLoaded();
        Ask(Species.TwoDSticker);
        var other = new GameObject("heart");
        // The check goes by the Id of the mark, so bare objects without any picture are enough.
        other.AddComponent<StickerMark>().Id = "2d_heart";
        var wanted = new GameObject("star");
        wanted.AddComponent<StickerMark>().Id = "2d_star";
        GameObject ok = RequirementIcons()[0].Transform.Find("Ok")!.GameObject;

        Scene._2DSticker.Add(other);
        Scene.Check2DStickerLogic();
        // An unmet requirement has no entry in Require at all; it is not stored as false.
        Assert.False(Mission.Require.ContainsKey(Species.TwoDSticker));
        Assert.False(ok.ActiveSelf);

        Scene._2DSticker.Add(wanted);
        Scene.Check2DStickerLogic();
        Assert.True(Mission.Require[Species.TwoDSticker]);
        Assert.True(ok.ActiveSelf);

        // The check works from the current list, so taking the sticker out and checking again
        // removes the entry and the tick. The other sticker is still in the list and does not hold
        // them.
        Scene._2DSticker.Remove(wanted);
        Scene.Check2DStickerLogic();
        Assert.False(Mission.Require.ContainsKey(Species.TwoDSticker));
        Assert.False(ok.ActiveSelf);
    }

    [Fact]
    public void The_bubble_shows_for_the_kinds_it_asks_for_and_only_their_icons()
    {
        SetProgress(day: 6, smallIndex: 1, level: 16);
        LoadPhoneUntilLoaded();
        Ask(Species.PaintColor, Species.TwoDSticker, Species.ThreeDSticker);
        CanvasGroup bubble = Scene.TipQpao!.GetComponent<CanvasGroup>()!;

        // Glitter is not among the three kinds asked for, so the bubble must stay invisible even
        // after time for a fade.
        Scene.ShowQP(Species.Glitter);
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, bubble.Alpha, 3);

        Scene.ShowQP(Species.ThreeDSticker);
        // Adds a second kind to the one that ShowQP has shown. The colour icon is named by neither
        // call and stays hidden.
        Scene.ShowOrHideIcon(Species.TwoDSticker);
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, bubble.Alpha, 3);
        Assert.Equal([false, true, true], RequirementIcons().Select(i => i.GameObject.ActiveSelf));
    }

    [Fact]
    public void Praise_shows_a_word_and_the_sparkle_on_the_case_for_two_seconds()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();

        Scene.CreateEffectTip();
        Host.Step();
        Assert.True(Scene.m_phoneEffect!.ActiveSelf);
        Assert.NotNull(Scene.m_tipRoot!.GameObject.GetComponentInChildren<EffectTip>());

        // The sparkle is still there after about 1.9 s and gone after about 2.1 s, which brackets
        // the two seconds.
        Host.StepSeconds(1.9f);
        Assert.True(Scene.m_phoneEffect.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(Scene.m_phoneEffect.ActiveSelf);
    }

    [Fact]
    public void Dragging_the_strip_turns_the_finished_case_about_its_own_up_axis()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        var copy = new GameObject("CopyPhone");
        // The strip turns whatever CopyPhone holds, so an empty object is enough to read the
        // rotation from.
        PhoneManager.Instance!.CopyPhone = copy;

        // Calls the handler that the scene attached to the strip, without simulating a pointer.
        Scene.DragUi!.GetComponent<DragUI>()!.Delta!(30f);

        Vector3 forward = Vector3.Transform(Vector3.UnitZ, copy.Transform.Rotation);
        // One pixel turns the case by one degree, the other way round: after 30 the forward vector
        // is about (-0.5, 0, 0.87), and Atan2(-0.5, 0.87) is -30 degrees.
        Assert.Equal(-30f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 2);
    }

    /// <summary>
    /// The second value holds the icon names in bar order, joined by spaces; the third tells
    /// whether the bar uses its multi-item background.
    /// </summary>
    public static TheoryData<int, string, bool> Previews => new()
    {
        // Day 2: tomorrow brings the acrylic feature and the first acrylics; the feature wins.
        { 2, "Acrylic", false },
        // Day 1: three spray cans tomorrow.
        { 1, "spray_02 spray_04 spray_07", true },
        // Day 16: three plain and three multi-colour spray cans tomorrow.
        { 16, "spray_12 spray_13 spray_15 spray_multi_01 spray_multi_02 spray_multi_03", true },
    };

    [Theory]
    [MemberData(nameof(Previews))]
    public void The_preview_bar_shows_what_unlocks_tomorrow(int day, string ids, bool wide)
    {
        SetProgress(day, smallIndex: 1, level: 10);
        LoadPhoneUntilLoaded();

        List<GameObject> icons = Scene.IconBar!.Cast<Transform>().Select(t => t.GameObject).ToList();
        Assert.Equal(ids, string.Join(" ", icons.Select(i => i.Name)));
        Assert.Same(wide ? Scene.m_multiItemBg : Scene.m_normalBg, Scene.m_iconBg!.Sprite);
        // On day 1 the first order starts at once and takes the bar away.
        Assert.Equal(day > 1, Scene.LockBar!.ActiveSelf);
        // The names say nothing about colours, so an error that mentions a colour fails the test
        // as well.
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("colour", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_multi_colour_spray_can_previews_its_gradient_not_a_palette_colour(bool onTheResultScreen)
    {
        SetProgress(day: 16, smallIndex: 1, level: 60);
        LoadPhoneUntilLoaded();
        var gradients = Resources.Load<ColorAsset>(MLStringDefine.GradientColor)!;
        Transform bar = Scene.IconBar!;
        // The result screen has a bar of its own, filled separately, so the same checks run on it
        // after a step.
        if (onTheResultScreen)
        {
            ResultPanel result = ResultPanel.Creat()!;
            Host.Step();
            bar = result.IconBar!;
        }

        Image multi = bar.Find("spray_multi_02")!.Find("Color")!.GetComponent<Image>()!;
        // The number in the id is one above the index: spray_multi_02 takes Sprites[1], and
        // spray_12 below takes AllColorList[11]. White leaves the gradient untinted.
        Assert.Same(gradients.Sprites[1], multi.Sprite);
        Assert.Equal(Color.White, multi.Color);
        Image plain = bar.Find("spray_12")!.Find("Color")!.GetComponent<Image>()!;
        Assert.Equal(MLStringDefine.AllColorList[11], plain.Color);
    }

    /// <summary>
    /// With 0 the search starts at the crown and skips two unlocked items to reach the donut; with
    /// 2 it starts at the donut. With 14 it returns acrylic_13 although a video unlocked it, since
    /// 15 is already past the end, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(0, "3d_donut")]
    [InlineData(2, "3d_donut")]
    [InlineData(14, "acrylic_13")]
    public void The_VIP_reward_is_the_next_item_not_yet_unlocked_by_a_video(int vipTimes, string expected)
    {
        GameSettingPrefs.VipTimes = vipTimes;
        GlobalDate.UnLockVipItem("2d_crown");
        GlobalDate.UnLockVipItem("2d_diamond");
        GlobalDate.UnLockVipItem("acrylic_13");
        SetProgress(day: 10, smallIndex: 1, level: 30);
        LoadPhoneUntilLoaded();

        Assert.Equal(expected, Scene.IsUnLock()?.Id);
        // The left side is read before the second call, so the stored reward and a repeated search
        // have to give the same object.
        Assert.Same(Scene.VipRewarditem, Scene.IsUnLock());
    }

    [Fact]
    public void Past_the_last_VIP_item_there_is_no_reward()
    {
        // One more than the highest count that still gives a reward in the test above.
        GameSettingPrefs.VipTimes = 15;
        SetProgress(day: 10, smallIndex: 1, level: 30);
        LoadPhoneUntilLoaded();

        Assert.Null(Scene.IsUnLock());
        Assert.Null(Scene.VipRewarditem);
    }
}
