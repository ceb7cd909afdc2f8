using Microsoft.Data.Sqlite;

namespace CaseWorkshop.Game.Tests.Persistence;

/// <summary>Builds and reads database files for the tests, outside the game's own code.</summary>
internal static class SqliteFiles
{
    public static string ConnectionString(string path) =>
        new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();

    public static void Create(string path, string sql)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var connection = new SqliteConnection(ConnectionString(path));
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Every row of a query as "a|b|c" text, in the query's order.</summary>
    public static List<string> Rows(string path, string sql)
    {
        // Read-write without create: a file left with a hot journal by a crash is rolled back, as the game would.
        using var connection = new SqliteConnection(ConnectionString(path) + ";Mode=ReadWrite");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        using SqliteDataReader reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            var cells = new string[reader.FieldCount];
            for (int i = 0; i < cells.Length; i++) cells[i] = reader.IsDBNull(i) ? "NULL" : Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture)!;
            rows.Add(string.Join("|", cells));
        }
        return rows;
    }

    public static string Scalar(string path, string sql) => Rows(path, sql).Single();
}
