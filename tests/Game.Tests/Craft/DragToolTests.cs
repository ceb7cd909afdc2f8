/*
 * Steers the glue tool with simulated presses and moves, and compares its screen position, its
 * depth and the glue laid down with what each joystick setting should give. With joystick controls
 * on, the tool follows the finger's travel and glue waits for a delay; with them off, it sits at
 * the pointer and glues at once. The later tests hold or release touches and read the camera's
 * field of view, which rests at 36 degrees and zooms in to 32. Each test begins with
 * StartGlueStep, and the tool tests choose their joystick setting before pressing.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>The glue tool following the finger, with and without "joystick_controls", and the camera zoom.</summary>
public class DragToolTests : CraftTest
{
    private static Vector2 ToolScreen() => ScreenOf(Scene.StepGlue!.m_Tool!.Transform.Position);

    /// <summary>
    /// Distance along the camera's view direction, which sideways movement does not change: for a
    /// camera looking along z, a tool at (1, 2, 5) from it has depth 5.
    /// </summary>
    private static float ToolDepth() =>
        Vector3.Dot(Scene.StepGlue!.m_Tool!.Transform.Position - MainCamera.Transform.Position, MainCamera.Transform.Forward);

    [Fact]
    public void With_joystick_controls_on_the_tool_keeps_its_grab_offset_and_glue_waits_half_a_second()
    {
        StartGlueStep();
        SetJoystick(true);
        float depth = ToolDepth();
        Vector2 grabbedAt = ToolScreen();
        // Off the case and off the tool bar: the tool keeps its grab offset.
        Vector2 press = grabbedAt + new Vector2(70f, -40f);

        Press(press);
        MoveTo(press + new Vector2(-40f, 90f), 20);
        // The tool moves by the finger's travel, not to the finger. The press is at (70, -40) from
        // the tool and the finger ends at (30, 50) from the old tool position, while the tool ends
        // at (-40, 90).
        Assert.Equal(grabbedAt + new Vector2(-40f, 90f), ToolScreen(), new Vector2Comparer(0.5f));
        Assert.Equal(depth, ToolDepth(), 3);
        // The first move ends within the paint delay, so there is no glue yet; the second move
        // carries the same press past it.
        Assert.Equal(0, GlueCoverage.Count(ColorChannel.Alpha));

        MoveTo(press + new Vector2(-40f, 100f), 20);
        Assert.True(GlueCoverage.Count(ColorChannel.Alpha) > 0, "no glue after the paint delay");
        Release();
    }

    [Fact]
    public void With_joystick_controls_on_a_press_on_the_case_away_from_the_tool_brings_the_tip_there_and_scrubbing_glues_under_it()
    {
        StartGlueStep();
        SetJoystick(true);
        (Vector3 min, Vector3 max) = GlueBack(0.1f);
        Vector2 onCase = ScreenOf((min + max) / 2);
        // If the tool already rested near the press point, the jump to the finger could not be
        // told from the grab offset of the test above.
        Assert.True(Vector2.Distance(onCase, ToolScreen()) > Screen.Height * 0.1f, "the tool rests on the press point already");

        Press(onCase);
        MoveTo(onCase + new Vector2(30f, 0f), 20);
        Assert.Equal(onCase + new Vector2(30f, 0f), ToolScreen(), new Vector2Comparer(0.5f));
        Assert.Equal(0, GlueCoverage.Count(ColorChannel.Alpha));

        MoveTo(onCase + new Vector2(-30f, 20f), 20);
        Assert.True(GlueCoverage.Count(ColorChannel.Alpha) > 0, "scrubbing the case after the paint delay glued nothing");
        Release();
    }

    [Fact]
    public void With_joystick_controls_on_the_tool_stays_inside_the_screen_margins()
    {
        StartGlueStep();
        SetJoystick(true);
        Press(ToolScreen());
        MoveTo(new Vector2(-200f, Screen.Height + 300f), 3);

        // The tool is pressed at its own position, so it would follow the finger off the screen.
        // It stops at a twentieth of the width and nine tenths of the height: (54, 1728) on a 1080
        // by 1920 screen.
        Assert.Equal(new Vector2(Screen.Width / 20, Screen.Height * 9 / 10), ToolScreen(), new Vector2Comparer(0.5f));
        Release();
    }

    [Fact]
    public void With_joystick_controls_off_the_tool_sits_under_the_finger_and_glues_at_once()
    {
        StartGlueStep();
        SetJoystick(false);
        float depth = ToolDepth();
        (Vector3 min, Vector3 max) = GlueBack(0.1f);
        // The tool's own position lands on the pointer, so the pointer is worked out backwards
        // from where the tip should touch.
        Vector2 pointer = PointerForTip(ScreenOf((min + max) / 2));

        Press(pointer);
        Assert.Equal(pointer, ToolScreen(), new Vector2Comparer(0.5f));
        Assert.Equal(depth, ToolDepth(), 3);
        Assert.True(GlueCoverage.Count(ColorChannel.Alpha) > 0, "no glue on the first frame");
        Release();
    }

    [Fact]
    public void The_camera_zooms_in_while_a_touch_is_on_the_scene_and_back_out_when_it_ends()
    {
        StartGlueStep();
        Camera camera = MainCamera;
        Assert.Equal(36f, camera.FieldOfView);

        Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Host.StepSeconds(0.15f);
        // Both ends are left out of the range, so a camera that jumps straight to 32 fails here.
        Assert.InRange(camera.FieldOfView, 32.5f, 35.5f);
        Host.StepSeconds(0.2f);
        Assert.Equal(32f, camera.FieldOfView, 3);

        Release();
        Host.StepSeconds(0.35f);
        Assert.Equal(36f, camera.FieldOfView, 3);
    }

    [Fact]
    public void A_touch_that_begins_on_the_tool_bar_does_not_zoom()
    {
        StartGlueStep();
        Press(OnToolBar);
        // The touch ends up on the scene, but where it began decides.
        MoveTo(new Vector2(Screen.Width / 2f, Screen.Height / 2f), 30);

        Assert.Equal(36f, MainCamera.FieldOfView);
        Release();
    }

    [Fact]
    public void A_touch_begun_on_the_scene_and_released_over_the_tool_bar_still_zooms_back_out()
    {
        StartGlueStep();
        Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Host.StepSeconds(0.4f);
        MoveTo(OnToolBar, 3);
        Release();
        Host.StepSeconds(0.35f);

        Assert.Equal(36f, MainCamera.FieldOfView, 3);
    }

    [Fact]
    public void Switching_the_zoom_off_while_zoomed_in_returns_to_thirty_six_degrees()
    {
        StartGlueStep();
        Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Host.StepSeconds(0.4f);
        Assert.Equal(32f, MainCamera.FieldOfView, 3);

        // The finger is still down, so the way back to 36 must come from the switch and not from a
        // release.
        CameraTweenControl.EnableCameraTweenControl(false);
        Host.StepSeconds(0.35f);

        Assert.Equal(36f, MainCamera.FieldOfView, 3);
        Release();
        // A new press must not zoom either while the switch is off.
        Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Host.StepSeconds(0.4f);
        Assert.Equal(36f, MainCamera.FieldOfView, 3);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
