/*
 * Checks how presses and drags reach the scene tools, and how the remote feature switches get and
 * keep their values. The input tests start the glue step, attach a Recorder and compare the exact
 * sequence of events it wrote down. The switch tests load the phone scene, let the time-out pass
 * or load again, and read the switches through the static IsFeatureEnabled.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>Input dispatch for the scene tools and the remote feature switches, in the game scene.</summary>
public class InputAndRemoteConfigTests : CraftTest
{
    /// <summary>
    /// A point clear of the tool bar; the expected event texts contain its numbers, so they change
    /// together.
    /// </summary>
    private static readonly Vector2 OnScene = new(270f, 500f);

    /// <summary>
    /// Writes the static events and the instance callbacks into one list, so their order relative
    /// to each other can be tested. It must be created after the scene has started, since it needs
    /// InputManager.inst, and it sees only what happens from then on.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Events = new();

        public Recorder()
        {
            InputManager.MouseDragStarted += p => Events.Add($"start {p.X:0},{p.Y:0}");
            // Drags arrive as fractions of the screen height, so multiplying by it gives pixels
            // again. The sign is previous minus current: from 200,400 to 210,420 reads as -10,-20.
            InputManager.MouseDragged += d => Events.Add($"drag {d.X * Screen.Height:0},{d.Y * Screen.Height:0}");
            InputManager.MouseDragEnded += p => Events.Add($"end {p.X:0},{p.Y:0}");
            InputManager.inst!.OnClickCallback += p => Events.Add("click");
            InputManager.inst.OnDragCallback += p => Events.Add("dragged");
            InputManager.inst.OnClickEndCallback += p => Events.Add("clickEnd");
        }
    }

    [Fact]
    public void A_press_that_starts_over_the_tool_bar_begins_its_drag_where_it_reaches_the_scene()
    {
        StartGlueStep();
        // A whole drag runs before recording starts, so a position left over from it would show up
        // as a wrong start or a large first drag.
        Press(OnScene);
        MoveTo(OnScene + new Vector2(10f, 0f));
        Release();
        var recorder = new Recorder();

        Press(OnToolBar);
        // The first frame over the scene only starts the drag; movement is reported from the next
        // frame on.
        MoveTo(new Vector2(200f, 400f));
        MoveTo(new Vector2(210f, 420f));

        Assert.Equal(["start 200,400", "drag -10,-20"], recorder.Events);
        Release();
    }

    [Fact]
    public void A_release_over_the_tool_bar_still_ends_the_drag_and_the_next_frame_sees_no_release()
    {
        StartGlueStep();
        var recorder = new Recorder();
        Press(OnScene);
        MoveTo(OnToolBar);
        Release();
        // One more frame, in which a release reported twice would add a second end to the list.
        Host.Step();

        Assert.Equal(["start 270,500", $"end {OnToolBar.X:0},{OnToolBar.Y:0}"], recorder.Events);
    }

    /// <summary>
    /// When ready, each callback comes just before the static event of the same phase.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "start 270,500", "drag 0,0", "end 270,500" })]
    [InlineData(true, new[] { "click", "start 270,500", "dragged", "drag 0,0", "clickEnd", "end 270,500" })]
    public void The_static_events_always_fire_and_the_callbacks_only_when_ready_to_move(bool ready, string[] expected)
    {
        StartGlueStep();
        InputManager.inst!.IS_READY_TO_MOVE = ready;
        var recorder = new Recorder();
        Press(OnScene);
        // The pointer does not move, yet a drag of 0,0 is expected: a held frame reports a drag
        // even without movement.
        MoveTo(OnScene);
        Release();

        Assert.Equal(expected, recorder.Events);
    }

    [Fact]
    public void The_switches_settle_by_time_out_after_four_seconds_and_the_label_shows_them()
    {
        LoadPhone();
        Text label = GameObject.Find("VersionLabel")!.GetComponent<Text>()!;
        Assert.Equal("v." + Application.Version + "b", label.Value);
        // Before the switches settle they already answer with defaults, B on and C off.
        Assert.True(VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupB));
        Assert.False(VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupC));

        // Just past the four seconds, so the time-out has been reached.
        Host.StepSeconds(4.2f);

        Assert.Equal("v." + Application.Version + " - 1.0t", label.Value);
        Assert.Contains(Logged, l => l.Text == "RemoteConfig: Remote Configuration applied on timeout!");
        Assert.Equal(2, Logged.Count(l => l.Text == "SetDefaultConfig:: Enter"));
    }

    [Fact]
    public void A_reloaded_game_scene_keeps_the_first_controller_and_its_switch_states()
    {
        LoadPhone();
        VondRemoteConfigController first = VondRemoteConfigController.Instance!;
        // Set against its default of on, so a controller created anew by the second load would
        // give itself away.
        first.remoteConfigFile!.SetFeatureState(RemoteConfigString.GroupB, false);

        LoadPhone();

        Assert.Same(first, VondRemoteConfigController.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<VondRemoteConfigController>());
        Assert.False(VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupB));
    }

    [Fact]
    public void Without_a_controller_every_feature_is_off()
    {
        Assert.Null(VondRemoteConfigController.Instance);
        // GroupB is on by default once the scene is loaded, so off here comes from the missing
        // controller.
        Assert.False(VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupB));
        Assert.False(VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupC));
    }
}
