using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The icons of the customer's requirement bubble, one per requested kind.</summary>
internal static class RequirementIcons
{
    private const float ColorIconScale = 0.7f;
    private const float StickerIconScale = 1.3f;

    /// <summary>Instantiates the icon of the kind under the grid, tinted or pictured from the bubble, tagged with its kind.</summary>
    public static GameObject Create(Species kind, Bubble bubble, Transform grid)
    {
        (string template, float scale) = kind switch
        {
            Species.Acrylic => (MLStringDefine.AcrylicIcon, ColorIconScale),
            Species.PaintColor => (MLStringDefine.BrushIcon, ColorIconScale),
            Species.Glitter => (MLStringDefine.GlitterIcon, ColorIconScale),
            Species.PaintMark => (MLStringDefine.BrushIcon_text, ColorIconScale),
            _ => (MLStringDefine.RequireColor, StickerIconScale),
        };
        GameObject icon = LoadTool.InstantiateOrCreate(template, grid);
        icon.Name = kind.ToString();
        icon.Transform.LocalScale = new Vector3(scale);
        switch (kind)
        {
            case Species.Acrylic:
                ColorIcons.Tint(icon, "color", bubble.AcrylicColor);
                break;
            case Species.PaintColor:
                ColorIcons.Tint(icon, "Color", bubble.PaintColor);
                break;
            case Species.Glitter:
                ColorIcons.Tint(icon, "color", bubble.GlitterColor);
                break;
            case Species.PaintMark:
                ColorIcons.Tint(icon, "Color", bubble.PaintMarkColor);
                break;
            case Species.TwoDSticker:
                ColorIcons.SetSprite(icon, null, MLStringDefine.P2DStickers + bubble.TwoId);
                break;
            case Species.ThreeDSticker:
                ColorIcons.SetSprite(icon, null, MLStringDefine.Icon3D + bubble.ThreeId);
                break;
        }
        icon.AddComponent<StepType>().Species = kind;
        return icon;
    }
}
