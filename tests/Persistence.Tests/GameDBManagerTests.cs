/*
 * Checks when changes to the saved album reach the SQLite file: together at a periodic tick, at
 * once on pause, focus change or quit, and still there after a restart. The tests change the
 * module held by the manager, move the host's time or send it an event, then compare the
 * database's commit count and read the row straight from the file.
 */
using CaseWorkshop.Engine;
using Game.SaveData;

namespace CaseWorkshop.Game.Tests.Persistence;

public sealed class GameDBManagerTests : PersistenceTest
{
    private string LocalPath => Path.Combine(DataPath, "DB", "game.db");

    /// <summary>
    /// Filled by the first Writes() call and kept from then on, so a test that quits must call
    /// Writes() before the quit.
    /// </summary>
    private PellMor.GameDB? _database;

    /// <summary>The saves the game's database committed in this run (still counted after a quit closed it).</summary>
    private int Writes() => (_database ??= GameDBManager.Instance!.Database!).Commits;

    private static GameSaveDataModule Module() => GameDBManager.Instance!.normalData!;

    /// <summary>
    /// Reads the file and not the module, so it shows only what was really committed.
    /// </summary>
    private string SavedText() => SqliteFiles.Scalar(LocalPath, "SELECT state_data FROM state WHERE state_id = 'GameSaveData1.0.1'");

    [Fact]
    public void Three_changes_within_a_second_cause_one_write_at_the_next_tick()
    {
        GameSaveDataModule module = Module();
        int start = Writes();
        Host.StepSeconds(0.2f);

        module.AddPhotoAlubmData(new PhotoAlubmData { m_id = 5, m_day = 2 });
        module.AddPhotoAlubmData(new PhotoAlubmData { m_id = 6, m_day = 2, m_isVip = true });
        module.EnterGameDateTime = new DateTime(2024, 5, 1, 8, 30, 0, DateTimeKind.Utc);
        // No step runs between the three changes and this check, so no tick can have written yet.
        Assert.Equal(start, Writes());

        WaitFor("the module's changes are written", () => Writes() != start, seconds: 1);
        Assert.Equal(start + 1, Writes());
        // Further ticks pass here; an unchanged count shows that the write also cleared the dirty
        // mark.
        Host.StepSeconds(3f);
        Assert.Equal(start + 1, Writes());
        // The flag comes from the second photo and the date from the last change, so the single
        // write carried both.
        Assert.Contains("\"m_isVip\":true", SavedText(), StringComparison.Ordinal);
        Assert.Contains("2024-05-01T08:30:00Z", SavedText(), StringComparison.Ordinal);
    }

    [Fact]
    public void With_nothing_changed_ticks_write_nothing()
    {
        _ = Module();
        int start = Writes();

        Host.StepSeconds(5f);

        Assert.Equal(start, Writes());
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus lost")]
    [InlineData("focus gained")]
    [InlineData("quit")]
    public void A_dirty_module_is_written_at_once_on_pause_focus_change_and_quit(string trigger)
    {
        GameSaveDataModule module = Module();
        Host.Step();
        module.AddPhotoAlubmData(new PhotoAlubmData { m_id = 9, m_day = 4 });
        // Taken after the change and before the trigger, so the one extra commit belongs to the
        // trigger.
        int before = Writes();

        switch (trigger)
        {
            case "pause": Host.Pause(true); break;
            case "focus lost": Host.Focus(false); break;
            case "focus gained": Host.Focus(true); break;
            default: Host.Quit(); break;
        }

        Assert.Equal(before + 1, Writes());
        Assert.Contains("\"m_id\":9", SavedText(), StringComparison.Ordinal);
    }

    [Fact]
    public void Photo_ids_count_1_2_3_across_runs()
    {
        var first = new PhotoAlubmData(1, false, 1);
        Module().AddPhotoAlubmData(first);
        var second = new PhotoAlubmData(1, true, 3);
        Module().AddPhotoAlubmData(second);
        Assert.Equal([1u, 2u], new[] { first.m_id, second.m_id });

        RestartGame();
        // This photo is never added, so its id 3 comes from the constructor, which goes on from
        // the saved count; the album below still holds two photos.
        var third = new PhotoAlubmData(2, false, 1);

        Assert.Equal(3u, third.m_id);
        // The name is the day, an underscore and the id: day 2 and id 3 give "2_3".
        Assert.Equal("2_3", third.GetFileName());
        Assert.Equal([1u, 2u], Module().PhotoAlubmDatas.Select(p => p.m_id));
        Assert.Equal([1, 3], Module().PhotoAlubmDatas.Select(p => p.m_skinId));
        Assert.True(Module().PhotoAlubmDatas[1].m_isVip);
    }

    [Fact]
    public void A_saved_state_that_cannot_be_read_is_kept_aside_and_a_fresh_album_saves_and_tells_the_player()
    {
        // Must be planted before Module() is first called, or the manager would not load the
        // broken text.
        SqliteFiles.Create(LocalPath, GameDBSchemaScript() +
            "UPDATE state SET state_data = '{\"m_recordID\": 12, broken' WHERE state_id = 'GameSaveData1.0.1';");

        Module().AddPhotoAlubmData(new PhotoAlubmData { m_id = 1 });
        Host.StepSeconds(2f);
        Host.Quit();

        Assert.Contains("\"m_id\":1", SavedText(), StringComparison.Ordinal);
        // The unreadable text moves to a row with a suffixed id, which frees the usual id for the
        // fresh album.
        Assert.Equal("{\"m_recordID\": 12, broken",
            SqliteFiles.Scalar(LocalPath, "SELECT state_data FROM state WHERE state_id LIKE 'GameSaveData1.0.1.corrupt-%'"));
        Assert.True(StorageAlerts.WasRaised(StorageAlert.AlbumReset));
    }

    [Fact]
    public void The_manager_lives_on_its_own_object_kept_across_scene_loads()
    {
        GameDBManager manager = GameDBManager.Instance!;

        Assert.Equal("_Singleton_GameDBManager", manager.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", manager.GameObject.Scene?.Name);
        Assert.True(File.Exists(LocalPath));
        Assert.Same(manager, GameDBManager.Instance);
    }

    private static string GameDBSchemaScript() => PellMor.GameDBSchema.Script;
}
