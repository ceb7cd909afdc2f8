using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The order loop of the game scene: one load of the scene plays one customer order. It chains the craft
/// steps by their Next events, ends the order with the reward popup or the result screen, and on reset
/// advances the day counters and reloads the scene.
/// </summary>
public sealed partial class GameSceneManager : Component
{
    private const string DecorationRewardAd = "dj_qtnr";
    private const string PhotoClip = CustomerAnimator.Photo;
    private const string LeaveClip = CustomerAnimator.Go;
    private const string WaveClip = CustomerAnimator.Wave;
    private const float ReloadDelayAfterWave = 1f;
    private static readonly Vector3 ResetCameraPosition = new(0f, 3.675f, -1.5f);
    private static readonly Vector3 ResetCameraEuler = new(45f, 180f, 0f);
    private const float ResetCameraScale = 2.5f;

    public static GameSceneManager? Instance
    {
        get => RunState.Of<State>().Instance;
        private set => RunState.Of<State>().Instance = value;
    }

    public StepGlue StepGlue = null!;
    public StepPaint StepPaint = null!;
    public StepDry StepDry = null!;
    public StepDecoration StepDecoration = null!;
    public StepAcrylic StepAcrylic = null!;
    public StepGlitter StepGlitter = null!;
    public StepVipSelect StepVipSelect = null!;

    /// <summary>Celebration particles shown at the end of an order.</summary>
    public GameObject ParticleSystem = null!;

    /// <summary>The in-game UI canvas group.</summary>
    public GameObject CanvasGroup = null!;

    public SoundManager SoundManager = null!;
    public GameObject FillSceneobject = null!;

    /// <summary>The home button, shown by the menu from the second order on.</summary>
    public GameObject btnHome = null!;

    /// <summary>The current paint stage; read and written by the craft steps.</summary>
    public PaintType PaintType;

    /// <summary>The drag strip that turns the case.</summary>
    public GameObject DragUi = null!;

    public int MoveCount;
    public bool IsDrag;
    public bool Move3d;
    public bool CanChange;

    public GameObject SceneCharactor = null!;
    public GameObject Desk = null!;
    public GameObject Propylene_ani = null!;

    /// <summary>The in-game canvas under which popups and screens are created.</summary>
    public Transform _Canvas = null!;

    /// <summary>The unlock preview bar.</summary>
    public GameObject LockBar = null!;

    /// <summary>The day's progress bar of the menu and its percentage.</summary>
    public Image? PercentBar;
    public Text? PercentText;

    public Action? OnControlMove;
    public Action? OnEndControlMove;

    public GameObject ShadowCamera = null!;
    public GameObject Plan = null!;
    public GameObject PhoneStar = null!;
    public GameObject SafeAreaMask = null!;

    /// <summary>Set by the result screen when the day is complete.</summary>
    public bool CanShowUnLock;

    /// <summary>The requirement bubble panel and the grid of its icons.</summary>
    public GameObject TipQpao = null!;
    public Transform QPGrid = null!;

    /// <summary>The working light.</summary>
    public GameObject SceneLight01 = null!;

    /// <summary>The presentation light.</summary>
    public GameObject SceneLight02 = null!;

    public GameObject InputManager = null!;
    public Camera m_ShotCamera = null!;
    public Camera MainCamera = null!;

    public List<GameObject> _3DSticker = new();
    public List<GameObject> _2DSticker = new();

    private RewardPopUp? _popUp;
    private bool HadShowUnLock;
    private bool m_orderCommitted;

    private sealed class State
    {
        public GameSceneManager? Instance;
    }

    /// <summary>Number of the current step, 1-based.</summary>
    internal int CurStep { get; private set; }

    /// <summary>The alpha of the in-game canvas group.</summary>
    internal float CanvasAlpha { get; private set; } = 1f;

    /// <summary>Raised with the number of the step that begins.</summary>
    private event Action<int>? OnStepChange;

    protected override void Awake()
    {
        Instance = this;
        if (Game.SaveData.GameDBManager.Instance?.normalData is { } save) save.EnterGameDateTime = DateTime.Now;
        BackButtonControl.Instance?.Retain();
    }

    /// <summary>Start-up steps 3 and 4 together.</summary>
    public void Initialized()
    {
        InitMisc();
        InitShowType();
    }

    /// <summary>Wires the step chain of the current order; called once per order by the menu's start.</summary>
    public void InitNextBtnClick()
    {
        OnStepChange += ChangeLight;
        OrderChain chain = SelectChain();
        VipCreat();
        CurStep = 1;
        OnStepChange?.Invoke(CurStep);
        SubscribeChain(chain);
    }

    /// <summary>Creates the step lights; a VIP order also chains its case choice in front.</summary>
    public void VipCreat()
    {
        UiLightManager.Instance?.CreatLight();
        if (CustomerManager.Instance?.VipStartGame == true)
            StepVipSelect.OnNextClick += OnVipSelectNext;
    }

    public void ChangeLight(int pStep)
    {
        Log.Info("ChangeLight:" + pStep);
        UiLightManager.Instance?.SetLight(pStep);
    }

    private static PrepareType CurrentPrepareType() => MissionManager.Instance?.PrepareType ?? PrepareType.Spray;

    private void AdvanceStep()
    {
        CurStep++;
        OnStepChange?.Invoke(CurStep);
    }

    public void OnVipSelectNext()
    {
        AdvanceStep();
        StepVipSelect.EndVipSelectStep();
        if (CurrentPrepareType() == PrepareType.Acrylic) StepAcrylic.GameObject.SetActive(true);
        else StepGlue.GameObject.SetActive(true);
    }

    public void OnGlueNext()
    {
        AdvanceStep();
        StepGlue.EndGlue();
        StepPaint.GameObject.SetActive(true);
        StepPaint.PreparePaint();
    }

    public void OnPaintNext()
    {
        AdvanceStep();
        StepPaint.EndPaint();
        StepDry.GameObject.SetActive(true);
        StepDry.SetTool();
        StartRoutine(StepDry.PrepareDry());
    }

    public void OnDryNext()
    {
        AdvanceStep();
        StepDecoration.GameObject.SetActive(true);
    }

    public void OnAcrylicNext()
    {
        AdvanceStep();
        StepGlitter.GameObject.SetActive(true);
    }

    /// <summary>The last step is done: the reward popup or the result screen follows.</summary>
    public void OnEnd()
    {
        ShadowCamera.SetActive(false);
        Plan.SetActive(false);
        SetCanvasAlpha(0f);
        if (GameSettingPrefs.DayIndex < 2)
        {
            OnNoNeedClick();
            return;
        }
        bool offerReward = GameSettingPrefs.Level == 2 || NativeAdManger.Instance?.IsAdReady(DecorationRewardAd) == true;
        if (!offerReward) OnNoNeedClick();
        else if (CurrentPrepareType() == PrepareType.Acrylic) OnResultClick();
        else OnGlueResult();
    }

    /// <summary>Offers the decoration reward on a finished Spray case.</summary>
    public void OnGlueResult() => StartRoutine(OfferReward(subscribeRefusalFirst: false));

    /// <summary>Offers the decoration reward on a finished Acrylic case.</summary>
    public void OnResultClick() => StartRoutine(OfferReward(subscribeRefusalFirst: true));

    private IEnumerator OfferReward(bool subscribeRefusalFirst)
    {
        PaintType = PaintType.Compelete;
        SetCollider(false, false);
        SceneLight01.SetActive(false);
        SceneLight02.SetActive(true);
        Image? strip = DragUi.GetComponent<Image>();
        if (strip != null) strip.RaycastTarget = true;
        SetCanvasAlpha(0f);
        if (CanvasGroup.GetComponent<CaseWorkshop.Engine.CanvasGroup>() is { } group) group.BlocksRaycasts = false;
        FinishedCase()?.Transform.Find(MLStringDefine.PhoneScreen)?.GameObject.SetActive(true);
        yield return new WaitForSeconds(PlayClip(PhoneManager.Instance?.PhoneRoot, MLStringDefine.AnimNameStage02));
        RewardPopUp? popUp = RewardPopUp.Creat();
        _popUp = popUp;
        if (popUp == null)
        {
            OnNoNeedClick();
            yield break;
        }
        if (subscribeRefusalFirst) popUp.OnNoNeedClick += OnNoNeedClick;
        popUp.Init();
        popUp.OnResult += ShowRvResult;
        if (!subscribeRefusalFirst) popUp.OnNoNeedClick += OnNoNeedClick;
    }

    private static GameObject? FinishedCase() =>
        CurrentPrepareType() == PrepareType.Acrylic ? PhoneManager.Instance?.Phone_AcrylicModle : PhoneManager.Instance?.CopyPhone;

    /// <summary>The reward popup's result: true when the player watched the video and keeps the decoration.</summary>
    public void ShowRvResult(bool pShow)
    {
        ParticleSystem.SetActive(true);
        SoundManager.PlaySFX(MLStringDefine.Success, false);
        if (_popUp.IsAlive())
        {
            if (!pShow) _popUp.RemoveDecoration();
            Destroy(_popUp.GameObject);
        }
        StartRoutine(ShowResultAfterStage3());
    }

    /// <summary>No reward, or the player refused it: straight to the result screen.</summary>
    public void OnNoNeedClick() => ShowRvResult(false);

    private IEnumerator ShowResultAfterStage3()
    {
        yield return new WaitForSeconds(PlayClip(PhoneManager.Instance?.PhoneRoot, MLStringDefine.AnimNameStage03));
        ParticleSystem.SetActive(false);
        ResultPanel? panel = ResultPanel.Creat();
        if (panel != null) StartRoutine(panel.ShotScreen());
    }

    /// <summary>Called by the result screen when the player leaves it: advances the counters and reloads.</summary>
    public void ResetScene()
    {
        DelayCallCalcu();
        Prefs.Save();
        SceneLight01.SetActive(true);
        SceneLight02.SetActive(false);
        Recod.HandShowGlue = false;
        Recod.HandShowSpray = false;
        Recod.HandShowSticker = false;
        Recod.HandShowAcrylic = false;
        SetCanvasAlpha(0f);
        HideRequirementBubble();
        Log.Info(CurrentPrepareType().ToString());
        SoundManager.PlayGeneralSFX();
        PhoneManager.Instance?.CopyPhone?.SetActive(false);
        PhoneManager.Instance?.Phone_AcrylicModle?.SetActive(false);
        Animator? presentation = PhoneManager.Instance?.PhoneRoot.GetComponent<Animator>();
        if (presentation != null) presentation.Enabled = false;
        MainCamera.Transform.LocalPosition = ResetCameraPosition;
        MainCamera.Transform.LocalRotation = QuaternionUtil.Euler(ResetCameraEuler);
        MainCamera.Transform.LocalScale = new Vector3(ResetCameraScale);
        SceneCharactor.SetActive(true);
        Desk.SetActive(false);
        StartRoutine(CustomerLeaves(MissionManager.Instance?.StarNum ?? 0));
    }

    /// <summary>The steps' requirement bubble goes with the order: it stays off while the customer leaves.</summary>
    private void HideRequirementBubble()
    {
        CanvasGroup group = TipQpao.GetComponent<CanvasGroup>() ?? TipQpao.AddComponent<CanvasGroup>();
        Tweens.Kill(group);
        TipQpao.Transform.KillTweens();
        group.Alpha = 0f;
        TipQpao.Transform.LocalScale = Vector3.Zero;
    }

    private IEnumerator CustomerLeaves(int stars)
    {
        if (stars == 3)
        {
            CustomerManager.Instance?.PlayerAnim?.GetComponent<PhoneGirlAnim>()?.Play();
            yield return new WaitForSeconds(PlayClip(null, PhotoClip));
            yield return new WaitForSeconds(PlayClip(null, LeaveClip));
        }
        else
        {
            yield return new WaitForSeconds(PlayClip(null, WaveClip) + ReloadDelayAfterWave);
        }
        DoReset();
    }

    /// <summary>Advances the counters of the finished order, once per scene load.</summary>
    public void DelayCallCalcu()
    {
        if (HadShowUnLock) return;
        if (CustomerManager.Instance?.VipStartGame == true)
        {
            GameSettingPrefs.VipTotalTimes++;
            EventManager.SendVIPLevelCompleted();
            Log.Info("Vip:" + GameSettingPrefs.VipTimes);
            GameSettingPrefs.VipTimes++;
        }
        else
        {
            EventManager.SendMissionComplete(MissionManager.Instance?.ComPeleteAllRequire == true);
        }
        GameSettingPrefs.CaseTotalToVip++;
        Log.Info("CaseTotalToVip:" + GameSettingPrefs.CaseTotalToVip);
        NativeAdManger.Instance?.LevelSueccessStat(GameSettingPrefs.Level);
        GameSettingPrefs.Level++;
        Log.Info("Level:" + GameSettingPrefs.Level);
        int ordersToday = MissionManager.Instance?.DailyPhoneCount ?? MissionManager.DefaultDailyPhoneCount;
        if (GameSettingPrefs.SmallIndex < ordersToday)
        {
            GameSettingPrefs.SmallIndex++;
            Log.Info("SmallIndex:" + GameSettingPrefs.SmallIndex);
        }
        else
        {
            GameSettingPrefs.ShowDay = GameSettingPrefs.DayIndex + 1;
            GameSettingPrefs.SmallIndex = 1;
        }
        HadShowUnLock = true;
    }

    /// <summary>Reloads the game scene for the next order.</summary>
    public static void DoReset() => SceneManager.LoadScene(MLStringDefine.SceneName);

    /// <summary>The home button's road: reloads the game scene without advancing any counter.</summary>
    public void GOHOME()
    {
        SceneLight01.SetActive(true);
        SceneLight02.SetActive(false);
        SceneManager.LoadScene(MLStringDefine.SceneName);
    }

    /// <summary>Asks the advertising manager for its go-home road, which ends in <see cref="GOHOME"/>.</summary>
    public void ShowToHomePanel() => NativeAdManger.Instance?.ShowToHome();

    /// <summary>Told by the result screen once the order's payment and album entry are saved.</summary>
    internal void OrderCommitted() => m_orderCommitted = true;

    /// <summary>
    /// A quit after the result screen has paid the order must keep the order finished: the coins are
    /// saved on quit, so the counters go with them, or the next run would replay the order and pay again.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (m_orderCommitted) DelayCallCalcu();
    }

    /// <summary>The in-game canvas group's alpha; the UI shows it on the canvas group.</summary>
    internal void SetCanvasAlpha(float alpha)
    {
        CanvasAlpha = alpha;
        if (CanvasGroup.GetComponent<CaseWorkshop.Engine.CanvasGroup>() is { } group) group.Alpha = alpha;
    }

    /// <summary>
    /// Plays a clip and gives its length: with a target, on the target's animator (enabled for it), the
    /// length being that of the animator's own clip; without one, on the customer.
    /// </summary>
    private static float PlayClip(GameObject? target, string clip)
    {
        if (target == null)
        {
            CustomerAnimator? customer = CustomerManager.Instance?.PlayerAnim;
            return customer.IsAlive() ? customer.Play(clip) : CustomerAnimator.LengthOf(clip);
        }
        return PlayStage(target, clip);
    }

    /// <summary>Plays one of the case presentation's clips on the animator of <c>PhoneRoot</c> and gives its length; 0 without an animator.</summary>
    internal static float PlayStage(GameObject? phoneRoot, string clip)
    {
        Animator? animator = phoneRoot.IsAlive() ? phoneRoot.GetComponent<Animator>() : null;
        if (animator == null) return 0f;
        animator.Enabled = true;
        animator.Play(clip);
        return Util.animClipLength(animator, clip);
    }
}
