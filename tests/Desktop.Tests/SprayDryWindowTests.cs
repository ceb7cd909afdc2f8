/*
 * Plays the paint and dry steps of the first order with a held mouse and measures the result on
 * the case's paint layers. The glue step is not played: the test swaps the models and invokes its
 * next handler by hand. Strokes are given in case units, turned into screen points through the
 * main camera, and walked one frame at a time so that the game sees a moving pointer. Drag and
 * Click use the shared _mouse, which the test must create before calling them.
 */
using CaseWorkshop.Desktop;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The spray and drying steps of the first order in a real window, sprayed and dried with the display's real mouse.</summary>
public class SprayDryWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>
    /// Null until the test has loaded the scene; Drag and Click assume it is set.
    /// </summary>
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
        Assert.True(StepUntil(() => Scene.StepGlue?.GameObject.ActiveSelf == true, 60 * 8), "the first order did not start");

        // The glue step ends as its completion leaves it: the painting case replaces the glue model.
        Step(10);
        Phones.Phone_Glue?.SetActive(false);
        Phones.Phone!.SetActive(true);
        Scene.StepGlue!.OnNextClick!.Invoke();
        Step(20);
        StepPaint paint = Scene.StepPaint!;
        Assert.True(paint.GameObject.ActiveSelf);

        // Takes the first icon that is active in the hierarchy, so the test does not depend on
        // which colours the order offers.
        GameObject icon = BrushManager.Instance!.BrushIconList.First(i => i.ActiveInHierarchy);
        Click(ScreenCentre(icon.Transform.Find("BrushIcon")!));
        Step(30);
        SprayCanView can = BrushManager.Instance.SprayCanView!;
        Assert.Equal(1f, can.CurrentScale);

        // Spray the left half with strokes down and up, and hold the can spraying for the picture.
        PaintableTexture layer = Phones.Phone!.GetComponents<PaintableTexture>().Single(p => p.Slot == MLStringDefine.paint);
        // Close to the first stroke's x of -0.3, so the can is already over the case when the
        // button goes down.
        Vector2 start = OnCase(-0.28f, 0.6f);
        _mouse.MoveTo(start);
        Step(2);
        _mouse.Down();
        for (int pass = 0; pass < 4; pass++)
        {
            // The passes run at x = -0.3, -0.2, -0.1 and 0. Even passes go down and odd ones up,
            // so each stroke starts at the end where the last one stopped.
            float x = -0.3f + pass * 0.1f;
            Drag(OnCase(x, pass % 2 == 0 ? 0.6f : -0.6f), OnCase(x, pass % 2 == 0 ? -0.6f : 0.6f), 40);
        }
        // The button stays down through this stroke, because the particle check and the picture
        // need the can spraying.
        Drag(OnCase(0.02f, 0.55f), OnCase(0.02f, 0.1f), 25);
        Assert.True(can.ParticlesPlaying, "the can is not spraying");
        string sprayed = Screenshot("spray-half-sprayed");
        _mouse.Up();
        Step(3);
        float share = layer.Coverage!.Ratio(ColorChannel.Alpha);
        // Wide bounds on purpose: the strokes cover about half the case, and the share must be
        // neither a trace nor nearly everything.
        Assert.InRange(share, 0.2f, 0.7f);
        Assert.True(File.Exists(sprayed));

        Click(ScreenCentre(paint.m_NextBtn!.Transform));
        // An interactable next button is taken as the sign that the drying model is ready.
        Assert.True(StepUntil(() => Scene.StepDry!.m_Next!.GetComponent<CanvasGroup>()!.Interactable, 30), "the drying model was not built");
        Step(60);
        StepDry dry = Scene.StepDry!;
        Assert.True(dry.HasDryingModel);

        // Blow over the upper half of the case.
        Vector2 dryer = Screen(dry.HairDry!.Transform.Position);
        _mouse.MoveTo(dryer);
        Step(2);
        _mouse.Down();
        Drag(dryer, OnCase(-0.2f, 0.5f), 20);
        Drag(OnCase(-0.2f, 0.5f), OnCase(0.2f, 0.3f), 30);
        Drag(OnCase(0.2f, 0.3f), OnCase(-0.2f, 0.1f), 30);
        Assert.True(dry.Smoke!.ActiveSelf, "the dryer is not smoking");
        string drying = Screenshot("dry-hair-dryer-smoking");
        _mouse.Up();
        Step(3);
        // Drying is read from the red channel of the copied phone's texture, and one counted pixel
        // is enough to pass.
        Assert.InRange(Phones.CopyPhone!.GetComponent<PaintableTexture>()!.Coverage!.Count(ColorChannel.Red), 1, int.MaxValue);
        Assert.True(File.Exists(drying));
    }

    /// <summary>
    /// Moves in equal parts, one per frame. Counting from 1 skips the starting point and lands
    /// exactly on the target: with 40 frames the first move goes 1/40 of the way and the last
    /// 40/40. The button is left as it was.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            _mouse!.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    /// <summary>
    /// Two frames pass after each of move, press and release, so the game sees them as separate
    /// states.
    /// </summary>
    private void Click(Vector2 at)
    {
        _mouse!.MoveTo(at);
        Step(2);
        _mouse.Down();
        Step(2);
        _mouse.Up();
        Step(2);
    }

    /// <summary>
    /// Checks before each step and once more after the last, so a condition met on the final frame
    /// still counts. A limit of 30 means up to 30 steps and 31 checks.
    /// </summary>
    private bool StepUntil(Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// The null camera treats the element's world position as screen pixels, as for an overlay
    /// canvas. Points on the case go through Screen instead.
    /// </summary>
    private static Vector2 ScreenCentre(Transform ui) =>
        RectTransformUtility.WorldToScreenPoint(null, ((RectTransform)ui).TransformPoint(((RectTransform)ui).Rect.Center));

    private static Vector2 Screen(Vector3 world)
    {
        Vector3 p = Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point on the case's back, in case units from its centre.</summary>
    private static Vector2 OnCase(float x, float y) =>
        Screen(Phones.Phone!.Transform.Position + new Vector3(x, y, -0.05f));
}
