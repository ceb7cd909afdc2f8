using System.Globalization;

/// <summary>
/// The English texts of the keys the menu and the result screen show. The localisation lookup is not in
/// the game yet; once it is, these calls go to it by the same keys.
/// </summary>
public static class ScreenTexts
{
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["txt_day_2"] = "Day {0}",
        ["txt_claim_rv_2"] = "Claim x2",
        ["txt_claim_rv_4"] = "Claim VIP",
    };

    /// <summary>The text of the key; the key itself when it has none.</summary>
    public static string Get(string key) => English.GetValueOrDefault(key, key);

    /// <summary>The text of the key filled with the argument.</summary>
    public static string Format(string key, object argument) => string.Format(CultureInfo.InvariantCulture, Get(key), argument);
}
