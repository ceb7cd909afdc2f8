/*
 * Crosses five moments at the end of an order with two ways of leaving, and checks the error log
 * after each. A row plays the order to the reward popup, goes on through the decline and the
 * result buttons as far as its moment asks, then resets the scene or restarts the game. The waits
 * between presses are short so that the leaving lands among running animations.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

/// <summary>
/// The end-of-order screens (the decoration reward offer and the result screen with its paying coins) left by
/// going home or quitting while their animations run go without an exception from their callbacks.
/// </summary>
public class InterruptedEndOfOrderTests : FlowTest
{
    public enum At { RewardOffer, RewardDeclined, ResultShown, ResultClaimed, ResultNoThanks }

    public enum Leave { Home, Quit }

    public static TheoryData<At, Leave> Rows()
    {
        var rows = new TheoryData<At, Leave>();
        foreach (At at in Enum.GetValues<At>())
            foreach (Leave leave in Enum.GetValues<Leave>())
                rows.Add(at, leave);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void An_end_of_order_screen_left_while_it_animates_throws_nothing(At at, Leave leave)
    {
        GlobalDate.isSucai = at is At.ResultClaimed;
        RewardPopUp popUp = FinishOrderUntilThePopUp(level: 2, forceOffer: true);
        Host.StepSeconds(0.2f);
        if (at != At.RewardOffer)
        {
            popUp.OnNoNeedClick!();
            Host.StepSeconds(0.2f);
        }
        // RewardDeclined stays out of this branch, so it leaves 0.2 s after the decline without
        // waiting for the result screen.
        if (at is At.ResultShown or At.ResultClaimed or At.ResultNoThanks)
        {
            ResultPanel result = WaitForResultScreen();
            Host.StepSeconds(0.5f);
            if (at == At.ResultClaimed) result.OnClaimClick();
            if (at == At.ResultNoThanks) result.OnNoThanksClick();
            Host.StepSeconds(0.3f);
        }

        if (leave == Leave.Home)
        {
            GameSceneManager.DoReset();
            Host.StepSeconds(2f);
        }
        else
        {
            RestartGame();
            LoadPhoneUntilLoaded();
        }

        // Only logged text holding "Exception" fails the row; other error lines pass.
        Assert.DoesNotContain(Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }
}
