namespace CaseWorkshop.Engine;

/// <summary>
/// The legacy animation component: named clips played one at a time on the object and its children,
/// without a controller. Each frame (after Update, while enabled) the playing clip advances and poses the
/// objects; a clip that does not loop stops at its end.
/// </summary>
public sealed class Animation : Component
{
    private readonly List<AnimationState> _states = new();
    private AnimationState? _playing;

    /// <summary>The default clip, played by <see cref="Play()"/> and looked up by an empty name.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Adds a clip under a name (replacing a clip of that name); the first clip becomes the default one when none is set.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        _states.RemoveAll(s => s.Name == name);
        _states.Add(new AnimationState(name, clip));
        Clip ??= clip;
    }

    /// <summary>The state of the clip with the name; null when there is none.</summary>
    public AnimationState? this[string name] => _states.FirstOrDefault(s => s.Name == name);

    public AnimationClip? GetClip(string name) => this[name]?.Clip;

    /// <summary>The state of the default clip; null when there is none.</summary>
    public AnimationState? DefaultState => Clip == null ? null : _states.FirstOrDefault(s => ReferenceEquals(s.Clip, Clip));

    public bool IsPlaying => _playing != null;

    public bool Play() => DefaultState is { } state && Play(state.Name);

    /// <summary>Plays the named clip from its start, stopping any other; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        AnimationState? state = this[name];
        if (state == null) return false;
        Stop();
        state.Time = 0f;
        state.Enabled = true;
        _playing = state;
        return true;
    }

    /// <summary>Stops every clip, leaving the pose as it is.</summary>
    public void Stop()
    {
        foreach (AnimationState state in _states)
        {
            state.Enabled = false;
            state.Time = 0f;
        }
        _playing = null;
    }

    /// <summary>Poses the objects at the current time of every enabled state, at once.</summary>
    public void Sample()
    {
        foreach (AnimationState state in _states)
            if (state.Enabled) ClipPose.Apply(Transform, state.Clip, state.Time);
    }

    protected internal override void LateUpdate()
    {
        if (_playing is not { } state) return;
        if (!state.Enabled)
        {
            _playing = null;
            return;
        }
        state.Time += Engine.Time.DeltaTime * state.Speed;
        float length = state.Length;
        if (state.Clip.Loop && length > 0f) state.Time %= length;
        else if (state.Time >= length)
        {
            state.Time = length;
            ClipPose.Apply(Transform, state.Clip, state.Time);
            state.Enabled = false;
            _playing = null;
            return;
        }
        ClipPose.Apply(Transform, state.Clip, state.Time);
    }
}
