/*
 * Drives the spray step in the running game scene with simulated clicks and mouse strokes, then
 * reads the outcome from the tool, the paint texture, the requirement icons and the Next button.
 * Each test first calls StartAtSprayStep, which ends the glue step without gluing, and nothing can
 * be picked or painted before that. Pick chooses a can through its icon and lets 30 frames pass;
 * Stroke then paints, and points come from OnCase, so they follow the case wherever it stands. The
 * singletons behind Phones, Brushes and Mission are shared, so objects that a step replaces or
 * destroys have to be fetched before or after that moment on purpose.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

public class SprayStepTests : SprayDryTest
{
    [Fact]
    public void Picking_a_can_grows_it_in_with_the_icon_colour_its_label_and_its_spray_colours()
    {
        StartAtSprayStep();
        GameObject icon = CanIcon(_ => true);
        Color colour = icon.Transform.Find("Color")!.GetComponent<Image>()!.Color;

        // Pick runs 30 frames after the click, so the grow-in is over when the scale is compared
        // with exactly 1.
        Pick(icon);

        SprayCanView can = Brushes.SprayCanView!;
        Assert.Same(Paint._sprayCanView, can);
        Assert.True(can.GameObject.ActiveSelf);
        Assert.Equal(1f, can.CurrentScale);
        Assert.Equal(colour, can.CurrentColor);
        Assert.Same(Resources.Load<Texture2D>("UI/SprayCan"), can.CurrentTexture);
        MeshRenderer body = can.GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal(colour, body.Materials[1]!.Color);
        ParticleSystem spray = can.Transform.Find(MLStringDefine.SprayPaint)!.GetComponent<ParticleSystem>()!;
        Assert.Same(spray, Brushes.SprayParticle);
        // The spray's start colour is a range from the icon's colour to the entry of
        // AllColorListAlpha at that colour's index, so the list must keep the order GetColorIndex
        // counts in.
        Assert.Equal(new ColorRange(colour, MLStringDefine.AllColorListAlpha[Brushes.GetColorIndex(colour)]), spray.StartColor);
    }

    [Fact]
    public void Spraying_plays_the_spray_paints_the_case_and_offers_Next_at_the_first_painted_point()
    {
        StartAtSprayStep();
        Pick(CanIcon(_ => true));
        Assert.False(NextOffered(Paint.m_Next), "Next before any paint");
        Assert.Equal(0, PaintedTexels(Phones.Phone!));

        // The stroke is driven frame by frame here because Stroke would release the button, and
        // the test has to look while it is still held.
        Vector2 from = OnCase(-0.2f, 0.3f), to = OnCase(0.2f, -0.3f);
        Host.InputDriver.MovePointer(from);
        Host.InputDriver.SetButton(0, true);
        bool sprayed = false;
        for (int i = 1; i <= StrokeFrames && !NextOffered(Paint.m_Next); i++)
        {
            Host.InputDriver.MovePointer(Vector2.Lerp(from, to, i / (float)StrokeFrames));
            Host.Step();
            // The flag gathers over the frames, so one frame with playing particles is enough.
            sprayed |= Brushes.SprayCanView!.ParticlesPlaying;
        }

        Assert.True(NextOffered(Paint.m_Next), "no Next while spraying");
        Assert.True(sprayed, "the can never sprayed");
        Assert.InRange(PaintedTexels(Phones.Phone!), 1, int.MaxValue);
        Host.InputDriver.SetButton(0, false);
        Host.Step(2);
        Assert.False(Brushes.SprayCanView!.ParticlesPlaying);
    }

    /// <summary>The cans sprayed one after another: 'o' the order's colour, 'x' and 'y' two other colours.</summary>
    [Theory]
    [InlineData("o", true)]
    [InlineData("x", false)]
    [InlineData("xy", false)]
    [InlineData("xo", true)]
    [InlineData("ox", true)]
    public void Only_the_order_colour_meets_the_paint_colour_requirement_and_marks_its_icon(string cans, bool met)
    {
        StartAtSprayStep();
        Assert.Contains(Species.PaintColor, Mission.NewSpecies.Values);
        Color wanted = Mission.Bubble.PaintColor;
        Assert.False(PaintColourMark().ActiveSelf);

        // Distinct comes before Take so that 'x' and 'y' are two different colours even if several
        // icons share one. The order needs at least two other colours on show, or others[1] fails.
        Color[] others = Brushes.BrushIconList.Where(i => i.ActiveSelf).Select(i => i.Transform.Find("Color")!.GetComponent<Image>()!.Color)
            .Where(c => c != wanted).Distinct().Take(2).ToArray();
        // Each stroke gets its own band: the first can runs from x -0.2 to 0, the second from 0 to
        // 0.2, so a later colour is not simply laid along the earlier stroke.
        float x = -0.1f;
        foreach (char can in cans)
        {
            Color colour = can switch { 'o' => wanted, 'x' => others[0], _ => others[1] };
            Pick(CanIcon(c => c == colour));
            Stroke(OnCase(x - 0.1f, 0.3f), OnCase(x + 0.1f, -0.3f));
            x += 0.2f;
        }

        Assert.InRange(PaintedTexels(Phones.Phone!), 1, int.MaxValue);
        // One stroke in the right colour is enough and is not undone by another: "ox" still meets
        // the requirement, while "xy" paints twice and does not.
        Assert.Equal(met, Mission.Require.ContainsKey(Species.PaintColor));
        Assert.Equal(met, PaintColourMark().ActiveSelf);
    }

    /// <summary>The "Ok" mark of the paint-colour icon in the requirement bubble.</summary>
    private static GameObject PaintColourMark() =>
        Scene.QPGrid!.GameObject.GetComponentsInChildren<StepType>(true).Single(i => i.IsAlive() && i.Species == Species.PaintColor).Transform.Find("Ok")!.GameObject;

    [Fact]
    public void A_multi_colour_can_paints_its_colour_sweep_and_the_sweep_turns_at_both_ends()
    {
        StartAtSprayStep(day: 17);
        // A multi-colour can is known by the GradientColorModifier under its icon, looked for on
        // inactive children too; the day passed above must be one that offers such a can.
        GameObject icon = Brushes.BrushIconList.First(i => i.ActiveSelf && i.GetComponentInChildren<GradientColorModifier>(true) != null);
        Pick(icon);
        Assert.NotNull(Brushes.Gradient);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Brushes.SprayCanView!.CurrentColor);

        var indices = new List<float>();
        var sweep = new List<Color>();
        Host.InputDriver.MovePointer(OnCase(-0.25f, 0.5f));
        Host.InputDriver.SetButton(0, true);
        // The index and colour are read after every one of the 150 frames, which is why the stroke
        // is not left to Stroke.
        for (int i = 1; i <= 150; i++)
        {
            Host.InputDriver.MovePointer(Vector2.Lerp(OnCase(-0.25f, 0.5f), OnCase(0.25f, -0.5f), i / 150f));
            Host.Step();
            indices.Add(Brushes.SprayCanView!.gradienTimeIndex);
            sweep.Add(Brushes.GradientColor);
        }
        Host.InputDriver.SetButton(0, false);
        Host.Step();

        float step = Brushes.SprayCanView!.gradientStep;
        // The index may overshoot either end by one step before it turns; the extra 0.0001 only
        // absorbs float rounding.
        Assert.All(indices, t => Assert.InRange(t, -step - 1e-4f, 1f + step + 1e-4f));
        Assert.Contains(indices, t => t >= 1f - step);
        Assert.Contains(indices, t => t <= step);
        // Compares the direction of each change with that of the next and counts where they
        // differ. Indices 0.8, 0.9, 1.0, 0.9 give +, +, -, so one turn. A still index has
        // direction 0, so setting off after a pause counts too.
        int turns = indices.Zip(indices.Skip(1), (a, b) => MathF.Sign(b - a)).Zip(indices.Skip(1).Zip(indices.Skip(2), (a, b) => MathF.Sign(b - a)), (x, y) => x != y ? 1 : 0).Sum();
        Assert.InRange(turns, 2, 4);

        // The painted colour is the gradient at the sweep's index, and the stroke carries the sweep from one end of the gradient to the other.
        ColorGradient gradient = Brushes.Gradient!;
        Assert.All(indices.Zip(sweep), f => Assert.Equal(gradient.Evaluate(f.First), f.Second));
        // Only texels with alpha above 200 are kept, so thinly covered ones do not add colours of
        // their own.
        Color32[] painted = PaintLayer(Phones.Phone!).Texture!.Pixels.Where(p => p.A > 200).ToArray();
        // Integer division by 32 sorts each channel into eight buckets (200 and 210 both give 6),
        // so small shade differences do not count and six distinct triples mean a visible change
        // of colour.
        Assert.InRange(painted.Select(p => (p.R / 32, p.G / 32, p.B / 32)).Distinct().Count(), 6, int.MaxValue);
        foreach (Color end in new[] { gradient.Keys[0].Color, gradient.Keys[^1].Color })
        {
            // Both end colours must turn up in the paint to within 23 per channel, which shows
            // that the sweep reached the texture and not just the can.
            Color32 e = end.ToColor32();
            Assert.Contains(painted, p => Math.Abs(p.R - e.R) < 24 && Math.Abs(p.G - e.G) < 24 && Math.Abs(p.B - e.B) < 24);
        }
    }

    [Fact]
    public void A_new_can_picked_on_a_grown_can_dips_it_to_nothing_and_back_and_changes_colour_at_the_lowest_point()
    {
        StartAtSprayStep();
        GameObject first = CanIcon(_ => true);
        Color firstColour = first.Transform.Find("Color")!.GetComponent<Image>()!.Color;
        GameObject second = CanIcon(c => c != firstColour);
        Color secondColour = second.Transform.Find("Color")!.GetComponent<Image>()!.Color;
        Pick(first);
        SprayCanView can = Brushes.SprayCanView!;
        Transform body = can.GetComponentInChildren<MeshRenderer>()!.Transform;

        // Clicked directly and not through Pick, whose 30 frames would run past the whole dip
        // before the first sample.
        second.Transform.Find("BrushIcon")!.GetComponent<Button>()!.OnClick.Invoke();
        var frames = new List<(float Scale, Color Colour)>();
        for (int i = 0; i < 24; i++)
        {
            Host.Step();
            frames.Add((body.LocalScale.X, can.CurrentColor));
        }

        // The first frame with the smallest scale. Indices start at 0 for the first frame after
        // the click, so the allowed 4 to 6 means the fifth to seventh frame.
        int lowest = frames.FindIndex(f => f.Scale == frames.Min(g => g.Scale));
        Assert.InRange(frames[lowest].Scale, 0f, 0.1f);
        Assert.InRange(lowest, 4, 6);
        // The colour is checked two frames before and one frame after the low point, which leaves
        // the exact frame of the swap open. With the low point at 5, frame 3 must show the old
        // colour and frame 6 the new one.
        Assert.Equal(firstColour, frames[lowest - 2].Colour);
        Assert.Equal(secondColour, frames[lowest + 1].Colour);
        Assert.Equal(1f, frames[^1].Scale, 3);
    }

    [Fact]
    public void Cancel_gives_an_unpainted_case_with_its_bump_and_hides_Next_until_new_paint()
    {
        StartAtSprayStep();
        GameObject first = Phones.Phone!;
        // The bump texture is taken from the first model now, because Cancel destroys that model
        // and the new one must carry the very same texture.
        Texture2D? bump = first.GetComponent<MeshRenderer>()!.Material!.GetTexture("_Bump");
        Assert.NotNull(bump);
        SprayTheOrderColour();
        Assert.True(NextOffered(Paint.m_Next));
        Assert.True(Mission.Require.ContainsKey(Species.PaintColor));
        Assert.True(PaintColourMark().ActiveSelf);

        Paint.m_CancleBtn!.OnClick.Invoke();
        Host.Step();

        // Phones.Phone is read again, as Cancel puts a new model there; the old reference stays
        // only to show that it is gone.
        GameObject fresh = Phones.Phone!;
        Assert.NotSame(first, fresh);
        Assert.False(first.IsAlive());
        Assert.True(fresh.ActiveInHierarchy);
        Assert.Equal(0, PaintedTexels(fresh));
        Assert.Same(Mission.PaintPhoneData.Mesh, fresh.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Same(bump, fresh.GetComponent<MeshRenderer>()!.Material!.GetTexture("_Bump"));
        Assert.False(Mission.Require.ContainsKey(Species.PaintColor));
        Assert.False(PaintColourMark().ActiveSelf);
        Assert.False(NextOffered(Paint.m_Next));

        // No can is picked after Cancel, so this stroke also shows that the can in hand and its
        // colour outlive it: the requirement is met again.
        Stroke(OnCase(0.1f, 0.4f), OnCase(-0.1f, -0.4f));
        Assert.InRange(PaintedTexels(fresh), 1, int.MaxValue);
        Assert.True(NextOffered(Paint.m_Next));
        Assert.True(Mission.Require.ContainsKey(Species.PaintColor));
        Assert.True(PaintColourMark().ActiveSelf);
    }

    [Fact]
    public void Leaving_the_step_removes_the_can_and_later_painting_never_offers_its_Next()
    {
        StartAtSprayStep();
        SprayTheOrderColour();
        // The can and an icon are fetched while the step is on, since the can is destroyed on
        // leaving and both are needed for the checks afterwards.
        SprayCanView can = Brushes.SprayCanView!;
        // The cans stand in the spray step's bar, laid over the tool bar.
        GameObject icon = CanIcon(_ => true);
        Assert.True(icon.ActiveInHierarchy);
        Assert.True(icon.Transform.IsChildOf(Paint.m_Image_Bg!.Transform));
        Assert.Same(GameObject.Find("ToolBar")!.Transform, Paint.m_Image_Bg.Transform.Parent);

        LeaveSprayStep();

        Assert.False(can.IsAlive());
        Assert.False(Paint.GameObject.ActiveSelf);
        Assert.False(NextOffered(Paint.m_Next));
        Assert.False(Paint.m_Image_Bg!.ActiveSelf);
        Assert.False(icon.ActiveInHierarchy);
        Assert.Equal(PaintType.Dry, Scene.PaintType);
        // A second of frames and a fresh stroke give any leftover painting callback the chance to
        // bring Next back.
        Host.Step(60);
        Stroke(OnCase(-0.2f, 0.2f), OnCase(0.2f, -0.2f));
        Assert.False(NextOffered(Paint.m_Next));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text == "喷完漆 点击继续");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_first_order_guides_the_spraying_until_the_first_painted_point(int level, bool guided)
    {
        StartAtSprayStep(level: level);
        Assert.Equal(guided, Paint.guideText!.GameObject.ActiveSelf);
        Assert.False(Scene.StepGlue!.guideText!.GameObject.ActiveInHierarchy, "the glue step's guide stayed up");

        // Painting must put the guide away for level 1; for level 2 it was not shown and must stay
        // hidden.
        SprayTheOrderColour();

        Assert.False(Paint.guideText.GameObject.ActiveSelf);
    }
}
