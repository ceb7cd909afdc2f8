namespace CaseWorkshop.Engine;

/// <summary>Scene-wide drawing settings; every new host run starts from the defaults.</summary>
public static class RenderSettings
{
    private static readonly Color DefaultAmbient = new(0.35f, 0.35f, 0.38f, 1f);

    static RenderSettings() => GameHost.StaticsReset += static () => AmbientLight = DefaultAmbient;

    /// <summary>The ambient light added to every lit surface.</summary>
    public static Color AmbientLight { get; set; } = DefaultAmbient;
}
