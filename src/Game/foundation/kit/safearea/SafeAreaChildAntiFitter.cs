using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

namespace ZunoPlay;

/// <summary>
/// Lets a child of a safe-area panel (a background, a dimmer) reach the screen's edges again on the sides
/// of its anti-fit mode that the parent's fitter fits.
/// </summary>
public sealed class SafeAreaChildAntiFitter : Component
{
    public SafeAreaFitter.FitMode _antiFitMode = SafeAreaFitter.FIT_MODE_ALL;
    private RectTransform? _trans;
    private SafeAreaFitter? _parentFitter;
    private Vector2 _originalAnchorMin;
    private Vector2 _originalAnchorMax;

    protected override void Start()
    {
        if (Init()) StartRoutine(FollowParent());
    }

    public bool Init()
    {
        _trans = GameObject.RectTransform;
        _parentFitter = Transform.Parent?.GetComponentInParent<SafeAreaFitter>();
        if (_trans == null || _parentFitter == null) return false;
        _originalAnchorMin = _trans.AnchorMin;
        _originalAnchorMax = _trans.AnchorMax;
        return true;
    }

    private IEnumerator FollowParent()
    {
        while (true)
        {
            if (_parentFitter.IsAlive() && _parentFitter!.AlreadyRefreshed) AntiFit();
            yield return new WaitForEndOfFrame();
            if (!_parentFitter.IsAlive() || !_parentFitter!.RefreshIsContinuous) yield break;
        }
    }

    public void AntiFit()
    {
        if (_trans == null || _parentFitter?.Panel is not { } panel) return;
        Vector2 min = panel.AnchorMin, max = panel.AnchorMax, s = max - min;
        if (s.X <= 0f || s.Y <= 0f) return;
        _trans.AnchorMin = new Vector2(
            ShouldAntiFit(SafeAreaFitter.FitMode.Left) ? -min.X / s.X : _originalAnchorMin.X,
            ShouldAntiFit(SafeAreaFitter.FitMode.Bottom) ? -min.Y / s.Y : _originalAnchorMin.Y);
        _trans.AnchorMax = new Vector2(
            ShouldAntiFit(SafeAreaFitter.FitMode.Right) ? (1f - max.X) / s.X + 1f : _originalAnchorMax.X,
            ShouldAntiFit(SafeAreaFitter.FitMode.Top) ? (1f - max.Y) / s.Y + 1f : _originalAnchorMax.Y);
    }

    /// <summary>Whether all the mode's bits are in both the anti-fit mode and the parent's fit mode.</summary>
    public bool ShouldAntiFit(SafeAreaFitter.FitMode mode) => MatchAntiFitMode(mode) && _parentFitter?.MatchFitMode(mode) == true;

    public bool MatchAntiFitMode(SafeAreaFitter.FitMode mode) => (_antiFitMode & mode) == mode;
}
