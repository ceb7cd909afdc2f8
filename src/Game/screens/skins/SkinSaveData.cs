using System.Globalization;
using System.Text.Json;
using CaseWorkshop.Engine;

/// <summary>
/// The skins the player owns and the one chosen of each kind, in the preferences: "SkinSaveKey" holds
/// the owned skin numbers of every kind as JSON, "Glue_key", "Table_key" and "Dryer_key" the choices.
/// Skin 1 of every kind is always owned.
/// </summary>
public sealed class SkinSaveData : SingletonTool<SkinSaveData>
{
    public const string SKINSAVEKEY = "SkinSaveKey";
    public const int DefaultSkin = 1;
    private const string SelectionKeyFormat = "{0}_key";

    /// <summary>Kind name to the owned skin numbers, in the order they were gained.</summary>
    public Dictionary<string, List<int>> m_skinSaveDic = new(StringComparer.Ordinal);

    private static int MaxSkin => SkinGLDData.GetInstance().m_MaxItemCount;

    /// <summary>Reads the owned skins; a first run, or a stored value that is damaged, starts with skin 1 of every kind and is written at once.</summary>
    public override void Init()
    {
        bool repaired = false;
        if (Prefs.HasKey(SKINSAVEKEY))
        {
            m_skinSaveDic = Parse(Prefs.GetString(SKINSAVEKEY), ref repaired);
        }
        else
        {
            m_skinSaveDic = new Dictionary<string, List<int>>(StringComparer.Ordinal);
            repaired = true;
        }
        foreach (SkinType type in Enum.GetValues<SkinType>())
        {
            List<int> owned = m_skinSaveDic.TryGetValue(type.ToString(), out List<int>? list) ? list : m_skinSaveDic[type.ToString()] = new List<int>();
            if (owned.Contains(DefaultSkin)) continue;
            owned.Insert(0, DefaultSkin);
            repaired = true;
        }
        if (repaired) SaveData();
    }

    /// <summary>The owned skin numbers of the kind: the stored list itself.</summary>
    public List<int> GetUnlockSkin(SkinType type) => m_skinSaveDic[type.ToString()];

    /// <summary>Adds the skin to the owned ones and saves; an owned skin is not added twice.</summary>
    public void GainNewSkin(SkinType type, int index)
    {
        List<int> owned = GetUnlockSkin(type);
        if (owned.Contains(index)) return;
        owned.Add(index);
        SaveData();
    }

    public void SaveData() => Prefs.SetString(SKINSAVEKEY, JsonSerializer.Serialize(m_skinSaveDic));

    /// <summary>The chosen skin of the kind; 1 when none was chosen or the stored one is out of range.</summary>
    public int GetSkinSelection(SkinType type)
    {
        int skin = Prefs.GetInt(SelectionKey(type), DefaultSkin);
        if (skin >= 1 && skin <= MaxSkin) return skin;
        Log.Error($"The {type} skin selection {skin} is outside 1..{MaxSkin}; skin {DefaultSkin} is used.");
        return DefaultSkin;
    }

    public void SetSkinSelection(SkinType type, int index) => Prefs.SetInt(SelectionKey(type), index);

    private static string SelectionKey(SkinType type) => string.Format(CultureInfo.InvariantCulture, SelectionKeyFormat, type.ToString());

    /// <summary>The stored map; text that is no such map gives an empty one, and skin numbers outside 1..12 are dropped.</summary>
    private static Dictionary<string, List<int>> Parse(string json, ref bool repaired)
    {
        Dictionary<string, List<int>>? stored = null;
        try
        {
            stored = JsonSerializer.Deserialize<Dictionary<string, List<int>>>(json);
        }
        catch (JsonException)
        {
            // Reported below together with a value that parsed to nothing.
        }
        if (stored == null)
        {
            Log.Error($"The owned skins \"{json}\" cannot be read; every kind starts again with skin {DefaultSkin}.");
            repaired = true;
            return new Dictionary<string, List<int>>(StringComparer.Ordinal);
        }
        var result = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        foreach ((string kind, List<int>? owned) in stored)
        {
            List<int> valid = (owned ?? []).Where(i => i >= 1 && i <= MaxSkin).Distinct().ToList();
            if (valid.Count != (owned?.Count ?? 0))
            {
                Log.Error($"The owned {kind} skins hold numbers outside 1..{MaxSkin} or twice; they are dropped.");
                repaired = true;
            }
            result[kind] = valid;
        }
        return result;
    }
}
