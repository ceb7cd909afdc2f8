using System.Text.Json;
using CaseWorkshop.Engine;

namespace PellMor;

/// <summary>A save module over one state record of the game database; the record's text is its state name.</summary>
public abstract class StateModel<T> where T : class, new()
{
    public GameDB? gameDB;
    protected string class_ = "";
    protected T data = new();

    /// <summary>True when the stored row exists but could not be read; it must not be overwritten then.</summary>
    protected bool loadFailed;

    /// <summary>Takes the class name, loads the record and validates it.</summary>
    public virtual void Init()
    {
        class_ = GetType().Name;
        Log.Info("Name is " + class_);
        Load();
        ValidateInit();
    }

    public virtual bool ValidateInit() => true;

    public virtual void PerformAfterSync() { }

    /// <summary>A copy of the record.</summary>
    public T GetState() => StateJson.Deserialize<T>(StateJson.Serialize(data))!;

    /// <summary>
    /// A stored row that cannot be read is copied aside in the database and a fresh record takes its place
    /// (the player is told); when even the copy cannot be stored, saving is held back so it is not overwritten.
    /// </summary>
    private void SetDamagedStateAside()
    {
        string stateName = new T().ToString() ?? typeof(T).Name;
        if (gameDB != null && gameDB.SetStateAside(stateName))
        {
            loadFailed = false;
            data = new T();
            Log.Error(class_ + ": the saved state could not be read; it is kept aside and a fresh one starts.");
            StorageAlerts.Raise(StorageAlert.AlbumReset, "the saved state '" + stateName + "' could not be read");
            return;
        }
        Log.Error(class_ + ": the saved state could not be read; saving is held back so it is not overwritten.");
        StorageAlerts.Raise(StorageAlert.SaveFailed, "the saved state '" + stateName + "' can neither be read nor set aside");
    }

    private void Load()
    {
        if (gameDB == null)
        {
            Log.Error("Error in " + class_ + ".Load: - no database");
            return;
        }
        try
        {
            T? loaded = gameDB.LoadState<T>(out loadFailed);
            if (loaded != null)
            {
                data = loaded;
                Log.Info("LOAD STATE (" + class_ + ") " + StateJson.Serialize(data));
            }
            else
            {
                Log.Info("Loaded empty data for : " + class_);
                if (loadFailed) SetDamagedStateAside();
            }
        }
        catch (JsonException e)
        {
            Log.Error("Error in " + class_ + ".Load: - " + e.Message);
        }
    }
}
