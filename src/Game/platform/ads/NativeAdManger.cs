using CaseWorkshop.Engine;
using Qe;

/// <summary>
/// The single entry for advertisements: rewarded videos that pay only when watched, interstitials, the
/// banner, the native panel, the cross-promotion view, the back-key exit dialog, the level analytics and
/// the toast of a failed video. It lives for the whole run.
/// </summary>
public sealed partial class NativeAdManger : SingletonComponent<NativeAdManger>
{
    public const string NotReadyTip = "视频广告未加载完成，请稍后再试！";
    public const string NotWatchedTip = "视频广告未观看完整！";

    private const string BannerAd = "banner";
    private const string NativePanelAd = "load_msg";
    private const string PushViewAd = "mini_video";
    private const string ExitAd = "exit_game";
    private const string GoHomeAd = "game_out";

    public RectTransform ysPlane = null!;
    [OptionalRef] public RectTransform? ysIosPlane;
    public RectTransform m_push = null!;
    [OptionalRef] public GameObject? nativeAd;
    [OptionalRef] public GameObject? banner;
    [OptionalRef] public GameObject? plaque;
    [OptionalRef] public GameObject? GM;
    public int openYsViewNum;
    public int noOpenYsViewNum;

    /// <summary>The native panel is open.</summary>
    public bool isOpenYs;

    /// <summary>The game's own exit dialog.</summary>
    public GameObject exitPanel = null!;

    public bool enableSwip;

    /// <summary>How many hide requests of the cross-promotion view are waiting for their show request.</summary>
    public int closePushPanel;

    public GameObject toHomePanel = null!;

    protected override void AwakeValidly()
    {
        KeepAcrossSceneLoads();
        NativeAdViews.EnsureEventSystem();
        NativeAdViews views = NativeAdViews.Build(this);
        ysPlane = views.NativeArea;
        m_push = views.PushArea;
        exitPanel = views.ExitPanel;
        toHomePanel = views.ToHomePanel;
        p_tip = views.Tip;
        tip_txt = views.TipText;
        transitionTop = views.TransitionTop;
        transitionBottom = views.TransitionBottom;
    }

    /// <summary>The back key belongs to whatever has the focus: while an advertisement covers the game, not to the game.</summary>
    protected override void Update()
    {
        if (Application.IsFocused && Input.GetKeyDown(KeyCode.Escape)) OnBackKey();
    }

    private static ADManager? Ads => ADManager.Instance;

    private static bool IsHuaWei => GlobalDate.gameChannel == GlobalDate.Channel.HuaWei;

    /// <summary>Whether the position can be shown now; always in material mode.</summary>
    public bool IsAdReady(string adPos)
    {
        if (GlobalDate.isSucai) return true;
        bool ready = Ads?.IsAdReady(adPos) ?? false;
        Log.Info("<color=#21FF16><b>Check AD Ready:: </b></color>" + adPos + ":" + (ready ? "True" : "False"));
        return ready;
    }

    /// <summary>
    /// A rewarded video: the action (the reward) runs only when the video was watched to the end. While
    /// one video is open every further request is ignored, so one video never pays twice.
    /// </summary>
    public void OpenAd(string adpos, Action action)
    {
        if (GlobalDate.isSucai)
        {
            action();
            return;
        }
        if (Ads?.IsAnyVideoPending == true)
        {
            Log.Info("<color=#21FF16><b>OPEN AD:: </b></color>" + adpos + " ignored: a video is already open");
            return;
        }
        if (!IsAdReady(adpos))
        {
            PopTip(NotReadyTip);
            return;
        }
        Ads?.OpenAd(adpos, (result, _) =>
        {
            if (result != 0) PopTip(NotWatchedTip);
            else action();
        });
    }

    /// <summary>True while a rewarded video is open and its answer has not come.</summary>
    public bool IsVideoOpen => Ads?.IsAnyVideoPending == true;

    /// <summary>An interstitial, when the SDK's rules allow one at the current order number; the delay is not used.</summary>
    public void OpenPlaqueAd(string adpos, float dealy)
    {
        _ = dealy;
        Log.Info("<color=#21FF16><b>OPEN PlaqueAD:: </b></color>" + adpos);
        if (Ads?.IsAdBeOpenInLevel(adpos, GameSettingPrefs.Level) == true) Ads.OpenAd(adpos);
        else Log.Info("当前插屏，不显示");
    }

    public void OpenBanner()
    {
        if (IsHuaWei && GlobalDate.isOpenBanner) return;
        Ads?.OpenAd(BannerAd);
        GlobalDate.isOpenBanner = true;
    }

    public void CloseBanner() => Ads?.CloseAd(BannerAd);

    public void OpenNativeAd(float dealy) => OpenNativeAdDealy(dealy);

    private void OpenNativeAdDealy(float dealy)
    {
        _ = dealy;
        if (!IsAdReady(NativePanelAd)) return;
        Ads?.OpenYsAdWhenReady(ysPlane, NativePanelAd);
        isOpenYs = true;
        if (!IsHuaWei) CloseBanner();
    }

    public void CloseNativeAd()
    {
        Ads?.CloseAd(NativePanelAd);
        isOpenYs = false;
        if (!IsHuaWei) OpenBanner();
    }

    public void ClearNativeAd()
    {
        if (!isOpenYs) return;
        Log.Info("清理原生");
        CloseNativeAd();
        openYsViewNum = 0;
        noOpenYsViewNum = 0;
    }

    /// <summary>Hides the open native panel (a screen covers it).</summary>
    public void OpenNoYsView()
    {
        if (isOpenYs) Ads?.CloseAd(NativePanelAd);
    }

    /// <summary>Shows the open native panel again.</summary>
    public void CloseNoYsView()
    {
        if (isOpenYs) Ads?.OpenNativeAd(ysPlane, NativePanelAd);
    }

    /// <summary>Hides the cross-promotion view; each hide needs its own show before the view returns.</summary>
    public void ClosePushView()
    {
        if (closePushPanel <= 0) Ads?.CloseAd(PushViewAd);
        closePushPanel++;
    }

    public void OpenPushView()
    {
        int before = closePushPanel;
        closePushPanel--;
        if (before > 1) return;
        closePushPanel = 0;
        Ads?.OpenYsAdWhenReady(m_push, PushViewAd);
    }

    /// <summary>The go-home road: an interstitial and the confirmation panel.</summary>
    public void ShowToHome()
    {
        OpenPlaqueAd(GoHomeAd, 0f);
        toHomePanel.SetActive(true);
    }

    /// <summary>Confirmation of going home.</summary>
    public void GOHome()
    {
        toHomePanel.SetActive(false);
        GameSceneManager.Instance?.GOHOME();
    }

    /// <summary>The go-home panel's cancel.</summary>
    public void OnCloseToHome() => toHomePanel.SetActive(false);

    private void OnBackKey()
    {
        PayManager? pay = PayManager.Instance;
        if (pay?.IsSupportExit() == true)
        {
            Log.Info("---IsSupportExit");
            pay.OpenExitGame();
            CloseNativeAd();
            return;
        }
        if (exitPanel.ActiveSelf) return;
        Log.Info("---Not SupportExit");
        Time.TimeScale = 0f;
        if (GlobalDate.gameState == GlobalDate.GameState.MENU) ClosePushView();
        exitPanel.SetActive(true);
        OpenPlaqueAd(ExitAd, 0f);
        CloseNativeAd();
    }

    /// <summary>The exit dialog's cancel: play goes on.</summary>
    public void OnCloseExit()
    {
        if (GlobalDate.gameState == GlobalDate.GameState.MENU) OpenPushView();
        exitPanel.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>The exit dialog's confirmation: the preferences are written, then the app is ended.</summary>
    public void OnCloseGame()
    {
        Prefs.Save();
        new JavaClass("java.lang.System").CallStatic("exit", 0);
    }
}
