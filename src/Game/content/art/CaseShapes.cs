using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The outlines of the eight case models, in case-model row order: a plain case, a bunny with ears, a
/// cactus with arms and spines, a unicorn with its horn, a pineapple with a crown of leaves, a coffee
/// cup with lid and straw, a cola can and a foot with toes. Each is a signed distance in case units
/// (about 0.75 wide and 1.5 tall), with its camera hole cut out and a colour for its icon.
/// </summary>
internal static class CaseShapes
{
    /// <summary>Half size and corner radius of the phone inside every case.</summary>
    public static readonly Vector2 PhoneHalf = new(0.33f, 0.68f);
    public const float PhoneRadius = 0.1f;

    private static readonly Vector2 BodyHalf = new(0.37f, 0.74f);
    private const float BodyRadius = 0.13f;
    private static readonly Vector2 HoleHalf = new(0.1f, 0.12f);
    private const float HoleRadius = 0.07f;

    /// <summary>The area every outline lies in, with a margin for sampling.</summary>
    public static readonly Rect Box = new(-0.7f, -0.9f, 1.4f, 2.22f);

    public sealed record Theme(string Name, Func<Vector2, float> Outline, Vector2 Hole, Color Tint);

    public static readonly IReadOnlyList<Theme> Themes =
    [
        new("Normal", Body, new(-0.2f, 0.54f), new Color(0.95f, 0.93f, 0.96f)),
        new("Bunny", Bunny, new(-0.2f, 0.54f), new Color(1f, 0.78f, 0.84f)),
        new("Cactus", Cactus, new(-0.15f, 0.5f), new Color(0.55f, 0.82f, 0.5f)),
        new("Unicorn", Unicorn, new(-0.2f, 0.52f), new Color(0.86f, 0.78f, 1f)),
        new("Pineapple", Pineapple, new(-0.17f, 0.42f), new Color(1f, 0.83f, 0.33f)),
        new("StarBucks", Cup, new(-0.16f, 0.3f), new Color(0.86f, 0.73f, 0.58f)),
        new("Cola", Can, new(-0.16f, 0.5f), new Color(0.92f, 0.3f, 0.3f)),
        new("Foot", Foot, new(-0.12f, 0.28f), new Color(1f, 0.82f, 0.72f)),
    ];

    /// <summary>The case outline of a theme with its camera hole cut out.</summary>
    public static float WithHole(Theme theme, Vector2 p) =>
        Sdf.Subtract(theme.Outline(p), Sdf.RoundRect(p, theme.Hole, HoleHalf, HoleRadius));

    /// <summary>The phone's screen seen through the front of the case.</summary>
    public static float Screen(Vector2 p) => Sdf.RoundRect(p, Vector2.Zero, PhoneHalf - new Vector2(0.03f), PhoneRadius - 0.02f);

    private static float Body(Vector2 p) => Sdf.RoundRect(p, Vector2.Zero, BodyHalf, BodyRadius);

    private static float Bunny(Vector2 p)
    {
        float ears = MathF.Min(Sdf.Ellipse(p, new(-0.17f, 0.96f), new(0.095f, 0.25f), 10f), Sdf.Ellipse(p, new(0.17f, 0.96f), new(0.095f, 0.25f), -10f));
        return Sdf.SmoothUnion(Body(p), ears, 0.06f);
    }

    private static float Cactus(Vector2 p)
    {
        float trunk = Sdf.RoundRect(p, new(0f, 0f), BodyHalf, 0.3f);
        float left = MathF.Min(Sdf.RoundRect(p, new(-0.47f, -0.05f), new(0.14f, 0.07f), 0.07f), Sdf.RoundRect(p, new(-0.54f, 0.12f), new(0.07f, 0.2f), 0.07f));
        float right = MathF.Min(Sdf.RoundRect(p, new(0.47f, 0.18f), new(0.14f, 0.07f), 0.07f), Sdf.RoundRect(p, new(0.54f, 0.34f), new(0.07f, 0.2f), 0.07f));
        float shape = Sdf.SmoothUnion(trunk, MathF.Min(left, right), 0.05f);
        float spines = float.MaxValue;
        for (int k = 0; k < 6; k++)
        {
            float y = -0.55f + k * 0.2f;
            spines = MathF.Min(spines, Spike(p, new(-0.37f, y), new(-1f, 0f)));
            spines = MathF.Min(spines, Spike(p, new(0.37f, y + 0.1f), new(1f, 0f)));
        }
        spines = MathF.Min(spines, Spike(p, new(0f, 0.74f), new(0f, 1f)));
        return MathF.Min(shape, spines);
    }

    /// <summary>A small thorn standing out of the edge at <paramref name="at"/>.</summary>
    private static float Spike(Vector2 p, Vector2 at, Vector2 outward)
    {
        var side = new Vector2(-outward.Y, outward.X) * 0.025f;
        ReadOnlySpan<Vector2> tri = [at + side - outward * 0.02f, at - side - outward * 0.02f, at + outward * 0.06f];
        return Sdf.Polygon(p, tri);
    }

    private static float Unicorn(Vector2 p)
    {
        ReadOnlySpan<Vector2> horn = [new(-0.09f, 0.68f), new(0.09f, 0.68f), new(0.02f, 1.18f)];
        ReadOnlySpan<Vector2> earL = [new(-0.36f, 0.6f), new(-0.18f, 0.7f), new(-0.33f, 0.92f)];
        ReadOnlySpan<Vector2> earR = [new(0.36f, 0.6f), new(0.18f, 0.7f), new(0.33f, 0.92f)];
        float extras = MathF.Min(Sdf.Polygon(p, horn) - 0.015f, MathF.Min(Sdf.Polygon(p, earL), Sdf.Polygon(p, earR)) - 0.02f);
        return Sdf.SmoothUnion(Body(p), extras, 0.04f);
    }

    private static float Pineapple(Vector2 p)
    {
        float fruit = Sdf.RoundRect(p, new(0f, -0.08f), new(0.38f, 0.66f), 0.32f);
        float crown = float.MaxValue;
        float[] angles = [-38f, -18f, 0f, 18f, 38f];
        for (int k = 0; k < angles.Length; k++)
        {
            float a = angles[k] * MathF.PI / 180f;
            float length = k == 2 ? 0.3f : k is 1 or 3 ? 0.25f : 0.19f;
            var center = new Vector2(0f, 0.56f) + new Vector2(MathF.Sin(a), MathF.Cos(a)) * length;
            crown = MathF.Min(crown, Sdf.Ellipse(p, center, new(0.055f, length), -angles[k]));
        }
        return Sdf.SmoothUnion(fruit, crown, 0.05f);
    }

    private static float Cup(Vector2 p)
    {
        ReadOnlySpan<Vector2> body = [new(-0.28f, -0.74f), new(0.28f, -0.74f), new(0.37f, 0.5f), new(-0.37f, 0.5f)];
        float cup = Sdf.Polygon(p, body) - 0.03f;
        float lid = Sdf.RoundRect(p, new(0f, 0.58f), new(0.42f, 0.08f), 0.05f);
        float dome = Sdf.Ellipse(p, new(0f, 0.66f), new(0.32f, 0.11f));
        ReadOnlySpan<Vector2> straw = [new(0.04f, 0.7f), new(0.12f, 0.7f), new(0.24f, 1.08f), new(0.17f, 1.1f)];
        return MathF.Min(MathF.Min(cup, lid), MathF.Min(dome, Sdf.Polygon(p, straw)));
    }

    private static float Can(Vector2 p)
    {
        float body = Sdf.RoundRect(p, Vector2.Zero, new(0.36f, 0.7f), 0.09f);
        float top = Sdf.RoundRect(p, new(0f, 0.74f), new(0.3f, 0.06f), 0.05f);
        float bottom = Sdf.RoundRect(p, new(0f, -0.74f), new(0.3f, 0.06f), 0.05f);
        float tab = Sdf.RoundRect(p, new(0.05f, 0.83f), new(0.1f, 0.035f), 0.03f);
        return MathF.Min(Sdf.SmoothUnion(body, MathF.Min(top, bottom), 0.04f), tab);
    }

    private static float Foot(Vector2 p)
    {
        float sole = Sdf.SmoothUnion(Sdf.Ellipse(p, new(0.02f, 0.05f), new(0.37f, 0.55f)), Sdf.Ellipse(p, new(-0.03f, -0.5f), new(0.28f, 0.3f)), 0.12f);
        float toes = float.MaxValue;
        (Vector2 c, float r)[] toeList = [(new(-0.2f, 0.68f), 0.13f), (new(0.0f, 0.74f), 0.09f), (new(0.14f, 0.69f), 0.08f), (new(0.26f, 0.6f), 0.07f), (new(0.35f, 0.48f), 0.06f)];
        foreach (var (c, r) in toeList) toes = MathF.Min(toes, Sdf.Circle(p, c, r));
        return MathF.Min(sole, toes);
    }
}
