using System.Globalization;
using CaseWorkshop.Device;
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;
using CaseWorkshop.Engine.Raylib.Ui;

namespace CaseWorkshop.Desktop;

/// <summary>Starts the window and runs the game. Options: --frames N (quit after N frames), --screenshot PATH (save the last frame).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimeline.Start();
        // What the title needs that takes long to make and needs no window is made on workers while the window opens.
        GameContent.PrepareInBackground();
        int frames = 0;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'. Options: --frames N, --screenshot PATH");
                    return 2;
            }
        }

        using DataFolderLock? folderLock = DataFolderLock.TryAcquire(Application.PersistentDataPath, out string lockProblem);
        if (folderLock == null)
        {
            Console.Error.WriteLine("Case Workshop cannot start: " + lockProblem + ".");
            return 3;
        }
        StartupTimeline.Mark("data folder");
        Task<DeviceSettings> settings = Task.Run(static () => DeviceSettings.Load(DeviceServices.SettingsPath));
        using var host = new RaylibHost();
        StartupTimeline.Mark("host");
        ConfigureGame(host, settings.GetAwaiter().GetResult());
        host.Loop.Renderer = new TitleFrameWatch(host.Loop.Renderer, host.Renderer, GameContent.FirstScene);
        SceneManager.SceneLoaded += TitleBuilt;
        host.Run(frames, screenshot);
        return 0;
    }

    private static void TitleBuilt(Scene scene)
    {
        SceneManager.SceneLoaded -= TitleBuilt;
        StartupTimeline.Mark("title scene");
    }

    /// <summary>
    /// The one place the game is wired into the host: the UI pass, the phone's native side (with its settings,
    /// when they were read already), the game's content and its first scene.
    /// </summary>
    public static void ConfigureGame(RaylibHost host, DeviceSettings? settings = null)
    {
        host.Renderer.OverlayPasses.Add(new UiRenderPass());
        DeviceServices.Install(host, settings);
        StartupTimeline.Mark("device");
        GameContent.RegisterAll();
        SceneManager.LoadScene(GameContent.FirstScene);
        StartupTimeline.Mark("content");
    }
}
