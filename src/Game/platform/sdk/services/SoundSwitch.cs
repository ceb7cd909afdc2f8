using CaseWorkshop.Engine;

namespace Qe;

/// <summary>
/// The SDK layer's switch of the game's whole sound: off while an advertisement plays its own. The sound
/// manager follows <see cref="Changed"/>.
/// </summary>
public static class SoundSwitch
{
    static SoundSwitch() => GameHost.StaticsReset += () =>
    {
        IsOn = true;
        Changed = null;
    };

    public static bool IsOn { get; private set; } = true;

    /// <summary>Raised with the new state whenever the switch changes.</summary>
    public static event Action<bool>? Changed;

    public static void Set(bool on)
    {
        if (IsOn == on) return;
        IsOn = on;
        Changed?.Invoke(on);
    }
}
