/*
 * Turns each row of colour stops into an evenly spaced gradient, paints it once as a round icon
 * and once as a full square, and returns all three sets in one ColorAsset, where index k stands
 * for the same can in each array.
 */
using CaseWorkshop.Engine;

/// <summary>The multi-colour spray cans: ten gradients with an icon and a can texture drawn from each.</summary>
internal static class SprayGradientArt
{
    private const int IconSize = 64;
    private const int CanTextureSize = 64;

    /// <summary>
    /// Row order fixes each can's index and the number in its texture names, so inserting or moving
    /// a row renumbers the others.
    /// </summary>
    private static readonly Color[][] Stops =
    [
        [C(255, 0, 21), C(255, 214, 95), C(0, 155, 255)],
        [C(255, 90, 0), C(255, 0, 149)],
        [C(157, 255, 0), C(0, 120, 255)],
        [C(149, 0, 255), C(255, 0, 234), C(255, 214, 95)],
        [C(100, 255, 255), C(0, 13, 255)],
        [C(255, 0, 21), C(255, 90, 0), C(255, 214, 95), C(25, 250, 24), C(0, 120, 255), C(149, 0, 255)],
        [C(255, 255, 255), C(255, 0, 149)],
        [C(25, 250, 24), C(255, 214, 95)],
        [C(46, 8, 0), C(255, 90, 0)],
        [C(0, 155, 255), C(149, 0, 255), C(255, 0, 149)],
    ];

    public static ColorAsset Build()
    {
        var gradients = new ColorGradient[Stops.Length];
        var sprites = new Sprite[Stops.Length];
        var textures = new Texture2D[Stops.Length];
        for (int k = 0; k < Stops.Length; k++)
        {
            Color[] stops = Stops[k];
            // Stops spread evenly over 0 to 1: three land at 0, 0.5 and 1. Max keeps a single-stop
            // row from dividing by zero.
            gradients[k] = new ColorGradient(stops.Select((c, i) => (i / (float)Math.Max(1, stops.Length - 1), c)).ToArray());
            sprites[k] = Sprite.Create(Draw(gradients[k], IconSize, $"GradientIcon_{k}", round: true));
            textures[k] = Draw(gradients[k], CanTextureSize, $"GradientCan_{k}", round: false);
        }
        return new ColorAsset { ColorGradient = gradients, Sprites = sprites, Textures = textures };
    }

    /// <summary>The gradient swept bottom to top; the icon is a round swatch.</summary>
    private static Texture2D Draw(ColorGradient gradient, int size, string name, bool round)
    {
        var texture = new Texture2D(size, size, name);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            // Dividing by size - 1 lets the last row reach exactly 1, the final stop's full
            // colour.
            Color row = gradient.Evaluate(y / (float)(size - 1));
            for (int x = 0; x < size; x++)
            {
                // Measured from pixel centres, so the circle is symmetric: at size 64, dx runs
                // from -31.5 to 31.5.
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                bool inside = !round || dx * dx + dy * dy <= r * r;
                texture.SetPixel(x, y, inside ? row : Color.Clear);
            }
        }
        return texture;
    }

    private static Color C(byte r, byte g, byte b) => new Color32(r, g, b, 255).ToColor();
}
