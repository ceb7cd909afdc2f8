using System.Numerics;
using CaseWorkshop.Engine;
using StableFluids;

namespace CaseWorkshop.Game.Tests.Craft.Marble;

/// <summary>
/// Stirring the game's own solver (default tuning, the portrait screen's grid) through six poured drops,
/// from a hand's quick circle up to the fastest needle the stirring input can make.
/// </summary>
public class FluidStirTests : GameTest
{
    private const int Size = 256;
    private static readonly Color Water = new(0.82f, 0.93f, 0.97f, 0.5f);
    private static readonly Color[] Drops =
    [
        new(0.9f, 0.1f, 0.1f, 1f), new(0.95f, 0.8f, 0.1f, 1f), new(0.1f, 0.7f, 0.2f, 1f),
        new(0.1f, 0.3f, 0.9f, 1f), new(0.6f, 0.1f, 0.7f, 1f), new(0.1f, 0.1f, 0.1f, 1f),
    ];

    private readonly Fluid _fluid;
    private readonly RenderTexture _surface = new(Size, Size, "Surface");

    public FluidStirTests()
    {
        Screen.SetSize(720, 1280);
        _surface.Readback.Fill(Water);
        for (int d = 0; d < Drops.Length; d++)
        {
            float angle = d * MathF.Tau / Drops.Length;
            var centre = new Vector2(Size / 2f + MathF.Cos(angle) * 60f, Size / 2f + MathF.Sin(angle) * 60f);
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                    if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) < 22f) _surface.Readback.SetPixel(x, y, Drops[d]);
        }
        _fluid = new GameObject("Water").AddComponent<Fluid>();
        _fluid.config = new MarblePaintingConfig { resolution = Size, waterSurfaceTexture = _surface };
        _fluid.OnSimulationStartRequested();
    }

    /// <summary>
    /// Stirs in circles for five seconds of game time and then reads the basin: every channel stays in
    /// 0..1 and at least four distinct paint colours (not the water's) each still cover a part of it.
    /// </summary>
    [Theory]
    // A hand's quick circle: 130 px on the 1280 px high screen, half a second a turn.
    [InlineData(130f / 1280f, 0.5f, 60)]
    // The same circle while frames are long, so each frame's push is large.
    [InlineData(130f / 1280f, 0.5f, 4)]
    // The fastest needle the stirring input can make: the controller keeps the needle within 0.5 of the
    // centre and a pointer can cross the screen between two frames, so a quarter of the widest circle a frame.
    [InlineData(0.5f, 4f / 60f, 60)]
    public void A_fast_stir_keeps_several_distinct_colours_in_range(float radius, float secondsPerTurn, int framesPerSecond)
    {
        float dt = 1f / framesPerSecond;
        _fluid.OnPositionUpdated(new Vector2(radius, 0f));
        _fluid.Simulate(dt);
        _fluid.OnStiringStarted();
        for (int frame = 1; frame <= 5 * framesPerSecond; frame++)
        {
            float angle = frame * dt / secondsPerTurn * MathF.Tau;
            _fluid.OnPositionUpdated(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            _fluid.Simulate(dt);
        }

        float[] c = _fluid.ColorBuffer!.Data;
        Assert.All(c, v => Assert.InRange(v, 0f, 1f));
        int paints = PaintColours(c);
        Assert.True(paints >= 4, $"only {paints} distinct paint colours left after the stir");
    }

    /// <summary>Colours a part of the basin still shows apart from the water, each in its own band of an 8-level cube.</summary>
    private static int PaintColours(float[] c)
    {
        static int Band(float v) => Math.Min(7, (int)(v * 8f));
        int water = Band(Water.R) * 64 + Band(Water.G) * 8 + Band(Water.B);
        var cells = new Dictionary<int, int>();
        for (int i = 0; i < c.Length; i += 4)
        {
            int key = Band(c[i]) * 64 + Band(c[i + 1]) * 8 + Band(c[i + 2]);
            if (key != water) cells[key] = cells.GetValueOrDefault(key) + 1;
        }
        int part = c.Length / 4 / 500;
        return cells.Values.Count(n => n >= part);
    }
}
