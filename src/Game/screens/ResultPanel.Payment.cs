using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;
using Game.SaveData;

/// <summary>
/// The result screen's payment: the claim through a rewarded video or the plain amount, the flying coins
/// and the way out. The amount paid is always the computed one, and only one payment runs per screen:
/// a claim or a no-thanks while the claim's video is open does nothing, and so does either after the
/// payment began. A skipped video, or one whose answer the SDK gave up on, leaves both open again.
/// </summary>
public sealed partial class ResultPanel
{
    private const string WinInterstitial = "level_win";

    /// <summary>The coin that flies to the coin bar when coins are won, and its sound.</summary>
    public const string FlyCoinPath = "UIPrefabs/FlyCoin";
    public const string CoinSound = "coin";

    /// <summary>The screen's backgrounds and the photo's frames, for a normal and for a VIP order.</summary>
    public const string NormalBgPath = "UI/Result/NormalBg", VipBgPath = "UI/Result/vipBg";
    public const string PhotoNormalBgPath = "UI/Result/photo_normal_bg", PhotoVipBgPath = "UI/Result/photo_vip_bg";

    /// <summary>The sound of the photo being taken.</summary>
    public const string PhotoSound = "take_photo";

    private const string CoinBarImagePath = "CoinBar/Image";
    private const string CounterSound = CoinAssetBar.CounterSound;
    private const float CountUpSeconds = 0.5f;
    private const float PayDelaySeconds = 0.5f;
    private const float CoinSpawnSeconds = 0.05f;
    private const float CoinFlightSeconds = 0.5f;
    private const float AfterFlightSeconds = 1f;

    private int m_shownCoins;
    private bool m_paymentStarted;
    private bool m_paid;

    /// <summary>True once the coins of this order were added to the player's coins.</summary>
    public bool Paid => m_paid;

    /// <summary>Claims the multiplied amount after a watched video; once per screen.</summary>
    public void OnClaimClick()
    {
        if (!canClick || m_paymentStarted || IsVideoOpen) return;
        NativeAdManger.Instance?.OpenAd(ClaimAd, OnClaimVideoWatched);
    }

    private void OnClaimVideoWatched()
    {
        if (m_paymentStarted || !this.IsAlive()) return;
        m_paymentStarted = true;
        EventManager.SendRvEvent(MLStringDefine.RvClicked, ClaimLocation, false);
        EventManager.SendRvEvent(MLStringDefine.RVWatched, ClaimLocation, false);
        HadShow = true;
        m_ClaimBtn.Transform.Parent?.GameObject.SetActive(false);
        m_ClaimBtn.GameObject.SetActive(false);
        m_NoThanksBtn.GameObject.SetActive(false);
        StartRoutine(PayClaim());
    }

    private IEnumerator PayClaim()
    {
        m_shield.SetActive(true);
        int to = ClaimCoins();
        GameSceneManager.Instance?.SoundManager?.PlaySFX(CounterSound, true);
        Tweens.To(() => (float)m_shownCoins, v => SetCoinText((int)v), to, CountUpSeconds).SetTarget(this)
            .OnComplete(() => SetCoinText(to));
        yield return new WaitForSeconds(CountUpSeconds);
        GameSceneManager.Instance?.SoundManager?.StopSFX(CounterSound);
        yield return CoinFlight(to);
        Reset();
    }

    /// <summary>The no-thanks button: the plain amount.</summary>
    public void OnNoThanksClick() => StartRoutine(DoClickThanks());

    /// <summary>Pays the plain amount after an interstitial (on OPPO the interstitial opened with the screen).</summary>
    public IEnumerator DoClickThanks()
    {
        if (m_paymentStarted || IsVideoOpen) yield break;
        m_paymentStarted = true;
        if (GlobalDate.gameChannel != GlobalDate.Channel.OPPO) NativeAdManger.Instance?.OpenPlaqueAd(WinInterstitial, 0f);
        m_ClaimBtn.GameObject.SetActive(false);
        m_NoThanksBtn.GameObject.SetActive(false);
        m_shield.SetActive(true);
        yield return CoinFlight(BaseCoins());
        Reset();
    }

    private static bool IsVideoOpen => NativeAdManger.Instance?.IsVideoOpen == true;

    /// <summary>The more-games button: the publisher's more-games page, through the payment bridge.</summary>
    public void OpenMoreGame() => Qe.PayManager.Instance?.OpenMoreGame();

    private IEnumerator CoinFlight(int amount)
    {
        Tweens.DelayedCall(PayDelaySeconds, () => Pay(amount)).SetTarget(this);
        Transform? canvas = _Canvas;
        Vector3 from = LocalOnCanvas(m_BottomCoinIcon.Transform);
        Vector3 to = LocalOnCanvas(m_CoinBar.Transform.Find(CoinBarImagePath));
        float untilStop = GameSettingPrefs.ChangeTime;
        var template = Resources.Load<GameObject>(FlyCoinPath);
        while (untilStop > 0f)
        {
            if (template != null && canvas != null) Launch(template, canvas, from, to);
            yield return new WaitForSeconds(CoinSpawnSeconds);
            untilStop -= CoinSpawnSeconds;
        }
        yield return new WaitForSeconds(AfterFlightSeconds);
    }

    /// <summary>
    /// Commits the order as one step: its outcome (coins and counters) and its album entry go into one
    /// save first, then the coins into the preferences; the counters follow at the scene reset, and a kill
    /// before that is made good at the next start.
    /// </summary>
    private void Pay(int amount)
    {
        if (m_paid) return;
        m_paid = true;
        int ordersToday = MissionManager.Instance?.DailyPhoneCount ?? MissionManager.DefaultDailyPhoneCount;
        var outcome = OrderOutcome.OfCurrentOrder(amount, IsVipOrder, ordersToday);
        if (GameDBManager.Instance?.normalData?.CommitOrder(outcome, m_photoSaved ? Photo : null) != true)
            Log.Error("The paid order could not be saved; it counts for this run only.");
        GameSceneManager.Instance?.OrderCommitted();
        GameSettingPrefs.CoinCount = outcome.m_coins;
    }

    private static void Launch(GameObject template, Transform canvas, Vector3 from, Vector3 to)
    {
        GameObject coin = Instantiate(template, canvas);
        coin.Transform.LocalPosition = from;
        coin.Transform.TweenLocalMove(to, CoinFlightSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            GameSceneManager.Instance?.SoundManager?.PlaySFX(CoinSound, false);
            Destroy(coin);
        });
    }

    private Vector3 LocalOnCanvas(Transform? target)
    {
        if (target == null || _Canvas == null) return Vector3.Zero;
        return _Canvas.InverseTransformPoint(target.Position);
    }

    /// <summary>Closes the screen (it stays alive, scaled to zero) and runs the unlock screens.</summary>
    public void Reset()
    {
        NativeAdManger.Instance?.CloseNativeAd();
        mParticle.SetActive(false);
        Transform.LocalScale = Vector3.Zero;
        StartRoutine(UnlockSequence());
    }

    /// <summary>
    /// The unlock screens, each waiting for the player's continue: the VIP reward item a VIP order won,
    /// then, once the day is complete and something is new tomorrow, tomorrow's feature and the new items;
    /// then the scene reset.
    /// </summary>
    private IEnumerator UnlockSequence()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        ItemManager? items = ItemManager.Instance;
        GoodContent? reward = scene?.VipRewarditem;
        if (IsVipOrder && reward != null && !GlobalDate.IsUnLock(reward.Id)
            && GameSettingPrefs.VipTimes < (items?.TotalVipDic.Count ?? 0) && LockPanel.Creat() is { } vip)
        {
            vipLockPanel = vip;
            vip.InitVipBg();
            yield return vip.ShowVipItem();
            while (vip.IsAlive() && vip.GameObject.ActiveSelf) yield return null;
            if (vip.IsAlive()) Destroy(vip.GameObject);
            vipLockPanel = null;
        }
        if (items == null || items.TotalNewUnLock.Count == 0 || scene?.CanShowUnLock != true)
        {
            ShowAd();
            yield break;
        }
        if (GameTables.Goods?.GetFeatureUnlockInfo(GameSettingPrefs.ShowDay + 1) is { Count: > 0 } features && LockPanel.Creat() is { } feature)
        {
            feature.InitFeatureBg();
            yield return feature.ShowFeatureItem(features);
            while (feature.IsAlive() && feature.GameObject.ActiveSelf) yield return null;
            if (feature.IsAlive()) Destroy(feature.GameObject);
        }
        if (LockPanel.Creat() is { } panel)
        {
            panel.InitNormalBg();
            yield return panel.ShowItem();
        }
        ShowAd();
    }

    /// <summary>The end of the screen: the order loop's scene reset, then the interstitial analytics.</summary>
    public void ShowAd()
    {
        GameSceneManager.Instance?.ResetScene();
        EventManager.SendInterstitial("FinalScreenToMainScene");
    }
}
