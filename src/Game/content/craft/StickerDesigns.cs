/*
 * Maps a sticker id to a bottom-first list of coloured outlines through the switch in Of. Simple
 * stickers are written out in that switch, while the others come from a builder method such as
 * Rainbow or Bear. Both rest on shape helpers that compute points from angles and leave the
 * outline open, so the last point joins the first by itself. StickerArt.Draw fills the parts in
 * list order at 51.2 pixels per unit, so a later part covers an earlier one and coordinates beyond
 * 1 eat into the room left for the border. Nothing but the fixed colours is shared, and each call
 * builds its lists anew.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The look of every sticker of the goods table: a few coloured parts, each an outline in a unit square
/// (-1..1, y up), drawn in order. The 2D stickers' pictures and the 3D stickers' icons and models are made
/// from the same parts, so an icon looks like what it puts on the case.
/// </summary>
internal static class StickerDesigns
{
    /// <summary>One part: its outline, an optional hole, its colour and how far it stands out of the part below (3D models).</summary>
    public sealed record Part(IReadOnlyList<Vector2> Outline, Color Color, float Lift = 0f, IReadOnlyList<Vector2>? Hole = null);

    /// <summary>
    /// Several stickers share these tones, so changing one recolours them together: Lemon, for
    /// example, is in the star, the moon, the crown and the rainbow.
    /// </summary>
    private static readonly Color Rose = new(1f, 0.42f, 0.58f);
    private static readonly Color Blush = new(1f, 0.72f, 0.8f);
    private static readonly Color Lemon = new(1f, 0.84f, 0.25f);
    private static readonly Color Orange = new(1f, 0.6f, 0.3f);
    private static readonly Color Leaf = new(0.36f, 0.78f, 0.45f);
    private static readonly Color Sky = new(0.45f, 0.72f, 1f);
    private static readonly Color Violet = new(0.66f, 0.52f, 0.95f);
    private static readonly Color Cherry = new(0.9f, 0.16f, 0.24f);
    private static readonly Color Cream = new(1f, 0.97f, 0.9f);
    private static readonly Color Cocoa = new(0.62f, 0.42f, 0.3f);
    /// <summary>
    /// The dark tone of eyes, mouth, nose and butterfly body. StickerArt shades with UiArt.Ink
    /// instead, so a change here leaves the shading alone.
    /// </summary>
    private static readonly Color Ink = new(0.27f, 0.2f, 0.28f);

    /// <summary>The parts of the sticker, bottom first; an unknown id gets a round badge.</summary>
    public static IReadOnlyList<Part> Of(string id) => id switch
    {
        "2d_heart" or "3d_heart" => [new(Heart(0.95f, Vector2.Zero), Rose), new(Circle(new(-0.38f, 0.28f), 0.16f), Color.White.WithAlpha(0.55f), 0.02f)],
        "2d_star" => [new(Star(Vector2.Zero, 1f, 0.45f, 5), Lemon), new(Star(new(0f, 0.05f), 0.55f, 0.25f, 5), new Color(1f, 0.93f, 0.55f), 0.02f)],
        "2d_flower" or "3d_daisy" => Flower(id == "3d_daisy" ? Color.White : Blush, Lemon),
        "2d_cloud" => [new(Cloud(), Color.White), new(Cloud(0.8f, new(0f, -0.05f)), new Color(0.88f, 0.95f, 1f), 0.02f)],
        "2d_rainbow" => Rainbow(),
        "2d_cherry" => Cherries(),
        "2d_smile" => Smile(),
        "2d_moon" => [new(Crescent(), Lemon), new(Circle(new(-0.3f, 0.35f), 0.1f), new Color(1f, 0.93f, 0.6f), 0.02f)],
        "2d_butterfly" => Butterfly(),
        "2d_lips" => [new(Lips(), Cherry), new(Ellipse(new(0.05f, 0.18f), 0.35f, 0.08f), new Color(1f, 0.55f, 0.6f), 0.02f)],
        "2d_crown" => Crown(),
        "2d_diamond" or "3d_gem" => Gem(id == "3d_gem" ? Violet : Sky),
        "3d_bow" => [new(Bow(), Rose), new(Ellipse(Vector2.Zero, 0.22f, 0.28f), new Color(0.9f, 0.3f, 0.46f), 0.03f)],
        "3d_pearl" => [new(Circle(Vector2.Zero, 0.8f), new Color(0.98f, 0.94f, 0.96f)), new(Circle(new(-0.25f, 0.28f), 0.22f), Color.White, 0.03f)],
        "3d_shell" => [new(Shell(), new Color(1f, 0.74f, 0.62f)), new(Ellipse(new(0f, -0.62f), 0.28f, 0.14f), new Color(1f, 0.6f, 0.5f), 0.02f)],
        "3d_candy" => Candy(),
        "3d_bear" => Bear(),
        "3d_donut" => Donut(),
        "3d_cupcake" => Cupcake(),
        "3d_bunny_ears" => BunnyEars(),
        _ => [new(Circle(Vector2.Zero, 0.85f), Sky), new(Circle(new(-0.3f, 0.3f), 0.2f), Color.White.WithAlpha(0.6f), 0.02f)],
    };

    /// <summary>
    /// Callers lower n for small circles where fewer corners do, as the donut does with 24 for its
    /// holes.
    /// </summary>
    public static List<Vector2> Circle(Vector2 c, float r, int n = 40) => Ellipse(c, r, r, n);

    /// <summary>
    /// Points run counter-clockwise from the right-hand end, and the start is not repeated. With n
    /// = 40 the step is 9 degrees, so point 10 is the top at c.Y + ry. The axes stay level, as
    /// there is no rotation.
    /// </summary>
    public static List<Vector2> Ellipse(Vector2 c, float rx, float ry, int n = 40) =>
        Enumerable.Range(0, n).Select(i => c + new Vector2(MathF.Cos(i * MathF.Tau / n) * rx, MathF.Sin(i * MathF.Tau / n) * ry)).ToList();

    /// <summary>A closed outline given by its radius at each angle.</summary>
    private static List<Vector2> Polar(Vector2 c, Func<float, float> radius, int n = 96) =>
        Enumerable.Range(0, n).Select(i =>
        {
            // The angle runs from 0 up to, but not including, a full turn. A radius function must
            // therefore give the same value at both ends, or the outline gets a step on its right
            // side.
            float a = i * MathF.Tau / n;
            return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius(a);
        }).ToList();

    /// <summary>
    /// Makes points * 2 corners, alternating between tip and notch.
    /// </summary>
    private static List<Vector2> Star(Vector2 c, float outer, float inner, int points)
    {
        var list = new List<Vector2>();
        for (int i = 0; i < points * 2; i++)
        {
            // Starting at 90 degrees puts the first tip straight up. With 5 points the corners are
            // 36 degrees apart, and even ones are tips.
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            list.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return list;
    }

    /// <summary>The classic heart curve, scaled to the unit square.</summary>
    private static List<Vector2> Heart(float size, Vector2 c) =>
        Enumerable.Range(0, 80).Select(i =>
        {
            float t = i * MathF.Tau / 80;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            // The raw curve spans x from -16 to 16 and y from -17 at the tip to about 12 at the
            // lobes, with the dip between them at 5.
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // Adding 2 centres the uneven height, and 17 brings the larger extent below 1. At size
            // 0.95 the sides reach 16 / 17 * 0.95 = 0.89 and the tip -15 / 17 * 0.95 = -0.84.
            return c + new Vector2(x, y + 2f) / 17f * size;
        }).ToList();

    private static List<Vector2> Cloud(float size = 1f, Vector2 c = default) =>
        Polar(c, a =>
        {
            // The absolute cosine peaks every 72 degrees, which gives five lobes with radii from
            // 0.72 to 0.88. It is 1 at both 0 and 360 degrees, so the outline closes without a
            // step.
            float lobes = 0.72f + 0.16f * MathF.Abs(MathF.Cos(2.5f * a));
            // Pulls the underside in by a fifth to flatten it. The factor switches at once where
            // the sine passes -0.3, leaving a small notch on each side.
            float flat = MathF.Sin(a) < -0.3f ? 0.8f : 1f;
            return lobes * flat * size;
        });

    /// <summary>
    /// The absolute cosine of 3a gives six petals, with radii from 0.55 between them to 0.97 at
    /// their ends. The exponent below 1 makes the petals broader.
    /// </summary>
    private static IReadOnlyList<Part> Flower(Color petals, Color middle) =>
    [
        new(Polar(Vector2.Zero, a => 0.55f + 0.42f * MathF.Pow(MathF.Abs(MathF.Cos(3f * a)), 0.7f)), petals),
        new(Circle(Vector2.Zero, 0.3f), middle, 0.03f),
        new(Circle(new(-0.08f, 0.1f), 0.09f), new Color(1f, 0.95f, 0.7f), 0.01f),
    ];

    private static IReadOnlyList<Part> Rainbow()
    {
        Color[] bands = [new(1f, 0.35f, 0.4f), Orange, Lemon, Leaf, Sky];
        var parts = new List<Part>();
        for (int k = 0; k < bands.Length; k++)
        {
            // Each band starts where the one before ends: the first covers 0.95 to 0.82, the fifth
            // 0.43 to 0.30. The 0.2 floor below would first matter for a sixth band, and a seventh
            // would have its outer radius under it.
            float outer = 0.95f - k * 0.13f, inner = outer - 0.13f;
            parts.Add(new Part(Arc(new(0f, -0.45f), outer, MathF.Max(inner, 0.2f)), bands[k], k * 0.005f));
        }
        // The clouds come after the bands and lift higher than the last band's 0.02, so they sit
        // over the two feet of the arch.
        parts.Add(new Part(Cloud(0.32f, new(-0.62f, -0.5f)), Color.White, 0.03f));
        parts.Add(new Part(Cloud(0.32f, new(0.62f, -0.5f)), Color.White, 0.03f));
        return parts;
    }

    /// <summary>The upper half of a ring.</summary>
    private static List<Vector2> Arc(Vector2 c, float outer, float inner, int n = 32)
    {
        var list = new List<Vector2>();
        // Out along the outer edge from right to left, then back along the inner one, makes the
        // half ring a single outline without a hole. Both loops include n, so the feet end exactly
        // at 0 and 180 degrees.
        for (int i = 0; i <= n; i++) list.Add(c + new Vector2(MathF.Cos(MathF.PI * i / n), MathF.Sin(MathF.PI * i / n)) * outer);
        for (int i = n; i >= 0; i--) list.Add(c + new Vector2(MathF.Cos(MathF.PI * i / n), MathF.Sin(MathF.PI * i / n)) * inner);
        return list;
    }

    /// <summary>
    /// The stems share their two upper corners, so they meet at the top. Their lower ends lie
    /// inside the cherries, which are drawn later and hide them.
    /// </summary>
    private static IReadOnlyList<Part> Cherries() =>
    [
        new(Quad(new(-0.42f, -0.2f), new(-0.36f, -0.2f), new(0.12f, 0.82f), new(0.04f, 0.84f)), new Color(0.4f, 0.62f, 0.3f)),
        new(Quad(new(0.42f, -0.05f), new(0.36f, -0.05f), new(0.04f, 0.84f), new(0.12f, 0.82f)), new Color(0.4f, 0.62f, 0.3f)),
        new(Polar(new(0.32f, 0.78f), a => 0.28f * (0.55f + 0.45f * MathF.Abs(MathF.Cos(a)))), Leaf),
        new(Circle(new(-0.42f, -0.45f), 0.38f), Cherry, 0.02f),
        new(Circle(new(0.42f, -0.3f), 0.38f), Cherry, 0.02f),
        new(Circle(new(-0.54f, -0.32f), 0.09f), Color.White.WithAlpha(0.7f), 0.01f),
        new(Circle(new(0.3f, -0.17f), 0.09f), Color.White.WithAlpha(0.7f), 0.01f),
    ];

    /// <summary>
    /// Corners must follow the perimeter; swapping two neighbours would make the sides cross.
    /// </summary>
    private static List<Vector2> Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => [a, b, c, d];

    private static IReadOnlyList<Part> Smile() =>
    [
        new(Circle(Vector2.Zero, 0.92f), Lemon),
        new(Ellipse(new(-0.3f, 0.22f), 0.1f, 0.16f), Ink, 0.01f),
        new(Ellipse(new(0.3f, 0.22f), 0.1f, 0.16f), Ink, 0.01f),
        new(SmileMouth(), Ink, 0.01f),
        new(Ellipse(new(-0.55f, -0.1f), 0.14f, 0.09f), new Color(1f, 0.6f, 0.55f), 0.01f),
        new(Ellipse(new(0.55f, -0.1f), 0.14f, 0.09f), new Color(1f, 0.6f, 0.55f), 0.01f),
    ];

    private static List<Vector2> SmileMouth()
    {
        var list = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            // Runs from 207 to 333 degrees, evenly about the lowest point at 270, so both corners
            // of the mouth are level.
            float a = MathF.PI * (1.15f + 0.7f * i / 16f);
            list.Add(new Vector2(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f - 0.02f));
        }
        for (int i = 16; i >= 0; i--)
        {
            float a = MathF.PI * (1.15f + 0.7f * i / 16f);
            // The inner curve is flatter than the outer, so the mouth is 0.12 thick in the middle
            // and about 0.09 at its corners.
            list.Add(new Vector2(MathF.Cos(a) * 0.42f, MathF.Sin(a) * 0.38f - 0.02f));
        }
        return list;
    }

    private static List<Vector2> Crescent()
    {
        var list = new List<Vector2>();
        for (int i = 0; i <= 32; i++)
        {
            // Sweeps the left half of the circle from top to bottom, so the moon opens to the
            // right.
            float a = MathF.PI * (0.5f + i / 32f);
            list.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.92f + new Vector2(0.2f, 0f));
        }
        for (int i = 32; i >= 0; i--)
        {
            float a = MathF.PI * (0.5f + i / 32f);
            // The height must stay the outer arc's 0.92 so that both arcs meet in sharp tips. Only
            // the width shrinks, which leaves the moon 0.5 thick in the middle, from x = -0.72 to
            // -0.22.
            list.Add(new Vector2(MathF.Cos(a) * 0.42f + 0.2f, MathF.Sin(a) * 0.92f));
        }
        return list;
    }

    /// <summary>
    /// Wings are mirrored pairs about x = 0, so move both sides together. The body comes last to
    /// cover the inner edges of the wings.
    /// </summary>
    private static IReadOnlyList<Part> Butterfly() =>
    [
        new(Ellipse(new(-0.45f, 0.3f), 0.45f, 0.5f), Violet),
        new(Ellipse(new(0.45f, 0.3f), 0.45f, 0.5f), Violet),
        new(Ellipse(new(-0.38f, -0.42f), 0.33f, 0.36f), Blush),
        new(Ellipse(new(0.38f, -0.42f), 0.33f, 0.36f), Blush),
        new(Circle(new(-0.45f, 0.32f), 0.17f), Color.White.WithAlpha(0.75f), 0.01f),
        new(Circle(new(0.45f, 0.32f), 0.17f), Color.White.WithAlpha(0.75f), 0.01f),
        new(Ellipse(Vector2.Zero, 0.1f, 0.72f), Ink, 0.03f),
    ];

    /// <summary>Wide lips with the dip of the upper lip in the middle.</summary>
    private static List<Vector2> Lips() =>
        Enumerable.Range(0, 80).Select(i =>
        {
            float t = i * MathF.Tau / 80;
            float c = MathF.Cos(t), s = MathF.Sin(t);
            // Only the upper half is dented, and the exponential keeps the dent narrow. In the
            // middle the height falls to 0.52 * 0.55 = 0.29, while at c = 0.3 the factor is
            // already back to about 0.97.
            float dip = s > 0 ? 1f - 0.45f * MathF.Exp(-c * c * 30f) : 1f;
            return new Vector2(0.92f * c, 0.52f * s * dip);
        }).ToList();

    private static IReadOnlyList<Part> Crown() =>
    [
        new(CrownOutline(), Lemon),
        new(Circle(new(0f, -0.3f), 0.14f), Cherry, 0.02f),
        new(Circle(new(-0.48f, -0.3f), 0.1f), Sky, 0.02f),
        new(Circle(new(0.48f, -0.3f), 0.1f), Leaf, 0.02f),
    ];

    /// <summary>
    /// From the base's left corner round to the left tip; the valleys at y = 0.05 stay above the
    /// jewels, which are centred at -0.3.
    /// </summary>
    private static List<Vector2> CrownOutline() =>
    [
        new(-0.85f, -0.7f), new(0.85f, -0.7f), new(0.92f, 0.55f), new(0.46f, 0.05f), new(0f, 0.75f), new(-0.46f, 0.05f), new(-0.92f, 0.55f),
    ];

    /// <summary>
    /// The paler facet is derived from the given colour, so a new gem needs only one tone.
    /// </summary>
    private static IReadOnlyList<Part> Gem(Color color) =>
    [
        new([new(-0.9f, 0.3f), new(-0.5f, 0.75f), new(0.5f, 0.75f), new(0.9f, 0.3f), new(0f, -0.9f)], color),
        new([new(-0.5f, 0.3f), new(-0.3f, 0.58f), new(0.3f, 0.58f), new(0.5f, 0.3f), new(0f, -0.45f)], Color.Lerp(color, Color.White, 0.45f), 0.02f),
        new([new(-0.3f, 0.5f), new(-0.15f, 0.58f), new(-0.35f, 0.32f)], Color.White.WithAlpha(0.85f), 0.01f),
    ];

    /// <summary>
    /// The squared cosine gives two loops reaching 0.98 left and right and a waist of 0.3 that the
    /// knot sits on. The sine term makes the loops a little fuller below than above.
    /// </summary>
    private static List<Vector2> Bow() => Polar(Vector2.Zero, a => 0.3f + 0.68f * MathF.Pow(MathF.Cos(a), 2f) * (1f - 0.15f * MathF.Sin(a)));

    private static List<Vector2> Shell()
    {
        var list = new List<Vector2>();
        for (int i = 0; i <= 60; i++)
        {
            float a = MathF.PI * (0.05f + 0.9f * i / 60f);
            // Seven full ripples between radii 0.83 and 0.97. The fan begins and ends on a crest,
            // and its centre at i = 30 is a trough.
            float r = 0.9f + 0.07f * MathF.Cos(i / 60f * MathF.PI * 14f);
            list.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.35f));
        }
        // These two points close the fan with a narrow base, which the sticker's small ellipse
        // partly covers.
        list.Add(new Vector2(-0.25f, -0.75f));
        list.Add(new Vector2(0.25f, -0.75f));
        // The points were gathered counter-clockwise; reversed, the outline runs clockwise like
        // the heart and the gem.
        list.Reverse();
        return list;
    }

    /// <summary>
    /// The wrapper ends have their points inside the sweet's ellipse, which is drawn over them so
    /// that no gap shows.
    /// </summary>
    private static IReadOnlyList<Part> Candy() =>
    [
        new([new(-0.35f, 0f), new(-0.95f, 0.4f), new(-0.95f, -0.4f)], Blush),
        new([new(0.35f, 0f), new(0.95f, -0.4f), new(0.95f, 0.4f)], Blush),
        new(Ellipse(Vector2.Zero, 0.52f, 0.44f), new Color(0.45f, 0.85f, 0.72f), 0.01f),
        new(Ellipse(new(-0.15f, 0.15f), 0.15f, 0.1f), Color.White.WithAlpha(0.7f), 0.02f),
    ];

    /// <summary>
    /// The ears come before the head, which hides their lower parts, and the nose must follow the
    /// muzzle it lies on.
    /// </summary>
    private static IReadOnlyList<Part> Bear() =>
    [
        new(Circle(new(-0.58f, 0.58f), 0.3f), Cocoa),
        new(Circle(new(0.58f, 0.58f), 0.3f), Cocoa),
        new(Circle(new(0f, -0.05f), 0.8f), new Color(0.72f, 0.5f, 0.36f), 0.01f),
        new(Ellipse(new(0f, -0.3f), 0.34f, 0.26f), new Color(0.95f, 0.82f, 0.68f), 0.02f),
        new(Circle(new(-0.3f, 0.12f), 0.08f), Ink, 0.02f),
        new(Circle(new(0.3f, 0.12f), 0.08f), Ink, 0.02f),
        new(Ellipse(new(0f, -0.22f), 0.1f, 0.07f), Ink, 0.03f),
    ];

    /// <summary>
    /// A hole cuts only its own part, so the dough and the icing each need one. The icing's is
    /// wider, 0.38 against 0.3, which leaves a rim of dough showing and keeps icing out of the
    /// opening.
    /// </summary>
    private static IReadOnlyList<Part> Donut() =>
    [
        new(Circle(Vector2.Zero, 0.92f), new Color(0.88f, 0.64f, 0.4f), 0f, Circle(Vector2.Zero, 0.3f, 24)),
        new(Polar(Vector2.Zero, a => 0.8f + 0.05f * MathF.Sin(7f * a)), Blush, 0.02f, Circle(Vector2.Zero, 0.38f, 24)),
        new(Ellipse(new(-0.45f, 0.35f), 0.1f, 0.04f), Sky, 0.03f),
        new(Ellipse(new(0.4f, 0.45f), 0.1f, 0.04f), Lemon, 0.03f),
        new(Ellipse(new(0.52f, -0.3f), 0.1f, 0.04f), Leaf, 0.03f),
        new(Ellipse(new(-0.3f, -0.55f), 0.1f, 0.04f), Violet, 0.03f),
    ];

    /// <summary>
    /// The icing reaches below the cup's upper edge at y = -0.05 and covers it. The cherry tops out
    /// at 0.98, nearly the limit of the unit square.
    /// </summary>
    private static IReadOnlyList<Part> Cupcake() =>
    [
        new([new(-0.62f, -0.05f), new(0.62f, -0.05f), new(0.45f, -0.92f), new(-0.45f, -0.92f)], Sky),
        new(Cloud(0.72f, new(0f, 0.2f)), new Color(1f, 0.88f, 0.92f), 0.02f),
        new(Circle(new(0f, 0.78f), 0.2f), Cherry, 0.04f),
    ];

    /// <summary>
    /// The ears do not touch: a gap of 0.16 remains between them, so this sticker is two separate
    /// pieces.
    /// </summary>
    private static IReadOnlyList<Part> BunnyEars() =>
    [
        new(Ellipse(new(-0.38f, 0.05f), 0.3f, 0.88f), Color.White),
        new(Ellipse(new(0.38f, 0.05f), 0.3f, 0.88f), Color.White),
        new(Ellipse(new(-0.38f, 0.02f), 0.15f, 0.62f), Blush, 0.02f),
        new(Ellipse(new(0.38f, 0.02f), 0.15f, 0.62f), Blush, 0.02f),
    ];
}
