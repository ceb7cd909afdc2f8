using CaseWorkshop.Desktop;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// The spray step in a real window with the display's real mouse: the paint lands on the case under the
/// can's nozzle, down to the case's bottom edge, and a drag on the colour bar paints nothing.
/// </summary>
public class SprayAimWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>How far (screen pixels) the middle of the painted spot may lie from the point under the nozzle.</summary>
    private const float AimTolerance = 4f;

    /// <summary>A pixel counts as painted when its channels changed by this much in sum (0..765).</summary>
    private const int PaintedChange = 60;

    private XPointer? _mouse;
    private ScreenCapturePass? _capture;

    private static PhoneManager Phones => PhoneManager.Instance!;
    private static GameSceneManager Scene => GameSceneManager.Instance!;

    [Fact]
    public void Paint_lands_under_the_nozzle_from_the_middle_of_the_case_to_its_bottom_edge()
    {
        SprayCanView can = StartSprayingWithAStrongColour();
        // A sprayed spot as seen: the case is viewed without the zoom a touch brings, so the screen keeps still.
        CameraTweenControl.EnableCameraTweenControl(false);
        Step(30);

        foreach ((float x, float y) in new[] { (0f, 0.1f), (-0.2f, -0.6f), (0.25f, -0.66f) })
        {
            Texture2D before = CaptureWithoutCan(can);
            Vector2 point = OnCase(x, y);
            _mouse!.MoveTo(point);
            Step(3);
            _mouse.Down();
            Step(25);
            Assert.True(can.ParticlesPlaying, $"the can is not spraying at {point}");
            Vector2 nozzle = ScreenOf(can.Transform.Find("ani/SprayCan_01/Paint")!.Position);
            Assert.True(Vector2.Distance(nozzle, point) <= AimTolerance, $"the nozzle {nozzle} is not at the pointer {point}");
            _mouse.Up();
            Step(40);
            Texture2D after = CaptureWithoutCan(can);

            (int count, Vector2 middle) = PaintedSpot(before, after, point, 60);
            Assert.True(count > 20, $"nothing was painted under the nozzle at {point}");
            Assert.True(Vector2.Distance(middle, nozzle) <= AimTolerance,
                $"the spot painted from {nozzle} has its middle at {middle}");
        }
        Screenshot("spray-aim-spots");
    }

    /// <summary>The bunny case stands smaller and lower in the spray step so its ears clear the step lights; the paint still lands under the nozzle, on the ears too.</summary>
    [Fact]
    public void On_a_shaped_VIP_case_fitted_under_the_step_lights_paint_lands_under_the_nozzle_up_to_its_ears()
    {
        SprayCanView can = StartSprayingWithAStrongColour(vipCaseRow: 1);
        CameraTweenControl.EnableCameraTweenControl(false);
        Step(30);
        Transform root = Phones.PhoneRoot!.Transform;
        Assert.True(root.LocalScale.X < 1f, "the bunny case was not fitted under the step lights");

        foreach ((float x, float y) in new[] { (0f, 0f), (-0.17f, 1.0f), (0.17f, 1.05f) })
        {
            Texture2D before = CaptureWithoutCan(can);
            Vector2 point = OnCase(x, y);
            _mouse!.MoveTo(point);
            Step(3);
            _mouse.Down();
            Step(25);
            Vector2 nozzle = ScreenOf(can.Transform.Find("ani/SprayCan_01/Paint")!.Position);
            Assert.True(Vector2.Distance(nozzle, point) <= AimTolerance, $"the nozzle {nozzle} is not at the pointer {point}");
            _mouse.Up();
            Step(40);
            Texture2D after = CaptureWithoutCan(can);

            (int count, Vector2 middle) = PaintedSpot(before, after, point, 40);
            Assert.True(count > 20, $"nothing was painted under the nozzle at {point}");
            Assert.True(Vector2.Distance(middle, nozzle) <= AimTolerance * 2f, $"the spot painted from {nozzle} has its middle at {middle}");
        }
        Screenshot("spray-aim-bunny");
    }

    [Fact]
    public void Dragging_the_colour_bar_to_scroll_it_leaves_the_case_unpainted()
    {
        SprayCanView can = StartSprayingWithAStrongColour();
        PaintableTexture layer = Phones.Phone!.GetComponents<PaintableTexture>().Single(p => p.Slot == MLStringDefine.paint);
        StepPaint paint = Scene.StepPaint!;
        var icons = BrushManager.Instance!.BrushIconList.Where(i => i.ActiveInHierarchy).ToList();
        Vector2 from = ScreenCentre(icons[^1].Transform.Find("BrushIcon")!);
        Vector2 to = ScreenCentre(icons[0].Transform.Find("BrushIcon")!);

        // Scroll the bar by a drag along it, then on over the case, and back, without lifting.
        _mouse!.MoveTo(from);
        Step(3);
        _mouse.Down();
        Step(3);
        Drag(from, to, 30);
        Drag(to, OnCase(0f, 0f), 30);
        Drag(OnCase(0f, 0f), OnCase(0.2f, -0.5f), 30);
        Drag(OnCase(0.2f, -0.5f), from, 20);
        Assert.False(can.ParticlesPlaying, "the can sprays while the bar is dragged");
        string shot = Screenshot("spray-bar-dragged");
        _mouse.Up();
        Step(10);

        Assert.Equal(0, layer.Coverage!.Count(ColorChannel.Alpha));
        Assert.False(paint.m_Next!.GetComponent<CanvasGroup>()!.Interactable, "Next lit up without any paint");
        Assert.True(File.Exists(shot));
    }

    /// <summary>
    /// The spray step with a can of a colour that shows clearly on the white case picked: of the first order,
    /// or of a VIP order of a later day whose case choice picked the case model of <paramref name="vipCaseRow"/>.
    /// </summary>
    private SprayCanView StartSprayingWithAStrongColour(int? vipCaseRow = null)
    {
        if (vipCaseRow is int row) OpenGameScene(day: 8, smallIndex: 1, level: 24);
        else
        {
            Program.ConfigureGame(Host);
            SceneManager.LoadScene(MLStringDefine.SceneName);
            Step(2);
        }
        _mouse = new XPointer(nameof(SprayAimWindowTests));
        _mouse.MoveTo(new Vector2(5f, 5f));
        _capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(_capture);
        if (vipCaseRow is int chosen)
        {
            MissionManager.Instance!.DebugForpaintMode = true;
            MissionManager.Instance._PrepareType = PrepareType.Spray;
            CustomerManager.Instance!.VipStartGame = true;
            EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
            StepVipSelect choice = Scene.StepVipSelect!;
            WaitFor("the VIP case choice begins", () => choice.GameObject.ActiveSelf, seconds: 5);
            Step(2);
            choice.m_Phones[chosen].Transform.Find("PhoneIcon")!.GetComponent<Button>()!.OnClick.Invoke();
            Step(30);
            choice.m_NextBtn!.OnClick.Invoke();
        }
        WaitFor("the order's glue step starts", () => Scene.StepGlue?.GameObject.ActiveSelf == true && Scene.StepGlue.begin, seconds: 12);
        // The can sits under the pointer: with the joystick controls it would keep a grab offset.
        VondRemoteConfigController.Instance!.remoteConfigFile!.SetFeatureState(RemoteConfigString.GroupB, false);
        StepGlue glue = Scene.StepGlue!;
        glue.m_Tool?.SetActive(false);
        Phones.Phone_Glue?.SetActive(false);
        Phones.Phone!.SetActive(true);
        glue.OnNextClick!.Invoke();
        WaitFor("the spray step starts", () => Scene.StepPaint?.GameObject.ActiveSelf == true, seconds: 1);
        Step(20);

        GameObject icon = BrushManager.Instance!.BrushIconList.First(i =>
            i.ActiveInHierarchy && i.Transform.Find("Color")!.GetComponent<Image>()!.Color is var c && MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.5f);
        Click(_mouse, (RectTransform)icon.Transform.Find("BrushIcon")!);
        Step(30);
        return BrushManager.Instance.SprayCanView!;
    }

    /// <summary>A frame of the screen with the can hidden, so only the case shows where it stood.</summary>
    private Texture2D CaptureWithoutCan(SprayCanView can)
    {
        var renderers = can.GameObject.GetComponentsInChildren<Renderer>().Where(r => r.Enabled).ToList();
        foreach (Renderer r in renderers) r.Enabled = false;
        Step(2);
        Texture2D shot = _capture!.Last!;
        foreach (Renderer r in renderers) r.Enabled = true;
        return shot;
    }

    /// <summary>The pixels near a point that changed between two frames: how many, and their middle.</summary>
    private static (int Count, Vector2 Middle) PaintedSpot(Texture2D before, Texture2D after, Vector2 near, int reach)
    {
        int count = 0;
        Vector2 sum = Vector2.Zero;
        for (int y = (int)near.Y - reach; y <= (int)near.Y + reach; y++)
            for (int x = (int)near.X - reach; x <= (int)near.X + reach; x++)
            {
                if (x < 0 || y < 0 || x >= after.Width || y >= after.Height) continue;
                Color32 a = before.GetPixel32(x, y), b = after.GetPixel32(x, y);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < PaintedChange) continue;
                count++;
                sum += new Vector2(x + 0.5f, y + 0.5f);
            }
        return (count, count == 0 ? Vector2.Zero : sum / count);
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            _mouse!.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point on the case's back, in case units from its centre, however large the case stands.</summary>
    private static Vector2 OnCase(float x, float y) =>
        ScreenOf(Phones.Phone!.Transform.TransformPoint(new Vector3(x, y, -0.05f)));
}
