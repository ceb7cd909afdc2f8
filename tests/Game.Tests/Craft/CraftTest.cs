using System.Numerics;
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Flow;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>The game scene on the headless host with the mouse driven as a player's: press, move, release.</summary>
public abstract class CraftTest : FlowTest
{
    /// <summary>The phone-sized screen the game is laid out for; other tests may leave another size behind.</summary>
    protected CraftTest() => Screen.SetSize(540, 960);

    /// <summary>Loads the scene on day 1, where the first order starts the glue step as soon as loading ends.</summary>
    protected StepGlue StartGlueStep()
    {
        LoadPhone();
        Host.StepSeconds(FirstLoadingSeconds);
        StepGlue glue = Scene.StepGlue!;
        WaitFor("the glue step starts", () => glue.GameObject.ActiveSelf && glue.begin, seconds: 5);
        Host.Step();
        return glue;
    }

    protected static Camera MainCamera => Scene.MainCamera!;

    /// <summary>A point on the tool bar, a little above its bottom edge (its pivot), on the screen.</summary>
    protected static Vector2 OnToolBar
    {
        get
        {
            Vector3 pivot = GameObject.Find("ToolBar")!.Transform.Position;
            return new Vector2(pivot.X, pivot.Y + 30f);
        }
    }

    protected static GameObject GlueModel => PhoneManager.Instance!.Phone_Glue!;

    protected static PaintCoverage GlueCoverage => GlueModel.GetComponent<PaintableTexture>()!.Coverage!;

    protected static void SetJoystick(bool on) =>
        VondRemoteConfigController.Instance!.remoteConfigFile!.SetFeatureState(RemoteConfigString.GroupB, on);

    protected static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Where the pointer goes so the glue tool's tip lands on a screen point: the painter moves every
    /// position to the tool's tip, by its pen offset.
    /// </summary>
    protected static Vector2 PointerForTip(Vector2 tip)
    {
        Vector3 offset = Scene.StepGlue!.m_Tool!.GetComponent<GameScreenPainter>()!.penWorldOffset;
        Vector3 shifted = MainCamera.ScreenToWorldPoint(new Vector3(tip, offset.Z)) + new Vector3(offset.X, offset.Y, 0f);
        return tip - (ScreenOf(shifted) - tip);
    }

    protected void Press(Vector2 at)
    {
        Host.InputDriver.MovePointer(at);
        Host.InputDriver.SetButton(0, true);
        Host.Step();
    }

    protected void MoveTo(Vector2 at, int frames = 1)
    {
        Host.InputDriver.MovePointer(at);
        Host.Step(frames);
    }

    protected void Release()
    {
        Host.InputDriver.SetButton(0, false);
        Host.Step();
    }

    /// <summary>The back of the glue model, in world space, shrunk by a margin on every side.</summary>
    protected static (Vector3 Min, Vector3 Max) GlueBack(float margin)
    {
        Bounds b = GlueModel.GetComponent<MeshRenderer>()!.Bounds;
        return (new Vector3(b.Min.X + margin, b.Min.Y + margin, b.Min.Z), new Vector3(b.Max.X - margin, b.Max.Y - margin, b.Min.Z));
    }

    /// <summary>Glues rows across the back of the case from the bottom up to <paramref name="share"/> of its height, tip on the surface.</summary>
    protected void StrokeRows(float share, float rowSpacing = 0.15f, int pointsPerRow = 8)
    {
        (Vector3 min, Vector3 max) = GlueBack(0.05f);
        float top = min.Y + (max.Y - min.Y) * share;
        bool pressed = false;
        bool leftToRight = true;
        for (float y = min.Y; y <= top + 1e-4f; y += rowSpacing)
        {
            for (int i = 0; i <= pointsPerRow; i++)
            {
                float t = i / (float)pointsPerRow;
                float x = leftToRight ? min.X + (max.X - min.X) * t : max.X - (max.X - min.X) * t;
                Vector2 pointer = PointerForTip(ScreenOf(new Vector3(x, y, min.Z)));
                if (!pressed)
                {
                    Press(pointer);
                    pressed = true;
                }
                else MoveTo(pointer);
            }
            leftToRight = !leftToRight;
        }
        Release();
    }
}
