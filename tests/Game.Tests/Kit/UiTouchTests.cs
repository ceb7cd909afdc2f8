/*
 * Checks that ToolUnit follows a held pointer as it moves, and that an image with RaycastTarget
 * off does not count as UI.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Kit;

public class UiTouchTests : KitUiTest
{
    [Fact]
    public void A_touch_counts_as_on_the_ui_only_over_an_element_that_takes_hits()
    {
        Box("panel", Canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        Image decoration = Box("decoration", Canvas.Transform, new Vector2(0, 700), new Vector2(400, 200)).GetComponent<Image>()!;
        decoration.RaycastTarget = false;

        Press(Centre);
        Assert.True(ToolUnit.IsUITouched(), "pressed over the panel");
        Assert.Equal(Centre, ToolUnit.TouchPosition());

        // The pointer stays down between the moves, so the answer has to come from its current
        // position and not from where the press began.
        MoveTo(Centre + new Vector2(0, 350));
        Assert.False(ToolUnit.IsUITouched(), "dragged over an image that takes no hits");
        MoveTo(new Vector2(10, 10));
        Assert.False(ToolUnit.IsUITouched(), "dragged off every element");
        Release();
    }
}
