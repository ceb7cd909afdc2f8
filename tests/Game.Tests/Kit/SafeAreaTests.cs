/*
 * Checks how a panel's anchors are fitted to the device's safe area and how a child can reach back
 * out to the screen edges. Panel creates a stretched panel with a fitter and sets its modes before
 * the first host step, which is when the fit takes place. Each test sets the safe area in pixels
 * of a 540 x 960 screen and expects anchors as fractions of that screen. For an anti-fitted child
 * they are fractions of the already fitted panel, so the result depends on its parent.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using ZunoPlay;
using FitMode = ZunoPlay.SafeAreaFitter.FitMode;
using RefreshMode = ZunoPlay.SafeAreaFitter.RefreshMode;

namespace CaseWorkshop.Game.Tests.Kit;

public class SafeAreaTests : KitUiTest
{
    /// <summary>A notch of 48 pixels at the top and a bar of 32 at the bottom on the 540 x 960 screen.</summary>
    private static readonly Rect Notched = new(0, 32, 540, 880);

    private (SafeAreaFitter Fitter, RectTransform Panel) Panel(FitMode fit = SafeAreaFitter.FIT_MODE_ALL, RefreshMode refresh = RefreshMode.OnStart)
    {
        GameObject go = Canvas.Transform.Stretch("Panel").GameObject;
        var fitter = go.AddComponent<SafeAreaFitter>();
        fitter._fitMode = fit;
        fitter._refreshMode = refresh;
        return (fitter, go.RectTransform!);
    }

    [Fact]
    public void A_panel_is_fitted_to_the_safe_area_at_start_and_a_full_screen_area_still_sets_its_anchors()
    {
        Screen.SetSafeArea(new Rect(0, 0, 540, 960));
        (SafeAreaFitter fitter, RectTransform panel) = Panel();
        // The anchors are moved away from the full stretch, so that they can only end at 0 and 1
        // if the fit really writes them.
        panel.AnchorMin = new Vector2(0.2f);
        panel.AnchorMax = new Vector2(0.8f);
        Host.Step();

        Assert.True(fitter.AlreadyRefreshed);
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));
        Assert.False(SafeAreaBinding.IsSafeAreaInserts);
    }

    [Fact]
    public void On_start_the_fit_is_made_once_and_later_changes_are_not_followed_but_continuous_updates_follow_them()
    {
        Screen.SetSafeArea(Notched);
        (_, RectTransform once) = Panel();
        (_, RectTransform continuous) = Panel(refresh: RefreshMode.OnUpdateContinuously);
        Host.Step(2);
        // The bottom inset gives 32 / 960, and the top edge lies at 32 + 880 = 912 of 960.
        Assert.Equal(32f / 960f, once.AnchorMin.Y, 4);
        Assert.Equal(912f / 960f, continuous.AnchorMax.Y, 4);
        Assert.True(SafeAreaBinding.IsSafeAreaInserts);

        Screen.SetSafeArea(new Rect(40, 0, 460, 960));
        Host.Step(2);
        // The panel fitted at start keeps the values of the first area, while the continuous one
        // moves to 40 / 540 and gives up its bottom inset.
        Assert.Equal((0f, 32f / 960f), (once.AnchorMin.X, once.AnchorMin.Y));
        Assert.Equal(40f / 540f, continuous.AnchorMin.X, 4);
        Assert.Equal(0f, continuous.AnchorMin.Y, 4);
    }

    [Fact]
    public void A_left_and_right_fit_keeps_the_template_s_vertical_anchors()
    {
        // The area is inset on all four sides, so the kept vertical anchors show that the
        // unselected sides are skipped. Horizontally 27 / 540 = 0.05 and 513 / 540 = 0.95.
        Screen.SetSafeArea(new Rect(27, 32, 486, 880));
        (_, RectTransform panel) = Panel(FitMode.Left | FitMode.Right);
        panel.AnchorMin = new Vector2(0f, 0.1f);
        panel.AnchorMax = new Vector2(1f, 0.9f);
        Host.Step();

        Assert.Equal(new Vector2(0.05f, 0.1f), panel.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 0.9f), panel.AnchorMax);
    }

    [Fact]
    public void An_anti_fitted_child_reaches_the_screen_edges_on_its_sides_and_keeps_its_own_anchors_elsewhere()
    {
        Screen.SetSafeArea(new Rect(27, 0, 486, 960));
        (_, RectTransform panel) = Panel(FitMode.Left | FitMode.Right);
        GameObject background = panel.Stretch("Background").GameObject;
        background.AddComponent<SafeAreaChildAntiFitter>();
        // Several steps leave room for the panel to be fitted before the child works from its
        // result.
        Host.Step(3);

        RectTransform child = background.RectTransform!;
        // The panel is 486 wide and starts at 27, so the screen's left edge is at -27 / 486 and
        // its right edge at 513 / 486 in the panel's terms.
        Assert.Equal(-0.0556f, child.AnchorMin.X, 4);
        Assert.Equal(1.0556f, child.AnchorMax.X, 4);
        Assert.Equal((0f, 1f), (child.AnchorMin.Y, child.AnchorMax.Y));
    }

    [Fact]
    public void An_anti_fitter_without_a_fitter_above_it_does_nothing()
    {
        Screen.SetSafeArea(Notched);
        GameObject plain = Canvas.Transform.Stretch("Plain").GameObject;
        GameObject background = plain.Transform.Stretch("Background").GameObject;
        var anti = background.AddComponent<SafeAreaChildAntiFitter>();
        Host.Step(2);

        // Init reports failure by returning false, and the anchors stay as they were although the
        // area has insets.
        Assert.False(anti.Init());
        Assert.Equal((Vector2.Zero, Vector2.One), (background.RectTransform!.AnchorMin, background.RectTransform.AnchorMax));
    }
}
