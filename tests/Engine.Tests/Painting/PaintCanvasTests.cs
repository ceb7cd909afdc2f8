/*
 * Tests painting into a texture through a map that ties texels to points and normals on a mesh.
 * Most tests build a surface, map it at the texture's size, stamp spheres or decals through a
 * PaintCanvas, and compare pixels, coverage counts or the dirty rectangle with values worked out
 * separately. The stroke tests also run PaintOneByOne on a second pixel array and demand exactly
 * equal pixels. PaintBlendTests checks the arithmetic beneath, one dab into one pixel.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Painting;

public sealed class PaintCanvasTests
{
    /// <summary>
    /// White with alpha 0: it counts as empty, so paint keeps its own colour on it and shows as a
    /// rise in alpha.
    /// </summary>
    private static readonly Color32 Paper = new(255, 255, 255, 0);

    /// <summary>
    /// Texture and map must share one size, because the map's texel numbers index straight into the
    /// texture's pixels.
    /// </summary>
    private static PaintCanvas NewCanvas(TestSurface surface, int size, Color32 fill)
    {
        var texture = new Texture2D(size, size);
        Array.Fill(texture.Pixels, fill);
        return new PaintCanvas(texture, surface.Map(size));
    }

    /// <summary>
    /// With row vectors the scale applies first and the translation last. The uneven scale makes a
    /// sphere in the world an ellipsoid on the mesh and bends normals, so a shortcut in object
    /// space would give wrong texels.
    /// </summary>
    private static Matrix4x4 Placement =>
        Matrix4x4.CreateScale(1.5f, 0.8f, 1.2f) * Matrix4x4.CreateFromYawPitchRoll(0.6f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(2, -1, 5);

    [Fact]
    public void The_map_puts_each_texel_where_its_texture_coordinate_lies_on_the_mesh()
    {
        TestSurface slab = TestSurface.Slab(2f, 4f, 0.1f, 4);
        TexelMap map = slab.Map(64);

        // Front and back each fill half of the texture, so every one of the 4096 texels lies on
        // the surface.
        Assert.Equal(64 * 64, map.SurfaceTexelCount);
        for (int i = 0; i < map.Count; i++)
        {
            // Texels are numbered row by row, y * 64 + x; the half added below puts the sample at
            // the texel's centre.
            int x = map.Texels[i] % 64, y = map.Texels[i] / 64;
            float u = (x + 0.5f) / 64, v = (y + 0.5f) / 64;
            bool front = u < 0.5f;
            // The left half of the texture is the front, the right half the back. Each half's u is
            // stretched to 0..1 and centred: u = 0.25 gives (0.5 - 0.5) * 2 = 0, the middle of the
            // slab, and z is half the 0.1 thickness.
            var expected = new Vector3(((front ? u : u - 0.5f) * 2 - 0.5f) * 2f, (v - 0.5f) * 4f, front ? 0.05f : -0.05f);
            Assert.True(Vector3.Distance(expected, map.Position(i)) < 1e-4f, $"texel ({x}, {y}) at {map.Position(i)}, expected {expected}");
            Assert.Equal(front ? 1f : -1f, map.Normal(i).Z, 4);
        }
    }

    [Theory]
    [InlineData(0.3f, 0.1f, 0.35f)]
    [InlineData(-0.6f, 1.2f, 0.5f)]
    [InlineData(0.95f, -1.9f, 0.25f)] // over a corner: partly off the mesh
    public void A_sphere_paints_exactly_the_texels_within_its_radius_that_face_it(float x, float y, float radius)
    {
        TestSurface slab = TestSurface.Slab(2f, 4f, 0.1f, 6);
        PaintCanvas canvas = NewCanvas(slab, 128, Paper);
        Matrix4x4 placement = Placement;
        Vector3 center = Vector3.Transform(new Vector3(x, y, 0.05f), placement);
        // Normals go through the inverse transpose; under the uneven scale the plain placement
        // would tilt them off the surface.
        Vector3 facing = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, Matrix4x4.Transpose(Invert(placement))));
        var brush = new SphereBrush(center, radius, Color.Red) { Facing = facing };

        canvas.PaintSphere(brush, placement);

        int painted = 0, checkedTexels = 0;
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(Invert(placement));
        TexelMap map = canvas.Map;
        for (int i = 0; i < map.Count; i++)
        {
            Vector3 world = Vector3.Transform(map.Position(i), placement);
            // Left at whatever length the matrix gives it, since only the sign of the dot product
            // matters.
            Vector3 normal = Vector3.TransformNormal(map.Normal(i), normalMatrix);
            float distance = Vector3.Distance(world, center);
            if (MathF.Abs(distance - radius) < 1e-4f) continue; // too close to the rim to call
            bool expected = distance < radius && Vector3.Dot(normal, facing) > 0;
            bool actual = canvas.Texture.Pixels[map.Texels[i]] != Paper;
            Assert.True(expected == actual, $"texel {map.Texels[i]} at distance {distance}: expected painted {expected}");
            checkedTexels++;
            if (actual) painted++;
        }
        // A brush that missed the mesh would agree everywhere, with nothing expected and nothing
        // painted.
        Assert.True(painted > 20, $"only {painted} texels painted");
        // Keeps the rim exception small: were a percent or more of the map skipped, the comparison
        // would prove little.
        Assert.True(checkedTexels > map.Count * 0.99, "too many texels sat on the rim");
    }

    [Theory]
    [InlineData(0.6f, 1f)]
    [InlineData(0f, 0.7f)]
    [InlineData(0.3f, 0.45f)]
    public void A_soft_sphere_paints_full_strength_in_its_core_and_fades_linearly_to_its_rim(float hardness, float opacity)
    {
        TestSurface slab = TestSurface.Slab(2f, 4f, 0.1f, 6);
        PaintCanvas canvas = NewCanvas(slab, 128, Paper);
        Matrix4x4 placement = Placement;
        Vector3 center = Vector3.Transform(new Vector3(0.2f, -0.4f, 0.05f), placement);
        const float radius = 0.6f;

        // No facing is given, so both sides of the thin slab take paint, and the loop below judges
        // them by distance alone.
        canvas.PaintSphere(new SphereBrush(center, radius, Color.Red) { Hardness = hardness, Opacity = opacity }, placement);

        int faded = 0;
        TexelMap map = canvas.Map;
        for (int i = 0; i < map.Count; i++)
        {
            float s = Vector3.Distance(Vector3.Transform(map.Position(i), placement), center) / radius;
            if (s >= 1f) continue;
            // Hardness is the share of the radius painted at full opacity. At hardness 0.6 and
            // opacity 1, s = 0.8 is halfway down the fade: 1 - 0.2 / 0.4 = 0.5. At hardness 0 the
            // fade starts at the centre.
            float strength = s <= hardness ? opacity : opacity * (1f - (s - hardness) / (1f - hardness));
            Color32 pixel = canvas.Texture.Pixels[map.Texels[i]];
            // Paper is white and clear: alpha rises by the strength, and what is painted is the paint's own red
            // however faint (an empty pixel has no colour of its own to mix in).
            bool red = pixel.A == 0 ? pixel == Paper : (pixel.R, pixel.G, pixel.B) == (255, 0, 0);
            // The slack of 1.5 covers rounding, once of the strength to a whole number and once of
            // the blended alpha.
            Assert.True(MathF.Abs(pixel.A - 255 * strength) <= 1.5f && red,
                $"texel {map.Texels[i]} at {s:0.000} of the radius is {pixel}, expected red at strength {strength:0.000}");
            if (s > hardness) faded++;
        }
        Assert.True(faded > 100, $"only {faded} texels in the fading rim");
    }

    [Theory]
    [InlineData(1f, 1f, 128)]
    [InlineData(0.6f, 1f, 128)]
    [InlineData(0f, 0.7f, 128)]
    [InlineData(0.6f, 1f, 512)] // rows long enough to be tested in several batches
    public void A_stroke_over_a_turned_case_paints_every_texel_as_its_own_distance_and_facing_say(float hardness, float opacity, int size)
    {
        // The reference visits every texel of the map one at a time with the stamp's own arithmetic, so any
        // texel the stamp's cell rows, runs of eight or cut rows skip or paint twice shows as a difference.
        TestSurface panel = TestSurface.CurvedPanel(1f, 2f, 16);
        var texture = new Texture2D(size, size);
        // Alpha cycles through 0, 60, 120, 180 and 240, so the stamps meet empty and partly
        // covered pixels as well as varied colours.
        for (int i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = new Color32((byte)(i * 7), (byte)(i >> 4), (byte)(i * 13), (byte)(i % 5 * 60));
        var canvas = new PaintCanvas(texture, panel.Map(size));
        // Two separate copies: the reference paints into the first, while the second stays as it
        // was for the count at the end.
        Color32[] expected = texture.GetPixels32(), initial = texture.GetPixels32();
        Matrix4x4 placement = Placement;
        // A fixed seed gives the same stroke on each run, so a failing pixel can be found again.
        var rng = new Random(11);

        for (int s = 0; s < 40; s++)
        {
            float a = (float)(rng.NextDouble() - 0.5) * MathF.PI * 0.6f, h = (float)(rng.NextDouble() - 0.5) * 2.4f;
            // The point at angle a on a circle of radius 1, which serves both as the place on the
            // panel and as its outward normal.
            var n = new Vector3(MathF.Sin(a), 0, -MathF.Cos(a));
            Vector3 center = Vector3.Transform(n + new Vector3(0, h, 0), placement);
            // Every fourth stamp has a zero facing, which turns the facing test off. The others
            // pass a facing that is not of unit length.
            Vector3 facing = s % 4 == 0 ? Vector3.Zero : Vector3.TransformNormal(n, Matrix4x4.Transpose(Invert(placement)));
            // Every third colour has alpha 0.8, which lowers the strength of the whole stamp.
            var color = new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), s % 3 == 0 ? 0.8f : 1f);
            var brush = new SphereBrush(center, 0.1f + (float)rng.NextDouble() * 0.4f, color) { Hardness = hardness, Opacity = opacity, Facing = facing };

            canvas.PaintSphere(brush, placement);
            // Both arrays take the stamps in the same order, because each stamp blends over the
            // result of the one before.
            PaintOneByOne(canvas.Map, expected, brush, placement);
        }

        // Finds the first differing pixel, or -1 when there is none. The comparison is exact, with
        // no allowance for rounding.
        int wrong = Enumerable.Range(0, expected.Length).FirstOrDefault(i => expected[i] != texture.Pixels[i], -1);
        Assert.True(wrong < 0, $"pixel {wrong} is {(wrong < 0 ? default : texture.Pixels[wrong])}, expected {(wrong < 0 ? default : expected[wrong])}");
        int painted = Enumerable.Range(0, expected.Length).Count(i => initial[i] != texture.Pixels[i]);
        Assert.True(painted > 1000, $"the stroke changed only {painted} pixels");
    }

    /// <summary>
    /// Three hard cases for float arithmetic: thousands of units from the origin, where
    /// neighbouring floats near 2500 are about 0.00024 apart; a different scale on each axis; and a
    /// case shrunk to a twentieth.
    /// </summary>
    public static TheoryData<float, Matrix4x4> FarPlacements => new()
    {
        { 1f, Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, -0.1f) * Matrix4x4.CreateTranslation(900f, -1300f, 2500f) },
        { 0.6f, Matrix4x4.CreateScale(1.6f, 0.5f, 2.5f) * Matrix4x4.CreateFromYawPitchRoll(-0.7f, 0.4f, 1.1f) * Matrix4x4.CreateTranslation(-40f, 75f, 12f) },
        { 0.6f, Matrix4x4.CreateScale(0.05f) * Matrix4x4.CreateTranslation(0.01f, 0f, -0.02f) },
    };

    [Theory]
    [MemberData(nameof(FarPlacements))]
    public void Stamps_that_face_a_flat_case_far_off_or_stretched_paint_every_texel_as_its_own_distance_says(float hardness, Matrix4x4 placement)
    {
        // Every row of a flat face faces the brush, so whole cells deep inside a stamp are painted without
        // their distances; far from the origin and under uneven scales the texels at the core's edge must
        // still come out as their own arithmetic says.
        TestSurface slab = TestSurface.Slab(1f, 2f, 0.05f, 8);
        const int size = 256;
        var texture = new Texture2D(size, size);
        for (int i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = new Color32((byte)(i * 5), (byte)(i >> 3), (byte)(i * 11), (byte)(i % 7 * 40));
        var canvas = new PaintCanvas(texture, slab.Map(size));
        Color32[] expected = texture.GetPixels32();
        Vector3 facing = Vector3.TransformNormal(Vector3.UnitZ, Matrix4x4.Transpose(Invert(placement)));
        // Brush radii grow with the placed length of the X axis, so stamps keep their proportion
        // to the slab: a scale of 0.05 gives radii from 0.004 to 0.019.
        float scale = Vector3.TransformNormal(Vector3.UnitX, placement).Length();
        var rng = new Random(5);
        int inside = 0;

        for (int s = 0; s < 40; s++)
        {
            // A random point on the front face, whose z is half the 0.05 thickness.
            var local = new Vector3((float)(rng.NextDouble() - 0.5), (float)(rng.NextDouble() - 0.5) * 2f, 0.025f);
            var color = new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble());
            var brush = new SphereBrush(Vector3.Transform(local, placement), (0.08f + (float)rng.NextDouble() * 0.3f) * scale, color) { Hardness = hardness, Facing = facing };
            // The sum of the reported texel counts shows at the end that the stamps met the slab.
            inside += canvas.PaintSphere(brush, placement);
            PaintOneByOne(canvas.Map, expected, brush, placement);
        }

        int wrong = Enumerable.Range(0, expected.Length).FirstOrDefault(i => expected[i] != texture.Pixels[i], -1);
        Assert.True(wrong < 0, $"pixel {wrong} is {(wrong < 0 ? default : texture.Pixels[wrong])}, expected {(wrong < 0 ? default : expected[wrong])}");
        Assert.True(inside > 5000, $"the stamps reached only {inside} texels");
    }

    /// <summary>A sphere stamp, texel after texel over the whole map, in the stamp's order of operations.</summary>
    private static void PaintOneByOne(TexelMap map, Color32[] pixels, SphereBrush brush, Matrix4x4 toWorld)
    {
        Matrix4x4.Invert(toWorld, out Matrix4x4 toObject);
        // Turning the facing into object space once gives the same dot products as taking each
        // normal through the inverse transpose, and leaves the map's normals untouched.
        Vector3 facing = Vector3.TransformNormal(brush.Facing, toObject);
        // The colour's alpha is a further factor of the opacity: 0.7 with alpha 0.8 paints at
        // 0.56.
        float hardness = Mathf.Clamp01(brush.Hardness), opacity = Mathf.Clamp01(brush.Opacity) * Mathf.Clamp01(brush.Color.A);
        Color32 paint = brush.Color.ToColor32();
        Matrix4x4 m = toWorld;
        for (int i = 0; i < map.Count; i++)
        {
            Vector3 p = map.Position(i), normal = map.Normal(i);
            // Spelled out term by term on purpose. The callers compare pixels exactly, so a
            // regrouped sum that rounds differently could push a texel over the rim or change its
            // strength by one.
            float dx = p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41 - brush.Center.X;
            float dy = p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42 - brush.Center.Y;
            float dz = p.X * m.M13 + p.Y * m.M23 + p.Z * m.M33 + m.M43 - brush.Center.Z;
            float d2 = dx * dx + dy * dy + dz * dz;
            // A texel exactly on the rim is still inside. Written as a negation, the test also
            // skips a distance that is not a number.
            if (!(d2 <= brush.Radius * brush.Radius)) continue;
            // A zero facing excludes no side; otherwise a normal exactly edge-on, with a dot of 0,
            // takes no paint.
            if (facing.LengthSquared() > 0 && !(normal.X * facing.X + normal.Y * facing.Y + normal.Z * facing.Z > 0f)) continue;
            int strength = PaintBlend.ToStrength(opacity);
            // At hardness 1 the whole sphere is core, and skipping the fade keeps 1 - hardness
            // from being a zero divisor.
            if (hardness < 1f)
            {
                float s = MathF.Sqrt(d2) / brush.Radius;
                if (s > hardness) strength = PaintBlend.ToStrength(opacity * (1f - (s - hardness) / (1f - hardness)));
            }
            pixels[map.Texels[i]] = PaintBlend.AlphaBlend(pixels[map.Texels[i]], paint, strength);
        }
    }

    [Fact]
    public void A_row_of_cells_said_to_face_a_brush_holds_only_normals_that_face_it()
    {
        // Over a curved panel, rows near the grazing angle must be left to the per-texel test; rows said to
        // face must hold no texel whose dot (as the stamp works it out) fails, and most rows facing the
        // middle of the curve should be said to face.
        TexelMap map = TestSurface.CurvedPanel(1f, 2f, 16).Map(128);
        var rng = new Random(5);
        int said = 0, rows = 0;
        for (int s = 0; s < 60; s++)
        {
            // Angles reach 0.8 pi either way, so some facings look at the middle of the panel from
            // behind. The length factor runs from 0.2 to 3.2 because callers need not pass unit
            // vectors.
            float a = (float)(rng.NextDouble() - 0.5) * MathF.PI * 1.6f;
            Vector3 facing = new Vector3(MathF.Sin(a), (float)(rng.NextDouble() - 0.5) * 0.2f, -MathF.Cos(a)) * (0.2f + (float)rng.NextDouble() * 3f);
            for (int z = 0; z < map.CellsZ; z++)
                for (int y = 0; y < map.CellsY; y++)
                {
                    int first = map.CellIndex(0, y, z), last = map.CellIndex(map.CellsX - 1, y, z);
                    // Spans of up to six neighbouring cells, starting at every third, so they
                    // overlap, and the last ones are cut short at the end of the row.
                    for (int x0 = 0; x0 < map.CellsX; x0 += 3)
                    {
                        // CellStart holds where each cell's texels begin, so the entry after the
                        // last cell closes the span: cells 3 to 8 hold the texels from entry 3 up
                        // to, but not including, entry 9.
                        int from = map.CellStart[first + x0], to = map.CellStart[System.Math.Min(last, first + x0 + 5) + 1];
                        // A span without texels has no normal to judge, so it counts on neither
                        // side.
                        if (from == to) continue;
                        rows++;
                        if (!map.AllFace(first + x0, System.Math.Min(last, first + x0 + 5), facing)) continue;
                        said++;
                        for (int i = from; i < to; i++)
                            Assert.True(map.NormalX[i] * facing.X + map.NormalY[i] * facing.Y + map.NormalZ[i] * facing.Z > 0f, $"texel {i} faces away from {facing}");
                    }
                }
        }
        // A refusal is not an error in itself, so the lower bound catches an AllFace that refuses
        // nearly everything and the upper one an AllFace that accepts every span.
        Assert.InRange(said, rows / 4, rows - 1);
    }

    [Fact]
    public void A_sphere_through_a_thin_case_paints_only_the_side_it_faces()
    {
        TestSurface slab = TestSurface.Slab(2f, 4f, 0.1f, 4);
        PaintCanvas canvas = NewCanvas(slab, 64, Paper);

        // The back lies only 0.1 behind the centre, well within the radius of 0.5, so nothing but
        // the facing keeps paint off it.
        canvas.PaintSphere(new SphereBrush(new Vector3(0, 0, 0.05f), 0.5f, Color.Red) { Facing = Vector3.UnitZ }, Matrix4x4.Identity);

        int front = 0, back = 0;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                if (canvas.Texture.GetPixel32(x, y) != Paper)
                {
                    // Columns 0 to 31 belong to the front, 32 to 63 to the back.
                    if (x < 32) front++;
                    else back++;
                }
        Assert.True(front > 50);
        Assert.Equal(0, back);
    }

    [Fact]
    public void Coverage_counts_match_a_full_recount_after_a_long_random_stroke()
    {
        TestSurface panel = TestSurface.CurvedPanel(1f, 2f, 16);
        PaintCanvas canvas = NewCanvas(panel, 128, new Color32(255, 0, 0, 0));
        var rng = new Random(3);
        var decal = new Texture2D(8, 8);
        for (int i = 0; i < decal.Pixels.Length; i++) decal.Pixels[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), 255, (byte)rng.Next(256));

        for (int s = 0; s < 400; s++)
        {
            float a = (float)(rng.NextDouble() - 0.5) * MathF.PI / 2, h = (float)(rng.NextDouble() - 0.5) * 2;
            var n = new Vector3(MathF.Sin(a), 0, -MathF.Cos(a));
            var color = new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble());
            // One stamp in three is a decal and the rest are spheres, so both ways of painting
            // must keep the same counts up to date.
            if (s % 3 == 0)
                canvas.PaintDecal(new DecalBrush(n + new Vector3(0, h, 0), n, new Vector2(0.3f, 0.2f), color) { Texture = decal, Angle = s * 7 }, Matrix4x4.Identity);
            else
                canvas.PaintSphere(new SphereBrush(n + new Vector3(0, h, 0), 0.05f + (float)rng.NextDouble() * 0.2f, color)
                    { Hardness = (float)rng.NextDouble(), Opacity = (float)rng.NextDouble(), Facing = n }, Matrix4x4.Identity);
        }
        // Read before the recount, which replaces the counts kept up during the stroke.
        int[] incremental = [.. Enum.GetValues<ColorChannel>().Select(canvas.Coverage.Count)];

        canvas.RecountCoverage();

        Assert.Equal([.. Enum.GetValues<ColorChannel>().Select(canvas.Coverage.Count)], incremental);
        // Some but not all texels must count for alpha, so the equality above does not merely
        // compare zeros or full areas.
        Assert.InRange(incremental[(int)ColorChannel.Alpha], 1, canvas.Coverage.AreaTexels - 1);
    }

    [Fact]
    public void Replace_restores_every_pixel_and_the_counts()
    {
        TestSurface panel = TestSurface.CurvedPanel(1f, 2f, 8);
        var texture = new Texture2D(64, 64);
        for (int i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = new Color32((byte)i, (byte)(i >> 3), 40, (byte)(i % 200));
        // A copy, because the canvas paints into the texture's own pixels.
        Color32[] original = texture.GetPixels32();
        var canvas = new PaintCanvas(texture, panel.Map(64));
        int alphaBefore = canvas.Coverage.Count(ColorChannel.Alpha);

        for (int s = 0; s < 20; s++)
            canvas.PaintSphere(new SphereBrush(new Vector3(0, s * 0.1f - 1f, -1f), 0.4f, Color.Blue), Matrix4x4.Identity);
        // Makes sure the stroke left something to restore.
        Assert.NotEqual(original, texture.Pixels);

        // Without an argument, Replace must go back to the picture the canvas was built over.
        canvas.Replace();

        Assert.Equal(original, texture.Pixels);
        Assert.Equal(alphaBefore, canvas.Coverage.Count(ColorChannel.Alpha));
    }

    [Fact]
    public void A_stamp_marks_only_its_own_rectangle_dirty()
    {
        TestSurface slab = TestSurface.Slab(2f, 4f, 0.1f, 4);
        PaintCanvas canvas = NewCanvas(slab, 256, Paper);
        // Taking the rectangle clears it, so whatever was marked during set-up does not widen the
        // stamp's own.
        canvas.Texture.TakeDirtyRect();

        canvas.PaintSphere(new SphereBrush(new Vector3(0.2f, 0.4f, 0.05f), 0.2f, Color.Red) { Facing = Vector3.UnitZ }, Matrix4x4.Identity);

        var rect = canvas.Texture.TakeDirtyRect();
        Assert.NotNull(rect);
        // The front is 2 x 4 units on 128 x 256 texels: 64 texels a unit, so 0.2 units is about 13 texels each way.
        Assert.InRange(rect.Value.Width, 24, 28);
        Assert.InRange(rect.Value.Height, 24, 28);
        // A rectangle of the right size could still sit in the wrong place, so each painted pixel
        // must also lie inside it.
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 256; x++)
                if (canvas.Texture.GetPixel32(x, y) != Paper)
                    Assert.True(x >= rect.Value.X && x < rect.Value.X + rect.Value.Width && y >= rect.Value.Y && y < rect.Value.Y + rect.Value.Height);
    }

    [Fact]
    public void Paint_at_an_island_edge_spills_into_the_seam_border()
    {
        // The front face covers the left half of the texture; its right edge is at texel column 31.
        TestSurface slab = TestSurface.Slab(2f, 4f, 0.1f, 4);
        // The first half of the index list is the front face. Without the back, the right half of
        // the texture has no surface, and paint can get there only through the border.
        var frontOnly = slab with { Triangles = slab.Triangles[..(slab.Triangles.Length / 2)] };
        var texture = new Texture2D(64, 64);
        Array.Fill(texture.Pixels, Paper);
        var edgeCanvas = new PaintCanvas(texture, frontOnly.Map(64));

        // Centred on the slab's right edge at x = 1, where column 31 ends.
        edgeCanvas.PaintSphere(new SphereBrush(new Vector3(1f, 0, 0.05f), 0.3f, Color.Red) { Facing = Vector3.UnitZ }, Matrix4x4.Identity);

        Assert.NotEqual(Paper, texture.GetPixel32(31, 32));
        // The border reaches exactly SeamDilationTexels columns past column 31, and the next one
        // must stay bare.
        Assert.NotEqual(Paper, texture.GetPixel32(31 + TexelMapBuilder.SeamDilationTexels, 32));
        Assert.Equal(Paper, texture.GetPixel32(32 + TexelMapBuilder.SeamDilationTexels, 32));
        // Border texels take paint but do not belong to the area: 32 columns of 64 rows remain.
        Assert.Equal(32 * 64, edgeCanvas.Coverage.AreaTexels);
    }

    /// <summary>
    /// Throws on a matrix without an inverse, so a bad placement stops the test instead of
    /// spreading values that are not numbers.
    /// </summary>
    private static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out Matrix4x4 inv) ? inv : throw new InvalidOperationException();
}

/// <summary>How one dab of paint mixes into a pixel.</summary>
public sealed class PaintBlendTests
{
    /// <summary>
    /// Strength counts in 256ths. In the half covered row the paint brings 0.5 and the pixel keeps
    /// 0.5 * 0.5 = 0.25, so coverage is 0.75, or about 192, and the white paint's share is 255 *
    /// 0.5 / 0.75 = 170.
    /// </summary>
    public static TheoryData<Color32, Color32, int, Color32> Dabs => new()
    {
        // An empty pixel takes the paint's own colour at any strength; only its coverage grows.
        { new Color32(0, 0, 0, 0), new Color32(255, 255, 255, 255), 128, new Color32(255, 255, 255, 128) },
        { new Color32(0, 0, 0, 0), new Color32(200, 40, 10, 255), 32, new Color32(200, 40, 10, 32) },
        // A covered pixel moves towards the paint by the strength, its coverage full.
        { new Color32(0, 0, 0, 255), new Color32(255, 255, 255, 255), 128, new Color32(128, 128, 128, 255) },
        { new Color32(100, 50, 0, 255), new Color32(200, 50, 100, 255), 256, new Color32(200, 50, 100, 255) },
        // A half covered pixel: its own colour weighs by its coverage left, the paint by the strength.
        { new Color32(0, 0, 0, 128), new Color32(255, 255, 255, 255), 128, new Color32(170, 170, 170, 192) },
        // No strength changes nothing.
        { new Color32(10, 20, 30, 0), new Color32(255, 255, 255, 255), 0, new Color32(10, 20, 30, 0) },
    };

    [Theory]
    [MemberData(nameof(Dabs))]
    public void Paint_mixes_by_the_pixels_coverage_so_an_empty_pixel_keeps_the_paints_colour(Color32 pixel, Color32 paint, int strength, Color32 expected)
    {
        Color32 mixed = PaintBlend.AlphaBlend(pixel, paint, strength);

        // Each channel may be one step off, since whole-number blending can round either way.
        Assert.True(System.Math.Abs(mixed.R - expected.R) <= 1 && System.Math.Abs(mixed.G - expected.G) <= 1 && System.Math.Abs(mixed.B - expected.B) <= 1 && System.Math.Abs(mixed.A - expected.A) <= 1,
            $"{pixel} + {paint} at {strength} gave {mixed}, not {expected}");
    }
}
