/*
 * Each call snaps the group to its start state, then launches separate alpha and scale tweens of
 * equal length and returns without waiting.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>Fades and scales a canvas group in from nothing, or out to nothing, on real time.</summary>
public static class FadeScaleShowUI
{
    public static void ShowUI(CanvasGroup group, float time, Ease alphaEase, Ease scaleEase)
    {
        // The tweens are given only end values, so the start must be set first.
        group.Alpha = 0f;
        group.Transform.LocalScale = Vector3.Zero;
        group.TweenAlpha(1f, time).SetEase(alphaEase).SetIgnoreTimeScale();
        group.Transform.TweenScale(Vector3.One, time).SetEase(scaleEase).SetIgnoreTimeScale();
    }

    public static void HideUI(CanvasGroup group, float time, Ease alphaEase, Ease scaleEase)
    {
        // A group still fading in jumps to full before it shrinks.
        group.Alpha = 1f;
        group.Transform.LocalScale = Vector3.One;
        group.TweenAlpha(0f, time).SetEase(alphaEase).SetIgnoreTimeScale();
        group.Transform.TweenScale(Vector3.Zero, time).SetEase(scaleEase).SetIgnoreTimeScale();
    }
}
