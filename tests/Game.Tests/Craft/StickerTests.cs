/*
 * Plays the decoration step as a player does, with tab switches and pointer presses, moves and
 * releases, then checks what each drag left behind. A sticker dropped on the case joins the
 * scene's list for its kind and enters its species in Mission.Require; letting it go beside the
 * case destroys it and takes both entries back out. PlaceWanted3D performs the first drop, so the
 * tests about moving and overlap start from a sticker already in place. The lock tests instead
 * look at the icons, where EnableDrag set to true means the icon is locked. Those that need the
 * VIP video write the device settings and install the services before the order starts.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>3D stickers put on, moved and taken off the case, placed 2D stickers slid and taken off, and locked icons.</summary>
public class StickerTests : DecorationTest
{
    /// <summary>
    /// Measures a placed sticker by its root transform, so its result can be compared directly with
    /// the points that OnCase gives.
    /// </summary>
    private static Vector2 ScreenOf(GameObject placed) => ScreenOf(placed.Transform.Position);

    /// <summary>
    /// Opens the 3D tab, then drags the icon whose id the order's bubble asks for, so the drop also
    /// meets the order. The 3D tab stays open afterwards, and a test that goes on with 2D stickers
    /// has to switch back itself.
    /// </summary>
    private void PlaceWanted3D(Vector2 at)
    {
        Tab(Decoration._3DButton);
        DragSticker(Icon(Mission.Bubble.ThreeId!), at);
    }

    [Fact]
    public void A_3D_sticker_stays_on_the_case_where_it_is_let_go_and_meets_the_order()
    {
        StartDecoration();
        Tab(Decoration._3DButton);
        Assert.Equal(PaintType.Sticker_3D, Scene.PaintType);
        // The 3D content must be visible along with its parents, while for the 2D content it is
        // enough that its own switch is off.
        Assert.True(Decoration._3DContent!.ActiveInHierarchy);
        Assert.False(Decoration._2DContent!.ActiveSelf);

        PlaceWanted3D(OnCase(0.2f, 0.3f));

        GameObject model = Assert.Single(Scene._3DSticker);
        // The model hangs under the phone copy, which makes its local position relative to the
        // case; the depth check below relies on that.
        Assert.Same(Phones.CopyPhone!.Transform, model.Transform.Parent);
        Assert.Equal(Mission.Bubble.ThreeId, model.GetComponent<StickerMark>()!.Id);
        // The id mark sits on the root, but the StickerID and the collider sit on the first child,
        // so both levels have to be looked at.
        GameObject body = model.Transform.GetChild(0).GameObject;
        Assert.NotNull(body.GetComponent<StickerID>());
        Assert.True(body.GetComponent<MeshCollider>()!.Enabled);
        Vector2 placed = ScreenOf(model);
        // The sticker may end up to 12 screen units from the release point, so the check does not
        // demand an exact landing.
        Assert.InRange(Vector2.Distance(placed, OnCase(0.2f, 0.3f)), 0f, 12f);
        // It lies on the back of the case, towards the camera.
        Assert.InRange(model.Transform.LocalPosition.Z, -0.2f, -0.05f);
        Assert.True(Mission.Require[Species.ThreeDSticker]);
        Assert.True(OkShown(Species.ThreeDSticker));
        Assert.True(Mission.HaveDecoration());
        Assert.False(Scene.IsDrag);
    }

    [Fact]
    public void A_placed_3D_sticker_is_picked_up_and_moved_and_taken_off_when_let_go_beside_the_case()
    {
        StartDecoration();
        PlaceWanted3D(OnCase(0.2f, 0.3f));
        GameObject model = Scene._3DSticker[0];

        // The press aims at where the model really lies, which can differ slightly from the point
        // it was dropped on.
        Press(ScreenOf(model));
        Assert.True(Scene.Move3d);
        // MoveCount is 1 while a placed 3D sticker is held and must be back at 0 after the
        // release, or the scene would still count a move in progress.
        Assert.Equal(1, Scene.MoveCount);
        // The pointer travels in 20 small moves instead of one jump. Counting starts at 1 because
        // the press already stands at the start; i = 10 is halfway and i = 20 is exactly the
        // target.
        for (int i = 1; i <= 20; i++) MoveTo(Vector2.Lerp(OnCase(0.2f, 0.3f), OnCase(-0.3f, -0.2f), i / 20f));
        Release();
        Host.Step();

        Assert.True(model.IsAlive());
        Assert.InRange(Vector2.Distance(ScreenOf(model), OnCase(-0.3f, -0.2f)), 0f, 12f);
        Assert.False(Scene.Move3d);
        Assert.Equal(0, Scene.MoveCount);
        // The collider has to be on after the drop, because the second press below must find the
        // sticker again.
        Assert.True(model.Transform.GetChild(0).GetComponent<MeshCollider>()!.Enabled);

        Press(ScreenOf(model));
        // Only the horizontal position changes: 1.7 lies beside the case, so this release takes
        // the sticker off.
        for (int i = 1; i <= 20; i++) MoveTo(Vector2.Lerp(OnCase(-0.3f, -0.2f), OnCase(1.7f, -0.2f), i / 20f));
        Release();
        Host.Step();

        Assert.False(model.IsAlive());
        Assert.Empty(Scene._3DSticker);
        // The species is removed from the table, not set to false, so the check asks for the key
        // and not for its value.
        Assert.False(Mission.Require.ContainsKey(Species.ThreeDSticker));
        Assert.False(OkShown(Species.ThreeDSticker));
    }

    [Fact]
    public void Only_one_placed_3D_sticker_is_moved_at_a_time_however_many_icons_watch_the_pointer()
    {
        StartDecoration();
        PlaceWanted3D(OnCase(0.2f, 0.3f));
        GameObject model = Scene._3DSticker[0];
        int icons = BrushManager.Instance!.content_3D!.GetComponentsInChildren<StickerItem>().Length;
        // With fewer than two icons listening, the single-mover check below would pass without
        // proving anything.
        Assert.InRange(icons, 2, int.MaxValue);

        Press(ScreenOf(model));
        MoveTo(OnCase(0.1f, 0.2f), 3);

        Assert.Equal(1, Scene.MoveCount);
        // Passes only if exactly one icon has its move flag set: none would mean the press was
        // missed, two that the sticker is driven twice.
        Assert.Single(BrushManager.Instance.content_3D.GetComponentsInChildren<StickerItem>(), i => i.move);
        Release();
    }

    [Fact]
    public void A_2D_sticker_let_go_over_a_3D_sticker_lands_on_the_case_behind_it()
    {
        StartDecoration();
        // Both stickers go to the same point, so the 3D model lies between the pointer and the
        // case when the 2D one is let go.
        PlaceWanted3D(OnCase(0f, 0f));
        Tab(Decoration._2DButton);

        DragSticker(Icon(Mission.Bubble.TwoId!), OnCase(0f, 0f));

        GameObject decal = Assert.Single(Scene._2DSticker);
        // The decal must hang under the layer; a parent inside the 3D model would mean that the
        // drop had hit the model.
        Assert.Same(Layer.Transform, decal.Transform.Parent);
        // The 3D sticker must still be able to take a press after the 2D drop.
        Assert.True(Scene._3DSticker[0].Transform.GetChild(0).GetComponent<MeshCollider>()!.Enabled);
    }

    [Fact]
    public void A_placed_2D_sticker_slides_with_its_handle_and_comes_off_when_let_go_on_the_table()
    {
        StartDecoration();
        Tab(Decoration._2DButton);
        DragSticker(Icon(Mission.Bubble.TwoId!), OnCase(0.1f, 0.2f));
        GameObject decal = Scene._2DSticker[0];
        Assert.True(Mission.Require.ContainsKey(Species.TwoDSticker));

        Press(OnCase(0.1f, 0.2f));
        for (int i = 1; i <= 20; i++) MoveTo(Vector2.Lerp(OnCase(0.1f, 0.2f), OnCase(-0.25f, -0.3f), i / 20f));
        // These flags hold only during the drag, so they are read before the release.
        Assert.True(decal.GetComponentInChildren<MoveSticker2d>()!.drag);
        Assert.True(Scene.IsDrag);
        Release();
        Host.Step();

        Assert.True(decal.IsAlive());
        Assert.InRange(Vector2.Distance(ScreenOf(decal), OnCase(-0.25f, -0.3f)), 0f, 12f);
        // Three vertices make one triangle, the least that a visible decal needs. This shows that
        // the slid sticker still has geometry at its new place.
        Assert.InRange(decal.GetComponent<ProjectedDecal>()!.Mesh!.VertexCount, 3, int.MaxValue);
        Assert.False(Scene.IsDrag);

        Press(OnCase(-0.25f, -0.3f));
        for (int i = 1; i <= 20; i++) MoveTo(Vector2.Lerp(OnCase(-0.25f, -0.3f), OnCase(1.7f, -0.3f), i / 20f));
        Release();
        Host.Step();

        Assert.False(decal.IsAlive());
        Assert.Empty(Scene._2DSticker);
        Assert.False(Mission.Require.ContainsKey(Species.TwoDSticker));
        Assert.False(OkShown(Species.TwoDSticker));
    }

    [Fact]
    public void A_locked_icon_starts_no_drag_until_a_watched_VIP_try_opens_it()
    {
        StartDecoration();
        StickerItem icon = Icon(Mission.Bubble.TwoId!);
        // Despite its name, true locks the icon: the drag below places nothing, and the unlock
        // further down sets it to false.
        icon.EnableDrag = true;

        DragSticker(icon, OnCase(0f, 0f));

        Assert.Empty(Scene._2DSticker);
        // The refused drag must also leave no trace on the icon, which has to be draggable once it
        // is unlocked.
        Assert.False(icon._HadDraged);

        PlayVipRv vipTry = icon.GameObject.AddComponent<PlayVipRv>();
        // CanShow carries the result of the video, so setting it by hand gives a watched try
        // without playing one.
        vipTry.CanShow = true;
        BrushManager.Instance!.UnLockThisItem(vipTry);
        DragSticker(icon, OnCase(0f, 0f));

        Assert.False(icon.EnableDrag);
        Assert.Single(Scene._2DSticker);
    }

    [Fact]
    public void Locked_sticker_icons_show_their_lock_and_cannot_be_dragged_while_unlocked_ones_can()
    {
        // The settings have to be on disk before the services are installed, and both come before
        // the load that builds the icons.
        File.WriteAllText(Path.Combine(DataPath, CaseWorkshop.Device.DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        CaseWorkshop.Device.DeviceServices.Install(Host);
        LoadPhoneUntilLoaded();
        // Progress is set between two loads, so the second load builds the bar for day 4.
        SetProgress(4, level: 12);
        LoadPhone();
        Host.Step();
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        Host.Step();

        // Passing true also returns icons on inactive objects, so an icon is found whether or not
        // it is shown.
        StickerItem[] icons = BrushManager.Instance!.content_2D!.GetComponentsInChildren<StickerItem>(true);
        StickerItem heart = icons.Single(i => i.GameObject.Name == "2d_heart");
        StickerItem cherry = icons.Single(i => i.GameObject.Name == "2d_cherry");
        StickerItem crown = icons.Single(i => i.GameObject.Name == "2d_crown");
        // The heart is unlocked on day 4, so it carries no VIP try that could catch the pointer.
        Assert.False(heart.EnableDrag);
        Assert.Null(heart.GetComponent<PlayVipRv>());
        Assert.Same(Resources.Load<Sprite>("2DStickers/2d_heart"), heart.RootImg!.Sprite);
        Assert.Equal(StickerType.Stciker_2D, heart.StickerType);
        Assert.Equal("2d_heart", heart.GetComponent<StickerMark>()!.Id);

        // The cherry is locked by day: its mask names day 11, and day 4 is still before that.
        Assert.True(cherry.EnableDrag);
        Assert.True(cherry.Mask!.GameObject.ActiveSelf);
        Assert.Contains("11", cherry.Mask.Transform.Find("Day")!.GetComponent<Text>()!.Value);

        // The crown is locked by VIP, not by day. EnableDrag is true for both kinds, so the
        // visible mask is what tells them apart.
        Assert.True(crown.EnableDrag);
        Assert.False(crown.Mask!.GameObject.ActiveSelf);
        Assert.True(crown.Transform.Find("VipMask")!.GameObject.ActiveSelf);
        Assert.NotNull(crown.GetComponent<PlayVipRv>()!.RvResultCallBack);

        StickerItem bow = BrushManager.Instance.content_3D!.GetComponentsInChildren<StickerItem>(true).Single(i => i.GameObject.Name == "3d_bow");
        Assert.Equal(StickerType.Stciker_3D, bow.StickerType);
        Assert.NotNull(bow.Modle_3d);
        // The collider is expected on the prefab's first child, the same place where the placed
        // models are checked for it.
        Assert.NotNull(bow.Modle_3d!.Transform.GetChild(0).GetComponent<MeshCollider>());
    }

    [Fact]
    public void A_VIP_locked_sticker_shows_its_try_badge_and_ribbon_and_a_tap_on_it_offers_the_try_that_frees_it()
    {
        File.WriteAllText(Path.Combine(DataPath, CaseWorkshop.Device.DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        CaseWorkshop.Device.DeviceServices.Install(Host);
        StartDecoration();
        Tab(Decoration._3DButton);
        Host.StepSeconds(0.5f);
        StickerItem donut = Icon("3d_donut");
        Assert.True(donut.EnableDrag);
        Assert.True(donut.Transform.Find("VipMask")!.GameObject.ActiveSelf);
        Assert.True(donut.Transform.Find("VipRv/VipTry")!.GameObject.ActiveInHierarchy, "no try ribbon on the VIP sticker");
        Assert.True(donut.Transform.Find("VipRv/EnableRv")!.GameObject.ActiveInHierarchy, "no video badge on the VIP sticker");

        // A tap in the middle of the icon lands on the try, not on the locked sticker.
        Vector2 centre = ScreenOfUi(donut.RootImg!.Transform);
        // A centre outside the screen would make the tap miss, so this fails first with a message
        // that says why.
        Assert.True(Engine.Screen.Width > centre.X && centre.X > 0, $"the donut's icon at {centre} is off the bar");
        Press(centre);
        Release();
        PlayVipRv vipTry = donut.GetComponent<PlayVipRv>()!;
        // The try is not finished when the finger lifts, so frames run until CanShow turns true,
        // for at most five seconds.
        WaitFor("the tap on the VIP sticker offers a try", () => vipTry.CanShow, seconds: 5);
        Assert.False(donut.EnableDrag);
        Assert.False(donut.Transform.Find("VipRv")!.GameObject.ActiveSelf);
        Assert.False(donut.Transform.Find("VipMask")!.GameObject.ActiveSelf);
    }
}
