namespace CaseWorkshop.Engine;

/// <summary>A bus of a mixer that sources play into; its volume in decibels multiplies with its parent's.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer AudioMixer { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume in decibels (0 is unchanged, -80 and below silent).</summary>
    public float VolumeDecibels { get; internal set; }

    /// <summary>The linear gain of this group and all its parents.</summary>
    public float Gain => AudioMixer.DecibelsToGain(VolumeDecibels) * (Parent?.Gain ?? 1f);
}
