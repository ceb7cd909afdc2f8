using System.Globalization;
using CaseWorkshop.Engine;

namespace Game.SaveData;

/// <summary>The game's save module: the photo album, the photo id counter and the time the game was entered.</summary>
public class GameSaveDataModule : GameSaveDataModuleBase<GameSaveData>
{
    private uint _highestPhotoOnDisk;

    /// <summary>
    /// The next photo id (the first is 1); the counter is saved. It continues past every photo file in the
    /// photo folder, so a fresh album (a damaged save set aside) never writes over an older photo, and it
    /// stays at the largest id instead of wrapping to 0.
    /// </summary>
    public uint RecordPhotoID
    {
        get
        {
            uint last = Math.Max(data.m_recordID, _highestPhotoOnDisk);
            foreach (PhotoAlubmData entry in data.m_photoDatas) last = Math.Max(last, entry.m_id);
            if (last == uint.MaxValue)
            {
                Log.Error("The photo counter is at its end; the newest photo takes the last id again.");
                data.m_recordID = last;
            }
            else data.m_recordID = last + 1;
            _highestPhotoOnDisk = Math.Max(_highestPhotoOnDisk, data.m_recordID);
            SaveState();
            return data.m_recordID;
        }
    }

    public IReadOnlyList<PhotoAlubmData> PhotoAlubmDatas => data.m_photoDatas;

    /// <summary>The outcome of the last paid order, or null.</summary>
    public OrderOutcome? LastOrder => data.m_lastOrder;

    public override void Init()
    {
        base.Init();
        _highestPhotoOnDisk = HighestPhotoIdOnDisk();
    }

    /// <summary>Appends a non-null album entry.</summary>
    public void AddPhotoAlubmData(PhotoAlubmData? entry)
    {
        if (entry == null) return;
        data.m_photoDatas.Add(entry);
        SaveState();
    }

    /// <summary>
    /// Stores a paid order's outcome and its album entry (when its photo was written) in one save, at
    /// once; true when it reached the database.
    /// </summary>
    public bool CommitOrder(OrderOutcome outcome, PhotoAlubmData? photo)
    {
        data.m_lastOrder = outcome;
        if (photo != null) data.m_photoDatas.Add(photo);
        SaveState();
        return SaveNow();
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

    /// <summary>The largest id among the photo files "{day}_{id}.png" in the photo folder; 0 when there are none.</summary>
    private static uint HighestPhotoIdOnDisk()
    {
        uint highest = 0;
        try
        {
            string folder = Path.Combine(Application.PersistentDataPath, TextureAssetUtils.BRINDLE_PATH);
            if (!Directory.Exists(folder)) return 0;
            foreach (string file in Directory.EnumerateFiles(folder, "*_*.png"))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                int split = name.LastIndexOf('_');
                if (split >= 0 && uint.TryParse(name.AsSpan(split + 1), NumberStyles.None, CultureInfo.InvariantCulture, out uint id))
                    highest = Math.Max(highest, id);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The photo folder cannot be listed: " + e.Message);
        }
        return highest;
    }
}
