using System.Collections;
using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>
/// The drying step, the third craft step of a spray order: the fresh paint is turned into a wet-looking
/// drying model (see <see cref="PrepareDry"/>), and the player moves the hair dryer of the chosen skin
/// over it; the dryer paints the drying model dry while it blows smoke, animates and buzzes. Next is
/// offered once the drying model is ready; cancel undoes the dryer's strokes.
/// </summary>
public sealed partial class StepDry : Component
{
    /// <summary>The dryer of each dryer skin, by skin number.</summary>
    public const string DryerSkinPath = "_Dryer/Dryer_{0:D3}";
    private const float FlyInSeconds = 0.8f;
    private const float HapticInterval = 0.1f;
    private const string InterstitialLocation = "decoration";

    public Button m_NextBtn = null!;
    public NextButtonView m_Next = null!;

    /// <summary>The dryer tool area.</summary>
    public GameObject Tool = null!;

    /// <summary>The hint frame.</summary>
    public GameObject m_Wuq = null!;

    /// <summary>The dryer model of the chosen skin, created per order.</summary>
    internal GameObject? HairDry;

    /// <summary>The smoke particles inside the dryer model.</summary>
    internal GameObject? Smoke;

    /// <summary>The hand hint.</summary>
    public GameObject HandTip = null!;

    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

    public Button m_CancleBtn = null!;

    /// <summary>The first-order guide text.</summary>
    public Text guideText = null!;

    /// <summary>The hand hint is waiting for the first touch.</summary>
    public bool beginHand;

    /// <summary>Gate of the dryer haptics: false for <see cref="HapticInterval"/> after each impact.</summary>
    public bool isVibrate = true;

    public bool hadShow;

    /// <summary>While true the painting hooks do not start the dryer sound; a scene may set it.</summary>
    public bool CompeleteDry;

    private bool _subscribed;

    /// <summary>Shows the tool right after the order loop activates the step.</summary>
    public void SetTool()
    {
        Tool.SetActive(true);
        m_Wuq.SetActive(true);
        InitState();
    }

    /// <summary>Switches the camera zoom off and stops following the dryer's strokes.</summary>
    public void EndHairDry()
    {
        CameraTweenControl.EnableCameraTweenControl(false);
        Unsubscribe();
    }

    /// <summary>Hides the progress bar and the tool and ends the step.</summary>
    public void EndDry()
    {
        GameSceneManager.Instance?.FillSceneobject.SetActive(false);
        Tool.SetActive(false);
        GameObject.SetActive(false);
    }

    protected override void Start()
    {
        m_NextBtn.OnClick.AddListener(PlayIntertital);
        m_CancleBtn.OnClick.AddListener(ResetPaint);
        CameraTweenControl.EnableCameraTweenControl(true);
        GameSceneManager? scene = GameSceneManager.Instance;
        scene?.FillSceneobject.SetActive(false);
        if (scene != null)
        {
            scene.PaintType = PaintType.Dry;
            scene.OnControlMove += MoveHariDry;
            scene.OnEndControlMove += EndMoveHari;
            _subscribed = true;
        }
        if (GameSettingPrefs.Level == 1) guideText.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !Recod.HandShowSpray && GameSceneManager.Instance?.PaintType == PaintType.Dry && beginHand)
        {
            beginHand = false;
            Recod.HandShowSpray = true;
            m_Wuq.SetActive(false);
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void InitState()
    {
        int skin = SkinSaveData.GetInstance().GetSkinSelection(SkinType.Dryer);
        string path = string.Format(CultureInfo.InvariantCulture, DryerSkinPath, skin);
        if (!Resources.IsRegistered(path))
        {
            Log.Error($"The dryer skin {skin} has no model \"{path}\"; the default dryer is used.");
            path = string.Format(CultureInfo.InvariantCulture, DryerSkinPath, SkinSaveData.DefaultSkin);
        }
        Transform? parent = PhoneManager.Instance?.PhoneRoot_Phone;
        HairDry = LoadTool.InstantiateOrCreate(path, parent, LoadTool.TransStayOption.Local);
        LoadTool.GetOrAddComponent<GameMoveTool>(HairDry);
        HairDry.Transform.LocalPosition = MLStringDefine.OutOfScreenPos;
        HairDry.Transform.TweenLocalMove(MLStringDefine.BottonRightCorner, FlyInSeconds).OnComplete(() =>
        {
            if (!Recod.HandShowSpray) HandTip.SetActive(true);
        });
        Smoke = HairDry.Transform.Find(MLStringDefine.Particle_Smoke)?.GameObject;
        Smoke?.SetActive(false);
        m_Wuq.SetActive(true);
        beginHand = true;
    }

    /// <summary>The dryer moved over the case with a finger down: it animates, smokes and buzzes.</summary>
    private void MoveHariDry()
    {
        if (!HairDry.IsAlive()) return;
        SetDryerAnimator(true);
        Smoke?.SetActive(true);
        if (!isVibrate || !GameSettingPrefs.IsShock) return;
        isVibrate = false;
        GameSceneManager.Instance?.vibration.TriggerLightImpact();
        StartRoutine(VibrateAgainLater());
    }

    private IEnumerator VibrateAgainLater()
    {
        yield return new WaitForSeconds(HapticInterval);
        isVibrate = true;
    }

    private void EndMoveHari()
    {
        if (!HairDry.IsAlive()) return;
        Smoke?.SetActive(false);
        SetDryerAnimator(false);
    }

    private void SetDryerAnimator(bool on)
    {
        if (HairDry.IsAlive() && HairDry.GetComponentInChildren<Animator>(true) is { } animator) animator.Enabled = on;
    }

    /// <summary>Cancel: the drying model's strokes are undone; before the model exists there is nothing to undo.</summary>
    private void ResetPaint()
    {
        if (!_dryingModel.IsAlive() || _dryingModel.GetComponent<PaintableTexture>() is not { } paintable)
        {
            Log.Info("Nothing dried yet: the drying model is not built.");
            return;
        }
        paintable.Replace();
    }

    private void PlayIntertital()
    {
        if (HairDry.IsAlive())
        {
            Destroy(HairDry);
            EndHairDry();
        }
        if (MissionManager.Instance?.PrepareType != PrepareType.Spray) return;
        OnClick();
        EventManager.SendInterstitial(InterstitialLocation);
    }

    private void OnClick()
    {
        if (GameSettingPrefs.Level == 1) guideText.GameObject.SetActive(false);
        EndDry();
        OnNextClick?.Invoke();
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (GameSceneManager.Instance is not { } scene) return;
        scene.OnControlMove -= MoveHariDry;
        scene.OnEndControlMove -= EndMoveHari;
    }
}
