using Raylib_cs;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// The engine in a native window: 540 x 960 portrait, resizable, 60 frames a second with vsync, real
/// time clamped to 1/30 s a frame. Mouse and keys feed the input driver (Escape is the back key),
/// resizes set the screen size (a window wider than portrait shows the game in a portrait strip), focus and minimising reach the focus and pause callbacks, and closing
/// the window runs the normal quit path. The window itself is the process's one (<see cref="RaylibWindow"/>).
/// </summary>
public sealed class RaylibHost : GameHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int TargetFps = 60;
    public const float MaxFrameSeconds = 1f / 30f;

    private readonly RaylibAudioOutput? _audio;
    private bool _focused = true;
    private bool _minimised;
    private bool _closed;

    public RaylibHost(string? persistentDataPath = null, string title = "Case Workshop")
        : this(new RaylibRenderer(), persistentDataPath, title)
    {
    }

    private RaylibHost(RaylibRenderer renderer, string? persistentDataPath, string title) : base(renderer, persistentDataPath)
    {
        Renderer = renderer;
        RaylibWindow.Open(DefaultWidth, DefaultHeight, title);
        Raylib_cs.Raylib.SetTargetFPS(TargetFps);
        TakeWindowSize();
        RaylibInput.Attach();
        Loop.SampleInput = SampleWindowInput;
        if (RaylibWindow.AudioReady) _audio = new RaylibAudioOutput();
        else Log.Info("No sound device: audio plays silently.");
    }

    public RaylibRenderer Renderer { get; }

    /// <summary>Whether sound reaches a device (otherwise play state is still tracked).</summary>
    public bool HasAudioDevice => _audio != null;

    /// <summary>Frames drawn so far by <see cref="Run"/> or <see cref="Step"/>.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>
    /// Runs frames until the window closes or the game quits, or until maxFrames were drawn (0: no limit);
    /// then quits. A screenshot path saves the last frame drawn.
    /// </summary>
    public void Run(int maxFrames = 0, string? screenshotPath = null)
    {
        while (!HasQuit)
        {
            if (Raylib_cs.Raylib.WindowShouldClose()) break;
            bool last = maxFrames > 0 && FramesDrawn + 1 >= maxFrames;
            if (last && screenshotPath != null) Renderer.RequestScreenshot(screenshotPath);
            Step(Math.Min(Raylib_cs.Raylib.GetFrameTime(), MaxFrameSeconds));
            if (last) break;
        }
        Quit();
    }

    /// <summary>Runs and draws one frame of the given length (tests pass a fixed step).</summary>
    public void Step(float seconds)
    {
        WatchWindow();
        Frame(seconds);
        _audio?.Sync(World.AudioSources);
        FramesDrawn++;
    }

    private void SampleWindowInput()
    {
        RaylibInput.Sample(InputDriver, Screen.Height);
        Input.Sample(InputDriver);
    }

    /// <summary>The game's screen is the window's portrait part (see <see cref="WindowLetterbox"/>).</summary>
    private static void TakeWindowSize()
    {
        WindowLetterbox screen = WindowLetterbox.Update();
        Screen.SetSize(screen.Width, screen.Height);
    }

    private void WatchWindow()
    {
        if (Raylib_cs.Raylib.IsWindowResized()) TakeWindowSize();
        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Focus(focused);
        }
        bool minimised = Raylib_cs.Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            Pause(minimised);
        }
    }

    protected override void OnDispose()
    {
        if (_closed) return;
        _closed = true;
        _audio?.Dispose();
        Renderer.Dispose();
        RaylibWindow.Release();
    }
}
