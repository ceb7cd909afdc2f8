namespace CaseWorkshop.Engine;

/// <summary>The states of an animator and the transitions between them; the first state added is the default.</summary>
public sealed class AnimatorController : EngineObject
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name = "AnimatorController") => Name = name;

    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        _states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    /// <summary>From one state to another when a trigger is set (or, with no trigger, at the exit time).</summary>
    public void AddTransition(string from, string to, string? trigger = null, float exitTime = 1f)
    {
        if (!_states.TryGetValue(from, out AnimatorState? state)) throw new ArgumentException($"No state '{from}'; add it with AddState first.", nameof(from));
        state.Transitions.Add(new AnimatorTransition(to, trigger, exitTime));
    }

    /// <summary>From whatever state plays to another when a trigger is set.</summary>
    public void AddAnyStateTransition(string to, string trigger) => _anyState.Add(new AnimatorTransition(to, trigger, 0f));

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Every clip of the controller, in the order the states were added.</summary>
    public AnimationClip[] AnimationClips => _states.Values.Select(static s => s.Clip).Distinct().ToArray();
}
