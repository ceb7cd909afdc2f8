using BenchmarkDotNet.Attributes;
using CaseWorkshop.Engine;
using Game.SaveData;
using PellMor;

namespace CaseWorkshop.Bench;

/// <summary>One save of the game record with 200 album entries into a real database file (target: under 2 ms).</summary>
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
        ShippedGameDB.EnsureBuilt(shipped);
        _db = new GameDB(Path.Combine(_folder, "DB"), shipped);
        _db.InitDB();
        _record = new GameSaveData { m_recordID = AlbumEntries, m_enterGameDateTime = DateTime.UtcNow };
        for (int i = 1; i <= AlbumEntries; i++)
            _record.m_photoDatas.Add(new PhotoAlubmData { m_id = (uint)i, m_day = i / 4 + 1, m_isVip = i % 5 == 0, m_skinId = i % 12 + 1 });
    }

    [Benchmark]
    public bool SaveRecordWith200AlbumEntries()
    {
        _record.m_recordID++;
        return _db.UpdateState(GameSaveData.StateName, StateJson.Serialize(_record));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);
}
