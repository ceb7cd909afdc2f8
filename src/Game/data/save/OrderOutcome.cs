using CaseWorkshop.Engine;

namespace Game.SaveData;

/// <summary>
/// What one finished order changes in the player's progress: the coins after its payment and the order
/// counters after its bookkeeping, as absolute values. It is stored with the order's album entry in the
/// save record in one database transaction when the order is paid, before the coins reach the
/// preferences; a start that finds the preferences behind it (the game was killed between the payment
/// and the next preference save) puts them forward to it. So after a kill an order is either wholly
/// counted (coins, counters, photo) or not at all, and a paid order is never played and paid again.
/// </summary>
[Serializable]
public class OrderOutcome
{
    /// <summary>The running number of the paid order (<see cref="GameSettingPrefs.Level"/> while it was played).</summary>
    public int m_level;
    public int m_coins;
    public int m_nextLevel;
    public int m_showDay;
    public int m_smallIndex;
    public int m_vipTimes;
    public int m_vipTotalTimes;
    public int m_caseTotalToVip;

    /// <summary>The outcome of the order being played now, paid with the given coins.</summary>
    public static OrderOutcome OfCurrentOrder(int coinsPaid, bool vipOrder, int ordersToday)
    {
        int smallIndex = GameSettingPrefs.SmallIndex;
        bool dayOver = smallIndex >= ordersToday;
        return new OrderOutcome
        {
            m_level = GameSettingPrefs.Level,
            m_coins = AddCoins(GameSettingPrefs.CoinCount, coinsPaid),
            m_nextLevel = SafeIncrement(GameSettingPrefs.Level),
            m_showDay = dayOver ? SafeIncrement(GameSettingPrefs.DayIndex) : GameSettingPrefs.ShowDay,
            m_smallIndex = dayOver ? 1 : smallIndex + 1,
            m_vipTimes = vipOrder ? SafeIncrement(GameSettingPrefs.VipTimes) : GameSettingPrefs.VipTimes,
            m_vipTotalTimes = vipOrder ? SafeIncrement(GameSettingPrefs.VipTotalTimes) : GameSettingPrefs.VipTotalTimes,
            m_caseTotalToVip = SafeIncrement(GameSettingPrefs.CaseTotalToVip),
        };
    }

    /// <summary>Coins plus a payment (a negative one counts as none), held at the largest number instead of wrapping negative.</summary>
    public static int AddCoins(int coins, int amount) => (int)Math.Min((long)coins + Math.Max(0, amount), int.MaxValue);

    /// <summary>True when the preferences already count this order.</summary>
    public bool IsCounted => GameSettingPrefs.Level > m_level;

    /// <summary>Puts the preferences forward to this outcome and saves them.</summary>
    public void PutPreferencesForward()
    {
        Log.Warning($"The order {m_level} was paid but not counted when the game last stopped; it is counted now (coins {GameSettingPrefs.CoinCount} -> {m_coins}).");
        GameSettingPrefs.CoinCount = m_coins;
        GameSettingPrefs.Level = m_nextLevel;
        GameSettingPrefs.ShowDay = m_showDay;
        GameSettingPrefs.SmallIndex = m_smallIndex;
        GameSettingPrefs.VipTimes = m_vipTimes;
        GameSettingPrefs.VipTotalTimes = m_vipTotalTimes;
        GameSettingPrefs.CaseTotalToVip = m_caseTotalToVip;
        Prefs.Save();
    }

    private static int SafeIncrement(int value) => value == int.MaxValue ? value : value + 1;
}
