/*
 * Drives the needle and the dipping of the case through presses, drags, button clicks and timed
 * steps, and checks events, positions, textures and haptics. StartStiring brings the scene through
 * pouring into stirring and hooks up the stirring events, so it comes before anything else in each
 * test. The event handlers fill _events and _lift, which the press test then reads. Dipping
 * follows from stirring: the dip button starts a timed run that transfers the water's pattern to
 * the case and then ends. The last tests look at the colours handed over in that transfer.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft.Marble;

/// <summary>Stirring with the needle and dipping the case, in the marble tray of the game scene.</summary>
public class StiringAndDippingTests : MarbleTest
{
    private readonly List<string> _events = new();
    /// <summary>
    /// Starts at -1, a value that no check expects, so a later 0 proves that the needle's lift was
    /// really reported.
    /// </summary>
    private float _lift = -1f;

    /// <summary>
    /// Pours six droplets because the stir button stays unusable until the sixth. The handlers are
    /// added only once the stirring window is open, so nothing raised on the way there ends up in
    /// _events.
    /// </summary>
    private void StartStiring()
    {
        StartPouring();
        for (int i = 0; i < 6; i++) Pour(i);
        Click(Ui("StirButton"));
        Assert.True(Window(MarblePaintingSubState.Stiring).IsOpen);
        StiringController.StiringStarted += () => _events.Add("Started");
        StiringController.StiringFinished += () => _events.Add("Finished");
        StiringController.StiringStartingChanged += t => _lift = t;
    }

    [Fact]
    public void A_short_press_never_stirs_a_long_one_stirs_until_release_and_the_needle_is_up_again_a_sixth_of_a_second_later()
    {
        StartStiring();
        Press(OverWater);
        // A press of a quarter second is too short to stir. The needle may begin to move, but
        // after release it must come back to 0 without a Started or Finished event.
        Host.StepSeconds(0.25f);
        Release();
        Host.StepSeconds(0.5f);
        Assert.Empty(_events);
        Assert.Equal(0f, _lift);

        Press(OverWater);
        // Nothing at 0.3 s and Started by 0.4 s together bracket the hold time that begins a stir.
        Host.StepSeconds(0.3f);
        Assert.Empty(_events);
        Host.StepSeconds(0.1f);
        Assert.Equal(["Started"], _events);
        Assert.True(Fluid.IsStiring);

        Release();
        // Finished arrives within the release itself, while the needle still needs some frames to
        // rise, so the event does not mean that the needle is already up.
        Assert.Equal(["Started", "Finished"], _events);
        Assert.False(Fluid.IsStiring);
        // The release frame and eight more: 0.15 s; the needle is fully up in the next (0.167 s).
        Host.Step(8);
        Assert.True(_lift > 0f);
        Host.Step();
        Assert.Equal(0f, _lift);
    }

    [Fact]
    public void Dragging_far_to_a_corner_leaves_the_needle_on_the_circle_of_half_the_water()
    {
        StartStiring();
        Vector2 normalized = Vector2.Zero;
        StiringController.StiringNormalizedPositionChanged += p => normalized = p;
        Press(OverWater);
        // Ten steps of 60 pixels on both axes, far more than the needle may travel, so the limit
        // decides where it ends.
        for (int i = 1; i <= 10; i++) MoveTo(OverWater + new Vector2(60f * i, 60f * i));
        Release();
        Vector3 needle = Stiring.CurrentStiringPosition;
        // The limit is a circle of radius 0.5, and on the diagonal each axis gets 0.5 / sqrt(2) =
        // 0.354. A square limit would give 0.5 on both.
        Assert.Equal(0.354f, needle.X, 2);
        Assert.Equal(0.354f, needle.Z, 2);
        Assert.Equal(0.354f, normalized.X, 2);
        // The normalized position is flat: its Y carries the needle's Z.
        Assert.Equal(0.354f, normalized.Y, 2);
        Assert.Equal(needle, Stiring.tool!.Transform.LocalPosition);
    }

    [Fact]
    public void A_drag_of_a_whole_screen_height_moves_the_needle_by_the_vertical_speed()
    {
        StartStiring();
        // Raises both limits well above the expected 1.5, so the clamp can't hide the effect of
        // the speed.
        Stiring.config.moveLimit = Stiring.config.moveMaxDistance = 5f;
        Stiring.config.moveSpeedY = 1.5f;
        var bottom = new Vector2(Screen.Width / 2f, 0f);
        Press(bottom);
        for (int i = 1; i <= 10; i++) MoveTo(bottom + new Vector2(0f, Screen.Height * i / 10f));
        Release();
        // One full screen height times a speed of 1.5 gives 1.5. The press begins at the bottom
        // edge, yet the needle counts from its own start, so only the drag's length matters and
        // not where the finger landed.
        Assert.Equal(1.5f, Stiring.CurrentStiringPosition.Z, 3);
        Assert.Equal(0f, Stiring.CurrentStiringPosition.X, 3);
    }

    [Fact]
    public void Holding_the_needle_still_moves_no_colour_and_dragging_it_swirls_the_colours_with_light_pulses()
    {
        StartStiring();
        HapticsFeedback haptics = Stiring.vibration!;
        Texture2D surface = Controller.config.waterSurfaceTexture!.Readback;
        Press(OverWater);
        Host.StepSeconds(0.5f);
        // Taken after half a second, when the hold has already turned into a stir. It has to stay
        // separate from the live pixels, because both comparisons below measure against it.
        Color32[] still = surface.GetPixels32();
        Host.StepSeconds(0.3f);
        Assert.Equal(still, surface.Pixels);

        int pulses = haptics.LightImpacts;
        // Moves right by 6 pixels a step while swinging up to 40 pixels up and down, so the needle
        // keeps changing direction.
        for (int i = 1; i <= 30; i++) MoveTo(OverWater + new Vector2(6f * i, 40f * MathF.Sin(i * 0.3f)));
        Release();
        int changed = 0;
        // Looks at each seventh texel and wants more than one in fifty of those changed. For 256
        // by 256 texels that is 65536 / 7 = 9362 samples and a bar of 187.
        for (int p = 0; p < still.Length; p += 7)
            if (!still[p].Equals(surface.Pixels[p])) changed++;
        Assert.True(changed > still.Length / 7 / 50, $"stirring changed only {changed} sampled texels");
        // The upper bound equals the number of moves, so the pulses may not outnumber them.
        Assert.InRange(haptics.LightImpacts - pulses, 3, 30);
    }

    [Fact]
    public void Dipping_transfers_the_pattern_in_the_first_frame_after_three_seconds_and_ends_in_the_first_frame_after_four()
    {
        StartStiring();
        float start = 0f, applied = -1f, finished = -1f;
        DippingController.ApplyRequested += () => applied = Time.TimeSinceStart - start;
        DippingController.DippingFinished += () => finished = Time.TimeSinceStart - start;
        Click(Ui("DipButton"));
        // Dipping began at the start of the click's release frame.
        start = Time.TimeSinceStart - Time.DeltaTime;
        WaitFor("dipping finishes", () => finished >= 0f, seconds: 5);
        // The transfer must fall in the first frame at or after 3 s, so the window is one frame of
        // 1/60 s wide with a millisecond of slack at each end. The end of dipping is held to the
        // same window at 4 s.
        Assert.InRange(applied, 3f - 1e-3f, 3f + 1f / 60f + 1e-3f);
        Assert.InRange(finished, 4f - 1e-3f, 4f + 1f / 60f + 1e-3f);
        Assert.False(Dipping.DippingInProgress);
        Assert.Contains(Logged, l => l.Text == "<---> dipping finished");
        Assert.True(Nail.GetComponent<MeshRenderer>()!.SharedMaterial!.IsKeywordEnabled(MarblePaintableNailView.DetailKeyword));
        Assert.True(Stiring.vibration!.HeavyImpacts > 6, "the case's touch of the water gave no heavy haptic");
    }

    [Fact]
    public void With_the_transfer_after_the_end_of_dipping_the_case_keeps_its_look_and_the_water_bends_with_the_curve()
    {
        StartStiring();
        // Places the transfer after the end of dipping at 4 s, so it never gets its turn and the
        // case must keep its material.
        Dipping.config.applyTime = 5f;
        // A flat curve makes the expected bend independent of the frame: 0.5 on the curve is a
        // blend shape weight of 50.
        Dipping.config.fluidBlendShapeAnimation = AnimationCurve.Constant(0f, 4f, 0.5f);
        Material before = Nail.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Click(Ui("DipButton"));
        Host.Step();
        Assert.Equal(50f, EngineObject.FindObjectOfType<DippingFluidView>()!.Weight, 3);
        Host.StepSeconds(4.2f);
        Assert.False(Dipping.DippingInProgress);
        // Compares the material by reference, so even an equal-looking replacement would fail.
        Assert.Same(before, Nail.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.True(Ui("DonePanel").GameObject.ActiveInHierarchy);

        // Pouring again brings the water back to rest.
        Click(Ui("AgainButton"));
        Assert.Equal(0f, EngineObject.FindObjectOfType<DippingFluidView>()!.Weight);
    }

    /// <summary>
    /// Alpha tells water from paint. 102 is the initial water's alpha and gives the pure case
    /// colour, red; 255 is full paint and keeps its green. 179 lies (179 - 102) / (255 - 102) =
    /// 0.50 of the way, so red and green both come to about 128.
    /// </summary>
    [Theory]
    [InlineData(102, 255, 0, 0)]
    [InlineData(255, 0, 255, 0)]
    [InlineData(179, 128, 128, 0)]
    public void Clean_water_becomes_the_case_colour_paint_keeps_its_own_and_half_paint_blends(byte alpha, byte expectedR, byte expectedG, byte expectedB)
    {
        StartStiring();
        MarblePaintingConfig config = Controller.config;
        config.waterSurfaceTexture!.Readback.Fill(new Color32(0, 255, 0, alpha));
        Controller.OnBaseColorDefined(new Color(1f, 0f, 0f, 1f));
        Controller.RemoveWaterColorFromTexture();
        // Any texel would do, because the whole water texture was filled with one colour.
        Color32 texel = config.nailTexture!.Readback.GetPixel32(7, 9);
        // Guards the first row of the theory: if the configured water alpha moved away from 102,
        // the cases would no longer describe clean water.
        Assert.Equal(102, (int)MathF.Round(config.initialColor.A * 255f));
        Assert.InRange(texel.R, expectedR - 2, expectedR + 2);
        Assert.InRange(texel.G, expectedG - 2, expectedG + 2);
        Assert.Equal(expectedB, texel.B);
        // The two ends must be exact; only the half blend is allowed the rounding slack of 2.
        if (alpha is 102 or 255) Assert.Equal(new Color32(expectedR, expectedG, expectedB, 255), new Color32(texel.R, texel.G, texel.B, 255));
    }

    [Fact]
    public void A_case_without_a_detail_map_gives_its_plain_colour_as_the_base_colour()
    {
        StartStiring();
        var defined = new List<Color>();
        MarblePaintableNailView.BaseNailColorDefined += defined.Add;
        var plain = new Material("Standard") { Color = new Color(0.2f, 0.6f, 0.4f, 1f) };
        Nail.GetComponent<MeshRenderer>()!.SharedMaterial = plain;
        Click(Ui("DipButton"));
        // Comparing the whole list also proves that the colour was announced exactly once.
        Assert.Equal([new Color(0.2f, 0.6f, 0.4f, 1f)], defined);
    }
}
