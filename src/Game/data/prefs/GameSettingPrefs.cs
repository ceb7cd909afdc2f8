using CaseWorkshop.Engine;

/// <summary>
/// The player's progress and switches in the key-value preferences. Every property reads the store on each
/// access and writes it on each assignment; nothing here forces the store to disk.
/// </summary>
public static class GameSettingPrefs
{
    public const string CoinCountKey = "GoldCount";

    private const string DecorationLevelKeyFormat = "{0}_key";
    private const int AllUnlockCoins = 900000;

    /// <summary>Raised after every assignment to <see cref="CoinCount"/>, also when the value did not change.</summary>
    public static event Action? OnGoldCountChange
    {
        add => RunState.Of<State>().OnGoldCountChange += value;
        remove => RunState.Of<State>().OnGoldCountChange -= value;
    }

    /// <summary>Seconds of the animated count-up of a coin display.</summary>
    public static float ChangeTime
    {
        get => RunState.Of<State>().ChangeTime;
        set => RunState.Of<State>().ChangeTime = value;
    }

    private sealed class State
    {
        public Action? OnGoldCountChange;
        public float ChangeTime = 1f;
    }

    /// <summary>The current in-game day, 1-based.</summary>
    public static int ShowDay
    {
        get => Prefs.GetInt(MLStringDefine.LevelIndex, 1);
        set => Prefs.SetInt(MLStringDefine.LevelIndex, value);
    }

    /// <summary>The same value as <see cref="ShowDay"/>: the name the day logic reads.</summary>
    public static int DayIndex => Prefs.GetInt(MLStringDefine.LevelIndex, 1);

    /// <summary>The order's place within the current day, 1-based.</summary>
    public static int SmallIndex
    {
        get => Prefs.GetInt(MLStringDefine.SmallIndex, 1);
        set => Prefs.SetInt(MLStringDefine.SmallIndex, value);
    }

    /// <summary>The running number of the order being played, counted over all days, 1-based.</summary>
    public static int Level
    {
        get => Prefs.GetInt(MLStringDefine.LevelId, 1);
        set => Prefs.SetInt(MLStringDefine.LevelId, value);
    }

    /// <summary>VIP reward counter: the index of the next VIP reward item.</summary>
    public static int VipTimes
    {
        get => Prefs.GetInt(MLStringDefine.VipTimes, 0);
        set => Prefs.SetInt(MLStringDefine.VipTimes, value);
    }

    /// <summary>Number of VIP orders finished.</summary>
    public static int VipTotalTimes
    {
        get => Prefs.GetInt(MLStringDefine.VipTotalTimes, 0);
        set => Prefs.SetInt(MLStringDefine.VipTotalTimes, value);
    }

    /// <summary>Case counter from which the VIP appearance rule works.</summary>
    public static int CaseTotalToVip
    {
        get => Prefs.GetInt(MLStringDefine.TotalCaseIgnor, 1);
        set => Prefs.SetInt(MLStringDefine.TotalCaseIgnor, value);
    }

    /// <summary>Vibration switch (stored inverted: 0 is on).</summary>
    public static bool IsShock
    {
        get => GetSwitch(MLStringDefine.Shock);
        set => SetSwitch(MLStringDefine.Shock, value);
    }

    /// <summary>Music switch (stored inverted: 0 is on).</summary>
    public static bool IsBGM
    {
        get => GetSwitch(MLStringDefine.BGM);
        set => SetSwitch(MLStringDefine.BGM, value);
    }

    /// <summary>Sound-effects switch (stored inverted: 0 is on).</summary>
    public static bool IsSFX
    {
        get => GetSwitch(MLStringDefine.SFX);
        set => SetSwitch(MLStringDefine.SFX, value);
    }

    public static int CoinCount
    {
        get => Prefs.GetInt(CoinCountKey, GlobalDate.allUnlock ? AllUnlockCoins : 0);
        set
        {
            Prefs.SetInt(CoinCountKey, value);
            RunState.Of<State>().OnGoldCountChange?.Invoke();
        }
    }

    /// <summary>Adds coins, held at the largest number instead of wrapping negative.</summary>
    public static void AddCoins(int amount) => CoinCount = Game.SaveData.OrderOutcome.AddCoins(CoinCount, amount);

    /// <summary>True unless the debug flag that skips interstitials is set.</summary>
    public static bool ShowIntertitial => !CommonDebugData.SkipInterstitialEnabled;

    public static int GetDecorationLevel(UpgradeType type) => Prefs.GetInt(DecorationKey(type), 1);

    public static void SetDecorationLevel(UpgradeType type, int level) => Prefs.SetInt(DecorationKey(type), level);

    private static string DecorationKey(UpgradeType type) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, DecorationLevelKeyFormat, type.ToString());

    private static bool GetSwitch(string key) => Prefs.GetInt(key, 0) == 0;

    private static void SetSwitch(string key, bool on) => Prefs.SetInt(key, on ? 0 : 1);
}
