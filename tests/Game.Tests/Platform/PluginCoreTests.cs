/*
 * Exercises the plugin layer's one-time setup, its music-pause event, its bundle identifier lookup
 * and the multi-tap button that opens the debug dialog. Each test runs on the host that the base
 * class builds with the desktop's native side installed, and moves time only by stepping that
 * host. Setup and the dialog are judged largely by captured log lines, so the exact texts and
 * levels of those messages are part of what is tested.
 */
using CaseWorkshop.Engine;
using Pellmor.GRPlugins;

namespace CaseWorkshop.Game.Tests.Platform;

public class PluginCoreTests : PlatformTest
{
    private IEnumerable<string> Lines(LogLevel level) => Logged.Where(l => l.Level == level).Select(l => l.Text);

    [Fact]
    public void Set_up_runs_once_per_run_and_keeps_its_plugins_object_across_scene_loads()
    {
        GRPCore.Setup();
        GameObject plugins = GRPCore.PluginsObject;
        Assert.True(GRPCore.IsInitialized);
        Assert.Equal(GRPCore.PluginsObjectName, plugins.Name);
        Assert.NotNull(plugins.GetComponent<GRPluginsManager>());
        Assert.NotNull(plugins.GetComponent<GRPSoundManager>());
        Assert.DoesNotContain(Lines(LogLevel.Info), l => l.StartsWith("GRPCore::Setup: Added", StringComparison.Ordinal));

        // The second call must only warn: the info line is matched by its whole text, so
        // Assert.Single proves that the setup body ran once over both calls.
        GRPCore.Setup();
        Assert.Contains("GRPCore::Setup:: was called already in this lifecycle.", Lines(LogLevel.Warning));
        Assert.Single(Lines(LogLevel.Info), l => l == "GRPCore::Setup");

        SceneManager.Register("Elsewhere", () => new GameObject("Anything"));
        SceneManager.LoadScene("Elsewhere");
        Host.Step(2);
        Assert.True(plugins.IsAlive());
        Assert.Single(EngineObject.FindObjectsOfType<GRPluginsManager>());
    }

    [Fact]
    public void The_plugin_layer_s_music_pause_reaches_the_listeners()
    {
        var heard = new List<bool>();
        // The delegate is kept in a variable because the event is static: the same instance must
        // be removed below, or the listener would outlive this test.
        Action<bool> listener = heard.Add;
        GRPCore.PauseGameMusicEvent += listener;
        GRPCore.Setup();
        GRPCore.PluginsObject.GetComponent<GRPSoundManager>()!.PauseMusic(true);
        GRPCore.PluginsObject.GetComponent<GRPSoundManager>()!.PauseMusic(false);
        GRPCore.PauseGameMusicEvent -= listener;
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void The_bundle_identifier_is_read_through_the_activity_s_package_manager()
    {
        Assert.Equal(CaseWorkshop.Device.DeviceServices.PackageName, GRPUtils.BundleIdentifier);
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void Ten_quick_taps_open_the_debug_dialog_and_a_pause_starts_the_count_again()
    {
        var button = new GameObject("DebugTap", rectTransform: true).AddComponent<MultiTap5Button>();
        int Opened() => Lines(LogLevel.Info).Count(l => l == "ShowRkDebugDialog");

        // Nine taps stay one short, and the 0.6 s gap then drops them. The next tap counts as 1,
        // not 10, and nine more reach ten. The later ten open the dialog a second time, so the
        // count also restarts after opening.
        Tap(button, 9);
        Assert.Equal(0, Opened());
        Host.StepSeconds(0.6f);
        Tap(button, 1);
        Assert.Equal(0, Opened());
        Tap(button, 9);
        Assert.Equal(1, Opened());
        Assert.Contains(Lines(LogLevel.Info), l => l.Contains("debug dialog", StringComparison.Ordinal));

        Tap(button, 10);
        Assert.Equal(2, Opened());
    }

    private void Tap(MultiTap5Button button, int times)
    {
        for (int i = 0; i < times; i++)
        {
            button.OnPointerClick(null!);
            Host.StepSeconds(0.1f);
        }
    }
}
