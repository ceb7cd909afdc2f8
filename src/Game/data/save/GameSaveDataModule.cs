namespace Game.SaveData;

/// <summary>The game's save module: the photo album, the photo id counter and the time the game was entered.</summary>
public class GameSaveDataModule : GameSaveDataModuleBase<GameSaveData>
{
    /// <summary>The next photo id (the first is 1); the counter is saved.</summary>
    public uint RecordPhotoID
    {
        get
        {
            data.m_recordID++;
            SaveState();
            return data.m_recordID;
        }
    }

    public IReadOnlyList<PhotoAlubmData> PhotoAlubmDatas => data.m_photoDatas;

    /// <summary>Appends a non-null album entry.</summary>
    public void AddPhotoAlubmData(PhotoAlubmData? entry)
    {
        if (entry == null) return;
        data.m_photoDatas.Add(entry);
        SaveState();
    }

    public DateTime EnterGameDateTime
    {
        get => data.m_enterGameDateTime;
        set
        {
            data.m_enterGameDateTime = value;
            SaveState();
        }
    }
}
