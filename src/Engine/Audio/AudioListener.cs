namespace CaseWorkshop.Engine;

/// <summary>The ears of the whole game: one master volume over every source, whatever its mixer group.</summary>
public static class AudioListener
{
    static AudioListener() => GameHost.StaticsReset += static () => volume = 1f;

    private static float volume = 1f;

    /// <summary>Master volume, 0 (silent) to 1 (unchanged); values outside are clamped.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }
}
