using CaseWorkshop.Desktop;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// The glue step in a real window with the display's real mouse: a press on the case (away from the glue
/// tool, or beside its tip) and a scrub in zig-zags leave the glue in a band under the path the tool's
/// visible tip took,
/// while the camera zooms in for the press as it does in play. The glue seen is the splat layer the glue
/// lays on the case; the points looked at are read through the case's texture coordinates.
/// </summary>
public class GlueAimWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>How far (screen pixels) beyond the glue brush's reach a glued point may lie from the tip's path.</summary>
    private const float AimTolerance = 4f;

    /// <summary>A point shows glue when the splat layer under it is at least this opaque (0..255).</summary>
    private const byte GluedAlpha = 128;

    /// <summary>Spacing (screen pixels) of the grid of points looked at over the case.</summary>
    private const float GridStep = 3f;

    private XPointer? _mouse;

    private static GameSceneManager Scene => GameSceneManager.Instance!;
    private static Camera MainCamera => Scene.MainCamera!;

    /// <summary>
    /// A press on the case away from the tool takes the tip to the press; a press beside the tip grabs the
    /// tool there, and the tip then keeps that offset from the pointer. Either way the glue follows the tip.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scrubbing_the_case_glues_under_the_tips_path(bool grabBesideTheTip)
    {
        StepGlue glue = StartGlueStep();
        GameObject model = glue.m_MarkGlue!;

        // The tip's path, kept as points on the case so it can be seen again once the view has zoomed back out.
        var path = new List<Vector3>();
        Vector2 tool = ScreenOf(glue.m_Tool!.Transform.Position);
        Vector2 press = grabBesideTheTip ? tool + new Vector2(-30f, 30f) : OnCase(-0.1f, 0.3f);
        if (!grabBesideTheTip) Assert.True(Vector2.Distance(press, tool) > 120f, "the press is not away from the tool");
        _mouse!.MoveTo(press);
        Step(3);
        _mouse.Down();
        // Held still through the paint delay, then scrubbed down the case from side to side.
        for (int i = 0; i < 40; i++)
        {
            Step();
            KeepTip(path, model);
        }
        Vector2 nozzle = TipOnScreen(model);
        Vector2 grab = nozzle - press;
        if (grabBesideTheTip) Assert.True(grab.Length() > 20f, $"the tip {nozzle} went to the press {press} although the tool was grabbed");
        else Assert.True(grab.Length() <= AimTolerance, $"the tool's tip {nozzle} is not at the press {press}");
        for (int i = 1; i <= 40; i++)
        {
            float x = i % 2 == 0 ? -0.25f : 0.05f;
            float y = 0.3f - 0.5f * i / 40f;
            _mouse.MoveTo(OnCase(x, y) - grab);
            for (int f = 0; f < 3; f++)
            {
                Step();
                KeepTip(path, model);
            }
        }
        string held = Screenshot($"glue-aim-held-{(grabBesideTheTip ? "grabbed" : "pressed")}");
        _mouse.Up();
        WaitFor("the view zooms back out", () => MathF.Abs(MainCamera.FieldOfView - 36f) < 0.01f, seconds: 2);
        Step(5);
        Screenshot($"glue-aim-released-{(grabBesideTheTip ? "grabbed" : "pressed")}");

        Assert.True(path.Count > 100, $"the tip was on the case for {path.Count} painting frames only");
        List<Vector2> tips = path.Select(ScreenOf).ToList();
        Vector3 last = path[^1];
        float reach = Vector2.Distance(ScreenOf(last), ScreenOf(last + new Vector3(GlueBrushRadius, 0f, 0f))) + AimTolerance;
        Texture2D splats = PhoneManager.Instance!.Phone_Glue!.GetComponent<StaticObj_Render>()!.mDecalTex!;
        (int glued, int off, Vector2 worst) = GluedPoints(splats, tips, reach);
        Assert.True(glued > 100, $"hardly any glue shows on the case ({glued} points; shot {held})");
        Assert.True(off <= glued / 50, $"{off} of {glued} glued points lie off the tip's path (one at {worst}, reach {reach:F1} px; shot {held})");
        int bare = tips.Count(t => !GluedAt(splats, t));
        Assert.True(bare <= tips.Count / 10, $"{bare} of {tips.Count} points of the tip's path have no glue under them (shot {held})");
    }

    /// <summary>The radius of the glue brush in world units, as the painter on the tool has it.</summary>
    private static float GlueBrushRadius => Scene.StepGlue!.m_Tool!.GetComponent<PaintSphere>()!.Radius;

    /// <summary>The first order's glue step from the title, with the tool shown and the pointer out of the way.</summary>
    private StepGlue StartGlueStep()
    {
        Program.ConfigureGame(Host);
        Step(5);
        _mouse = new XPointer(nameof(GlueAimWindowTests));
        RectTransform start = GameObject.Find("StartBtn")!.RectTransform!;
        Click(_mouse, RectTransformUtility.WorldToScreenPoint(null, start.TransformPoint(Vector3.Zero)));
        WaitFor("the glue step starts", () => Scene?.StepGlue?.begin == true, seconds: 20);
        _mouse.MoveTo(new Vector2(5f, 5f));
        Step(30);
        // The first press takes the hint frame and the guide line off the case; off they go now, as in play.
        StepGlue glue = Scene.StepGlue!;
        glue.m_WuQ?.SetActive(false);
        glue.guideText?.GameObject.SetActive(false);
        Step(2);
        return glue;
    }

    /// <summary>Where the tool model's tip stands now, kept as the point of the case under it.</summary>
    private static void KeepTip(List<Vector3> path, GameObject model)
    {
        if (!GameScreenPainter.FingerDown || !GameMoveTool.EnablePaint) return;
        Ray ray = MainCamera.ScreenPointToRay(TipOnScreen(model));
        GameObject glueCase = PhoneManager.Instance!.Phone_Glue!;
        foreach (RaycastHit hit in Physics.RaycastAll(ray))
            if (hit.Collider?.GameObject == glueCase)
            {
                path.Add(hit.Point);
                return;
            }
    }

    /// <summary>The screen point of the tool model's tip: the nozzle the player sees.</summary>
    private static Vector2 TipOnScreen(GameObject model) => ScreenOf(model.Transform.Position);

    /// <summary>Whether the glue splats show at a screen point: the splat layer's texel under it is mostly covered.</summary>
    private static bool GluedAt(Texture2D splats, Vector2 screen)
    {
        if (CaseUnder(screen) is not { } uv) return false;
        int x = Math.Clamp((int)(uv.X * splats.Width), 0, splats.Width - 1), y = Math.Clamp((int)(uv.Y * splats.Height), 0, splats.Height - 1);
        return splats.GetPixel32(x, y).A >= GluedAlpha;
    }

    /// <summary>The second texture coordinates of the glue case under a screen point, or null off the case.</summary>
    private static Vector2? CaseUnder(Vector2 screen)
    {
        GameObject glueCase = PhoneManager.Instance!.Phone_Glue!;
        foreach (RaycastHit hit in Physics.RaycastAll(MainCamera.ScreenPointToRay(screen)))
            if (hit.Collider?.GameObject == glueCase) return hit.TextureCoord2;
        return null;
    }

    /// <summary>The glued points of a grid over the case: how many, how many lie farther than the reach from every point of the path, and the farthest.</summary>
    private static (int Glued, int Off, Vector2 Worst) GluedPoints(Texture2D splats, List<Vector2> tips, float reach)
    {
        Bounds back = PhoneManager.Instance!.Phone_Glue!.GetComponent<MeshRenderer>()!.Bounds;
        Vector2 a = ScreenOf(back.Min), b = ScreenOf(back.Max);
        Vector2 lo = Vector2.Min(a, b), hi = Vector2.Max(a, b);
        int glued = 0, off = 0;
        float worstDistance = 0f;
        Vector2 worst = Vector2.Zero;
        for (float y = lo.Y; y <= hi.Y; y += GridStep)
            for (float x = lo.X; x <= hi.X; x += GridStep)
            {
                var p = new Vector2(x, y);
                if (!GluedAt(splats, p)) continue;
                glued++;
                float nearest = DistanceToPath(p, tips);
                if (nearest <= reach) continue;
                off++;
                if (nearest > worstDistance) (worstDistance, worst) = (nearest, p);
            }
        return (glued, off, worst);
    }

    private static float DistanceToPath(Vector2 p, List<Vector2> tips)
    {
        float best = float.MaxValue;
        for (int i = 0; i < tips.Count; i++)
        {
            Vector2 a = tips[i], b = tips[Math.Min(i + 1, tips.Count - 1)];
            Vector2 ab = b - a;
            float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point on the glue case's back, as shares of its half size from its centre (y up).</summary>
    private static Vector2 OnCase(float x, float y)
    {
        Bounds back = PhoneManager.Instance!.Phone_Glue!.GetComponent<MeshRenderer>()!.Bounds;
        Vector3 c = back.Center, e = back.Extents;
        return ScreenOf(new Vector3(c.X + e.X * x, c.Y + e.Y * y, back.Min.Z));
    }
}
