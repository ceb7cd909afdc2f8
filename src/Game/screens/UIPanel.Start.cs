using CaseWorkshop.Engine;

/// <summary>The menu's start handler: the one place where an order begins.</summary>
public sealed partial class UIPanel
{
    /// <summary>Starts the order; runs at most once per panel, whichever of the button, the VIP offer or the first play asks.</summary>
    public void OnStartClick()
    {
        if (m_isStartCall) return;
        // An order that starts without the VIP offer (the first play, a start from elsewhere) is a normal order.
        if (VipPopUp.IsAlive()) Destroy(VipPopUp!.GameObject);
        VipPopUp = null;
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
        SceneCharactor?.SetActive(false);
        Desk?.SetActive(true);
        Phone?.SetActive(true);
        if (GameSettingPrefs.DayIndex <= 1) DoAction();
        else SplashWhite.Creat().ShowSplashWhite(DoAction);
        if (CustomerManager.Instance?.VipStartGame == true) EventManager.SendVipLevelStarted(GameSettingPrefs.VipTotalTimes + 1);
        else EventManager.SendMissionStarted();
        Destroy(GameObject);
    }

    /// <summary>Shows the first model of the order (glue for a spray order, acrylic for an acrylic order) and starts the work.</summary>
    private void DoAction()
    {
        PhoneManager? phones = PhoneManager.Instance;
        if (MissionManager.Instance?.PrepareType == PrepareType.Acrylic) phones?.Phone_AcrylicModle?.SetActive(true);
        else phones?.Phone_Glue?.SetActive(true);
        DoGame();
    }

    /// <summary>
    /// The case comes in ("stage1") and the first step begins after it. The scheduled call belongs to the
    /// scene's manager, as this panel is gone by then.
    /// </summary>
    private void DoGame()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        Animator? presentation = PhoneManager.Instance?.PhoneRoot?.GetComponent<Animator>();
        Tween begin = Tweens.DelayedCall(Util.animClipLength(presentation, MLStringDefine.AnimNameStage01), DoBegin);
        if (scene != null) begin.SetTarget(scene);
        Launcher?.SetActive(true);
        NativeAdManger.Instance?.LevelEnterStat(GameSettingPrefs.Level);
        if (scene != null)
        {
            scene.SetCanvasAlpha(1f);
            scene.btnHome.SetActive(GameSettingPrefs.Level > 1);
        }
        GameSceneManager.PlayStage(PhoneManager.Instance?.PhoneRoot, MLStringDefine.AnimNameStage01);
    }

    /// <summary>Activates the first craft step: the VIP case choice, glue for a spray order, acrylic otherwise.</summary>
    private static void DoBegin()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        if (scene == null) return;
        if (CustomerManager.Instance?.VipStartGame == true)
        {
            scene.StepVipSelect.GameObject.SetActive(true);
            scene.StepVipSelect.StepStart();
        }
        else if (MissionManager.Instance?.PrepareType == PrepareType.Spray)
        {
            scene.StepGlue.GameObject.SetActive(true);
            scene.StepGlue.ShowGlue();
            scene.StepGlue.InitGlueStep();
        }
        else
        {
            scene.StepAcrylic.GameObject.SetActive(true);
        }
    }
}
