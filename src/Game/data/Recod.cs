using CaseWorkshop.Engine;

/// <summary>
/// Hint flags of the current order: a step sets its flag when the player first works in it, and its hand
/// hint stays hidden while the flag is set. The order loop clears them for every new order.
/// </summary>
public static class Recod
{
    public static bool HandShowSticker
    {
        get => RunState.Of<State>().HandShowSticker;
        set => RunState.Of<State>().HandShowSticker = value;
    }

    public static bool HandShowGlue
    {
        get => RunState.Of<State>().HandShowGlue;
        set => RunState.Of<State>().HandShowGlue = value;
    }

    public static bool HandShowSpray
    {
        get => RunState.Of<State>().HandShowSpray;
        set => RunState.Of<State>().HandShowSpray = value;
    }

    public static bool HandShowAcrylic
    {
        get => RunState.Of<State>().HandShowAcrylic;
        set => RunState.Of<State>().HandShowAcrylic = value;
    }

    private sealed class State
    {
        public bool HandShowSticker;
        public bool HandShowGlue;
        public bool HandShowSpray;
        public bool HandShowAcrylic;
    }
}
