using CaseWorkshop.Engine;

/// <summary>
/// The sound facade that screens and steps call by clip name. The pooled player and the mixer behind it
/// are not part of the game yet, so nothing is heard; which effects play and loop is kept so that the
/// craft steps can ask, and the layers' mute state is kept for when they are.
/// </summary>
public sealed class SoundManager : Component
{
    private readonly Dictionary<string, bool> _playingSfx = new(StringComparer.Ordinal);

    /// <summary>True while the effects layer is muted.</summary>
    public bool IsSFXMuted { get; private set; }

    /// <summary>True while the music layer is muted.</summary>
    public bool IsBGMMuted { get; private set; }

    /// <summary>The music clip last started in a loop, or null.</summary>
    public string? PlayingBgm { get; private set; }

    public void PlayBgmLoop() => PlayingBgm = "BG_music";

    public void PlayGeneralSFX() => PlaySound(MLStringDefine.General_Tap, false);

    public void PlayQuestpopupopen() => PlaySound(MLStringDefine.Quest_popup_open, false);

    public void PlayWriteEndSFX() => PlaySound(MLStringDefine.Write_End_SFX, false);

    public void PlaySpraySFX() => PlaySound(MLStringDefine.Spray_Sfx, true);

    public void PlayDryer() => PlaySound(MLStringDefine.Dry_SFX, true);

    /// <summary>Plays an effect; a loop already playing is not started again.</summary>
    public void PlaySFX(string clipName, bool loop)
    {
        if (loop && IsPlayingSFX(clipName)) return;
        PlaySound(clipName, loop);
    }

    /// <summary>True while a looping effect of that name plays (one-shots end at once without clips).</summary>
    public bool IsPlayingSFX(string clipName) => _playingSfx.ContainsKey(clipName);

    /// <summary>Stops every looping effect.</summary>
    public void StopLoopSFX()
    {
        foreach (string name in _playingSfx.Where(p => p.Value).Select(p => p.Key).ToList()) _playingSfx.Remove(name);
    }

    public void StopSFX(string clipName) => _playingSfx.Remove(clipName);

    /// <summary>Length in seconds of the effect; 0 without its clip.</summary>
    public float ClipLength(string clipName) => Resources.Load<AudioClip>(clipName)?.Length ?? 0f;

    public void MuteSFX() => IsSFXMuted = true;

    public void CancleMuteSFX() => IsSFXMuted = false;

    public void MuteBGM() => IsBGMMuted = true;

    public void CancleMuteBGM() => IsBGMMuted = false;

    private void PlaySound(string clipName, bool loop)
    {
        if (loop) _playingSfx[clipName] = true;
    }
}
