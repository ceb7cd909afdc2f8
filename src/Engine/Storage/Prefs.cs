using System.Text.Json;
using System.Text.Json.Nodes;

namespace CaseWorkshop.Engine;

/// <summary>
/// Key-value preferences (int, float, string) kept in "prefs.json" in the persistent data folder.
/// Save writes a temporary file, flushes it to disk and renames it over the old one, so a crash never
/// leaves half a file. A corrupt file is moved aside, an error is logged and play goes on from defaults.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private static Dictionary<string, JsonNode>? _values;
    private static string? _loadedFrom;
    private static bool _dirty;

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    private static Dictionary<string, JsonNode> Values
    {
        get
        {
            if (_values == null || _loadedFrom != FilePath) Load();
            return _values!;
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
    public static void SetFloat(string key, float value) => Set(key, JsonValue.Create(value));
    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value ?? ""));

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) _dirty = true;
    }

    public static void DeleteAll()
    {
        Values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the values to disk if anything changed since the last save.</summary>
    public static void Save()
    {
        if (_values == null || !_dirty) return;
        string path = FilePath;
        var root = new JsonObject();
        foreach (var (key, value) in _values) root[key] = value.DeepClone();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saving preferences to '{path}' failed: {e.Message}");
        }
    }

    /// <summary>Forgets the in-memory values so the next read loads the file again (a new run).</summary>
    internal static void Unload()
    {
        _values = null;
        _loadedFrom = null;
        _dirty = false;
    }

    private static void Set(string key, JsonNode node)
    {
        Values[key] = node;
        _dirty = true;
    }

    private static void Load()
    {
        string path = FilePath;
        _loadedFrom = path;
        _values = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
        _dirty = false;
        if (!File.Exists(path)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject obj)
                throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, value) in obj)
                if (value != null) _values[key] = value.DeepClone();
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try { File.Move(path, aside, overwrite: true); }
            catch (IOException) { aside = "(could not move it aside)"; }
            Log.Error($"Preferences file '{path}' is corrupt ({e.Message}); kept as '{aside}', starting from defaults.");
            _values.Clear();
        }
    }
}
