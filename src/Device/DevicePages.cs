using CaseWorkshop.Device.Ads;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Device;

/// <summary>
/// The legal pages the SDK opens in the phone's browser, and the publisher's more-games page. The desktop
/// has no browser to hand them to, so it says so on a page of its own, with a close button.
/// </summary>
public sealed class DevicePages
{
    public const string PrivacyPolicy = "隐私政策";
    public const string UserAgreement = "用户协议";
    private const string NoBrowser = "此页面在手机上由浏览器打开，\n电脑版不提供网页。";

    public const string MoreGames = "更多游戏";
    private const string NoMoreGames = "手机上会打开发行商的其他游戏，\n电脑版没有此页面。";

    private readonly Transform _overlay;
    private GameObject? _page;

    internal DevicePages(Transform overlay) => _overlay = overlay;

    /// <summary>The title of the page up now, or null.</summary>
    public string? Shown { get; private set; }

    /// <summary>The more-games page: on the phone the publisher's list of games, here a page saying there is none.</summary>
    public object? ShowMoreGames() => Show(MoreGames, NoMoreGames);

    /// <summary>Shows the page with the title, in place of one already up.</summary>
    public object? Show(string title) => Show(title, NoBrowser);

    private object? Show(string title, string text)
    {
        Close();
        Log.Info($"Device: the page \"{title}\" is asked for");
        RectTransform root = _overlay.Stretch("LegalPage");
        root.Fill(AdPlaceholder.Shade);
        RectTransform panel = root.Child("Panel", AdPlaceholder.Centre, Vector2.Zero, new Vector2(860f, 700f));
        panel.Fill(AdPlaceholder.PanelColor);
        panel.Child("Text", AdPlaceholder.Centre, new Vector2(0f, 200f), new Vector2(760f, 120f)).Label(title, 72, AdPlaceholder.Light);
        panel.Child("Text", AdPlaceholder.Centre, new Vector2(0f, -40f), new Vector2(760f, 240f)).Label(text, 44, AdPlaceholder.Light);
        AdPlaceholder.CloseButton(panel, Close);
        _page = root.GameObject;
        Shown = title;
        return null;
    }

    public void Close()
    {
        if (_page.IsAlive()) EngineObject.Destroy(_page!);
        _page = null;
        Shown = null;
    }
}
