using CaseWorkshop.Engine;

/// <summary>
/// The VIP try on a locked VIP icon of the tool bar: a tap anywhere on the icon plays a rewarded video, and a
/// watched one opens the item. The tool bar binds it to the goods row and listens to
/// <see cref="RvResultCallBack"/>. Shown only as an icon (in the customer's bubble) it offers no try.
/// </summary>
public sealed class PlayVipRv : Component
{
    /// <summary>The rewarded video of a VIP try.</summary>
    public const string TryAd = "box_qtnr";

    /// <summary>Raised with this component once the try's video was watched.</summary>
    public Action<PlayVipRv>? RvResultCallBack;

    /// <summary>The try's video button while a video is ready, and its look while none is.</summary>
    public Button? m_EnableRv;
    public Button? m_DisAbleRv;

    /// <summary>The button whose click chooses the item at once when it opens.</summary>
    [OptionalRef] public Button? ThisBtn;

    /// <summary>True once the try was watched; the try's marks then stay as the tool bar left them.</summary>
    public bool rvState;

    /// <summary>Marks over the whole icon that take its taps for the video buttons.</summary>
    public GameObject AllBtn = null!;
    public GameObject DisAllBtn = null!;

    /// <summary>The "try" marks, with a ready video and without.</summary>
    public GameObject VipTry = null!;
    public GameObject DisVipTry = null!;

    /// <summary>The icon's own button, enabled again when the item opens.</summary>
    [OptionalRef] public Button? ClickBtn;

    /// <summary>True once the video was watched to the end.</summary>
    public bool CanShow;

    private bool m_init;
    private bool m_onlyIcon;
    private GoodContent? _goodContent;

    /// <summary>The goods row the try opens (null before <see cref="InitDate"/>).</summary>
    public GoodContent? GetGoodContent() => _goodContent;

    /// <summary>A video became ready or stopped being ready: the try's marks are shown afresh.</summary>
    public void OnRvStateChange(bool ready)
    {
        _ = ready;
        InitState();
    }

    /// <summary>The analytics location: the icon's name up to its first "_".</summary>
    private string m_Rvkey => Name.Split('_')[0];

    /// <summary>Binds the try to its goods row and shows the try when the row is a VIP item.</summary>
    public void InitDate(GoodContent good)
    {
        _goodContent = good;
        InitState();
    }

    protected override void Start()
    {
        m_EnableRv?.OnClick.AddListener(PlayRv);
        bool marked = VipTry is { ActiveSelf: true } || DisVipTry is { ActiveSelf: true };
        if (!m_onlyIcon && CustomerManager.Instance?.VipStartGame == true && marked)
            EventManager.SendRvEvent(MLStringDefine.RVImpression, m_Rvkey, false);
    }

    protected override void Update()
    {
        if (m_init) return;
        m_init = true;
        if (AllBtn != null && m_EnableRv != null) AllBtn.Transform.SetParent(m_EnableRv.Transform, true);
        if (DisAllBtn != null && m_DisAbleRv != null) DisAllBtn.Transform.SetParent(m_DisAbleRv.Transform, true);
    }

    /// <summary>Shows the try mark and its video button exactly for a VIP item; nothing for an icon-only or an already tried item.</summary>
    public void InitState()
    {
        if (m_onlyIcon || rvState) return;
        DisVipTry.SetActive(false);
        m_DisAbleRv?.GameObject.SetActive(false);
        bool vip = _goodContent?.VipItem == 1;
        VipTry.SetActive(vip);
        m_EnableRv?.GameObject.SetActive(vip);
    }

    /// <summary>The try: a rewarded video; a watched one opens the item.</summary>
    public void PlayRv()
    {
        EventManager.SendRvEvent(MLStringDefine.RvClicked, m_Rvkey, false);
        NativeAdManger.Instance?.OpenAd(TryAd, () => OnVipTryCallBack(true));
    }

    /// <summary>The try's video answer: watched records the try; the tool bar is told either way.</summary>
    public void OnVipTryCallBack(bool success)
    {
        if (!this.IsAlive()) return;
        if (success)
        {
            CanShow = true;
            rvState = true;
            EventManager.SendRvEvent(MLStringDefine.RVWatched, m_Rvkey, false);
        }
        RvResultCallBack?.Invoke(this);
    }

    /// <summary>Shows the icon alone: no try marks and no video buttons.</summary>
    public void ShowOnlyIcon()
    {
        m_onlyIcon = true;
        VipTry.SetActive(false);
        DisVipTry.SetActive(false);
        m_EnableRv?.GameObject.SetActive(false);
        m_DisAbleRv?.GameObject.SetActive(false);
    }
}
