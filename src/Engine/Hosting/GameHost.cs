namespace CaseWorkshop.Engine;

/// <summary>
/// Owns one run of the engine: a fresh world, the frame loop and the application callbacks.
/// Hosts differ only in their clock, input, drawing and audio; the headless host is this host with none.
/// </summary>
public abstract class GameHost : IDisposable
{
    private bool _quit;

    protected GameHost(IFrameRenderer renderer, string? persistentDataPath)
    {
        if (persistentDataPath != null) Application.SetPersistentDataPath(persistentDataPath);
        // Per-run state (clock, input, preferences, flags, the game's statics) lives in the world, so the
        // new world starts them all from their defaults.
        World = new World();
        World.Current = World;
        Application.IsPlaying = true;
        Loop = new EngineLoop(World, renderer) { SampleInput = () => Input.Sample(InputDriver) };
        Loop.BeforeUpdate += EventSystem.RunFrame;
        PngCodec.RegisterResourceLoader();
        AudioClip.RegisterResourceLoader();
    }

    internal World World { get; }

    public EngineLoop Loop { get; }

    /// <summary>Where the host (or a test) reports the raw pointer and keys.</summary>
    public InputDriver InputDriver { get; } = new();

    public bool HasQuit => _quit;

    /// <summary>Where a host releases its window, device or other native resources.</summary>
    protected virtual void OnDispose()
    {
    }

    /// <summary>Runs one frame of the given length in real seconds.</summary>
    public void Frame(float realSeconds)
    {
        if (_quit) return;
        Loop.Tick(realSeconds);
        if (Application.QuitRequested) Quit();
    }

    /// <summary>The app went to the background (true) or came back (false); preferences are saved on pause.</summary>
    public void Pause(bool paused)
    {
        World.Broadcast(c => c.OnApplicationPause(paused), nameof(Component.OnApplicationPause));
        if (paused) Prefs.Save();
    }

    /// <summary>The window gained or lost focus; preferences are saved on focus loss.</summary>
    public void Focus(bool focused)
    {
        Application.IsFocused = focused;
        if (!focused) InputDriver.ReleaseAll();
        World.Broadcast(c => c.OnApplicationFocus(focused), nameof(Component.OnApplicationFocus));
        if (!focused) Prefs.Save();
    }

    /// <summary>The normal quit path: quit callbacks on every live component, then preferences saved.</summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        World.Broadcast(static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
        Prefs.Save();
        Application.IsPlaying = false;
    }

    public void Dispose()
    {
        OnDispose();
        World.MarkAllDestroyed();
        Application.IsPlaying = false;
        GC.SuppressFinalize(this);
    }
}
