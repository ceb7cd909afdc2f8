using System.Globalization;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Device.Ads;

/// <summary>
/// One advertisement on the desktop screen: a titled panel with a close button; a rewarded one counts down
/// first, and closing it before the count ends is a skip. In the automatic modes it closes by itself.
/// </summary>
public sealed class AdPlaceholder : Component
{
    private const string CountdownFormat = "看完 {0} 秒可获得奖励";
    private const string RewardEarned = "奖励已获得，可以关闭";

    private Action<bool>? _onClose;
    private Text? _countdown;
    private Image? _progress;
    private float _seconds;
    private float? _autoCloseIn;
    private bool _autoWatched;

    public string Position { get; private set; } = "";
    public bool Rewarded { get; private set; }

    /// <summary>Seconds of the count that remain; 0 once a rewarded video counts as watched.</summary>
    public float Remaining { get; private set; }

    public bool Closed { get; private set; }

    internal void Show(string position, bool rewarded, float seconds, Action<bool> onClose)
    {
        Position = position;
        Rewarded = rewarded;
        Remaining = rewarded ? seconds : 0f;
        _seconds = seconds;
        _onClose = onClose;
        RectTransform root = GameObject.RectTransform!;
        DeviceUi.Paint(root, DeviceUi.Shade);
        RectTransform panel = DeviceUi.Rect("Panel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1300f));
        DeviceUi.Paint(panel, DeviceUi.Panel);
        string kind = rewarded ? "激励视频" : "插屏广告";
        DeviceUi.Write(panel, kind, 72, new Vector2(0f, 480f), new Vector2(800f, 120f));
        DeviceUi.Write(panel, position, 48, new Vector2(0f, 360f), new Vector2(800f, 80f));
        RectTransform screen = DeviceUi.Rect("Screen", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(760f, 560f));
        DeviceUi.Paint(screen, DeviceUi.Stripe);
        DeviceUi.Write(screen, "广告占位", 56, Vector2.Zero, screen.SizeDelta);
        if (rewarded)
        {
            _progress = DeviceUi.Bar(panel, new Vector2(0f, -360f), new Vector2(760f, 24f));
            _countdown = DeviceUi.Write(panel, "", 44, new Vector2(0f, -460f), new Vector2(800f, 80f));
        }
        DeviceUi.CloseButton(panel, Close);
        ShowCount();
    }

    /// <summary>Closes the screen by itself after a moment, reporting watched or skipped.</summary>
    internal void CloseAutomatically(float afterSeconds, bool watched)
    {
        _autoCloseIn = afterSeconds;
        _autoWatched = watched;
    }

    /// <summary>The close button: watched when the count has ended.</summary>
    public void Close() => Finish(Remaining <= 0f);

    protected override void Update()
    {
        if (Closed) return;
        if (_autoCloseIn is { } wait)
        {
            _autoCloseIn = wait - Time.UnscaledDeltaTime;
            if (_autoCloseIn <= 0f) Finish(_autoWatched);
            return;
        }
        if (Remaining <= 0f) return;
        Remaining = MathF.Max(0f, Remaining - Time.UnscaledDeltaTime);
        ShowCount();
    }

    private void ShowCount()
    {
        if (_countdown == null) return;
        if (_progress != null) _progress.FillAmount = _seconds > 0f ? 1f - Remaining / _seconds : 1f;
        _countdown.Value = Remaining > 0f
            ? string.Format(CultureInfo.InvariantCulture, CountdownFormat, (int)MathF.Ceiling(Remaining))
            : RewardEarned;
    }

    private void Finish(bool watched)
    {
        if (Closed) return;
        Closed = true;
        Destroy(GameObject);
        _onClose?.Invoke(watched);
    }
}
