using System.Collections;
using CaseWorkshop.Engine;

/// <summary>
/// The loading popup of the game scene: the first time the scene comes up in a run it shows its own
/// progress bar, then raises <see cref="OnEndLoading"/>; every later load ends loading at once.
/// </summary>
public sealed class LoadingPopup : SingletonComponent<LoadingPopup>
{
    /// <summary>Maps the progress (0..1) to the bar's fill.</summary>
    public AnimationCurve m_animationCurve = null!;

    /// <summary>The progress bar, filled by its fill amount.</summary>
    public Image m_progressFg = null!;

    public Image m_logo = null!;

    /// <summary>Seconds the bar takes from 0 to 1.</summary>
    public float m_loadingTime = 3f;

    /// <summary>Seconds before the bar starts.</summary>
    public float m_delayStartLoadingOnBegin = 0.5f;

    /// <summary>Seconds between a full bar and the end of loading.</summary>
    public float m_delayDestoryOnFinish = 0.5f;

    /// <summary>The popup has run once in this run.</summary>
    public static bool m_playedLoading
    {
        get => RunState.Of<State>().m_playedLoading;
        set => RunState.Of<State>().m_playedLoading = value;
    }

    /// <summary>The end-of-loading event.</summary>
    public Action? OnEndLoading;

    private sealed class State
    {
        public bool m_playedLoading;
    }

    /// <summary>The progress bar's fill.</summary>
    public float Fill => m_progressFg.FillAmount;

    protected override void Start()
    {
        GameSceneManager.Instance?.SoundManager.MuteSFX();
        if (m_playedLoading)
        {
            GlobalDate.gameState = GlobalDate.GameState.MENU;
            DestroyLoading();
            return;
        }
        string channel = Qe.CoreManager.Instance?.GetChannel() ?? "";
        GlobalDate.SetGameChannel(channel);
        Log.Info("渠道：" + channel);
        BeginLoading();
    }

    public void BeginLoading()
    {
        NativeAdManger.Instance?.ShowLoadingTj();
        OnProgressUpdate(0f);
        StartRoutine(StartLoadingAfterDelay());
    }

    private IEnumerator StartLoadingAfterDelay()
    {
        yield return new WaitForSecondsRealtime(m_delayStartLoadingOnBegin);
        yield return StartLoading();
    }

    /// <summary>Runs the bar from 0 to 1 over <see cref="m_loadingTime"/> seconds.</summary>
    public IEnumerator StartLoading()
    {
        float elapsed = 0f;
        while (elapsed < m_loadingTime)
        {
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
            OnProgressUpdate(Math.Min(1f, elapsed / m_loadingTime));
        }
        OnProgressComplete();
    }

    /// <summary>Fills the bar to the curve's value at the progress.</summary>
    public void OnProgressUpdate(float value)
    {
        m_progressFg.FillAmount = m_animationCurve.Evaluate(value);
    }

    public void OnProgressComplete()
    {
        m_progressFg.FillAmount = 1f;
        StartRoutine(DestroyAfterDelay());
    }

    private IEnumerator DestroyAfterDelay()
    {
        yield return new WaitForSecondsRealtime(m_delayDestoryOnFinish);
        DestroyLoading();
    }

    /// <summary>The end of loading: the event, sound back on, the banner and the home analytics.</summary>
    public void DestroyLoading()
    {
        OnEndLoading?.Invoke();
        SoundManager? sound = GameSceneManager.Instance?.SoundManager;
        if (GameSettingPrefs.IsSFX) sound?.CancleMuteSFX();
        sound?.PlayBgmLoop();
        m_playedLoading = true;
        Destroy(GameObject);
        NativeAdManger? ads = NativeAdManger.Instance;
        ads?.OpenBanner();
        if (GlobalDate.gameState == GlobalDate.GameState.MENU) ads?.OpenPushView();
        ads?.ShowgameMenu();
        if (GlobalDate.gameChannel == GlobalDate.Channel.OPPOSD) HongbaoStarter.HongbaoCtrl.CheckShowHongbao();
    }
}
