namespace CaseWorkshop.Engine;

/// <summary>
/// Draws shapes into a texture for procedural art: colours blend over what is there, edges are
/// anti-aliased over about one pixel. Coordinates are pixels from the bottom left, as the texture stores them.
/// </summary>
public sealed class TextureCanvas
{
    public TextureCanvas(int width, int height, string name = "Canvas") => Texture = new Texture2D(width, height, name);

    public TextureCanvas(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    public void Fill(Color color) => Texture.Fill(color);

    public void FillRect(Rect rect, Color color) => FillRoundedRect(rect, 0f, color);

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        Vector2 center = rect.Center, half = rect.Size / 2f - new Vector2(radius);
        Shade(rect.XMin, rect.YMin, rect.XMax, rect.YMax, p =>
        {
            Vector2 q = Vector2.Abs(p - center) - half;
            float outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            return (Coverage(outside), color);
        });
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Shade(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius,
            p => (Coverage(Vector2.Distance(p, center) - radius), color));

    /// <summary>A line of the given width with round ends.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        float r = width / 2f;
        Vector2 d = to - from;
        float len2 = MathF.Max(d.LengthSquared(), 1e-9f);
        Shade(MathF.Min(from.X, to.X) - r, MathF.Min(from.Y, to.Y) - r, MathF.Max(from.X, to.X) + r, MathF.Max(from.Y, to.Y) + r, p =>
        {
            float t = Math.Clamp(Vector2.Dot(p - from, d) / len2, 0f, 1f);
            return (Coverage(Vector2.Distance(p, from + d * t) - r), color);
        });
    }

    /// <summary>A filled polygon (even-odd rule, so a point list that crosses itself leaves holes).</summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Color color)
    {
        if (points.Count < 3) return;
        float minX = points.Min(p => p.X), minY = points.Min(p => p.Y), maxX = points.Max(p => p.X), maxY = points.Max(p => p.Y);
        Shade(minX, minY, maxX, maxY, p =>
        {
            bool inside = false;
            float nearest = float.MaxValue;
            for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            {
                Vector2 a = points[i], b = points[j];
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
                Vector2 e = b - a;
                float t = Math.Clamp(Vector2.Dot(p - a, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
                nearest = MathF.Min(nearest, Vector2.Distance(p, a + e * t));
            }
            return (Coverage(inside ? -nearest : nearest), color);
        });
    }

    /// <summary>Fills a rectangle with colours running from one point to another.</summary>
    public void LinearGradient(Rect rect, Vector2 from, Vector2 to, Color fromColor, Color toColor)
    {
        Vector2 d = to - from;
        float len2 = MathF.Max(d.LengthSquared(), 1e-9f);
        Shade(rect.XMin, rect.YMin, rect.XMax, rect.YMax, p =>
            (1f, Color.LerpUnclamped(fromColor, toColor, Math.Clamp(Vector2.Dot(p - from, d) / len2, 0f, 1f))));
    }

    /// <summary>Fills a circle with colours running from its centre out to its rim.</summary>
    public void RadialGradient(Vector2 center, float radius, Color innerColor, Color outerColor) =>
        Shade(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius, p =>
        {
            float d = Vector2.Distance(p, center);
            return (Coverage(d - radius), Color.LerpUnclamped(innerColor, outerColor, Math.Clamp(d / radius, 0f, 1f)));
        });

    /// <summary>A soft brush dot: full strength at the centre fading smoothly to nothing at the radius.</summary>
    public void SoftDot(Vector2 center, float radius, Color color, float hardness = 0f) =>
        Shade(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius, p =>
        {
            float t = Vector2.Distance(p, center) / radius;
            float k = t <= hardness ? 1f : 1f - Mathf.SmoothStep(0f, 1f, (t - hardness) / MathF.Max(1e-5f, 1f - hardness));
            return (Math.Clamp(k, 0f, 1f), color);
        });

    /// <summary>Coverage from a signed distance to an edge (negative inside), over one pixel.</summary>
    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    /// <summary>Blends the shader's colour over every pixel of a box, weighted by the coverage it gives.</summary>
    private void Shade(float x0, float y0, float x1, float y1, Func<Vector2, (float Coverage, Color Color)> shader)
    {
        int minX = Math.Max(0, (int)MathF.Floor(x0 - 1)), minY = Math.Max(0, (int)MathF.Floor(y0 - 1));
        int maxX = Math.Min(Width - 1, (int)MathF.Ceiling(x1 + 1)), maxY = Math.Min(Height - 1, (int)MathF.Ceiling(y1 + 1));
        if (maxX < minX || maxY < minY) return;
        Color32[] pixels = Texture.Pixels;
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                (float coverage, Color c) = shader(new Vector2(x + 0.5f, y + 0.5f));
                float a = coverage * c.A;
                if (a <= 0f) continue;
                int i = y * Width + x;
                Color dst = pixels[i];
                float outA = a + dst.A * (1f - a);
                Color blended = outA <= 0f ? Color.Clear : new Color(
                    (c.R * a + dst.R * dst.A * (1f - a)) / outA,
                    (c.G * a + dst.G * dst.A * (1f - a)) / outA,
                    (c.B * a + dst.B * dst.A * (1f - a)) / outA,
                    outA);
                pixels[i] = blended.ToColor32();
            }
        Texture.MarkDirty(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
