using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Platform;

/// <summary>A fresh host with the desktop's native side installed in the given ad mode, and the advertising manager up.</summary>
public abstract class PlatformTest : GameTest
{
    protected PlatformTest(string adMode = "auto-watch", string extraSettings = "")
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), $$"""{ "adMode": "{{adMode}}" {{extraSettings}} }""");
        Device = DeviceServices.Install(Host);
        Ads = NativeAdManger.Instance!;
    }

    protected DeviceServices Device { get; }
    protected NativeAdManger Ads { get; }

    /// <summary>The texts of the toasts on screen now.</summary>
    protected List<string> Toasts() => Ads.ShownTips().Select(t => t.Value).ToList();

    protected List<string> AnalyticsLines() =>
        File.Exists(Device.Analytics.LogPath) ? File.ReadAllLines(Device.Analytics.LogPath).ToList() : new List<string>();

    protected void PressBack()
    {
        Host.InputDriver.SetKey(KeyCode.Escape, true);
        Host.Step();
        Host.InputDriver.SetKey(KeyCode.Escape, false);
        Host.Step();
    }
}
