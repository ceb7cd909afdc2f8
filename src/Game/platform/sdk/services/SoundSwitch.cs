using CaseWorkshop.Engine;

namespace Qe;

/// <summary>
/// The SDK layer's switch of the game's whole sound: off while an advertisement plays its own. It sets the
/// listener's master volume, so music and effects fall silent together whatever their own switches say,
/// and come back at their own levels.
/// </summary>
public static class SoundSwitch
{
    private sealed class State
    {
        public bool IsOn = true;
        public Action<bool>? Changed;
    }

    public static bool IsOn
    {
        get => RunState.Of<State>().IsOn;
        private set => RunState.Of<State>().IsOn = value;
    }

    /// <summary>Raised with the new state whenever the switch changes.</summary>
    public static event Action<bool>? Changed
    {
        add => RunState.Of<State>().Changed += value;
        remove => RunState.Of<State>().Changed -= value;
    }

    public static void Set(bool on)
    {
        if (IsOn == on) return;
        IsOn = on;
        AudioListener.Volume = on ? 1f : 0f;
        RunState.Of<State>().Changed?.Invoke(on);
    }
}
