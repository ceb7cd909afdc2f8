using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>The row of spray cans, wider than the screen from day 2, as the player drags it inside the tool bar.</summary>
public class ToolBarScrollTests : SprayDryTest
{
    private const int DragFrames = 20;

    [Fact]
    public void Dragging_the_row_of_cans_to_the_left_brings_the_last_can_into_reach_and_picks_no_can_on_the_way()
    {
        StartAtSprayStep(day: 2);
        List<GameObject> cans = Brushes.BrushIconList.Where(i => i.ActiveSelf).ToList();
        GameObject last = cans[^1];
        Assert.False(Pressable(last), "the last can is in reach before any drag");
        Assert.True(Pressable(cans[0]), "the first can is out of reach before any drag");
        GameObject grabbed = cans.Last(Pressable);

        Vector2 from = ButtonCentre(grabbed);
        Press(from);
        for (int i = 1; i <= DragFrames; i++) MoveTo(Vector2.Lerp(from, new Vector2(Screen.Width * 0.05f, from.Y), i / (float)DragFrames));
        Release();
        Host.Step(60);

        Assert.True(Pressable(last), "the last can is still out of reach after the drag");
        Assert.False(Pressable(cans[0]), "the first can is still in view: the row did not move");
        Assert.All(cans, can => Assert.False(can.Transform.Find(MLStringDefine.Select)!.GameObject.ActiveSelf, $"the drag picked {can.Name}"));

        Press(ButtonCentre(last));
        Release();
        Host.Step(30);
        Assert.True(last.Transform.Find(MLStringDefine.Select)!.GameObject.ActiveSelf, "pressing the last can did not pick it");
        Assert.Equal(last.Transform.Find("Color")!.GetComponent<Image>()!.Color, Brushes.SprayCanView!.CurrentColor);
    }

    private static Vector2 ButtonCentre(GameObject icon)
    {
        var rect = (RectTransform)icon.Transform.Find("BrushIcon")!;
        return RectTransformUtility.WorldToScreenPoint(rect.GameObject.GetComponentInParent<Canvas>()?.EventCamera, rect.TransformPoint(new Vector3(rect.Rect.Center, 0f)));
    }

    /// <summary>The can's button is the topmost UI under its centre, inside the screen: the player can press it.</summary>
    private static bool Pressable(GameObject icon)
    {
        Vector2 centre = ButtonCentre(icon);
        if (centre.X < 0f || centre.X >= Screen.Width) return false;
        List<RaycastResult> hits = UiRaycaster.RaycastAll(centre);
        return hits.Count > 0 && hits[0].GameObject == icon.Transform.Find("BrushIcon")!.GameObject;
    }
}
