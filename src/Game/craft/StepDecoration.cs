using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The decoration step, the last craft step from day 4: three tabs offer 2D stickers, 3D stickers and (on a
/// spray order) the marker pen. A spray order first gets a decoration layer over its dried case, which
/// takes the marker strokes and the 2D sticker decals. Cancel takes every sticker and stroke off again;
/// on the sixth order a hand shows how to drag a sticker. Next ends the order's craft work with an
/// interstitial.
/// </summary>
public sealed class StepDecoration : Component
{
    /// <summary>State id of this step in the craft-state analytics.</summary>
    public const int StateId = 5;

    private const float SlideSeconds = 0.3f;
    private const float HandGrowSeconds = 0.3f;
    private const float HandMoveSeconds = 1f;
    private const float HandPauseSeconds = 0.5f;
    private const float HandStartScale = 1.2f;
    private const int HintOrder = 6;
    private const string InterstitialLocation = "FinalResultScreen";
    private const string InterstitialPosition = "game_in";

    /// <summary>The fader of the Next button.</summary>
    public NextButtonView _nextButtonView = null!;

    public Button m_NextBtn = null!;

    /// <summary>The tool panel, slid in at the start.</summary>
    public GameObject m_ImageBg = null!;

    public Button m_Cancle = null!;

    /// <summary>The sticker hand hint, with its child "Hand".</summary>
    public GameObject m_HandTip = null!;

    /// <summary>Start and end of the hand hint's path.</summary>
    public Transform OriginPos = null!;
    public Transform TargetPos = null!;

    /// <summary>The three tabs.</summary>
    public Button _2DButton = null!;
    public Button _3DButton = null!;
    public Button MarkPen = null!;

    /// <summary>The three tab pages: the tool-bar rows of 2D stickers, 3D stickers and markers.</summary>
    public GameObject _2DContent = null!;
    public GameObject _3DContent = null!;
    public GameObject _MarkContent = null!;

    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

    /// <summary>The marker model created for this order.</summary>
    internal GameObject? m_MarkPenModle;

    private static bool IsSpray => MissionManager.Instance?.PrepareType == PrepareType.Spray;

    /// <summary>The step's pieces on the canvas are there while the step is on; the panel waits off screen for its slide.</summary>
    protected override void OnEnable()
    {
        m_ImageBg.SetActive(true);
        m_NextBtn.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (m_ImageBg.IsAlive()) m_ImageBg.SetActive(false);
        if (m_Cancle.IsAlive()) m_Cancle.GameObject.SetActive(false);
        if (m_NextBtn.IsAlive()) m_NextBtn.GameObject.SetActive(false);
        if (m_HandTip.IsAlive())
        {
            m_HandTip.Transform.KillTweens();
            m_HandTip.SetActive(false);
        }
    }

    protected override void Start()
    {
        if (!IsSpray)
        {
            MarkPen.GameObject.SetActive(false);
            _MarkContent.SetActive(false);
        }
        OnDecaration();
        _2DContent.SetActive(true);
        m_NextBtn.OnClick.AddListener(PlayIntertital);
        m_Cancle.OnClick.AddListener(OnCancleDecrotionClick);
        _2DButton.OnClick.AddListener(On2DClick);
        _3DButton.OnClick.AddListener(On3DClick);
        MarkPen.OnClick.AddListener(OnMarkClick);
        ShowTabs(_2DButton);
        PrepareDecoration();
        CreatMarkPenModle();
        EventManager.SendStateStarted(StateId);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || Recod.HandShowSticker || GameSceneManager.Instance?.PaintType != PaintType.Sticker_2D) return;
        Recod.HandShowSticker = true;
        m_HandTip.Transform.KillTweens();
        m_HandTip.SetActive(false);
    }

    /// <summary>Ends the step; also its own Next does.</summary>
    public void EndStep()
    {
        CameraTweenControl.EnableCameraTweenControl(false);
        HideMarkPen();
        CloseAllTool();
        GameObject.SetActive(false);
    }

    public void On2DClick() => OnStickerTab(_2DButton, _2DContent, Species.TwoDSticker, PaintType.Sticker_2D);

    public void On3DClick() => OnStickerTab(_3DButton, _3DContent, Species.ThreeDSticker, PaintType.Sticker_3D);

    public void OnMarkClick()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        scene?.SoundManager.PlayGeneralSFX();
        ShowTabs(MarkPen);
        scene?.Plan.SetActive(false);
        ShowPage(_MarkContent);
        ShowBubble(Species.PaintMark);
        if (scene == null) return;
        scene.SetCollider(false, false);
        scene.PaintType = PaintType.MarkPen;
    }

    private void OnStickerTab(Button? tab, GameObject? page, Species kind, PaintType stage)
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        scene?.SoundManager.PlayGeneralSFX();
        ShowTabs(tab);
        CameraTweenControl.EnableCameraTweenControl(false);
        scene?.Plan.SetActive(true);
        HideMarkPen();
        CloseAllTool();
        ShowPage(page);
        ShowBubble(kind);
        if (scene == null) return;
        scene.SetCollider(true, true);
        scene.PaintType = stage;
    }

    /// <summary>Cancel: every sticker, decal and marker stroke comes off, and the decoration requirements are met no more.</summary>
    public void OnCancleDecrotionClick()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        MissionManager? mission = MissionManager.Instance;
        PhoneManager? phones = PhoneManager.Instance;
        scene?.HideAllOk();
        scene?._3DSticker.Clear();
        scene?._2DSticker.Clear();
        if (mission != null)
        {
            mission.HasMarkPen = false;
            mission.Require.Remove(Species.ThreeDSticker);
            mission.Require.Remove(Species.TwoDSticker);
        }
        if (IsSpray)
        {
            mission?.Require.Remove(Species.PaintMark);
            if (phones?.CopyPhone is { } copy && copy.IsAlive())
            {
                foreach (StickerID sticker in copy.GetComponentsInChildren<StickerID>(true))
                    if (sticker.Transform.Parent is { } model) Destroy(model.GameObject);
                // Decals on the case itself (a drop on its rim) go with those on the layer.
                foreach (ProjectedDecal placed in copy.GetComponentsInChildren<ProjectedDecal>(true)) Destroy(placed.GameObject);
            }
            if (phones?.PhoneNewCopyCopy is { } layer && layer.IsAlive())
                foreach (ProjectedDecal placed in layer.GetComponentsInChildren<ProjectedDecal>(true)) Destroy(placed.GameObject);
            RebuildLayer(phones);
            return;
        }
        if (phones?.TargetOp is not { } shape || !shape.IsAlive()) return;
        foreach (ProjectedDecal placed in shape.GetComponentsInChildren<ProjectedDecal>(true)) Destroy(placed.GameObject);
        // A 3D sticker goes whole: its model, not only the part that carries its collider.
        foreach (StickerID sticker in shape.GetComponentsInChildren<StickerID>(true))
            Destroy(sticker.Transform.Parent is { } model && model != shape.Transform ? model.GameObject : sticker.GameObject);
    }

    /// <summary>A fresh decoration layer erases the marker strokes.</summary>
    private static void RebuildLayer(PhoneManager? phones)
    {
        if (phones == null) return;
        if (phones.PhoneNewCopyCopy.IsAlive()) Destroy(phones.PhoneNewCopyCopy!);
        Transform? parent = phones.CopyPhone.IsAlive() ? phones.CopyPhone!.Transform : phones.PhoneRoot_Phone;
        GameObject layer = LoadTool.InstantiateOrCreate(MLStringDefine.PhoneDecoration, parent);
        PaintPhoneData record = MissionManager.Instance?.PaintPhoneData ?? default;
        SetLayerMeshes(layer, record);
        PhoneManager.SetBump(layer, record);
        ResetLocal(layer.Transform);
        layer.SetActive(true);
        phones.PhoneNewCopyCopy = layer;
    }

    /// <summary>Next: the craft work of the order is done.</summary>
    public void PlayIntertital()
    {
        OnResult();
        EventManager.SendInterstitial(InterstitialLocation);
        NativeAdManger.Instance?.OpenPlaqueAd(InterstitialPosition, 0f);
    }

    private void OnResult()
    {
        EndStep();
        OnNextClick?.Invoke();
        EventManager.SendStateCompleted(StateId);
    }

    private static void OnDecaration()
    {
        ShowBubble(Species.TwoDSticker);
        if (GameSceneManager.Instance is { } scene) scene.PaintType = PaintType.Sticker_2D;
    }

    private static void ShowBubble(Species kind)
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        scene?.ShowQP(kind);
        scene?.ShowOrHideIcon(kind);
    }

    private void PrepareDecoration()
    {
        _nextButtonView.Hide();
        GameScreenPainter.FingerDown = false;
        ShowBubble(Species.TwoDSticker);
        m_ImageBg.Transform.KillTweens();
        m_ImageBg.Transform.TweenLocalMoveX(0f, SlideSeconds).OnComplete(OnPanelIn);
    }

    private void OnPanelIn()
    {
        if (!GameObject.ActiveInHierarchy) return;
        _nextButtonView.Show();
        m_Cancle.GameObject.SetActive(true);
        ShowSrickerHandiTip();
        OnMoveDry();
    }

    private void CreatMarkPenModle()
    {
        m_MarkPenModle = LoadTool.InstantiateOrCreate(MLStringDefine.Marker_001, PhoneManager.Instance?.PhoneRoot_Phone, LoadTool.TransStayOption.Local);
        if (BrushManager.Instance is { } brushes) brushes.MarkPenModle = m_MarkPenModle;
        m_MarkPenModle.SetActive(false);
    }

    /// <summary>A spray order's decoration layer: a copy of the case's back that takes the marker and the 2D stickers.</summary>
    private static void OnMoveDry()
    {
        if (!IsSpray || PhoneManager.Instance is not { } phones) return;
        GameSceneManager? scene = GameSceneManager.Instance;
        scene?.FillSceneobject.SetActive(false);
        GameObject layer = LoadTool.InstantiateOrCreate(MLStringDefine.PhoneDecoration, null);
        layer.Transform.SetParent(phones.PhoneRoot_Phone, false);
        SetLayerMeshes(layer, MissionManager.Instance?.PaintPhoneData ?? default);
        ResetLocal(layer.Transform);
        phones.PhoneNewCopyCopy = layer;
        layer.SetActive(true);
        if (phones.CopyPhone is { } copy && copy.IsAlive())
        {
            // The dryer paints no more.
            foreach (PaintableTexture paintable in copy.GetComponents<PaintableTexture>()) paintable.Enabled = false;
            layer.Transform.SetParent(copy.Transform, true);
        }
        if (scene != null) scene.PaintType = PaintType.Sticker_2D;
    }

    private static void SetLayerMeshes(GameObject layer, PaintPhoneData record)
    {
        if (layer.GetComponent<MeshFilter>() is { } filter) filter.SharedMesh = record.MarkPenMesh;
        if (layer.GetComponent<MeshCollider>() is { } collider) collider.SharedMesh = record.MarkPenMesh;
        if (layer.Transform.Find(MLStringDefine.Phone_Screen)?.GetComponent<MeshFilter>() is { } screen) screen.SharedMesh = record.ScreenMesh;
    }

    private static void ResetLocal(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
    }

    /// <summary>On the sixth order, until the first touch, a hand drags from the sticker row to the case, again and again.</summary>
    private void ShowSrickerHandiTip()
    {
        if (Recod.HandShowSticker || GameSettingPrefs.Level != HintOrder || !GameObject.ActiveInHierarchy) return;
        Transform hint = m_HandTip.Transform;
        if (hint.Find(MLStringDefine.Hand) is { } hand)
        {
            if (hand.GetComponent<Animator>() is { } animator) animator.Enabled = false;
            hand.LocalPosition = Vector3.Zero;
        }
        hint.LocalPosition = OriginPos.LocalPosition;
        hint.LocalScale = new Vector3(HandStartScale);
        m_HandTip.SetActive(true);
        hint.TweenScale(1f, HandGrowSeconds).SetEase(Ease.InQuad).OnComplete(() =>
        {
            hint.TweenLocalMove(TargetPos.LocalPosition, HandMoveSeconds).SetEase(Ease.InOutCubic).OnComplete(() =>
                Tweens.DelayedCall(HandPauseSeconds, ShowSrickerHandiTip).SetTarget(hint));
        });
    }

    private void HideMarkPen()
    {
        if (m_MarkPenModle.IsAlive()) m_MarkPenModle!.SetActive(false);
    }

    /// <summary>Every marker tool is put away and no marker colour is marked chosen.</summary>
    private static void CloseAllTool()
    {
        if (BrushManager.Instance is not { } brushes) return;
        foreach (GameObject tool in brushes.MarkPenList)
            if (tool.IsAlive()) tool.SetActive(false);
        foreach (GameObject icon in brushes.MarkPenIconList)
            if (icon.IsAlive()) icon.Transform.Find(MLStringDefine.Select)?.GameObject.SetActive(false);
    }

    private void ShowPage(GameObject? page)
    {
        foreach (GameObject? p in new[] { _2DContent, _3DContent, _MarkContent })
            p?.SetActive(p == page);
    }

    /// <summary>The chosen tab shows the "lable_bg" look, the others "lable_bg_xz".</summary>
    private void ShowTabs(Button? chosen)
    {
        Sprite? on = Resources.Load<Sprite>(MLStringDefine.lable_bg);
        Sprite? off = Resources.Load<Sprite>(MLStringDefine.lable_bg_xz);
        foreach (Button? tab in new[] { _2DButton, _3DButton, MarkPen })
            if (tab?.GetComponent<Image>() is { } look) look.Sprite = tab == chosen ? on : off;
    }
}
