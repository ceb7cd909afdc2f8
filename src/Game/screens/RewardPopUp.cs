using System.Collections;
using CaseWorkshop.Engine;

/// <summary>
/// The decoration reward popup offered after the last craft step: the player keeps a previewed decoration
/// by watching a video, or declines it with the no-need text shown after 1.5 s. The decoration pictures and
/// models are not part of the game yet, so the list stays empty and the keep button stays on its placeholder;
/// declining leads on to the result screen.
/// </summary>
public sealed class RewardPopUp : Component
{
    public const string ResourcePath = "UIPrefabs/RewardPopUp";

    /// <summary>State id of the popup in the craft-state analytics.</summary>
    public const int StateId = 6;

    private const string DeclineAd = "activity_win";
    private const float DeclineDelaySeconds = 1.5f;

    public Transform? Content;

    /// <summary>Keeps the selected decoration; shown once one is previewed.</summary>
    public Button? _aviable;

    /// <summary>Shown while nothing is selected.</summary>
    public Button? _unAviable;

    public GameObject? Common;

    /// <summary>The decline text; its button declines.</summary>
    public Text? m_NoNeedText;

    /// <summary>Invoked with true when the decoration is granted.</summary>
    public Action<bool>? OnResult;

    public Image? ImageBg;

    /// <summary>Invoked when the player declines.</summary>
    public Action? OnNoNeedClick;

    /// <summary>Shown except for the second order of the game.</summary>
    public Text? text;

    public string m_rvKey = "phone_decoration";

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
        if (m_NoNeedText?.RectTransform is { } decline)
        {
            decline.AnchoredPosition = new System.Numerics.Vector2(0f, banner - 35f);
            if (ImageBg != null) ImageBg.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0f, decline.SizeDelta.Y + banner - 60f);
        }
        text?.GameObject.SetActive(GameSettingPrefs.Level != 2);
        m_NoNeedText?.GameObject.SetActive(false);
        _declineTimer = StartRoutine(ShowDeclineLater());
        m_NoNeedText?.GetComponent<Button>()?.OnClick.AddListener(OnDeclineClick);
        EventManager.SendStateStarted(StateId);
    }

    /// <summary>Starts with the keep button on its placeholder: nothing is previewed yet.</summary>
    public void Init()
    {
        _aviable?.GameObject.SetActive(false);
        _unAviable?.GameObject.SetActive(true);
    }

    /// <summary>Destroys the previewed decoration, if any; none can be previewed yet.</summary>
    public void RemoveDecoration() { }

    private IEnumerator ShowDeclineLater()
    {
        yield return new WaitForSecondsRealtime(DeclineDelaySeconds);
        m_NoNeedText?.GameObject.SetActive(true);
    }

    private void OnDeclineClick()
    {
        NativeAdManger.Instance?.OpenPlaqueAd(DeclineAd, 0f);
        if (_declineTimer != null) StopRoutine(_declineTimer);
        m_NoNeedText?.GameObject.SetActive(false);
        OnNoNeedClick?.Invoke();
        EventManager.SendStateCompleted(StateId);
    }
}
