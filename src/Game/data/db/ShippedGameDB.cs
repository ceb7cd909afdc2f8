using CaseWorkshop.Engine;
using Microsoft.Data.Sqlite;

namespace PellMor;

/// <summary>
/// The shipped copy of the game database, "DB/game.db" in the streaming assets. The repository holds only
/// its script (data/db/game.sql, embedded in the game); the file is built from it the first time the game
/// starts from a fresh build output, so a clean clone needs no extra build step or checked-in binary.
/// </summary>
public static class ShippedGameDB
{
    /// <summary>Where the shipped copy lives.</summary>
    public static string DefaultPath => Path.Combine(Application.StreamingAssetsPath, "DB", "game.db");

    /// <summary>Builds the shipped copy from the script when it is missing; false (and an error logged) when it cannot.</summary>
    public static bool EnsureBuilt(string path)
    {
        if (File.Exists(path)) return true;
        try
        {
            GameDBSchema.CreateDatabase(path);
            Log.Info("GameDB built the shipped database from its script: " + path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Error($"GameDB cannot build the shipped database '{path}' from its script: {e.Message}");
            return false;
        }
    }
}
