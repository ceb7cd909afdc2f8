using CaseWorkshop.Engine;

/// <summary>
/// The coin counter: shows the player's coins and follows every change of them, counting to the new
/// total over <see cref="GameSettingPrefs.ChangeTime"/> seconds when <see cref="m_changeAnim"/> is on.
/// </summary>
public sealed class CoinAssetBar : Component
{
    /// <summary>The ticking of the count while it runs.</summary>
    public const string CounterSound = "Coin_Counter_new";

    public Text m_content = null!;
    public Image? m_icon;

    /// <summary>Count to a new total instead of jumping to it.</summary>
    public bool m_changeAnim;

    public int m_curCount;
    public int m_realCount;
    public int m_targetCount;
    public bool m_triggerUpdate;

    protected override void Awake() => GameSettingPrefs.OnGoldCountChange += UpdateAsset;

    protected override void Start()
    {
        m_curCount = m_realCount = m_targetCount = GameSettingPrefs.CoinCount;
        Show();
    }

    protected override void OnDestroy() => GameSettingPrefs.OnGoldCountChange -= UpdateAsset;

    /// <summary>Reads the coins and moves the display towards them.</summary>
    public void UpdateAsset()
    {
        m_realCount = GameSettingPrefs.CoinCount;
        Refresh();
    }

    public void Refresh()
    {
        m_targetCount = m_realCount;
        if (!m_changeAnim)
        {
            m_curCount = m_targetCount;
            Show();
            return;
        }
        m_triggerUpdate = true;
    }

    protected override void Update()
    {
        if (!m_triggerUpdate) return;
        m_triggerUpdate = false;
        // The running count stops where it stands; its end action (the sound's stop) runs now.
        if (Tweens.Kill(m_content.GameObject) > 0) StopCounterSound();
        if (m_curCount < m_targetCount) GameSceneManager.Instance?.SoundManager?.PlaySFX(CounterSound, true);
        Tweens.To(() => (float)m_curCount, v =>
            {
                m_curCount = (int)v;
                Show();
            }, m_targetCount, GameSettingPrefs.ChangeTime)
            .SetTarget(m_content.GameObject)
            .OnComplete(StopCounterSound);
    }

    private static void StopCounterSound() => GameSceneManager.Instance?.SoundManager?.StopSFX(CounterSound);

    private void Show()
    {
        m_content.Value = m_curCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
