using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>
/// One row of the shop: the level of one upgrade type and its offer for the next level, paid with coins,
/// with a rewarded video when the coins are short, or locked until its day.
/// </summary>
public sealed class ShopUpgradeItem : Component
{
    public const string UpgradeAd = "level_up_qtnr";
    private const string RvKeyFormat = "{0}_upgrade";

    /// <summary>Raised after an upgrade of this row was bought.</summary>
    public event Action<UpgradeType>? OnUpgradeShop;

    public UpgradeType m_upgradeType;
    public Text m_upgradeLevel = null!;
    public GameObject m_coinUnit = null!;
    public Button m_coinButton = null!;
    public Text m_coinCount = null!;
    public GameObject m_rvUnit = null!;
    public Button m_rvButton = null!;
    public GameObject m_lockUnit = null!;
    public Text m_lockLevel = null!;
    public GameObject m_unClickMask = null!;
    public bool m_RvUsed;
    internal UnlockInfo? m_unlockData;
    public int m_upgradeCoin;
    public int curLevel;

    /// <summary>The video's analytics location: "Interior_upgrade", "Wall_upgrade" or "Floor_upgrade".</summary>
    public string m_RVKey => string.Format(CultureInfo.InvariantCulture, RvKeyFormat, m_upgradeType.ToString());

    public static string GetLanuageLevelKey(UpgradeType type) => type switch
    {
        UpgradeType.Interior => "txt_level_interior",
        UpgradeType.Wall => "txt_level_wall",
        UpgradeType.Floor => "txt_level_floor",
        _ => "",
    };

    public static string GetLanuageDayKey(UpgradeType type) => type switch
    {
        UpgradeType.Interior => "txt_day_interior",
        UpgradeType.Wall => "txt_day_wall",
        UpgradeType.Floor => "txt_day_floor",
        _ => "",
    };

    /// <summary>The coins the step from the record's level to the next costs for the type.</summary>
    public static int CostOf(UnlockInfo info, UpgradeType type) => type switch
    {
        UpgradeType.Wall => info.WallCoinCount,
        UpgradeType.Floor => info.FloorCoinCount,
        UpgradeType.Interior => info.InteriorCoinCount,
        _ => 0,
    };

    protected override void Awake()
    {
        m_coinButton.OnClick.AddListener(OnCoinButtonClick);
        m_rvButton.OnClick.AddListener(OnRVButtonClick);
    }

    /// <summary>Shows the row's level and the offer that fits the coins, the day and the video.</summary>
    public void Refresh()
    {
        m_RvUsed = false;
        HideAll();
        curLevel = GameSettingPrefs.GetDecorationLevel(m_upgradeType);
        m_upgradeLevel.Value = ScreenTexts.Get(GetLanuageLevelKey(m_upgradeType));
        m_unlockData = DecorateGLDData.GetInstance().GetDate(curLevel);
        if (m_unlockData == null)
        {
            // The highest level: only the level label, under the mask.
            m_unClickMask.SetActive(true);
            return;
        }
        if (GameSettingPrefs.DayIndex >= m_unlockData.UnlockDay || GlobalDate.allUnlock)
        {
            m_upgradeCoin = CostOf(m_unlockData, m_upgradeType);
            if (GameSettingPrefs.CoinCount < m_upgradeCoin)
            {
                bool ready = NativeAdManger.Instance?.IsAdReady(UpgradeAd) ?? false;
                m_rvUnit.SetActive(ready);
                m_RvUsed = ready;
                m_unClickMask.SetActive(!ready);
                EventManager.SendRvEvent(MLStringDefine.RVImpression, m_RVKey, true);
                return;
            }
            m_coinUnit.SetActive(true);
            m_coinCount.Value = m_upgradeCoin.ToString(CultureInfo.InvariantCulture);
            return;
        }
        m_unClickMask.SetActive(true);
        m_lockUnit.SetActive(true);
        m_lockLevel.Value = ScreenTexts.Get(GetLanuageDayKey(m_upgradeType));
    }

    public void HideAll()
    {
        m_coinUnit.SetActive(false);
        m_rvUnit.SetActive(false);
        m_lockUnit.SetActive(false);
        m_unClickMask.SetActive(false);
    }

    /// <summary>Whether the step can be paid with coins now: there is a next level, its day has come and the coins suffice.</summary>
    public bool CanBuyWithCoins =>
        m_unlockData != null && (GameSettingPrefs.DayIndex >= m_unlockData.UnlockDay || GlobalDate.allUnlock) &&
        GameSettingPrefs.CoinCount >= CostOf(m_unlockData, m_upgradeType);

    /// <summary>
    /// Pays the step with coins. The coin offer shows only while the coins suffice and every purchase
    /// refreshes the rows, but the step is checked again here so that a stale offer never spends coins
    /// the player does not have, nor buys a level before its day.
    /// </summary>
    public void OnCoinButtonClick()
    {
        if (!CanBuyWithCoins) return;
        m_upgradeCoin = CostOf(m_unlockData!, m_upgradeType);
        GameSettingPrefs.CoinCount -= m_upgradeCoin;
        OnUpgradeOver();
    }

    public void OnRVButtonClick()
    {
        EventManager.SendRvEvent(MLStringDefine.RvClicked, m_RVKey, true);
        NativeAdManger.Instance?.OpenAd(UpgradeAd, () =>
        {
            EventManager.SendRvEvent(MLStringDefine.RVWatched, m_RVKey, true);
            OnUpgradeOver();
        });
    }

    /// <summary>Raises the level by one, saved at once, and tells the panel.</summary>
    public void OnUpgradeOver()
    {
        GameSettingPrefs.SetDecorationLevel(m_upgradeType, curLevel + 1);
        Prefs.Save();
        OnUpgradeShop?.Invoke(m_upgradeType);
    }

    /// <summary>While the row offers the video, masks it when the video is not ready.</summary>
    public void OnRvStateChange(bool ready)
    {
        if (m_RvUsed) m_unClickMask.SetActive(!ready);
    }
}
