using System.Reflection;

namespace CaseWorkshop.Engine;

/// <summary>
/// Plays the states of a controller on the object and its children: each frame (after Update, while
/// enabled) the current state's time advances, its clip's curves are applied, events passed over are
/// called, and triggered or exit-time transitions switch state.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorState? _state;
    private float _time;
    private bool _needsDefault = true;

    public AnimatorController? RuntimeAnimatorController { get; set; }

    /// <summary>Multiplies the playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Time of the current state in seconds.</summary>
    public float StateTime => _time;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Time of the current state as a fraction of its clip's length (passes 1 when a looping clip comes round).</summary>
    public float NormalizedTime => _state == null || _state.Clip.Length <= 0f ? 0f : _time / _state.Clip.Length;

    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>
    /// Plays a state from a normalised time; unknown names log a warning and change nothing. There is one
    /// layer, so the layer argument is accepted for the game's calls and not used.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        _ = layer;
        AnimatorState? state = RuntimeAnimatorController?.GetState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator on '{Name}' has no state '{stateName}'.");
            return;
        }
        _needsDefault = false;
        _state = state;
        _time = normalizedTime * state.Clip.Length;
        Apply();
    }

    /// <summary>Plays a state from a time in seconds.</summary>
    public void PlayInFixedTime(string stateName, float seconds)
    {
        Play(stateName);
        if (_state?.Name == stateName)
        {
            _time = seconds;
            Apply();
        }
    }

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>The length of the controller's first clip with the name; 0 when none.</summary>
    public float GetClipLength(string clipName) =>
        RuntimeAnimatorController?.AnimationClips.FirstOrDefault(c => c.Name == clipName)?.Length ?? 0f;

    protected internal override void LateUpdate() => Advance(Time.DeltaTime);

    /// <summary>Moves the animation on by some seconds (0 applies the current pose at once).</summary>
    public void Advance(float seconds)
    {
        if (RuntimeAnimatorController == null) return;
        if (_needsDefault)
        {
            _needsDefault = false;
            if (RuntimeAnimatorController.DefaultState is { } start) Play(start);
        }
        if (_state == null) return;
        if (TakeTransition(trigger: true)) return;
        float before = _time;
        _time += seconds * _state.Speed * Speed;
        AnimationClip clip = _state.Clip;
        FireEvents(clip, before, _time);
        if (clip.Loop && clip.Length > 0f)
        {
            while (_time >= clip.Length)
            {
                _time -= clip.Length;
                FireEvents(clip, -1e-6f, _time);
            }
        }
        else _time = MathF.Min(_time, clip.Length);
        Apply();
        TakeTransition(trigger: false);
    }

    private bool TakeTransition(bool trigger)
    {
        if (_state == null || RuntimeAnimatorController == null) return false;
        foreach (AnimatorTransition t in trigger ? RuntimeAnimatorController.AnyStateTransitions.Concat(_state.Transitions) : _state.Transitions)
        {
            bool go = trigger ? t.Trigger != null && _triggers.Remove(t.Trigger) : t.Trigger == null && NormalizedTime >= t.ExitTime;
            if (!go) continue;
            Play(t.To);
            return true;
        }
        return false;
    }

    private void FireEvents(AnimationClip clip, float from, float to)
    {
        foreach (AnimationEvent e in clip.Events)
        {
            if (e.Time <= from || e.Time > to) continue;
            if (e.Callback != null)
            {
                try { e.Callback(); }
                catch (Exception ex) { Log.Exception(ex, $"Animation event of '{clip.Name}' on '{Name}'"); }
            }
            else if (e.FunctionName != null) SendEvent(e);
        }
    }

    private void SendEvent(AnimationEvent e)
    {
        bool found = false;
        foreach (Component c in GameObject.GetComponents<Component>())
        {
            MethodInfo? method = c.GetType().GetMethod(e.FunctionName!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [])
                                 ?? c.GetType().GetMethod(e.FunctionName!, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)]);
            if (method == null) continue;
            found = true;
            object?[] args = method.GetParameters().Length == 0 ? [] : [e.StringParameter ?? ""];
            try { method.Invoke(c, args); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"Animation event {e.FunctionName} on '{Name}'"); }
        }
        if (!found) Log.Warning($"Animation event '{e.FunctionName}' has no receiver on '{Name}'.");
    }

    private void Apply()
    {
        if (_state != null) ClipPose.Apply(Transform, _state.Clip, _time);
    }
}
