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
        Assert.Equal(new ColorRange(colour, MLStringDefine.AllColorListAlpha[Brushes.GetColorIndex(colour)]), spray.StartColor);
    }

    [Fact]
    public void Spraying_plays_the_spray_paints_the_case_and_offers_Next_at_the_first_painted_point()
    {
        StartAtSprayStep();
        Pick(CanIcon(_ => true));
        Assert.False(NextOffered(Paint.m_Next), "Next before any paint");
        Assert.Equal(0, PaintedTexels(Phones.Phone!));

        Vector2 from = OnCase(-0.2f, 0.3f), to = OnCase(0.2f, -0.3f);
        Host.InputDriver.MovePointer(from);
        Host.InputDriver.SetButton(0, true);
        bool sprayed = false;
        for (int i = 1; i <= StrokeFrames && !NextOffered(Paint.m_Next); i++)
        {
            Host.InputDriver.MovePointer(Vector2.Lerp(from, to, i / (float)StrokeFrames));
            Host.Step();
            sprayed |= Brushes.SprayCanView!.ParticlesPlaying;
        }

        Assert.True(NextOffered(Paint.m_Next), "no Next while spraying");
        Assert.True(sprayed, "the can never sprayed");
        Assert.InRange(PaintedTexels(Phones.Phone!), 1, int.MaxValue);
        Host.InputDriver.SetButton(0, false);
        Host.Step(2);
        Assert.False(Brushes.SprayCanView!.ParticlesPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_order_colour_meets_the_paint_colour_requirement(bool orderColour)
    {
        StartAtSprayStep();
        Assert.Contains(Species.PaintColor, Mission.NewSpecies.Values);
        Color wanted = Mission.Bubble.PaintColor;

        Pick(CanIcon(c => orderColour ? c == wanted : c != wanted));
        Stroke(OnCase(-0.2f, 0.3f), OnCase(0.2f, -0.3f));

        Assert.InRange(PaintedTexels(Phones.Phone!), 1, int.MaxValue);
        Assert.Equal(orderColour, Mission.Require.ContainsKey(Species.PaintColor));
    }

    [Fact]
    public void A_multi_colour_can_paints_its_colour_sweep_and_the_sweep_turns_at_both_ends()
    {
        StartAtSprayStep(day: 17);
        GameObject icon = Brushes.BrushIconList.First(i => i.ActiveSelf && i.GetComponentInChildren<GradientColorModifier>(true) != null);
        Pick(icon);
        Assert.NotNull(Brushes.Gradient);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Brushes.SprayCanView!.CurrentColor);

        var indices = new List<float>();
        Host.InputDriver.MovePointer(OnCase(-0.25f, 0.5f));
        Host.InputDriver.SetButton(0, true);
        for (int i = 1; i <= 150; i++)
        {
            Host.InputDriver.MovePointer(Vector2.Lerp(OnCase(-0.25f, 0.5f), OnCase(0.25f, -0.5f), i / 150f));
            Host.Step();
            indices.Add(Brushes.SprayCanView!.gradienTimeIndex);
        }
        Host.InputDriver.SetButton(0, false);
        Host.Step();

        float step = Brushes.SprayCanView!.gradientStep;
        Assert.All(indices, t => Assert.InRange(t, -step - 1e-4f, 1f + step + 1e-4f));
        Assert.Contains(indices, t => t >= 1f - step);
        Assert.Contains(indices, t => t <= step);
        int turns = indices.Zip(indices.Skip(1), (a, b) => MathF.Sign(b - a)).Zip(indices.Skip(1).Zip(indices.Skip(2), (a, b) => MathF.Sign(b - a)), (x, y) => x != y ? 1 : 0).Sum();
        Assert.InRange(turns, 2, 4);

        // The stroke carries several distinct colours of the gradient, not one.
        Texture2D paint = PaintLayer(Phones.Phone!).Texture!;
        var hues = paint.Pixels.Where(p => p.A > 200).Select(p => (p.R / 32, p.G / 32, p.B / 32)).Distinct().Count();
        Assert.InRange(hues, 6, int.MaxValue);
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

        second.Transform.Find("BrushIcon")!.GetComponent<Button>()!.OnClick.Invoke();
        var frames = new List<(float Scale, Color Colour)>();
        for (int i = 0; i < 24; i++)
        {
            Host.Step();
            frames.Add((body.LocalScale.X, can.CurrentColor));
        }

        int lowest = frames.FindIndex(f => f.Scale == frames.Min(g => g.Scale));
        Assert.InRange(frames[lowest].Scale, 0f, 0.1f);
        Assert.InRange(lowest, 4, 6);
        Assert.Equal(firstColour, frames[lowest - 2].Colour);
        Assert.Equal(secondColour, frames[lowest + 1].Colour);
        Assert.Equal(1f, frames[^1].Scale, 3);
    }

    [Fact]
    public void Cancel_gives_an_unpainted_case_with_its_bump_and_hides_Next_until_new_paint()
    {
        StartAtSprayStep();
        GameObject first = Phones.Phone!;
        Texture2D? bump = first.GetComponent<MeshRenderer>()!.Material!.GetTexture("_Bump");
        Assert.NotNull(bump);
        SprayTheOrderColour();
        Assert.True(NextOffered(Paint.m_Next));
        Assert.True(Mission.Require.ContainsKey(Species.PaintColor));

        Paint.m_CancleBtn!.OnClick.Invoke();
        Host.Step();

        GameObject fresh = Phones.Phone!;
        Assert.NotSame(first, fresh);
        Assert.False(first.IsAlive());
        Assert.True(fresh.ActiveInHierarchy);
        Assert.Equal(0, PaintedTexels(fresh));
        Assert.Same(Mission.PaintPhoneData.Mesh, fresh.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Same(bump, fresh.GetComponent<MeshRenderer>()!.Material!.GetTexture("_Bump"));
        Assert.False(Mission.Require.ContainsKey(Species.PaintColor));
        Assert.False(NextOffered(Paint.m_Next));

        Stroke(OnCase(0.1f, 0.4f), OnCase(-0.1f, -0.4f));
        Assert.InRange(PaintedTexels(fresh), 1, int.MaxValue);
        Assert.True(NextOffered(Paint.m_Next));
        Assert.True(Mission.Require.ContainsKey(Species.PaintColor));
    }

    [Fact]
    public void Leaving_the_step_removes_the_can_and_later_painting_never_offers_its_Next()
    {
        StartAtSprayStep();
        SprayTheOrderColour();
        SprayCanView can = Brushes.SprayCanView!;

        LeaveSprayStep();

        Assert.False(can.IsAlive());
        Assert.False(Paint.GameObject.ActiveSelf);
        Assert.False(NextOffered(Paint.m_Next));
        Assert.False(Paint.m_Image_Bg!.ActiveSelf);
        Assert.Equal(PaintType.Dry, Scene.PaintType);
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

        SprayTheOrderColour();

        Assert.False(Paint.guideText.GameObject.ActiveSelf);
    }
}
