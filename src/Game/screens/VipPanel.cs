using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The VIP customer's offer, in place of the menu's start button: a crown over the customer, the VIP coin
/// reward, the VIP reward item when one is due, and a start button that plays a rewarded video (or, for the
/// very first VIP while the remote feature allows it, starts for free). A skip button, shown after a second,
/// sends the customer away and brings the next one.
/// </summary>
public sealed class VipPanel : Component
{
    public const string ResourcePath = "UIPrefabs/VipPanel";
    private const string RvLocation = "VipStart";
    public const string CrownChild = "Crown";
    private const string LockBadge = "Lock";
    private const float SkipDelaySeconds = 1f;
    private const float CrownHideSeconds = 0.2f;
    private const float AfterLeaveSeconds = 1f;

    /// <summary>The reward icon's scale by its kind: spray cans 0.5, stickers 1.3, glitter and acrylic bottles 0.4.</summary>
    public const float SprayCanIconScale = 0.5f;
    public const float StickerIconScale = 1.3f;
    public const float BottleIconScale = 0.4f;

    /// <summary>Where the customer's crown shows on the popup's canvas.</summary>
    public Vector2 m_CrownPos;

    /// <summary>The crown of the customer model.</summary>
    [OptionalRef] public Transform? m_PlayerCrown;

    /// <summary>The popup's own crown, placed over the customer's.</summary>
    public Image m_Crown = null!;

    public Text m_CoinText = null!;
    public Transform m_UnlockItem = null!;
    public Button m_SkipBtn = null!;

    /// <summary>The start through a rewarded video, and its disabled look while no video is ready.</summary>
    public Button m_StartBtn = null!;
    public Button m_UnStartBtn = null!;

    /// <summary>Parent of the reward item's icon.</summary>
    public Transform VipUse = null!;

    /// <summary>Shown together with a reward item: the "+" and the item's badge.</summary>
    public GameObject m_Add = null!;
    public GameObject m_VipIcon = null!;

    /// <summary>The free start of the very first VIP.</summary>
    public Button m_FirstBtn = null!;

    /// <summary>True once the customer has arrived and the offer can be taken or skipped.</summary>
    public bool canClick;

    /// <summary>Raised when the player sends the VIP customer away; cleared when the popup goes.</summary>
    public event Action? OnSkip;

    /// <summary>The VIP coin reward of today shown on the popup.</summary>
    public int m_ExtraCoin;

    private int m_skipTimer;

    /// <summary>The reward item's icon under <see cref="VipUse"/>, when one is due.</summary>
    public GameObject? RewardIcon { get; private set; }

    /// <summary>The very first VIP is free while the remote feature "first_vip_free" is on.</summary>
    public static bool isFreeRv =>
        Prefs.GetInt(MLStringDefine.FirstVip, 0) == 0 && VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupC);

    /// <summary>Creates the popup under the in-game canvas.</summary>
    public static VipPanel? Creat()
    {
        var template = Resources.Load<GameObject>(ResourcePath);
        if (template == null)
        {
            Log.Error($"The VIP popup '{ResourcePath}' is missing.");
            return null;
        }
        return Instantiate(template, GameSceneManager.Instance?._Canvas).GetComponent<VipPanel>();
    }

    /// <summary>Called by the menu right after creation: today's VIP coin reward.</summary>
    public void InitUi()
    {
        if (CustomerManager.Instance?.IsVipCustomer != true) return;
        m_ExtraCoin = CustomerManager.Instance.VipDayCoins();
        m_CoinText.Value = m_ExtraCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        ItemManager? items = ItemManager.Instance;
        bool rewardDue = GameSettingPrefs.VipTimes < (items?.TotalVipDic.Count ?? 0) && GameSceneManager.Instance?.IsUnLock() != null;
        m_Add.SetActive(rewardDue);
        m_VipIcon.SetActive(rewardDue);
        if (rewardDue) RewardIcon = BuildRewardIcon(GameSceneManager.Instance!.VipRewarditem!);
        InitState();
        m_Crown.GameObject.SetActive(false);
        m_SkipBtn.GameObject.SetActive(false);
        m_StartBtn.OnClick.AddListener(OnRvClick);
        m_SkipBtn.OnClick.AddListener(OnSkipClick);
        m_FirstBtn.OnClick.AddListener(StartVipGame);
        SetStartsInteractable(canClick);
        GetComponent<PopupAnim>()?.ShowUis(null);
    }

    protected override void OnDestroy()
    {
        OnSkip = null;
        if (m_skipTimer != 0) Tweens.Kill(m_skipTimer);
    }

    /// <summary>The free start, or the video start (disabled while no video is ready).</summary>
    public void InitState()
    {
        if (isFreeRv)
        {
            m_FirstBtn.GameObject.SetActive(true);
            m_StartBtn.GameObject.SetActive(false);
            m_UnStartBtn.GameObject.SetActive(false);
            return;
        }
        m_FirstBtn.GameObject.SetActive(false);
        m_UnStartBtn.GameObject.SetActive(false);
        m_StartBtn.GameObject.SetActive(true);
        EventManager.SendRvEvent(MLStringDefine.RVImpression, RvLocation, true);
    }

    /// <summary>Called by the menu when the customer has arrived: the crown over her, the skip button a second later.</summary>
    public void Init()
    {
        m_Crown.GameObject.SetActive(true);
        PlaceCrown();
        if (!isFreeRv)
            m_skipTimer = Tweens.DelayedCall(SkipDelaySeconds, () => m_SkipBtn.GameObject.SetActive(true)).SetTarget(this).UniqueId;
        canClick = true;
        SetStartsInteractable(true);
    }

    /// <summary>The video start: the VIP order begins after a watched video.</summary>
    public void OnRvClick()
    {
        if (!canClick) return;
        EventManager.SendRvEvent(MLStringDefine.RvClicked, RvLocation, true);
        NativeAdManger.Instance?.OpenAd(CustomerManager.VipStartAd, () => OnRvAction(true));
    }

    /// <summary>The video's answer: watched starts the VIP order; otherwise the offer stays as it was.</summary>
    public void OnRvAction(bool success)
    {
        if (!this.IsAlive()) return;
        if (success)
        {
            StartVipGame();
            return;
        }
        if (CustomerManager.Instance != null) CustomerManager.Instance.VipStartGame = false;
        InitState();
    }

    /// <summary>Shows the start button while a video is ready, else its disabled look.</summary>
    public void OnRvStateChange(bool ready)
    {
        if (isFreeRv) return;
        m_StartBtn.GameObject.SetActive(ready);
        m_UnStartBtn.GameObject.SetActive(!ready);
    }

    /// <summary>The VIP order begins: the menu's start handler runs and the popup goes.</summary>
    public void StartVipGame()
    {
        if (!canClick) return;
        canClick = false;
        if (!isFreeRv) EventManager.SendRvEvent(MLStringDefine.RVWatched, RvLocation, true);
        if (m_skipTimer != 0) Tweens.Kill(m_skipTimer);
        m_skipTimer = 0;
        CustomerManager? customers = CustomerManager.Instance;
        if (customers != null)
        {
            customers.VipStartGame = true;
            customers.OnVipStartSuccess?.Invoke();
        }
        Destroy(GameObject);
    }

    /// <summary>The player sends the VIP customer away: she is angry, leaves, and the next customer comes.</summary>
    public void OnSkipClick()
    {
        if (!canClick) return;
        canClick = false;
        OnSkip?.Invoke();
        m_Crown.Transform.SetParent(Transform.Parent, true);
        Transform.LocalScale = Vector3.Zero;
        m_SkipBtn.GameObject.SetActive(false);
        CustomerAnimator? customer = CustomerManager.Instance?.PlayerAnim;
        float angry = customer.IsAlive() ? customer!.Play(CustomerAnimator.Angry) : CustomerAnimator.LengthOf(CustomerAnimator.Angry);
        Tweens.DelayedCall(angry, () =>
        {
            float leave = customer.IsAlive() ? customer!.Play(CustomerAnimator.Go) : CustomerAnimator.LengthOf(CustomerAnimator.Go);
            Tweens.DelayedCall(leave + AfterLeaveSeconds, OnNextPlayerComeIn).SetTarget(this);
        }).SetTarget(this);
        Image crown = m_Crown;
        crown.Transform.TweenScale(0f, CrownHideSeconds).SetIgnoreTimeScale().OnComplete(() => Destroy(crown.GameObject));
        GameSettingPrefs.CaseTotalToVip++;
        GameSettingPrefs.VipTotalTimes++;
    }

    /// <summary>The next customer comes in place of the one sent away.</summary>
    public void OnNextPlayerComeIn()
    {
        Destroy(GameObject);
        CustomerManager? customers = CustomerManager.Instance;
        if (customers == null) return;
        customers.Skip = true;
        customers.Initialized();
        customers.OnNextPlayerCome?.Invoke();
    }

    /// <summary>Hides the popup's parts that stand over the scene (the crown), for screens that cover the menu.</summary>
    public void HideVipComp() => m_Crown.GameObject.SetActive(false);

    private void SetStartsInteractable(bool on)
    {
        m_StartBtn.Interactable = on;
        m_FirstBtn.Interactable = on;
    }

    /// <summary>Puts the popup's crown above the customer's crown as the main camera shows it.</summary>
    private void PlaceCrown()
    {
        GameObject? customer = CustomerManager.Instance?.PlayerModle;
        m_PlayerCrown = customer.IsAlive() ? FindDeep(customer!.Transform, CrownChild) : null;
        Camera? camera = GameSceneManager.Instance?.MainCamera ?? Camera.Main;
        if (m_PlayerCrown == null || camera == null || m_Crown.Transform.Parent is not RectTransform parent) return;
        Vector3 screen = camera.WorldToScreenPoint(m_PlayerCrown.Position);
        Camera? uiCamera = m_Crown.GetComponentInParent<Canvas>()?.EventCamera;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), uiCamera, out Vector2 local)) return;
        m_CrownPos = local;
        m_Crown.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }

    private static Transform? FindDeep(Transform root, string name)
    {
        foreach (Transform child in root.Children)
        {
            if (child.Name == name) return child;
            if (FindDeep(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The reward item's icon by its kind; a kind without an icon gets none.</summary>
    private GameObject? BuildRewardIcon(GoodContent item)
    {
        (string path, string child, float scale) = item.GoodsType switch
        {
            GoodsType.SprayCan => (PreviewIcons.BrushLock, "Color", SprayCanIconScale),
            GoodsType.TwoSticker => (PreviewIcons.StickerLock, "Icon", StickerIconScale),
            GoodsType.ThreeSticker => (PreviewIcons.StickerLock, "Icon", StickerIconScale),
            GoodsType.Glitter => (PreviewIcons.GlitterLock, "color", BottleIconScale),
            GoodsType.Acrylic => (PreviewIcons.AcrylicLock, "color", BottleIconScale),
            _ => ("", "", 1f),
        };
        if (path.Length == 0) return null;
        GameObject icon = LoadTool.InstantiateOrCreate(path, VipUse);
        icon.Transform.LocalScale = new Vector3(scale);
        icon.Name = item.Id;
        icon.Transform.Find(LockBadge)?.GameObject.SetActive(false);
        switch (item.GoodsType)
        {
            case GoodsType.TwoSticker: ColorIcons.SetSprite(icon, child, MLStringDefine.P2DStickers + item.Id); break;
            case GoodsType.ThreeSticker: ColorIcons.SetSprite(icon, child, MLStringDefine.Icon3D + item.Id); break;
            case GoodsType.Glitter: ColorIcons.TintItem(icon, child, item, MLStringDefine.ColorForGlitters); break;
            default: ColorIcons.TintItem(icon, child, item, MLStringDefine.AllColorList); break;
        }
        return icon;
    }
}
