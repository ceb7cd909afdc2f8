/*
 * Paints a set of table textures in code and registers each as a sprite. Register pairs each
 * numbered path with a pattern from a list, and the factory later runs Draw, which lets the
 * pattern fill a fresh canvas, rounds the corners and wraps the result in a sprite. The patterns
 * that use chance create their own generator with a fixed seed, so a skin looks the same each time
 * it is drawn. Adding or reordering random calls changes that skin's look.
 */
using System.Globalization;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The work-table skins as photo backgrounds "UI/skins/table_001" to "table_012": woods, marbles and
/// printed table cloths, rounded at the corners. Paths already registered elsewhere are left alone.
/// </summary>
internal static class TableSkinArt
{
    /// <summary>
    /// Must match the length of Skins, which Register indexes with id - 1; a larger count would run
    /// past the end of the list.
    /// </summary>
    public const int SkinCount = 12;
    private const string PathFormat = "UI/skins/table_{0:D3}";
    private const int TextureWidth = 128, TextureHeight = 172;
    private const float CornerRadius = 14f;

    /// <summary>
    /// The position decides the id: the first entry is table_001, so inserting one in the middle
    /// renumbers the skins after it.
    /// </summary>
    private static readonly Action<TextureCanvas>[] Skins =
    [
        c => Planks(c, new Color(0.87f, 0.7f, 0.5f)),
        c => Planks(c, new Color(0.55f, 0.38f, 0.26f)),
        c => Marble(c, new Color(0.96f, 0.95f, 0.94f), new Color(0.72f, 0.72f, 0.78f), 11),
        c => Marble(c, new Color(1f, 0.86f, 0.88f), new Color(0.92f, 0.6f, 0.7f), 23),
        c => Dots(c, new Color(0.66f, 0.89f, 0.78f), Color.White),
        c => Check(c, new Color(0.86f, 0.8f, 0.98f), new Color(0.74f, 0.64f, 0.94f)),
        c => Stripes(c, new Color(0.7f, 0.86f, 1f), new Color(0.93f, 0.97f, 1f)),
        c => Dots(c, new Color(1f, 0.78f, 0.62f), new Color(1f, 0.93f, 0.85f)),
        c => Planks(c, new Color(0.72f, 0.42f, 0.36f)),
        c => Speckle(c, new Color(0.8f, 0.8f, 0.82f), 37),
        c => Check(c, new Color(1f, 0.95f, 0.72f), new Color(1f, 0.85f, 0.45f)),
        c => Stars(c, new Color(0.3f, 0.33f, 0.55f), new Color(1f, 0.86f, 0.45f)),
    ];

    public static void Register()
    {
        for (int id = 1; id <= SkinCount; id++)
        {
            string path = string.Format(CultureInfo.InvariantCulture, PathFormat, id);
            // Whoever registers a path first keeps it, so art meant to replace a drawn skin has to
            // be registered before this runs.
            if (Resources.IsRegistered(path)) continue;
            // Copied to a local because the lambda runs later and would share the loop variable,
            // which has reached 13 by then; Skins[id - 1] would be out of range.
            Action<TextureCanvas> draw = Skins[id - 1];
            Resources.Register(path, () => Draw(Path.GetFileName(path), draw));
        }
    }

    private static Sprite Draw(string name, Action<TextureCanvas> pattern)
    {
        var canvas = new TextureCanvas(TextureWidth, TextureHeight, name);
        pattern(canvas);
        // Has to follow the pattern, which paints over the whole canvas, and come before Apply so
        // that the cleared corners are included.
        RoundCorners(canvas.Texture);
        canvas.Texture.Apply();
        Sprite sprite = Sprite.Create(canvas.Texture);
        sprite.Name = name;
        return sprite;
    }

    private static void Planks(TextureCanvas c, Color wood)
    {
        c.Fill(wood);
        var random = new Random(7);
        // Three planks start at 0, 43 and 86 and together span 129 texels, just enough for the
        // width of 128.
        const int plank = 43;
        for (int x = 0; x < c.Width; x += plank)
        {
            Color tone = Color.Lerp(wood, random.Next(2) == 0 ? Color.White : Color.Black, 0.06f + (float)random.NextDouble() * 0.05f);
            c.FillRect(new Rect(x, 0, plank, c.Height), tone);
            for (int g = 0; g < 5; g++)
            {
                // Grain starts at least 6 texels from either side of the plank and drifts at most
                // 3, so it stays on its own board.
                float gx = x + 6 + (float)random.NextDouble() * (plank - 12);
                c.DrawLine(new Vector2(gx, 0), new Vector2(gx + (float)random.NextDouble() * 6f - 3f, c.Height), 1.2f, Color.Lerp(tone, Color.Black, 0.12f));
            }
            // The seam is drawn after the plank's fill, which would otherwise cover its right
            // half.
            c.DrawLine(new Vector2(x, 0), new Vector2(x, c.Height), 2f, Color.Lerp(wood, Color.Black, 0.3f));
        }
    }

    private static void Marble(TextureCanvas c, Color stone, Color vein, int seed)
    {
        c.Fill(stone);
        var random = new Random(seed);
        for (int v = 0; v < 6; v++)
        {
            var p = new Vector2((float)random.NextDouble() * c.Width, 0f);
            float drift = (float)random.NextDouble() * 2f - 1f;
            float width = 0.8f + (float)random.NextDouble() * 1.8f;
            // Each step climbs exactly 8 texels, so the loop ends after 22 segments at a height of
            // 172. The sideways step is the vein's own drift, up to 6, plus a wobble of up to 4.
            while (p.Y < c.Height)
            {
                var next = p + new Vector2(drift * 6f + (float)random.NextDouble() * 8f - 4f, 8f);
                c.DrawLine(p, next, width, vein.WithAlpha(0.55f));
                p = next;
            }
        }
    }

    private static void Dots(TextureCanvas c, Color cloth, Color dot)
    {
        c.Fill(cloth);
        // Odd rows start 10 texels in, half the spacing, which staggers the dots. Both loops run
        // past the edge so that dots cut by the border are drawn too.
        for (int y = 0, row = 0; y < c.Height + 20; y += 20, row++)
        for (int x = row % 2 * 10; x < c.Width + 20; x += 20)
            c.FillCircle(new Vector2(x, y), 4f, dot);
    }

    private static void Check(TextureCanvas c, Color light, Color dark)
    {
        c.Fill(light);
        const int band = 16;
        // The bands are half transparent, so where a column and a row cross the dark colour builds
        // up to 75 percent, giving the three tones of a woven check.
        for (int x = 0; x < c.Width; x += band * 2) c.FillRect(new Rect(x, 0, band, c.Height), dark.WithAlpha(0.5f));
        for (int y = 0; y < c.Height; y += band * 2) c.FillRect(new Rect(0, y, c.Width, band), dark.WithAlpha(0.5f));
    }

    private static void Stripes(TextureCanvas c, Color a, Color b)
    {
        c.Fill(b);
        // Starts one canvas height to the left because each line leans right by that much;
        // starting at 0 would leave the upper left corner without stripes.
        for (int x = -c.Height; x < c.Width; x += 24)
            c.DrawLine(new Vector2(x, 0), new Vector2(x + c.Height, c.Height), 9f, a);
    }

    private static void Speckle(TextureCanvas c, Color stone, int seed)
    {
        c.Fill(stone);
        var random = new Random(seed);
        for (int i = 0; i < 260; i++)
        {
            var p = new Vector2((float)random.NextDouble() * c.Width, (float)random.NextDouble() * c.Height);
            // Each fleck moves 25 to 45 percent from the stone colour towards white or black, so
            // it stays related to the base.
            Color fleck = Color.Lerp(stone, random.Next(2) == 0 ? Color.White : Color.Black, 0.25f + (float)random.NextDouble() * 0.2f);
            c.FillCircle(p, 0.8f + (float)random.NextDouble() * 1.4f, fleck);
        }
    }

    private static void Stars(TextureCanvas c, Color night, Color star)
    {
        c.Fill(night);
        var random = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            var p = new Vector2((float)random.NextDouble() * c.Width, (float)random.NextDouble() * c.Height);
            // The outer radius lies between 4 and 9 texels and the inner one follows it, so the
            // stars keep their shape at every size.
            float r = 4f + (float)random.NextDouble() * 5f;
            UiArt.Star(c, p, r, r * 0.45f, star.WithAlpha(0.85f));
        }
    }

    /// <summary>Clears the texels outside a rounded rectangle, with a one-texel soft edge.</summary>
    private static void RoundCorners(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // Measures how far the texel's centre lies beyond the rectangle inset by the corner
            // radius; it is 0 in the middle band. With dy from the next line it gives the distance
            // to the nearest corner centre.
            float dx = MathF.Max(0f, MathF.Max(CornerRadius - (x + 0.5f), x + 0.5f - (w - CornerRadius)));
            float dy = MathF.Max(0f, MathF.Max(CornerRadius - (y + 0.5f), y + 0.5f - (h - CornerRadius)));
            float outside = MathF.Sqrt(dx * dx + dy * dy) - CornerRadius;
            // Texels at least one unit inside the outline keep their colour.
            if (outside <= -1f) continue;
            Color color = texture.GetPixel(x, y);
            // Scales alpha by the depth inside the outline. At (4, 4) dx and dy are 9.5, the
            // distance is about 13.44, outside is -0.56, and 56 percent of the alpha stays; at (0,
            // 0) outside is about 5.1 and the texel is cleared. Texels along the straight edges
            // keep half.
            texture.SetPixel(x, y, color.WithAlpha(color.A * Math.Clamp(-outside, 0f, 1f)));
        }
    }
}
