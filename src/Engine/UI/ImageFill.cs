/*
 * Turns a fill amount into the part of a rectangle that is drawn and can be hit. Add emits the
 * mesh for that part and Contains tests a point against it; both take linear slices from
 * LinearPart and radial angles from RadialSetup, so a change there moves drawing and hit testing
 * together. A radial fill is a centre, a start angle and a signed sweep, which RadialPolygon turns
 * into an outline on the rectangle's edge.
 */
namespace CaseWorkshop.Engine;

/// <summary>The geometry of a partly filled image: a slice of the rectangle along an axis or a pie around a centre.</summary>
internal static class ImageFill
{
    public static void Add(UiMesh mesh, Rect area, Rect uv, Color color, Image.FillMethod method, int origin, float amount, bool clockwise)
    {
        if (amount <= 0f) return;
        switch (method)
        {
            case Image.FillMethod.Horizontal:
            case Image.FillMethod.Vertical:
            {
                Rect part = LinearPart(area, method, origin, amount);
                mesh.AddQuad(part, SubUv(area, uv, part), color);
                break;
            }
            default:
                mesh.AddConvexPolygon(RadialPolygon(area, method, origin, amount, clockwise), area, uv, color);
                break;
        }
    }

    public static bool Contains(Rect area, Vector2 p, Image.FillMethod method, int origin, float amount, bool clockwise)
    {
        if (amount <= 0f || !area.Contains(p)) return false;
        if (method is Image.FillMethod.Horizontal or Image.FillMethod.Vertical) return LinearPart(area, method, origin, amount).Contains(p);
        // A full fill skips the angle test, where rounding at the start edge could wrap a distance
        // just below 0 to almost 360 and miss.
        if (amount >= 1f) return true;
        var (centre, start, sweep) = RadialSetup(area, method, origin, amount, clockwise);
        float angle = MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * Mathf.Rad2Deg;
        // Measured in the sweep's own direction: with start 90 and sweep -45, a point at 60
        // degrees is 30 along and hit, one at 20 is 70 along and missed.
        float along = sweep >= 0 ? Wrap(angle - start) : Wrap(start - angle);
        return along <= MathF.Abs(sweep);
    }

    private static Rect LinearPart(Rect area, Image.FillMethod method, int origin, float amount)
    {
        if (method == Image.FillMethod.Horizontal)
        {
            float w = area.Width * amount;
            return origin == 1 ? new Rect(area.XMax - w, area.Y, w, area.Height) : new Rect(area.X, area.Y, w, area.Height);
        }
        float h = area.Height * amount;
        return origin == 1 ? new Rect(area.X, area.YMax - h, area.Width, h) : new Rect(area.X, area.Y, area.Width, h);
    }

    /// <summary>
    /// Gives the slice the same share of the texture as it has of the area, so the image is
    /// cropped, not squeezed: the last 50 of a 200 width with uv 0..1 gets u0 0.75 and width 0.25.
    /// </summary>
    private static Rect SubUv(Rect area, Rect uv, Rect part)
    {
        float u0 = uv.X + (part.X - area.X) / area.Width * uv.Width;
        float v0 = uv.Y + (part.Y - area.Y) / area.Height * uv.Height;
        return new Rect(u0, v0, part.Width / area.Width * uv.Width, part.Height / area.Height * uv.Height);
    }

    /// <summary>Centre, start angle (degrees, counter-clockwise from +x) and signed sweep of a radial fill.</summary>
    private static (Vector2 Centre, float Start, float Sweep) RadialSetup(Rect area, Image.FillMethod method, int origin, float amount, bool clockwise)
    {
        // Keeps the index inside the four-entry tables below.
        origin &= 3;
        float turn = clockwise ? -1f : 1f;
        switch (method)
        {
            case Image.FillMethod.Radial90:
            {
                Vector2[] corners = [area.Min, new(area.XMin, area.YMax), area.Max, new(area.XMax, area.YMin)];
                float[] inward = [45f, -45f, -135f, 135f];
                // The inward diagonal is the middle of the quarter, so the start lies 45 degrees
                // back against the turn: origin 0 starts at 0 counter-clockwise, at 90 clockwise.
                return (corners[origin], inward[origin] - turn * 45f, turn * 90f * amount);
            }
            case Image.FillMethod.Radial180:
            {
                Vector2[] edges = [new(area.Center.X, area.YMin), new(area.XMin, area.Center.Y), new(area.Center.X, area.YMax), new(area.XMax, area.Center.Y)];
                float[] inward = [90f, 0f, -90f, 180f];
                return (edges[origin], inward[origin] - turn * 90f, turn * 180f * amount);
            }
            default:
            {
                float[] sides = [-90f, 0f, 90f, 180f];
                return (area.Center, sides[origin], turn * 360f * amount);
            }
        }
    }

    private static List<Vector2> RadialPolygon(Rect area, Image.FillMethod method, int origin, float amount, bool clockwise)
    {
        var (centre, start, sweep) = RadialSetup(area, method, origin, amount, clockwise);
        var points = new List<Vector2> { centre, PerimeterPoint(area, centre, start) };
        Vector2[] corners = [area.Min, new(area.XMax, area.YMin), area.Max, new(area.XMin, area.YMax)];
        var inside = new List<(float Along, Vector2 Point)>();
        foreach (Vector2 corner in corners)
        {
            // In a 90-degree fill the centre is itself a corner, which has no direction from
            // itself and is already listed.
            if (Vector2.DistanceSquared(corner, centre) < 1e-8f) continue;
            float angle = MathF.Atan2(corner.Y - centre.Y, corner.X - centre.X) * Mathf.Rad2Deg;
            float along = sweep >= 0 ? Wrap(angle - start) : Wrap(start - angle);
            if (along > 1e-3f && along < MathF.Abs(sweep)) inside.Add((along, corner));
        }
        // The outline needs corners in sweep order. On a square half filled counter-clockwise from
        // the bottom (start -90, sweep 180), bottom right is 45 along and top right 135; the left
        // corners, at 225 and 315, were left out.
        foreach (var (_, corner) in inside.OrderBy(static c => c.Along)) points.Add(corner);
        points.Add(PerimeterPoint(area, centre, start + sweep));
        return points;
    }

    /// <summary>Where a ray from a point inside (or on) the rectangle at an angle leaves it.</summary>
    private static Vector2 PerimeterPoint(Rect area, Vector2 from, float degrees)
    {
        var d = new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));
        float t = float.MaxValue;
        // The nearest edge ahead wins. The threshold ignores rounding residue: cos 90 is not
        // exactly 0 in floats, and from a centre on the left edge it could otherwise give t = 0
        // and collapse the point onto the centre.
        if (d.X > 1e-6f) t = MathF.Min(t, (area.XMax - from.X) / d.X);
        if (d.X < -1e-6f) t = MathF.Min(t, (area.XMin - from.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (area.YMax - from.Y) / d.Y);
        if (d.Y < -1e-6f) t = MathF.Min(t, (area.YMin - from.Y) / d.Y);
        return from + d * MathF.Max(0f, t);
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its operand, so -90 stays -90 and becomes 270 below.
        float w = degrees % 360f;
        return w < 0 ? w + 360f : w;
    }
}
