/*
 * Checks the popup animation: what fades, what scales, when the callback runs and when taps get
 * through. NewPopup builds a stretched root, gives it the animated children unless told not to,
 * and only then adds the PopupAnim. Each test starts a show or hide and steps the host by chosen
 * amounts to look just before and just after an expected moment. The last test covers the separate
 * FadeScaleShowUI helper, which animates a single canvas group.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Kit;

public class PopupAnimTests : KitUiTest
{
    private PopupAnim NewPopup(bool withChildren = true)
    {
        GameObject root = Canvas.Transform.Stretch("Popup").GameObject;
        // The children come before the component, so they are there to be found when it is added.
        if (withChildren) PopupAnimParts.PopupRoots(root, dimmer: false);
        return root.AddComponent<PopupAnim>();
    }

    private static float Scale(PopupAnim popup) => popup.ScaleCanvas!.Transform.LocalScale.X;

    [Fact]
    public void Show_fades_in_over_the_fade_time_scales_over_the_scale_time_and_calls_back_after_the_longer()
    {
        PopupAnim popup = NewPopup();
        int calls = 0;

        popup.ShowUis(() => calls++);
        Assert.Equal(0f, Scale(popup));
        Assert.Equal(0f, popup.UnScaleCanvas!.Alpha);

        // At 0.2 seconds the fade is complete but the scale is still on its way, so the two
        // effects run on separate times and the popup does not take taps yet.
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, popup.ScaleCanvas!.Alpha, 3);
        Assert.Equal(1f, popup.UnScaleCanvas.Alpha, 3);
        Assert.NotEqual(1f, Scale(popup));
        Assert.False(popup.ScaleCanvas.BlocksRaycasts);

        Host.StepSeconds(0.1f);
        Assert.Equal(0, calls);
        // The checks at 0.3 and 0.36 seconds enclose the end of the scale time. The callback must
        // fall between them, and taps are let in by then too.
        Host.StepSeconds(0.06f);
        Assert.Equal(1, calls);
        Assert.Equal(1f, Scale(popup), 3);
        Assert.True(popup.ScaleCanvas.BlocksRaycasts);
        Assert.True(popup.UnScaleCanvas.BlocksRaycasts);
    }

    [Fact]
    public void Hide_scales_to_nothing_in_the_fade_time_and_calls_back_after_the_scale_time()
    {
        PopupAnim popup = NewPopup();
        popup.ShowUis(null);
        // Lets the show finish first, so that the hide starts from a fully visible popup.
        Host.StepSeconds(0.4f);
        int calls = 0;

        popup.HideUI(() => calls++);
        Host.StepSeconds(0.2f);
        // Hiding shrinks within the shorter fade time, yet the callback waits: it is absent at 0.2
        // seconds and there at 0.36.
        Assert.Equal(0f, Scale(popup), 3);
        Assert.Equal(0f, popup.ScaleCanvas!.Alpha, 3);
        Assert.Equal(0, calls);

        Host.StepSeconds(0.16f);
        Assert.Equal(1, calls);
        // Hiding leaves the object in existence; removing it is up to the caller.
        Assert.True(popup.IsAlive());
    }

    /// <summary>
    /// The second row makes the fade time the longer one, so a callback tied to the scale time
    /// alone would come at 0.1 instead of 0.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.35f, 0.35f)]
    [InlineData(0.5f, 0.1f, 0.5f)]
    public void With_both_effects_off_the_callback_still_waits_for_the_longer_time(float alpha, float scale, float expected)
    {
        PopupAnim popup = NewPopup();
        popup.useAlphaEffect = popup.useScaleEffect = false;
        popup.alphaAniTime = alpha;
        popup.scaleAniTime = scale;
        int calls = 0;

        popup.ShowUis(() => calls++);
        Host.StepSeconds(expected - 0.05f);
        Assert.Equal(0, calls);
        // Without the fade effect the popup is fully opaque while the callback is still waiting.
        Assert.Equal(1f, popup.ScaleCanvas!.Alpha);
        Host.StepSeconds(0.06f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_animation_runs_on_real_time_while_the_game_is_paused()
    {
        PopupAnim popup = NewPopup();
        // With a time scale of zero, an animation on game time would never advance and the
        // callback would not run.
        Time.TimeScale = 0f;
        bool done = false;

        popup.ShowUis(() => done = true);
        Host.StepSeconds(0.4f);

        Assert.True(done);
        Assert.Equal(1f, Scale(popup), 3);
    }

    [Fact]
    public void Taps_reach_neither_the_popup_nor_what_lies_behind_it_while_it_animates()
    {
        int behind = 0, own = 0;
        // Added before the popup, so that it lies behind it, and large enough to cover the whole
        // screen.
        Box("Behind", Canvas.Transform, Vector2.Zero, new(1080, 1920)).AddComponent<Button>().OnClick.AddListener(() => behind++);
        PopupAnim popup = NewPopup();
        // The panel's own button sits off centre; the popup leaves the middle of the screen empty.
        Box("Ok", popup.ScaleCanvas!.Transform, new(0, -600), new(300, 120)).AddComponent<Button>().OnClick.AddListener(() => own++);
        // The canvas is twice the size of the 540 x 960 screen, so 600 canvas units below the
        // centre are 300 screen pixels.
        Vector2 ok = Centre + new Vector2(0, -300);

        popup.ShowUis(null);
        Host.Step();
        Tap(Centre);
        Tap(ok);
        Assert.Equal(0, behind);
        Assert.Equal(0, own);

        Host.StepSeconds(0.4f);
        // Once the show has ended, the empty middle lets the tap through to the button behind.
        Tap(Centre);
        Tap(ok);
        Assert.Equal(1, behind);
        Assert.Equal(1, own);

        popup.HideUI(null);
        Host.Step();
        Tap(Centre);
        // The count stays at 1 because the hide blocks taps from its first step on.
        Assert.Equal(1, behind);
    }

    [Fact]
    public void A_popup_without_its_animated_children_warns_and_still_calls_back()
    {
        PopupAnim popup = NewPopup(withChildren: false);
        bool done = false;

        popup.ShowUis(() => done = true);
        Host.StepSeconds(0.4f);

        Assert.True(done);
        Assert.Null(popup.ScaleCanvas);
        // Each missing child is named in a warning of its own.
        Assert.Contains(LoggedAt(LogLevel.Warning), w => w.Contains("UIRoot", StringComparison.Ordinal));
        Assert.Contains(LoggedAt(LogLevel.Warning), w => w.Contains("UnAnimRoot", StringComparison.Ordinal));
    }

    [Fact]
    public void A_show_started_during_a_hide_replaces_it_and_only_its_own_callback_runs()
    {
        PopupAnim popup = NewPopup();
        var calls = new List<string>();

        popup.HideUI(() => calls.Add("hide"));
        Host.StepSeconds(0.1f);
        popup.ShowUis(() => calls.Add("show"));
        // Counted from the start of the hide this is 0.5 seconds, longer than a hide takes, so its
        // callback would have shown up if it were still pending.
        Host.StepSeconds(0.4f);

        Assert.Equal(["show"], calls);
    }

    [Fact]
    public void Fade_scale_show_and_hide_run_over_the_given_time()
    {
        GameObject go = Canvas.Transform.Stretch("Settings").GameObject;
        var group = go.AddComponent<CanvasGroup>();

        FadeScaleShowUI.ShowUI(group, 0.1f, Ease.InQuad, Ease.InQuad);
        // The starting values are set within the call, before any step, so the group is not seen
        // at full size for a frame.
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        Host.StepSeconds(0.1f);
        Assert.Equal(1f, group.Alpha, 3);
        AssertNear(Vector3.One, go.Transform.LocalScale);

        FadeScaleShowUI.HideUI(group, 0.1f, Ease.InQuad, Ease.InQuad);
        Host.StepSeconds(0.1f);
        Assert.Equal(0f, group.Alpha, 3);
        AssertNear(Vector3.Zero, go.Transform.LocalScale);
    }
}
