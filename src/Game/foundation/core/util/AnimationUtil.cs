using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>Clip states of a legacy animation component, and posing an object at one time of a clip or state.</summary>
public static class AnimationUtil
{
    /// <summary>The state of the named clip (the default clip for an empty name); null when the clip does not exist.</summary>
    public static AnimationState? GetAnimState(Animation animation, string? clipName) =>
        string.IsNullOrEmpty(clipName) ? animation.DefaultState : animation[clipName];

    /// <summary>
    /// Poses the object at the time of the clip (a fraction 0..1 of it when normalised, else seconds)
    /// without leaving it playing; nothing when the clip does not exist.
    /// </summary>
    public static void Sample(Animation animation, float time, string? clipName, bool normalized)
    {
        AnimationState? state = GetAnimState(animation, clipName);
        if (state == null)
        {
            animation.Stop();
            return;
        }
        animation.Play(state.Name);
        if (normalized) state.NormalizedTime = time;
        else state.Time = time;
        state.Enabled = true;
        animation.Sample();
        state.Enabled = false;
    }

    /// <summary>Plays the state at the time (a fraction of it when normalised, else seconds) and applies its pose at once.</summary>
    public static void Sample(Animator animator, float time, string stateName, bool normalized)
    {
        if (normalized) animator.Play(stateName, 0, time);
        else animator.PlayInFixedTime(stateName, time);
        animator.Advance(0f);
    }
}
