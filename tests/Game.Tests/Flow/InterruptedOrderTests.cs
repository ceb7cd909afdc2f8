/*
 * Leaves a spray order and a VIP acrylic order at each of their steps in three ways and reads the
 * error log afterwards. A row names its path as a string of steps: the test presses Next on the
 * steps before the last one, waits until the last is active, then leaves there. StartOrder must
 * run first, since it loads the scene and presses the menu's start button.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

/// <summary>
/// An order left in the middle of any step, by the home button, by a pause or by quitting the game, tears
/// its screens down without an exception from the steps' or the screens' callbacks.
/// </summary>
public class InterruptedOrderTests : FlowTest
{
    public enum Leave { Home, PauseAndBack, Quit }

    public static TheoryData<int, PrepareType, bool, string, Leave> Rows()
    {
        var rows = new TheoryData<int, PrepareType, bool, string, Leave>();
        (int Day, PrepareType Prepare, bool Vip, string Chain)[] orders =
        [
            (4, PrepareType.Spray, false, "Glue Paint Dry Decoration"),
            (6, PrepareType.Acrylic, true, "VipSelect Acrylic Glitter Decoration"),
        ];
        // Each prefix of a chain becomes a stopping point: n = 3 of the spray chain gives "Glue
        // Paint Dry", which presses Next on Glue and Paint and leaves during Dry. Two chains of
        // four steps times three ways make 24 rows.
        foreach ((int day, PrepareType prepare, bool vip, string chain) in orders)
            for (int n = 1; n <= chain.Split(' ').Length; n++)
                foreach (Leave leave in Enum.GetValues<Leave>())
                    rows.Add(day, prepare, vip, string.Join(' ', chain.Split(' ').Take(n)), leave);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Leaving_an_order_in_the_middle_of_a_step_throws_nothing(int day, PrepareType prepare, bool vip, string reached, Leave leave)
    {
        string[] steps = reached.Split(' ');
        StartOrder(day, prepare, vip);
        for (int n = 0; n < steps.Length - 1; n++)
        {
            Press(StepOf(steps[n]));
            Host.StepSeconds(0.5f);
        }
        Component current = StepOf(steps[^1]);
        WaitFor($"the {steps[^1]} step is on", () => current.GameObject.ActiveInHierarchy, seconds: 5);
        Host.StepSeconds(0.5f);

        switch (leave)
        {
            case Leave.Home:
                Scene.ShowToHomePanel();
                NativeAdManger.Instance!.GOHome();
                Host.StepSeconds(1f);
                // Going home through the panel must keep the same scene manager, unlike a restart.
                Assert.True(Scene.IsAlive());
                break;
            case Leave.PauseAndBack:
                Host.Pause(true);
                Host.Pause(false);
                Host.StepSeconds(1f);
                break;
            case Leave.Quit:
                RestartGame();
                LoadPhoneUntilLoaded();
                break;
        }

        Assert.DoesNotContain(Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    private void StartOrder(int day, PrepareType prepare, bool vip)
    {
        SetProgress(day);
        // The callback runs after the scene exists but before its components start:
        // MissionManager.Instance is needed by then, and the start-up must already see the acrylic
        // mode.
        LoadPhoneUntilLoaded(() =>
        {
            if (prepare == PrepareType.Acrylic) UseAcrylicOrders();
        });
        // Set before the start click, so the order begins with the VIP choice already made.
        CustomerManager.Instance!.VipStartGame = vip;
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        Host.StepSeconds(SplashSeconds + CaseEntranceSeconds);
    }

    private static void Press(Component step)
    {
        // Null means either that the component is no craft step or that its handler is not
        // assigned yet; both fail here rather than skip the press.
        Action? next = NextOf(step);
        Assert.NotNull(next);
        next();
    }
}
