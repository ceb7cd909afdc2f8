/*
 * Drags the row of spray cans sideways with the pointer and checks which cans can be reached
 * afterwards. ButtonCentre turns a can's button into a screen point, and Pressable casts a UI ray
 * there to see whether the button is on top. Each test lists the active cans first, drags, and
 * lets frames run so the row comes to rest before it is measured.
 */
using System.Numerics;
using CaseWorkshop.Device;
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
        // Hidden cans stay in the list as inactive objects, so they are filtered out; otherwise
        // the last entry might be one the player cannot see.
        List<GameObject> cans = Brushes.BrushIconList.Where(i => i.ActiveSelf).ToList();
        GameObject last = cans[^1];
        Assert.False(Pressable(last), "the last can is in reach before any drag");
        Assert.True(Pressable(cans[0]), "the first can is out of reach before any drag");
        // The drag starts on the rightmost can in reach. That leaves the longest way to the left,
        // and a press on a button is what could wrongly pick a can.
        GameObject grabbed = cans.Last(Pressable);

        Vector2 from = ButtonCentre(grabbed);
        Press(from);
        for (int i = 1; i <= DragFrames; i++) MoveTo(Vector2.Lerp(from, new Vector2(Screen.Width * 0.05f, from.Y), i / (float)DragFrames));
        Release();
        Host.Step(60);

        Assert.True(Pressable(last), "the last can is still out of reach after the drag");
        Assert.False(Pressable(cans[0]), "the first can is still in view: the row did not move");
        // A drag that begins on a button must not count as a click, so no can may show its
        // selection mark.
        Assert.All(cans, can => Assert.False(can.Transform.Find(MLStringDefine.Select)!.GameObject.ActiveSelf, $"the drag picked {can.Name}"));

        // After the scroll, a press without movement must still pick, which shows that the drag
        // has not blocked the buttons.
        Press(ButtonCentre(last));
        Release();
        Host.Step(30);
        Assert.True(last.Transform.Find(MLStringDefine.Select)!.GameObject.ActiveSelf, "pressing the last can did not pick it");
        Assert.Equal(last.Transform.Find("Color")!.GetComponent<Image>()!.Color, Brushes.SprayCanView!.CurrentColor);
    }

    [Fact]
    public void Dragged_past_its_end_the_row_springs_back_with_its_last_can_at_the_bar_s_right_edge()
    {
        // With the locked cans' video ready, every can of the game shows, the locked ones after the day's own.
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        DeviceServices.Install(Host);
        StartAtSprayStep(day: 3);
        List<GameObject> cans = Brushes.BrushIconList.Where(i => i.ActiveSelf).ToList();
        var view = (RectTransform)Brushes.m_BrushContent!.GetComponentInParent<ScrollRect>()!.Transform;
        // Each pass pulls from 90% to 10% of the screen width, so four passes move the pointer 3.2
        // widths, enough to push the row past its end.
        for (int drag = 0; drag < 4; drag++)
        {
            Vector2 from = new(Screen.Width * 0.9f, ButtonCentre(cans[0]).Y);
            Press(from);
            for (int i = 1; i <= DragFrames; i++) MoveTo(Vector2.Lerp(from, new Vector2(Screen.Width * 0.1f, from.Y), i / (float)DragFrames));
            Release();
        }
        // The row needs time to spring back, so its edge is measured only after 180 frames.
        Host.Step(180);

        // The 25 cans are 15 plain, 5 multi-colour and 5 VIP ones.
        Assert.Equal(25, cans.Count);
        // Both right edges are converted to screen coordinates, since local values of two
        // different rects cannot be compared.
        float viewRight = ScreenX(view, view.Rect.XMax);
        float lastRight = ScreenX((RectTransform)cans[^1].Transform, ((RectTransform)cans[^1].Transform).Rect.XMax);
        Assert.InRange(lastRight, viewRight - 2f, viewRight + 2f);
    }

    private static float ScreenX(RectTransform rect, float localX) =>
        RectTransformUtility.WorldToScreenPoint(rect.GameObject.GetComponentInParent<Canvas>()?.EventCamera, rect.TransformPoint(new Vector3(localX, 0f, 0f))).X;

    private static Vector2 ButtonCentre(GameObject icon)
    {
        var rect = (RectTransform)icon.Transform.Find("BrushIcon")!;
        return RectTransformUtility.WorldToScreenPoint(rect.GameObject.GetComponentInParent<Canvas>()?.EventCamera, rect.TransformPoint(new Vector3(rect.Rect.Center, 0f)));
    }

    /// <summary>The can's button is the topmost UI under its centre, inside the screen: the player can press it.</summary>
    private static bool Pressable(GameObject icon)
    {
        Vector2 centre = ButtonCentre(icon);
        // The left edge counts as inside and the full width does not: on a screen 1000 wide, 0 to
        // just under 1000 passes.
        if (centre.X < 0f || centre.X >= Screen.Width) return false;
        List<RaycastResult> hits = UiRaycaster.RaycastAll(centre);
        // Only the first hit counts, so a button covered by other UI is out of reach even though
        // the ray also meets it.
        return hits.Count > 0 && hits[0].GameObject == icon.Transform.Find("BrushIcon")!.GameObject;
    }
}
