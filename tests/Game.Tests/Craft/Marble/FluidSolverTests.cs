/*
 * Drives the fluid solver by hand on a 32 by 32 basin, half red and half blue, and checks its
 * velocity, its colours and the surface texture it writes back. The constructor paints the surface
 * before it starts the simulation, because the colour buffer is filled from that surface. A test
 * then feeds a needle position and calls Simulate once per frame; Stir wraps that sequence for a
 * sweep. Velocities are read from the static VFB buffers, which each start replaces, so a
 * reference taken earlier goes stale.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using StableFluids;

namespace CaseWorkshop.Game.Tests.Craft.Marble;

/// <summary>The stable-fluids solver on a small square grid: what the needle's force does to the water and the colours.</summary>
public class FluidSolverTests : GameTest
{
    /// <summary>
    /// A whole number of 8-cell groups: (32 + 7) / 8 gives 4 groups a side, which cover the grid
    /// exactly.
    /// </summary>
    private const int Size = 32;
    private const float Dt = 1f / 60f;
    private static readonly Color Red = new(1f, 0f, 0f, 1f), Blue = new(0f, 0f, 1f, 1f);

    private readonly Fluid _fluid;
    private readonly RenderTexture _surface = new(Size, Size, "Surface");

    public FluidSolverTests()
    {
        // The rows the solver covers follow from the screen's height over its width, so a square
        // screen makes them match the square surface.
        Screen.SetSize(320, 320);
        // Columns 0 to 15 are red and 16 to 31 blue, which puts the border at needle position x =
        // 0.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                _surface.Readback.SetPixel(x, y, x < Size / 2 ? Red : Blue);
        _fluid = new GameObject("Water").AddComponent<Fluid>();
        _fluid.config = new MarblePaintingConfig { resolution = Size, waterSurfaceTexture = _surface };
        _fluid.OnSimulationStartRequested();
    }

    /// <summary>Sweeps the needle from one point to another while stirring, one step per frame.</summary>
    private void Stir(Vector2 from, Vector2 to, int frames)
    {
        // The push comes from the needle's movement since the last frame. This frame, run before
        // stirring starts, makes the starting point the previous position, so the first stirred
        // frame does not push with a jump from elsewhere.
        _fluid.OnPositionUpdated(from);
        _fluid.Simulate(Dt);
        _fluid.OnStiringStarted();
        // Counting from 1 makes the last frame land exactly on the end point: a sweep from -0.25
        // to 0.25 in 20 frames moves 0.025 a frame.
        for (int i = 1; i <= frames; i++)
        {
            _fluid.OnPositionUpdated(Vector2.Lerp(from, to, i / (float)frames));
            _fluid.Simulate(Dt);
        }
    }

    private static float MaxDivergence(ComputeBuffer2D v)
    {
        float max = 0f;
        // The outermost cells are skipped because the differences read a neighbour on both sides.
        for (int y = 1; y < Size - 1; y++)
            for (int x = 1; x < Size - 1; x++)
            {
                // Plain differences, not divided by the cell size, so a result only means
                // something next to another from this method.
                float div = v.LoadVector2(x + 1, y).X - v.LoadVector2(x - 1, y).X + v.LoadVector2(x, y + 1).Y - v.LoadVector2(x, y - 1).Y;
                max = MathF.Max(max, MathF.Abs(div));
            }
        return max;
    }

    [Fact]
    public void Without_stirring_the_needle_pushes_nothing_and_the_colours_stay_exactly_where_they_were()
    {
        Color32[] before = _surface.Readback.GetPixels32();
        _fluid.OnPositionUpdated(new Vector2(-0.2f, 0f));
        _fluid.Simulate(Dt);
        // The needle moves every frame but OnStiringStarted was never called, so the force stays
        // zero and the velocity can be compared with 0 without a tolerance.
        for (int i = 0; i < 30; i++)
        {
            _fluid.OnPositionUpdated(new Vector2(-0.2f + i * 0.01f, 0.1f));
            _fluid.Simulate(Dt);
        }
        Assert.All(VFB.V1!.Data, v => Assert.Equal(0f, v));
        Assert.Equal(before, _surface.Readback.Pixels);
    }

    [Fact]
    public void Stirring_across_the_border_carries_red_into_the_blue_and_leaves_the_far_corners_alone()
    {
        Stir(new Vector2(-0.25f, 0f), new Vector2(0.25f, 0f), 20);
        // The needle rests at its end point here, so these frames add no push and the water drifts
        // on by itself.
        for (int i = 0; i < 20; i++) _fluid.Simulate(Dt);

        // Cell (19, 16) lies three cells inside the half that began pure blue, so any red in it
        // was carried there.
        Color32 pushed = _surface.Readback.GetPixel32(Size / 2 + 3, Size / 2);
        Assert.True(pushed.R > 80, $"no red reached the blue half: {pushed}");
        Assert.Equal(new Color32(0, 0, 255, 255), _surface.Readback.GetPixel32(Size - 1, Size - 1));
        Assert.Equal(new Color32(255, 0, 0, 255), _surface.Readback.GetPixel32(0, 0));
        // The surface stores 8 bits a channel, in steps of about 0.004, hence the comparison to
        // two decimals.
        Assert.Equal(_fluid.ColorBuffer!.Load(Size / 2 + 3, Size / 2).X, pushed.R / 255f, 2);
    }

    [Fact]
    public void The_projection_takes_out_most_of_the_divergence_of_the_pushed_water_and_no_water_flows_through_the_walls()
    {
        Stir(new Vector2(-0.1f, -0.05f), new Vector2(0.1f, 0.05f), 3);
        // After a frame V3 still holds the velocity with the needle's force in it, and V1 the same
        // field after projection, so the two show one frame before and after.
        float pushed = MaxDivergence(VFB.V3!), projected = MaxDivergence(VFB.V1!);
        Assert.True(pushed > 1e-4f, "the needle pushed nothing");
        Assert.True(projected < pushed * 0.3f, $"divergence {pushed} only fell to {projected}");
        // Only the component that points through each wall must vanish: X on the left and right
        // columns, Y on the top and bottom rows. Flow along a wall is not checked.
        for (int i = 0; i < Size; i++)
        {
            Assert.Equal(0f, VFB.V1!.LoadVector2(0, i).X);
            Assert.Equal(0f, VFB.V1.LoadVector2(Size - 1, i).X);
            Assert.Equal(0f, VFB.V1.LoadVector2(i, 0).Y);
            Assert.Equal(0f, VFB.V1.LoadVector2(i, Size - 1).Y);
        }
    }

    [Fact]
    public void The_colour_pass_gets_the_far_origin_even_with_the_pointer_held_while_the_pouring_switch_is_off()
    {
        Host.InputDriver.SetButton(0, true);
        Host.Step();
        Assert.True(Input.GetMouseButton(0));
        _fluid.OnPositionUpdated(new Vector2(0.1f, -0.2f));
        _fluid.Simulate(Dt);
        Vector4 origin = _fluid.ShaderSheet!.GetVector(Fluid.ForceOriginProperty);
        // Floats near 1e7 lie 1 apart, so both expected sums round to 1e7, far outside the basin.
        Assert.Equal(0.1f + 1e7f, origin.X);
        Assert.Equal(-0.2f + 1e7f, origin.Y);
        Assert.Equal(20000f * Dt, _fluid.ShaderSheet.GetFloat(Fluid.ForceExponentProperty), 3);
    }

    [Fact]
    public void Stopping_keeps_the_last_surface_and_starting_again_makes_fresh_buffers_from_the_current_surface()
    {
        Stir(new Vector2(-0.25f, 0f), new Vector2(0.25f, 0f), 10);
        _fluid.OnSimulationStopRequested();
        Color32[] last = _surface.Readback.GetPixels32();
        Host.Step(5);
        Assert.False(_fluid.IsSimulating);
        Assert.Equal(last, _surface.Readback.Pixels);

        // Kept to prove that the restart allocates a new buffer and does not just clear this one.
        ComputeBuffer2D old = VFB.V1!;
        _surface.Readback.Fill(Blue);
        _fluid.OnSimulationStartRequested();
        Assert.NotSame(old, VFB.V1);
        Assert.All(VFB.V1!.Data, v => Assert.Equal(0f, v));
        Assert.Equal(1f, _fluid.ColorBuffer!.Load(3, 3).Z);
        Assert.Equal(0f, _fluid.ColorBuffer.Load(3, 3).X);
    }

    /// <summary>
    /// Counterpart of the far-origin test: with the switch on as well as the button held, the
    /// origin is the needle's own position, with no offset.
    /// </summary>
    [Fact]
    public void With_the_pouring_switch_on_and_the_pointer_held_the_colour_under_the_needle_spreads_around_it()
    {
        Host.InputDriver.SetButton(0, true);
        Host.Step();
        _fluid._isPouring = true;
        // Just inside the blue half: the splat takes the blue there and lays it over the red next to it.
        _fluid.OnPositionUpdated(new Vector2(0.03f, 0f));
        _fluid.Simulate(Dt);

        Assert.Equal(0.03f, _fluid.ShaderSheet!.GetVector(Fluid.ForceOriginProperty).X);
        // Column 15 is the last red one, directly beside the border.
        Color32 nextToTheNeedle = _surface.Readback.GetPixel32(Size / 2 - 1, Size / 2);
        Assert.True(nextToTheNeedle.B > 80 && nextToTheNeedle.R < 180, $"the red beside the needle took no blue: {nextToTheNeedle}");
        Assert.Equal(new Color32(255, 0, 0, 255), _surface.Readback.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 0, 255, 255), _surface.Readback.GetPixel32(Size - 1, Size - 1));
    }

    /// <summary>
    /// A vortex pair carries itself along: a divergence-free dipole whose jet runs to the right moves to the
    /// right frame by frame, though nothing stirs. Its motion is the velocity's own advection.
    /// </summary>
    [Fact]
    public void A_vortex_pair_left_alone_travels_along_its_own_jet()
    {
        // Stream function psi = A y exp(-r^2 / s^2) around (10, 16), differenced as the solver takes the
        // divergence, so the field starts free of it; the jet's peak is about a cell a frame.
        const float cx = 10f, cy = Size / 2f, s = 3f, a = 2f * 60f / Size;
        ComputeBuffer2D v = VFB.V1!;
        static float Psi(float x, float y) => a * (y - cy) * MathF.Exp(-((x - cx) * (x - cx) + (y - cy) * (y - cy)) / (s * s));
        // Central differences of one function cancel in the solver's divergence, which uses the
        // same neighbours. Psi is a formula, so asking for it one cell outside the grid is fine.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                v.StoreVector2(x, y, new Vector2(Psi(x, y + 1) - Psi(x, y - 1), Psi(x - 1, y) - Psi(x + 1, y)) * 0.5f);
        float start = EnergyCentreX(v);

        for (int i = 0; i < 10; i++) _fluid.Simulate(Dt);

        float moved = EnergyCentreX(VFB.V1!) - start;
        // Over ten frames these bounds mean an average between 0.15 and 1 cell a frame. A NaN
        // fails both checks.
        Assert.True(moved > 1.5f, $"the vortex pair moved {moved} cells along its jet");
        Assert.True(moved < 10f, $"the vortex pair moved {moved} cells, faster than its own jet");
    }

    /// <summary>
    /// Mean column weighted by squared speed: energy 1 at column 10 and 3 at column 14 gives 13. A
    /// field at rest would give 0 / 0, which is NaN.
    /// </summary>
    private static float EnergyCentreX(ComputeBuffer2D v)
    {
        float sum = 0f, weighted = 0f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float e = v.LoadVector2(x, y).LengthSquared();
                sum += e;
                weighted += e * x;
            }
        return weighted / sum;
    }
}
