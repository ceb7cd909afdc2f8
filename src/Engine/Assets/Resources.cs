namespace CaseWorkshop.Engine;

/// <summary>Loads assets by the paths the game names ("UIPrefabs/ResultPanel", "GLD/Brindle").</summary>
public static class Resources
{
    /// <summary>The asset at the path, or null with one logged warning.</summary>
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);

    /// <summary>Registers an asset built on first load (prefab builders, procedural meshes, textures, clips).</summary>
    public static void Register(string path, Func<object?> factory) => World.Current.Resources.Register(path, factory);

    /// <summary>Registers a prefab: the builder runs once on first load and fills the inactive asset root.</summary>
    public static void RegisterPrefab(string path, Action<GameObject> build) =>
        Register(path, () => Prefab.Build(Path.GetFileName(path), build));

    /// <summary>The assets the registry has built or loaded and keeps, by path.</summary>
    public static List<KeyValuePair<string, object?>> Held() => World.Current.Resources.Held();

    public static bool IsRegistered(string path) => World.Current.Resources.IsRegistered(path);

    /// <summary>Every path registered with a builder (not the files under the Resources folder), ordered.</summary>
    public static List<string> RegisteredPaths() => World.Current.Resources.RegisteredPaths();

    /// <summary>Every asset of the type directly in the folder (registered or a file), ordered by path.</summary>
    public static T[] LoadAll<T>(string folder) where T : class => World.Current.Resources.LoadAll<T>(folder);

    /// <summary>Lets a file extension under the Resources folder load as an asset (for example ".png").</summary>
    public static void RegisterFileLoader(string extension, Func<string, string, object?> loader) =>
        World.Current.Resources.RegisterFileLoader(extension, loader);
}
