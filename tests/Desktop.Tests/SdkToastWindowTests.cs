/*
 * Shows a toast through the SDK's tool manager and looks it up by the object name "Toast", first
 * to check its text and then to check that it is gone.
 */
using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The SDK's native toast as the desktop shows it in the window.</summary>
public class SdkToastWindowTests(VirtualDisplay display) : WindowTest(display)
{
    [Fact]
    public void A_native_toast_shows_over_the_game_and_goes_after_its_time()
    {
        Program.ConfigureGame(Host);
        Step(60);

        Qe.ToolManager.Instance!.ShowToast("网络不可用，请稍后再试");
        Step(5);
        GameObject toast = GameObject.Find("Toast") ?? throw new Xunit.Sdk.XunitException("no toast in the window");
        Assert.Equal("网络不可用，请稍后再试", toast.GetComponentInChildren<Text>()!.Value);
        Screenshot("sdk-native-toast");

        // ShowSeconds becomes frames at 60 a second, with 30 spare.
        Step((int)(DeviceToasts.ShowSeconds * 60) + 30);
        Assert.False(GameObject.Find("Toast").IsAlive());
    }
}
