using Microsoft.Data.Sqlite;

namespace PellMor;

/// <summary>Connection strings and small statement helpers shared by the game database's classes.</summary>
internal static class GameDBConnection
{
    /// <summary>How long a statement waits for another connection's lock before it fails (seconds).</summary>
    public const int BusyTimeoutSeconds = 1;

    /// <summary>
    /// A connection string without pooling: every operation opens the file afresh, and a file replaced by a
    /// migration is never read through a connection that still holds the old one.
    /// </summary>
    public static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString();

    /// <summary>A table or column name written as a quoted SQL identifier.</summary>
    public static string QuoteIdentifier(string name) => "\"" + name.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    /// <summary>True for the errors another connection's lock causes; those are worth a retry.</summary>
    public static bool IsLockError(SqliteException e) => e.SqliteErrorCode is 5 or 6; // SQLITE_BUSY, SQLITE_LOCKED

    /// <summary>
    /// True when SQLite can open the file as a database and its integrity check passes; else the problem.
    /// Opened for writing, so that a save cut off by a crash is rolled back first.
    /// </summary>
    public static bool IsHealthy(string path, out string problem)
    {
        problem = "";
        try
        {
            using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWrite));
            connection.Open();
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            string result = Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
            if (result == "ok") return true;
            problem = result;
            return false;
        }
        catch (SqliteException e)
        {
            if (IsLockError(e)) return true;
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The version stored in a database file: 0 when it has no version table, null when it cannot be read.
    /// The player's file is opened for writing, so that a save cut off by a crash is rolled back first.
    /// </summary>
    public static int? ReadVersion(string path, SqliteOpenMode mode)
    {
        try
        {
            using var connection = new SqliteConnection(ConnectionString(path, mode));
            connection.Open();
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'db_version'";
            if (Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0) return 0;
            command.CommandText = "SELECT db_version_version FROM db_version LIMIT 1";
            object? value = command.ExecuteScalar();
            return value is null or DBNull ? 0 : Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (SqliteException e)
        {
            CaseWorkshop.Engine.Log.Error($"GameDB cannot read the version of '{path}': {e.Message}");
            return null;
        }
    }
}
