namespace CaseWorkshop.Engine;

/// <summary>The registered scenes of a world and the loads waiting to apply.</summary>
internal sealed class SceneRegistry
{
    /// <summary>How much progress an asynchronous load makes per frame before it holds at 0.9.</summary>
    private const float AsyncProgressPerFrame = 0.3f;

    private readonly World _world;
    private readonly List<(string Name, Action Builder)> _scenes = new();
    private (int Index, AsyncOperation? Operation)? _pendingLoad;
    private readonly List<(int Index, AsyncOperation Operation)> _asyncLoads = new();

    public SceneRegistry(World world) => _world = world;

    public event Action<Scene>? SceneLoaded;

    public int Count => _scenes.Count;

    public void Register(string name, Action builder)
    {
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"Scene '{name}' is registered already.");
        _scenes.Add((name, builder));
    }

    public int IndexOf(string name) => _scenes.FindIndex(s => string.Equals(s.Name, name, StringComparison.Ordinal));

    public string NameOf(int index) => _scenes[index].Name;

    public int Resolve(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
            throw new InvalidOperationException($"Scene '{name}' is not registered; register it with SceneManager.Register(name, builder) first.");
        return index;
    }

    public int Resolve(int index)
    {
        if (index < 0 || index >= _scenes.Count)
            throw new InvalidOperationException($"No scene has build index {index}; {_scenes.Count} are registered.");
        return index;
    }

    /// <summary>Queues a load for the end of the frame; a later request in the same frame wins.</summary>
    public void RequestLoad(int index) => _pendingLoad = (index, null);

    public AsyncOperation RequestLoadAsync(int index)
    {
        var op = new AsyncOperation();
        _asyncLoads.Add((index, op));
        return op;
    }

    /// <summary>Advances asynchronous loads; a load whose activation is allowed at 0.9 becomes the pending load.</summary>
    public void AdvanceAsync()
    {
        for (int i = 0; i < _asyncLoads.Count; i++)
        {
            var (index, op) = _asyncLoads[i];
            if (op.Progress < 0.9f)
            {
                op.Progress = MathF.Min(0.9f, op.Progress + AsyncProgressPerFrame);
                continue;
            }
            if (!op.AllowSceneActivation || _pendingLoad != null) continue;
            _pendingLoad = (index, op);
            _asyncLoads.RemoveAt(i--);
        }
    }

    /// <summary>Applies the pending load (end of frame): the active scene's objects die, the builder runs.</summary>
    public void ApplyPendingLoad()
    {
        if (_pendingLoad is not { } load) return;
        _pendingLoad = null;
        LoadNow(load.Index);
        load.Operation?.Complete();
    }

    public void LoadNow(int index)
    {
        var (name, builder) = _scenes[index];
        var scene = new Scene(name, index, _world);
        _world.UnloadActiveScene(scene);
        try { builder(); }
        catch (Exception e) { Log.Exception(e, $"Building scene '{name}'"); }
        SceneLoaded?.Invoke(scene);
    }
}
