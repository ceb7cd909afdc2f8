/*
 * Follows a finger on the case and records what the painter raises while it moves: control events,
 * paint points, sounds, vibration and the marker's effect on the order. Each test starts the glue
 * step, turns the joystick off and presses at the centre of the case, then drags and releases.
 * Handlers and settings are put in place before the press, because the first events come with the
 * stroke itself.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>The game's moments inside the screen painter, seen through the glue tool on the case.</summary>
public class PaintingHookTests : CraftTest
{
    /// <summary>
    /// Takes the middle of the bounds that GlueBack gives, projects it to the screen and converts
    /// it to a pointer position, because the tool's tip and the finger are not treated as the same
    /// point.
    /// </summary>
    private Vector2 CaseCentrePointer()
    {
        (Vector3 min, Vector3 max) = GlueBack(0.1f);
        return PointerForTip(ScreenOf((min + max) / 2));
    }

    [Fact]
    public void A_stroke_raises_move_then_paint_points_with_the_glue_sound_and_ends_with_the_finger_still_down()
    {
        StepGlue glue = StartGlueStep();
        SetJoystick(false);
        var events = new List<string>();
        // Writes the finger's state into the text at the moment of the event; reading it after the
        // stroke would show only the final value.
        Scene.OnControlMove += () => events.Add("move:" + GameScreenPainter.FingerDown);
        Scene.OnEndControlMove += () => events.Add("end:" + GameScreenPainter.FingerDown);
        GameScreenPainter.CanDry += () => events.Add("point:" + Scene.SoundManager!.IsPlayingSFX("painting"));

        Vector2 start = CaseCentrePointer();
        Press(start);
        Assert.True(GameScreenPainter.FingerDown);
        for (int i = 1; i <= 10; i++) MoveTo(start + new Vector2(0f, 4f * i));
        Assert.True(Scene.SoundManager!.IsPlayingSFX("painting"));
        Assert.True(glue.glueAnim!.Enabled);
        Release();

        Assert.Equal("move:True", events[0]);
        // Only the prefix is checked here, leaving open whether the sound already plays at the
        // first paint point. By the last point, it must.
        Assert.StartsWith("point:", events[1], StringComparison.Ordinal);
        Assert.Equal("point:True", events[^2]);
        // The finger still counts as down while the end handlers run and is up only once Release
        // has returned, so a handler can rely on FingerDown.
        Assert.Equal("end:True", events[^1]);
        Assert.Equal(1, events.Count(e => e.StartsWith("end", StringComparison.Ordinal)));
        Assert.False(GameScreenPainter.FingerDown);
        Assert.False(Scene.SoundManager.IsPlayingSFX("painting"));
        Assert.False(glue.glueAnim.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Painting_gives_a_light_impact_at_most_every_tenth_of_a_second_and_only_with_vibration_on(bool vibration)
    {
        StartGlueStep();
        SetJoystick(false);
        GameSettingPrefs.IsShock = vibration;
        Vector2 start = CaseCentrePointer();

        Press(start);
        // Swings 30 pixels to each side of the centre, so the tip stays near the middle of the
        // case while it keeps painting.
        for (int i = 1; i < 60; i++) MoveTo(start + new Vector2(MathF.Sin(i * 0.3f) * 30f, 0f));
        Release();

        int impacts = Scene.vibration!.LightImpacts;
        // 59 moves at one frame of 1/60 s each last just under a second. With a tenth of a second
        // between impacts, that leaves room for 8 to 10.
        if (vibration) Assert.InRange(impacts, 8, 10);
        else Assert.Equal(0, impacts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_marker_in_the_order_colour_marks_the_requirement_and_any_marker_counts_as_drawn(bool orderColour)
    {
        StepGlue glue = StartGlueStep();
        SetJoystick(false);
        glue.m_Tool!.SetActive(false);
        MissionManager mission = MissionManager.Instance!;
        Color wanted = MLStringDefine.AllColorList[3];
        // The order wants colour 3. The test picks either icon 3, which matches it, or icon 5,
        // which doesn't.
        mission.Bubble.PaintMarkColor = wanted;
        mission.NewSpecies[99] = Species.PaintMark;
        // The speech bubble asks for the marker too.
        Scene.InitTip();
        BrushManager bar = BrushManager.Instance!;
        bar.MarkPenModle = new GameObject("marker model");
        // Hidden on purpose, so that finding it active at the end proves that the stroke showed
        // it.
        bar.MarkPenModle.SetActive(false);
        bar.OnMarkPenClick(bar.MarkPenIconList[orderColour ? 3 : 5]);
        Scene.PaintType = PaintType.MarkPen;
        Assert.Single(bar.MarkPenList, t => t.ActiveSelf);

        Vector2 start = CaseCentrePointer();
        Press(start);
        MoveTo(start + new Vector2(10f, 10f), 3);

        // HasMarkPen is set whichever colour is used, while the requirement is entered only for
        // the colour that was ordered.
        Assert.True(mission.HasMarkPen);
        Assert.Equal(orderColour, mission.Require.ContainsKey(Species.PaintMark));
        Assert.True(bar.MarkPenModle.ActiveSelf);
        Assert.True(Scene.SoundManager!.IsPlayingSFX("write_start"));
        Release();
        Assert.False(GameScreenPainter.FingerDown);
    }
}
