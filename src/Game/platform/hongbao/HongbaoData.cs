using System.Text.Json;
using CaseWorkshop.Engine;

namespace HongbaoStarter;

/// <summary>The red-packet balance and whether the new-user packet was claimed, kept in the preferences as JSON.</summary>
public sealed class HongbaoData
{
    public const string SAVE_KEY = "HongbaoStarter.HongbaoData";
    public const float NEW_USER_HONGBAO = 8.88f;
    public const float TIXIAN_CASH = 30f;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private sealed class State
    {
        public HongbaoData? Inst;
    }

    private static State Run => RunState.Of<State>();

    [System.Text.Json.Serialization.JsonConstructor]
    private HongbaoData() { }

    /// <summary>The balance in yuan.</summary>
    public float hongbaoAmount;

    /// <summary>The new-user packet was claimed.</summary>
    public bool gotNewUserHongbao;

    /// <summary>The record of this run, loaded on first use.</summary>
    public static HongbaoData inst => Run.Inst ??= Load();

    /// <summary>Writes the record and flushes the preferences to storage.</summary>
    public void Save()
    {
        Prefs.SetString(SAVE_KEY, JsonSerializer.Serialize(this, Json));
        Prefs.Save();
    }

    /// <summary>The stored record; a new one when nothing is stored. A stored text that is not a record is logged
    /// and replaced by a new one, so a damaged entry never stops the game.</summary>
    private static HongbaoData Load()
    {
        string text = Prefs.GetString(SAVE_KEY, "");
        if (text.Length == 0) return new HongbaoData();
        try
        {
            return JsonSerializer.Deserialize<HongbaoData>(text, Json) ?? new HongbaoData();
        }
        catch (JsonException e)
        {
            Log.Error("HongbaoData: the stored record is not valid: " + e.Message);
            return new HongbaoData();
        }
    }
}
