/*
 * Presses back under an open video placeholder, then again once it is closed, to show that only
 * the second press opens the exit panel.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Platform;

public class BackKeyUnderAVideoTests() : PlatformTest("prompt")
{
    [Fact]
    public void The_back_key_under_an_open_video_does_not_reach_the_game()
    {
        Ads.OpenAd("double_qtnr", () => { });
        PressBack();
        Assert.False(Ads.exitPanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        Device.Ads.Placeholder("double_qtnr")!.Close();
        Host.Step();
        PressBack();
        Assert.True(Ads.exitPanel.ActiveSelf);
    }
}
