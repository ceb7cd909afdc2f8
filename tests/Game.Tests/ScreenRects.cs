using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests;

/// <summary>Where UI pieces land on the screen, in pixels, for tests that check a layout as the player sees it.</summary>
public static class ScreenRects
{
    /// <summary>The screen rectangle of a UI piece (origin bottom left).</summary>
    public static Rect Of(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        Vector2 min = RectTransformUtility.WorldToScreenPoint(null, corners[0]);
        Vector2 max = RectTransformUtility.WorldToScreenPoint(null, corners[2]);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Rect Of(Component piece) => Of(piece.GetComponent<RectTransform>() ?? throw new ArgumentException($"{piece.GameObject.Name} is not a UI piece"));

    public static Rect Of(GameObject piece) => Of(piece.RectTransform ?? throw new ArgumentException($"{piece.Name} is not a UI piece"));

    /// <summary>The screen rectangle that holds the given world boxes as the camera sees them.</summary>
    public static Rect Of(Camera camera, IEnumerable<Bounds> boxes)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Bounds b in boxes)
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            Vector3 p = camera.WorldToScreenPoint(corner);
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    /// <summary>True when the two rectangles share more than a hairline.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 0.5f;

    public static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>Fails naming the first two pieces that overlap.</summary>
    public static void AssertApart(params (string Name, Rect Rect)[] pieces)
    {
        for (int i = 0; i < pieces.Length; i++)
        for (int j = i + 1; j < pieces.Length; j++)
            Assert.False(Overlap(pieces[i].Rect, pieces[j].Rect),
                $"{pieces[i].Name} {Show(pieces[i].Rect)} overlaps {pieces[j].Name} {Show(pieces[j].Rect)}");
    }

    public static string Show(Rect r) => $"({r.X:0},{r.Y:0})-({r.XMax:0},{r.YMax:0})";
}
