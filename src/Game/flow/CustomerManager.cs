using CaseWorkshop.Engine;

/// <summary>
/// The customer of this order: whether it is a VIP (first at a fixed day and order of the VIP table, then
/// every interval + 1 finished cases, and only while the video that starts a VIP order is ready), and the
/// customer model behind the counter.
/// </summary>
public sealed class CustomerManager : Component
{
    /// <summary>The rewarded video that starts a VIP order.</summary>
    public const string VipStartAd = "buff_qtnr";

    public static CustomerManager? Instance
    {
        get => RunState.Of<State>().Instance;
        private set => RunState.Of<State>().Instance = value;
    }

    /// <summary>Parent of the customer model.</summary>
    public Transform m_PlayerRoot = null!;

    /// <summary>The customer model of this order.</summary>
    public GameObject? PlayerModle;

    /// <summary>The clip player of <see cref="PlayerModle"/>.</summary>
    public CustomerAnimator? PlayerAnim;

    /// <summary>Camera read by the VIP popup.</summary>
    public Camera UiCamera = null!;

    /// <summary>Raised by the VIP popup after the VIP customer was turned away and a new customer set up.</summary>
    public Action? OnNextPlayerCome;

    /// <summary>Set when the VIP customer was turned away; the first-appearance rule no longer applies in this scene load.</summary>
    public bool Skip;

    private bool _IsVip;

    /// <summary>True once the player has accepted the VIP order; from then on this is a VIP order.</summary>
    public bool VipStartGame;

    /// <summary>Raised by the VIP popup when the VIP order is accepted.</summary>
    public Action? OnVipStartSuccess;

    private sealed class State
    {
        public CustomerManager? Instance;
    }

    protected override void Awake() => Instance = this;

    /// <summary>True when a VIP customer is offered and the video that starts a VIP order is ready.</summary>
    public bool IsVipCustomer => _IsVip && NativeAdManger.Instance?.IsAdReady(VipStartAd) == true;

    /// <summary>The VIP table's record.</summary>
    public VipCustomData VipCustomData => GameTables.Vip?.VipCustomData ?? new VipCustomData();

    /// <summary>Orders between two VIP customers.</summary>
    public int VipInterval => VipCustomData.VipInterval;

    /// <summary>Start-up step 6 (and again after a VIP customer was turned away): decides on a VIP and places the customer.</summary>
    public void Initialized()
    {
        VipAppear();
        CreatPlayer();
    }

    /// <summary>The appearance rule: the first appearance, then every <see cref="VipInterval"/> + 1 finished cases.</summary>
    public void VipAppear()
    {
        _IsVip = false;
        VipCustomData vip = VipCustomData;
        if (GameSettingPrefs.DayIndex == vip.FirstAppearDay && GameSettingPrefs.SmallIndex == vip.FirstAppearCase && !Skip)
        {
            Prefs.SetInt(MLStringDefine.FirstVip, 0);
            Log.Info("第一次出现Vip顾客");
            _IsVip = true;
            Prefs.SetInt(MLStringDefine.CaseInterval, GameSettingPrefs.CaseTotalToVip);
            GameSettingPrefs.VipTotalTimes = 0;
            return;
        }
        int diff = GameSettingPrefs.CaseTotalToVip - Prefs.GetInt(MLStringDefine.CaseInterval, 0);
        int offset = VipInterval + 1;
        Log.Info("diff:" + diff);
        Log.Info("offset:" + offset);
        if (diff % offset == 0)
        {
            _IsVip = true;
            Log.Info("vip出现");
        }
    }

    /// <summary>Places a VIP model, or a normal model that differs from the previous normal customer's.</summary>
    public void CreatPlayer()
    {
        if (PlayerModle.IsAlive()) Destroy(PlayerModle);
        string path;
        if (IsVipCustomer)
        {
            path = MLStringDefine.VipPlayer[Rand.Range(0, MLStringDefine.VipPlayer.Count)];
        }
        else
        {
            int count = MLStringDefine.NormalPlayer.Count;
            int index = Rand.Range(0, count);
            while (count > 1 && index == GameStartUp.LastPlayerIndex) index = Rand.Range(0, count);
            GameStartUp.LastPlayerIndex = index;
            path = MLStringDefine.NormalPlayer[index];
        }
        PlayerModle = LoadTool.InstantiateOrCreate(path, m_PlayerRoot);
        PlayerModle.Name = Path.GetFileName(path);
        PlayerAnim = PlayerModle.GetComponent<CustomerAnimator>();
    }

    /// <summary>
    /// The extra coins of a VIP order today. A day the VIP table does not list pays nothing rather than
    /// stopping the result screen.
    /// </summary>
    public int VipDayCoins()
    {
        int day = MissionManager.TableDay;
        if (VipCustomData.CoinReward.TryGetValue(day, out int coins)) return coins;
        Log.Error($"The VIP table has no coin reward for day {day}; the VIP order pays 0 extra coins.");
        return 0;
    }
}
