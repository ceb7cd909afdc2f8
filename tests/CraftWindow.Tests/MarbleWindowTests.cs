/*
 * Walks the marble tray through its stages by clicking its buttons in order, each stage building
 * on the one before: rings are poured, a held stroke stirs them, and a dip ends on the done panel.
 * Fixed frame counts between the clicks give the game time to move on. The test ends by closing
 * the tray and checking that the start button can be used again.
 */
using CaseWorkshop.Engine;
using StableFluids;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>Marble painting played with the real mouse from the menu's Marble button: pour, stir, dip.</summary>
public class MarbleWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private const int ArrivalFrames = 150;

    private XPointer Mouse { get; } = new(nameof(MarbleWindowTests));

    /// <summary>
    /// Only an object active in the hierarchy matches, and First throws when there is none, so a
    /// lookup also proves that the button is on show.
    /// </summary>
    private static RectTransform Rect(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>().First(r => r.Name == name && r.GameObject.ActiveInHierarchy);

    private void Drag(Vector2 from, Vector2 to, int steps)
    {
        // Both ends are visited, so 20 steps make 21 positions and 42 frames. The button is left
        // alone: the caller holds it down.
        for (int i = 0; i <= steps; i++)
        {
            Mouse.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step(2);
        }
    }

    [Fact]
    public void Rings_poured_on_the_water_are_swirled_by_the_needle_and_dipped_onto_the_case()
    {
        OpenGameScene(day: 2, smallIndex: 1, level: 3);
        Step(ArrivalFrames);
        Screenshot("marble-menu-button");

        Click(Mouse, Rect("MarbleButton"));
        Step(5);
        MarbleTray tray = EngineObject.FindObjectOfType<MarbleTray>()!;
        Assert.True(tray.IsOpen);
        Screenshot("marble-tray-open");

        Click(Mouse, Rect("PourButton"));
        Step(70);
        Screenshot("marble-pouring-hint");
        var centre = new Vector2(Screen.Width / 2f, Screen.Height * 0.55f);
        RectTransform[] colours = EngineObject.FindObjectsOfType<ChangeColorButtonView>().Select(b => b.GetComponent<RectTransform>()!).ToArray();
        // The index wraps round when there are fewer than eight colours, and each pour gets 60
        // frames before the next colour is clicked.
        for (int i = 0; i < 8; i++)
        {
            Click(Mouse, colours[i % colours.Length]);
            Step(10);
            Click(Mouse, centre);
            Step(60);
        }
        CircleFluidsController ring = EngineObject.FindObjectOfType<CircleFluidsController>()!;
        Assert.Equal(8, ring.DropletsDroppedAmount);
        Screenshot("marble-pouring");

        Click(Mouse, Rect("StirButton"));
        Step(10);
        Fluid fluid = EngineObject.FindObjectOfType<Fluid>()!;
        Assert.True(fluid.IsSimulating);
        Screenshot("marble-stirring-hint");
        Mouse.MoveTo(centre + new Vector2(-120f, 0f));
        Step(2);
        Mouse.Down();
        Step(30);
        // Each drag starts where the last one ended, so the three make one unbroken stroke under a
        // single press.
        Drag(centre + new Vector2(-120f, 0f), centre + new Vector2(120f, 60f), 20);
        Drag(centre + new Vector2(120f, 60f), centre + new Vector2(-60f, -140f), 20);
        Drag(centre + new Vector2(-60f, -140f), centre + new Vector2(80f, 150f), 20);
        Screenshot("marble-stirring");
        Mouse.Up();
        Step(20);

        Click(Mouse, Rect("DipButton"));
        Step(60 * 2 + 40);
        Screenshot("marble-dipping");
        Step(60 * 2 + 20);
        Assert.True(Rect("DonePanel").GameObject.ActiveInHierarchy);
        Screenshot("marble-dipped-case");

        Click(Mouse, Rect("BackButton"));
        Assert.False(tray.IsOpen);
        Assert.True(EngineObject.FindObjectOfType<UIPanel>()!.StartButton!.Interactable);
    }
}
