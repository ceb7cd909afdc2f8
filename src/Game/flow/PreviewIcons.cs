/*
 * Turns one goods item into an icon object under the preview bar. The goods type picks a lock
 * template, which is instantiated under the bar and then either tinted with the item's palette
 * colour or given a sprite whose path is built from the item's id. It keeps no state between
 * calls, so calling twice for one item adds two icons.
 */
using System.Globalization;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The icons of the unlock preview bar, one per goods item that unlocks at the end of today.</summary>
internal static class PreviewIcons
{
    public const string BrushLock = "LockIcon/BrushIcon_lock";
    public const string StickerLock = "LockIcon/RequireColor_lock";
    public const string GlitterLock = "LockIcon/GlitterIcon_lock";
    public const string AcrylicLock = "LockIcon/AcrylicIcon_lock";
    public const string PhoneLock = "LockIcon/PhoneIcon";
    public const string FeatureLock = "LockIcon/Featureicon";
    /// <summary>
    /// Filled with the lower-cased item id, so an id of "Abc" loads "UI/icon_abc".
    /// </summary>
    public const string FeatureSpriteFormat = "UI/icon_{0}";
    public const string PhoneSpriteFolder = "PhoneUI/";

    /// <summary>
    /// Applied on all three axes to the "Icon" child only; the template's root keeps its own scale.
    /// </summary>
    private const float StickerIconScale = 1.3f;

    /// <summary>The preview icon of the item under the bar; none for a marker pen.</summary>
    public static GameObject? Create(GoodsType type, GoodContent item, Transform bar)
    {
        GameObject icon;
        switch (type)
        {
            case GoodsType.SprayCan:
                icon = LoadTool.InstantiateOrCreate(BrushLock, bar);
                // The name passed here has a capital C, while glitter and acrylic pass "color";
                // keep each spelling with its template.
                ColorIcons.Tint(icon, "Color", ColorIcons.PaletteColor(item, MLStringDefine.AllColorList));
                break;
            case GoodsType.TwoSticker:
            case GoodsType.ThreeSticker:
                icon = LoadTool.InstantiateOrCreate(StickerLock, bar);
                // Both sticker kinds share one template, so only this folder separates a 2D
                // picture from a 3D one.
                string folder = type == GoodsType.TwoSticker ? MLStringDefine.P2DStickers : MLStringDefine.Icon3D;
                ColorIcons.SetSprite(icon, "Icon", folder + item.Id);
                Transform? picture = icon.Transform.Find("Icon");
                if (picture != null) picture.LocalScale = new Vector3(StickerIconScale);
                break;
            case GoodsType.Glitter:
                icon = LoadTool.InstantiateOrCreate(GlitterLock, bar);
                ColorIcons.Tint(icon, "color", ColorIcons.PaletteColor(item, MLStringDefine.ColorForGlitters));
                break;
            case GoodsType.Acrylic:
                icon = LoadTool.InstantiateOrCreate(AcrylicLock, bar);
                ColorIcons.Tint(icon, "color", ColorIcons.PaletteColor(item, MLStringDefine.AllColorList));
                break;
            case GoodsType.Phone:
                icon = LoadTool.InstantiateOrCreate(PhoneLock, bar);
                ColorIcons.SetSprite(icon, "Icon", PhoneSpriteFolder + item.Id);
                break;
            case GoodsType.Feature:
                icon = LoadTool.InstantiateOrCreate(FeatureLock, bar);
                // The search can return an image on the root itself, so the filter skips it and
                // the sprite lands on the first child image.
                Image? image = icon.GetComponentsInChildren<Image>(true).FirstOrDefault(i => i.GameObject != icon);
                if (image != null)
                    image.Sprite = Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, FeatureSpriteFormat, item.Id.ToLowerInvariant()));
                break;
            default:
                // Returns before anything is instantiated, so the bar stays unchanged and callers
                // must accept null.
                return null;
        }
        icon.Name = item.Id;
        return icon;
    }
}
