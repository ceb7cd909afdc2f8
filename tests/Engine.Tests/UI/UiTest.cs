using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.UI;

/// <summary>Base for UI tests: a 540 x 960 screen, an overlay canvas scaled from 1080 x 1920 and an event system.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        Screen.SetSize(540, 960);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas = MakeCanvas("Canvas", 0);
    }

    protected Canvas Canvas { get; }

    protected static Canvas MakeCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A UI object under a parent with anchors, pivot, anchored position and size delta.</summary>
    protected static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta) =>
        parent.Child(name, (anchorMin, anchorMax), anchoredPosition, sizeDelta, pivot);

    /// <summary>A centred box of a size at a position relative to the parent's centre, with an image.</summary>
    protected static Image Box(string name, Transform parent, Vector2 position, Vector2 size)
    {
        return parent.Child(name, new Vector2(0.5f, 0.5f), position, size).Fill(Color.White);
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

    /// <summary>Presses, moves in even steps to the end point (one frame each) and releases there.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
