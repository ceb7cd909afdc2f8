/*
 * Fits a panel's anchors to the safe area by passing lifecycle moments through one gate. Awake,
 * Start, Update and a routine that waits for the end of the frame call Refresh with their own
 * flag, and only a flag contained in _refreshMode goes on to RefreshSafeArea and FitSafeArea.
 * _alreadyRefreshed ends the one-time modes and also guards the recorded template anchors.
 * SafeAreaChildAntiFitter reads that state and the panel's anchors to follow the result.
 */
using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

namespace ZunoPlay;

/// <summary>
/// Keeps a UI panel inside the screen's safe area: sets the panel's anchors to the safe area on the sides
/// of its fit mode, at the moments of its refresh mode. The template's anchors are recorded once, so a
/// refit always starts from the template's layout.
/// </summary>
public sealed class SafeAreaFitter : Component
{
    [Flags]
    public enum FitMode
    {
        Left = 1,
        Right = 2,
        Top = 4,
        Bottom = 8,
    }

    public const FitMode FIT_MODE_ALL = FitMode.Left | FitMode.Right | FitMode.Top | FitMode.Bottom;

    [Flags]
    public enum RefreshFlag
    {
        Once = 0,
        Continuous = 1,
        OnAwake = 256,
        OnStart = 512,
        AfterStart = 1024,
        OnUpdate = 2048,
    }

    public enum RefreshMode
    {
        OnAwake = 256,
        OnStart = 512,
        AfterStart = 1024,
        OnUpdateOnce = 2048,
        /// <summary>
        /// OnUpdate plus Continuous (2048 + 1), so 2049 &amp; 2048 = 2048 still passes the gate in
        /// Update.
        /// </summary>
        OnUpdateContinuously = 2049,
    }

    public RefreshMode _refreshMode = RefreshMode.OnStart;
    private bool _alreadyRefreshed;
    public FitMode _fitMode = FIT_MODE_ALL;
    private FitMode _lastFitMode;
    private Vector2 _originalAnchorMin;
    private Vector2 _originalAnchorMax;
    public RectTransform? _panel;
    private Rect _lastSafeArea;

    public bool RefreshIsContinuous => MatchRefreshFlag(RefreshFlag.Continuous);

    public bool AlreadyRefreshed => _alreadyRefreshed;

    public RectTransform? Panel => _panel ??= GameObject.RectTransform;

    protected override void Awake() => Refresh(RefreshFlag.OnAwake);

    protected override void Start()
    {
        Refresh(RefreshFlag.OnStart);
        if (_refreshMode == RefreshMode.AfterStart) StartRoutine(RefreshAfterStart());
    }

    protected override void Update() => Refresh(RefreshFlag.OnUpdate);

    private IEnumerator RefreshAfterStart()
    {
        yield return new WaitForEndOfFrame();
        Refresh(RefreshFlag.AfterStart);
    }

    public void Refresh(RefreshFlag point)
    {
        if (!ShouldRefresh(point)) return;
        // Without the Continuous bit one success is enough. The flag is set only after
        // RefreshSafeArea returns, because FitSafeArea must still see it false to record the
        // template's anchors.
        if ((RefreshIsContinuous || !_alreadyRefreshed) && RefreshSafeArea()) _alreadyRefreshed = true;
    }

    public bool ShouldRefresh(RefreshFlag point) => MatchRefreshFlag(point);

    public bool RefreshSafeArea()
    {
        if (Panel == null) return false;
        Rect area = SafeAreaBinding.SafeArea;
        // An unchanged area and fit mode count as success without writing the anchors again.
        if (!NeedFitSafeArea(area)) return true;
        FitSafeArea(area);
        _lastSafeArea = area;
        _lastFitMode = _fitMode;
        return true;
    }

    /// <summary>
    /// _lastFitMode starts at 0, so a mode with any side set forces the first fit whatever the area
    /// is.
    /// </summary>
    public bool NeedFitSafeArea(Rect area) => area != _lastSafeArea || _fitMode != _lastFitMode;

    public void FitSafeArea(Rect area)
    {
        RectTransform? panel = Panel;
        if (panel == null) return;
        // After the first success the panel holds fitted anchors; recording those would lose the
        // template values that unfitted sides return to.
        if (!_alreadyRefreshed) RecordOriginalAnchors();
        float w = Screen.Width, h = Screen.Height;
        // Pixels become fractions of the screen: an area from y = 100 to 1900 on a height of 2000
        // gives 0.05 and 0.95.
        panel.AnchorMin = new Vector2(
            MatchFitMode(FitMode.Left) ? area.X / w : _originalAnchorMin.X,
            MatchFitMode(FitMode.Bottom) ? area.Y / h : _originalAnchorMin.Y);
        panel.AnchorMax = new Vector2(
            MatchFitMode(FitMode.Right) ? area.XMax / w : _originalAnchorMax.X,
            MatchFitMode(FitMode.Top) ? area.YMax / h : _originalAnchorMax.Y);
    }

    public void RecordOriginalAnchors()
    {
        if (Panel is not { } panel) return;
        _originalAnchorMin = panel.AnchorMin;
        _originalAnchorMax = panel.AnchorMax;
    }

    /// <summary>Whether all the flag's bits are in the refresh mode.</summary>
    public bool MatchRefreshFlag(RefreshFlag flag) => ((int)_refreshMode & (int)flag) == (int)flag;

    /// <summary>Whether all the mode's bits are in the fit mode.</summary>
    public bool MatchFitMode(FitMode mode) => (_fitMode & mode) == mode;
}
