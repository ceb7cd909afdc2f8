namespace CaseWorkshop.Engine;

/// <summary>The ears of the whole game: one master volume over every source, whatever its mixer group.</summary>
public static class AudioListener
{
    private sealed class State
    {
        public float Volume = 1f;
    }

    /// <summary>Master volume, 0 (silent) to 1 (unchanged); values outside are clamped.</summary>
    public static float Volume
    {
        get => RunState.Of<State>().Volume;
        set => RunState.Of<State>().Volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }
}
