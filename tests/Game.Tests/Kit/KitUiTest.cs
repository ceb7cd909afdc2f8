using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Kit;

/// <summary>
/// A 540 x 960 screen with a game canvas (1080 x 1920 units, so a canvas unit is half a pixel) and an
/// event system; the pointer is driven through the headless input driver.
/// </summary>
public abstract class KitUiTest : KitTest
{
    /// <summary>The middle of the screen in pixels.</summary>
    protected static readonly Vector2 Centre = new(270, 480);

    protected KitUiTest()
    {
        Screen.SetSize(540, 960);
        Canvas = GameUi.Canvas("Canvas");
    }

    protected GameObject Canvas { get; }

    /// <summary>A centred box with an image, at a position (canvas units) from the parent's centre.</summary>
    protected static GameObject Box(string name, Transform parent, Vector2 position, Vector2 size)
    {
        GameObject go = parent.Child(name, new Vector2(0.5f, 0.5f), position, size).GameObject;
        go.RectTransform!.Fill(Color.White);
        return go;
    }

    protected void Press(Vector2 screen)
    {
        Host.InputDriver.MovePointer(screen);
        Host.InputDriver.SetButton(0, true);
        Host.Step();
    }

    protected void MoveTo(Vector2 screen)
    {
        Host.InputDriver.MovePointer(screen);
        Host.Step();
    }

    protected void Release()
    {
        Host.InputDriver.SetButton(0, false);
        Host.Step();
    }

    protected void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
