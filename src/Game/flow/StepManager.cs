using CaseWorkshop.Engine;

/// <summary>
/// The ordered step kinds that the order's progress lights show. The level table's days on which later
/// steps join are not read yet, so the list holds the steps every order of its prepare type has.
/// </summary>
public sealed class StepManager : Component
{
    public static StepManager? Instance { get; private set; }

    /// <summary>The step kinds of the current order, in order.</summary>
    public List<GameStepType> GameStepTypes = new();

    static StepManager() => GameHost.StaticsReset += () => Instance = null;

    protected override void Awake() => Instance = this;

    /// <summary>Start-up step 8: builds <see cref="GameStepTypes"/>.</summary>
    public void InitStepType()
    {
        GameStepTypes = MissionManager.Instance?.PrepareType == PrepareType.Acrylic
            ? [GameStepType.Acrylic]
            : [GameStepType.Glue, GameStepType.Paint, GameStepType.Dry];
    }
}
