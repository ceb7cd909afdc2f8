using CaseWorkshop.Engine;

/// <summary>
/// The menu before every order; its start handler is the single place where an order begins. The day
/// caption, order icons, progress bar, speech bubble and the menu's other buttons come with the UI: this
/// panel so far starts the order, in the fixed order the craft steps rely on.
/// </summary>
public sealed class UIPanel : Component
{
    /// <summary>Invoked by the start handler after the case models are built.</summary>
    public Action? OnStartCallBack;

    private bool m_isStartCall;

    protected override void Start() => GlobalDate.gameState = GlobalDate.GameState.MENU;

    /// <summary>Set-up for the next customer.</summary>
    public void Initialized() { }

    /// <summary>Starts the order; runs at most once per panel.</summary>
    public void OnStartClick()
    {
        if (m_isStartCall) return;
        GameSceneManager? scene = GameSceneManager.Instance;
        scene?.ActivationPushItem(false);
        GlobalDate.gameState = GlobalDate.GameState.PLAY;
        m_isStartCall = true;
        scene?.ShadowCamera?.SetActive(true);
        bool vip = CustomerManager.Instance?.IsVipCustomer == true;
        if (vip && Prefs.GetInt(MLStringDefine.FirstVip, 0) == 0) Prefs.SetInt(MLStringDefine.FirstVip, 1);
        PhoneManager.Instance?.Initialized(0, false);
        OnStartCallBack?.Invoke();
        BrushManager.Instance?.Initialized();
        scene?.InitNextBtnClick();
        scene?.LockBar?.SetActive(false);
        scene?.SafeAreaMask?.SetActive(true);
        scene?.SceneCharactor?.SetActive(false);
        scene?.Desk?.SetActive(true);
        if (CustomerManager.Instance?.VipStartGame == true) EventManager.SendVipLevelStarted(GameSettingPrefs.VipTotalTimes + 1);
        else EventManager.SendMissionStarted();
        NativeAdManger.Instance?.LevelEnterStat(GameSettingPrefs.Level);
        DoBegin();
        Destroy(GameObject);
    }

    /// <summary>Activates the first craft step of the order.</summary>
    private static void DoBegin()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        if (scene == null) return;
        if (CustomerManager.Instance?.VipStartGame == true)
        {
            scene.StepVipSelect?.GameObject.SetActive(true);
            scene.StepVipSelect?.StepStart();
        }
        else if (MissionManager.Instance?.PrepareType == PrepareType.Acrylic)
        {
            scene.StepAcrylic?.GameObject.SetActive(true);
        }
        else
        {
            PhoneManager.Instance?.ShowPhone();
            scene.StepGlue?.GameObject.SetActive(true);
            scene.StepGlue?.InitGlueStep();
            scene.StepGlue?.ShowGlue();
        }
    }
}
