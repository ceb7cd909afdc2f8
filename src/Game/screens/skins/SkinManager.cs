using CaseWorkshop.Engine;

/// <summary>
/// The rules of skins: the roll price of each kind, which skins are locked, gaining and choosing a skin
/// and the coins of the skin screen's coin video. Created on first use and kept for the whole run.
/// </summary>
public sealed class SkinManager : MonoSingleton<SkinManager>
{
    /// <summary>Raised with kind and skin number when the player chooses a skin.</summary>
    public event Action<SkinType, int>? OnSelectSkin;

    /// <summary>Raised with kind and skin number when a skin is gained.</summary>
    public event Action<SkinType, int>? OnGetSkin;

    /// <summary>The skin the open new-skin popup offers; also the skin a re-roll leaves out.</summary>
    internal SkinItemData? TempGainSkin;

    /// <summary>The manager if it exists, without creating it.</summary>
    public static SkinManager? Existing => ExistingInstance;

    protected override void Awake() => UpdateItemDates();

    /// <summary>The price of the next roll of the kind: the first price plus the step for every owned skin beyond skin 1; 0 without a price.</summary>
    public int GetCostCoin(SkinType type)
    {
        RollPriceData? price = SkinGLDData.GetInstance().GetRollPriceData(type);
        if (price == null) return 0;
        int owned = SkinSaveData.GetInstance().GetUnlockSkin(type).Count;
        return price.InitPrice + price.PerRollCoin * Math.Max(owned - 1, 0);
    }

    /// <summary>The coins of the skin screen's coin video today.</summary>
    public int GetRvGainCoin() => SkinGLDData.GetInstance().GetRvCoins(GameSettingPrefs.ShowDay);

    public bool IsAllUnlock(SkinType type) => SkinGLDData.GetInstance().GetSkinItemData(type)?.All(s => !s.IsLocked) ?? true;

    /// <summary>True when the coins pay for a roll of some kind that still has a locked skin.</summary>
    public bool HaveEnoughCoinToGainSkin()
    {
        foreach (SkinType type in new[] { SkinType.Glue, SkinType.Table, SkinType.Dryer })
            if (!IsAllUnlock(type) && GameSettingPrefs.CoinCount >= GetCostCoin(type)) return true;
        return false;
    }

    public void SelectSkin(SkinType type, int index)
    {
        SkinSaveData.GetInstance().SetSkinSelection(type, index);
        OnSelectSkin?.Invoke(type, index);
    }

    /// <summary>Owns and chooses the skin of <see cref="TempGainSkin"/>; the purchase is written to disk at once.</summary>
    public void GainSkin()
    {
        SkinItemData? skin = TempGainSkin;
        if (skin == null) return;
        SkinSaveData save = SkinSaveData.GetInstance();
        save.GainNewSkin(skin.Type, skin.Index);
        save.SetSkinSelection(skin.Type, skin.Index);
        UpdateItemDates();
        Prefs.Save();
        OnGetSkin?.Invoke(skin.Type, skin.Index);
    }

    /// <summary>Marks every skin of every kind locked exactly when the player does not own it.</summary>
    public void UpdateItemDates()
    {
        foreach (SkinType type in Enum.GetValues<SkinType>()) UpdateItemData(type);
    }

    private static void UpdateItemData(SkinType type)
    {
        List<SkinItemData>? skins = SkinGLDData.GetInstance().GetSkinItemData(type);
        if (skins == null) return;
        List<int> owned = SkinSaveData.GetInstance().GetUnlockSkin(type);
        foreach (SkinItemData skin in skins) skin.IsLocked = !owned.Contains(skin.Index);
    }
}
