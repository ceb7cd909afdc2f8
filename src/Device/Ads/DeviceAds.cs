using System.Text.Json.Nodes;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Device.Ads;

/// <summary>
/// The advertising SDK as the desktop answers it: readiness from the settings, rewarded videos and
/// interstitials as placeholder screens on a canvas above the game, the banner as a strip at the bottom,
/// native positions as panels where the game asks. Closing a screen reports to the game's advertising
/// manager ("ADManager".VideoCallBack) with the JSON of the SDK's advertising result. As on a phone, where
/// an advertisement is an activity of its own, the game loses the focus while a screen covers it and gets
/// it back when the last one closes.
/// </summary>
public sealed class DeviceAds
{
    public const string ManagerObject = "ADManager";
    public const int SortingOrder = 30000;
    public const float BannerHeight = 215f;

    /// <summary>How long a placeholder stays up in the automatic modes.</summary>
    public const float AutoCloseSeconds = 0.25f;

    private const string BannerPosition = "banner";
    private const string RewardedSuffix = "_qtnr";

    private readonly DeviceSettings _settings;
    private readonly Action<bool> _gameFocus;
    private readonly Canvas _canvas;
    private readonly Dictionary<string, GameObject> _shown = new(StringComparer.Ordinal);

    /// <summary>Full-screen advertisements up now.</summary>
    private int _screensUp;

    internal DeviceAds(DeviceSettings settings, Action<bool> gameFocus)
    {
        _settings = settings;
        _gameFocus = gameFocus;
        var go = new GameObject("DeviceOverlay", rectTransform: true);
        _canvas = go.AddComponent<Canvas>();
        _canvas.SortingOrder = SortingOrder;
        go.AddComponent<CanvasScaler>();
        EngineObject.DontDestroyOnLoad(go);
        if (EventSystem.Current == null)
        {
            var events = new GameObject("EventSystem");
            events.AddComponent<EventSystem>();
            EngineObject.DontDestroyOnLoad(events);
        }
    }

    /// <summary>The device's own layer above the game, for its screens.</summary>
    internal Transform Overlay => _canvas.Transform;

    /// <summary>The placeholder screen of a position, while it is up.</summary>
    public AdPlaceholder? Placeholder(string position) =>
        _shown.TryGetValue(position, out GameObject? go) && go.IsAlive() ? go.GetComponent<AdPlaceholder>() : null;

    /// <summary>True while the position's screen, strip or panel is up.</summary>
    public bool IsShown(string position) => _shown.TryGetValue(position, out GameObject? go) && go.IsAlive();

    public bool IsAdReady(string position) => _settings.IsReady(position);

    public bool IsAdBeOpenInLevel(string position, int level) => _settings.IsReady(position) && level >= _settings.InterstitialsFromLevel;

    public void OpenAd(string position)
    {
        if (!_settings.IsReady(position) || IsShown(position)) return;
        if (position == BannerPosition) ShowBanner();
        else ShowScreen(position, position.EndsWith(RewardedSuffix, StringComparison.Ordinal));
    }

    public void OpenNativeAd(string position, int x, int y, int width, int height, int winWidth, int winHeight)
    {
        if (!_settings.IsReady(position) || winWidth <= 0 || winHeight <= 0) return;
        CloseAd(position);
        Vector2 canvasSize = _canvas.RectTransform.Size;
        Vector2 scale = canvasSize / new Vector2(winWidth, winHeight);
        var centre = new Vector2(x * scale.X, canvasSize.Y - y * scale.Y);
        RectTransform panel = _canvas.Transform.Child(position, Vector2.Zero, centre, new Vector2(width * scale.X, height * scale.Y));
        panel.Fill(AdPlaceholder.Stripe).RaycastTarget = false;
        int fontSize = (int)Math.Clamp(panel.SizeDelta.X / 9f, 30f, 44f);
        panel.Child("Text", AdPlaceholder.Centre, Vector2.Zero, panel.SizeDelta).Label("原生广告\n" + position, fontSize, AdPlaceholder.Light);
        _shown[position] = panel.GameObject;
    }

    /// <summary>Takes the position's strip or panel away; an open screen closes as skipped.</summary>
    public void CloseAd(string position)
    {
        if (!_shown.Remove(position, out GameObject? go) || !go.IsAlive()) return;
        if (go.GetComponent<AdPlaceholder>() is { } screen) screen.Close();
        else EngineObject.Destroy(go);
    }

    private void ShowBanner()
    {
        RectTransform strip = _canvas.Transform.Child(BannerPosition, (Vector2.Zero, new Vector2(1f, 0f)), new Vector2(0f, BannerHeight / 2f), new Vector2(0f, BannerHeight));
        strip.Fill(AdPlaceholder.PanelColor);
        strip.Child("Text", AdPlaceholder.Centre, Vector2.Zero, new Vector2(1000f, BannerHeight)).Label("横幅广告", 48, AdPlaceholder.Light);
        _shown[BannerPosition] = strip.GameObject;
    }

    private void ShowScreen(string position, bool rewarded)
    {
        RectTransform root = _canvas.Transform.Stretch(position);
        var screen = root.GameObject.AddComponent<AdPlaceholder>();
        _shown[position] = root.GameObject;
        if (_screensUp++ == 0) _gameFocus(false);
        screen.Show(position, rewarded, _settings.VideoSeconds, watched => Answer(position, rewarded, watched));
        if (_settings.Mode == AdMode.AutoWatch) screen.CloseAutomatically(AutoCloseSeconds, watched: true);
        else if (_settings.Mode == AdMode.AutoSkip) screen.CloseAutomatically(AutoCloseSeconds, watched: false);
        NativeMessages.SendMessage(ManagerObject, "PlayCallBack", Result(position, rewarded, 0));
    }

    private void Answer(string position, bool rewarded, bool watched)
    {
        _shown.Remove(position);
        if (--_screensUp == 0) _gameFocus(true);
        NativeMessages.SendMessage(ManagerObject, "VideoCallBack", Result(position, rewarded, watched ? 0 : 1));
    }

    /// <summary>The SDK's advertising result as JSON.</summary>
    private static string Result(string position, bool rewarded, int result) => new JsonObject
    {
        ["palatformName"] = "desktop",
        ["adName"] = position,
        ["adPos"] = position,
        ["adType"] = rewarded ? "video" : "plaque",
        ["adResult"] = result,
        ["rewardStatus"] = rewarded && result == 0 ? 2 : 0,
        ["openType"] = "placeholder",
    }.ToJsonString();
}
