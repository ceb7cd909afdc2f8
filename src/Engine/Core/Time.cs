namespace CaseWorkshop.Engine;

/// <summary>Frame timing. Scaled values follow <see cref="TimeScale"/>; unscaled ones do not.</summary>
public static class Time
{
    /// <summary>The clock of one run: it starts at zero with a time scale of one.</summary>
    private sealed class State
    {
        public float DeltaTime;
        public float UnscaledDeltaTime;
        public float TimeSinceStart;
        public float UnscaledTime;
        public int FrameCount;
        public float TimeScale = 1f;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => RunState.Of<State>().DeltaTime;

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime => RunState.Of<State>().UnscaledDeltaTime;

    /// <summary>Scaled seconds since the run started.</summary>
    public static float TimeSinceStart => RunState.Of<State>().TimeSinceStart;

    /// <summary>Real seconds since the run started.</summary>
    public static float UnscaledTime => RunState.Of<State>().UnscaledTime;

    public static int FrameCount => RunState.Of<State>().FrameCount;

    public static float TimeScale
    {
        get => RunState.Of<State>().TimeScale;
        set => RunState.Of<State>().TimeScale = MathF.Max(0f, value);
    }

    internal static void Advance(float realSeconds)
    {
        State state = RunState.Of<State>();
        state.UnscaledDeltaTime = realSeconds;
        state.DeltaTime = realSeconds * state.TimeScale;
        state.UnscaledTime += realSeconds;
        state.TimeSinceStart += state.DeltaTime;
        state.FrameCount++;
    }
}
