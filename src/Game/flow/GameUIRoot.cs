using CaseWorkshop.Engine;

/// <summary>The game scene's UI parent under which the skin screen and its new-skin popup are created.</summary>
public sealed class GameUIRoot : Component
{
    public static GameUIRoot? Instance
    {
        get => RunState.Of<State>().Instance;
        private set => RunState.Of<State>().Instance = value;
    }

    private sealed class State
    {
        public GameUIRoot? Instance;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
