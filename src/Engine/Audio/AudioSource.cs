namespace CaseWorkshop.Engine;

/// <summary>
/// Plays a clip. The engine keeps the play state itself (time advances with each frame's unscaled time
/// times the pitch), so it behaves the same with or without a sound device; the window host mirrors it
/// onto the device when there is one.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = new();

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    public float Pitch { get; set; } = 1f;
    public bool PlayOnAwake { get; set; }
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>The play position of the main clip in seconds.</summary>
    public float Time { get; set; }

    /// <summary>True while the main clip plays (not paused) or a one-shot is still sounding.</summary>
    public bool IsPlaying => (MainPlaying && !IsPaused) || _oneShots.Count > 0;

    public bool IsPaused { get; private set; }

    /// <summary>Raised each time Play starts the main clip, so an output device can restart its voice.</summary>
    public int PlayCount { get; private set; }

    internal bool MainPlaying { get; private set; }

    /// <summary>One-shots started since the output device last took them.</summary>
    internal List<(AudioClip Clip, float Volume)> PendingOneShots { get; } = new();

    /// <summary>The gain the source is heard with: volume, mute, the mixer groups above it and the listener's master volume.</summary>
    public float EffectiveGain => Mute ? 0f : Volume * (OutputAudioMixerGroup?.Gain ?? 1f) * AudioListener.Volume;

    protected internal override void OnEnable()
    {
        if (!World.Current.AudioSources.Contains(this)) World.Current.AudioSources.Add(this);
        if (PlayOnAwake && !MainPlaying) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        World.Current.AudioSources.Remove(this);
    }

    public void Play()
    {
        if (Clip == null) return;
        Time = 0f;
        MainPlaying = true;
        IsPaused = false;
        PlayCount++;
    }

    /// <summary>Plays a clip once over whatever plays, at a volume scale; Stop ends it too.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        _oneShots.Add(new OneShot(clip));
        PendingOneShots.Add((clip, volumeScale));
    }

    public void Stop()
    {
        MainPlaying = false;
        IsPaused = false;
        Time = 0f;
        _oneShots.Clear();
        PendingOneShots.Clear();
    }

    public void Pause()
    {
        if (MainPlaying) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    protected internal override void Update() => Advance(Engine.Time.UnscaledDeltaTime);

    /// <summary>Moves the play state on by some real seconds.</summary>
    internal void Advance(float seconds)
    {
        float step = seconds * MathF.Max(0f, Pitch);
        if (MainPlaying && !IsPaused && Clip != null)
        {
            Time += step;
            if (Time >= Clip.Length)
            {
                if (Loop && Clip.Length > 0) Time %= Clip.Length;
                else
                {
                    MainPlaying = false;
                    Time = 0f;
                }
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            _oneShots[i].Elapsed += step;
            if (_oneShots[i].Elapsed >= _oneShots[i].Clip.Length) _oneShots.RemoveAt(i);
        }
    }

    private sealed class OneShot(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;
        public float Elapsed { get; set; }
    }
}
