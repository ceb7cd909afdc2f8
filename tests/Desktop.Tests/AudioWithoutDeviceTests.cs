using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

public class AudioWithoutDeviceTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>Plays a half-second clip and a one-shot, and samples the play state each frame.</summary>
    private static List<(bool Playing, float Time)> Script(Action step)
    {
        var mixer = new AudioMixer();
        AudioMixerGroup sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("SFX_Volume", sfx);
        mixer.SetFloat("SFX_Volume", -12f);
        var source = new GameObject("sound").AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = sfx;
        source.Clip = AudioClip.Create("beep", new float[4000], 1, 8000);
        step();
        source.Play();
        var samples = new List<(bool, float)>();
        for (int i = 0; i < 40; i++)
        {
            if (i == 10) source.Pause();
            if (i == 15) source.UnPause();
            step();
            samples.Add((source.IsPlaying, MathF.Round(source.Time, 4)));
        }
        Assert.Equal(AudioMixer.DecibelsToGain(-12f), source.EffectiveGain, 1e-5f);
        return samples;
    }

    [Fact]
    public void Window_host_tracks_play_state_exactly_as_the_headless_host()
    {
        List<(bool, float)> windowed = Script(() => Host.Step(1f / 60f));
        Host.Dispose();

        using var headless = new HeadlessHost(DataPath);
        List<(bool, float)> reference = Script(() => headless.Step());

        Assert.Equal(reference, windowed);
        Assert.Contains((false, 0f), windowed);
        Assert.Contains(windowed, s => s.Item1);
    }
}
