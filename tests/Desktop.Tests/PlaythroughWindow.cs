using CaseWorkshop.Device;
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;
using CaseWorkshop.Game.Tests.EndToEnd;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// The game in a window as the desktop program opens it, for the scripted player: the device's answers
/// on "auto-watch", and hands that move the display's real mouse and step the window at 1/60 s.
/// </summary>
public static class PlaythroughWindow
{
    /// <summary>Device settings that watch every advertisement at once.</summary>
    public static void WriteAutoWatchSettings(string dataPath) =>
        File.WriteAllText(Path.Combine(dataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");

    /// <summary>A window on the data folder with the game wired as the desktop program wires it, at its title scene.</summary>
    public static RaylibHost Open(string dataPath, string title)
    {
        var host = new RaylibHost(dataPath, title);
        // The player steps a fixed 1/60 s a frame, so lifting the frame cap changes only how long the run takes.
        Raylib_cs.Raylib.SetTargetFPS(0);
        Program.ConfigureGame(host);
        host.Step(1f / 60f);
        return host;
    }

    /// <summary>The real mouse over the window; the host can change under it when the window is opened again.</summary>
    public sealed class Hands(Func<RaylibHost> host, string windowTitle) : IPlayerHands
    {
        private RaylibHost? _mouseHost;
        private XPointer? _mouse;

        /// <summary>Raised just before each frame, so a measure can start where the frame does.</summary>
        public event Action? FrameStarting;

        /// <summary>Raised after each frame with its wall-clock length in seconds.</summary>
        public event Action<double>? FrameTimed;

        public void MoveTo(Vector2 screen) => Mouse().MoveTo(screen);

        public void Down() => Mouse().Down();

        public void Up() => Mouse().Up();

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                FrameStarting?.Invoke();
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                host().Step(1f / 60f);
                FrameTimed?.Invoke(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds);
            }
        }

        /// <summary>The mouse over the current window: a window opened again is found anew by its title.</summary>
        private XPointer Mouse()
        {
            RaylibHost current = host();
            if (_mouse == null || _mouseHost != current)
            {
                _mouse = new XPointer(windowTitle);
                _mouseHost = current;
            }
            return _mouse;
        }
    }
}
