using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The decal stamps' art: the glue splat atlas "Gun_H100" (4 x 4 cells), the roller atlas
/// "Decal/Roller_001" (3 x 3) and the bump textures, drawn in code.
/// </summary>
internal static class DecalArt
{
    private const int AtlasSize = 256;
    private const int BumpSize = 128;

    public static void Register()
    {
        Resources.Register(PaintResourceManager.GlueAtlas, static () => Atlas(PaintResourceManager.GlueAtlas, PaintResourceManager.GlueAtlasCells, Splat));
        Resources.Register(PaintResourceManager.DecalFolder + PaintResourceManager.RollerAtlas,
            static () => Atlas(PaintResourceManager.RollerAtlas, PaintResourceManager.RollerAtlasCells, Stripe));
        Resources.Register(PaintResourceManager.DecalFolder + PaintResourceManager.FlowerBump, static () => Bumps(PaintResourceManager.FlowerBump, 6f));
        Resources.Register(PaintResourceManager.DecalFolder + PaintResourceManager.RockyBumpC, static () => Bumps(PaintResourceManager.RockyBumpC, 14f));
        Resources.Register(PaintResourceManager.DecalFolder + PaintResourceManager.RockyBumpN, static () => Bumps(PaintResourceManager.RockyBumpN, 22f));
    }

    /// <summary>An atlas of n x n cells, each drawn by <paramref name="draw"/> with its own seed.</summary>
    private static Texture2D Atlas(string name, int cells, Action<TextureCanvas, Rect, int> draw)
    {
        var canvas = new TextureCanvas(AtlasSize, AtlasSize, name);
        canvas.Fill(new Color(1f, 1f, 1f, 0f));
        float size = AtlasSize / (float)cells;
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++) draw(canvas, new Rect(i * size, j * size, size, size), j * cells + i);
        return canvas.Texture;
    }

    /// <summary>A white blob of glue with a few droplets around it; the stamp colour tints it.</summary>
    private static void Splat(TextureCanvas canvas, Rect cell, int seed)
    {
        var random = new Random(seed + 11);
        Vector2 c = new(cell.X + cell.Width / 2, cell.Y + cell.Height / 2);
        float r = cell.Width * 0.28f;
        canvas.SoftDot(c, r, Color.White, 0.7f);
        for (int k = 0; k < 5; k++)
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            float distance = r * (0.9f + (float)random.NextDouble() * 0.5f);
            canvas.SoftDot(c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance, r * (0.15f + (float)random.NextDouble() * 0.2f), Color.White, 0.6f);
        }
    }

    /// <summary>A roller's band: soft-edged stripes across the cell.</summary>
    private static void Stripe(TextureCanvas canvas, Rect cell, int seed)
    {
        float band = cell.Height / 5f;
        for (int k = 0; k < 5; k += 2)
            canvas.FillRoundedRect(new Rect(cell.X + 2, cell.Y + k * band + (seed % 2), cell.Width - 4, band), band / 2, Color.White);
    }

    /// <summary>A bump texture of soft bumps at a density; grey is flat.</summary>
    private static Texture2D Bumps(string name, float density)
    {
        var canvas = new TextureCanvas(BumpSize, BumpSize, name);
        canvas.Fill(new Color(0.5f, 0.5f, 0.5f, 1f));
        var random = new Random(name.Length);
        int count = (int)(density * density / 4f);
        for (int k = 0; k < count; k++)
            canvas.SoftDot(new Vector2(random.Next(BumpSize), random.Next(BumpSize)), BumpSize / density, new Color(0.7f, 0.7f, 0.7f, 0.5f));
        return canvas.Texture;
    }
}
