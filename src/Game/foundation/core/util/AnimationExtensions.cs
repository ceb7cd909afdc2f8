/*
 * Forwards each call unchanged to AnimationUtil, so a behaviour change made there reaches both
 * call styles.
 */
using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>The operations of <see cref="AnimationUtil"/> as extensions.</summary>
public static class AnimationExtensions
{
    public static AnimationState? GetAnimState(this Animation animation, string? clipName) => AnimationUtil.GetAnimState(animation, clipName);

    /// <summary>
    /// A missing clip stops the animation; otherwise a time of 0.5 means halfway when normalized,
    /// else half a second.
    /// </summary>
    public static void Sample(this Animation animation, float time, string? clipName, bool normalized) =>
        AnimationUtil.Sample(animation, time, clipName, normalized);

    /// <summary>
    /// Unlike the Animation overload, nothing here halts the state after posing.
    /// </summary>
    public static void Sample(this Animator animator, float time, string stateName, bool normalized) =>
        AnimationUtil.Sample(animator, time, stateName, normalized);
}
