using CaseWorkshop.Engine;
using Game.SaveData;
using PellMor;

namespace CaseWorkshop.SaveCrashChild;

/// <summary>
/// With "play", plays the game until killed (<see cref="PlayUntilKilled"/>). Otherwise saves the game record over and over into the data folder given as the only argument, continuing from the
/// saved photo counter. After each committed save it prints the counter, so the parent knows what was stored.
/// </summary>
public static class Program
{
    private const int PhotosPerRecord = 40;

    public static int Main(string[] args)
    {
        if (args.Length == 4 && args[0] == "play")
            return PlayUntilKilled.Run(args[1], args[2], int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SaveCrashChild <data folder> | SaveCrashChild play <data folder> <frame|paid|paid-focus|focus> <frame>");
            return 2;
        }
        Application.SetPersistentDataPath(args[0]);
        Log.WriteToConsole = false;
        ShippedGameDB.EnsureBuilt(ShippedGameDB.DefaultPath);
        var db = new GameDB();
        db.InitDB();
        GameSaveData record = db.LoadState<GameSaveData>() ?? new GameSaveData();
        while (true)
        {
            record.m_recordID++;
            record.m_photoDatas.Add(new PhotoAlubmData { m_id = record.m_recordID, m_day = (int)record.m_recordID % 30, m_skinId = 1 });
            if (record.m_photoDatas.Count > PhotosPerRecord) record.m_photoDatas.RemoveAt(0);
            if (!db.UpdateState(GameSaveData.StateName, StateJson.Serialize(record))) return 1;
            Console.Out.WriteLine(record.m_recordID);
            Console.Out.Flush();
        }
    }
}
