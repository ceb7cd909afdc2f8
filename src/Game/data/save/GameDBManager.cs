using System.Collections;
using CaseWorkshop.Engine;
using KV.Core.Singleton;
using PellMor;

namespace Game.SaveData;

/// <summary>
/// Owns the game database and the save module for the whole run. A dirty module is written once a second
/// (real time, so a paused time scale still saves) and at once on pause, focus change and quit.
/// </summary>
public class GameDBManager : MonoDefaultSingleton<GameDBManager>, IMonoSingletonAwakeHandler, IMonoSingletonDestroyHandler
{
    /// <summary>Seconds before the first tick and between ticks.</summary>
    public const float SaveTickSeconds = 1f;

    public GameSaveDataModule? normalData;
    public bool canTickSaveDB;

    private GameDB? _gameDB;
    private Routine? _tickRoutine;

    public GameDB? Database => _gameDB;

    public void OnSingletonAwake()
    {
        ShippedGameDB.EnsureBuilt(ShippedGameDB.DefaultPath);
        _gameDB = new GameDB();
        _gameDB.InitDB();
        normalData = new GameSaveDataModule { gameDB = _gameDB };
        normalData.Init();
        canTickSaveDB = true;
        _tickRoutine = StartRoutine(TickLoop());
    }

    public void OnSingletonDestroy()
    {
        StopRoutine(_tickRoutine);
        _tickRoutine = null;
    }

    /// <summary>Writes the save module if it changed.</summary>
    public void TickSaveDB()
    {
        if (canTickSaveDB) normalData?.RealSave();
    }

    protected override void OnApplicationPause(bool paused) => normalData?.RealSave();

    protected override void OnApplicationFocus(bool focused) => normalData?.RealSave();

    protected override void OnApplicationQuit()
    {
        normalData?.RealSave();
        base.OnApplicationQuit();
    }

    private IEnumerator TickLoop()
    {
        var wait = new WaitForSecondsRealtime(SaveTickSeconds);
        while (true)
        {
            yield return wait;
            TickSaveDB();
        }
    }
}
