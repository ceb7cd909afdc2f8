using CaseWorkshop.Device.Ads;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Device;

/// <summary>
/// The phone's native toasts as the desktop shows them: a dark strip with the text near the bottom of the
/// window, above the game, gone after a few seconds. A new toast replaces the one up.
/// </summary>
public sealed class DeviceToasts
{
    /// <summary>How long a toast stays up, in real seconds.</summary>
    public const float ShowSeconds = 2f;

    private readonly Transform _overlay;
    private GameObject? _toast;

    internal DeviceToasts(Transform overlay) => _overlay = overlay;

    /// <summary>The text of the toast up now, or null.</summary>
    public string? Shown => _toast.IsAlive() ? _toast!.GetComponentInChildren<Text>()?.Value : null;

    public void Show(string text)
    {
        if (_toast.IsAlive()) EngineObject.DestroyImmediate(_toast!);
        Log.Info($"Device: toast \"{text}\"");
        RectTransform strip = _overlay.Child("Toast", new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(860f, 140f));
        strip.Fill(AdPlaceholder.Shade).RaycastTarget = false;
        strip.Child("Text", AdPlaceholder.Centre, Vector2.Zero, new Vector2(800f, 120f)).Label(text, 46, AdPlaceholder.Light);
        strip.GameObject.AddComponent<DeviceToastTimer>();
        _toast = strip.GameObject;
    }
}
