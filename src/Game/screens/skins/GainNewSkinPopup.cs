using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>
/// The popup that offers the skin a roll landed on: claim it, or watch a rewarded video to roll again
/// without it. The back key claims.
/// </summary>
public sealed class GainNewSkinPopup : Component
{
    public const string ResourcePath = "UIPrefabs/GainNewSkinPopup";
    public const string DisplayPath = "UIPrefabs/SkinDisplayItem";
    public const string ReRollAd = "extra_qtnr";
    private const string BgFormat = "UI/Skin/bg_{0}";
    private const string RibbonFormat = "UI/Skin/ribbon_{0}";
    /// <summary>The halo behind a common skin; rare and legendary skins take the unlock screen's two rings.</summary>
    public const string CommonHalo = "UI/Result/light_04";
    private const string RaritySoundFormat = "{0}_skin";

    public Transform m_ShowRoot = null!;
    public Button m_claimButton = null!;
    public Button m_reRollButton = null!;
    [OptionalRef] public GameObject? m_rvMask;
    public Image m_bgImage = null!;
    public Image m_ribbonImage = null!;
    public Image m_circleBg = null!;
    public Text m_titleText = null!;
    public GameObject m_rvButtonRoot = null!;
    public GameObject m_commonEffect = null!;
    public GameObject m_rareEffect = null!;
    public GameObject m_legendaryEffect = null!;
    internal GraphGrayEffect? m_rvGrayEffect;
    internal SkinItemData? m_GainData;
    public string m_rvKey = "GainSkin_ReRoll";

    /// <summary>Raised once as the popup closes: true when the skin was claimed, false for a re-roll.</summary>
    public event Action<bool>? OnClosePopup;

    private bool m_closed;

    /// <summary>The popup for the skin, under the game's UI root.</summary>
    public static GainNewSkinPopup Create(SkinItemData data)
    {
        GainNewSkinPopup popup = LoadTool.InstantiateOrCreate<GainNewSkinPopup>(ResourcePath, GameUIRoot.Instance?.Transform);
        popup.m_GainData = data;
        popup.Init();
        return popup;
    }

    public static string GetTitleText(Rarity rarity) => ScreenTexts.Get(rarity switch
    {
        Rarity.Common => "txt_common_skin",
        Rarity.Rare => "txt_rare_skin",
        Rarity.Legendary => "txt_legendary_skin",
        _ => "",
    });

    public void Init()
    {
        if (m_GainData == null) return;
        Rarity rarity = m_GainData.Rarity;
        GameObject display = LoadTool.InstantiateOrCreate(DisplayPath, m_ShowRoot);
        if (display.Transform.ChildCount > 0 && display.Transform.GetChild(0).GetComponent<Image>() is { } picture)
            picture.Sprite = Resources.Load<Sprite>(SkinItem.PicturePath(m_GainData));
        m_bgImage.Sprite = Resources.Load<Sprite>(Format(BgFormat, rarity));
        m_ribbonImage.Sprite = Resources.Load<Sprite>(Format(RibbonFormat, rarity));
        m_titleText.Value = GetTitleText(rarity);
        m_circleBg.Sprite = Resources.Load<Sprite>(HaloPath(rarity));
        m_rvGrayEffect = GraphGrayEffect.AddComponent(m_reRollButton.GameObject);
        m_commonEffect.SetActive(false);
        m_rareEffect.SetActive(false);
        m_legendaryEffect.SetActive(false);
    }

    /// <summary>The last locked skin: nothing to roll again for, so the re-roll goes and the claim moves to the middle.</summary>
    public void SetRVDisable()
    {
        m_rvButtonRoot.SetActive(false);
        System.Numerics.Vector3 at = m_claimButton.Transform.LocalPosition;
        m_claimButton.Transform.LocalPosition = at with { X = 0f };
    }

    protected override void Start()
    {
        m_claimButton.OnClick.AddListener(GainNewSkin);
        m_reRollButton.OnClick.AddListener(ReRollSkin);
        BackButtonControl.AddEvent(GainNewSkin);
        UpdateButtonState();
        EventManager.SendRvEvent(MLStringDefine.RVImpression, m_rvKey, true);
        if (m_GainData == null) return;
        Rarity rarity = m_GainData.Rarity;
        GameSceneManager.Instance?.SoundManager?.PlaySFX(RaritySound(rarity), false);
        (rarity switch
        {
            Rarity.Rare => m_rareEffect,
            Rarity.Legendary => m_legendaryEffect,
            _ => m_commonEffect,
        })?.SetActive(true);
    }

    protected override void OnDestroy() => BackButtonControl.RemoveEvent(GainNewSkin);

    /// <summary>Shows the re-roll while its video is ready.</summary>
    public void UpdateButtonState() =>
        m_reRollButton.Transform.Parent?.GameObject.SetActive(NativeAdManger.Instance?.IsAdReady(ReRollAd) == true);

    public void OnRvStateChange(bool ready) => UpdateButtonState();

    /// <summary>Claims the skin and closes.</summary>
    public void GainNewSkin() => Close(true);

    /// <summary>Rolls again without this skin once the rewarded video was watched; the popup stays while it was not.</summary>
    public void ReRollSkin()
    {
        if (m_closed) return;
        EventManager.SendRvEvent(MLStringDefine.RvClicked, m_rvKey, true);
        NativeAdManger.Instance?.OpenAd(ReRollAd, () =>
        {
            if (m_closed || !this.IsAlive()) return;
            EventManager.SendRvEvent(MLStringDefine.RVWatched, m_rvKey, true);
            Close(false);
        });
    }

    private void Close(bool gained)
    {
        if (m_closed) return;
        m_closed = true;
        OnClosePopup?.Invoke(gained);
        Destroy(GameObject);
    }

    /// <summary>The halo sprite behind a rolled skin of the rarity.</summary>
    public static string HaloPath(Rarity rarity) => rarity switch
    {
        Rarity.Rare => LockPanel.NormalCircle,
        Rarity.Legendary => LockPanel.VipCircle,
        _ => CommonHalo,
    };

    /// <summary>The sound a roll of the rarity plays.</summary>
    public static string RaritySound(Rarity rarity) => Format(RaritySoundFormat, rarity.ToString().ToLowerInvariant());

    private static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
