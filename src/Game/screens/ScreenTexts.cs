using System.Globalization;

/// <summary>The screens' texts by localisation key, in the current language.</summary>
public static class ScreenTexts
{
    /// <summary>The text of the key; the key itself when it has none.</summary>
    public static string Get(string key) => LocalizationMgr.Instance?.GetLocalization(key) ?? key;

    /// <summary>The text of the key filled with the argument.</summary>
    public static string Format(string key, object argument) => string.Format(CultureInfo.InvariantCulture, Get(key), argument);
}
