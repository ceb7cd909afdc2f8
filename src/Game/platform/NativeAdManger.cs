using CaseWorkshop.Engine;

/// <summary>
/// The single entry for advertisements and level analytics. Until the advertising SDK layer is built, a
/// position is ready only in material mode, opening an advertisement shows nothing and the analytics go
/// nowhere; the go-home road needs no confirmation panel yet.
/// </summary>
public sealed class NativeAdManger : SingletonComponent<NativeAdManger>
{
    protected override void AwakeValidly() => KeepAcrossSceneLoads();

    /// <summary>Whether the advertisement position can be shown now.</summary>
    public bool IsAdReady(string adPos)
    {
        _ = adPos;
        return GlobalDate.isSucai;
    }

    /// <summary>
    /// Rewarded video: the action runs only after a watched video. No video is ready outside material mode,
    /// where the reward is granted at once.
    /// </summary>
    public void OpenAd(string adpos, Action action)
    {
        if (!IsAdReady(adpos))
        {
            Log.Info("视频广告未加载完成，请稍后再试！ " + adpos);
            return;
        }
        action();
    }

    /// <summary>Interstitial at the position; none is shown yet.</summary>
    public void OpenPlaqueAd(string adpos, float dealy)
    {
        _ = dealy;
        Log.Info("<color=#21FF16><b>OPEN PlaqueAD:: </b></color>" + adpos);
    }

    /// <summary>The native panel on the result screen; none is shown yet.</summary>
    public void OpenNativeAd(float dealy) => _ = dealy;

    public void CloseNativeAd() { }

    public void OpenBanner() => GlobalDate.isOpenBanner = true;

    public void OpenPushView() { }

    public void ClosePushView() { }

    public void ShowLoadingTj() => Log.Info("ShowLoadingTj");

    public void ShowgameMenu() => Log.Info("ShowgameMenuTJ");

    public void LevelEnterStat(int level) => _ = level;

    public void LevelSueccessStat(int level) => _ = level;

    /// <summary>The home button's road; it ends in the order loop's <c>GOHOME</c>.</summary>
    public void ShowToHome() => GOHome();

    /// <summary>Confirmation of going home.</summary>
    public void GOHome() => GameSceneManager.Instance?.GOHOME();
}
