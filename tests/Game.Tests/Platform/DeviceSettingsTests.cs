/*
 * Loads device settings from files in the test's data folder and checks the defaults, the mode
 * names and how bad content is handled. The last test installs the device services on such a file
 * and reads its values back through the core manager.
 */
using CaseWorkshop.Device;

namespace CaseWorkshop.Game.Tests.Platform;

public class DeviceSettingsTests : GameTest
{
    private string SettingsPath => Path.Combine(DataPath, DeviceSettings.FileName);

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_so_it_can_be_edited()
    {
        DeviceSettings settings = DeviceSettings.Load(SettingsPath);
        Assert.Equal(AdMode.Prompt, settings.Mode);
        Assert.Contains("\"adMode\": \"prompt\"", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
        // Loading again reads the file just written, which shows that the default text is itself
        // valid.
        Assert.Equal(AdMode.Prompt, DeviceSettings.Load(SettingsPath).Mode);
    }

    [Theory]
    [InlineData("prompt", AdMode.Prompt)]
    [InlineData("auto-watch", AdMode.AutoWatch)]
    [InlineData("auto-skip", AdMode.AutoSkip)]
    [InlineData("never-ready", AdMode.NeverReady)]
    public void Each_mode_is_read_by_its_name(string name, AdMode expected)
    {
        File.WriteAllText(SettingsPath, $$"""{ "adMode": "{{name}}" }""");
        Assert.Equal(expected, DeviceSettings.Load(SettingsPath).Mode);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("""{ "adMode": "sometimes" }""")]
    [InlineData("""{ "adMode": [1, 2] }""")]
    [InlineData("{ broken")]
    [InlineData("""{ "adMode": "auto-watch", "adReady": null, "customSwitches": null }""")]
    public void A_bad_file_logs_an_error_keeps_the_file_and_answers_with_defaults(string text)
    {
        // The rows cover an unknown mode, a mode of the wrong type, unfinished JSON and nulls in
        // place of values.
        File.WriteAllText(SettingsPath, text);
        DeviceSettings settings = DeviceSettings.Load(SettingsPath);

        Assert.NotEmpty(Errors);
        Assert.Contains(DeviceSettings.FileName, Errors.First(), StringComparison.Ordinal);
        // The text must stay as it was, so that a typing mistake can be corrected instead of being
        // lost under the defaults.
        Assert.Equal(text, File.ReadAllText(SettingsPath));
        Assert.True(settings.IsReady("double_qtnr"));
        Assert.Equal("0", settings.CustomSwitches["mlogo"]);
    }

    [Fact]
    public void The_sdk_reads_the_channel_and_switches_from_the_file()
    {
        File.WriteAllText(SettingsPath, """{ "channel": "HuaWei", "customSwitches": { "mlogo": "1" } }""");
        // The file has to exist before this call, since the installed services take their channel
        // and switches from it.
        DeviceServices.Install(Host);
        Assert.Equal("HuaWei", Qe.CoreManager.Instance!.GetChannel());
        Assert.Equal("1", Qe.CoreManager.Instance.GetCustomSwitch("mlogo"));
        Assert.Equal("", Qe.CoreManager.Instance.GetCustomSwitch("unknown"));
    }
}
