using CaseWorkshop.Engine;

/// <summary>One entry of a layer's pool: an audio source and the name of the clip it last played.</summary>
public sealed class SoundManagerClip
{
    /// <summary>The clip name last played; "" before the first play.</summary>
    public string _audioClipPath = "";

    public AudioSource _audiSource;

    /// <summary>A paused entry is not handed out again until it is un-paused.</summary>
    public bool _isPaused;

    public SoundManagerClip(AudioSource source) => _audiSource = source;

    /// <summary>Loads the clip resource named by <see cref="_audioClipPath"/> into the source.</summary>
    public void LoadSoundClip() => _audiSource.Clip = Resources.Load<AudioClip>(_audioClipPath);

    public void PauseClip()
    {
        _isPaused = true;
        _audiSource.Pause();
    }

    public void UnPauseClip()
    {
        _isPaused = false;
        _audiSource.Play();
    }

    public void MuteClip() => _audiSource.Mute = true;

    public void UnmuteClip() => _audiSource.Mute = false;
}
