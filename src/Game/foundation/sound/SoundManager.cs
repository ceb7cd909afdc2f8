using CaseWorkshop.Engine;

/// <summary>
/// The sound facade that screens and steps call by clip name. The pooled player and the mixer behind it
/// are not part of the game yet, so nothing is heard; the layers' mute state is kept for when they are.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>True while the effects layer is muted.</summary>
    public bool IsSFXMuted { get; private set; }

    /// <summary>True while the music layer is muted.</summary>
    public bool IsBGMMuted { get; private set; }

    /// <summary>The music clip last started in a loop, or null.</summary>
    public string? PlayingBgm { get; private set; }

    public void PlayBgmLoop() => PlayingBgm = "BG_music";

    public void PlayGeneralSFX() { }

    public void PlaySFX(string clipName, bool loop)
    {
        _ = clipName;
        _ = loop;
    }

    /// <summary>Stops the effects of that name that are playing.</summary>
    public void StopSFX(string clipName) => _ = clipName;

    public void MuteSFX() => IsSFXMuted = true;

    public void CancleMuteSFX() => IsSFXMuted = false;

    public void MuteBGM() => IsBGMMuted = true;

    public void CancleMuteBGM() => IsBGMMuted = false;
}
