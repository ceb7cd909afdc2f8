/// <summary>
/// A small additive synthesiser for the game's sounds: mono float buffers at one sample rate, filled with
/// plucked, bell-like and pad tones, filtered noise and sweeps. Deterministic: the same call gives the
/// same samples.
/// </summary>
internal sealed class SoundSynth
{
    public const int SampleRate = 22050;

    private readonly Random _noise = new(20240611);

    public SoundSynth(float seconds) => Samples = new float[(int)(seconds * SampleRate)];

    public float[] Samples { get; }

    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>A plucked note: fundamental and a soft octave, decaying exponentially.</summary>
    public SoundSynth Pluck(float at, float frequency, float seconds, float amplitude, float decay = 6f) =>
        Tone(at, seconds, amplitude, 0.004f, t => MathF.Exp(-decay * t),
            t => Sine(frequency, t) + 0.35f * Sine(frequency * 2f, t) + 0.1f * Sine(frequency * 3f, t));

    /// <summary>A bell or chime: inharmonic partials that ring and die away at different rates.</summary>
    public SoundSynth Bell(float at, float frequency, float seconds, float amplitude) =>
        Tone(at, seconds, amplitude, 0.002f, t => MathF.Exp(-4f * t),
            t => Sine(frequency, t) + 0.5f * Sine(frequency * 2.76f, t) * MathF.Exp(-6f * t) +
                 0.25f * Sine(frequency * 5.4f, t) * MathF.Exp(-10f * t));

    /// <summary>A soft sustained chord tone with slow attack and release and a slight chorus.</summary>
    public SoundSynth Pad(float at, float frequency, float seconds, float amplitude)
    {
        float release = MathF.Min(0.4f, seconds * 0.3f);
        return Tone(at, seconds, amplitude, MathF.Min(0.3f, seconds * 0.3f), t => t > seconds - release ? (seconds - t) / release : 1f,
            t => 0.5f * (Sine(frequency, t) + Sine(frequency * 1.003f, t)) + 0.2f * Sine(frequency * 2f, t));
    }

    /// <summary>A tone gliding from one frequency to another (a chirp), fading out towards its end.</summary>
    public SoundSynth Sweep(float at, float from, float to, float seconds, float amplitude)
    {
        double phase = 0;
        int start = Index(at), count = Index(seconds);
        for (int i = 0; i < count && start + i < Samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = from + (to - from) * t / seconds;
            phase += 2 * Math.PI * f / SampleRate;
            float envelope = MathF.Min(1f, t / 0.005f) * (1f - t / seconds);
            Samples[start + i] += amplitude * envelope * (float)Math.Sin(phase);
        }
        return this;
    }

    /// <summary>
    /// Noise through a one-pole low-pass (smoothing 0..1: higher is darker) and an optional high-pass,
    /// shaped by the envelope of the time since its start.
    /// </summary>
    public SoundSynth Noise(float at, float seconds, float amplitude, float smoothing, Func<float, float> envelope, bool highPass = false)
    {
        float low = 0f, previousLow = 0f;
        int start = Index(at), count = Index(seconds);
        for (int i = 0; i < count && start + i < Samples.Length; i++)
        {
            float white = (float)(_noise.NextDouble() * 2 - 1);
            low += (1f - smoothing) * (white - low);
            float value = highPass ? low - previousLow : low;
            previousLow = low;
            Samples[start + i] += amplitude * envelope(i / (float)SampleRate) * value;
        }
        return this;
    }

    /// <summary>Scales the whole buffer so its loudest sample sits at the peak.</summary>
    public float[] Normalised(float peak = 0.8f) => Normalise(Samples, peak);

    /// <summary>
    /// A loop of the given length: what rings on past its end is added back onto its start, so notes that
    /// cross the loop point carry on seamlessly.
    /// </summary>
    public float[] WrappedLoop(float loopSeconds, float peak = 0.8f)
    {
        var loop = new float[Index(loopSeconds)];
        for (int i = 0; i < Samples.Length; i++) loop[i % loop.Length] += Samples[i];
        return Normalise(loop, peak);
    }

    /// <summary>
    /// A loop of the given length for a steady sound: the part past its end fades out over the start while
    /// the start fades in, so the loop point does not click.
    /// </summary>
    public float[] CrossfadedLoop(float loopSeconds, float peak = 0.8f)
    {
        var loop = new float[Index(loopSeconds)];
        Array.Copy(Samples, loop, loop.Length);
        int fade = Math.Min(Samples.Length - loop.Length, loop.Length);
        for (int i = 0; i < fade; i++)
        {
            float w = i / (float)fade;
            loop[i] = loop[i] * w + Samples[loop.Length + i] * (1f - w);
        }
        return Normalise(loop, peak);
    }

    private static float[] Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }

    private SoundSynth Tone(float at, float seconds, float amplitude, float attack, Func<float, float> envelope, Func<float, float> wave)
    {
        int start = Index(at), count = Index(seconds);
        for (int i = 0; i < count && start + i < Samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float fadeIn = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
            float fadeOut = MathF.Min(1f, (seconds - t) / 0.01f);
            Samples[start + i] += amplitude * fadeIn * fadeOut * envelope(t) * wave(t);
        }
        return this;
    }

    private static float Sine(float frequency, float t) => MathF.Sin(2f * MathF.PI * frequency * t);

    private static int Index(float seconds) => (int)(seconds * SampleRate);
}
