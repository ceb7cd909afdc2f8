namespace CaseWorkshop.Engine;

/// <summary>Scene-wide drawing settings; every new host run starts from the defaults.</summary>
public static class RenderSettings
{
    private sealed class State
    {
        public Color AmbientLight = new(0.35f, 0.35f, 0.38f, 1f);
    }

    /// <summary>The ambient light added to every lit surface.</summary>
    public static Color AmbientLight
    {
        get => RunState.Of<State>().AmbientLight;
        set => RunState.Of<State>().AmbientLight = value;
    }
}
