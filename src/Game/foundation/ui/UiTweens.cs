using CaseWorkshop.Engine;

/// <summary>Tween shortcuts on UI parts: a canvas group's alpha; each targets the group, so it dies with it.</summary>
internal static class UiTweens
{
    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, end, duration).SetTarget(group);
}
