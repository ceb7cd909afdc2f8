using CaseWorkshop.Engine;

/// <summary>
/// The ordered step kinds the order's progress lights show, from the day number, the order's prepare
/// type and the level table's map from day to the step kind first shown that day.
/// </summary>
public sealed class StepManager : Component
{
    public static StepManager? Instance
    {
        get => RunState.Of<State>().Instance;
        private set => RunState.Of<State>().Instance = value;
    }

    /// <summary>The step kinds of the current order, in order; the lights may put the VIP choice at its head.</summary>
    public List<GameStepType> GameStepTypes = new();

    private sealed class State
    {
        public StepManager? Instance;
    }

    protected override void Awake() => Instance = this;

    private static PrepareType CurrentPrepareType => MissionManager.Instance?.PrepareType ?? PrepareType.Spray;

    /// <summary>Start-up step 8: builds <see cref="GameStepTypes"/>.</summary>
    public void InitStepType()
    {
        GameStepTypes = new List<GameStepType>();
        OrderedDictionary<int, GameStepType> map = GameTables.Level?.HowTimeShow ?? new OrderedDictionary<int, GameStepType>();
        int day = GameSettingPrefs.DayIndex;
        bool acrylic = CurrentPrepareType == PrepareType.Acrylic;
        if (acrylic) GameStepTypes.Add(GameStepType.Acrylic);
        else GameStepTypes.AddRange([GameStepType.Glue, GameStepType.Paint, GameStepType.Dry]);
        if (map.Count == 0) return;
        int minDay = map.Keys.Min(), maxDay = map.Keys.Max();
        if (day >= minDay && day <= maxDay) Insert(SplitDic(map));
        else if (day > maxDay && acrylic) GameStepTypes.AddRange([GameStepType.Glitter, GameStepType.Decoration, GameStepType.Chain]);
        else if (day > maxDay) GameStepTypes.AddRange([GameStepType.Decoration, GameStepType.Chain]);
    }

    /// <summary>The entries of the map whose step kind belongs to the order's prepare type, in the map's order.</summary>
    public OrderedDictionary<int, GameStepType> SplitDic(OrderedDictionary<int, GameStepType> map)
    {
        GameStepType[] kinds = CurrentPrepareType == PrepareType.Acrylic
            ? [GameStepType.Acrylic, GameStepType.Glitter, GameStepType.Chain, GameStepType.Decoration]
            : [GameStepType.Glue, GameStepType.Paint, GameStepType.Dry, GameStepType.Chain, GameStepType.Decoration];
        var kept = new OrderedDictionary<int, GameStepType>();
        foreach (var (day, step) in map)
            if (kinds.Contains(step)) kept.Add(day, step);
        return kept;
    }

    /// <summary>Appends the step kinds of the map whose day has been reached, each once.</summary>
    public void Insert(OrderedDictionary<int, GameStepType> map)
    {
        int today = GameSettingPrefs.DayIndex;
        foreach (var (day, step) in map)
            if (day <= today && !GameStepTypes.Contains(step)) GameStepTypes.Add(step);
    }
}
