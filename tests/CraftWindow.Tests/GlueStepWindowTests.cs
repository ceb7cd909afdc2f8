/*
 * Plays the glue step through real pointer input and checks its state, its pixels and the
 * hand-over to the painting step. GlueRows sweeps the held tool over the case twice, the lower
 * half first, and the test examines the half-glued state in between, so the first sweep must leave
 * the step unfinished. World points on the case become pointer positions through ScreenOf and
 * PointerForTip, which read the camera at the moment of the call.
 */
using CaseWorkshop.Desktop;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The glue step played with the display's real mouse, from the title into the game scene.</summary>
public class GlueStepWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>
    /// Least sum of the red, green and blue differences, out of 765, at which two pixels count as
    /// different.
    /// </summary>
    private const int ColorDifference = 40;

    private XPointer? _mouse;

    private XPointer Mouse => _mouse ??= new XPointer(nameof(GlueStepWindowTests));

    private static Camera MainCamera => GameSceneManager.Instance!.MainCamera!;

    private static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where the pointer goes, with the tool grabbed at its own point, so the glue lands on a screen point.</summary>
    private static Vector2 PointerForTip(Vector2 tip)
    {
        // The tool's offset shifts the tip away from the pointer, so that shift is measured on
        // screen and taken off the target. If it carries the point 30 pixels to the right, the
        // pointer goes 30 pixels left of the wanted tip.
        Vector3 offset = GameSceneManager.Instance!.StepGlue!.m_Tool!.GetComponent<GameScreenPainter>()!.penWorldOffset;
        Vector3 shifted = MainCamera.ScreenToWorldPoint(new Vector3(tip, offset.Z)) + new Vector3(offset.X, offset.Y, 0f);
        return tip - (ScreenOf(shifted) - tip);
    }

    private void Click(Vector2 at) => Click(Mouse, at);

    private static int Difference(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    [Fact]
    public void The_case_glued_with_the_mouse_shows_the_glued_half_then_the_sparkle_and_the_Next_button_that_leads_on()
    {
        Program.ConfigureGame(Host);
        Step(5);
        RectTransform start = GameObject.Find("StartBtn")!.RectTransform!;
        Click(RectTransformUtility.WorldToScreenPoint(null, start.TransformPoint(Vector3.Zero)));
        for (int i = 0; i < 60 * 20 && !(GameSceneManager.Instance?.StepGlue?.begin ?? false); i++) Step();
        StepGlue glue = GameSceneManager.Instance!.StepGlue!;
        Assert.True(glue.begin, "the glue step did not start");
        Step(30);

        Bounds back = PhoneManager.Instance!.Phone_Glue!.GetComponent<MeshRenderer>()!.Bounds;
        Vector3 min = back.Min + new Vector3(0.05f, 0.05f, 0f), max = back.Max - new Vector3(0.05f, 0.05f, 0f);
        float half = min.Y + (max.Y - min.Y) * 0.5f;

        GlueRows(glue, min.Y, half, min.X, max.X, back.Min.Z);

        // Half the rows must leave the step open, because once glue.end is set GlueRows only
        // presses and releases without moving over the case.
        Assert.InRange(glue.m_GluePercent, 0.3f, 0.95f);
        Assert.False(glue.end);
        Assert.True(GameObject.Find("ToolBar")!.ActiveInHierarchy);
        Assert.True(glue.m_MarkGlue!.ActiveInHierarchy);
        Assert.True(BrushManager.Instance!.m_BrushContent!.ChildCount > 0);

        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(2);
        Texture2D screen = capture.Last!;
        // One sample lies near the bottom left corner just swept, the other near the top right,
        // not yet swept, so both must be read before the second sweep.
        Vector2 glued = ScreenOf(new Vector3(min.X + 0.12f, min.Y + 0.15f, back.Min.Z));
        Vector2 bare = ScreenOf(new Vector3(max.X - 0.1f, max.Y - 0.25f, back.Min.Z));
        Color32 gluedPixel = screen.GetPixel32((int)glued.X, (int)glued.Y);
        Color32 barePixel = screen.GetPixel32((int)bare.X, (int)bare.Y);
        Assert.True(Difference(gluedPixel, barePixel) >= ColorDifference, $"glued {gluedPixel} and bare {barePixel} look alike");

        Screenshot("glue-step-half");
        Host.Renderer.OverlayPasses.Remove(capture);

        GlueRows(glue, half, max.Y, min.X, max.X, back.Min.Z);
        Assert.True(glue.end, $"the case is glued {glue.m_GluePercent:P0} only");
        Screenshot("glue-step-sparkle");
        for (int i = 0; i < 60 * 3 && !glue.m_Next!.GameObject.ActiveInHierarchy; i++) Step();
        Step(40);
        Assert.True(glue.m_Next!.GameObject.ActiveInHierarchy);
        Screenshot("glue-step-next");

        Click(RectTransformUtility.WorldToScreenPoint(null, glue.m_Next.Transform.Position));
        Assert.False(glue.GameObject.ActiveSelf);
        Assert.True(GameSceneManager.Instance!.StepPaint!.GameObject.ActiveSelf);
    }

    /// <summary>Grabs the tool where it lies, holds it through the paint delay, then glues rows across the back from y0 to y1.</summary>
    private void GlueRows(StepGlue glue, float y0, float y1, float x0, float x1, float z)
    {
        Mouse.MoveTo(ScreenOf(glue.m_Tool!.Transform.Position));
        Step(2);
        Mouse.Down();
        Step(40);
        bool leftToRight = true;
        // The small tolerance keeps a last row that lands on y1 from being lost to rounding in the
        // repeated 0.12 steps.
        for (float y = y0; y <= y1 + 1e-4f && !glue.end; y += 0.12f)
        {
            for (int i = 0; i <= 8 && !glue.end; i++)
            {
                float t = i / 8f;
                // Rows alternate direction so the held tool does not jump back across the case: at
                // t = 0.25, x is a quarter of the way from x0 on one row and a quarter from x1 on
                // the next.
                float x = leftToRight ? x0 + (x1 - x0) * t : x1 - (x1 - x0) * t;
                Mouse.MoveTo(PointerForTip(ScreenOf(new Vector3(x, y, z))));
                Step(2);
            }
            leftToRight = !leftToRight;
        }
        Mouse.Up();
        Step(glue.end ? 12 : 30);
    }
}
