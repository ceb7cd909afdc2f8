/*
 * Registers, under resource paths, callbacks that draw the skin and rarity art, taking colours and
 * patterns from SkinPalette. For each skin number, TableMaterial and the photo background go
 * through PatternTexture, which lays out cells for DrawPattern; TablePicture calls DrawPattern
 * directly on its own canvas. RarityColor is the one source of colour for labels, popup
 * backgrounds and ribbons, and the popup's sparkles use it too. Sprites registered through UiArt
 * receive a canvas to paint on, while PatternTexture and Label create their own and must apply the
 * pixels themselves.
 */
using System.Globalization;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The skins' pictures and surfaces drawn in code: the work table's materials "_Table/Table_{0:D3}" and
/// their photo backgrounds "UI/skins/table_{0:D3}", each skin's picture "UI/SKin/{kind}_{0:D3}", the
/// rarity labels, the new-skin popup's backgrounds, ribbons and the common skin's halo.
/// </summary>
internal static class SkinArt
{
    private const int TileTexture = 128;
    private const int PictureTexture = 160;
    private const int PhotoBgTexture = 256;
    /// <summary>
    /// How often the tile repeats across the table's texture coordinates in each direction.
    /// </summary>
    private const float TableTiles = 10f;

    /// <summary>The colour of each rarity: its label, popup background and ribbon.</summary>
    public static Color RarityColor(Rarity rarity) => rarity switch
    {
        Rarity.Rare => new Color(0.45f, 0.66f, 1f),
        Rarity.Legendary => new Color(1f, 0.72f, 0.2f),
        _ => new Color(0.45f, 0.8f, 0.62f),
    };

    public static void Register()
    {
        // Skin numbers start at 1 and include SkinCount itself.
        for (int skin = 1; skin <= SkinPalette.SkinCount; skin++)
        {
            // The callbacks need a copy of their own: a for loop has a single variable, so
            // callbacks capturing it directly and run after the loop would all see SkinCount + 1.
            int n = skin;
            SkinPalette.TableLook look = SkinPalette.Table(n);
            Resources.Register(Path(TableSkinControl.MaterialPath, n), () => TableMaterial(n, look));
            Resources.Register(Path(PhotoBgSkinPool.BgPathFormat, n), () => Sprite.Create(PatternTexture($"table_{n:D3}", PhotoBgTexture, look, 3)));
            // Lookups go by the exact path text, so keep the SKin spelling in step with the code
            // that loads these pictures.
            UiArt.RegisterSprite(Path("UI/SKin/Table_{0:D3}", n), c => TablePicture(c, look), PictureTexture);
            UiArt.RegisterSprite(Path("UI/SKin/Glue_{0:D3}", n), c => GluePicture(c, SkinPalette.Glue(n)), PictureTexture);
            UiArt.RegisterSprite(Path("UI/SKin/Dryer_{0:D3}", n), c => DryerPicture(c, SkinPalette.Dryer(n)), PictureTexture);
        }
        // Walks the enum, so an added rarity gets its label, background and ribbon under its own
        // name, in the fallback colour until RarityColor lists it.
        foreach (Rarity rarity in Enum.GetValues<Rarity>())
        {
            Rarity r = rarity;
            Resources.Register($"UI/Skin/Label_{r}", () => Label(r));
            UiArt.RegisterSprite($"UI/Skin/bg_{r}", c => PopupBg(c, RarityColor(r)), 256);
            Resources.Register($"UI/Skin/ribbon_{r}", () => GameUi.BannerSprite($"ribbon_{r}", RarityColor(r), 512, 128));
        }
        UiArt.RegisterSprite(GainNewSkinPopup.CommonHalo, c => Halo(c, new Color(0.6f, 0.95f, 0.78f)), 256);
    }

    /// <summary>
    /// Fills the number into the path, so 7 in UI/SKin/Glue_{0:D3} gives UI/SKin/Glue_007. The
    /// invariant culture keeps the result the same under any system language.
    /// </summary>
    private static string Path(string format, int skin) => string.Format(CultureInfo.InvariantCulture, format, skin);

    /// <summary>Skin 1 is the plain table in its own colour; the others repeat a patterned tile over the table.</summary>
    private static Material TableMaterial(int skin, SkinPalette.TableLook look)
    {
        var material = new Material("Standard", $"Table_{skin:D3}");
        if (look.Pattern == SkinPalette.TablePattern.Plain)
        {
            // A plain table needs no texture; the material's colour does the whole job.
            material.Color = look.Base;
            return material;
        }
        // The material's colour multiplies the texture, and the base colour is already painted
        // into the tile, so anything but white would tint it a second time.
        material.Color = Color.White;
        Texture2D tile = PatternTexture($"Table_{skin:D3}", TileTexture, look, 1);
        // The scale set below takes the coordinates well past 1; without repeating, the tile would
        // appear once and its edge pixels would smear over the rest.
        tile.WrapMode = TextureWrapMode.Repeat;
        material.MainTex = tile;
        material.SetTextureScale(Material.MainTexture, new Vector2(TableTiles));
        return material;
    }

    /// <summary>A square texture holding the pattern repeated the given number of times each way; it tiles seamlessly.</summary>
    private static Texture2D PatternTexture(string name, int size, SkinPalette.TableLook look, int repeats)
    {
        var canvas = new TextureCanvas(size, size, name);
        // The patterns paint only their accents, so the base has to be down first.
        canvas.Fill(look.Base);
        // The cast avoids whole-number division: 256 pixels in 3 repeats give cells of 85.33,
        // where 85 would leave a strip at the far edge unpatterned.
        float cell = size / (float)repeats;
        for (int y = 0; y < repeats; y++)
        for (int x = 0; x < repeats; x++)
            DrawPattern(canvas, new Rect(x * cell, y * cell, cell, cell), look);
        // Pushes the painted pixels to the texture, so it has to follow the last drawing call.
        canvas.Texture.Apply();
        return canvas.Texture;
    }

    /// <summary>One tile of the pattern inside the rectangle; nothing crosses the tile's edge, so tiles join.</summary>
    private static void DrawPattern(TextureCanvas c, Rect r, SkinPalette.TableLook look)
    {
        // Only the width is used for scaling, so callers must pass a square cell.
        float s = r.Width;
        Color a = look.Accent;
        // Plain has no case and draws nothing, which leaves the photo background of such a skin in
        // its base colour.
        switch (look.Pattern)
        {
            case SkinPalette.TablePattern.Planks:
                // Four boards, each a quarter of the cell high. The dark seam runs the full width
                // to meet the next cell, while the two grain lines stop short of the sides and
                // stay within their own board.
                for (int i = 0; i < 4; i++)
                {
                    float y = r.Y + i * s / 4f;
                    c.FillRect(new Rect(r.X, y, s, s * 0.02f), Color.Lerp(a, Color.Black, 0.2f));
                    c.DrawLine(new(r.X + s * 0.1f, y + s * 0.12f), new(r.X + s * 0.55f, y + s * 0.14f), s * 0.012f, a);
                    c.DrawLine(new(r.X + s * 0.4f, y + s * 0.18f), new(r.X + s * 0.92f, y + s * 0.17f), s * 0.012f, a);
                }
                break;
            case SkinPalette.TablePattern.Stripes:
                // Each band is an eighth wide in a step of a quarter, so accent and base are
                // equal. The cell starts with accent and ends with base, which carries the rhythm
                // into the next cell.
                for (int i = 0; i < 4; i++) c.FillRect(new Rect(r.X + i * s / 4f, r.Y, s / 8f, s), a);
                break;
            case SkinPalette.TablePattern.Checks:
                // Two opposite quarters are enough: the neighbouring cells complete the
                // chequerboard.
                c.FillRect(new Rect(r.X, r.Y, s / 2f, s / 2f), a);
                c.FillRect(new Rect(r.X + s / 2f, r.Y + s / 2f, s / 2f, s / 2f), a);
                break;
            case SkinPalette.TablePattern.Dots:
                // Positions at a quarter and three quarters keep the staggered spacing even across
                // cell borders.
                c.FillCircle(new(r.X + s * 0.25f, r.Y + s * 0.25f), s * 0.09f, a);
                c.FillCircle(new(r.X + s * 0.75f, r.Y + s * 0.75f), s * 0.09f, a);
                break;
            case SkinPalette.TablePattern.Marble:
                c.DrawLine(new(r.X, r.Y + s * 0.2f), new(r.X + s * 0.45f, r.Y + s * 0.55f), s * 0.02f, a);
                c.DrawLine(new(r.X + s * 0.45f, r.Y + s * 0.55f), new(r.X + s, r.Y + s * 0.45f), s * 0.015f, a);
                c.DrawLine(new(r.X + s * 0.3f, r.Y + s * 0.9f), new(r.X + s * 0.7f, r.Y + s * 0.75f), s * 0.01f, a.WithAlpha(0.6f));
                break;
            case SkinPalette.TablePattern.Hearts:
                Heart(c, new(r.X + s * 0.3f, r.Y + s * 0.3f), s * 0.12f, a);
                Heart(c, new(r.X + s * 0.75f, r.Y + s * 0.72f), s * 0.09f, a.WithAlpha(0.7f));
                break;
            case SkinPalette.TablePattern.Stars:
                UiArt.Star(c, new(r.X + s * 0.3f, r.Y + s * 0.3f), s * 0.12f, s * 0.05f, a);
                UiArt.Star(c, new(r.X + s * 0.75f, r.Y + s * 0.7f), s * 0.07f, s * 0.03f, a);
                c.FillCircle(new(r.X + s * 0.8f, r.Y + s * 0.2f), s * 0.02f, a);
                break;
        }
    }

    /// <summary>
    /// Two overlapping discs form the lobes and a triangle the point. Size is roughly half the
    /// width: the shape reaches 1.05 times size sideways, 0.85 up and 1.1 down, which matters when
    /// placing one near a cell's edge.
    /// </summary>
    private static void Heart(TextureCanvas c, Vector2 centre, float size, Color color)
    {
        c.FillCircle(centre + new Vector2(-size * 0.5f, size * 0.3f), size * 0.55f, color);
        c.FillCircle(centre + new Vector2(size * 0.5f, size * 0.3f), size * 0.55f, color);
        c.FillPolygon([centre + new Vector2(-size * 1.02f, size * 0.1f), centre + new Vector2(size * 1.02f, size * 0.1f), centre + new Vector2(0f, -size * 1.1f)], color);
    }

    private static void TablePicture(TextureCanvas c, SkinPalette.TableLook look)
    {
        float s = c.Width;
        var swatch = new Rect(s * 0.1f, s * 0.1f, s * 0.8f, s * 0.8f);
        c.FillRoundedRect(new Rect(s * 0.08f, s * 0.08f, s * 0.84f, s * 0.84f), s * 0.1f, Color.Lerp(look.Base, UiArt.Ink, 0.35f));
        c.FillRoundedRect(swatch, s * 0.09f, look.Base);
        // Four cells of 0.36 fill the span from 0.14 to 0.86, a little inside the swatch, so the
        // pattern keeps clear of its rounded corners.
        if (look.Pattern != SkinPalette.TablePattern.Plain)
            for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
                DrawPattern(c, new Rect(s * 0.14f + x * s * 0.36f, s * 0.14f + y * s * 0.36f, s * 0.36f, s * 0.36f), look);
    }

    /// <summary>The glue bottle leaning as it does on the glue tool.</summary>
    private static void GluePicture(TextureCanvas c, Color tint)
    {
        // The picture is drawn upright with y pointing up: body, collar, nozzle, then a drop at
        // the tip. The rim is simply the larger, darker shape left showing behind the tinted one.
        float s = c.Width;
        Color rim = Color.Lerp(tint, UiArt.Ink, 0.35f);
        c.FillRoundedRect(new Rect(s * 0.3f, s * 0.1f, s * 0.4f, s * 0.56f), s * 0.12f, rim);
        c.FillRoundedRect(new Rect(s * 0.33f, s * 0.13f, s * 0.34f, s * 0.5f), s * 0.1f, tint);
        c.FillRoundedRect(new Rect(s * 0.38f, s * 0.22f, s * 0.08f, s * 0.32f), s * 0.04f, Color.White.WithAlpha(0.5f));
        c.FillRoundedRect(new Rect(s * 0.38f, s * 0.64f, s * 0.24f, s * 0.1f), s * 0.03f, Color.White);
        c.FillPolygon([new(s * 0.44f, s * 0.74f), new(s * 0.56f, s * 0.74f), new(s * 0.52f, s * 0.9f), new(s * 0.48f, s * 0.9f)], Color.White);
        c.FillCircle(new(s * 0.5f, s * 0.93f), s * 0.035f, new Color(1f, 0.87f, 0.42f));
    }

    /// <summary>The hair dryer from the side: barrel, nozzle, back cap and handle.</summary>
    private static void DryerPicture(TextureCanvas c, (Color Body, Color Trim) colours)
    {
        float s = c.Width;
        Color rim = Color.Lerp(colours.Body, UiArt.Ink, 0.35f);
        // The handle comes first so that the barrel, starting at 0.46, covers its top end at 0.52.
        // Each body shape is a smaller copy over its rim, so change the two together.
        c.FillPolygon([new(s * 0.36f, s * 0.52f), new(s * 0.5f, s * 0.52f), new(s * 0.44f, s * 0.12f), new(s * 0.32f, s * 0.12f)], rim);
        c.FillPolygon([new(s * 0.38f, s * 0.5f), new(s * 0.48f, s * 0.5f), new(s * 0.42f, s * 0.15f), new(s * 0.34f, s * 0.15f)], colours.Body);
        c.FillRoundedRect(new Rect(s * 0.12f, s * 0.46f, s * 0.62f, s * 0.3f), s * 0.14f, rim);
        c.FillRoundedRect(new Rect(s * 0.14f, s * 0.48f, s * 0.58f, s * 0.26f), s * 0.12f, colours.Body);
        c.FillRoundedRect(new Rect(s * 0.7f, s * 0.52f, s * 0.18f, s * 0.18f), s * 0.04f, colours.Trim);
        c.FillCircle(new(s * 0.22f, s * 0.61f), s * 0.08f, colours.Trim);
        c.FillRoundedRect(new Rect(s * 0.3f, s * 0.66f, s * 0.3f, s * 0.04f), s * 0.02f, Color.White.WithAlpha(0.5f));
    }

    /// <summary>A pill in the rarity's colour with one, two or three stars.</summary>
    private static Sprite Label(Rarity rarity)
    {
        const int w = 160, h = 56;
        var c = new TextureCanvas(w, h, $"Label_{rarity}");
        c.Fill(Color.Clear);
        Color color = RarityColor(rarity);
        // A radius of half the height makes the ends full semicircles. The inner pill is inset by
        // 3 and its radius shrinks by 3 as well, which keeps the rim equally thick round the
        // curve.
        c.FillRoundedRect(new Rect(0, 0, w, h), h / 2f, Color.Lerp(color, UiArt.Ink, 0.3f));
        c.FillRoundedRect(new Rect(3, 3, w - 6, h - 6), h / 2f - 3f, color);
        // Uses the enum's numeric value, with 0 giving one star, so reordering the rarities would
        // change the labels.
        int stars = (int)rarity + 1;
        // Centres the row at a spacing of 40: one star stands at x 80, two at 60 and 100, three at
        // 40, 80 and 120.
        for (int i = 0; i < stars; i++)
            UiArt.Star(c, new Vector2(w / 2f + (i - (stars - 1) / 2f) * 40f, h / 2f), 18f, 8f, Color.White);
        c.Texture.Apply();
        return Sprite.Create(c.Texture);
    }

    /// <summary>
    /// Layers a darker border, a pale card inset by 3 percent and a still lighter glow in the
    /// middle, all mixed from the one colour, so a rarity needs no further shades.
    /// </summary>
    private static void PopupBg(TextureCanvas c, Color color)
    {
        float s = c.Width;
        c.FillRoundedRect(new Rect(0, 0, s, s), s * 0.12f, Color.Lerp(color, UiArt.Ink, 0.2f));
        c.FillRoundedRect(new Rect(s * 0.03f, s * 0.03f, s * 0.94f, s * 0.94f), s * 0.1f, Color.Lerp(color, Color.White, 0.45f));
        c.SoftDot(UiArt.C(c), s * 0.42f, Color.Lerp(color, Color.White, 0.85f));
    }

    private static void Halo(TextureCanvas c, Color color)
    {
        Vector2 centre = UiArt.C(c);
        float r = c.Width * 0.5f;
        const int rays = 12;
        // Each ray takes the first half of its 30 degree step, so 15 degrees of colour alternate
        // with 15 left open.
        for (int i = 0; i < rays; i++)
        {
            float a0 = i * MathF.Tau / rays, a1 = a0 + MathF.Tau / rays / 2f;
            c.FillPolygon([centre, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r], color.WithAlpha(0.28f));
        }
        // Painted last to cover the centre, where the tips of the rays meet, with one soft glow.
        c.SoftDot(centre, r * 0.84f, color.WithAlpha(0.85f));
    }
}
