using CaseWorkshop.Engine;

/// <summary>The result screen's preview of what unlocks tomorrow: one icon per item under the icon bar.</summary>
public sealed partial class ResultPanel
{
    private void InitUnlockPreview()
    {
        GameGoodsGLD? goods = GameTables.Goods;
        if (goods == null) return;
        List<GoodContent>? features = goods.GetFeatureUnlockInfo(GameSettingPrefs.ShowDay + 1);
        List<GoodContent>? items = goods.GetUnlockInfoByLevel(GameSettingPrefs.DayIndex + 1, out var pair) ? pair.Value : null;
        if (features != null) items = features;
        if (items == null) return;
        // A multi-colour spray can shows its gradient, as in the game scene's preview bar.
        foreach (GoodContent item in items) PreviewIcons.Create(features != null ? GoodsType.Feature : item.GoodsType, item, IconBar);
        m_iconBg.Sprite = items.Count < 2 ? m_normalBg : m_multiItemBg;
        m_iconBg.SetNativeSize();
    }
}
