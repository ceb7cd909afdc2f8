using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The decoration reward popup offered after the last craft step: tapping a decoration previews it on the
/// finished case; the player keeps it by watching a video (free on the second order of the game) or declines
/// with the no-need text shown after 1.5 s.
/// </summary>
public sealed class RewardPopUp : Component
{
    public const string ResourcePath = "UIPrefabs/RewardPopUp";

    /// <summary>State id of the popup in the craft-state analytics.</summary>
    public const int StateId = 6;

    private const string DeclineAd = "activity_win";
    private const string RewardAd = "dj_qtnr";
    /// <summary>The icon template of a decoration, the folders of its pictures and selected pictures, and of its models.</summary>
    public const string IconPath = "UIPrefabs/RvRewardIcon";
    public const string PicturesFolder = "RvReward";
    public const string SelectedFolder = "RvRewardUi";
    public const string ModelFolder = BrushManager.StickerModels;
    private const float PreviewScale = 3f;

    /// <summary>The decoration's spot on the back, in halves of the back's width and height from its middle.</summary>
    private const float SpotAcross = 0.3f, SpotUp = 0.4f;

    /// <summary>
    /// Where a decoration sits on each case model, by the model's index, measured out from the case's shown
    /// face; the shown face of our case models looks along -z, so the decoration stands at minus that depth.
    /// </summary>
    private static readonly Vector3[] PreviewPlaces =
    [
        new(-0.258f, 0.59f, 0.04f), new(-0.22f, 0.313f, 0.041f), new(-0.082f, 0.605f, 0.043f), new(0.228f, 0.35f, 0.051f),
        new(0.09f, 0.5f, 0.049f), new(-0.231f, 0.59f, 0.0363f), new(-0.002f, 0.632f, 0.035f), new(-0.302f, 0.437f, 0.039f),
    ];
    private const float DeclineDelaySeconds = 1.5f;

    public Transform Content = null!;

    /// <summary>Keeps the selected decoration; shown once one is previewed.</summary>
    public Button _aviable = null!;

    /// <summary>Shown while nothing is selected.</summary>
    public Button _unAviable = null!;

    public GameObject Common = null!;

    /// <summary>The decline text; its button declines.</summary>
    public Text m_NoNeedText = null!;

    /// <summary>Invoked with true when the decoration is granted.</summary>
    public Action<bool>? OnResult;

    public Image ImageBg = null!;

    /// <summary>Invoked when the player declines.</summary>
    public Action? OnNoNeedClick;

    /// <summary>Shown except for the second order of the game.</summary>
    public Text text = null!;

    public string m_rvKey = "phone_decoration";

    /// <summary>Invoked when the keep button is pressed.</summary>
    public Action? OnAdClick;

    /// <summary>Set once the impression has been reported.</summary>
    public bool m_haveSend;

    /// <summary>The decoration previewed on the case, or none.</summary>
    internal GameObject? decoration;

    private Routine? _declineTimer;

    /// <summary>Creates the popup under the in-game canvas.</summary>
    public static RewardPopUp? Creat()
    {
        var template = Resources.Load<GameObject>(ResourcePath);
        if (template == null) return null;
        return Instantiate(template, GameSceneManager.Instance?._Canvas).GetComponent<RewardPopUp>();
    }

    protected override void Start()
    {
        float banner = AutoAdapt.GetHeight();
        if (m_NoNeedText.RectTransform is { } decline)
        {
            decline.AnchoredPosition = new System.Numerics.Vector2(0f, banner - 35f);
            ImageBg.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0f, decline.SizeDelta.Y + banner - 60f);
        }
        text.GameObject.SetActive(GameSettingPrefs.Level != 2);
        m_NoNeedText.GameObject.SetActive(false);
        _declineTimer = StartRoutine(ShowDeclineLater());
        m_NoNeedText.GetComponent<Button>()?.OnClick.AddListener(OnDeclineClick);
        EventManager.SendStateStarted(StateId);
    }

    /// <summary>One icon per decoration picture, with the keep button on its placeholder until one is previewed.</summary>
    public void Init()
    {
        _aviable.GameObject.SetActive(false);
        _unAviable.GameObject.SetActive(true);
        _aviable.OnClick.AddListener(ShowAddReward);
        var template = Resources.Load<GameObject>(IconPath);
        if (template == null) return;
        Sprite[] pictures = Resources.LoadAll<Sprite>(PicturesFolder);
        Sprite[] selected = Resources.LoadAll<Sprite>(SelectedFolder);
        bool free = GameSettingPrefs.Level == 2;
        for (int i = 0; i < pictures.Length; i++)
        {
            GameObject icon = Instantiate(template, Content);
            icon.AddComponent<PrefabName>().DecorationName = pictures[i].Name;
            if (icon.Transform.Find("Icon")?.GetComponent<Image>() is { } picture) picture.Sprite = pictures[i];
            if (icon.Transform.Find("Select")?.GetComponent<Image>() is { } mark && i < selected.Length) mark.Sprite = selected[i];
            icon.GetComponent<Button>()?.OnClick.AddListener(() => OnButtonClick(icon));
            if (free) icon.Transform.Find("RV")?.GameObject.SetActive(false);
        }
    }

    /// <summary>Destroys the previewed decoration, if any.</summary>
    public void RemoveDecoration()
    {
        if (decoration.IsAlive()) Destroy(decoration!);
        decoration = null;
    }

    public void InitRv() { }

    /// <summary>
    /// Where the decoration stands on the case: at the table's depth off the shown face, on the upper part of
    /// the model's back beside the camera hole, where the popup below leaves it in sight (the table's corner
    /// spots fall on the camera hole and past the rim of our models).
    /// </summary>
    private static Vector3 OnTheBack(Transform? parent, Vector3 place)
    {
        if (parent?.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh) return new Vector3(place.X, place.Y, -place.Z);
        mesh.RecalculateBounds();
        Bounds b = mesh.Bounds;
        return new Vector3(b.Center.X + b.Extents.X * SpotAcross, b.Center.Y + b.Extents.Y * SpotUp, -place.Z);
    }

    /// <summary>The keep button is offered only with a video ready and a decoration previewed.</summary>
    public void OnRvStateChange(bool ready)
    {
        bool keep = ready && decoration.IsAlive();
        _aviable.GameObject.SetActive(keep);
        _unAviable.GameObject.SetActive(!keep);
    }

    /// <summary>Marks the icon and previews its decoration on the finished case.</summary>
    public void OnButtonClick(GameObject icon)
    {
        foreach (Transform child in Content.Children)
            child.Find("Select")?.GameObject.SetActive(child.GameObject == icon);
        RemoveDecoration();
        string? name = icon.GetComponent<PrefabName>()?.DecorationName;
        PhoneManager? phones = PhoneManager.Instance;
        Transform? parent = (phones?.PhoneNewCopyCopy ?? phones?.CopyPhone ?? phones?.TargetOp)?.Transform;
        var template = name == null ? null : Resources.Load<GameObject>(ModelFolder + name);
        if (template != null)
        {
            decoration = parent == null ? Instantiate(template) : Instantiate(template, parent);
            int index = MissionManager.Instance?.PhoneIndex ?? -1;
            if (index >= 0 && index < PreviewPlaces.Length)
            {
                Vector3 place = PreviewPlaces[index];
                decoration.Transform.LocalPosition = OnTheBack(parent, place);
                decoration.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
                decoration.Transform.LocalScale = new Vector3(PreviewScale);
            }
            if (decoration.GetComponentInChildren<SpringBone>() is { } bone && parent?.GetComponent<SpringPlaneCollider>() is { } plane)
            {
                if (bone.Colliders.Count == 0) bone.Colliders.Add(plane);
                else bone.Colliders[0] = plane;
            }
        }
        if (decoration.IsAlive())
        {
            _aviable.GameObject.SetActive(true);
            _unAviable.GameObject.SetActive(false);
        }
        if (m_haveSend) return;
        m_haveSend = true;
        EventManager.SendRvEvent(MLStringDefine.RVImpression, m_rvKey, false);
    }

    /// <summary>
    /// Keeps the previewed decoration: at once on the second order, else for a watched video. The decline
    /// text still comes after its delay while a video is asked for, so a skipped or failed video leaves the
    /// player a way on.
    /// </summary>
    public void ShowAddReward()
    {
        OnAdClick?.Invoke();
        EventManager.SendRvEvent(MLStringDefine.RvClicked, m_rvKey, false);
        if (GameSettingPrefs.Level == 2)
        {
            if (_declineTimer != null) StopRoutine(_declineTimer);
            OnResult?.Invoke(true);
            return;
        }
        NativeAdManger.Instance?.OpenAd(RewardAd, () =>
        {
            OnResult?.Invoke(true);
            EventManager.SendStateCompleted(StateId);
            EventManager.SendRvEvent(MLStringDefine.RVWatched, m_rvKey, false);
        });
    }

    private IEnumerator ShowDeclineLater()
    {
        yield return new WaitForSecondsRealtime(DeclineDelaySeconds);
        m_NoNeedText.GameObject.SetActive(true);
    }

    private void OnDeclineClick()
    {
        NativeAdManger.Instance?.OpenPlaqueAd(DeclineAd, 0f);
        if (_declineTimer != null) StopRoutine(_declineTimer);
        m_NoNeedText.GameObject.SetActive(false);
        OnNoNeedClick?.Invoke();
        EventManager.SendStateCompleted(StateId);
    }
}
