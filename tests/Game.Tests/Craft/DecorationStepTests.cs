/*
 * Plays the decoration step of an order and checks what stickers, marker strokes, tabs, Cancel and
 * Next leave behind in the scene, in Mission.Require and in the analytics log. Spray orders get
 * there through StartDecoration, which runs glue, spray and dry and waits for the panel to slide
 * in; the two acrylic tests walk their own way there. Input then goes through DragSticker, Tab,
 * Pick and Stroke, and the results are read from Scene, Phones, Mission and Layer. Layer looks up
 * the current Phones.PhoneNewCopyCopy on each read, so a test that must follow a layer across
 * Cancel keeps its own reference first.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

public class DecorationStepTests : DecorationTest
{
    /// <summary>On a day with every sticker on offer, each tab's page keeps all its icons, their locks and try marks on the panel, above the banner strip.</summary>
    [Fact]
    public void Every_page_lays_its_icons_on_the_panel_apart_from_each_other_and_clear_of_the_banner_strip()
    {
        StartDecoration(day: 20, level: 70);
        Rect panel = ScreenRects.Of(Decoration.m_ImageBg!);
        // BannerHeight is in units of a 1920-high layout, so it is scaled to real pixels: 100
        // units become 50 pixels on a screen 960 high. The check below allows half a pixel for
        // rounding.
        float bannerTop = AutoAdapt.BannerHeight * Screen.Height / 1920f;
        Assert.True(panel.Y >= bannerTop - 0.5f, $"the panel {ScreenRects.Show(panel)} reaches under the banner strip (top {bannerTop})");

        // Each page is opened through its own tab before it is measured, and icons are compared
        // only with others on the same page.
        foreach ((Button tab, GameObject page) in new[] { (Decoration._2DButton!, Decoration._2DContent!), (Decoration._3DButton!, Decoration._3DContent!), (Decoration.MarkPen!, Decoration._MarkContent!) })
        {
            tab.OnClick.Invoke();
            Host.Step(2);
            Assert.True(page.ActiveInHierarchy, $"{page.Name} did not show");
            var icons = page.Transform.Children.Where(c => c.GameObject.ActiveSelf).ToList();
            // Without this an empty page would pass the overlap check with nothing to compare.
            Assert.NotEmpty(icons);
            var shown = icons.Select(i => (i.GameObject.Name, Rect: ScreenRects.Of(i.GameObject))).ToArray();
            ScreenRects.AssertApart(shown);
            // Disabled or fully transparent graphics show nothing, so they may reach past the
            // panel. The rest are checked one by one, because a lock or try mark can stick out
            // even when its icon's own rectangle fits.
            foreach (Graphic g in page.GetComponentsInChildren<Graphic>().Where(g => g.IsActiveAndEnabled && g.Color.A > 0f))
            {
                Rect r = ScreenRects.Of(g);
                Assert.True(ScreenRects.Inside(r, panel), $"{g.GameObject.Name} of {g.Transform.Parent?.GameObject.Name} on {page.Name} {ScreenRects.Show(r)} is not on the panel {ScreenRects.Show(panel)}");
            }
        }
    }

    [Fact]
    public void The_step_slides_its_panel_in_lays_the_decoration_layer_over_the_dried_case_and_offers_Next()
    {
        StartDecoration();

        Assert.Equal(PaintType.Sticker_2D, Scene.PaintType);
        // StartDecoration has already waited PanelInSeconds, so the slide must have come to rest
        // at 0, to three decimals.
        Assert.Equal(0f, Decoration.m_ImageBg!.Transform.LocalPosition.X, 3);
        Assert.True(NextOffered(Decoration._nextButtonView));
        Assert.True(Decoration.m_Cancle!.GameObject.ActiveInHierarchy);
        Assert.True(Decoration._2DContent!.ActiveInHierarchy);
        Assert.False(Decoration._3DContent!.ActiveSelf);
        Assert.False(Decoration._MarkContent!.ActiveSelf);
        Assert.True(Decoration.MarkPen!.GameObject.ActiveInHierarchy);
        // The 2D page is the open one at the start: its tab carries lable_bg while the closed 3D
        // tab carries lable_bg_xz.
        Assert.Same(Resources.Load<Sprite>(MLStringDefine.lable_bg), Decoration._2DButton!.GetComponent<Image>()!.Sprite);
        Assert.Same(Resources.Load<Sprite>(MLStringDefine.lable_bg_xz), Decoration._3DButton!.GetComponent<Image>()!.Sprite);

        GameObject layer = Layer;
        Assert.Same(Phones.CopyPhone!.Transform, layer.Transform.Parent);
        Assert.Equal(9, layer.Layer);
        // Filter and collider must hold the same mesh, so that the surface drawn and the surface
        // hit by the pointer agree.
        Assert.Same(Mission.PaintPhoneData.MarkPenMesh, layer.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Same(Mission.PaintPhoneData.MarkPenMesh, layer.GetComponent<MeshCollider>()!.SharedMesh);
        // On the case's own place; a case fitted smaller or higher for the step leaves only rounding in the kept placement.
        Assert.True(layer.Transform.LocalPosition.Length() < 1e-5f, $"the layer stands at {layer.Transform.LocalPosition} on the case");
        // The case's own paintable textures are switched off; the marker's ink is counted on the
        // layer's texture instead.
        Assert.All(Phones.CopyPhone.GetComponents<PaintableTexture>(), p => Assert.False(p.Enabled));
        Assert.Equal(0, InkedTexels);
        // The log holds pairs of event name and stateID, or location where there is no stateID, so
        // this is the start event of state 5.
        Assert.Contains(("SendStateStarted", "5"), Analytics);
    }

    [Fact]
    public void A_2D_sticker_let_go_on_the_case_becomes_a_decal_on_the_layer_and_meets_the_order_when_it_is_the_one_asked_for()
    {
        StartDecoration();
        string wanted = Mission.Bubble.TwoId!;
        // An icon's name is its sticker id, so a different name means a sticker the order does not
        // ask for. First throws if the row has no such icon.
        StickerItem other = Icon(BrushManager.Instance!.content_2D!.GetComponentsInChildren<StickerItem>().First(i => i.GameObject.Name != wanted).GameObject.Name);
        // RenderQueue is a running counter that a placed sticker raises by one, so it is read
        // before the first drag: the two stickers then get queue + 1 and queue + 2.
        int queue = MLStringDefine.RenderQueue;

        DragSticker(other, OnCase(0.2f, 0.3f));

        GameObject first = Assert.Single(Scene._2DSticker);
        Assert.Same(Layer.Transform, first.Transform.Parent);
        Assert.Equal(other.GameObject.Name, first.GetComponent<StickerMark>()!.Id);
        Assert.Equal(StickerType.Stciker_2D, first.GetComponent<StickerMark>()!.StickerType);
        Assert.True(first.GetComponent<ProjectedDecal>()!.IsBaked);
        Assert.InRange(first.GetComponent<ProjectedDecal>()!.Mesh!.VertexCount, 3, int.MaxValue);
        Assert.Equal(queue + 1, first.GetComponent<MeshRenderer>()!.SharedMaterial!.RenderQueue);
        // A wrong sticker leaves the key missing rather than false, yet it still counts as
        // decoration for HaveDecoration.
        Assert.False(Mission.Require.ContainsKey(Species.TwoDSticker));
        Assert.False(OkShown(Species.TwoDSticker));
        Assert.True(Mission.HaveDecoration());
        // A StickerMark with a "Sprite" child must not outlive the release; the placed decal has
        // no such child.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<StickerMark>(), m => m.Transform.Find("Sprite") != null);
        Assert.False(Scene.IsDrag);

        // The wanted sticker goes to the opposite corner and is added to the list, with the wrong
        // one still in place.
        DragSticker(Icon(wanted), OnCase(-0.2f, -0.3f));

        Assert.Equal(2, Scene._2DSticker.Count);
        Assert.True(Mission.Require[Species.TwoDSticker]);
        Assert.True(OkShown(Species.TwoDSticker));
        // Later stickers draw over earlier ones.
        Assert.Equal(queue + 2, Scene._2DSticker[1].GetComponent<MeshRenderer>()!.SharedMaterial!.RenderQueue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sticker_let_go_off_the_case_is_not_placed_and_changes_no_requirement(bool tableShown)
    {
        StartDecoration();
        Tab(Decoration._2DButton);
        // Set after the tab press, because a tab can change Plan itself: the marker test finds it
        // off once the marker tab is open.
        Scene.Plan!.SetActive(tableShown);
        int queue = MLStringDefine.RenderQueue;

        // At 1.6 across, the point lies beside the case. The sticker is the one the order wants,
        // so placing it by mistake would also show up as a met requirement.
        DragSticker(Icon(Mission.Bubble.TwoId!), OnCase(1.6f, 0.2f));

        Assert.Empty(Scene._2DSticker);
        Assert.False(Mission.Require.ContainsKey(Species.TwoDSticker));
        // A failed drop must not use up a place in the draw order.
        Assert.Equal(queue, MLStringDefine.RenderQueue);
        Assert.Empty(Layer.GetComponentsInChildren<ProjectedDecal>(true));
        Host.Step();
        // The icons in the rows carry a StickerMark together with a StickerItem, so a mark without
        // a StickerItem would be a dragged copy left behind.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<StickerMark>(), m => m.GetComponent<StickerItem>() == null);
        Assert.False(Mission.HaveDecoration());
    }

    [Fact]
    public void The_marker_draws_on_the_layer_and_meets_the_order_only_in_the_colour_asked_for()
    {
        StartDecoration();
        Tab(Decoration.MarkPen);
        Assert.Equal(PaintType.MarkPen, Scene.PaintType);
        Assert.False(Scene.Plan!.ActiveSelf);
        Assert.True(Decoration._MarkContent!.ActiveInHierarchy);
        Color wanted = Mission.Bubble.PaintMarkColor;

        // The wrong colour goes first: it inks the layer and sets HasMarkPen, but must leave the
        // PaintMark key missing.
        Pick(MarkerIconNot(wanted));
        Stroke(OnCase(-0.3f, 0.2f), OnCase(0.3f, 0.1f));

        int inked = InkedTexels;
        Assert.InRange(inked, 1, int.MaxValue);
        Assert.True(Mission.HasMarkPen);
        Assert.False(Mission.Require.ContainsKey(Species.PaintMark));
        Assert.True(Decoration.m_MarkPenModle!.ActiveSelf);

        Pick(MarkerIcon(wanted));
        // This stroke runs well below the first one, so it inks fresh texels and the count has to
        // rise above the saved number.
        Stroke(OnCase(-0.3f, -0.3f), OnCase(0.3f, -0.4f));

        Assert.InRange(InkedTexels, inked + 1, int.MaxValue);
        Assert.True(Mission.Require[Species.PaintMark]);
        Assert.True(OkShown(Species.PaintMark));
    }

    [Fact]
    public void Cancel_takes_every_sticker_and_marker_stroke_off_and_the_decoration_requirements_with_them()
    {
        StartDecoration();
        DragSticker(Icon(Mission.Bubble.TwoId!), OnCase(0.1f, 0.2f));
        Tab(Decoration._3DButton);
        DragSticker(Icon(Mission.Bubble.ThreeId!), OnCase(-0.2f, -0.2f));
        Tab(Decoration.MarkPen);
        Pick(MarkerIcon(Mission.Bubble.PaintMarkColor));
        Stroke(OnCase(-0.3f, 0.4f), OnCase(0.3f, 0.5f));
        // Layer returns the new layer after Cancel, so the old one is kept here to prove that it
        // was destroyed. The 3D model is kept too, because its list is emptied.
        GameObject oldLayer = Layer;
        GameObject model = Scene._3DSticker[0];
        Assert.True(Mission.Require.ContainsKey(Species.TwoDSticker) && Mission.Require.ContainsKey(Species.ThreeDSticker) && Mission.Require.ContainsKey(Species.PaintMark));
        Assert.True(Mission.Require.ContainsKey(Species.PaintColor));

        Decoration.m_Cancle!.OnClick.Invoke();
        Host.Step();

        // Cancel does not wipe the layer but replaces it. The 2D decals are its children and go
        // with it, and the new layer needs its parent, mesh and "_Bump" texture set up again.
        Assert.False(oldLayer.IsAlive());
        Assert.False(model.IsAlive());
        GameObject layer = Layer;
        Assert.True(layer.ActiveInHierarchy);
        Assert.Same(Phones.CopyPhone!.Transform, layer.Transform.Parent);
        Assert.Same(Mission.PaintPhoneData.MarkPenMesh, layer.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal(0, InkedTexels);
        Assert.Empty(layer.GetComponentsInChildren<ProjectedDecal>(true));
        Assert.NotNull(layer.GetComponent<MeshRenderer>()!.Material!.GetTexture("_Bump"));
        Assert.Empty(Scene._2DSticker);
        Assert.Empty(Scene._3DSticker);
        Assert.False(Mission.HasMarkPen);
        Assert.False(Mission.Require.ContainsKey(Species.TwoDSticker));
        Assert.False(Mission.Require.ContainsKey(Species.ThreeDSticker));
        Assert.False(Mission.Require.ContainsKey(Species.PaintMark));
        // The spray step's colour stays met.
        Assert.True(Mission.Require.ContainsKey(Species.PaintColor));
        Assert.False(Mission.HaveDecoration());

        // The fresh layer takes the marker again.
        Stroke(OnCase(-0.3f, 0.4f), OnCase(0.3f, 0.5f));
        // No tab press or Pick comes before this stroke, so the marker chosen before Cancel must
        // still be in hand.
        Assert.InRange(InkedTexels, 1, int.MaxValue);
    }

    [Fact]
    public void Next_ends_the_step_raises_its_event_before_the_completed_set_and_the_order_comes_to_its_end()
    {
        StartDecoration();
        DragSticker(Icon(Mission.Bubble.TwoId!), OnCase(0.1f, 0.2f));
        Tab(Decoration.MarkPen);
        Pick(MarkerIcon(Mission.Bubble.PaintMarkColor));
        // Starting at -1 tells an event that was never raised from one raised while the log was
        // still empty.
        int setsWhenRaised = -1;
        Decoration.OnNextClick += () => setsWhenRaised = Analytics.Count;
        int before = Analytics.Count;

        Decoration.m_NextBtn!.OnClick.Invoke();
        Host.Step();

        Assert.False(Decoration.GameObject.ActiveSelf);
        Assert.False(Decoration.m_ImageBg!.ActiveInHierarchy);
        Assert.False(Decoration.m_NextBtn.GameObject.ActiveInHierarchy);
        Assert.False(Decoration.m_MarkPenModle!.ActiveSelf);
        Assert.All(Brushes.MarkPenList, tool => Assert.False(tool.ActiveSelf));
        // The handler saw the log at its old length, so OnNextClick ran before Next logged
        // anything.
        Assert.Equal(before, setsWhenRaised);
        // Only the first two new entries are compared, in order; later ones are left open.
        Assert.Equal([("SendStateCompleted", "5"), ("SendInterstitial", "FinalResultScreen")], Analytics.Skip(before).Take(2));
        Assert.Equal(4, Scene.CurStep);
        // Either screen counts as the end of the order, so the test does not depend on whether a
        // reward comes first.
        WaitFor("the order comes to its end", () => EngineObject.FindObjectOfType<RewardPopUp>() != null || EngineObject.FindObjectOfType<ResultPanel>() != null, seconds: 10);
        Assert.True(Mission.HaveDecoration());
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void The_hand_hint_runs_on_the_sixth_order_only_until_the_first_press(int level, bool shown)
    {
        StartDecoration(day: 4, level: level);
        GameObject hand = Decoration.m_HandTip!;
        Assert.Equal(shown, hand.ActiveSelf);
        // On the seventh order there is no hint to put away, so that case ends here.
        if (!shown) return;
        // It runs its path again and again.
        Host.StepSeconds(2.5f);
        Assert.True(hand.ActiveSelf);

        Press(new Vector2(Screen.Width / 2f, Screen.Height * 0.8f));
        Release();

        Assert.False(hand.ActiveSelf);
        Assert.True(Recod.HandShowSticker);
        // Waits as long as the earlier check of the running hint, so a hint that was only between
        // two runs would be back by now.
        Host.StepSeconds(2.5f);
        Assert.False(hand.ActiveSelf);
    }

    [Fact]
    public void An_acrylic_order_offers_no_marker_and_its_cancel_leaves_the_marker_requirement_alone()
    {
        SetProgress(day: 4, level: 12);
        // StartDecoration forces a spray order, so an acrylic one has to be loaded and walked
        // through here.
        LoadPhoneUntilLoaded(UseAcrylicOrders);
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        WaitFor("the acrylic step starts", () => Scene.StepAcrylic!.GameObject.ActiveSelf, seconds: 10);
        Host.Step();
        // Raising the event directly skips the button's own work, so the step's object is switched
        // off by hand on the next line.
        Scene.StepAcrylic!.OnNextClick!.Invoke();
        Scene.StepAcrylic.GameObject.SetActive(false);
        Host.StepSeconds(PanelInSeconds);
        Assert.True(Decoration.GameObject.ActiveSelf);

        Assert.False(Decoration.MarkPen!.GameObject.ActiveSelf);
        Assert.False(Decoration._MarkContent!.ActiveSelf);
        // An acrylic order has no marker layer, so the Layer helper cannot be used in this test.
        Assert.Null(Phones.PhoneNewCopyCopy);
        Assert.True(NextOffered(Decoration._nextButtonView));
        // With no marker to draw with, the requirement and the flag are planted by hand. Cancel
        // must then clear HasMarkPen but leave the PaintMark key.
        Mission.Require[Species.PaintMark] = true;
        Mission.HasMarkPen = true;

        Decoration.m_Cancle!.OnClick.Invoke();

        Assert.True(Mission.Require.ContainsKey(Species.PaintMark));
        Assert.False(Mission.HasMarkPen);
    }

    [Fact]
    public void Cancel_on_an_acrylic_order_takes_whole_3D_stickers_off_the_acrylic_shape()
    {
        SetProgress(day: 8, level: 30);
        LoadPhoneUntilLoaded(UseAcrylicOrders);
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        WaitFor("the acrylic step starts", () => Scene.StepAcrylic!.GameObject.ActiveSelf, seconds: 10);
        Host.Step();
        Scene.StepAcrylic!.OnNextClick!.Invoke();
        Scene.StepAcrylic.GameObject.SetActive(false);
        // On this day the glitter step stands between acrylic and decoration, so it is passed in
        // the same way.
        Scene.StepGlitter!.OnNextClick!.Invoke();
        Scene.StepGlitter.GameObject.SetActive(false);
        Host.StepSeconds(PanelInSeconds);
        Assert.True(Decoration.GameObject.ActiveSelf);
        Tab(Decoration._3DButton);
        // A world point set off from the centre of the acrylic shape, turned into a screen point
        // for the mouse.
        Vector3 onShape = Phones.Phone_AcrylicModle!.Transform.Position + new Vector3(0.1f, 0.2f, -0.06f);
        DragSticker(Icon("3d_bow"), ScreenOf(onShape));
        GameObject model = Assert.Single(Scene._3DSticker);
        // On an acrylic order the model hangs under TargetOp, so Cancel has to remove it from
        // there.
        Assert.Same(Phones.TargetOp!.Transform, model.Transform.Parent);

        Decoration.m_Cancle!.OnClick.Invoke();
        Host.Step();

        Assert.False(model.IsAlive());
        // Inactive children are searched as well, so a sticker that was merely hidden would fail
        // here.
        Assert.Empty(Phones.TargetOp.GetComponentsInChildren<StickerID>(true));
        Assert.Empty(Scene._3DSticker);
    }
}
