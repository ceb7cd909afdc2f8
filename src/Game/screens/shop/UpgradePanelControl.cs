using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The shop: the camera flies from the work table to the workshop room, the rows offer the interior,
/// wall and floor upgrades, and a drag turns the view sideways. A bought upgrade shows at once in the
/// room. The panel also owns the menu's upgrade hint and album button handler.
/// </summary>
public sealed class UpgradePanelControl : Component
{
    private const string OpenInterstitial = "extra_win";
    private const float CameraSeconds = 1f;
    private const float RoomChangeDelaySeconds = 0.5f;

    public ShopUpgradeItem[] m_upgradeItems = [];
    public Button m_backButton = null!;
    public CoinAssetBar m_coinBar = null!;
    public GameObject m_Root = null!;
    public UIPanel? m_uiPanel;
    public GameObject? m_tableModel;
    public GameObject? m_roleRoot;
    public BuildAppearControl m_buildAppear = null!;
    public Camera m_targetCamera = null!;
    public Transform m_originPos = null!;
    internal Animator? m_mainCameraAnim;
    public ComUiDragOperationControl m_dragPanel = null!;
    public Camera? m_controlCamera;

    public static List<UpgradeType> m_upgradeTypes = [UpgradeType.Interior, UpgradeType.Wall, UpgradeType.Floor];

    public float m_offset;
    public float MaxOffset = 7f;
    public float m_recordView;
    internal Camera? m_mainCamera;
    public float m_moveDeltaX;
    public bool m_inDrag;
    public bool m_Cameraroate;
    public bool m_lookObject;
    public float m_targetOffset;

    private Action? m_backHandler;

    /// <summary>How much one pixel of drag turns the view: ten times less beyond the bound.</summary>
    public float m_damp => MathF.Abs(m_offset) < MaxOffset ? 0.01f : 0.001f;

    /// <summary>True while the shop's panel shows.</summary>
    public bool IsShown => m_Root.ActiveSelf;

    private Action BackHandler => m_backHandler ??= OnBackButtonClick;

    protected override void Start()
    {
        foreach (ShopUpgradeItem item in m_upgradeItems) item.OnUpgradeShop += OnUpgradeShop;
        m_Root.SetActive(false);
        m_backButton.OnClick.AddListener(OnBackButtonClick);
        // The album button is bound where the menu is built, to the static handler below.
        m_uiPanel?.UpgradeButton.OnClick.AddListener(OnUpgradeButtonClick);
        m_dragPanel.DragEvent += OnDragPanel;
        GameSettingPrefs.OnGoldCountChange += RefreshUpgradeTip;
        RefreshUpgradeTip();
    }

    protected override void OnDestroy()
    {
        BackButtonControl.RemoveEvent(BackHandler);
        GameSettingPrefs.OnGoldCountChange -= RefreshUpgradeTip;
    }

    /// <summary>Closes the cross-promotion and opens the photo album.</summary>
    public static void OnShowAlbumPopup()
    {
        GameSceneManager.Instance?.ActivationPushItem(false);
        PhotoAlbumPopup.Creat();
    }

    /// <summary>The menu's hint shows while some upgrade that has reached its day is affordable.</summary>
    public void RefreshUpgradeTip()
    {
        if (m_uiPanel.IsAlive()) m_uiPanel!.UpgradeTip.SetActive(HaveEnoughCoinToUpgrade());
    }

    /// <summary>Whether the coins pay for the next level of a type whose day has come (the all-unlock switch is not consulted).</summary>
    public static bool HaveEnoughCoinToUpgrade()
    {
        foreach (UpgradeType type in m_upgradeTypes)
        {
            UnlockInfo? info = DecorateGLDData.GetInstance().GetDate(GameSettingPrefs.GetDecorationLevel(type));
            if (info == null || GameSettingPrefs.DayIndex < info.UnlockDay) continue;
            if (GameSettingPrefs.CoinCount >= ShopUpgradeItem.CostOf(info, type)) return true;
        }
        return false;
    }

    /// <summary>Opens the shop and flies the camera to the room.</summary>
    public void OnUpgradeButtonClick()
    {
        if (IsShown) return;
        Log.Error("--- OnUpgradeButtonClick ----");
        m_mainCamera = m_controlCamera;
        if (m_mainCamera != null)
        {
            m_originPos.Position = m_mainCamera.Transform.Position;
            m_originPos.Rotation = m_mainCamera.Transform.Rotation;
        }
        m_recordView = Camera.Main?.FieldOfView ?? m_mainCamera?.FieldOfView ?? 60f;
        if (m_mainCameraAnim != null) m_mainCameraAnim.Enabled = false;
        GameSceneManager.Instance?.ActivationPushItem(false);
        ShowPanel();
        DoCameraAnim(m_targetCamera.Transform, m_targetCamera.FieldOfView, CameraSeconds, () => m_Cameraroate = true);
    }

    /// <summary>Closes the shop and flies the camera back to the work table.</summary>
    public void OnBackButtonClick()
    {
        if (!IsShown) return;
        GameSceneManager.Instance?.ActivationPushItem(true);
        HidePanel();
        m_Cameraroate = false;
        DoCameraAnim(m_originPos, m_recordView, CameraSeconds, () =>
        {
            if (m_mainCameraAnim.IsAlive()) m_mainCameraAnim!.Enabled = true;
        });
        m_mainCamera = null;
    }

    /// <summary>After a purchase: the room shows the change and every row refreshes.</summary>
    public void OnUpgradeShop(UpgradeType type)
    {
        if (type == UpgradeType.Interior)
        {
            DecorationCell? cell = null;
            m_buildAppear.Refresh(UpgradeType.Interior, out cell);
            if (cell != null)
            {
                m_lookObject = true;
                m_targetOffset = Mathf.Clamp(CalculateTargetOffset(cell.GameObject), -MaxOffset, MaxOffset);
                DecorationCell shown = cell;
                Tweens.DelayedCall(RoomChangeDelaySeconds, () =>
                {
                    if (shown.IsAlive()) shown.PlayEffect();
                }).SetTarget(this);
            }
        }
        else if (type is UpgradeType.Wall or UpgradeType.Floor)
        {
            Tweens.DelayedCall(RoomChangeDelaySeconds, () =>
            {
                if (m_buildAppear.IsAlive()) m_buildAppear.Refresh(type, out _);
            }).SetTarget(this);
        }
        EventManager.SendShopUpgrade(type, GameSettingPrefs.GetDecorationLevel(type));
        foreach (ShopUpgradeItem item in m_upgradeItems) item.Refresh();
    }

    /// <summary>Drag phases: 0 begins, 1 moves, 2 ends.</summary>
    public void OnDragPanel(int phase, PointerEventData eventData)
    {
        switch (phase)
        {
            case 0: m_inDrag = true; break;
            case 1: m_moveDeltaX = eventData.Delta.X; break;
            case 2: m_inDrag = false; break;
        }
    }

    protected override void Update()
    {
        if (!m_Cameraroate) return;
        if (m_lookObject)
        {
            m_offset = Mathf.Lerp(m_offset, m_targetOffset, 0.2f);
            if (Mathf.Approximately(m_offset, m_targetOffset)) m_lookObject = false;
        }
        else
        {
            float damp = m_damp;
            if (m_inDrag) m_offset -= m_moveDeltaX * damp;
            else if (MathF.Abs(m_offset) < MaxOffset)
            {
                m_moveDeltaX = Mathf.Lerp(m_moveDeltaX, 0f, 0.1f);
                m_offset -= m_moveDeltaX * damp;
            }
            else m_offset = Mathf.Lerp(m_offset, MathF.Sign(m_offset) * MaxOffset, 0.05f);
        }
        if (m_mainCamera != null) m_mainCamera.Transform.EulerAngles = GetOffsetAngles(m_offset);
    }

    private void ShowPanel()
    {
        m_uiPanel?.GameObject.SetActive(false);
        BackButtonControl.AddEvent(BackHandler);
        if (m_uiPanel?.VipPopUp.IsAlive() == true) m_uiPanel.VipPopUp!.GameObject.SetActive(false);
        m_tableModel?.SetActive(false);
        GameSceneManager? scene = GameSceneManager.Instance;
        if (scene?.LockBar != null) scene.LockBar.Transform.LocalScale = Vector3.Zero;
        NativeAdManger.Instance?.OpenPlaqueAd(OpenInterstitial, 0f);
        m_Root.SetActive(true);
        if (m_roleRoot != null) m_roleRoot.Transform.LocalScale = Vector3.Zero;
        foreach (ShopUpgradeItem item in m_upgradeItems) item.Refresh();
        SplashWhite.Creat().ShowSplashWhite(null);
        m_offset = m_moveDeltaX = m_targetOffset = 0f;
        m_inDrag = m_lookObject = false;
    }

    private void HidePanel()
    {
        m_Root.SetActive(false);
        BackButtonControl.RemoveEvent(BackHandler);
        if (m_roleRoot != null) m_roleRoot.Transform.LocalScale = Vector3.One;
        m_tableModel?.SetActive(true);
        m_uiPanel?.GameObject.SetActive(true);
        if (m_uiPanel?.VipPopUp.IsAlive() == true) m_uiPanel.VipPopUp!.GameObject.SetActive(true);
        GameSceneManager? scene = GameSceneManager.Instance;
        if (scene?.LockBar != null) scene.LockBar.Transform.LocalScale = Vector3.One;
        SplashWhite.Creat().ShowSplashWhite(null);
    }

    /// <summary>Moves, turns and zooms the flying camera to the target over the time; the completion runs when the turn ends.</summary>
    private void DoCameraAnim(Transform target, float fieldOfView, float seconds, Action completion)
    {
        m_mainCamera ??= Camera.Main;
        if (m_mainCamera == null) return;
        Camera camera = m_mainCamera;
        Transform t = camera.Transform;
        t.TweenMove(target.Position, seconds);
        t.TweenRotate(target.Rotation, seconds).OnComplete(completion);
        Tweens.To(() => camera.FieldOfView, v => camera.FieldOfView = v, fieldOfView, seconds).SetTarget(t);
    }

    /// <summary>The world angles the target camera would have with its local yaw turned by the offset, in degrees.</summary>
    public Vector3 GetOffsetAngles(float offset)
    {
        Transform t = m_targetCamera.Transform;
        Quaternion noted = t.Rotation;
        t.LocalEulerAngles += new Vector3(0f, offset, 0f);
        Vector3 angles = t.EulerAngles;
        t.Rotation = noted;
        return angles;
    }

    /// <summary>The yaw, in degrees, that turns the target camera's view towards the object.</summary>
    public float CalculateTargetOffset(GameObject item)
    {
        Transform t = m_targetCamera.Transform;
        Quaternion noted = t.Rotation;
        float notedYaw = t.EulerAngles.Y;
        t.LookAt(item.Transform.Position);
        float yaw = t.EulerAngles.Y;
        t.Rotation = noted;
        // Wrapped into -180 ... 180 so that the view turns the short way, also across the angles' seam.
        float turn = (yaw - notedYaw) % 360f;
        return turn > 180f ? turn - 360f : turn < -180f ? turn + 360f : turn;
    }
}
