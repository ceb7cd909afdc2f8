namespace Pellmor.GRPlugins;

/// <summary>The publisher's plugin core. No plugin is part of the desktop build, so set-up attaches nothing.</summary>
public static class GRPCore
{
    private static Action<bool>? PauseGameMusicCallback;

    static GRPCore() => CaseWorkshop.Engine.GameHost.StaticsReset += () => PauseGameMusicCallback = null;

    /// <summary>Raised when the game's music must pause (true) or may resume (false).</summary>
    public static event Action<bool>? PauseGameMusicEvent
    {
        add => PauseGameMusicCallback += value;
        remove => PauseGameMusicCallback -= value;
    }

    public static void Setup() { }

    /// <summary>The plugin layer asks the music to pause or lets it resume.</summary>
    internal static void PauseGameMusic(bool pause) => PauseGameMusicCallback?.Invoke(pause);
}
