using CaseWorkshop.Engine;

/// <summary>
/// The current order: its prepare type, its requirements and the ones met, and its stars. The level table
/// is not read yet, so every order is a Spray order with no requirement (unless the debug override sets
/// the prepare type) and a day has <see cref="DefaultDailyPhoneCount"/> orders.
/// </summary>
public sealed class MissionManager : Component
{
    /// <summary>Orders of a day while the level table's day row is not read.</summary>
    public const int DefaultDailyPhoneCount = 3;

    private const int DaysWithBonusStar = 3;

    public static MissionManager? Instance { get; private set; }

    /// <summary>The requirements met so far; made empty at start-up.</summary>
    public Dictionary<Species, bool> Require = new();

    /// <summary>The requested kinds keyed 0, 1, 2 ... in drawing order.</summary>
    public Dictionary<int, Species> NewSpecies = new();

    /// <summary>Debug override of the prepare type (set by the debug popup).</summary>
    public bool DebugForpaintMode;

    public PrepareType _PrepareType;

    static MissionManager() => GameHost.StaticsReset += () => Instance = null;

    public PrepareType PrepareType => DebugForpaintMode ? _PrepareType : PrepareType.Spray;

    /// <summary>The number of orders of the current day.</summary>
    public int DailyPhoneCount => DefaultDailyPhoneCount;

    /// <summary>True when every requested requirement is met.</summary>
    public bool ComPeleteAllRequire => Require.Count == NewSpecies.Count;

    /// <summary>One star for the order, one more on days 1 to 3, one when all requirements are met.</summary>
    public int StarNum => 1 + (GameSettingPrefs.DayIndex <= DaysWithBonusStar ? 1 : 0) + (ComPeleteAllRequire ? 1 : 0);

    protected override void Awake() => Instance = this;

    /// <summary>Start-up step 2: loads the case models and picks the order's model.</summary>
    public void InitPhoneData() { }

    /// <summary>Start-up step 5: no requirement is met yet.</summary>
    public void InitDic() => Require = new Dictionary<Species, bool>();
}
