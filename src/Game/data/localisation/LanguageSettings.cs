using CaseWorkshop.Engine;

/// <summary>
/// The current language: the stored choice, else the device's language when it is English or Chinese,
/// else English. Worked out once per run.
/// </summary>
public static class LanguageSettings
{
    /// <summary>Preference key of the chosen language's member name.</summary>
    public const string SAVEKEY = "ZunoLanguageSetting_SAVEKEY";

    private sealed class State
    {
        public SystemLanguage Language = SystemLanguage.English;
        public bool LanguageLoaded;
    }

    private static State Run => RunState.Of<State>();

    public static SystemLanguage Language
    {
        get
        {
            LoadLanguage();
            return Run.Language;
        }
    }

    /// <summary>Works out the language once: a stored choice is taken as it is; a device language is filtered.</summary>
    public static void LoadLanguage()
    {
        if (Run.LanguageLoaded) return;
        Run.Language = SystemLanguage.English;
        if (Prefs.HasKey(SAVEKEY))
        {
            if (Enum.TryParse(Prefs.GetString(SAVEKEY, ""), false, out SystemLanguage stored) && Enum.IsDefined(stored))
                Run.Language = stored;
        }
        else
        {
            Run.Language = GetDeviceLanguage();
            Run.Language = CheckIsRecordLanguage();
        }
        Run.LanguageLoaded = true;
    }

    /// <summary>The current language when it is one the game has texts for, else English.</summary>
    public static SystemLanguage CheckIsRecordLanguage() => Run.Language switch
    {
        SystemLanguage.Chinese or SystemLanguage.English or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => Run.Language,
        _ => SystemLanguage.English,
    };

    public static SystemLanguage GetDeviceLanguage() => Application.SystemLanguage;

    /// <summary>Stores the choice and makes it current (texts of another language load at the next run).</summary>
    public static void SetLanguage(SystemLanguage language)
    {
        Prefs.SetString(SAVEKEY, language.ToString());
        Run.Language = language;
        Run.LanguageLoaded = true;
    }
}
