using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The spray-paint step, the second craft step of a spray order: the player picks a spray can in the
/// tool bar and sprays the case. The step creates the can, offers Next at the first painted point, lets
/// the player start again on an unpainted case, and ends with an interstitial.
/// </summary>
public sealed class StepPaint : Component
{
    /// <summary>State id of this step in the craft-state analytics.</summary>
    public const int StateId = 2;

    private const string InterstitialPosition = "game_win";
    private const float BubbleHideSeconds = 0.1f;

    /// <summary>The fader hidden when the step is prepared (the previous step's Next button).</summary>
    public NextButtonView? _nextButtonView;

    public Button m_CancleBtn = null!;

    /// <summary>The tool-bar background of the step, parent of the spray-can row.</summary>
    public GameObject m_Image_Bg = null!;

    /// <summary>The spray can created for this order.</summary>
    internal GameObject? m_SprayCan;

    internal SprayCanView? _sprayCanView;

    /// <summary>The fader of the Next button, shown when painting starts.</summary>
    public NextButtonView m_Next = null!;

    public Button m_NextBtn = null!;

    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

    /// <summary>The first-order guide text.</summary>
    public Text guideText = null!;

    private bool _listening;

    /// <summary>Prepares the step right after the order loop activates it; only a spray order has one.</summary>
    public void PreparePaint()
    {
        if (MissionManager.Instance?.PrepareType != PrepareType.Spray) return;
        GameSceneManager? scene = GameSceneManager.Instance;
        if (scene != null)
        {
            scene.PaintType = PaintType.Paint;
            scene.FillSceneobject.SetActive(false);
            scene.SoundManager.PlayQuestpopupopen();
            scene.ShowQP(Species.PaintColor);
            scene.ShowOrHideIcon(Species.PaintColor);
        }
        m_CancleBtn.GameObject.SetActive(true);
        _nextButtonView?.Hide();
        m_Image_Bg.SetActive(true);
    }

    /// <summary>Ends the step when the player leaves it.</summary>
    public void EndPaint()
    {
        m_Next.Hide();
        if (m_SprayCan.IsAlive()) Destroy(m_SprayCan);
        if (GameSceneManager.Instance?.TipQpao is { } bubble)
        {
            CanvasGroup group = bubble.GetComponent<CanvasGroup>() ?? bubble.AddComponent<CanvasGroup>();
            Tweens.Kill(group);
            bubble.Transform.KillTweens();
            Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, BubbleHideSeconds).SetEase(Ease.InQuad).SetTarget(group);
            bubble.Transform.TweenScale(Vector3.Zero, BubbleHideSeconds).SetEase(Ease.InQuad);
        }
        m_Image_Bg.SetActive(false);
        m_CancleBtn.GameObject.SetActive(false);
        StopListening();
        GameObject.SetActive(false);
    }

    protected override void Start()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        scene?.Plan.SetActive(false);
        if (scene != null) scene.PaintType = PaintType.Paint;
        CreatSparyCan();
        m_Next.Hide();
        m_CancleBtn.OnClick.AddListener(CancleSparayColor);
        RegisterLisnterner();
        EventManager.SendStateStarted(StateId);
        if (GameSettingPrefs.Level == 1) guideText.GameObject.SetActive(true);
    }

    protected override void OnDestroy() => StopListening();

    private void CreatSparyCan()
    {
        Transform? parent = PhoneManager.Instance?.PhoneRoot_Phone;
        m_SprayCan = LoadTool.InstantiateOrCreate(MLStringDefine.SprayCan, parent, LoadTool.TransStayOption.Local);
        _sprayCanView = LoadTool.GetOrAddComponent<SprayCanView>(m_SprayCan);
        m_SprayCan.SetActive(false);
        if (BrushManager.Instance is not { } brushes) return;
        brushes.SprayCanView = _sprayCanView;
        brushes.SpranPos = m_SprayCan.Transform.Position;
        brushes.SprayParticle = m_SprayCan.Transform.Find(MLStringDefine.SprayPaint)?.GetComponent<ParticleSystem>();
    }

    private void RegisterLisnterner()
    {
        m_NextBtn.OnClick.AddListener(OnEnd);
        if (_listening) return;
        GameScreenPainter.CanDry += ShowDry;
        _listening = true;
    }

    private void StopListening()
    {
        if (!_listening) return;
        GameScreenPainter.CanDry -= ShowDry;
        _listening = false;
    }

    /// <summary>A point was painted: the Next button is offered.</summary>
    private void ShowDry()
    {
        if (GameSceneManager.Instance?.PaintType != PaintType.Paint) return;
        if (GameSettingPrefs.Level == 1) guideText.GameObject.SetActive(false);
        m_Next.Show();
    }

    private void OnEnd()
    {
        Log.Error("喷完漆 点击继续");
        CameraTweenControl.EnableCameraTweenControl(false);
        EventManager.SendStateCompleted(StateId);
        OnNextClick?.Invoke();
        NativeAdManger.Instance?.OpenPlaqueAd(InterstitialPosition, 0f);
    }

    /// <summary>Gives the player a fresh, unpainted case: the paint requirement is met again only by new paint.</summary>
    private void CancleSparayColor()
    {
        GameSceneManager.Instance?.HideAllOk();
        MissionManager? mission = MissionManager.Instance;
        mission?.Require.Remove(Species.PaintColor);
        PhoneManager? phones = PhoneManager.Instance;
        if (phones != null)
        {
            if (phones.Phone.IsAlive()) Destroy(phones.Phone);
            PaintPhoneData record = mission?.PaintPhoneData ?? default;
            GameObject phone = LoadTool.InstantiateOrCreate(MLStringDefine.PhonePaint, phones.PhoneRoot_Phone);
            // The first build gives the case its shape and bump; a rebuilt case must look the same.
            PhoneManager.SetShape(phone, record);
            phone.Transform.LocalScale = Vector3.One;
            phone.Transform.LocalRotation = Quaternion.Identity;
            phone.SetActive(true);
            phones.Phone = phone;
        }
        m_Next.Hide();
    }
}
