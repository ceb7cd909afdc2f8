using System.Collections;
using CaseWorkshop.Engine;
using KV.Core.Singleton;
using PellMor;

namespace Game.SaveData;

/// <summary>
/// Owns the game database and the save module for the whole run. A dirty module is written once a second
/// (real time, so a paused time scale still saves) and at once on pause, focus change and quit. At start it
/// puts the preferences forward to a paid order they do not count yet, and it tells the player about
/// damaged or unwritable save files, once each.
/// </summary>
public class GameDBManager : MonoDefaultSingleton<GameDBManager>, IMonoSingletonAwakeHandler, IMonoSingletonDestroyHandler
{
    /// <summary>Seconds before the first tick and between ticks.</summary>
    public const float SaveTickSeconds = 1f;

    /// <summary>The language keys of what the player is told about the save files.</summary>
    public static string TextKeyOf(StorageAlert alert) => alert switch
    {
        StorageAlert.PrefsRestored => "txt_save_restored",
        StorageAlert.PrefsReset => "txt_save_reset",
        StorageAlert.AlbumReset => "txt_album_reset",
        _ => "txt_save_failed",
    };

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
        if (!_gameDB.IsUsable) StorageAlerts.Raise(StorageAlert.SaveFailed, "the game database cannot be used; the album is kept for this run only");
        if (normalData.LastOrder is { IsCounted: false } paid) paid.PutPreferencesForward();
        canTickSaveDB = true;
        _tickRoutine = StartRoutine(TickLoop());
    }

    public void OnSingletonDestroy()
    {
        StopRoutine(_tickRoutine);
        _tickRoutine = null;
        normalData?.RealSave();
        _gameDB?.Dispose();
    }

    /// <summary>Writes the save module if it changed.</summary>
    public void TickSaveDB()
    {
        if (canTickSaveDB) normalData?.RealSave();
    }

    protected override void Update() => TellPendingAlerts();

    protected override void OnApplicationPause(bool paused) => normalData?.RealSave();

    protected override void OnApplicationFocus(bool focused) => normalData?.RealSave();

    protected override void OnApplicationQuit()
    {
        normalData?.RealSave();
        base.OnApplicationQuit();
    }

    /// <summary>Shows each storage problem not yet told as the game's toast, in the player's language.</summary>
    public static void TellPendingAlerts()
    {
        foreach (StorageAlert alert in StorageAlerts.TakePending())
        {
            string text = ScreenTexts.Get(TextKeyOf(alert));
            Log.Warning("Told the player: " + text);
            Qe.ToolManager.Instance?.ShowToast(text);
        }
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
