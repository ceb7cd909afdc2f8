using Raylib_cs;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// The process's one native window and sound device. The window library keeps process-wide state (its
/// GL context and the GL entry points loaded into it), and closing it then opening a new one in the same
/// process can leave those entry points pointing into a library that was unloaded; so a process opens
/// the window once. The game closes it when its host goes; a process that runs many hosts one after
/// another (the windowed tests) sets <see cref="KeepOpenBetweenHosts"/> and closes it once with
/// <see cref="Close"/> at the end.
/// </summary>
public static class RaylibWindow
{
    private static bool _open;
    private static bool _audioProbed;
    private static bool _audioReady;

    /// <summary>When set, a host that goes leaves the window and sound device open for the next host.</summary>
    public static bool KeepOpenBetweenHosts { get; set; }

    /// <summary>Whether the window is open.</summary>
    public static bool IsOpen => _open;

    /// <summary>Whether the sound device was found (probed once, with the first window).</summary>
    public static bool AudioReady => _audioReady;

    /// <summary>
    /// Opens the window at the given size, or hands the open one to a new host: restored to that size,
    /// shown, titled anew and with no input left over from the last host.
    /// </summary>
    public static void Open(int width, int height, string title)
    {
        if (!_open)
        {
            // The UI font rasterises on a worker meanwhile: opening the window waits mostly for the GL driver.
            Ui.UiFontAtlas.PrepareInBackground();
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
            Raylib_cs.Raylib.InitWindow(width, height, title);
            if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
            _open = true;
            Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
            StartupTimeline.Mark("window");
        }
        else
        {
            Raylib_cs.Raylib.SetWindowTitle(title);
            if (Raylib_cs.Raylib.IsWindowMinimized()) Raylib_cs.Raylib.RestoreWindow();
            if (Raylib_cs.Raylib.GetScreenWidth() != width || Raylib_cs.Raylib.GetScreenHeight() != height)
                Raylib_cs.Raylib.SetWindowSize(width, height);
            // One empty frame takes in the events the last host left unread (its resize among them).
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Raylib_cs.Raylib.EndDrawing();
        }
        if (!_audioProbed)
        {
            _audioProbed = true;
            Raylib_cs.Raylib.InitAudioDevice();
            _audioReady = Raylib_cs.Raylib.IsAudioDeviceReady();
            StartupTimeline.Mark("audio");
        }
    }

    /// <summary>A host is done with the window: it closes, unless it is kept for the next host.</summary>
    public static void Release()
    {
        if (!KeepOpenBetweenHosts) Close();
    }

    /// <summary>Closes the sound device and the window, if open.</summary>
    public static void Close()
    {
        if (_audioReady && Raylib_cs.Raylib.IsAudioDeviceReady()) Raylib_cs.Raylib.CloseAudioDevice();
        _audioReady = false;
        _audioProbed = false;
        if (!_open) return;
        _open = false;
        Raylib_cs.Raylib.CloseWindow();
    }
}
