using CaseWorkshop.Engine;

/// <summary>
/// The current language: the stored choice, else the device's language when it is English or Chinese,
/// else English. Worked out once per run.
/// </summary>
public static class LanguageSettings
{
    /// <summary>Preference key of the chosen language's member name.</summary>
    public const string SAVEKEY = "ZunoLanguageSetting_SAVEKEY";

    private static SystemLanguage m_Language = SystemLanguage.English;
    private static bool m_LanguageLoaded;

    static LanguageSettings() => GameHost.StaticsReset += () =>
    {
        m_Language = SystemLanguage.English;
        m_LanguageLoaded = false;
    };

    public static SystemLanguage Language
    {
        get
        {
            LoadLanguage();
            return m_Language;
        }
    }

    /// <summary>Works out the language once: a stored choice is taken as it is; a device language is filtered.</summary>
    public static void LoadLanguage()
    {
        if (m_LanguageLoaded) return;
        m_Language = SystemLanguage.English;
        if (Prefs.HasKey(SAVEKEY))
        {
            if (Enum.TryParse(Prefs.GetString(SAVEKEY, ""), false, out SystemLanguage stored) && Enum.IsDefined(stored))
                m_Language = stored;
        }
        else
        {
            m_Language = GetDeviceLanguage();
            m_Language = CheckIsRecordLanguage();
        }
        m_LanguageLoaded = true;
    }

    /// <summary>The current language when it is one the game has texts for, else English.</summary>
    public static SystemLanguage CheckIsRecordLanguage() => m_Language switch
    {
        SystemLanguage.Chinese or SystemLanguage.English or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => m_Language,
        _ => SystemLanguage.English,
    };

    public static SystemLanguage GetDeviceLanguage() => Application.SystemLanguage;

    /// <summary>Stores the choice and makes it current (texts of another language load at the next run).</summary>
    public static void SetLanguage(SystemLanguage language)
    {
        Prefs.SetString(SAVEKEY, language.ToString());
        m_Language = language;
        m_LanguageLoaded = true;
    }
}
