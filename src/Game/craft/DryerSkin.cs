using CaseWorkshop.Engine;

/// <summary>
/// The chosen hair-dryer skin, from the skin selection preference "Dryer_key" (1 to 12, 1 when unset).
/// The skin screen owns the choice; the drying step only reads it.
/// </summary>
public static class DryerSkin
{
    /// <summary>The skin every player owns.</summary>
    public const int Default = 1;

    private const string SelectionKey = "Dryer_key";
    private const int SkinCount = 12;

    public static int Selected()
    {
        int skin = Prefs.GetInt(SelectionKey, Default);
        if (skin is >= 1 and <= SkinCount) return skin;
        Log.Error($"The dryer skin selection {skin} is outside 1..{SkinCount}; skin {Default} is used.");
        return Default;
    }
}
