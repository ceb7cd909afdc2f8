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
        using var host = new RaylibHost();
        StartupTimeline.Mark("host");
        ConfigureGame(host);
        host.Loop.Renderer = new TitleFrameWatch(host.Loop.Renderer, GameContent.FirstScene);
        SceneManager.SceneLoaded += TitleBuilt;
        host.Run(frames, screenshot);
        return 0;
    }

    private static void TitleBuilt(Scene scene)
    {
        SceneManager.SceneLoaded -= TitleBuilt;
        StartupTimeline.Mark("title scene");
    }

    /// <summary>The one place the game is wired into the host: the UI pass, the phone's native side, the game's content and its first scene.</summary>
    public static void ConfigureGame(RaylibHost host)
    {
        host.Renderer.OverlayPasses.Add(new UiRenderPass());
        DeviceServices.Install(host);
        StartupTimeline.Mark("device");
        GameContent.RegisterAll();
        SceneManager.LoadScene(GameContent.FirstScene);
        StartupTimeline.Mark("content");
    }
}
