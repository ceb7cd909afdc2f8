using CaseWorkshop.Engine;

/// <summary>The multi-colour spray cans: entry k of each array is the k-th can's gradient, icon sprite and can texture.</summary>
public sealed class ColorAsset
{
    public ColorGradient[] ColorGradient = [];
    public Sprite[] Sprites = [];
    public Texture2D[] Textures = [];
}
