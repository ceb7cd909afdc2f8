namespace CaseWorkshop.Engine;

/// <summary>Sound as PCM float samples (interleaved by channel) at a sample rate.</summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has at least one channel.");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate.");
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>Interleaved samples in -1..1.</summary>
    public float[] Samples { get; }
    public int Channels { get; }
    public int Frequency { get; }
    public int SampleFrames => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleFrames / (float)Frequency;

    public static AudioClip Create(string name, float[] samples, int channels, int frequency) =>
        new(name, (float[])samples.Clone(), channels, frequency);

    /// <summary>A clip from the bytes of a PCM WAV file (8, 16, 24 or 32-bit integer, or 32-bit float).</summary>
    public static AudioClip FromWav(string name, byte[] wav)
    {
        (float[] samples, int channels, int rate) = WavReader.Read(wav);
        return new AudioClip(name, samples, channels, rate);
    }

    /// <summary>Lets WAV files under Resources load as clips.</summary>
    public static void RegisterResourceLoader() =>
        Resources.RegisterFileLoader(".wav", static (path, name) => FromWav(name, File.ReadAllBytes(path)));
}
