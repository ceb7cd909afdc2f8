using CaseWorkshop.Desktop;
using CaseWorkshop.Device.Ads;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The first order in a real window, glued, half sprayed and dried with the display's real mouse; screenshots of the spraying and of the drying.</summary>
public class SprayDryWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private XPointer? _mouse;

    private static PhoneManager Phones => PhoneManager.Instance!;
    private static GameSceneManager Scene => GameSceneManager.Instance!;

    [Fact]
    public void A_case_is_sprayed_half_over_with_a_visible_spray_then_dried_with_the_smoking_hair_dryer()
    {
        Program.ConfigureGame(Host);
        SceneManager.LoadScene(MLStringDefine.SceneName);
        Step(2);
        _mouse = new XPointer(nameof(SprayDryWindowTests));
        _mouse.MoveTo(new Vector2(5f, 5f));
        WaitFor("the first order starts", () => Scene.StepGlue?.GameObject.ActiveSelf == true, seconds: 8);

        // Glue the back of the case with the glue tool, row by row, then press the glue step's Next.
        StepGlue glue = Scene.StepGlue!;
        WaitFor("the glue tool is offered", () => glue.begin, seconds: 5);
        // The tools follow the mouse itself: with the joystick controls a press's grab offset would hang on when the pointer arrives late.
        VondRemoteConfigController.Instance!.remoteConfigFile!.SetFeatureState(RemoteConfigString.GroupB, false);
        Step(5);
        Vector2 tool = Screen(glue.m_Tool!.Transform.Position);
        _mouse.MoveTo(tool);
        Step(2);
        _mouse.Down();
        Step(2);
        Vector2 from = tool;
        // Rows up the case and, where a row was missed, on up a second time.
        for (int row = 0; row <= 21 && !glue.end; row++)
        {
            float y = -0.66f + row % 11 * 0.132f;
            Vector2 left = TipOn(glue.m_Tool, -0.32f, y), right = TipOn(glue.m_Tool, 0.32f, y);
            (Vector2 a, Vector2 b) = row % 2 == 0 ? (left, right) : (right, left);
            Drag(from, a, row == 0 ? 30 : 6);
            Drag(a, b, 24);
            from = b;
        }
        _mouse.Up();
        Assert.True(glue.end, $"the case was glued only to {glue.m_GluePercent:P0}");
        WaitFor("the glue step's Next button shows", () => glue.m_Next!.GameObject.ActiveInHierarchy && glue._nextButtonView!.GetComponent<CanvasGroup>()!.Alpha >= 1f, seconds: 4);
        Click(ScreenCentre(glue.m_Next!.Transform));
        Step(20);
        StepPaint paint = Scene.StepPaint!;
        Assert.True(paint.GameObject.ActiveSelf);

        GameObject icon = BrushManager.Instance!.BrushIconList.First(i => i.ActiveInHierarchy);
        Click(ScreenCentre(icon.Transform.Find("BrushIcon")!));
        Step(30);
        SprayCanView can = BrushManager.Instance.SprayCanView!;
        Assert.Equal(1f, can.CurrentScale);
        Assert.True(File.Exists(Screenshot("spray-can-picked")));

        // Grab the can and spray the left half of the case in passes down and up; the picture is taken mid-pass.
        PaintableTexture layer = Phones.Phone!.GetComponents<PaintableTexture>().Single(p => p.Slot == MLStringDefine.paint);
        Vector2 grab = Screen(can.Transform.Position);
        _mouse.MoveTo(grab);
        Step(2);
        _mouse.Down();
        Step(2);
        Vector2 at = SprayOn(-0.3f, 0.6f);
        Drag(grab, at, 30);
        for (int pass = 0; pass < 5; pass++)
        {
            Vector2 next = SprayOn(-0.3f + pass * 0.07f, pass % 2 == 0 ? -0.62f : 0.6f);
            Drag(at, next, 36);
            at = SprayOn(-0.3f + (pass + 1) * 0.07f, pass % 2 == 0 ? -0.62f : 0.6f);
            Drag(next, at, 4);
        }
        Drag(at, SprayOn(0.02f, 0.05f), 24);
        Assert.True(can.ParticlesPlaying, "the can is not spraying");
        string sprayed = Screenshot("spray-half-sprayed");
        _mouse.Up();
        Step(3);
        Assert.InRange(layer.Coverage!.Ratio(ColorChannel.Alpha), 0.2f, 0.7f);
        Assert.True(File.Exists(sprayed));

        Click(ScreenCentre(paint.m_NextBtn!.Transform));
        WaitFor("the drying model is built", () => Scene.StepDry!.m_Next!.GetComponent<CanvasGroup>()!.Interactable, seconds: 0.5f);
        StepDry dry = Scene.StepDry!;
        Assert.True(dry.HasDryingModel);
        CloseInterstitial();
        Step(60);
        Assert.True(File.Exists(Screenshot("dry-dryer-arrived")));

        // Grab the dryer and blow over the upper half of the case.
        Vector2 dryer = Screen(dry.HairDry!.Transform.Position);
        _mouse.MoveTo(dryer);
        Step(2);
        _mouse.Down();
        Step(2);
        Drag(dryer, OnCase(-0.25f, 0.55f), 30);
        Drag(OnCase(-0.25f, 0.55f), OnCase(0.25f, 0.35f), 40);
        Drag(OnCase(0.25f, 0.35f), OnCase(-0.25f, 0.15f), 40);
        Drag(OnCase(-0.25f, 0.15f), OnCase(0.1f, 0.05f), 20);
        Assert.True(dry.Smoke!.ActiveSelf, "the dryer is not smoking");
        string drying = Screenshot("dry-hair-dryer-smoking");
        _mouse.Up();
        Step(3);
        Assert.InRange(Phones.CopyPhone!.GetComponent<PaintableTexture>()!.Coverage!.Count(ColorChannel.Red), 1, int.MaxValue);
        Assert.True(File.Exists(drying));
    }

    /// <summary>The interstitial shown when the spray step is left, closed with its X.</summary>
    private void CloseInterstitial()
    {
        if (EngineObject.FindObjectOfType<AdPlaceholder>() is not { } ad) return;
        Click(ScreenCentre(ad.Transform.Find("Panel/Close")!));
        Step(5);
        Assert.False(ad.IsAlive() && ad.GameObject.ActiveInHierarchy && !ad.Closed, "the interstitial did not close");
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            _mouse!.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    private void Click(Vector2 at)
    {
        _mouse!.MoveTo(at);
        Step(2);
        _mouse.Down();
        Step(2);
        Step(2);
        _mouse.Up();
        Step(2);
    }

    private static Vector2 Screen(Vector3 world)
    {
        Vector3 p = Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where the mouse goes so the spray lands on a point of the case: the painter moves each position to the can's tip.</summary>
    private static Vector2 SprayOn(float x, float y) => TipOn(BrushManager.Instance!.BrushToolList[0], x, y);

    /// <summary>Where the mouse goes so a tool's paint lands on a point of the case: its painter moves each position to the tool's tip.</summary>
    private static Vector2 TipOn(GameObject tool, float x, float y)
    {
        Vector2 target = OnCase(x, y);
        Vector3 offset = tool.GetComponent<GameScreenPainter>()!.penWorldOffset;
        Vector3 tip = Scene.MainCamera!.ScreenToWorldPoint(new Vector3(target, offset.Z)) + new Vector3(offset.X, offset.Y, 0f);
        return target - (Screen(tip) - target);
    }

    /// <summary>A point on the case's back, in case units from its centre.</summary>
    private static Vector2 OnCase(float x, float y) =>
        Screen(Phones.Phone!.Transform.TransformPoint(new Vector3(x, y, -0.05f)));
}
