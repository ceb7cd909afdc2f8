namespace CaseWorkshop.Device;

/// <summary>How the desktop answers advertisements.</summary>
public enum AdMode
{
    /// <summary>As a player sees it: placeholder screens that the player closes.</summary>
    Prompt,

    /// <summary>Every placeholder closes by itself at once; videos count as watched.</summary>
    AutoWatch,

    /// <summary>Every placeholder closes by itself at once; videos count as skipped.</summary>
    AutoSkip,

    /// <summary>No position is ever ready.</summary>
    NeverReady,
}
