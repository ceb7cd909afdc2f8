using System.Text.Json;
using CaseWorkshop.Engine;
using Microsoft.Data.Sqlite;

namespace PellMor;

/// <summary>
/// The player's saved state in the local SQLite file "DB/game.db" under the persistent data folder, made from
/// (and migrated to) the shipped copy in the streaming assets. Every operation holds one lock and opens its
/// own connection; every value reaches SQL as a statement parameter.
/// </summary>
public sealed class GameDB
{
    private const string DBFolderName = "DB";
    private const string DBFileName = "game.db";
    private const int Attempts = 2;

    private const string LoadSql = "SELECT state_data, state_sync FROM state WHERE state_id = $id";
    private const string UpdateSql = "UPDATE state SET state_data = $data, state_sync = $sync WHERE state_id = $id";
    private const string InsertSql = "INSERT INTO state (state_id, state_data, state_sync) VALUES ($id, $data, $sync)";
    private const string StateTablesSql =
        "SELECT name FROM sqlite_master WHERE type = 'table' AND length(name) > 6 AND substr(name, -6) = '_state'";

    private readonly object dbAccessLock = new();
    private readonly List<string> stateTables = new();
    private readonly string localFolder;
    private readonly string localPath;
    private readonly string shippedPath;
    private string connectionString = "";

    /// <summary>The database of the running game: "DB/game.db" under the persistent data path.</summary>
    public GameDB() : this(Path.Combine(Application.PersistentDataPath, DBFolderName), ShippedGameDB.DefaultPath) { }

    internal GameDB(string localFolder, string shippedPath)
    {
        this.localFolder = localFolder;
        localPath = Path.Combine(localFolder, DBFileName);
        this.shippedPath = shippedPath;
    }

    /// <summary>When set, every statement is logged.</summary>
    public bool debugQueries { get; set; }

    public string LocalPath => localPath;

    /// <summary>The names of the tables whose name ends in "_state", collected at start.</summary>
    public IReadOnlyList<string> StateTables => stateTables;

    /// <summary>Prepares the local file (seeded from, or migrated to, the shipped copy); true when a migration ran.</summary>
    public bool InitDB()
    {
        int? shippedRead = File.Exists(shippedPath) ? GameDBConnection.ReadVersion(shippedPath, SqliteOpenMode.ReadOnly) : null;
        bool shippedUsable = shippedRead != null && HasStateTable(shippedPath);
        int shippedVersion = shippedRead ?? 0;
        if (shippedUsable) Log.Info("GameDB Found streaming asset: " + shippedPath + " version=" + shippedVersion);
        else Log.Warning("GameDB Not found streaing asset:" + shippedPath);

        bool migrationDue = false;
        if (File.Exists(localPath))
        {
            int localVersion = GameDBConnection.ReadVersion(localPath, SqliteOpenMode.ReadWrite) ?? 0;
            Log.Info("GameDB Found db: " + localPath + " vesion =" + localVersion);
            migrationDue = shippedUsable && (localVersion == 0 || localVersion < shippedVersion);
        }
        else
        {
            Log.Info("GameDB Not found db:" + localPath);
        }

        Directory.CreateDirectory(localFolder);
        bool migrated = false;
        if (migrationDue)
        {
            Log.Info("GameDB Found newer version of database in assest, storing current state and updating new configs");
            migrated = GameDBMigration.Migrate(localFolder, localPath, shippedPath, shippedVersion);
        }

        if (!File.Exists(localPath)) CreateLocalFile(shippedUsable);

        connectionString = GameDBConnection.ConnectionString(localPath, SqliteOpenMode.ReadWriteCreate);
        Log.Info("GameDB connection: " + connectionString);
        CollectStateTables();
        ResetInProgressRows();
        return migrated;
    }

    /// <summary>The saved record of type T (its state name is its text), or null when it is missing or unreadable.</summary>
    public T? LoadState<T>() where T : class, new() => LoadState<T>(out _);

    /// <summary>
    /// As <see cref="LoadState{T}()"/>; readFailed tells an error (the stored row could not be read, so it must
    /// not be overwritten by a fresh record) from a row that simply is not there.
    /// </summary>
    public T? LoadState<T>(out bool readFailed) where T : class, new()
    {
        string stateName = new T().ToString() ?? typeof(T).Name;
        readFailed = false;
        string? text;
        try
        {
            text = ReadStateText(stateName);
        }
        catch (SqliteException e)
        {
            Log.Error("GameDB failed loading state: " + stateName + " - " + e.Message);
            readFailed = true;
            return null;
        }
        if (text == null)
        {
            Log.Warning("GameDB failed loading state: " + stateName + " (no saved row yet)");
            return null;
        }
        try
        {
            T? state = StateJson.Deserialize<T>(text.Length == 0 ? "{}" : text);
            if (state == null) Log.Error("GameDB failed loading state: " + stateName + " (the saved text is null)");
            return state;
        }
        catch (JsonException e)
        {
            Log.Error("GameDB failed loading state: " + stateName + " - " + e.Message + "\nThe saved text was: " + text);
            readFailed = true;
            return null;
        }
    }

    /// <summary>Stores the JSON text of a state (inserting its row when missing) and marks it outdated; true when stored.</summary>
    public bool UpdateState(string stateId, string json)
    {
        return ExecuteQueryWithLockCheck(UpdateSql, connection =>
        {
            using SqliteTransaction transaction = connection.BeginTransaction();
            int changed = RunStateWrite(connection, transaction, UpdateSql, stateId, json);
            if (changed == 0) changed = RunStateWrite(connection, transaction, InsertSql, stateId, json);
            transaction.Commit();
            return changed;
        }) > 0;
    }

    /// <summary>Runs a write with a fresh connection, retried once after an error; the number of changed rows, 0 on failure.</summary>
    internal int ExecuteQueryWithLockCheck(string statement, Func<SqliteConnection, int> run)
    {
        lock (dbAccessLock)
        {
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                try
                {
                    using SqliteConnection connection = Open();
                    int changed = run(connection);
                    if (debugQueries) Log.Info("GameDB Activated query (affected " + changed + " rows):\n" + statement);
                    return changed;
                }
                catch (SqliteException e)
                {
                    Log.Warning("GameDB Query failed with message: " + e.Message + "\n" + statement);
                    if (GameDBConnection.IsLockError(e))
                        Log.Warning("GameDB Query failed due locked database, attempting to fix #" + attempt + " (retrying once the lock is free)");
                    else
                        Log.Warning("GameDB Query failed due error (not fixed): " + e.Message + "\n" + statement);
                }
            }
            Log.Error("GameDB Failed to perform query " + Attempts + " times. Canceling query.\n" + statement);
            return 0;
        }
    }

    private string? ReadStateText(string stateId)
    {
        lock (dbAccessLock)
        {
            for (int attempt = 1; ; attempt++)
            {
                try
                {
                    using SqliteConnection connection = Open();
                    using SqliteCommand command = connection.CreateCommand();
                    command.CommandText = LoadSql;
                    command.Parameters.AddWithValue("$id", stateId);
                    if (debugQueries) Log.Info("GameDB Activating query: " + LoadSql);
                    using SqliteDataReader reader = command.ExecuteReader();
                    if (!reader.Read()) return null;
                    return reader.IsDBNull(0) ? "" : reader.GetString(0);
                }
                catch (SqliteException e) when (attempt < Attempts && GameDBConnection.IsLockError(e))
                {
                    Log.Warning("GameDB Query failed due locked database, attempting to fix #" + attempt + " (retrying once the lock is free)");
                }
            }
        }
    }

    private static int RunStateWrite(SqliteConnection connection, SqliteTransaction transaction, string sql, string stateId, string json)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.Parameters.AddWithValue("$id", stateId);
        command.Parameters.AddWithValue("$data", json);
        command.Parameters.AddWithValue("$sync", (int)SyncStatus.Outdated);
        return command.ExecuteNonQuery();
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    private void CreateLocalFile(bool shippedUsable)
    {
        try
        {
            if (shippedUsable)
            {
                string temp = localPath + ".copy";
                File.Copy(shippedPath, temp, overwrite: true);
                File.Move(temp, localPath);
                Log.Info("GameDB No local DB copy over the source db");
                return;
            }
            Log.Error(nameof(GameDB) + ".DownloadDefaultDB() - not supported. The shipped database '" + shippedPath +
                      "' is missing or unreadable; starting with a fresh save.");
            GameDBSchema.CreateDatabase(localPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Error("GameDB cannot create the local database '" + localPath + "': " + e.Message);
        }
    }

    private static bool HasStateTable(string path)
    {
        try
        {
            using var connection = new SqliteConnection(GameDBConnection.ConnectionString(path, SqliteOpenMode.ReadOnly));
            connection.Open();
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'state'";
            return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
        }
        catch (SqliteException e)
        {
            Log.Error("GameDB cannot read '" + path + "': " + e.Message);
            return false;
        }
    }

    private void CollectStateTables()
    {
        stateTables.Clear();
        lock (dbAccessLock)
        {
            try
            {
                using SqliteConnection connection = Open();
                using SqliteCommand command = connection.CreateCommand();
                command.CommandText = StateTablesSql;
                using SqliteDataReader reader = command.ExecuteReader();
                while (reader.Read()) stateTables.Add(reader.GetString(0));
            }
            catch (SqliteException e)
            {
                Log.Error("GameDB cannot list the state tables: " + e.Message);
            }
        }
    }

    private void ResetInProgressRows()
    {
        ResetInProgress("state", "state_sync");
        foreach (string table in stateTables) ResetInProgress(table, table + "_sync");
    }

    private void ResetInProgress(string table, string syncColumn)
    {
        string column = GameDBConnection.QuoteIdentifier(syncColumn);
        string sql = "UPDATE " + GameDBConnection.QuoteIdentifier(table) + " SET " + column + " = $outdated WHERE " + column + " = $inProgress";
        ExecuteQueryWithLockCheck(sql, connection =>
        {
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$outdated", (int)SyncStatus.Outdated);
            command.Parameters.AddWithValue("$inProgress", (int)SyncStatus.InProgress);
            return command.ExecuteNonQuery();
        });
    }
}
