using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The icons of the customer's requirement bubble, one per requested kind.</summary>
internal static class RequirementIcons
{
    /// <summary>The mark shown on an icon once its requirement is met.</summary>
    public const string OkSprite = "UI/Icon/ok";
    public const string OkChild = "Ok";

    private const float OkSize = 52f;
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
        icon.GetComponent<PlayVipRv>()?.ShowOnlyIcon();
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
        if (icon.Transform.Find(OkChild) == null) AddOkMark(icon);
        icon.AddComponent<StepType>().Species = kind;
        return icon;
    }

    /// <summary>The tool bar's colour icons double as requirement icons; the bubble gives them their hidden "Ok" mark.</summary>
    private static void AddOkMark(GameObject icon)
    {
        Vector2 half = icon.RectTransform is { } box ? box.SizeDelta / 2f : new Vector2(OkSize);
        RectTransform rect = icon.Transform.Child(OkChild, new Vector2(0.5f, 0.5f), new Vector2(half.X - OkSize / 3f, -half.Y + OkSize / 3f),
            new Vector2(OkSize, OkSize));
        GameObject mark = rect.GameObject;
        Image image = rect.Fill(Color.White);
        image.Sprite = Resources.Load<Sprite>(OkSprite);
        image.RaycastTarget = false;
        mark.SetActive(false);
    }
}
