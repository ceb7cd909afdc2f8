using System.Text.Json;
using CaseWorkshop.Engine;
using Microsoft.Data.Sqlite;

namespace PellMor;

/// <summary>
/// The player's saved state in the local SQLite file "DB/game.db" under the persistent data folder, made from
/// (and migrated to) the shipped copy in the streaming assets. Once started, the game keeps one connection
/// open for the whole session (write-ahead log, every commit synced), so a save is one short transaction
/// and a kill at any moment keeps every committed save. Every operation holds one lock; every value reaches
/// SQL as a statement parameter. A local file SQLite cannot read is set aside (never deleted) and a fresh
/// one made; the player is told.
/// </summary>
public sealed class GameDB : IDisposable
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
    private SqliteConnection? session;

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
        if (File.Exists(localPath) && !GameDBConnection.IsHealthy(localPath, out string problem))
        {
            SetAside(problem);
        }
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

        try
        {
            Directory.CreateDirectory(localFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("GameDB cannot make the database folder '" + localFolder + "': " + e.Message);
            StorageAlerts.Raise(StorageAlert.SaveFailed, "the database folder '" + localFolder + "' cannot be made");
            return false;
        }
        bool migrated = false;
        if (migrationDue)
        {
            Log.Info("GameDB Found newer version of database in assest, storing current state and updating new configs");
            migrated = GameDBMigration.Migrate(localFolder, localPath, shippedPath, shippedVersion);
        }

        if (!File.Exists(localPath)) CreateLocalFile(shippedUsable);

        connectionString = GameDBConnection.ConnectionString(localPath, SqliteOpenMode.ReadWriteCreate);
        Log.Info("GameDB connection: " + connectionString);
        OpenSession();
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
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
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

    /// <summary>The number of state saves committed by this object.</summary>
    public int Commits { get; private set; }

    /// <summary>Stores the JSON text of a state (inserting its row when missing) and marks it outdated; true when stored.</summary>
    public bool UpdateState(string stateId, string json)
    {
        bool stored = ExecuteQueryWithLockCheck(UpdateSql, connection =>
        {
            using SqliteTransaction transaction = connection.BeginTransaction();
            int changed = RunStateWrite(connection, transaction, UpdateSql, stateId, json);
            if (changed == 0) changed = RunStateWrite(connection, transaction, InsertSql, stateId, json);
            transaction.Commit();
            return changed;
        }) > 0;
        if (stored) Commits++;
        return stored;
    }

    /// <summary>True while the session's connection is open (false when the file could not be made or opened).</summary>
    public bool IsOpen => session != null;

    /// <summary>True once <see cref="InitDB"/> has found or made the local file (its connection may be reopened later).</summary>
    public bool IsUsable => connectionString.Length > 0;

    /// <summary>
    /// Sets a state row that could not be read aside under its id followed by ".corrupt-" and the time, so
    /// that a fresh record can be saved in its place; true when the copy is stored.
    /// </summary>
    public bool SetStateAside(string stateId)
    {
        string asideId = stateId + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        const string sql = "INSERT OR REPLACE INTO state (state_id, state_data, state_sync) SELECT $aside, state_data, state_sync FROM state WHERE state_id = $id";
        int copied = ExecuteQueryWithLockCheck(sql, connection =>
        {
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$aside", asideId);
            command.Parameters.AddWithValue("$id", stateId);
            return command.ExecuteNonQuery();
        });
        if (copied > 0) Log.Error("GameDB the unreadable state '" + stateId + "' is kept as '" + asideId + "'.");
        return copied > 0;
    }

    /// <summary>Closes the session's connection; a later operation opens it again.</summary>
    public void Dispose()
    {
        lock (dbAccessLock) CloseSession();
    }

    /// <summary>Runs a write on the session's connection, retried once after an error; the number of changed rows, 0 on failure.</summary>
    internal int ExecuteQueryWithLockCheck(string statement, Func<SqliteConnection, int> run)
    {
        lock (dbAccessLock)
        {
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                try
                {
                    SqliteConnection connection = Open();
                    int changed = run(connection);
                    if (debugQueries) Log.Info("GameDB Activated query (affected " + changed + " rows):\n" + statement);
                    return changed;
                }
                catch (InvalidOperationException e)
                {
                    Log.Warning("GameDB Query failed due error (not fixed): " + e.Message + "\n" + statement);
                }
                catch (SqliteException e)
                {
                    if (!GameDBConnection.IsLockError(e)) CloseSession();
                    Log.Warning("GameDB Query failed with message: " + e.Message + "\n" + statement);
                    if (GameDBConnection.IsLockError(e))
                        Log.Warning("GameDB Query failed due locked database, attempting to fix #" + attempt + " (retrying once the lock is free)");
                    else
                        Log.Warning("GameDB Query failed due error (not fixed): " + e.Message + "\n" + statement);
                }
            }
            Log.Error("GameDB Failed to perform query " + Attempts + " times. Canceling query.\n" + statement);
            StorageAlerts.Raise(StorageAlert.SaveFailed, "the database '" + localPath + "' cannot be written");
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
                    SqliteConnection connection = Open();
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

    /// <summary>The session's connection, opened when it is not.</summary>
    private SqliteConnection Open()
    {
        if (session != null) return session;
        if (connectionString.Length == 0) throw new InvalidOperationException("GameDB is used before InitDB.");
        OpenSession();
        return session ?? throw new InvalidOperationException("GameDB cannot open '" + localPath + "'.");
    }

    /// <summary>
    /// Opens the one connection of the session: write-ahead log with every commit synced to disk, so a save
    /// is one append and a sync, and neither a kill nor a power cut loses a committed save.
    /// </summary>
    private void OpenSession()
    {
        CloseSession();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;";
            command.ExecuteNonQuery();
            session = connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            Log.Error("GameDB cannot open '" + localPath + "': " + e.Message);
        }
    }

    private void CloseSession()
    {
        if (session == null) return;
        try
        {
            session.Dispose();
        }
        catch (SqliteException e)
        {
            Log.Error("GameDB Error in GameDB.Disconnect - " + e.Message);
        }
        session = null;
    }

    /// <summary>Moves a local file SQLite cannot use aside (with its journal files), so a fresh one can be made.</summary>
    private void SetAside(string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        string aside = localPath + ".corrupt-" + stamp;
        try
        {
            File.Move(localPath, aside);
            foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(localPath + suffix)) File.Move(localPath + suffix, aside + suffix);
            Log.Error("GameDB the local database '" + localPath + "' is damaged (" + problem + "); kept as '" + aside + "', starting a fresh album.");
            StorageAlerts.Raise(StorageAlert.AlbumReset, "the database was damaged (" + problem + ")");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("GameDB the local database '" + localPath + "' is damaged (" + problem + ") and cannot be moved aside: " + e.Message);
        }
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
                SqliteConnection connection = Open();
                using SqliteCommand command = connection.CreateCommand();
                command.CommandText = StateTablesSql;
                using SqliteDataReader reader = command.ExecuteReader();
                while (reader.Read()) stateTables.Add(reader.GetString(0));
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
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
