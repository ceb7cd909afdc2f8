/*
 * Registers one drawn picture for each sticker id in the goods table, for both the flat and the 3D
 * kind. Register makes sure the table is available, gives each id a path and a colour, and passes
 * a drawing callback to UiArt. Draw then picks the motif from words found in the id, so a new
 * sticker needs no entry here.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Pictures of the stickers of the goods table under "2DStickers/" and "3DIcon/": a simple motif chosen
/// from the item's name (heart, star, flower, moon, cloud ...) in a colour of its own.
/// </summary>
internal static class StickerArtContent
{
    private static readonly Color[] Colors = [UiArt.Pink, UiArt.Sun, UiArt.Mint, UiArt.Sky, new(0.8f, 0.6f, 1f), new(1f, 0.6f, 0.4f)];

    public static void Register()
    {
        // Uses the table if it is already loaded; otherwise LoadGoods starts the loading itself
        // and falls back to an empty table, in which case nothing is registered.
        GoodGldData goods = GameGldInit.GameGoodsGld?.goodGldData ?? LoadGoods();
        // The counter runs on through both loops. After eight flat stickers the first 3D one gets
        // index 8 % 6 = 2, mint. Adding an id in the middle shifts the colours of those after it.
        int k = 0;
        foreach (string id in goods.TwoSticker.Keys) Register(MLStringDefine.P2DStickers + id, id, Colors[k++ % Colors.Length]);
        foreach (string id in goods.ThreeSticker.Keys) Register(MLStringDefine.Icon3D + id, id, Colors[k++ % Colors.Length]);
    }

    private static GoodGldData LoadGoods()
    {
        GameGldInit.InitGld();
        return GameGldInit.GameGoodsGld?.goodGldData ?? new GoodGldData();
    }

    private static void Register(string path, string id, Color color) => UiArt.RegisterSprite(path, c => Draw(c, id, color));

    /// <summary>
    /// Tests are case-sensitive and the first match wins, so an id with both "star" and "flower" is
    /// drawn as a star.
    /// </summary>
    private static void Draw(TextureCanvas c, string id, Color color)
    {
        Vector2 m = UiArt.C(c);
        Color dark = Color.Lerp(color, UiArt.Ink, 0.45f);
        if (id.Contains("heart", StringComparison.Ordinal) || id.Contains("lips", StringComparison.Ordinal))
        {
            c.FillCircle(m + new Vector2(-15, 10), 20f, color);
            c.FillCircle(m + new Vector2(15, 10), 20f, color);
            c.FillPolygon([m + new Vector2(-33, 2), m + new Vector2(33, 2), m + new Vector2(0, -36)], color);
        }
        else if (id.Contains("star", StringComparison.Ordinal) || id.Contains("crown", StringComparison.Ordinal))
            UiArt.Star(c, m, 40f, 17f, color);
        else if (id.Contains("flower", StringComparison.Ordinal) || id.Contains("daisy", StringComparison.Ordinal))
        {
            for (int p = 0; p < 6; p++)
            {
                float a = p * MathF.PI / 3f;
                c.FillCircle(m + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 22f, 15f, color);
            }
            // Drawn after the petals to cover their inner ends, which reach to 22 - 15 = 7 units
            // from the middle.
            c.FillCircle(m, 13f, UiArt.Sun);
        }
        else if (id.Contains("moon", StringComparison.Ordinal))
        {
            // Outlines the crescent as one closed loop: down the left half of a circle of radius
            // 36, then back up a half ellipse only 16 wide. Going backwards in the second loop
            // keeps the outline from crossing itself. The crescent is 36 - 16 = 20 thick at its
            // middle.
            var crescent = new List<Vector2>();
            for (int p = 0; p <= 16; p++)
            {
                float a = MathF.PI * (0.5f + p / 16f);
                crescent.Add(m + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 36f);
            }
            for (int p = 16; p >= 0; p--)
            {
                float a = MathF.PI * (0.5f + p / 16f);
                crescent.Add(m + new Vector2(MathF.Cos(a) * 16f, MathF.Sin(a) * 36f));
            }
            c.FillPolygon(crescent, color);
        }
        else if (id.Contains("cloud", StringComparison.Ordinal) || id.Contains("bear", StringComparison.Ordinal) || id.Contains("ears", StringComparison.Ordinal))
        {
            c.FillCircle(m + new Vector2(-20, -4), 20f, color);
            c.FillCircle(m + new Vector2(20, -4), 20f, color);
            c.FillCircle(m + new Vector2(0, 10), 26f, color);
        }
        else
        {
            // Ids without a known word get a plain ball with a highlight.
            c.FillCircle(m, 36f, color);
            c.FillCircle(m + new Vector2(-10, 10), 10f, Color.White.WithAlpha(0.6f));
        }
        // The eyes come last so that the motif's fills do not cover them.
        c.FillCircle(m + new Vector2(-8, -6), 3f, dark);
        c.FillCircle(m + new Vector2(8, -6), 3f, dark);
    }
}
