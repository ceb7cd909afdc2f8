using CaseWorkshop.Engine;

/// <summary>
/// The chosen glue-tool skin, from the skin selection preference "Glue_key" (1 to 12, 1 when unset). The
/// skin screen owns the choice; the glue step only reads it.
/// </summary>
public static class GlueSkin
{
    private const string SelectionKey = "Glue_key";
    private const int SkinCount = 12;

    public static int Selected()
    {
        int skin = Prefs.GetInt(SelectionKey, 1);
        if (skin is >= 1 and <= SkinCount) return skin;
        Log.Error($"The glue skin selection {skin} is outside 1..{SkinCount}; skin 1 is used.");
        return 1;
    }
}
