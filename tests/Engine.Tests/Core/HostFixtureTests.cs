/*
 * Checks the waiting and restarting helpers that the engine tests inherit from EngineTest. A wait
 * steps frames until its condition holds or its time runs out, so the tests compare
 * Time.FrameCount and the exact failure message.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Core;

/// <summary>The tests' own fixture: its waits step fixed frames and say what they waited for; a restart keeps the folder and the log.</summary>
public class HostFixtureTests : EngineTest
{
    [Fact]
    public void A_wait_that_never_holds_steps_all_its_frames_and_fails_saying_what_it_waited_for()
    {
        // Waits step 60 frames per second, so 10 seconds make 600 frames.
        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => WaitFor("the glue step's Next button shows", () => false, seconds: 10));

        Assert.Equal("waited 600 frames for: the glue step's Next button shows", failure.Message);
        Assert.Equal(600, Time.FrameCount);
    }

    /// <summary>
    /// The condition is tested before the first step, so one that already holds at frame 0 costs no
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    public void A_wait_ends_in_the_frame_its_condition_holds(int holdsAt, int framesStepped)
    {
        WaitFor($"frame {holdsAt}", () => Time.FrameCount >= holdsAt, seconds: 1);

        Assert.Equal(framesStepped, Time.FrameCount);
    }

    [Fact]
    public void A_failed_wait_adds_what_stands_at_the_time_of_the_failure()
    {
        // The state text is built when the wait fails, not when it starts, so it reports frame 30
        // after half a second.
        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() =>
            WaitFor("frame 100", () => Time.FrameCount >= 100, seconds: 0.5f, state: () => $"at frame {Time.FrameCount}"));

        Assert.Equal("waited 30 frames for: frame 100 (at frame 30)", failure.Message);
    }

    [Fact]
    public void A_restart_quits_the_run_and_starts_a_new_one_on_the_same_folder_keeping_the_log()
    {
        // RestartGame replaces Host, so the old one is kept here to check that it has quit.
        HeadlessHost first = Host;
        File.WriteAllText(Path.Combine(DataPath, "kept.txt"), "kept");
        Log.Info("before the restart");

        RestartGame();

        Assert.True(first.HasQuit);
        Assert.NotSame(first, Host);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(DataPath, "kept.txt")));
        Assert.True(LoggedContaining(LogLevel.Info, "before the restart"));
        Assert.Equal(0, Time.FrameCount);
    }
}
