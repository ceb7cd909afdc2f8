using PellMor;

namespace Game.SaveData;

/// <summary>
/// The saved record of the game: album entries, the photo id counter, the time the game was entered and
/// the outcome of the last paid order (stored with its album entry in the same save).
/// </summary>
[Serializable]
public class GameSaveData
{
    /// <summary>The state name of the record, which is also its text.</summary>
    public const string StateName = "GameSaveData1.0.1";

    public List<PhotoAlubmData> m_photoDatas = new();
    public uint m_recordID;
    public DateTime m_enterGameDateTime;
    public OrderOutcome? m_lastOrder;

    /// <summary>A copy made by a JSON round trip.</summary>
    public GameSaveData Clone() => StateJson.Deserialize<GameSaveData>(StateJson.Serialize(this))!;

    public override string ToString() => StateName;
}
