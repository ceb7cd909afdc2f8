namespace CaseWorkshop.Engine;

/// <summary>Where the game keeps its files, and the run's quit request.</summary>
public static class Application
{
    private static string? _persistentOverride;

    /// <summary>
    /// The player's data folder: $CASE_WORKSHOP_DATA (when it can be one), else $XDG_DATA_HOME/case-workshop,
    /// else ~/.local/share/case-workshop. Tests give their own with <see cref="SetPersistentDataPath"/>.
    /// </summary>
    public static string PersistentDataPath => _persistentOverride ?? DefaultPersistentDataPath();

    /// <summary>A folder for files the app may lose at any time: "Cache" in the persistent folder.</summary>
    public static string TemporaryCachePath => Path.Combine(PersistentDataPath, "Cache");

    /// <summary>The output's Resources folder, where the shipped data files are copied.</summary>
    public static string StreamingAssetsPath => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The flags of one run: focused, not quitting, the language taken from the user's culture.</summary>
    private sealed class State
    {
        public bool IsPlaying;
        public bool IsFocused = true;
        public bool QuitRequested;
        public SystemLanguage SystemLanguage = DetectSystemLanguage();
    }

    /// <summary>True while the engine loop runs.</summary>
    public static bool IsPlaying
    {
        get => RunState.Of<State>().IsPlaying;
        internal set => RunState.Of<State>().IsPlaying = value;
    }

    /// <summary>False while the window is unfocused.</summary>
    public static bool IsFocused
    {
        get => RunState.Of<State>().IsFocused;
        internal set => RunState.Of<State>().IsFocused = value;
    }

    /// <summary>Set once <see cref="Quit"/> has been asked; the host ends the loop at the end of the frame.</summary>
    public static bool QuitRequested
    {
        get => RunState.Of<State>().QuitRequested;
        internal set => RunState.Of<State>().QuitRequested = value;
    }

    public static string Version => "1.0.0";

    /// <summary>True in a development build; gates the game's development-only logs.</summary>
    public static bool IsDevelopmentBuild { get; set; }
#if DEBUG
        = true;
#endif

    /// <summary>
    /// The device's language, worked out from the user's culture when a host starts; the device layer or a
    /// test may set another.
    /// </summary>
    public static SystemLanguage SystemLanguage
    {
        get => RunState.Of<State>().SystemLanguage;
        set => RunState.Of<State>().SystemLanguage = value;
    }

    internal static SystemLanguage DetectSystemLanguage() => SystemLanguageDetector.FromCulture(System.Globalization.CultureInfo.CurrentUICulture);

    /// <summary>Asks the host to end the run through the normal quit path (quit callbacks, prefs saved).</summary>
    public static void Quit() => QuitRequested = true;

    public static void SetPersistentDataPath(string? path)
    {
        _persistentOverride = path;
        Log.CloseFile();
    }

    private static string? _resolvedDefault;

    /// <summary>Test seam: the data folder is worked out again on its next use.</summary>
    internal static void ForgetDefaultDataPath() => _resolvedDefault = null;

    /// <summary>
    /// Worked out once per run. A $CASE_WORKSHOP_DATA that is a file or a folder that cannot be made is
    /// refused with a logged error, and the standard folder is used.
    /// </summary>
    private static string DefaultPersistentDataPath()
    {
        if (_resolvedDefault != null) return _resolvedDefault;
        string standard = StandardDataPath();
        string? explicitPath = Environment.GetEnvironmentVariable("CASE_WORKSHOP_DATA");
        string? problem = string.IsNullOrEmpty(explicitPath) ? null : FolderProblem(explicitPath);
        _resolvedDefault = string.IsNullOrEmpty(explicitPath) || problem != null ? standard : explicitPath;
        if (problem != null) Log.Error($"CASE_WORKSHOP_DATA \"{explicitPath}\" cannot be the data folder ({problem}); using \"{standard}\".");
        return _resolvedDefault;
    }

    /// <summary>Why the path cannot be a data folder (a file, or a folder that cannot be made); null when it can.</summary>
    public static string? FolderProblem(string path)
    {
        try
        {
            if (File.Exists(path)) return "it is a file";
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private static string StandardDataPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, "case-workshop");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "case-workshop");
    }
}
