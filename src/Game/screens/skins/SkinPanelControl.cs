using System.Collections;
using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>
/// The skin screen: one tab per skin kind over a grid of its twelve skins. The player chooses an owned
/// skin, rolls for a locked one with coins (the roll highlights locked skins in turn and offers the last
/// one in the new-skin popup) and earns coins with a rewarded video.
/// </summary>
public sealed partial class SkinPanelControl : Component
{
    public const string ResourcePath = "UIPrefabs/SkinPanel";
    public const string CoinAd = "gold_qtnr";
    private const string OpenInterstitial = "extra_win";
    private const string RvKeyFormat = "{0}_GainCoin";
    private static readonly Color ShortColor = new(0.95f, 0.25f, 0.25f);

    public PopupAnim m_popupAnim = null!;
    public Button m_backButton = null!;
    public SkinTable[] m_skinTables = [];
    public Transform m_grid = null!;
    public Text m_typeTitle = null!;
    public GameObject m_shield = null!;
    public Button m_Rvbutton = null!;
    public Text m_GainCoinText = null!;
    public Text m_GainCoinText_2 = null!;
    [OptionalRef] public GameObject? m_rvGrayMask;
    public GameObject m_rvEffect = null!;
    public Button m_CoinButton = null!;
    public Text m_CostCoinText = null!;
    public GameObject m_coinGrayMask = null!;
    public GameObject m_coinEffect = null!;
    public Transform m_TargetPos = null!;
    public Transform m_originPos = null!;

    public List<SkinItem> m_itemContents = new();
    public SkinType m_curSelectType;
    internal SkinTable? m_lastSelectTable;
    public int m_RvGainCoinCount;
    public int m_CostCoinCount;
    internal GraphGrayEffect? m_rvGrayEffect;
    internal GraphGrayEffect? m_coinGrayEffect;

    private bool m_itemsFound;
    private bool m_closing;

    /// <summary>The coin video's analytics location: "Glue_GainCoin", "Table_GainCoin" or "Dryer_GainCoin".</summary>
    public string m_rvKey => string.Format(CultureInfo.InvariantCulture, RvKeyFormat, m_curSelectType.ToString());

    /// <summary>The screen under the game's UI root.</summary>
    public static SkinPanelControl Create() =>
        LoadTool.InstantiateOrCreate<SkinPanelControl>(ResourcePath, GameUIRoot.Instance?.Transform, LoadTool.TransStayOption.Non);

    public static string GetSkinTitleByType(SkinType type) => ScreenTexts.Get(type switch
    {
        SkinType.Glue => "txt_glue_skins",
        SkinType.Table => "txt_table_skins",
        SkinType.Dryer => "txt_dryer_skins",
        _ => "",
    });

    protected override void Awake()
    {
        m_CoinButton.OnClick.AddListener(OnCoinButtonClick);
        m_Rvbutton.OnClick.AddListener(OnRVButtonClick);
        m_backButton.OnClick.AddListener(ClosePopup);
        BackButtonControl.AddEvent(ClosePopup);
        NativeAdManger.Instance?.OpenPlaqueAd(OpenInterstitial, 0f);
    }

    protected override void Start()
    {
        m_shield.SetActive(false);
        m_coinGrayEffect = GraphGrayEffect.AddComponent(m_CoinButton.GameObject);
        for (int i = 0; i < m_skinTables.Length; i++)
        {
            SkinTable table = m_skinTables[i];
            if (i == 0)
            {
                table.SetSelect();
                m_curSelectType = table.Type;
                m_lastSelectTable = table;
            }
            else
            {
                table.SetUnSelect();
            }
            table.OnSelectTable += OnSelectTable;
        }
        Refresh();
        m_popupAnim.ShowUis(null);
    }

    protected override void OnDestroy()
    {
        BackButtonControl.RemoveEvent(ClosePopup);
        SkinManager? manager = SkinManager.Existing;
        if (manager != null) manager.TempGainSkin = null;
    }

    public void Refresh()
    {
        if (!m_itemsFound)
        {
            m_itemsFound = true;
            m_itemContents = m_grid.GetComponentsInChildren<SkinItem>(true).ToList();
            foreach (SkinItem item in m_itemContents)
            {
                item.Init();
                item.OnSelectSkin += OnSelectItem;
            }
        }
        UpdateItemState();
        UpdateButtonState(true);
        m_typeTitle.Value = GetSkinTitleByType(m_curSelectType);
    }

    /// <summary>Shows the open kind's skins in the cells, the chosen one marked; cells without a skin are hidden.</summary>
    public void UpdateItemState()
    {
        List<SkinItemData> skins = SkinGLDData.GetInstance().GetSkinItemData(m_curSelectType) ?? [];
        int selected = SkinSaveData.GetInstance().GetSkinSelection(m_curSelectType);
        for (int i = 0; i < m_itemContents.Count; i++)
        {
            SkinItem cell = m_itemContents[i];
            bool has = i < skins.Count;
            cell.GameObject.SetActive(has);
            if (!has) continue;
            cell.Refresh(skins[i]);
            cell.SetSelectState(skins[i].Index == selected);
        }
    }

    /// <summary>The coin video's button (with the video's readiness when asked) and the roll's price, greyed while the coins are short.</summary>
    public void UpdateButtonState(bool withVideo)
    {
        if (withVideo)
        {
            bool ready = NativeAdManger.Instance?.IsAdReady(CoinAd) == true;
            OnRvStateChange(ready);
            EventManager.SendRvEvent(MLStringDefine.RVImpression, m_rvKey, true);
        }
        SkinManager manager = SkinManager.Instance!;
        m_CostCoinCount = manager.GetCostCoin(m_curSelectType);
        m_RvGainCoinCount = manager.GetRvGainCoin();
        string gain = m_RvGainCoinCount.ToString(CultureInfo.InvariantCulture);
        m_GainCoinText.Value = gain;
        m_GainCoinText_2.Value = gain;
        m_CostCoinText.Value = m_CostCoinCount.ToString(CultureInfo.InvariantCulture);
        GameObject? rollRoot = m_CoinButton.Transform.Parent?.GameObject;
        if (manager.IsAllUnlock(m_curSelectType))
        {
            rollRoot?.SetActive(false);
            return;
        }
        rollRoot?.SetActive(true);
        bool isShort = GameSettingPrefs.CoinCount < m_CostCoinCount;
        m_CoinButton.Interactable = !isShort;
        m_coinEffect.SetActive(!isShort);
        m_coinGrayMask.SetActive(isShort);
        m_coinGrayEffect?.SetGray(isShort);
        m_CostCoinText.Color = isShort ? ShortColor : Color.White;
    }

    /// <summary>The coin video's button follows the video's readiness.</summary>
    public void OnRvStateChange(bool ready)
    {
        m_Rvbutton.Transform.Parent?.GameObject.SetActive(ready);
        m_rvEffect.SetActive(ready);
        m_Rvbutton.Interactable = ready;
    }

    public void OnSelectTable(SkinTable table)
    {
        m_curSelectType = table.Type;
        if (m_lastSelectTable != null && !ReferenceEquals(m_lastSelectTable, table)) m_lastSelectTable.SetUnSelect();
        m_lastSelectTable = table;
        Refresh();
    }

    public void OnSelectItem(SkinItem item)
    {
        if (item.Data == null) return;
        SkinManager.Instance?.SelectSkin(item.Data.Type, item.Data.Index);
        UpdateItemState();
    }

    /// <summary>
    /// Closes with the popup's hide animation, then brings the cross-promotion back and removes the screen.
    /// While a paid roll or the coin video's payment runs the back key waits, so neither is lost.
    /// </summary>
    public void ClosePopup()
    {
        if (m_closing) return;
        if (m_rolling || m_shield.ActiveSelf)
        {
            BackButtonControl.AddEvent(ClosePopup);
            return;
        }
        m_closing = true;
        BackButtonControl.RemoveEvent(ClosePopup);
        void Done()
        {
            GameSceneManager.Instance?.ActivationPushItem(true);
            Destroy(GameObject);
        }
        m_popupAnim.HideUI(Done);
    }
}
