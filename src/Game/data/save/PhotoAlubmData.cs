using CaseWorkshop.Engine;
using Game.SaveData;

/// <summary>The saved record of one case photo; stored inside <see cref="GameSaveData"/> by its four fields.</summary>
[Serializable]
public class PhotoAlubmData
{
    private const string FileNameFormat = "{0}_{1}";

    /// <summary>Unique photo id from the save module's counter; the first photo gets 1.</summary>
    public uint m_id;
    /// <summary>The in-game day the photo belongs to.</summary>
    public int m_day;
    public bool m_isVip;
    /// <summary>The selected table skin; picks the album background.</summary>
    public int m_skinId;

    /// <summary>For reading saved records.</summary>
    public PhotoAlubmData() { }

    /// <summary>A new photo: takes the next id from the save module.</summary>
    public PhotoAlubmData(int day, bool isVip, int skinId)
    {
        GameSaveDataModule? module = GameDBManager.Instance?.normalData;
        if (module == null) Log.Error("PhotoAlubmData: the save module is not available; the photo gets id 0.");
        m_id = module?.RecordPhotoID ?? 0;
        m_day = day;
        m_isVip = isVip;
        m_skinId = skinId;
    }

    /// <summary>"{day}_{id}": the photo's file name without extension.</summary>
    public string GetFileName() => string.Format(System.Globalization.CultureInfo.InvariantCulture, FileNameFormat, m_day, m_id);
}
