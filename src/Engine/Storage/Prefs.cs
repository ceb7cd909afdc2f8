using System.Text.Json;
using System.Text.Json.Nodes;

namespace CaseWorkshop.Engine;

/// <summary>
/// Key-value preferences (int, float, string) kept in "prefs.json" in the persistent data folder.
/// Save writes a temporary file, flushes it to disk and renames it over the old one, so a crash never
/// leaves half a file; the last good file is kept beside it as "prefs.json.bak". A damaged file is moved
/// aside (never deleted) and the last good copy is taken; only when that is damaged too does play go on
/// from defaults. Either way the player is told (<see cref="StorageAlerts"/>).
/// A save writes only the keys this run changed over what the file holds now, so a run that read the
/// file long ago (a second window) cannot roll back what another run saved since.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";
    public const string BackupSuffix = ".bak";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>One run's view of the file: nothing read until the first access, nothing changed.</summary>
    private sealed class State
    {
        public Dictionary<string, JsonNode>? Values;
        public readonly HashSet<string> Changed = new(StringComparer.Ordinal);
        public bool ClearedAll;
        public string? LoadedFrom;
        public string? KnownText;
        public bool Dirty;
    }

    private static State Run => RunState.Of<State>();

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    private static Dictionary<string, JsonNode> Values
    {
        get
        {
            if (Run.Values == null || Run.LoadedFrom != FilePath) Load();
            return Run.Values!;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var node) && node is JsonValue v && v.TryGetValue(out int i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (!Values.TryGetValue(key, out var node) || node is not JsonValue v) return defaultValue;
        if (v.TryGetValue(out float f)) return f;
        return v.TryGetValue(out double d) ? (float)d : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var node) && node is JsonValue v && v.TryGetValue(out string? s) ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? JsonValue.Create(value) : JsonValue.Create(0f));

    /// <summary>Stores the text; half a surrogate pair (which no file can hold) becomes U+FFFD.</summary>
    public static void SetString(string key, string value) => Set(key, JsonValue.Create(Log.Sanitize(value ?? "")));

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            Run.Changed.Add(key);
            Run.Dirty = true;
        }
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Run.Changed.Clear();
        Run.ClearedAll = true;
        Run.Dirty = true;
    }

    /// <summary>Writes the values to disk if anything changed since the last save; a failed write is logged and told once.</summary>
    public static void Save()
    {
        if (Run.Values == null || !Run.Dirty) return;
        string path = FilePath;
        try
        {
            MergeNewerFile(path);
            var root = new JsonObject();
            foreach (var (key, value) in Run.Values) root[key] = value.DeepClone();
            string text = root.ToJsonString(Indented);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, text);
            Run.KnownText = text;
            Run.Dirty = false;
            Run.Changed.Clear();
            Run.ClearedAll = false;
            AtomicFile.WriteAllText(path + BackupSuffix, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saving preferences to '{path}' failed: {e.Message}");
            StorageAlerts.Raise(StorageAlert.SaveFailed, $"the preferences cannot be written to '{path}'");
        }
    }

    private static void Set(string key, JsonNode node)
    {
        Values[key] = node;
        Run.Changed.Add(key);
        Run.Dirty = true;
    }

    /// <summary>
    /// When the file changed since this run read or wrote it, its values are taken for every key this run
    /// did not change itself.
    /// </summary>
    private static void MergeNewerFile(string path)
    {
        if (Run.ClearedAll || !File.Exists(path)) return;
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException) { return; }
        if (text == Run.KnownText) return;
        if (!TryParse(text, out Dictionary<string, JsonNode>? disk, out _)) return;
        Log.Warning($"Preferences file '{path}' was written by another run since this one read it; keeping its values for the keys this run did not change.");
        foreach (var (key, value) in disk)
            if (!Run.Changed.Contains(key)) Run.Values![key] = value;
        foreach (string key in Run.Values!.Keys.ToList())
            if (!disk.ContainsKey(key) && !Run.Changed.Contains(key)) Run.Values.Remove(key);
    }

    private static bool TryParse(string text, out Dictionary<string, JsonNode> values, out string why)
    {
        values = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
        why = "";
        try
        {
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) is not JsonObject obj)
            {
                why = "the file does not hold a JSON object";
                return false;
            }
            foreach (var (key, value) in obj)
            {
                if (value == null) continue;
                if (value is JsonValue v && v.GetValueKind() == JsonValueKind.String)
                    values[key] = JsonValue.Create(ReadString(v));
                else values[key] = value.DeepClone();
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>
    /// A string value as valid text: an escaped half of a surrogate pair (which the JSON reader refuses to
    /// return) is decoded by hand and replaced by U+FFFD, so one bad text does not cost the whole file.
    /// </summary>
    private static string ReadString(JsonValue value)
    {
        try
        {
            return Log.Sanitize(value.GetValue<string>());
        }
        catch (InvalidOperationException)
        {
            string raw = value.TryGetValue(out JsonElement element) ? element.GetRawText() : value.ToJsonString();
            return Log.Sanitize(DecodeJsonString(raw));
        }
    }

    /// <summary>Decodes a quoted JSON string literal, keeping unpaired surrogate escapes as they are.</summary>
    private static string DecodeJsonString(string literal)
    {
        var text = new System.Text.StringBuilder(literal.Length);
        int end = literal.Length - 1;
        for (int i = 1; i < end; i++)
        {
            char c = literal[i];
            if (c != '\\' || i + 1 >= end)
            {
                text.Append(c);
                continue;
            }
            char e = literal[++i];
            switch (e)
            {
                case 'b': text.Append('\b'); break;
                case 'f': text.Append('\f'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 't': text.Append('\t'); break;
                case 'u' when i + 4 < end && ushort.TryParse(literal.AsSpan(i + 1, 4), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out ushort code):
                    text.Append((char)code);
                    i += 4;
                    break;
                default: text.Append(e); break;
            }
        }
        return text.ToString();
    }

    private static void Load()
    {
        string path = FilePath;
        Run.LoadedFrom = path;
        Run.Values = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
        Run.KnownText = null;
        Run.Dirty = false;
        Run.Changed.Clear();
        Run.ClearedAll = false;
        AtomicFile.DeleteLeftovers(path);
        AtomicFile.DeleteLeftovers(path + BackupSuffix);
        string? text = ReadText(path, out string readError);
        if (text == null && readError.Length == 0) return;
        string why = readError;
        if (text != null && TryParse(text, out Dictionary<string, JsonNode> values, out why))
        {
            Run.Values = values;
            Run.KnownText = text;
            return;
        }
        string aside = SetAside(path);
        Log.Error($"Preferences file '{path}' is corrupt ({why}); kept as '{aside}'.");

        string backup = path + BackupSuffix;
        string? backupText = ReadText(backup, out _);
        if (backupText != null && TryParse(backupText, out Dictionary<string, JsonNode> good, out _))
        {
            Run.Values = good;
            Run.Dirty = true;
            foreach (string key in good.Keys) Run.Changed.Add(key);
            Log.Error($"Preferences restored from the last good copy '{backup}'.");
            StorageAlerts.Raise(StorageAlert.PrefsRestored, $"'{path}' was damaged; the last good copy was taken");
            Save();
            return;
        }
        Log.Error("Preferences: no good copy is left; starting from defaults.");
        StorageAlerts.Raise(StorageAlert.PrefsReset, $"'{path}' was damaged and no good copy was left");
    }

    /// <summary>The file's text; null with an empty error when it is missing, null with the error when it cannot be read.</summary>
    private static string? ReadText(string path, out string error)
    {
        error = "";
        try
        {
            if (Directory.Exists(path))
            {
                error = "it is a folder";
                return null;
            }
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    private static string SetAside(string path)
    {
        string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "(could not move it aside)";
        }
    }
}
