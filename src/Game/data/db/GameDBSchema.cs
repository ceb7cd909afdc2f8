using System.Reflection;
using Microsoft.Data.Sqlite;

namespace PellMor;

/// <summary>The game database's script (data/db/game.sql, embedded in the game) and the files made from it.</summary>
internal static class GameDBSchema
{
    private const string ScriptResourceName = "CaseWorkshop.Game.DB.game.sql";

    private static string? _script;

    /// <summary>The script that creates the shipped tables and rows.</summary>
    public static string Script => _script ??= ReadScript();

    /// <summary>
    /// Creates a database file at the path from the script: built beside it under a temporary name and then
    /// renamed, so nobody ever sees half a database. An existing file is replaced.
    /// </summary>
    public static void CreateDatabase(string path)
    {
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".building";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            using (var connection = new SqliteConnection(GameDBConnection.ConnectionString(temp, SqliteOpenMode.ReadWriteCreate)))
            {
                connection.Open();
                using SqliteTransaction transaction = connection.BeginTransaction();
                using SqliteCommand command = connection.CreateCommand();
                command.Transaction = transaction;
                command.CommandText = Script;
                command.ExecuteNonQuery();
                transaction.Commit();
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    private static string ReadScript()
    {
        using Stream? stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ScriptResourceName);
        if (stream == null) throw new InvalidOperationException($"The game assembly lacks its database script '{ScriptResourceName}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
