namespace CaseWorkshop.Engine;

/// <summary>Scenes by name and build index, each with a builder that creates its objects.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => World.Current.Scenes;

    /// <summary>Registers a scene; its build index is its registration order.</summary>
    public static void Register(string name, Action builder) => Registry.Register(name, builder);

    public static bool IsRegistered(string name) => Registry.IndexOf(name) >= 0;

    public static int SceneCount => Registry.Count;

    /// <summary>The name of the scene registered with the build index.</summary>
    public static string SceneNameAt(int buildIndex) => Registry.NameOf(Registry.Resolve(buildIndex));

    /// <summary>Loads a scene at the end of the frame: every object not kept across loads is destroyed, then the builder runs.</summary>
    public static void LoadScene(string name) => Registry.RequestLoad(Registry.Resolve(name));

    public static void LoadScene(int buildIndex) => Registry.RequestLoad(Registry.Resolve(buildIndex));

    /// <summary>Loads over several frames; progress stops at 0.9 while activation is not allowed.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => Registry.RequestLoadAsync(Registry.Resolve(name));

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Registry.RequestLoadAsync(Registry.Resolve(buildIndex));

    public static Scene GetActiveScene() => World.Current.ActiveScene;

    /// <summary>Raised after a scene's builder has run.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }
}
