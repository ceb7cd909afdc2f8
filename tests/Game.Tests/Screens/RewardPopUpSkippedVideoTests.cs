using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Screens;

/// <summary>The decoration reward popup when the player skips the video: the way out must stay open.</summary>
public class RewardPopUpSkippedVideoTests() : ScreensTest("auto-skip")
{
    [Fact]
    public void Keep_pressed_at_once_and_a_skipped_video_still_bring_the_decline_text_which_leads_on()
    {
        RewardPopUp popUp = FinishOrderUntilThePopUp(level: 3, forceOffer: true);
        Host.Step();
        popUp.ShowAddReward();
        Host.StepSeconds(2f);

        Assert.True(popUp.IsAlive(), "the skipped video granted the decoration");
        Assert.True(popUp.m_NoNeedText!.GameObject.ActiveInHierarchy, "no decline text after the skipped video");
        popUp.m_NoNeedText.GetComponent<Button>()!.OnClick.Invoke();

        WaitForResultScreen();
        Assert.False(popUp.IsAlive());
    }
}
