/*
 * Compares two ways of storing the same growing-counter record as JSON in SQLite: through one
 * GameDB kept open for the whole run, and through a connection opened and closed around each save.
 * Setup builds the shipped database once and gives each way its own file from it, so neither
 * touches the other's data. Both benchmarks share the record and include its serialisation in
 * their time.
 */
using BenchmarkDotNet.Attributes;
using CaseWorkshop.Engine;
using Microsoft.Data.Sqlite;
using Game.SaveData;
using PellMor;

namespace CaseWorkshop.Bench;

/// <summary>
/// One save of the game record with 200 album entries into a real database file: the game's session
/// connection (write-ahead log, every commit synced) side by side with a new connection and a rollback
/// journal for every save, as saves were written before.
/// </summary>
[MemoryDiagnoser]
public class GameSaveBenchmark
{
    private const int AlbumEntries = 200;

    private string _folder = "";
    private GameDB _db = null!;
    private GameSaveData _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "cw-bench-save", Guid.NewGuid().ToString("N"));
        Application.SetPersistentDataPath(_folder);
        Log.WriteToConsole = false;
        string shipped = Path.Combine(_folder, "shipped", "game.db");
        // Has to come first: GameDB is given this file's path, and the per-save file is copied
        // from it.
        ShippedGameDB.EnsureBuilt(shipped);
        _db = new GameDB(Path.Combine(_folder, "DB"), shipped);
        _db.InitDB();
        _perSaveFile = Path.Combine(_folder, "per-save", "game.db");
        Directory.CreateDirectory(Path.GetDirectoryName(_perSaveFile)!);
        File.Copy(shipped, _perSaveFile);
        // Pooling is off so that disposing the connection really closes the file, here and in the
        // benchmark. With pooling, later opens would reuse a handle and hide the cost being
        // measured.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _perSaveFile, Pooling = false }.ToString()))
        {
            connection.Open();
            using SqliteCommand row = connection.CreateCommand();
            // The benchmark's UPDATE changes only an existing row, so without this one it would
            // write nothing and return 0.
            row.CommandText = "INSERT OR REPLACE INTO state (state_id, state_data, state_sync) VALUES ($id, '{}', 0)";
            row.Parameters.AddWithValue("$id", GameSaveData.StateName);
            row.ExecuteNonQuery();
        }
        _record = new GameSaveData { m_recordID = AlbumEntries, m_enterGameDateTime = DateTime.UtcNow };
        // Varies the entries by index: entry 5 gets day 2, VIP and skin 6, and entry 200 gets day
        // 51.
        for (int i = 1; i <= AlbumEntries; i++)
            _record.m_photoDatas.Add(new PhotoAlubmData { m_id = (uint)i, m_day = i / 4 + 1, m_isVip = i % 5 == 0, m_skinId = i % 12 + 1 });
    }

    private string _perSaveFile = "";

    [Benchmark(Baseline = true)]
    public int NewConnectionPerSave()
    {
        // Changes the record so that each save carries different JSON from the one before.
        _record.m_recordID++;
        string json = StateJson.Serialize(_record);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _perSaveFile, Pooling = false }.ToString());
        connection.Open();
        using SqliteTransaction transaction = connection.BeginTransaction();
        using SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "UPDATE state SET state_data = $data, state_sync = 1 WHERE state_id = $id";
        command.Parameters.AddWithValue("$data", json);
        command.Parameters.AddWithValue("$id", GameSaveData.StateName);
        int changed = command.ExecuteNonQuery();
        transaction.Commit();
        return changed;
    }

    [Benchmark]
    public bool SaveRecordWith200AlbumEntries()
    {
        _record.m_recordID++;
        return _db.UpdateState(GameSaveData.StateName, StateJson.Serialize(_record));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Closes the database before its folder is deleted, since an open file can block the
        // deletion on Windows.
        _db.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
