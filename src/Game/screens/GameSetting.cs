/*
 * Turns taps on the popup's switches into changes of the flags in GameSettingPrefs, which are the
 * only record of each switch's state. Start wires the buttons and paints the sprites once; after
 * that each tap flips its flag and repaints through InitSetting. Show and Hide are a pair: what
 * one sets on the canvas group, the back-button handler and the scene manager, the other reverses,
 * and each ends by raising its static event.
 */
using CaseWorkshop.Engine;
using Qe;

/// <summary>
/// The menu's settings popup: the vibration, music and sound-effect switches, the privacy-policy and
/// user-agreement links, the contact e-mail and, on two sales channels, the feedback button. It lives
/// inside the menu and is only ever faded in and out, never destroyed by itself.
/// </summary>
public sealed class GameSetting : Component
{
    public const string ShockOn = "UI/btn_vibration";
    public const string ShockOff = "UI/btn_vibration_off";
    public const string MusicOn = "UI/btn_music";
    public const string MusicOff = "UI/btn_music_off";
    public const string SoundOn = "UI/btn_volume";
    public const string SoundOff = "UI/btn_volume_off";
    private const string EmailKey = "Email";
    private const float FadeSeconds = 0.1f;

    /// <summary>
    /// The empty handler lets Show and Hide raise the events with no null check. Being static, the
    /// events keep their subscribers beyond the life of one popup, so a listener must unsubscribe
    /// itself.
    /// </summary>
    public static event Action Opened = () => { };
    public static event Action Closed = () => { };

    public CanvasGroup CanvasGroup = null!;
    public Button ShockBtn = null!;
    public Button BGM = null!;
    public Button SFX = null!;
    public Button BackBtn = null!;
    public Button userFeedbackBtn = null!;
    public Text kf = null!;
    public Text emailTetx = null!;

    protected override void Start()
    {
        BackBtn.OnClick.AddListener(Hide);
        InitSetting();
        InitClickEvent();
    }

    public void Show()
    {
        userFeedbackBtn.GameObject.SetActive(GlobalDate.gameChannel is GlobalDate.Channel.VIVO or GlobalDate.Channel.OPPO);
        // With no manager or no configured value the label is left blank.
        emailTetx.Value = CoreManager.Instance?.getConfigMorgameValue(EmailKey) ?? "";
        // The group also takes the touches while it is open, so nothing behind it is pressed.
        CanvasGroup.BlocksRaycasts = true;
        CanvasGroup.Interactable = true;
        FadeScaleShowUI.ShowUI(CanvasGroup, FadeSeconds, Ease.InQuad, Ease.InQuad);
        BackButtonControl.AddEvent(Hide);
        GameSceneManager.Instance?.ActivationPushItem(false);
        kf.GameObject.SetActive(false);
        Opened();
    }

    public void Hide()
    {
        // Input is cut before the fade begins, so a tap during the fade cannot flip a switch or
        // call Hide again.
        CanvasGroup.BlocksRaycasts = false;
        CanvasGroup.Interactable = false;
        FadeScaleShowUI.HideUI(CanvasGroup, FadeSeconds, Ease.InQuad, Ease.InQuad);
        BackButtonControl.RemoveEvent(Hide);
        GameSceneManager.Instance?.ActivationPushItem(true);
        Closed();
    }

    /// <summary>Shows each switch's state by its sprite.</summary>
    public void InitSetting()
    {
        SetSprite(ShockBtn, GameSettingPrefs.IsShock ? ShockOn : ShockOff);
        SetSprite(BGM, GameSettingPrefs.IsBGM ? MusicOn : MusicOff);
        SetSprite(SFX, GameSettingPrefs.IsSFX ? SoundOn : SoundOff);
    }

    /// <summary>
    /// Call once only: the listeners add up, so a second call would make one tap flip a flag twice
    /// and leave it unchanged.
    /// </summary>
    public void InitClickEvent()
    {
        ShockBtn.OnClick.AddListener(() =>
        {
            GameSettingPrefs.IsShock = !GameSettingPrefs.IsShock;
            InitSetting();
        });
        BGM.OnClick.AddListener(() =>
        {
            SoundManager? sound = GameSceneManager.Instance?.SoundManager;
            // The flag still holds the state before the tap here: true means music is on, so it is
            // muted, the flag becomes false and InitSetting shows MusicOff.
            if (GameSettingPrefs.IsBGM) sound?.MuteBGM();
            else sound?.CancleMuteBGM();
            GameSettingPrefs.IsBGM = !GameSettingPrefs.IsBGM;
            InitSetting();
        });
        SFX.OnClick.AddListener(() =>
        {
            SoundManager? sound = GameSceneManager.Instance?.SoundManager;
            if (GameSettingPrefs.IsSFX) sound?.MuteSFX();
            else sound?.CancleMuteSFX();
            GameSettingPrefs.IsSFX = !GameSettingPrefs.IsSFX;
            InitSetting();
        });
    }

    public void OpenPrivacyPolicy() => CoreManager.Instance?.OpenPrivacyPolicy();

    public void OpenUserAgreement() => CoreManager.Instance?.OpenUserAgreementByWeb();

    private static void SetSprite(Button button, string path)
    {
        if (button.GetComponent<Image>() is { } image) image.Sprite = Resources.Load<Sprite>(path);
    }
}
