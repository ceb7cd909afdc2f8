/*
 * Draws UI sprites in code and builds small pieces of UI around them. The two Register helpers
 * hand Resources a factory, so a draw or build callback runs when that factory is invoked, not at
 * registration. A draw callback receives a cleared canvas and can place Star and Check on it in
 * the shared colours. ImageChild loads a sprite by its path, so that path has to be registered
 * first.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>Small drawing helpers for the procedural UI sprites of the order scene.</summary>
internal static class UiArt
{
    public const int IconSize = 96;

    public static readonly Color Ink = new(0.27f, 0.22f, 0.33f);
    public static readonly Color Cream = new(1f, 0.97f, 0.92f);
    public static readonly Color Pink = new(1f, 0.55f, 0.68f);
    public static readonly Color Mint = new(0.45f, 0.85f, 0.72f);
    public static readonly Color Sky = new(0.45f, 0.72f, 1f);
    public static readonly Color Sun = new(1f, 0.8f, 0.3f);
    public static readonly Color Grey = new(0.72f, 0.72f, 0.76f);

    /// <summary>Registers a sprite drawn on a transparent square canvas.</summary>
    public static void RegisterSprite(string path, Action<TextureCanvas> draw, int size = IconSize) =>
        Resources.Register(path, () =>
        {
            var canvas = new TextureCanvas(size, size, Path.GetFileName(path));
            canvas.Fill(Color.Clear);
            draw(canvas);
            // Applied after the callback has drawn, so the sprite is made from the finished
            // pixels.
            canvas.Texture.Apply();
            return Sprite.Create(canvas.Texture);
        });

    /// <summary>Registers a UI prefab whose root has a rect transform.</summary>
    public static void RegisterUiPrefab(string path, Action<GameObject> build) =>
        Resources.Register(path, () => Prefab.Build(Path.GetFileName(path), build, rectTransform: true));

    /// <summary>A child with a rect transform and an image of the given size.</summary>
    public static Image ImageChild(GameObject parent, string name, float size, Color? color = null, string? sprite = null)
    {
        Image image = parent.Transform.Child(name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)).Fill(color ?? Color.White);
        if (sprite != null) image.Sprite = Resources.Load<Sprite>(sprite);
        image.RaycastTarget = false;
        return image;
    }

    public static Vector2 C(TextureCanvas c) => new(c.Width / 2f, c.Height / 2f);

    public static void Star(TextureCanvas c, Vector2 center, float outer, float inner, Color color, int points = 5)
    {
        var list = new List<Vector2>();
        for (int i = 0; i < points * 2; i++)
        {
            // Starts on the positive Y axis and steps half a point at a time, so outer and inner
            // corners alternate: five points give ten corners 36 degrees apart.
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            list.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        c.FillPolygon(list, color);
    }

    public static void Check(TextureCanvas c, Color color, float width)
    {
        // Positions are fractions of the width alone, so the mark suits a square canvas; at 96
        // pixels the two strokes meet at about (40, 31).
        float s = c.Width;
        c.DrawLine(new(s * 0.24f, s * 0.52f), new(s * 0.42f, s * 0.32f), width, color);
        c.DrawLine(new(s * 0.42f, s * 0.32f), new(s * 0.76f, s * 0.72f), width, color);
    }
}
