using CaseWorkshop.Engine;

/// <summary>The mixer "AudioMixer": music and effects groups under the master, with "BGM_Volume" and "SFX_Volume" exposed.</summary>
internal static class GameAudioMixer
{
    public static AudioMixer Build()
    {
        var mixer = new AudioMixer(SoundManagerPlayer.MixerResource);
        foreach (SoundType layer in Enum.GetValues<SoundType>())
            mixer.ExposeVolume(layer + "_Volume", mixer.AddGroup(layer.ToString()));
        return mixer;
    }
}
