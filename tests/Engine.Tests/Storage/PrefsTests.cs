using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Storage;

public class PrefsTests : EngineTest
{
    private string PrefsFile => Path.Combine(DataPath, Prefs.FileName);

    /// <summary>A new run in the same data folder, as after a restart of the game.</summary>
    private static HeadlessHost Restart(string dataPath) => new(dataPath);

    [Fact]
    public void Values_survive_a_save_and_a_new_run()
    {
        Prefs.SetInt("coins", 120);
        Prefs.SetFloat("volume", 0.25f);
        Prefs.SetString("name", "工坊 \"one\"");
        Prefs.SetInt("gone", 1);
        Prefs.DeleteKey("gone");
        Host.Quit();

        using var next = Restart(DataPath);
        Assert.Equal(120, Prefs.GetInt("coins"));
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));
        Assert.Equal("工坊 \"one\"", Prefs.GetString("name"));
        Assert.False(Prefs.HasKey("gone"));
        Assert.Equal(7, Prefs.GetInt("gone", 7));
        Assert.True(Prefs.HasKey("coins"));
        Assert.Equal(5, Prefs.GetInt("name", 5)); // wrong kind gives the default

        Prefs.DeleteAll();
        Prefs.Save();
        using var third = Restart(DataPath);
        Assert.False(Prefs.HasKey("coins"));
    }

    [Fact]
    public void Pause_and_focus_loss_save()
    {
        Prefs.SetInt("day", 3);
        Host.Pause(true);
        Assert.Contains("\"day\"", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
        Prefs.SetInt("day", 4);
        Host.Focus(false);
        Assert.Contains("4", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_old_file_whole()
    {
        Prefs.SetInt("coins", 10);
        Prefs.Save();
        string before = File.ReadAllText(PrefsFile);

        Prefs.SetInt("coins", 99);
        AtomicFile.BeforeRename = _ => throw new SimulatedCrash();
        try { Assert.Throws<SimulatedCrash>(Prefs.Save); }
        finally { AtomicFile.BeforeRename = null; }

        Assert.Equal(before, File.ReadAllText(PrefsFile));
        using var next = Restart(DataPath);
        Assert.Equal(10, Prefs.GetInt("coins"));
    }

    [Theory]
    [InlineData("{\"coins\": 5,")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\0\0\0\0")]
    public void A_corrupt_file_gives_defaults_keeps_a_copy_aside_and_logs_an_error(string content)
    {
        File.WriteAllText(PrefsFile, content);
        using var next = Restart(DataPath);
        Assert.Equal(0, Prefs.GetInt("coins"));
        Assert.False(File.Exists(PrefsFile));
        string aside = Assert.Single(Directory.GetFiles(DataPath, Prefs.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("corrupt", StringComparison.Ordinal));

        Prefs.SetInt("coins", 1);
        Prefs.Save();
        using var third = Restart(DataPath);
        Assert.Equal(1, Prefs.GetInt("coins"));
    }

    private sealed class SimulatedCrash : Exception;
}
