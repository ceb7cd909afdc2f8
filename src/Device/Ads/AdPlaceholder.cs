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

    // The look of the desktop's placeholder screens, in canvas units of 1080 x 1920.
    internal static readonly Color Shade = new(0.08f, 0.08f, 0.12f, 0.92f);
    internal static readonly Color PanelColor = new(0.2f, 0.22f, 0.3f);
    internal static readonly Color Stripe = new(0.3f, 0.34f, 0.45f);
    internal static readonly Color Light = new(0.95f, 0.95f, 1f);
    internal static readonly Color Progress = new(0.45f, 0.8f, 0.55f);
    internal static readonly Color CloseColor = new(0.85f, 0.3f, 0.3f);
    internal static readonly Vector2 Centre = new(0.5f, 0.5f);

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
        root.Fill(Shade);
        RectTransform panel = root.Child("Panel", Centre, Vector2.Zero, new Vector2(900f, 1300f));
        panel.Fill(PanelColor);
        string kind = rewarded ? "激励视频" : "插屏广告";
        panel.Child("Text", Centre, new Vector2(0f, 480f), new Vector2(800f, 120f)).Label(kind, 72, Light);
        panel.Child("Text", Centre, new Vector2(0f, 360f), new Vector2(800f, 80f)).Label(position, 48, Light);
        RectTransform screen = panel.Child("Screen", Centre, new Vector2(0f, -40f), new Vector2(760f, 560f));
        screen.Fill(Stripe);
        screen.Child("Text", Centre, Vector2.Zero, screen.SizeDelta).Label("广告占位", 56, Light);
        if (rewarded)
        {
            _progress = Bar(panel, new Vector2(0f, -360f), new Vector2(760f, 24f));
            _countdown = panel.Child("Text", Centre, new Vector2(0f, -460f), new Vector2(800f, 80f)).Label("", 44, Light);
        }
        CloseButton(panel, Close);
        ShowCount();
    }

    /// <summary>A square close button in the top right corner of the parent.</summary>
    internal static Button CloseButton(RectTransform parent, Action onClick)
    {
        RectTransform rect = parent.Child("Close", Vector2.One, new Vector2(-90f, -90f), new Vector2(120f, 120f));
        rect.Fill(CloseColor);
        return rect.Button("X", 64, Light, onClick);
    }

    /// <summary>A horizontal bar whose returned fill shows how far a count has come.</summary>
    private static Image Bar(RectTransform parent, Vector2 position, Vector2 size)
    {
        RectTransform back = parent.Child("Bar", Centre, position, size);
        back.Fill(Stripe).RaycastTarget = false;
        Image fill = back.Stretch("Fill").Fill(Progress);
        fill.RaycastTarget = false;
        fill.Type = Image.ImageType.Filled;
        fill.FillMethodKind = Image.FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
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
