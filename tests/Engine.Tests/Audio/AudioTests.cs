/*
 * Checks mixer volumes, the gain a source ends up with, playback over time and WAV decoding. No
 * sound is judged: the tests read EffectiveGain, IsPlaying, Time and the decoded samples. The
 * playback tests start a source, move time on with Host.StepSeconds and then look at its state, so
 * what they expect depends on the total time stepped so far.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Audio;

public class AudioTests : EngineTest
{
    /// <summary>
    /// The samples are all zero, as playback tests need only a length: 0.5 seconds at 8000 gives
    /// 4000 mono samples.
    /// </summary>
    private static AudioClip Tone(float seconds, int rate = 8000) => AudioClip.Create("tone", new float[(int)(seconds * rate)], 1, rate);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    public void Mixer_parameters_in_decibels_set_the_group_gain(float decibels, float gain)
    {
        var mixer = new AudioMixer();
        AudioMixerGroup sfx = mixer.AddGroup("SFX");
        mixer.ExposeVolume("SFX_Volume", sfx);
        Assert.True(mixer.SetFloat("SFX_Volume", decibels));
        Assert.True(mixer.GetFloat("SFX_Volume", out float back));
        Assert.Equal(decibels, back);
        // Decibels become a linear factor by 10^(dB/20), so -20 gives 0.1. By that formula -80
        // would be 0.0001, which the tolerance of 0.001 also accepts as 0.
        Assert.Equal(gain, sfx.Gain, 1e-3f);

        var source = new GameObject("s").AddComponent<AudioSource>();
        // The group is found by its path below Master, and Single fails the test unless exactly
        // one group matches.
        source.OutputAudioMixerGroup = mixer.FindMatchingGroups("Master/SFX").Single();
        source.Volume = 0.5f;
        Assert.Equal(gain * 0.5f, source.EffectiveGain, 1e-3f);
        source.Mute = true;
        Assert.Equal(0f, source.EffectiveGain);
    }

    [Fact]
    public void The_listener_volume_scales_every_source()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        AudioListener.Volume = 0f;
        Assert.Equal(0f, source.EffectiveGain);
        // A listener volume above 1 acts as 1: the source stays at its own 0.5 and does not rise
        // to 1.5.
        AudioListener.Volume = 3f;
        Assert.Equal(0.5f, source.EffectiveGain, 1e-3f);
        AudioListener.Volume = 0.2f;
        Assert.Equal(0.1f, source.EffectiveGain, 1e-3f);
    }

    [Fact]
    public void Unknown_mixer_parameter_is_refused_with_a_warning()
    {
        var mixer = new AudioMixer();
        Assert.False(mixer.SetFloat("Nope_Volume", -10f));
        Assert.False(mixer.GetFloat("Nope_Volume", out _));
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Text.Contains("Nope_Volume", StringComparison.Ordinal));
    }

    [Fact]
    public void Source_plays_for_the_clip_length_scaled_by_pitch_then_stops()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Tone(0.5f);
        source.Pitch = 2f;
        source.Play();
        // At pitch 2 the half-second clip lasts 0.25 seconds, so it still plays at 0.2 and has
        // ended at 0.3.
        Host.StepSeconds(0.2f);
        Assert.True(source.IsPlaying);
        Host.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_loop_wraps_and_time_scale_does_not_matter()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Tone(1f);
        source.Loop = true;
        source.Play();
        // With game time frozen the position must still move on by the stepped half second.
        Time.TimeScale = 0f;
        Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, source.Time, 0.02f);
        source.Pause();
        Host.StepSeconds(0.5f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 0.02f);
        source.UnPause();
        // Resumes from 0.5, so 0.75 seconds more reach 1.25, which wraps to 0.25 in the one-second
        // clip.
        Host.StepSeconds(0.75f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 0.03f);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shot_counts_as_playing_until_it_ends()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.PlayOneShot(Tone(0.3f));
        Assert.True(source.IsPlaying);
        Host.StepSeconds(0.35f);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(8)]
    [InlineData(24)]
    public void Wav_files_decode_to_samples_with_their_length(int bits)
    {
        const int rate = 11025, channels = 2, frames = 2205;
        var data = new List<byte>();
        for (int i = 0; i < frames * channels; i++)
        {
            // Samples are interleaved: even indexes are the first channel at 0.5, odd ones the
            // second at -0.25.
            float v = i % 2 == 0 ? 0.5f : -0.25f;
            switch (bits)
            {
                // 8-bit WAV samples are unsigned around 128, so 0.5 becomes 192 and -0.25 becomes
                // 96; the wider formats are signed and little-endian.
                case 8: data.Add((byte)(128 + (int)(v * 128))); break;
                case 16: data.AddRange(BitConverter.GetBytes((short)(v * 32768))); break;
                default: int s = (int)(v * 8388608); data.AddRange([(byte)s, (byte)(s >> 8), (byte)(s >> 16)]); break;
            }
        }
        var wav = new List<byte>();
        wav.AddRange("RIFF"u8.ToArray());
        // The RIFF size leaves out its own 8-byte header: 4 bytes for WAVE, 24 for the format
        // chunk and 8 for the data header make 36.
        wav.AddRange(BitConverter.GetBytes(36 + data.Count));
        wav.AddRange("WAVEfmt "u8.ToArray());
        wav.AddRange(BitConverter.GetBytes(16));
        wav.AddRange(BitConverter.GetBytes((short)1));
        wav.AddRange(BitConverter.GetBytes((short)channels));
        wav.AddRange(BitConverter.GetBytes(rate));
        wav.AddRange(BitConverter.GetBytes(rate * channels * bits / 8));
        wav.AddRange(BitConverter.GetBytes((short)(channels * bits / 8)));
        wav.AddRange(BitConverter.GetBytes((short)bits));
        wav.AddRange("data"u8.ToArray());
        wav.AddRange(BitConverter.GetBytes(data.Count));
        wav.AddRange(data);

        AudioClip clip = AudioClip.FromWav("beep", wav.ToArray());
        Assert.Equal(channels, clip.Channels);
        // Length counts frames, not single samples: 2205 / 11025 = 0.2 seconds, whatever the
        // channel count.
        Assert.Equal(0.2f, clip.Length, 1e-4f);
        Assert.Equal(0.5f, clip.Samples[0], 0.01f);
        Assert.Equal(-0.25f, clip.Samples[1], 0.01f);
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("bad", [1, 2, 3]));
    }
}
