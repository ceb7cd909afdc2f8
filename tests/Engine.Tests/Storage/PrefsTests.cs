/*
 * Checks that Prefs keeps the player's values through restarts, crashes, damaged files, failed
 * writes and a second run on the same folder. Most cases write values or plant a file, build a new
 * HeadlessHost on the same data folder and read back what it loads. AtomicFile.BeforeRename is a
 * static hook that interrupts a save after the new text is written but before it replaces the old
 * file, so it must be reset to null after use. StorageAlerts holds what the player is to be told
 * about a loss or a recovery.
 */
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
        // Nothing has called Prefs.Save, so the values read below depend on quitting to write
        // them.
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
        // The file is read straight after the call, with no step or Save in between, so pausing
        // itself must write it; losing focus is held to the same.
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
        // SimulatedCrash passes out through Save, unlike the IOException used further down, which
        // Save absorbs. The unfinished write therefore gets no chance to be handled as an ordinary
        // failure.
        AtomicFile.BeforeRename = _ => throw new SimulatedCrash();
        try { Assert.Throws<SimulatedCrash>(Prefs.Save); }
        finally { AtomicFile.BeforeRename = null; }

        Assert.Equal(before, File.ReadAllText(PrefsFile));
        using var next = Restart(DataPath);
        // The value 99 was only in memory and in the interrupted write, so the new run sees 10.
        Assert.Equal(10, Prefs.GetInt("coins"));
    }

    [Theory]
    [InlineData("{\"coins\": 5,")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\0\0\0\0")]
    public void A_corrupt_file_gives_defaults_keeps_a_copy_aside_and_logs_an_error(string content)
    {
        // Nothing was saved before this, so there is no backup to restore and the defaults apply.
        File.WriteAllText(PrefsFile, content);
        using var next = Restart(DataPath);
        Assert.Equal(0, Prefs.GetInt("coins"));
        // The damaged file is moved, not copied, and its content is kept unchanged under the new
        // name.
        Assert.False(File.Exists(PrefsFile));
        string aside = Assert.Single(Directory.GetFiles(DataPath, Prefs.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("corrupt", StringComparison.Ordinal));

        Prefs.SetInt("coins", 1);
        Prefs.Save();
        using var third = Restart(DataPath);
        Assert.Equal(1, Prefs.GetInt("coins"));
    }

    [Fact]
    public void A_string_with_half_a_surrogate_pair_reads_saves_and_survives_a_restart()
    {
        // The doubled backslash puts a JSON escape for a lone high surrogate into the file. It
        // must read as U+FFFD without costing the other key, coins.
        File.WriteAllText(PrefsFile, "{\"name\": \"a\\ud83d b\", \"coins\": 40}");
        using var next = Restart(DataPath);
        Assert.Equal("a\uFFFD b", Prefs.GetString("name"));
        // A lone low surrogate set from code gets the same replacement, already visible in this
        // run after the save.
        Prefs.SetString("other", "x\uDE00");
        Prefs.Save();
        Assert.Equal("x\uFFFD", Prefs.GetString("other"));

        using var third = Restart(DataPath);
        Assert.Equal(40, Prefs.GetInt("coins"));
        Assert.Equal("x\uFFFD", Prefs.GetString("other"));
    }

    [Theory]
    [InlineData("{\"coins\": 5, \"coins\": 6}")]
    [InlineData("{\"coins\": 5,")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_restored_and_told(string damaged)
    {
        Prefs.SetInt("coins", 250);
        Prefs.SetInt("day", 6);
        Prefs.Save();
        // The second save tells the backup's age: 260 must come back, so the copy has to match the
        // latest save and not the one before it, which held 250.
        Prefs.SetInt("coins", 260);
        Prefs.Save();
        File.WriteAllText(PrefsFile, damaged);

        using var next = Restart(DataPath);

        // The day was not changed between the two saves, so getting 6 back shows that the copy
        // holds the full set of values.
        Assert.Equal((260, 6), (Prefs.GetInt("coins"), Prefs.GetInt("day")));
        string aside = Assert.Single(Directory.GetFiles(DataPath, Prefs.FileName + ".corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.True(StorageAlerts.WasRaised(StorageAlert.PrefsRestored));
        Assert.Equal([StorageAlert.PrefsRestored], StorageAlerts.TakePending());
        // The restored values are written back at once, so a second damage of the backup cannot lose them.
        Assert.Contains("260", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_file_and_its_copy_both_damaged_play_starts_afresh_and_the_player_is_told()
    {
        Prefs.SetInt("coins", 9);
        Prefs.Save();
        File.WriteAllText(PrefsFile, "{\"coins\": 1, \"coins\": 2}");
        // Well-formed JSON, but an array and not an object, so the backup is unusable too.
        File.WriteAllText(PrefsFile + Prefs.BackupSuffix, "[]");

        using var next = Restart(DataPath);

        Assert.Equal(0, Prefs.GetInt("coins"));
        Assert.True(StorageAlerts.WasRaised(StorageAlert.PrefsReset));
        // The two alerts exclude each other here: a reset must not also be announced as a
        // restoration.
        Assert.False(StorageAlerts.WasRaised(StorageAlert.PrefsRestored));
        Assert.Single(Directory.GetFiles(DataPath, Prefs.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_run_that_read_the_file_long_ago_does_not_roll_back_what_another_run_saved()
    {
        Prefs.SetInt("coins", 10);
        Prefs.SetInt("volume", 1);
        Prefs.Save();
        // Another run on the same folder moves the player on.
        File.WriteAllText(PrefsFile, "{\"coins\": 500, \"volume\": 1, \"day\": 4}");

        // Only volume is changed after the other run's write. Saving must put this one key onto
        // the file's present content; writing out all remembered values would set coins back to 10
        // and lose day.
        Prefs.SetInt("volume", 0);
        Prefs.Save();

        using var next = Restart(DataPath);
        Assert.Equal((500, 0, 4), (Prefs.GetInt("coins"), Prefs.GetInt("volume"), Prefs.GetInt("day")));
    }

    [Fact]
    public void A_write_that_fails_leaves_no_temporary_file_and_is_told_once()
    {
        Prefs.SetInt("coins", 1);
        Prefs.Save();
        // An IOException stands for an ordinary write failure: Save does not throw, and it clears
        // its temporary file away.
        AtomicFile.BeforeRename = _ => throw new IOException("No space left on device");
        try
        {
            Prefs.SetInt("coins", 2);
            Prefs.Save();
            Prefs.SetInt("coins", 3);
            Prefs.Save();
        }
        finally
        {
            AtomicFile.BeforeRename = null;
        }

        Assert.Empty(Directory.GetFiles(DataPath, "*" + AtomicFile.TempSuffix));
        // Two saves failed, yet one alert is pending, so a lasting fault does not repeat the
        // message.
        Assert.Equal([StorageAlert.SaveFailed], StorageAlerts.TakePending());
        Assert.Contains("\"coins\": 1", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }

    [Fact]
    public void Temporary_files_a_killed_run_left_are_removed_at_the_next_start()
    {
        // Imitates a run killed during a write: a half-written text under a temporary name, with
        // no real prefs file beside it.
        File.WriteAllText(PrefsFile + ".0123456789ab" + AtomicFile.TempSuffix, "{\"coins\"");
        using var next = Restart(DataPath);
        // The leftover is deleted, not taken for saved values, so coins has its default.
        Assert.Equal(0, Prefs.GetInt("coins"));
        Assert.Empty(Directory.GetFiles(DataPath, "*" + AtomicFile.TempSuffix));
    }

    /// <summary>
    /// A type of its own, so Assert.Throws can only be satisfied by the hook and not by a real
    /// storage error.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
