using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The assets of the eight case models under the paths of the case-model list: body, marker-pen layer
/// and screen meshes, the icon sprite, the bump texture, and the acrylic fill's start, middle and end
/// shapes (one vertex order, so the morph can blend them).
/// </summary>
internal static class CaseModelArt
{
    /// <summary>Thickness of a case body.</summary>
    public const float Thickness = 0.1f;

    private const float Cell = 0.02f;
    private const float PenLift = 0.003f;
    private const float ScreenLift = 0.002f;
    private const float AcrylicInset = 0.05f;
    private const float AcrylicThickness = 0.016f;
    private const float AcrylicLift = 0.01f;
    private const float StartScale = 0.18f;
    private const float MiddleScale = 0.62f;
    private const float MiddleWobble = 0.08f;
    private const int SpriteSize = 128;
    private const int BumpWidth = 128, BumpHeight = 256;

    /// <summary>Where the acrylic is poured; the start and middle shapes spread from here.</summary>
    public static readonly Vector2 PourPoint = new(0f, -0.1f);

    public static void Register()
    {
        for (int row = 0; row < MLStringDefine.PhoneList.Count; row++)
        {
            IReadOnlyList<string> names = MLStringDefine.PhoneList[row];
            CaseShapes.Theme theme = CaseShapes.Themes[row];
            Func<Vector2, float> outline = p => CaseShapes.WithHole(theme, p);
            Resources.Register(MLStringDefine.MeshsPath + names[0], () => new OutlineMesher(outline, CaseShapes.Box, Cell).Slab(names[0], Thickness));
            Resources.Register(MLStringDefine.MeshsPath + names[1], () =>
                new OutlineMesher(outline, CaseShapes.Box, Cell).Surface(names[1], -Thickness / 2 - PenLift, -Vector3.UnitZ));
            Resources.Register(MLStringDefine.MeshsPath + names[2], () =>
                new OutlineMesher(CaseShapes.Screen, CaseShapes.Box, Cell).Surface(names[2], Thickness / 2 + ScreenLift, Vector3.UnitZ));
            Resources.Register(names[3], () => DrawSprite(theme));
            Resources.Register(names[9], () => DrawBump(row));

            var end = new Lazy<Mesh>(() => AcrylicEnd(theme, names[5]));
            Resources.Register(MLStringDefine.ArcylicPath + names[6], () => Spread(end.Value, names[6], StartScale, 0f));
            Resources.Register(MLStringDefine.ArcylicPath + names[7], () => Spread(end.Value, names[7], MiddleScale, MiddleWobble));
            RegisterFilter(names[4], () => Spread(end.Value, names[4], StartScale, 0f));
            RegisterFilter(names[8], () => Spread(end.Value, names[8], MiddleScale, MiddleWobble));
            RegisterFilter(names[5], () => end.Value);
        }
    }

    /// <summary>A mesh-filter asset: the component of a prefab that only holds the mesh.</summary>
    private static void RegisterFilter(string name, Func<Mesh> mesh) =>
        Resources.Register(MLStringDefine.ArcylicPath + name, () =>
            Prefab.Build(name, root => root.AddComponent<MeshFilter>().SharedMesh = mesh()).GetComponent<MeshFilter>());

    /// <summary>The finished fill: a thin layer over the back, inset from the edge, around the camera hole.</summary>
    private static Mesh AcrylicEnd(CaseShapes.Theme theme, string name)
    {
        Mesh slab = new OutlineMesher(p => CaseShapes.WithHole(theme, p) + AcrylicInset, CaseShapes.Box, Cell).Slab(name, AcrylicThickness);
        Vector3 lift = new(0f, 0f, -(Thickness / 2 + AcrylicThickness / 2 + AcrylicLift));
        slab.Vertices = slab.Vertices.Select(v => v + lift).ToArray();
        slab.RecalculateBounds();
        return slab;
    }

    /// <summary>The fill drawn in towards the pour point, with the end shape's vertices in the same order.</summary>
    private static Mesh Spread(Mesh end, string name, float scale, float wobble)
    {
        Mesh mesh = end.Copy(name);
        mesh.Vertices = end.Vertices.Select(v =>
        {
            var flat = new Vector2(v.X, v.Y) - PourPoint;
            float angle = MathF.Atan2(flat.Y, flat.X);
            Vector2 p = PourPoint + flat * scale * (1f + wobble * MathF.Sin(3f * angle));
            return new Vector3(p, v.Z);
        }).ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>The case's icon: its silhouette in its colour with a soft rim, the camera hole dark.</summary>
    private static Sprite DrawSprite(CaseShapes.Theme theme)
    {
        var texture = new Texture2D(SpriteSize, SpriteSize, theme.Name);
        Rect box = CaseShapes.Box;
        float scale = MathF.Max(box.Width, box.Height) / (SpriteSize - 8);
        Vector2 center = box.Center;
        Color rim = Color.Lerp(theme.Tint, UiArt.Ink, 0.55f);
        for (int y = 0; y < SpriteSize; y++)
            for (int x = 0; x < SpriteSize; x++)
            {
                var p = center + new Vector2(x - SpriteSize / 2f, y - SpriteSize / 2f) * scale;
                float outer = theme.Outline(p) / scale;
                float d = CaseShapes.WithHole(theme, p) / scale;
                Color c = d > -2.5f ? rim : theme.Tint;
                float shade = Math.Clamp(0.5f - p.Y, 0f, 1f) * 0.12f;
                c = Color.Lerp(c, UiArt.Ink, shade);
                float alpha = Math.Clamp(0.5f - d, 0f, 1f);
                if (outer < 0f && d >= 0f) (c, alpha) = (UiArt.Ink, Math.Clamp(0.5f - outer, 0f, 1f));
                texture.SetPixel(x, y, c.WithAlpha(alpha));
            }
        texture.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>A normal map of soft dimples, denser for each later case model.</summary>
    private static Texture2D DrawBump(int row)
    {
        var texture = new Texture2D(BumpWidth, BumpHeight, "Bump" + row);
        float period = 24f - row * 1.5f;
        for (int y = 0; y < BumpHeight; y++)
            for (int x = 0; x < BumpWidth; x++)
            {
                float fx = x % period / period - 0.5f, fy = y % period / period - 0.5f;
                float r2 = fx * fx + fy * fy;
                float h = r2 < 0.16f ? 0.16f - r2 : 0f;
                var n = Vector3.Normalize(new Vector3(-fx * h * 6f, -fy * h * 6f, 1f));
                texture.SetPixel(x, y, new Color(n.X * 0.5f + 0.5f, n.Y * 0.5f + 0.5f, n.Z * 0.5f + 0.5f));
            }
        texture.Apply();
        return texture;
    }
}
