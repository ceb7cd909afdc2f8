namespace CaseWorkshop.Engine;

/// <summary>
/// Groups under a "Master" group, and exposed parameters by name that set a group's volume in decibels
/// (gain = 10^(dB/20); -80 dB and below is silence).
/// </summary>
public sealed class AudioMixer : EngineObject
{
    public const float SilentDecibels = -80f;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "AudioMixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public AudioMixerGroup Master { get; }

    /// <summary>Adds a group under a parent (the master by default).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    /// <summary>Makes a group's volume settable through a named parameter.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group) => _exposed[parameter] = group;

    /// <summary>Groups whose path ("Master/SFX") or name matches, the path's last part compared by name.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        string last = subPath.Split('/', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
        if (last.Length == 0) return _groups.ToArray();
        return _groups.Where(g => g.Name.Equals(last, StringComparison.Ordinal)).ToArray();
    }

    /// <summary>Sets an exposed parameter in decibels; false (and a warning) when the mixer has no such parameter.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out AudioMixerGroup? group))
        {
            Log.Warning($"The mixer '{Name}' has no exposed parameter '{parameter}'.");
            return false;
        }
        group.VolumeDecibels = decibels;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        decibels = 0f;
        if (!_exposed.TryGetValue(parameter, out AudioMixerGroup? group)) return false;
        decibels = group.VolumeDecibels;
        return true;
    }

    public static float DecibelsToGain(float decibels) => decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float GainToDecibels(float gain) => gain <= 1e-4f ? SilentDecibels : MathF.Max(SilentDecibels, 20f * MathF.Log10(gain));
}
