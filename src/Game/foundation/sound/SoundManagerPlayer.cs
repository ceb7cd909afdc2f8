using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>
/// The persistent owner of the audio mixer and of a pool of audio sources per layer, so a loop started in
/// one scene keeps playing in the next. Lives on the object "SoundManagerPlayer", kept across loads.
/// </summary>
public sealed class SoundManagerPlayer : Component
{
    public const string ObjectName = "SoundManagerPlayer";
    public const string MixerResource = "AudioMixer";
    private const string VolumeParameterFormat = "{0}_Volume";

    private readonly Dictionary<SoundType, List<SoundManagerClip>> _layers = new();

    /// <summary>The mixer with the groups "BGM" and "SFX"; loaded from "AudioMixer" when none is set.</summary>
    public AudioMixer? masterMixer;

    protected override void Awake()
    {
        foreach (SoundType layer in Enum.GetValues<SoundType>()) _layers[layer] = new List<SoundManagerClip>();
        masterMixer ??= Resources.Load<AudioMixer>(MixerResource);
    }

    /// <summary>The entries of a layer, in the order they were made.</summary>
    public IReadOnlyList<SoundManagerClip> Entries(SoundType layer) => _layers[layer];

    /// <summary>Plays the clip of that name on the layer: a loop from its start, else a one-shot over what plays.</summary>
    public SoundManagerClip PlaySound(string clipName, SoundType layer, bool loop)
    {
        SoundManagerClip entry = FindFreeAudioSource(layer, clipName);
        entry._audioClipPath = clipName;
        entry.LoadSoundClip();
        AudioSource source = entry._audiSource;
        source.Loop = loop;
        if (loop) source.Play();
        else source.PlayOneShot(source.Clip);
        return entry;
    }

    /// <summary>Sets the layer's exposed mixer volume in decibels (-80 mutes, 0 is full).</summary>
    public void SetLayerVolume(SoundType layer, float decibels)
    {
        if (masterMixer == null) return;
        masterMixer.SetFloat(VolumeParameter(layer), decibels);
    }

    /// <summary>The layer's mixer volume in decibels; 0 without a mixer.</summary>
    public float GetLayerVolume(SoundType layer) =>
        masterMixer != null && masterMixer.GetFloat(VolumeParameter(layer), out float decibels) ? decibels : 0f;

    public void StopSFX(string clipName)
    {
        foreach (SoundManagerClip entry in Sounding(SoundType.SFX, clipName))
            if (entry._audiSource.IsPlaying) entry._audiSource.Stop();
    }

    public void StopAllSoundsOnLayer(SoundType layer)
    {
        foreach (SoundManagerClip entry in _layers[layer])
            if (entry._audiSource.IsAlive()) entry._audiSource.Stop();
    }

    public void StopLoopSFX()
    {
        foreach (SoundManagerClip entry in _layers[SoundType.SFX])
            if (entry._audiSource.IsAlive() && entry._audiSource.Loop) entry._audiSource.Stop();
    }

    /// <summary>The length of the clip of the last entry of that name; 0 when there is none.</summary>
    public float GetClipLength(string clipName, SoundType layer)
    {
        float length = 0f;
        foreach (SoundManagerClip entry in _layers[layer])
            if (entry._audiSource.IsAlive() && entry._audioClipPath == clipName && entry._audiSource.Clip != null)
                length = entry._audiSource.Clip.Length;
        return length;
    }

    public bool IsPlaying(string clipName, SoundType layer) => Sounding(layer, clipName).Any(e => e._audiSource.IsPlaying);

    /// <summary>
    /// The first entry of the layer that is neither playing nor paused. When every entry is busy, the
    /// entry that last played the same name is played again (a loop restarts, a one-shot sounds over it);
    /// only a new name adds an entry with its own source, so the pool grows with the number of sounds that
    /// play at once, not with the number of plays.
    /// </summary>
    public SoundManagerClip FindFreeAudioSource(SoundType layer, string clipName)
    {
        List<SoundManagerClip> entries = _layers[layer];
        SoundManagerClip? sameName = null;
        foreach (SoundManagerClip entry in entries)
        {
            if (!entry._audiSource.IsAlive()) continue;
            if (entry._audioClipPath == clipName) sameName = entry;
            if (!entry._audiSource.IsPlaying && !entry._isPaused) return entry;
        }
        if (sameName != null) return sameName;
        var source = GameObject.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = GetAudioGroup(layer);
        source.PlayOnAwake = false;
        var created = new SoundManagerClip(source);
        entries.Add(created);
        return created;
    }

    /// <summary>The first mixer group named after the layer ("BGM" or "SFX").</summary>
    public AudioMixerGroup? GetAudioGroup(SoundType layer)
    {
        AudioMixerGroup? group = masterMixer?.FindMatchingGroups(layer.ToString()).FirstOrDefault();
        if (group == null)
        {
            Log.Warning($"SoundManagerPlayer: the mixer has no group '{layer}'; the source plays unrouted.");
            return null;
        }
        Log.Info("SetAudioGroup to: " + group.Name);
        return group;
    }

    private IEnumerable<SoundManagerClip> Sounding(SoundType layer, string clipName) =>
        _layers[layer].Where(e => e._audiSource.IsAlive() && e._audiSource.Clip != null && e._audioClipPath == clipName);

    private static string VolumeParameter(SoundType layer) =>
        string.Format(CultureInfo.InvariantCulture, VolumeParameterFormat, layer.ToString());
}
