using System.Globalization;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The menu before every order: the day, one icon per order of the day, the day's progress, the
/// customer's speech bubble and the start button. Its start handler is the single place where an order
/// begins; the steps of the handler run in a fixed order because later ones rely on earlier ones.
/// </summary>
public sealed partial class UIPanel : Component
{
    public const string ResourcePath = "UIPanel";
    private const string PercentFormat = "{0:0%}";
    public const string BubbleTipPath = "TipQP";
    private const string BubbleIconPath = "TipQP/Icon";
    /// <summary>The bubble's looks while the customer speaks and while it shows the order.</summary>
    public const string SpeakBubbleSprite = "WW1/Bubble/popup_bg_speek";
    public const string OrderBubbleSprite = "WW1/Bubble/popup_bg";
    private const float BubbleDelaySeconds = 0.2f;

    public Button StartButton = null!;
    public Button SettingButton = null!;

    /// <summary>The settings popup the settings button opens.</summary>
    public GameSetting GameSetting = null!;
    public Text StartText = null!;
    public Text DayText = null!;

    /// <summary>Duration of the speech bubble's fade and scale-in.</summary>
    public float AlphaAniTime = 0.35f;
    public Ease scaleHideType = Ease.OutBack;
    public Ease alphaHideType = Ease.OutQuad;

    /// <summary>Parent of the order icons.</summary>
    public Transform Grid = null!;

    /// <summary>Parent of the requirement icons built by <see cref="InitSpecies"/>.</summary>
    [OptionalRef] public Transform? QPGrid;

    public GameObject? Desk;
    public GameObject? Phone;
    public GameObject? SceneCharactor;

    /// <summary>Shown when the craft work begins.</summary>
    [OptionalRef] public GameObject? Launcher;

    /// <summary>The customer's speech bubble.</summary>
    public CanvasGroup QiPaoVanvasGroup = null!;

    public Button UpgradeButton = null!;
    public Button AlbumButton = null!;
    public GameObject UpgradeTip = null!;
    public Button SkinButton = null!;
    public GameObject SkinButtonTip = null!;

    /// <summary>The VIP customer's spoken line inside the bubble.</summary>
    public Text m_SpeekText = null!;

    /// <summary>Invoked by the start handler after the case models are built.</summary>
    public Action? OnStartCallBack;

    /// <summary>The VIP offer of the current customer, or none.</summary>
    internal VipPanel? VipPopUp;

    /// <summary>The order icons of the day, in order.</summary>
    public List<GameObject> m_PhoneIcon = new();

    private bool m_isStartCall;

    /// <summary>Set once the start handler has run.</summary>
    public bool IsStartCalled => m_isStartCall;

    /// <summary>Creates the menu under the parent.</summary>
    public static UIPanel? Creat(Transform? parent)
    {
        var template = Resources.Load<GameObject>(ResourcePath);
        return template == null ? null : Instantiate(template, parent).GetComponent<UIPanel>();
    }

    protected override void Start()
    {
        GlobalDate.gameState = GlobalDate.GameState.MENU;
        StartButton.OnClick.AddListener(OnStartClick);
        SettingButton.OnClick.AddListener(() => GameSetting.Show());
        SkinButton.OnClick.AddListener(OnSkinClick);
        CustomerManager? customers = CustomerManager.Instance;
        if (customers != null)
        {
            customers.OnNextPlayerCome += Initialized;
            customers.OnVipStartSuccess += OnStartClick;
        }
        GameSettingPrefs.OnGoldCountChange += UpdateSkinButtonTipState;
        UpdateSkinButtonTipState();
    }

    protected override void OnDestroy()
    {
        CustomerManager? customers = CustomerManager.Instance;
        if (customers.IsAlive())
        {
            customers.OnNextPlayerCome -= Initialized;
            customers.OnVipStartSuccess -= OnStartClick;
        }
        GameSettingPrefs.OnGoldCountChange -= UpdateSkinButtonTipState;
    }

    /// <summary>
    /// Set-up for the next customer: the day, the order icons, the bar, the VIP offer in place of the start
    /// button for a VIP customer and, from day 2, the customer's arrival.
    /// </summary>
    public void Initialized()
    {
        if (VipPopUp.IsAlive()) Destroy(VipPopUp!.GameObject);
        VipPopUp = null;
        StartButton.GameObject.SetActive(true);
        StartText.GameObject.SetActive(true);
        Grid.GameObject.SetActive(true);
        if (CustomerManager.Instance?.IsVipCustomer == true && VipPanel.Creat() is { } vip)
        {
            vip.InitUi();
            // The offer stands with the menu: under the craft steps' screens and the loading popup.
            if (vip.Transform.Parent == Transform.Parent) vip.Transform.SetSiblingIndex(Transform.GetSiblingIndex() + 1);
            VipPopUp = vip;
            vip.OnSkip += HideQP;
            StartButton.GameObject.SetActive(false);
            StartText.GameObject.SetActive(false);
            Grid.GameObject.SetActive(false);
        }
        if (GameSettingPrefs.DayIndex > 1) PlayArrival();
        StartButton.Interactable = false;
        InitUi();
        InitBar();
    }

    /// <summary>Sets the day's progress bar of the order scene to the orders done before this one.</summary>
    public void InitBar()
    {
        float done = (GameSettingPrefs.SmallIndex - 1) / (float)DailyPhoneCount();
        GameSceneManager? scene = GameSceneManager.Instance;
        if (scene?.PercentBar != null) scene.PercentBar.FillAmount = done;
        if (scene?.PercentText == null) return;
        scene.PercentText.GameObject.SetActive(true);
        scene.PercentText.Value = string.Format(CultureInfo.InvariantCulture, PercentFormat, done);
    }

    /// <summary>Builds the requirement icons of the order's new colours in <see cref="QPGrid"/>.</summary>
    public void InitSpecies()
    {
        MissionManager? mission = MissionManager.Instance;
        if (mission == null || QPGrid == null) return;
        Bubble bubble = mission.Bubble;
        foreach (Species species in mission.NewSpecies.Values.OrderBy(s => s))
        {
            if (species == Species.PaintColor) SpeciesIcon(MLStringDefine.BrushIcon, "Color", bubble.PaintColor, species);
            else if (species == Species.Acrylic) SpeciesIcon(MLStringDefine.AcrylicIcon, "color", bubble.AcrylicColor, species);
        }
    }

    /// <summary>Kept for the menu's scene bindings; the bubble needs no set-up of its own.</summary>
    public void InitQP() { }

    /// <summary>Hides the speech bubble (when the VIP offer is skipped).</summary>
    public void HideQP() => QiPaoVanvasGroup.GameObject.SetActive(false);

    /// <summary>Shows the skin button's hint while the player has the coins for a new skin.</summary>
    public void UpdateSkinButtonTipState() => SkinButtonTip.SetActive(SkinManager.Instance?.HaveEnoughCoinToGainSkin() == true);

    /// <summary>The skin button: the skin screen over the menu, without the cross-promotion.</summary>
    public void OnSkinClick()
    {
        GameSceneManager.Instance?.ActivationPushItem(false);
        SkinPanelControl.Create();
    }

    /// <summary>The interstitial event of the start tap, then the start.</summary>
    public void PlayAd()
    {
        EventManager.SendInterstitial("TapToStart");
        OnStartClick();
    }

    private void InitUi()
    {
        foreach (Transform child in Grid.Children.ToList()) DestroyImmediate(child.GameObject);
        m_PhoneIcon.Clear();
        DayText.Value = ScreenTexts.Format("txt_day_2", GameSettingPrefs.ShowDay);
        int count = DailyPhoneCount();
        int current = GameSettingPrefs.SmallIndex;
        for (int i = 0; i < count; i++)
        {
            GameObject icon = LoadTool.InstantiateOrCreate(MLStringDefine.PhoneIcon, Grid);
            m_PhoneIcon.Add(icon);
            string sprite = i < current - 1 ? MLStringDefine.Icon_phone_01
                : i == current - 1 ? MLStringDefine.Icon_phone_02
                : MLStringDefine.Icon_phone_03;
            Image? image = icon.GetComponent<Image>();
            if (image != null) image.Sprite = Resources.Load<Sprite>(sprite);
        }
    }

    private void PlayArrival()
    {
        float length = CustomerManager.Instance?.PlayerAnim is { } anim && anim.IsAlive()
            ? anim.Play(CustomerAnimator.Come)
            : CustomerAnimator.LengthOf(CustomerAnimator.Come);
        Tweens.DelayedCall(length, ShowBubble).SetTarget(this);
    }

    private void ShowBubble()
    {
        if (VipPopUp.IsAlive()) VipPopUp!.Init();
        CanvasGroup? bubble = QiPaoVanvasGroup;
        if (bubble == null)
        {
            EnableStart();
            return;
        }
        bubble.Alpha = 0f;
        bubble.Transform.LocalScale = Vector3.Zero;
        bubble.GameObject.SetActive(true);
        FillBubble(bubble.Transform);
        Tweens.DelayedCall(BubbleDelaySeconds, () =>
        {
            GameSceneManager.Instance?.SoundManager?.PlayQuestpopupopen();
            bubble.TweenAlpha(1f, AlphaAniTime).SetEase(alphaHideType).SetIgnoreTimeScale();
            bubble.Transform.TweenScale(1f, AlphaAniTime).SetEase(scaleHideType).SetIgnoreTimeScale().OnComplete(EnableStart);
        }).SetTarget(this).SetIgnoreTimeScale();
    }

    private void FillBubble(Transform bubble)
    {
        Image? tip = bubble.Find(BubbleTipPath)?.GetComponent<Image>();
        Image? icon = bubble.Find(BubbleIconPath)?.GetComponent<Image>();
        if (CustomerManager.Instance?.IsVipCustomer == true)
        {
            if (tip != null) tip.Sprite = Resources.Load<Sprite>(SpeakBubbleSprite);
            icon?.GameObject.SetActive(false);
            List<string> lines = CustomerManager.Instance.VipCustomData.VipSpeek;
            m_SpeekText.GameObject.SetActive(true);
            m_SpeekText.Value = lines.Count == 0 ? "" : ScreenTexts.Get(lines[Rand.Range(0, lines.Count)]);
            return;
        }
        m_SpeekText.GameObject.SetActive(false);
        icon?.GameObject.SetActive(true);
        if (tip != null) tip.Sprite = Resources.Load<Sprite>(OrderBubbleSprite);
        string? caseSprite = MissionManager.Instance?.PaintPhoneData.Sprite;
        if (icon != null && !string.IsNullOrEmpty(caseSprite)) icon.Sprite = Resources.Load<Sprite>(caseSprite);
    }

    private void EnableStart()
    {
        if (StartButton.IsAlive()) StartButton.Interactable = true;
    }

    private void SpeciesIcon(string prefab, string child, Color color, Species species)
    {
        GameObject icon = LoadTool.InstantiateOrCreate(prefab, QPGrid);
        icon.Transform.LocalScale = new Vector3(0.5f);
        Image? tint = icon.Transform.Find(child)?.GetComponent<Image>();
        if (tint != null) tint.Color = color;
        icon.AddComponent<StepType>().Species = species;
    }

    private static int DailyPhoneCount() =>
        Math.Max(1, MissionManager.Instance?.DailyPhoneCount ?? MissionManager.DefaultDailyPhoneCount);
}
