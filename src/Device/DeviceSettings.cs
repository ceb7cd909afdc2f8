using System.Text.Json;
using System.Text.Json.Serialization;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Device;

/// <summary>
/// The desktop phone's answers, from "device-settings.json" next to the persistent data: the ad mode
/// ("prompt", "auto-watch", "auto-skip", "never-ready"), per-position readiness (a position not listed is
/// ready), the sales channel, SDK switches and configuration values, and the analytics log file.
/// </summary>
public sealed class DeviceSettings
{
    public const string FileName = "device-settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public string AdMode { get; set; } = "prompt";
    public Dictionary<string, bool> AdReady { get; set; } = new();
    public string Channel { get; set; } = "CSJ";
    public Dictionary<string, string> CustomSwitches { get; set; } = new() { ["mlogo"] = "0" };
    public Dictionary<string, string> ConfigValues { get; set; } = new();
    public Dictionary<string, string> MoreGameValues { get; set; } = new();

    /// <summary>Whether the result screen offers the publisher's more-games page; a phone without it answers no.</summary>
    public bool MoreGames { get; set; }

    /// <summary>Whether the SDK shows its own exit dialog instead of the game's.</summary>
    public bool SdkExitDialog { get; set; }

    /// <summary>The first order number at which interstitials show.</summary>
    public int InterstitialsFromLevel { get; set; } = 1;

    /// <summary>Seconds a rewarded placeholder counts down before closing it counts as watched.</summary>
    public float VideoSeconds { get; set; } = 5f;

    public const string DefaultAnalyticsLog = "device-analytics.log";

    /// <summary>
    /// The analytics log, a bare file name in the persistent data folder. It may only be a file of its own:
    /// an empty name, "." or "..", a path, a folder or one of the game's own files is refused with an error
    /// and the default is used.
    /// </summary>
    public string AnalyticsLog { get; set; } = DefaultAnalyticsLog;

    /// <summary>The files of the game the analytics log must never be written into.</summary>
    private static readonly string[] GameFiles =
        [FileName, Prefs.FileName, Prefs.FileName + Prefs.BackupSuffix, Log.FileName, Log.OldFileName, "DB", "BRINDLE", DataFolderLock.FileName];

    /// <summary>The analytics log's full path in the data folder: the setting when it names a file of its own, else the default's.</summary>
    public string AnalyticsLogPath(string dataFolder)
    {
        string name = AnalyticsLog ?? "";
        string why =
            name.Trim().Length == 0 ? "it is empty"
            : name is "." or ".." || name.IndexOfAny(['/', '\\', '\0']) >= 0 || Path.GetFileName(name) != name ? "it is not a bare file name"
            : GameFiles.Any(f => string.Equals(f, name, StringComparison.OrdinalIgnoreCase)) || name.EndsWith(AtomicFile.TempSuffix, StringComparison.OrdinalIgnoreCase) || name.Contains(".corrupt-", StringComparison.OrdinalIgnoreCase) ? "it is one of the game's own files"
            : Directory.Exists(Path.Combine(dataFolder, name)) ? "it is a folder"
            : "";
        if (why.Length == 0) return Path.Combine(dataFolder, name);
        Log.Error($"{FileName}: analyticsLog \"{name}\" cannot be used ({why}); the analytics go to \"{DefaultAnalyticsLog}\".");
        return Path.Combine(dataFolder, DefaultAnalyticsLog);
    }

    [JsonIgnore]
    public AdMode Mode => AdMode switch
    {
        "auto-watch" => Device.AdMode.AutoWatch,
        "auto-skip" => Device.AdMode.AutoSkip,
        "never-ready" => Device.AdMode.NeverReady,
        _ => Device.AdMode.Prompt,
    };

    public bool IsReady(string position) => Mode != Device.AdMode.NeverReady && AdReady.GetValueOrDefault(position, true);

    /// <summary>Members written as null in the file take their defaults, with a logged error.</summary>
    private void FillEmptyMembers(string path)
    {
        var defaults = new DeviceSettings();
        if (AdMode == null || AdReady == null || Channel == null || CustomSwitches == null || ConfigValues == null || MoreGameValues == null || AnalyticsLog == null)
            Log.Error($"{path}: a member is null; it takes its default.");
        AdMode ??= defaults.AdMode;
        AdReady ??= defaults.AdReady;
        Channel ??= defaults.Channel;
        CustomSwitches ??= defaults.CustomSwitches;
        ConfigValues ??= defaults.ConfigValues;
        MoreGameValues ??= defaults.MoreGameValues;
        AnalyticsLog ??= defaults.AnalyticsLog;
    }

    /// <summary>
    /// The settings in the file; a missing file is written with the defaults, so it can be edited, and an
    /// unreadable one is kept as it is and the defaults are used.
    /// </summary>
    public static DeviceSettings Load(string path)
    {
        if (Directory.Exists(path))
        {
            Log.Error($"{path} is a folder, not a settings file; using the default device settings.");
            return new DeviceSettings();
        }
        if (!File.Exists(path))
        {
            var defaults = new DeviceSettings();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicFile.WriteAllText(path, JsonSerializer.Serialize(defaults, Json));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{path} cannot be written ({e.Message}); using the default device settings.");
            }
            return defaults;
        }
        try
        {
            DeviceSettings settings = JsonSerializer.Deserialize<DeviceSettings>(File.ReadAllText(path), Json) ?? new DeviceSettings();
            settings.FillEmptyMembers(path);
            if (settings.AdMode is not ("prompt" or "auto-watch" or "auto-skip" or "never-ready"))
                Log.Error($"{path}: adMode \"{settings.AdMode}\" is none of prompt, auto-watch, auto-skip, never-ready; using prompt.");
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"{path} is not readable ({e.Message}); using the default device settings.");
            return new DeviceSettings();
        }
    }
}
