using CaseWorkshop.Engine;
using PellMor;

namespace Game.SaveData;

/// <summary>A save module whose changes mark it dirty; <see cref="RealSave"/> writes it when it is.</summary>
public abstract class GameSaveDataModuleBase<T> : StateModel<T> where T : class, new()
{
    /// <summary>Changes since the last write.</summary>
    protected int _SavePointer;
    /// <summary>When set and <see cref="_FtueCanSave"/> is not, saves are held back.</summary>
    public bool _FtueControlSave;
    public bool _FtueCanSave;

    /// <summary>True when a change waits to be written.</summary>
    public bool IsDirty => _SavePointer > 0;

    /// <summary>Marks the module dirty; the next tick writes it.</summary>
    public virtual void SaveState() => _SavePointer++;

    /// <summary>Writes the record when it changed and saves are not held back.</summary>
    public virtual void RealSave()
    {
        if (_SavePointer <= 0 || (_FtueControlSave && !_FtueCanSave)) return;
        Write();
    }

    /// <summary>Writes a changed record at once, whatever holds saves back; true when it is stored (or nothing changed).</summary>
    public bool SaveNow() => _SavePointer <= 0 || Write();

    public virtual void AfterRealSave() { }

    private bool Write()
    {
        if (loadFailed || gameDB == null || !gameDB.IsUsable) return false;
        AfterRealSave();
        if (gameDB.UpdateState(data.ToString()!, StateJson.Serialize(data)))
        {
            _SavePointer = 0;
            return true;
        }
        Log.Error(class_ + ": saving failed; it is tried again on the next tick.");
        return false;
    }
}
