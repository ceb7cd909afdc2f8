/*
 * Checks where the module's canvases land in the sorting order and how the finger hint moves
 * between two places. The canvas tests reach the windows through HongbaoUIs.inst, which gives back
 * the same object on repeated use, and step the host before reading orders or counting copies. The
 * finger tests build a small hierarchy with the Finger helper and then advance time, reading
 * dirClick to learn which end was reached.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using HongbaoStarter;

namespace CaseWorkshop.Game.Tests.Platform.Hongbao;

/// <summary>The module's canvases above every other one, and the tapping finger.</summary>
public class HongbaoCanvasTests : GameTest
{
    public HongbaoCanvasTests() => GameContent.RegisterAll();

    /// <summary>
    /// With another canvas at 5000 the windows get 5001, the mask 5002 and the tip 5003, while at
    /// 200 or with none the windows stay at a floor of 1001. At 40000 the windows stop at 32766, so
    /// the mask counts from the other canvas and gets 40001.
    /// </summary>
    [Theory]
    [InlineData(null, 1001, 1002, 1003)]
    [InlineData(200, 1001, 1002, 1003)]
    [InlineData(5000, 5001, 5002, 5003)]
    [InlineData(32765, 32766, 32767, 32768)]
    [InlineData(40000, 32766, 40001, 40002)]
    public void The_windows_sit_one_above_the_highest_canvas_capped_and_a_tip_above_them_uncapped(int? other, int windows, int mask, int tip)
    {
        if (other is int order) new GameObject("Other", rectTransform: true).AddComponent<Canvas>().SortingOrder = order;
        HongbaoUIs uis = HongbaoUIs.inst;
        Host.Step();
        Assert.Equal(windows, uis.canvas!.SortingOrder);

        HongbaoFloatTips floatTip = HongbaoFloatTips.Show("x");
        Assert.Equal((mask, tip), (floatTip.mask!.SortingOrder, floatTip.canvas!.SortingOrder));
    }

    [Fact]
    public void The_canvas_comes_up_once_with_its_windows_hidden_and_a_second_copy_removes_itself()
    {
        HongbaoUIs uis = HongbaoUIs.inst;
        Assert.Same(uis, HongbaoUIs.inst);
        Assert.Equal(2, uis.uis.Length);
        Assert.False(uis.isShowingAny());
        LoadTool.Instantiate(HongbaoUIs.ResourcePath, null);
        Host.Step();
        Assert.Single(EngineObject.FindObjectsOfType<HongbaoUIs>());

        uis.Show<HongbaoWin>();
        Assert.True(uis.isShowingAny());
        uis.HideAll();
        Assert.False(uis.isShowingAny());
    }

    [Fact]
    public void The_finger_goes_to_its_second_place_in_one_stroke_and_comes_back()
    {
        FingerClick finger = Finger(new Vector2(0f, 0f), new Vector2(60f, 0f), Vector2.One, new Vector2(0.5f));
        Host.Step();
        Host.StepSeconds(0.25f);
        // About half of the stroke's time has passed, so x should be near 30.
        Assert.InRange(finger.fingerPoint!.LocalPosition.X, 20f, 40f);
        WaitFor("the finger arrives in about half a second", () => finger.dirClick, seconds: 0.5f);
        Assert.Equal((new Vector3(60f, 0f, 0f), 0.5f), (finger.fingerPoint.LocalPosition, finger.fingerPoint.LocalScale.X));
        // 32/60 s is half a second plus two sixtieths, which leaves room for the frame on which
        // the direction flips.
        WaitFor("the finger comes back in half a second", () => !finger.dirClick, seconds: 32 / 60f);
        Assert.Equal((Vector3.Zero, 1f), (finger.fingerPoint.LocalPosition, finger.fingerPoint.LocalScale.X));
    }

    [Fact]
    public void A_finger_whose_two_places_coincide_snaps_between_its_scales_every_frame()
    {
        FingerClick finger = Finger(new Vector2(5f), new Vector2(5f), Vector2.One, new Vector2(0.5f));
        var scales = new List<float>();
        // With no distance to cover, each step counts as an arrival: the scale jumps to 0.5, then
        // back to 1, with no value between.
        for (int i = 0; i < 4; i++)
        {
            Host.Step();
            scales.Add(finger.fingerPoint!.LocalScale.X);
        }
        Assert.Equal([0.5f, 1f, 0.5f, 1f], scales);
    }

    private static FingerClick Finger(Vector2 p0, Vector2 p1, Vector2 s0, Vector2 s1)
    {
        var root = new GameObject("Hint", rectTransform: true);
        var point = new GameObject("Finger", rectTransform: true);
        point.Transform.SetParent(root.Transform, false);
        var finger = root.AddComponent<FingerClick>();
        finger.fingerPoint = point.Transform;
        (finger.point0, finger.point1, finger.scale0, finger.scale1) = (p0, p1, s0, s1);
        return finger;
    }
}
