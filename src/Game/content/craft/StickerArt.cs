using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Pictures of the stickers of the goods table, drawn from their designs: under "2DStickers/" a die-cut
/// sticker with a white border (the same picture becomes the decal on the case), under "3DIcon/" the 3D
/// sticker seen from above with its parts shaded from light at the top to shade at the bottom.
/// </summary>
internal static class StickerArt
{
    private const int Size = 128;

    /// <summary>How much of the picture the design fills, leaving room for the border.</summary>
    private const float DesignScale = 0.4f;

    private const float BorderPixels = 6f;
    private static readonly Color BorderColor = new(1f, 1f, 1f, 1f);

    public static void Register()
    {
        GoodGldData goods = GameGldInit.GameGoodsGld?.goodGldData ?? LoadGoods();
        foreach (string id in goods.TwoSticker.Keys)
        {
            string sticker = id;
            Resources.Register(MLStringDefine.P2DStickers + sticker, () => Sprite.Create(Draw(sticker, border: true, shaded: false)));
        }
        foreach (string id in goods.ThreeSticker.Keys)
        {
            string sticker = id;
            Resources.Register(MLStringDefine.Icon3D + sticker, () => Sprite.Create(Draw(sticker, border: false, shaded: true)));
        }
    }

    private static GoodGldData LoadGoods()
    {
        GameGldInit.InitGld();
        return GameGldInit.GameGoodsGld?.goodGldData ?? new GoodGldData();
    }

    /// <summary>The sticker's parts laid over each other, optionally shaded and framed by a white border.</summary>
    public static Texture2D Draw(string id, bool border, bool shaded)
    {
        var pixels = new Color[Size * Size];
        var coverage = new float[Size * Size];
        foreach (StickerDesigns.Part part in StickerDesigns.Of(id))
        {
            float[] mask = Mask(part.Outline);
            if (part.Hole is { } hole)
            {
                float[] cut = Mask(hole);
                for (int i = 0; i < mask.Length; i++) mask[i] *= 1f - cut[i];
            }
            (float bottom, float top) = Rows(mask);
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    int i = y * Size + x;
                    float a = mask[i] * part.Color.A;
                    if (a <= 0f) continue;
                    Color c = part.Color;
                    if (shaded && top > bottom)
                    {
                        float t = (y - bottom) / (top - bottom);
                        c = t > 0.5f ? Color.Lerp(c, Color.White, (t - 0.5f) * 0.5f) : Color.Lerp(c, UiArt.Ink, (0.5f - t) * 0.35f);
                    }
                    pixels[i] = Over(pixels[i], c.WithAlpha(1f), a);
                    coverage[i] = coverage[i] + a * (1f - coverage[i]);
                }
        }
        var texture = new Texture2D(Size, Size, id);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = y * Size + x;
                Color c = pixels[i];
                if (border)
                {
                    float edge = Dilated(coverage, x, y);
                    c = Over(BorderColor.WithAlpha(edge), c, c.A);
                }
                texture.SetPixel(x, y, c);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>The colour over another by a share, with the alpha of both together.</summary>
    private static Color Over(Color below, Color paint, float share)
    {
        float alpha = share + below.A * (1f - share);
        if (alpha <= 0f) return Color.Clear;
        Color mixed = Color.Lerp(below.WithAlpha(1f), paint.WithAlpha(1f), share / alpha);
        return mixed.WithAlpha(alpha);
    }

    /// <summary>Coverage of an outline (unit square) in picture pixels, smoothed at its edges.</summary>
    private static float[] Mask(IReadOnlyList<Vector2> outline)
    {
        var canvas = new TextureCanvas(Size, Size, "mask");
        canvas.Fill(Color.Clear);
        canvas.FillPolygon(outline.Select(static p => new Vector2(Size / 2f, Size / 2f) + p * Size * DesignScale).ToList(), Color.White);
        return canvas.Texture.Pixels.Select(static p => p.A / 255f).ToArray();
    }

    /// <summary>The lowest and highest row the mask covers.</summary>
    private static (float Bottom, float Top) Rows(float[] mask)
    {
        int bottom = Size, top = -1;
        for (int i = 0; i < mask.Length; i++)
        {
            if (mask[i] <= 0.5f) continue;
            int y = i / Size;
            bottom = Math.Min(bottom, y);
            top = Math.Max(top, y);
        }
        return (bottom, top);
    }

    /// <summary>The most coverage within the border's reach of a pixel, softened over its last pixel.</summary>
    private static float Dilated(float[] coverage, int x, int y)
    {
        int r = (int)MathF.Ceiling(BorderPixels);
        float best = 0f;
        for (int dy = -r; dy <= r; dy++)
        {
            int yy = y + dy;
            if ((uint)yy >= Size) continue;
            for (int dx = -r; dx <= r; dx++)
            {
                int xx = x + dx;
                if ((uint)xx >= Size) continue;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float reach = Math.Clamp(BorderPixels + 0.5f - d, 0f, 1f);
                best = MathF.Max(best, coverage[yy * Size + xx] * reach);
                if (best >= 1f) return 1f;
            }
        }
        return best;
    }
}
