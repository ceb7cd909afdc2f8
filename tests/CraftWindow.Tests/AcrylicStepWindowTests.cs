using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// The acrylic order of day 3 in a real window, played with the display's real mouse: the colour chooser,
/// the drop brought, the blob ready with the rubbing hint, the blob half rubbed out, the finished and set
/// acrylic with its Next button; a screenshot of each.
/// </summary>
public class AcrylicStepWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private XPointer? _mouse;

    private static GameSceneManager Scene => GameSceneManager.Instance!;
    private static PhoneManager Phones => PhoneManager.Instance!;

    [Fact]
    public void An_acrylic_colour_is_picked_and_the_blob_is_rubbed_out_over_the_case_until_it_sets()
    {
        OpenGameScene(day: 3, smallIndex: 2, level: 7);
        Assert.Equal(PrepareType.Acrylic, MissionManager.Instance!.PrepareType);
        _mouse = new XPointer(nameof(AcrylicStepWindowTests));
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        _mouse.MoveTo(new Vector2(5f, 5f));
        VondRemoteConfigController.Instance!.remoteConfigFile!.SetFeatureState(RemoteConfigString.GroupB, false);
        Button start = EngineObject.FindObjectOfType<UIPanel>()!.GetComponentsInChildren<Button>().First(b => b.GameObject.Name.StartsWith("Start", StringComparison.Ordinal));
        Click(_mouse, ScreenCentre(start.Transform));
        StepAcrylic step = Scene.StepAcrylic!;
        WaitFor("the acrylic step starts", () => step.GameObject.ActiveSelf, seconds: 5);
        Step(40);
        Assert.True(File.Exists(Screenshot("acrylic-choose-colour")));

        Color wanted = MissionManager.Instance.Bubble.AcrylicColor;
        GameObject icon = BrushManager.Instance!.AcrylicList.First(i => i.ActiveInHierarchy && i.Transform.Find("color")!.GetComponent<Image>()!.Color == wanted);
        Click(_mouse, ScreenCentre(icon.Transform.Find("shape")!));
        Step(50);
        Assert.True(File.Exists(Screenshot("acrylic-drop-brought")));
        WaitFor("the blob comes", () => Scene.CanChange, seconds: 4);
        Step(70);
        Assert.True(step.WuQ!.ActiveInHierarchy, "the rubbing hint is not shown");
        Assert.True(File.Exists(Screenshot("acrylic-blob-ready")));

        ShapesMorpher blob = Phones.TargetOp!.GetComponent<ShapesMorpher>()!;
        PenMove pen = Scene.PenMoveRoot!.GetComponent<PenMove>()!;
        Vector2 centre = OnCase(0f, -0.1f);
        _mouse.MoveTo(centre);
        Step(2);
        _mouse.Down();
        Step(2);
        string? halfway = null;
        for (int frame = 0; frame < 60 * 30 && !pen.Com; frame++)
        {
            float spread = Math.Min(1f, frame / 360f);
            float along = 0.2f + spread * 0.8f * (0.5f + 0.5f * MathF.Sin(frame * 0.18f));
            float angle = frame * 0.045f;
            _mouse.MoveTo(centre + new Vector2(MathF.Cos(angle * 1.7f) * 0.62f, MathF.Sin(angle) * 1.0f) * along * PixelsPerCaseUnit());
            Step();
            if (halfway == null && blob.CalculatePercantage() >= 0.5f)
            {
                halfway = Screenshot("acrylic-half-rubbed");
                float rough = Roughness(capture.Last!, blob.GetComponent<MeshRenderer>()!.Bounds);
                Assert.True(rough < MostRoughness, $"the blob is drawn with stripes and speckles mid-rub: {rough:P1} of neighbouring pixels jump in brightness");
            }
        }
        _mouse.Up();
        Assert.True(pen.Com, $"the blob was rubbed only to {blob.CalculatePercantage():P0}");
        Assert.NotNull(halfway);
        WaitFor("the acrylic step's Next button shows", () => step.m_Next!.GameObject.ActiveInHierarchy && step._nextButtonView!.GetComponent<CanvasGroup>()!.Alpha >= 1f, seconds: 3);
        Assert.True(File.Exists(Screenshot("acrylic-finished")));

        Click(_mouse, ScreenCentre(step.m_Next!.Transform));
        Assert.False(step.GameObject.ActiveSelf);
        // The pen is put away with its step: none of it is drawn in the next frames.
        Step(20);
        Assert.DoesNotContain(GameSceneManager.Instance!.PenMoveRoot!.GetComponentsInChildren<Renderer>(true), r => r.IsActiveAndEnabled && r.IsVisible);
        Assert.True(File.Exists(Screenshot("acrylic-after-next")));
    }

    /// <summary>Wet acrylic shades smoothly: only a few glints jump in brightness from one pixel to the next.</summary>
    private const float MostRoughness = 0.02f;

    /// <summary>The share of horizontally neighbouring pixels in the middle of the bounds on screen whose brightness (R + G + B) differs by more than 45.</summary>
    private static float Roughness(Texture2D screen, Bounds bounds)
    {
        Vector2 a = Screen(bounds.Center - bounds.Extents * 0.5f), b = Screen(bounds.Center + bounds.Extents * 0.5f);
        int x0 = (int)MathF.Min(a.X, b.X), x1 = (int)MathF.Max(a.X, b.X), y0 = (int)MathF.Min(a.Y, b.Y), y1 = (int)MathF.Max(a.Y, b.Y);
        int pairs = 0, jumps = 0;
        for (int y = Math.Max(0, y0); y <= Math.Min(screen.Height - 1, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(screen.Width - 1, x1); x++)
            {
                Color32 p = screen.GetPixel32(x, y), q = screen.GetPixel32(x + 1, y);
                pairs++;
                if (Math.Abs(p.R + p.G + p.B - q.R - q.G - q.B) > 45) jumps++;
            }
        return pairs == 0 ? 1f : jumps / (float)pairs;
    }

    private static Vector2 Screen(Vector3 world)
    {
        Vector3 p = Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point on the case's back at the blob's depth, in case units from its centre.</summary>
    private static Vector2 OnCase(float x, float y) => Screen(Phones.PhoneRoot!.Transform.TransformPoint(new Vector3(x, y, -0.078f)));

    private static float PixelsPerCaseUnit() => OnCase(1f, 0f).X - OnCase(0f, 0f).X;
}
