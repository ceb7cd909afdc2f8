using CaseWorkshop.Engine;

/// <summary>The result screen's preview of what unlocks tomorrow: one icon per item under the icon bar.</summary>
public sealed partial class ResultPanel
{
    private void InitUnlockPreview()
    {
        GameGoodsGLD? goods = GameTables.Goods;
        if (goods == null || IconBar == null) return;
        List<GoodContent>? features = goods.GetFeatureUnlockInfo(GameSettingPrefs.ShowDay + 1);
        List<GoodContent>? items = goods.GetUnlockInfoByLevel(GameSettingPrefs.DayIndex + 1, out var pair) ? pair.Value : null;
        if (features != null) items = features;
        if (items == null) return;
        foreach (GoodContent item in items) AddPreviewIcon(features != null ? GoodsType.Feature : item.GoodsType, item);
        if (m_iconBg == null) return;
        m_iconBg.Sprite = items.Count < 2 ? m_normalBg : m_multiItemBg;
        m_iconBg.SetNativeSize();
    }

    private void AddPreviewIcon(GoodsType type, GoodContent item)
    {
        string? path = type switch
        {
            GoodsType.SprayCan => "LockIcon/BrushIcon_lock",
            GoodsType.TwoSticker or GoodsType.ThreeSticker => "LockIcon/RequireColor_lock",
            GoodsType.Glitter => "LockIcon/GlitterIcon_lock",
            GoodsType.Acrylic => "LockIcon/AcrylicIcon_lock",
            GoodsType.Phone => "LockIcon/PhoneIcon",
            GoodsType.Feature => "LockIcon/Featureicon",
            _ => null,
        };
        if (path == null) return;
        GameObject icon = LoadTool.InstantiateOrCreate(path, IconBar);
        switch (type)
        {
            case GoodsType.SprayCan:
                Tint(icon, "Color", ColorAt(MLStringDefine.AllColorList, item.ColorIndex));
                break;
            case GoodsType.TwoSticker:
                SetSprite(icon.Transform.Find("Icon"), MLStringDefine.P2DStickers + item.Id);
                break;
            case GoodsType.ThreeSticker:
                SetSprite(icon.Transform.Find("Icon"), MLStringDefine.Icon3D + item.Id);
                break;
            case GoodsType.Glitter:
                Tint(icon, "color", ColorAt(MLStringDefine.ColorForGlitters, item.ColorIndex));
                break;
            case GoodsType.Acrylic:
                Tint(icon, "color", ColorAt(MLStringDefine.AllColorList, item.ColorIndex));
                break;
            case GoodsType.Phone:
                SetSprite(icon.Transform.Find("Icon"), "PhoneUI/" + item.Id);
                break;
            case GoodsType.Feature:
                SetSprite(icon.GetComponentsInChildren<Image>().FirstOrDefault()?.Transform, "UI/icon_" + item.Id.ToLowerInvariant());
                break;
        }
    }

    private static Color ColorAt(IReadOnlyList<Color> colors, int index) =>
        index >= 0 && index < colors.Count ? colors[index] : Color.White;

    private static void Tint(GameObject icon, string child, Color color)
    {
        Image? image = icon.Transform.Find(child)?.GetComponent<Image>();
        if (image != null) image.Color = color;
    }

    private static void SetSprite(Transform? target, string path)
    {
        Image? image = target?.GetComponent<Image>();
        if (image != null) image.Sprite = Resources.Load<Sprite>(path);
    }
}
