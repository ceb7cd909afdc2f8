using System.Text.RegularExpressions;
using CaseWorkshop.Engine;
using KV.Core.Singleton;

/// <summary>
/// Texts by key in the current language, loaded once from the language's text resource ("English",
/// "ChineseSimplified", ...; one "key = text" per line). Script tokens insert live game numbers and "\n"
/// stands for a line break. A key without a text shows as itself.
/// </summary>
public partial class LocalizationMgr : GeneralDefaultSingleton<LocalizationMgr>, ISingletonCreateHandler
{
    /// <summary>A script token: "{script=" then a function name then "}".</summary>
    public const string REGEX_FUNCTION = @"\{script=(.+?)\}";

    private const string Separator = " = ";
    private const string TokenStart = "{script=";

    private Dictionary<SystemLanguage, Dictionary<string, string>> m_localizationMap = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    private Action? _onUpdateLocalization;

    /// <summary>
    /// Announces that the texts of the language changed; the localised views refresh on it. The language
    /// does not change while the game runs, so nothing raises it yet.
    /// </summary>
    public event Action? OnUpdateLocalization
    {
        add
        {
            Action? seen, updated;
            do
            {
                seen = _onUpdateLocalization;
                updated = (Action?)Delegate.Combine(seen, value);
            } while (Interlocked.CompareExchange(ref _onUpdateLocalization, updated, seen) != seen);
        }
        remove
        {
            Action? seen, updated;
            do
            {
                seen = _onUpdateLocalization;
                updated = (Action?)Delegate.Remove(seen, value);
            } while (Interlocked.CompareExchange(ref _onUpdateLocalization, updated, seen) != seen);
        }
    }

    public void OnSingletonCreated()
    {
        m_localizationMap = new Dictionary<SystemLanguage, Dictionary<string, string>>();
        InitLocalizationData();
    }

    /// <summary>Loads the current language's table; a language without a resource keeps an empty table.</summary>
    public void InitLocalizationData()
    {
        SystemLanguage language = LanguageSettings.Language;
        if (!m_localizationMap.TryGetValue(language, out Dictionary<string, string>? texts))
        {
            texts = new Dictionary<string, string>(StringComparer.Ordinal);
            m_localizationMap[language] = texts;
        }
        string name = language.ToString();
        if (!Resources.IsRegistered(name) && !ResourceFileExists(name)) return;
        TextAsset? asset = Resources.Load<TextAsset>(name);
        if (asset == null) return;
        foreach (string line in asset.Text.Split('\n'))
        {
            if (line.Length == 0) continue;
            int at = line.IndexOf(Separator, StringComparison.Ordinal);
            if (at < 0) continue;
            string key = line[..at];
            string text = line[(at + Separator.Length)..];
            if (!texts.TryAdd(key, text)) Log.ErrorFormat("Same value : {0} _ {1}", key, text);
        }
    }

    /// <summary>The text of the key in the current language, tokens expanded; the key itself when there is none.</summary>
    public string GetLocalization(string key)
    {
        SystemLanguage language = LanguageSettings.Language;
        if (!m_localizationMap.TryGetValue(language, out Dictionary<string, string>? texts)) return key;
        if (!texts.TryGetValue(key, out string? text))
        {
            if (_reportedMissing.Add(key)) Log.WarningFormat("No {0} text for the key '{1}'; the key is shown.", language, key);
            return key;
        }
        return ParseLocalLanguageContent(text).Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>Replaces each token that names a script function by the function's result; other tokens stay.</summary>
    public string ParseLocalLanguageContent(string content)
    {
        string result = content;
        foreach (Match match in FunctionToken().Matches(content))
        {
            string name = match.Value[TokenStart.Length..^1];
            if (LocalizationUtils.Functions.TryGetValue(name, out Func<string>? function))
                result = result.Replace(match.Value, function(), StringComparison.Ordinal);
        }
        return result;
    }

    [GeneratedRegex(REGEX_FUNCTION)]
    private static partial Regex FunctionToken();

    /// <summary>True when the Resources folder holds a file of that name, so a missing language logs nothing.</summary>
    private static bool ResourceFileExists(string name) =>
        File.Exists(Path.Combine(Application.StreamingAssetsPath, name + ".txt"));
}
