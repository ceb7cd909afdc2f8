/*
 * Carries the player's saved rows over when GameDB.InitDB finds a local file whose version is 0 or
 * below the shipped one. Migrate copies the shipped file to a temporary one, Merge pulls the
 * player's rows into that copy, and Migrate then renames it over the local path. All tables other
 * than "state", the version table included, therefore come from the shipped file. InitDB runs this
 * before it opens the session connection, so the session starts on the file that results.
 */
using CaseWorkshop.Engine;
using Microsoft.Data.Sqlite;

namespace PellMor;

/// <summary>
/// Moves the player onto a newer shipped database: a copy of the shipped file takes the player's rows of
/// "state" in one transaction, and only a copy that merged completely replaces the player's file (by a rename
/// in the same folder). A merge that fails leaves the player's file exactly as it was.
/// </summary>
internal static class GameDBMigration
{
    public const string TempFileName = "tempDBCopy.db";

    private const string AttachSql = "ATTACH DATABASE $path AS test";
    /// <summary>
    /// Unqualified "state" is the temporary copy's table and test.state the player's. Deleting the
    /// shared ids first lets the insert put the player's rows in their place: shipped rows A and B
    /// with player rows B and C end as the shipped A and the player's B and C.
    /// </summary>
    private const string DeleteSql = "DELETE FROM state WHERE state_id IN ( SELECT state_id FROM test.state )";
    private const string InsertSql =
        "INSERT INTO state (state_id, state_data, state_sync) SELECT state_id, state_data, state_sync FROM test.state";
    private const string DetachSql = "DETACH DATABASE test";

    /// <summary>Merges and replaces the local file; true when the player's file now is the migrated one.</summary>
    public static bool Migrate(string localFolder, string localPath, string shippedPath, int shippedVersion)
    {
        string tempPath = Path.Combine(localFolder, TempFileName);
        try
        {
            // A leftover from an interrupted run must go first, since File.Copy without overwrite
            // throws when the target exists.
            if (File.Exists(tempPath))
            {
                Log.Info("GameDB - temp DB copy found - deleting");
                File.Delete(tempPath);
            }
            File.Copy(shippedPath, tempPath);
            Log.Info("GameDB DB temp copy");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("GameDB - init failed: " + e.Message + " (the player's database is kept unchanged)");
            return false;
        }

        bool merged = Merge(tempPath, localPath);
        try
        {
            if (!merged)
            {
                Log.Error("GameDB - migration failed, the player's database is kept unchanged: " + localPath);
                return false;
            }
            Log.Info(File.Exists(localPath)
                ? "GameDB - Local DB copy exists - overriding"
                : "GameDB - Local DB copy doesnt exist - copying over.");
            File.Move(tempPath, localPath, overwrite: true);
            Log.Info("GameDB - DB UPDATE DONE to Version " + shippedVersion);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("GameDB - init failed: " + e.Message + " (the player's database is kept unchanged)");
            return false;
        }
        finally
        {
            // After a successful rename the temporary name is gone, so this only cleans up after a
            // failed merge or move.
            if (File.Exists(tempPath))
            {
                Log.Info("GameDB - Deleting temp DB Copy");
                File.Delete(tempPath);
            }
        }
    }

    private static bool Merge(string tempPath, string localPath)
    {
        try
        {
            // Disposed before Merge returns and opened without pooling, so no handle on the
            // temporary file hinders the rename or delete in Migrate.
            using var connection = new SqliteConnection(GameDBConnection.ConnectionString(tempPath, SqliteOpenMode.ReadWrite));
            connection.Open();
            using (SqliteCommand attach = connection.CreateCommand())
            {
                attach.CommandText = AttachSql;
                attach.Parameters.AddWithValue("$path", localPath);
                attach.ExecuteNonQuery();
            }
            using (SqliteTransaction transaction = connection.BeginTransaction())
            {
                Execute(connection, transaction, DeleteSql);
                Execute(connection, transaction, InsertSql);
                transaction.Commit();
            }
            // SQLite refuses to detach inside a transaction, so this follows the commit. An error
            // here still yields false, and the merged copy is discarded.
            Execute(connection, null, DetachSql);
            return true;
        }
        catch (SqliteException e)
        {
            Log.Error("GameDB - init failed: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// While a transaction is open on the connection, the command must carry it or execution
    /// throws; null suits statements run outside one.
    /// </summary>
    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
