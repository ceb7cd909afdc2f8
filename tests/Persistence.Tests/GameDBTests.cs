/*
 * Checks how GameDB prepares the player's local SQLite file and saves states in it. InitDB copies
 * the shipped file when there is no local one, merges the player's rows into a newer shipped
 * version, or starts a fresh save when neither file can be used. Each test plants its files first,
 * then calls InitDB, and only then loads or saves states. Results are mostly read straight from
 * the file, so they do not depend on GameDB's own reading.
 */
using CaseWorkshop.Engine;
using Microsoft.Data.Sqlite;
using PellMor;

namespace CaseWorkshop.Game.Tests.Persistence;

public sealed class GameDBTests : PersistenceTest
{
    private readonly string _localFolder;
    private readonly string _localPath;
    private readonly string _shippedPath;

    public GameDBTests()
    {
        _localFolder = Path.Combine(DataPath, "DB");
        _localPath = Path.Combine(_localFolder, "game.db");
        // Both files are named game.db, so the shipped one needs a folder of its own.
        _shippedPath = Path.Combine(DataPath, "shipped", "DB", "game.db");
    }

    private GameDB NewDB() => new(_localFolder, _shippedPath);

    /// <summary>The schema and every row of the player's tables, as text.</summary>
    private static List<string> Contents(string path)
    {
        // The schema is included so that a table changed or added by a half-done merge shows up as
        // well as a changed row.
        var contents = SqliteFiles.Rows(path, "SELECT type, name, sql FROM sqlite_master ORDER BY name");
        contents.AddRange(SqliteFiles.Rows(path, "SELECT * FROM state ORDER BY state_id"));
        contents.AddRange(SqliteFiles.Rows(path, "SELECT * FROM db_version"));
        return contents;
    }

    /// <summary>
    /// Builds the script of a database with a given version. The extra SQL runs last, so it can
    /// fill the tables made above it; rows for state are given as id, data, sync.
    /// </summary>
    private static string VersionedDB(int version, string extraSql) => $"""
        CREATE TABLE state (state_id TEXT PRIMARY KEY NOT NULL, state_data TEXT NOT NULL DEFAULT '', state_sync INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE sync_info (sync_info_id TEXT PRIMARY KEY NOT NULL, sync_info_value TEXT NOT NULL DEFAULT '');
        CREATE TABLE db_version (db_version_version INTEGER NOT NULL);
        INSERT INTO db_version VALUES ({version});
        {extraSql}
        """;

    [Fact]
    public void First_run_seeds_the_local_file_from_the_shipped_copy()
    {
        GameDBSchema.CreateDatabase(_shippedPath);

        bool migrated = NewDB().InitDB();

        // Copying the shipped file is not a migration, so the result is false even though a file
        // was created.
        Assert.False(migrated);
        Assert.True(File.Exists(_localPath));
        Assert.Equal("1", SqliteFiles.Scalar(_localPath, "SELECT db_version_version FROM db_version"));
        Assert.Equal("GameSaveData1.0.1|{}", SqliteFiles.Scalar(_localPath, "SELECT state_id, state_data FROM state"));
        Assert.Equal(["db_version", "state", "sync_info"],
            SqliteFiles.Rows(_localPath, "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name"));
        Assert.True(LoggedContaining(LogLevel.Info, "GameDB No local DB copy over the source db"));
    }

    [Fact]
    public void Migration_from_version_3_to_4_keeps_the_players_rows_and_takes_every_other_table_from_the_shipped_copy()
    {
        SqliteFiles.Create(_localPath, VersionedDB(3, """
            INSERT INTO state VALUES ('GameSaveData1.0.1', '{"m_recordID":7}', 1), ('OldOnly', 'player', 1);
            INSERT INTO sync_info VALUES ('server', 'old');
            CREATE TABLE goods (id INTEGER, price INTEGER); INSERT INTO goods VALUES (1, 10);
            """));
        SqliteFiles.Create(_shippedPath, VersionedDB(4, """
            INSERT INTO state VALUES ('GameSaveData1.0.1', '{}', 0), ('NewInFour', 'shipped', 0);
            INSERT INTO sync_info VALUES ('server', 'new');
            CREATE TABLE goods (id INTEGER, price INTEGER); INSERT INTO goods VALUES (1, 12), (2, 30);
            CREATE TABLE decorations (id INTEGER); INSERT INTO decorations VALUES (5);
            """));

        bool migrated = NewDB().InitDB();

        Assert.True(migrated);
        // The shared id keeps the player's text and sync value, OldOnly is carried over though the
        // shipped copy lacks it, and NewInFour stays as shipped.
        Assert.Equal(["GameSaveData1.0.1|{\"m_recordID\":7}|1", "NewInFour|shipped|0", "OldOnly|player|1"],
            SqliteFiles.Rows(_localPath, "SELECT state_id, state_data, state_sync FROM state ORDER BY state_id"));
        Assert.Equal("4", SqliteFiles.Scalar(_localPath, "SELECT db_version_version FROM db_version"));
        // sync_info is not among the player's tables, so the shipped value wins, just as the price
        // of goods 1 goes from 10 to 12 below.
        Assert.Equal("server|new", SqliteFiles.Scalar(_localPath, "SELECT * FROM sync_info"));
        Assert.Equal(["1|12", "2|30"], SqliteFiles.Rows(_localPath, "SELECT * FROM goods ORDER BY id"));
        Assert.Equal("5", SqliteFiles.Scalar(_localPath, "SELECT id FROM decorations"));
        Assert.False(File.Exists(Path.Combine(_localFolder, "tempDBCopy.db")));
    }

    [Theory]
    [InlineData(-1, 4, true)] // no version table counts as version 0: always migrated
    [InlineData(0, 1, true)]
    [InlineData(3, 4, true)]
    [InlineData(4, 4, false)]
    [InlineData(5, 4, false)]
    public void Migration_runs_for_version_0_and_for_an_older_local_file(int localVersion, int shippedVersion, bool expected)
    {
        // A version of -1 stands for a file without a db_version table, which VersionedDB cannot
        // build.
        string local = localVersion < 0
            ? "CREATE TABLE state (state_id TEXT PRIMARY KEY, state_data TEXT, state_sync INTEGER); INSERT INTO state VALUES ('Mine', 'kept', 1);"
            : VersionedDB(localVersion, "INSERT INTO state VALUES ('Mine', 'kept', 1);");
        SqliteFiles.Create(_localPath, local);
        // The marker table exists only in the shipped copy, so finding it in the local file
        // afterwards proves that a migration ran.
        SqliteFiles.Create(_shippedPath, VersionedDB(shippedVersion, "CREATE TABLE marker (x INTEGER);"));

        Assert.Equal(expected, NewDB().InitDB());

        // The player's row must survive in every case, migrated or not.
        Assert.Equal("Mine|kept", SqliteFiles.Scalar(_localPath, "SELECT state_id, state_data FROM state"));
        Assert.Equal(expected ? "1" : "0", SqliteFiles.Scalar(_localPath, "SELECT count(*) FROM sqlite_master WHERE name = 'marker'"));
    }

    [Fact]
    public void A_migration_that_fails_half_way_leaves_the_players_file_as_it_was()
    {
        // An older file allowed empty texts as NULL; the new shipped table refuses them, so the merge fails
        // after the shipped rows of the same ids were already deleted.
        SqliteFiles.Create(_localPath, """
            CREATE TABLE state (state_id TEXT PRIMARY KEY, state_data TEXT, state_sync INTEGER);
            CREATE TABLE db_version (db_version_version INTEGER);
            INSERT INTO db_version VALUES (3);
            INSERT INTO state VALUES ('GameSaveData1.0.1', '{"m_recordID":42}', 1), ('Broken', NULL, 1);
            """);
        SqliteFiles.Create(_shippedPath, VersionedDB(4, "INSERT INTO state VALUES ('GameSaveData1.0.1', '{}', 0);"));
        // Taken before InitDB, to be compared with the file after the failed merge: version 3, the
        // NULL text and the old schema must all still be there.
        List<string> before = Contents(_localPath);

        bool migrated = NewDB().InitDB();

        // Version 3 against 4 does call for a migration; false here means that it was tried and
        // did not complete.
        Assert.False(migrated);
        Assert.Equal(before, Contents(_localPath));
        Assert.False(File.Exists(Path.Combine(_localFolder, "tempDBCopy.db")));
        Assert.True(LoggedContaining(LogLevel.Error, "GameDB - init failed:"));
        Assert.True(LoggedContaining(LogLevel.Error, "kept unchanged"));
    }

    [Fact]
    public void A_state_text_with_quotes_and_non_ascii_text_round_trips()
    {
        GameDBSchema.CreateDatabase(_shippedPath);
        GameDB db = NewDB();
        db.InitDB();
        // The quotes and the DROP TABLE would break or change a statement made by joining strings,
        // and the emoji and line break test the encoding.
        var note = new NoteState { text = "it's \"quoted\"', 'x'); DROP TABLE state;-- 你好，手机壳 🎨 é\n" };

        // The row id is the note's ToString(), which must equal the name that LoadState looks up
        // for the type.
        Assert.True(db.UpdateState(note.ToString(), StateJson.Serialize(note)));
        NoteState? loaded = db.LoadState<NoteState>();

        Assert.NotNull(loaded);
        Assert.Equal(note.text, loaded.text);
        Assert.Equal("1", SqliteFiles.Scalar(_localPath, "SELECT state_sync FROM state WHERE state_id = 'NoteState'"));
        // The two rows are the seeded GameSaveData1.0.1 and this note, so the table was not
        // dropped.
        Assert.Equal("2", SqliteFiles.Scalar(_localPath, "SELECT count(*) FROM state"));
    }

    [Fact]
    public void Saving_a_state_whose_row_is_missing_inserts_it_and_a_second_save_updates_it()
    {
        GameDBSchema.CreateDatabase(_shippedPath);
        GameDB db = NewDB();
        db.InitDB();
        // Null alone could also mean an unreadable row; readFailed being false tells that the row
        // is just missing.
        Assert.Null(db.LoadState<NoteState>(out bool readFailed));
        Assert.False(readFailed);

        Assert.True(db.UpdateState("NoteState", "{\"text\":\"one\"}"));
        Assert.True(db.UpdateState("NoteState", "{\"text\":\"two\"}"));

        Assert.Equal("two", db.LoadState<NoteState>()!.text);
        Assert.Equal("1", SqliteFiles.Scalar(_localPath, "SELECT count(*) FROM state WHERE state_id = 'NoteState'"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_unreadable_shipped_copy_with_no_local_file_logs_a_clear_error_and_starts_a_fresh_save(bool present)
    {
        if (present)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_shippedPath)!);
            // SQLite checks the header only when it first reads a file, so such a file can be
            // opened and still fail later.
            File.WriteAllText(_shippedPath, "this is not a database, it is a text file of sufficient length to be read");
        }
        GameDB db = NewDB();

        db.InitDB();

        Assert.True(LoggedContaining(LogLevel.Error, "GameDB.DownloadDefaultDB() - not supported."));
        Assert.True(LoggedContaining(LogLevel.Error, "starting with a fresh save"));
        Assert.True(db.UpdateState("NoteState", "{\"text\":\"fresh\"}"));
        Assert.Equal("fresh", db.LoadState<NoteState>()!.text);
        // The fresh save also has the default row, which comes first because "G" sorts before the
        // "N" of NoteState.
        Assert.Equal("GameSaveData1.0.1", SqliteFiles.Rows(_localPath, "SELECT state_id FROM state ORDER BY state_id")[0]);
    }

    [Fact]
    public void A_locked_database_is_retried_and_never_deleted()
    {
        GameDBSchema.CreateDatabase(_shippedPath);
        GameDB db = NewDB();
        db.InitDB();
        Assert.True(db.UpdateState("NoteState", "{\"text\":\"before\"}"));

        using (var holder = new SqliteConnection(SqliteFiles.ConnectionString(_localPath)))
        {
            holder.Open();
            using SqliteCommand exclusive = holder.CreateCommand();
            // An exclusive transaction on a second connection keeps GameDB from writing until it
            // ends.
            exclusive.CommandText = "BEGIN EXCLUSIVE";
            exclusive.ExecuteNonQuery();

            // The save gives up after two tries and reports false instead of throwing.
            Assert.False(db.UpdateState("NoteState", "{\"text\":\"while locked\"}"));
            Assert.True(LoggedContaining(LogLevel.Warning, "attempting to fix #2"));
            Assert.True(LoggedContaining(LogLevel.Error, "GameDB Failed to perform query 2 times."));
            // A lock is not damage: the file must stay in place, with no second file made beside
            // it.
            Assert.True(File.Exists(_localPath));
            Assert.False(File.Exists(_localPath + "2"));

            // Ends the transaction, so that the calls after this block can reach the file again.
            exclusive.CommandText = "COMMIT";
            exclusive.ExecuteNonQuery();
        }

        // The refused save must have left the earlier text whole.
        Assert.Equal("before", db.LoadState<NoteState>()!.text);
        Assert.True(db.UpdateState("NoteState", "{\"text\":\"after\"}"));
        Assert.Equal("after", db.LoadState<NoteState>()!.text);
    }

    [Fact]
    public void State_tables_are_matched_exactly_and_their_rows_in_progress_become_outdated()
    {
        // The names probe the matching: in a LIKE pattern an unescaped underscore would also
        // accept skinXstate, _state has nothing before its suffix, and the name with a quote works
        // only if it is escaped in each statement.
        SqliteFiles.Create(_shippedPath, VersionedDB(1, """
            INSERT INTO state VALUES ('A', '{}', 2), ('B', '{}', 0);
            CREATE TABLE "skin_state" ("skin_state_id" TEXT, "skin_state_data" TEXT, "skin_state_sync" INTEGER);
            INSERT INTO skin_state VALUES ('s', '{}', 2);
            CREATE TABLE "we""ird_state" ("we""ird_state_id" TEXT, "we""ird_state_data" TEXT, "we""ird_state_sync" INTEGER);
            INSERT INTO "we""ird_state" VALUES ('w', '{}', 2);
            CREATE TABLE skinXstate (x INTEGER);
            CREATE TABLE _state (x INTEGER);
            """));
        GameDB db = NewDB();

        db.InitDB();

        // The plain state table is not in this list, yet its rows are updated too, as the next
        // check shows.
        Assert.Equal(["skin_state", "we\"ird_state"], db.StateTables.Order(StringComparer.Ordinal));
        // Only a sync value of 2 is turned into 1; row B keeps its 0.
        Assert.Equal(["A|1", "B|0"], SqliteFiles.Rows(_localPath, "SELECT state_id, state_sync FROM state ORDER BY state_id"));
        Assert.Equal("1", SqliteFiles.Scalar(_localPath, "SELECT skin_state_sync FROM skin_state"));
        Assert.Equal("1", SqliteFiles.Scalar(_localPath, "SELECT \"we\"\"ird_state_sync\" FROM \"we\"\"ird_state\""));
    }

    [Fact]
    public void The_shipped_copy_is_built_from_the_script_once_and_then_left_alone()
    {
        Assert.True(ShippedGameDB.EnsureBuilt(_shippedPath));
        Assert.Equal("GameSaveData1.0.1", SqliteFiles.Scalar(_shippedPath, "SELECT state_id FROM state"));
        // Marks the file with a version the script does not give, so a second build would be
        // noticed. Create runs its SQL on the existing file here.
        SqliteFiles.Create(_shippedPath, "UPDATE db_version SET db_version_version = 9;");

        // True means that the copy is there, not that it was built by this call.
        Assert.True(ShippedGameDB.EnsureBuilt(_shippedPath));

        Assert.Equal("9", SqliteFiles.Scalar(_shippedPath, "SELECT db_version_version FROM db_version"));
        // No partly built file may remain beside the finished one.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_shippedPath)!, "*.building"));
    }

    /// <summary>A small saved record for the tests; its text is its state name.</summary>
    public sealed class NoteState
    {
        /// <summary>
        /// The field name is also the JSON key in the texts the tests save by hand, so renaming it
        /// would break them.
        /// </summary>
        public string text = "";
        public override string ToString() => "NoteState";
    }
}
