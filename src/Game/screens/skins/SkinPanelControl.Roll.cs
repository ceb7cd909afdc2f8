/*
 * Runs the paid roll and the coin video's payout as coroutines on the skin screen. A roll
 * highlights locked cells, offers the last one in a popup and waits for its close event, which
 * either claims the skin or rolls again without charging. SkinManager.TempGainSkin carries the
 * offered skin from the popup's opening to its close and into a repeat roll. ClosePopup puts off
 * closing while m_rolling is set or m_shield is up.
 */
using System.Collections;
using CaseWorkshop.Engine;

/// <summary>The skin screen's roll, its new-skin popup and the coin video's flying coins.</summary>
public sealed partial class SkinPanelControl
{
    private const int MinRollSteps = 4;
    private const int MaxRollStepsExclusive = 10;
    private const float RollStepSeconds = 0.2f;
    private const float PayDelaySeconds = 0.5f;
    private const float CoinFlightSeconds = 0.5f;
    private const float CoinSpawnSeconds = 0.05f;

    private bool m_rolling;

    /// <summary>True from the start of a roll until its popup closed with a claim.</summary>
    public bool IsRolling => m_rolling;

    /// <summary>Pays the open kind's price and rolls, when the coins reach it and some skin of the kind is still locked.</summary>
    public void OnCoinButtonClick()
    {
        // A missing manager gives null, which also differs from false, so nothing is charged
        // without one.
        if (m_rolling || SkinManager.Instance?.IsAllUnlock(m_curSelectType) != false) return;
        if (GameSettingPrefs.CoinCount < m_CostCoinCount) return;
        GameSettingPrefs.CoinCount -= m_CostCoinCount;
        DoRandomSkin();
    }

    /// <summary>Starts the roll without paying.</summary>
    public void DoRandomSkin()
    {
        m_rolling = true;
        StartRoutine(ShowRandomAnim());
    }

    public IEnumerator ShowRandomAnim()
    {
        m_shield.SetActive(true);
        // UpdateItemState hides surplus cells without refreshing them, so the active check keeps
        // out any skin they still hold.
        List<SkinItem> pool = m_itemContents.Where(c => c.GameObject.ActiveSelf && c.Data is { IsLocked: true }).ToList();
        SkinManager? manager = SkinManager.Instance;
        // A skin still pending here was just refused, so this roll leaves it out. With two locked
        // skins, refusing the first leaves one, which is offered at once as the last.
        if (manager?.TempGainSkin is { } rejected)
        {
            pool.RemoveAll(c => ReferenceEquals(c.Data, rejected));
            manager.TempGainSkin = null;
        }
        if (pool.Count == 0)
        {
            Log.Warning("A skin roll found no locked skin to offer.");
            m_shield.SetActive(false);
            m_rolling = false;
            yield break;
        }
        if (pool.Count == 1)
        {
            OnRandomOver(pool[0].Data!, true);
            yield break;
        }
        // The upper bound is exclusive: 4 to 9 highlights, so 0.8 to 1.8 seconds.
        int steps = Rand.Range(MinRollSteps, MaxRollStepsExclusive);
        SkinItem? last = null;
        for (int step = 0; step < steps; step++)
        {
            // Redraws until the cell differs from the previous one; this can end only because the
            // pool holds at least two cells here.
            SkinItem pick = pool[Rand.Range(0, pool.Count)];
            while (last != null && ReferenceEquals(pick, last)) pick = pool[Rand.Range(0, pool.Count)];
            last = pick;
            pick.PlayIntention();
            yield return new WaitForSeconds(RollStepSeconds);
        }
        OnRandomOver(last!.Data!, false);
    }

    /// <summary>Offers the skin in the new-skin popup; the last locked skin cannot be rolled away.</summary>
    public void OnRandomOver(SkinItemData skin, bool lastOne)
    {
        if (SkinManager.Instance is { } manager) manager.TempGainSkin = skin;
        GainNewSkinPopup popup = GainNewSkinPopup.Create(skin);
        popup.OnClosePopup += OnNewSkinPopupClose;
        if (lastOne) popup.SetRVDisable();
    }

    public void OnNewSkinPopupClose(bool gained)
    {
        m_shield.SetActive(false);
        // m_rolling stays true through a refusal, so the coin button and closing remain blocked
        // across the repeat roll.
        if (!gained)
        {
            StartRoutine(ShowRandomAnim());
            return;
        }
        SkinManager? manager = SkinManager.Instance;
        m_rolling = false;
        if (manager?.TempGainSkin is not { } skin) return;
        manager.GainSkin();
        PlayNewGainAnim(skin);
        manager.TempGainSkin = null;
        UpdateItemState();
        // False leaves the video button as it is and sends no further impression event.
        UpdateButtonState(false);
    }

    public void PlayNewGainAnim(SkinItemData skin)
    {
        foreach (SkinItem cell in m_itemContents)
            if (ReferenceEquals(cell.Data, skin)) cell.ShowNewGain();
    }

    /// <summary>The coin video: once watched, the coins shown on its button fly to the coin bar and are paid.</summary>
    public void OnRVButtonClick()
    {
        EventManager.SendRvEvent(MLStringDefine.RvClicked, m_rvKey, true);
        NativeAdManger.Instance?.OpenAd(CoinAd, () =>
        {
            if (!this.IsAlive()) return;
            EventManager.SendRvEvent(MLStringDefine.RVWatched, m_rvKey, true);
            StartRoutine(FlyCoin(m_RvGainCoinCount));
        });
    }

    public IEnumerator FlyCoin(int coins)
    {
        m_shield.SetActive(true);
        bool stop = false;
        // Payment comes from this timer, not from landing coins, so the amount does not depend on
        // how many are launched or whether the template loads.
        Tweens.DelayedCall(PayDelaySeconds, () =>
        {
            GameSettingPrefs.AddCoins(coins);
            UpdateButtonState(true);
        }).SetTarget(this);
        Tweens.DelayedCall(GameSettingPrefs.ChangeTime, () => stop = true).SetTarget(this);
        GameObject? template = Resources.Load<GameObject>(ResultPanel.FlyCoinPath);
        while (!stop)
        {
            if (template != null) LaunchCoin(template);
            yield return new WaitForSeconds(CoinSpawnSeconds);
        }
        // Coins launched last may still be in flight; each one removes itself on landing.
        m_shield.SetActive(false);
    }

    private void LaunchCoin(GameObject template)
    {
        GameObject coin = Instantiate(template, Transform);
        coin.Transform.Position = m_originPos.Position;
        coin.Transform.TweenMove(m_TargetPos.Position, CoinFlightSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            GameSceneManager.Instance?.SoundManager?.PlaySFX(ResultPanel.CoinSound, false);
            Destroy(coin);
        });
    }
}
