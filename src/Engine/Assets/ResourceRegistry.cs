/*
 * Turns a path into an asset by trying the cache, then a registered factory, then a file whose
 * extension has a loader. Load and LoadAll share the cache and Create, so an asset made by one is
 * handed out by the other until its path is registered again. A null result is not cached, so the
 * next call tries again. The file index is built on first need and then kept, so files added later
 * are not seen.
 */
namespace CaseWorkshop.Engine;

/// <summary>
/// Resources by path, matched without regard to case: registered assets (built lazily, once) and files
/// under the output's Resources folder, which load by path without extension.
/// </summary>
internal sealed class ResourceRegistry
{
    private static readonly string[] TextExtensions = [".txt", ".csv", ".xml", ".json", ".bytes", ".sql", ".lang"];

    private readonly Dictionary<string, Func<object?>> _factories = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object?> _cache = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _warned = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Keyed by extension with its dot, as Path.GetExtension returns it. A loader receives the
    /// file's full path and its name without extension.
    /// </summary>
    private readonly Dictionary<string, Func<string, string, object?>> _fileLoaders = new(StringComparer.OrdinalIgnoreCase);
    private Dictionary<string, string>? _files;

    public ResourceRegistry()
    {
        foreach (string ext in TextExtensions)
            _fileLoaders[ext] = static (path, name) => new TextAsset(name, File.ReadAllBytes(path));
    }

    public void Register(string path, Func<object?> factory)
    {
        string key = Normalise(path);
        _factories[key] = factory;
        // Without this the old asset would hide the new factory. Callers that already hold the old
        // asset keep it.
        _cache.Remove(key);
    }

    /// <summary>Teaches the registry to load files with an extension (".png" textures come from the drawing layer).</summary>
    public void RegisterFileLoader(string extension, Func<string, string, object?> loader) => _fileLoaders[extension] = loader;

    public bool IsRegistered(string path) => _factories.ContainsKey(Normalise(path));

    /// <summary>Every registered path, ordered.</summary>
    public List<string> RegisteredPaths() => _factories.Keys.Order(StringComparer.Ordinal).ToList();

    public T? Load<T>(string path) where T : class
    {
        string key = Normalise(path);
        if (!_cache.TryGetValue(key, out object? asset))
        {
            asset = Create(key);
            if (asset != null) _cache[key] = asset;
        }
        // An EngineObject that is no longer alive is not returned, even when its type fits.
        if (asset is T typed && (asset is not EngineObject eo || eo.IsAlive())) return typed;
        // The key joins path and type, so repeating the same failed request logs once, while
        // asking for another type can log again.
        if (_warned.Add(key + "|" + typeof(T).Name))
            Log.Warning(asset == null
                ? $"Resource '{path}' not found."
                : $"Resource '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    public T[] LoadAll<T>(string folder) where T : class
    {
        // The closing slash keeps "UI" from matching "UIPrefabs/ResultPanel"; the search for a
        // further slash below leaves out subfolders.
        string prefix = Normalise(folder) + "/";
        IEnumerable<string> registered = _factories.Keys;
        // The index holds a file both with and without its extension; dropping the keys with one
        // keeps it from being listed twice.
        IEnumerable<string> files = Files().Keys.Where(k => !Path.HasExtension(k));
        return registered.Concat(files)
            .Where(k => k.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && k.IndexOf('/', prefix.Length) < 0)
            .Distinct(StringComparer.OrdinalIgnoreCase)
            .Order(StringComparer.Ordinal)
            .Select(k =>
            {
                if (!_cache.TryGetValue(k, out object? asset))
                {
                    // Each match is created before its type is known, so assets of other types are
                    // built and cached too, then filtered out without a warning.
                    asset = Create(k);
                    if (asset != null) _cache[k] = asset;
                }
                return asset as T;
            })
            .Where(a => a != null && (a is not EngineObject eo || eo.IsAlive()))
            .ToArray()!;
    }

    /// <summary>
    /// A factory takes precedence over a file at the same path. If it throws or returns null, the
    /// result is null and the file is not tried.
    /// </summary>
    private object? Create(string key)
    {
        if (_factories.TryGetValue(key, out var factory))
        {
            try { return factory(); }
            catch (Exception e) { Log.Exception(e, $"Building resource '{key}'"); return null; }
        }
        if (Files().TryGetValue(key, out string? file))
        {
            string ext = Path.GetExtension(file);
            if (_fileLoaders.TryGetValue(ext, out var loader))
            {
                // Only read and format failures become a logged error and null; other exceptions
                // from a loader reach the caller.
                try { return loader(file, Path.GetFileNameWithoutExtension(file)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
                {
                    Log.Error($"Resource file '{file}' could not be read: {e.Message}");
                }
            }
        }
        return null;
    }

    /// <summary>Files under the Resources folder by their path without extension.</summary>
    private Dictionary<string, string> Files()
    {
        if (_files != null) return _files;
        _files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        string root = Application.StreamingAssetsPath;
        if (!Directory.Exists(root)) return _files;
        foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            string withoutExt = Path.ChangeExtension(relative, null)!;
            // "icons/star.png" is indexed as "icons/star" and "icons/star.png". If
            // "icons/star.txt" exists too, the short key stays with whichever file was enumerated
            // first, and the full keys still tell them apart.
            _files.TryAdd(withoutExt, file);
            _files.TryAdd(relative, file);
        }
        return _files;
    }

    /// <summary>The assets built or loaded so far, by path (for memory figures: what the registry keeps).</summary>
    public List<KeyValuePair<string, object?>> Held() => _cache.ToList();

    /// <summary>
    /// Makes "\UI\Panel\" and "UI/Panel" the same key; case is left to the dictionaries' comparer.
    /// </summary>
    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}
