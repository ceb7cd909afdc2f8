/*
 * Plays a day-2 order to its reward popup and checks what the player can see and press there. The
 * popup comes either from the dry step's Next or, with forceOffer, from a direct call to the
 * scene's OnGlueResult. Time is stepped to either side of 1.5 s to catch the decline text hidden
 * and then shown, and positions are compared as screen rectangles.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.EndToEnd;

namespace CaseWorkshop.Game.Tests.Flow;

/// <summary>The decoration reward popup as the player meets it after the last step: its decline text comes after 1.5 s and leads on.</summary>
public class RewardPopUpTests : FlowTest
{
    [Fact]
    public void The_decline_text_shows_after_a_second_and_a_half_and_pressing_it_leads_to_the_result_screen()
    {
        RewardPopUp popUp = FinishOrderUntilThePopUp(level: 2);
        Host.Step();
        // At level 2 the offer text stays hidden, while the level 3 test below expects it to show.
        Assert.False(popUp.text!.GameObject.ActiveSelf);
        Host.StepSeconds(1.2f);
        Assert.Null(ScriptedPlayer.FindButton(["NoNeedText"]));

        // Together with the 1.2 s before, this makes 1.6 s, just past the delay.
        Host.StepSeconds(0.4f);
        Button decline = ScriptedPlayer.FindButton(["NoNeedText"]) ?? throw new InvalidOperationException("no decline text after 1.5 s");
        Click(decline);

        WaitForResultScreen();
        // Once the result screen exists, the popup must be destroyed, not merely hidden.
        Assert.False(popUp.IsAlive());
    }

    [Fact]
    public void A_later_order_shows_the_offer_text_and_keeps_its_keep_button_on_the_placeholder()
    {
        RewardPopUp popUp = FinishOrderUntilThePopUp(level: 3, forceOffer: true);
        Host.Step();

        Assert.True(popUp.text!.GameObject.ActiveSelf);
        Assert.False(popUp._aviable!.GameObject.ActiveSelf);
        Assert.True(popUp._unAviable!.GameObject.ActiveSelf);
    }

    /// <summary>The banner strip covers the bottom 215 canvas units; the decline text, white on the shade, must stand above it and off the cream card.</summary>
    [Fact]
    public void The_decline_text_stands_above_the_banner_strip_and_below_the_card_and_the_offer_fits_on_the_card()
    {
        RewardPopUp popUp = FinishOrderUntilThePopUp(level: 3, forceOffer: true);
        // The decline text has to be active before its rectangle is measured.
        Host.StepSeconds(1.6f);
        Assert.True(popUp.m_NoNeedText!.GameObject.ActiveInHierarchy);

        Rect decline = ScreenRects.Of(popUp.m_NoNeedText);
        Rect card = ScreenRects.Of(popUp.ImageBg!);
        // The banner height is in units of a canvas 1920 high, so it is scaled to pixels: 215
        // units are 107.5 pixels on a screen 960 high.
        float bannerTop = AutoAdapt.BannerHeight * Screen.Height / 1920f;
        Assert.True(decline.Y >= bannerTop, $"the decline text {ScreenRects.Show(decline)} reaches under the banner strip (top {bannerTop})");
        Assert.False(ScreenRects.Overlap(decline, card), $"the decline text {ScreenRects.Show(decline)} lies on the card {ScreenRects.Show(card)}");
        Assert.True(card.YMax <= Screen.Height, "the card leaves the screen");
        Assert.True(popUp.text!.PreferredWidth <= popUp.ImageBg!.RectTransform.Rect.Width, "the offer text runs past the card");
    }

    /// <summary>
    /// Sends a real pointer through the input driver instead of invoking OnClick, so a button that
    /// is covered or off the screen would not react. Move, press and release each get their own
    /// frame.
    /// </summary>
    private void Click(Button button)
    {
        RectTransform rect = (RectTransform)button.Transform;
        // Takes the centre of the button's own rectangle to world space and then to pixels,
        // through the canvas's event camera, or with none when no canvas is found above it.
        Vector2 centre = RectTransformUtility.WorldToScreenPoint(button.GetComponentInParent<Canvas>()?.EventCamera, rect.TransformPoint(new Vector3(rect.Rect.Center, 0f)));
        Host.InputDriver.MovePointer(centre);
        Host.Step();
        Host.InputDriver.SetButton(0, true);
        Host.Step();
        Host.InputDriver.SetButton(0, false);
        Host.Step();
    }
}
