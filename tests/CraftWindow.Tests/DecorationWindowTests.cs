/*
 * Takes orders to the decoration step and tries its parts there: sticker dragging, the marker pen,
 * the hand hint, locked VIP stickers and the late-day sticker pages. Each test writes the device
 * settings, opens a scene, creates the mouse and then calls ReachDecoration, which rushes the
 * earlier steps through their own callbacks instead of playing them. From there on the real mouse
 * does the work, with OnCase turning case coordinates into screen pixels. The game's singletons,
 * read through Phones and Scene, hold the state that the helpers change and the assertions read.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// A spray order of day 8 in a real window, brought to its decoration step, then decorated with the
/// display's real mouse: 2D stickers dragged onto the case, a 3D sticker, and a marker line; screenshots
/// of the sticker row, the stickers on the case, the 3D row and the marker drawing.
/// </summary>
public class DecorationWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>
    /// Null until a test creates it after opening the scene; Click and DragSticker rely on it being
    /// set.
    /// </summary>
    private XPointer? _mouse;

    /// <summary>
    /// Looked up on each use and not cached, so it follows whichever scene the test has opened.
    /// </summary>
    private static PhoneManager Phones => PhoneManager.Instance!;
    private static GameSceneManager Scene => GameSceneManager.Instance!;

    [Fact]
    public void A_case_is_decorated_with_stickers_and_the_marker_pen()
    {
        // No advertisement stands in front of the step.
        File.WriteAllText(Path.Combine(DataPath, "device-settings.json"), """{ "adMode": "never-ready" }""");
        OpenGameScene(day: 8, smallIndex: 1, level: 29);
        _mouse = new XPointer(nameof(DecorationWindowTests));
        // Parks the pointer in a corner, clear of the case and the sticker row.
        _mouse.MoveTo(new Vector2(5f, 5f));
        ReachDecoration();
        StepDecoration step = Scene.StepDecoration!;
        // The button fades in, so full alpha marks the point where the row is ready to be
        // photographed.
        WaitFor("the decoration step's Next button shows", () => step._nextButtonView!.GetComponent<CanvasGroup>()!.Alpha >= 1f, seconds: 3);
        Assert.True(File.Exists(Screenshot("decoration-sticker-row")));

        // EnableDrag reads the opposite way round here: it is true on a sticker still locked
        // behind a video, as the VIP test shows, so the filter keeps those that can be dragged at
        // once.
        StickerItem[] twoD = BrushManager.Instance!.content_2D!.GetComponentsInChildren<StickerItem>().Where(i => !i.EnableDrag).ToArray();
        Assert.True(twoD.Length >= 3, "too few 2D stickers to place");
        DragSticker(twoD[0], OnCase(-0.35f, 0.05f));
        DragSticker(twoD[1], OnCase(0.25f, 0.2f));
        DragSticker(twoD[2], OnCase(-0.15f, -0.35f));
        Assert.Equal(3, Scene._2DSticker.Count);
        // A sticker can be listed and still have landed on nothing; vertices in its projected mesh
        // show that it met the case's surface.
        Assert.All(Scene._2DSticker, d => Assert.True(d.GetComponent<ProjectedDecal>()!.Mesh!.VertexCount > 0));

        Click(ScreenCentre(step._3DButton!.Transform));
        Step(10);
        Assert.True(File.Exists(Screenshot("decoration-3d-row")));
        StickerItem[] threeD = BrushManager.Instance.content_3D!.GetComponentsInChildren<StickerItem>().Where(i => !i.EnableDrag).ToArray();
        Assert.NotEmpty(threeD);
        DragSticker(threeD[0], OnCase(0.3f, 0.65f));
        // Only one 3D sticker is required, so the second is placed just when the row offers it.
        if (threeD.Length > 1) DragSticker(threeD[1], OnCase(0.3f, -0.3f));
        Assert.NotEmpty(Scene._3DSticker);
        Assert.True(File.Exists(Screenshot("decoration-stickers-on-case")));

        Click(ScreenCentre(step.MarkPen!.Transform));
        Step(10);
        // Needs at least five marker icons in the list.
        GameObject marker = BrushManager.Instance.MarkPenIconList[4];
        Click(ScreenCentre(marker.Transform.Find("BrushIcon")!));
        Step(10);
        // The press begins exactly where the curve below starts, so the line has no stray first
        // stroke.
        _mouse.MoveTo(OnCase(-0.4f, 0.0f));
        Step(3);
        _mouse.Down();
        Step(3);
        for (int i = 1; i <= 60; i++)
        {
            float t = i / 60f;
            // Draws one and a half sine waves from x -0.4 to 0.4. At i = 10, t is 1/6, which puts
            // the pen at about x -0.27 on the first crest, y 0.12.
            _mouse.MoveTo(OnCase(-0.4f + 0.8f * t, 0.12f * MathF.Sin(t * MathF.PI * 3f)));
            Step();
        }
        // Taken with the button still down, to show the pen in the middle of drawing.
        string drawing = Screenshot("decoration-marker-drawing");
        _mouse.Up();
        Step(3);
        // Counts covered texels in the alpha channel of the paint layer, so it proves the stroke
        // reached the texture and not only the pointer moved.
        Assert.True(Phones.PhoneNewCopyCopy!.GetComponent<PaintableTexture>()!.Coverage!.Count(ColorChannel.Alpha) > 0, "the marker drew nothing");
        Assert.True(MissionManager.Instance!.HasMarkPen);
        Assert.True(File.Exists(drawing));

        // Next: the finished case goes to the result screen, stickers and drawing in its photo.
        Click(ScreenCentre(step.m_NextBtn!.Transform));
        Assert.False(step.GameObject.ActiveSelf);
        WaitFor("the result screen", () => EngineObject.FindObjectOfType<ResultPanel>() != null, seconds: 10);
        Step(90);
        Assert.True(File.Exists(Screenshot("decoration-result")));
    }

    [Fact]
    public void On_the_sixth_order_a_hand_shows_how_to_drag_a_sticker_onto_the_case()
    {
        File.WriteAllText(Path.Combine(DataPath, "device-settings.json"), """{ "adMode": "never-ready" }""");
        OpenGameScene(day: 4, smallIndex: 1, level: 6);
        _mouse = new XPointer(nameof(DecorationWindowTests));
        _mouse.MoveTo(new Vector2(5f, 5f));
        ReachDecoration();
        GameObject hand = Scene.StepDecoration!.m_HandTip!;
        WaitFor("the hand hint shows", () => hand.ActiveInHierarchy, seconds: 2);
        Step(40);
        Assert.True(File.Exists(Screenshot("decoration-hand-hint")));
        // A plain press on the case, with no sticker picked up, is enough to dismiss the hint.
        _mouse.MoveTo(OnCase(0f, 0.3f));
        Step(2);
        _mouse.Down();
        Step(3);
        _mouse.Up();
        Step(3);
        // ActiveSelf shows that the hand itself was switched off, not merely hidden by an inactive
        // parent.
        Assert.False(hand.ActiveSelf);
    }

    [Fact]
    public void VIP_stickers_wear_the_try_badge_and_a_tap_on_one_plays_its_try_and_frees_it()
    {
        // Videos are ready and watched at once, so the VIP stickers are offered.
        File.WriteAllText(Path.Combine(DataPath, "device-settings.json"), """{ "adMode": "auto-watch" }""");
        OpenGameScene(day: 8, smallIndex: 1, level: 29);
        _mouse = new XPointer(nameof(DecorationWindowTests));
        _mouse.MoveTo(new Vector2(5f, 5f));
        ReachDecoration();
        StepDecoration step = Scene.StepDecoration!;
        Step(60);
        Click(ScreenCentre(step._3DButton!.Transform));
        Step(20);
        // Single also fails the test if the donut is missing or appears twice.
        StickerItem donut = BrushManager.Instance!.content_3D!.GetComponentsInChildren<StickerItem>().Single(i => i.GameObject.Name == "3d_donut");
        Assert.True(donut.EnableDrag);
        Assert.True(donut.Transform.Find("VipRv/VipTry")!.GameObject.ActiveInHierarchy);
        Assert.True(File.Exists(Screenshot("decoration-vip-locked")));

        Click(ScreenCentre(donut.RootImg!.Transform));
        // The video is watched automatically but not necessarily within the same frame, so the
        // unlocking is polled for.
        WaitFor("the tap on the VIP sticker frees it", () => !donut.EnableDrag, seconds: 5);
        Step(10);
        Assert.False(donut.Transform.Find("VipMask")!.GameObject.ActiveSelf);
        Assert.True(File.Exists(Screenshot("decoration-vip-tried")));
    }

    /// <summary>
    /// On a late day every sticker is on offer, more than one line of them: each page keeps its icons on the
    /// panel, and the banner strip under the panel looks the same with the page shown as without it.
    /// </summary>
    [Fact]
    public void On_a_late_day_the_sticker_pages_draw_nothing_over_the_banner_strip()
    {
        File.WriteAllText(Path.Combine(DataPath, "device-settings.json"), """{ "adMode": "auto-watch" }""");
        OpenGameScene(day: 20, smallIndex: 1, level: 70);
        // Forces a spray order before ReachDecoration runs, because that helper goes through the
        // glue, spray and drying steps in turn.
        MissionManager.Instance!.DebugForpaintMode = true;
        MissionManager.Instance._PrepareType = PrepareType.Spray;
        _mouse = new XPointer(nameof(DecorationWindowTests));
        _mouse.MoveTo(new Vector2(5f, 5f));
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        ReachDecoration();
        StepDecoration step = Scene.StepDecoration!;
        WaitFor("the decoration step's Next button shows", () => step._nextButtonView!.GetComponent<CanvasGroup>()!.Alpha >= 1f, seconds: 3);
        // The banner height is given for a screen 1920 units high and is scaled to the real one,
        // rounding up so that a partly covered row is checked too. On a 960 pixel screen, a height
        // of 151 would give 75.5 and so 76 rows. Screen needs its namespace here because this
        // class has a method of that name.
        int bannerTop = (int)MathF.Ceiling(AutoAdapt.BannerHeight * Engine.Screen.Height / 1920f);

        foreach ((Button tab, GameObject page, string name) in new[] { (step._2DButton!, step._2DContent!, "2d"), (step._3DButton!, step._3DContent!, "3d") })
        {
            Click(ScreenCentre(tab.Transform));
            Step(20);
            Assert.True(page.ActiveInHierarchy, $"the {name} page did not open");
            // More than nine active stickers are needed to fill a second line; with fewer, the
            // check below would pass without testing anything.
            Assert.True(page.Transform.Children.Count(c => c.GameObject.ActiveSelf) > 9, $"the {name} page offers too few stickers to need a second line");
            Step(2);
            Texture2D shown = capture.Last!;
            Assert.True(File.Exists(Screenshot("decoration-late-day-" + name)));
            // Only the page is switched off between the two captures, so a difference in the strip
            // comes from the page. It is switched on again before the next tab is tried.
            page.SetActive(false);
            Step(2);
            Texture2D hidden = capture.Last!;
            page.SetActive(true);
            Step(2);
            int changed = 0;
            for (int y = 0; y < bannerTop; y++)
                for (int x = 0; x < shown.Width; x++)
                {
                    Color32 a = shown.GetPixel32(x, y), b = hidden.GetPixel32(x, y);
                    // Differences up to 24 over the three channels are tolerated per pixel, but
                    // not a single pixel may exceed that.
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24) changed++;
                }
            Assert.True(changed == 0, $"the {name} page draws {changed} pixels over the banner strip (under y {bannerTop})");
        }
    }

    /// <summary>The glue, spray and drying steps done through their own pieces, so the test reaches decoration quickly.</summary>
    private void ReachDecoration()
    {
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        // StepGlue may not exist yet while the order is starting, hence the null-tolerant test.
        WaitFor("the order starts", () => Scene.StepGlue?.GameObject.ActiveSelf == true, seconds: 8);
        Step(5);
        VondRemoteConfigController.Instance!.remoteConfigFile!.SetFeatureState(RemoteConfigString.GroupB, false);
        Scene.StepGlue!.m_Tool?.SetActive(false);
        Scene.StepGlue.m_WuQ?.SetActive(false);
        Recod.HandShowGlue = Recod.HandShowSpray = true;
        // No glue is laid here, so the glue model is swapped by hand for Phone, the object OnCase
        // measures from and the painter is aimed at.
        Phones.Phone_Glue?.SetActive(false);
        Phones.Phone!.SetActive(true);
        Scene.StepGlue.OnNextClick!.Invoke();
        Step(5);
        Color wanted = MissionManager.Instance!.Bubble.PaintColor;
        // Prefers the active can whose swatch equals the customer's colour exactly, and otherwise
        // takes the first active one, so the paint may differ from the wish. The tests need a
        // painted case, not a correct order.
        GameObject can = BrushManager.Instance!.BrushIconList.FirstOrDefault(i => i.ActiveInHierarchy && i.Transform.Find("Color")!.GetComponent<Image>()!.Color == wanted)
            ?? BrushManager.Instance.BrushIconList.First(i => i.ActiveInHierarchy);
        can.Transform.Find("BrushIcon")!.GetComponent<Button>()!.OnClick.Invoke();
        Step(5);
        // Looked up after the can is clicked, since the pick decides which painter is active;
        // First throws if none is.
        GameScreenPainter painter = BrushManager.Instance.BrushToolList.Select(t => t.GetComponent<GameScreenPainter>()!).First(p => p.IsActiveAndEnabled);
        // Dabs a grid of about 28 rows by 19 columns, 0.06 case units apart, all within one frame.
        for (float y = -0.8f; y <= 0.85f; y += 0.06f)
            for (float x = -0.55f; x <= 0.55f; x += 0.06f) painter.PaintAt(OnCase(x, y));
        Scene.StepPaint!.m_NextBtn!.OnClick.Invoke();
        StepDry dry = Scene.StepDry!;
        // The drying model appears some time after the paint step's Next, and the mask below is
        // read from CopyPhone only once it is there.
        WaitFor("the drying model", () => dry.HasDryingModel, seconds: 2);
        Step(5);
        dry.m_Wuq?.SetActive(false);
        dry.HandTip?.SetActive(false);
        // Dried all over, as the dryer leaves it.
        PaintableTexture mask = Phones.CopyPhone!.GetComponent<PaintableTexture>()!;
        mask.Texture!.Fill(Color.White);
        // Fill changes the texture's pixels and Apply makes the change take effect, so it has to
        // come before Next is pressed.
        mask.Texture.Apply();
        dry.m_NextBtn!.OnClick.Invoke();
        Step(2);
        Assert.True(Scene.StepDecoration!.GameObject.ActiveSelf, "the decoration step did not start");
    }

    private void DragSticker(StickerItem icon, Vector2 to)
    {
        // The icon's page must be open, since the drag starts from where the icon is on screen at
        // this moment.
        Vector2 from = ScreenCentre(icon.RootImg!.Transform);
        _mouse!.MoveTo(from);
        Step(2);
        _mouse.Down();
        Step(2);
        // One move per frame over 24 frames makes the icon follow a path to the case; the frames
        // around press and release let each change of the button be noticed separately.
        for (int i = 1; i <= 24; i++)
        {
            _mouse.MoveTo(Vector2.Lerp(from, to, i / 24f));
            Step();
        }
        Step(2);
        _mouse.Up();
        Step(4);
    }

    private void Click(Vector2 at) => Click(_mouse!, at);

    private static Vector2 Screen(Vector3 world)
    {
        // Uses the scene's own main camera and drops the depth, leaving the pixel position the
        // mouse needs.
        Vector3 p = Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point on the case's back, in case units from its centre.</summary>
    private static Vector2 OnCase(float x, float y) =>
        Screen(Phones.Phone!.Transform.TransformPoint(new Vector3(x, y, -0.05f)));
}
