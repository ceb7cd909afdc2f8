using static Notes;

/// <summary>
/// The background music: eight bars at 100 beats a minute over C, A minor, F and G, with a plucked bass,
/// a soft pad and a light bell melody, built as a seamless loop. The samples are the same every time, so
/// they are made once a process: on a worker when <see cref="Prepare"/> asks early, else at the first build.
/// </summary>
internal static class BackgroundMusic
{
    private const float Beat = 0.6f;
    private const float Bar = Beat * 4f;
    private const int Bars = 8;

    private static readonly float[][] Chords =
    [
        [C4, E4, G4], [A3, C4, E4], [F3, A3, C4], [G3, B3, D4],
    ];

    private static readonly float[] Roots = [C3, A3 / 2f, F3 / 2f, G3 / 2f];

    /// <summary>Melody per bar: (beat, note) pairs, eighth notes on the pentatonic scale.</summary>
    private static readonly (float Beat, float Note)[][] Melody =
    [
        [(0, E5), (1, G5), (2, A5), (3, G5)],
        [(0, E5), (1.5f, C5), (2, D5), (3, E5)],
        [(0, C5), (1, D5), (2, E5), (3.5f, C5)],
        [(0, D5), (1, G4), (2, B4), (3, D5)],
        [(0, G5), (0.5f, E5), (1, G5), (2, A5), (3, C6)],
        [(0, A5), (1, G5), (2, E5), (3, C5)],
        [(0, A4), (1, C5), (2, D5), (2.5f, E5), (3, G5)],
        [(0, D5), (1, B4), (2, G4), (3, D5)],
    ];

    private static readonly Lazy<float[]> Samples = new(Synthesise, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts making the samples on a worker thread, so the title's music is ready when the title starts.</summary>
    public static void Prepare()
    {
        if (!Samples.IsValueCreated) ThreadPool.QueueUserWorkItem(static _ => _ = Samples.Value);
    }

    /// <summary>The loop's samples (a copy of its own for each caller; waits for a preparation under way).</summary>
    public static float[] Build() => (float[])Samples.Value.Clone();

    private static float[] Synthesise()
    {
        float length = Bars * Bar;
        var synth = new SoundSynth(length + 2f);
        for (int bar = 0; bar < Bars; bar++)
        {
            float start = bar * Bar;
            int chord = bar / 2 % Chords.Length;
            if (bar % 2 == 0)
                foreach (float note in Chords[chord]) synth.Pad(start, note, Bar * 2f, 0.12f);
            float root = Roots[chord];
            synth.Pluck(start, root, Beat * 1.5f, 0.45f, 3f);
            synth.Pluck(start + Beat * 2f, root * 1.5f, Beat * 1.5f, 0.35f, 3f);
            foreach ((float beat, float note) in Melody[bar]) synth.Bell(start + beat * Beat, note, Beat * 1.6f, 0.22f);
        }
        return synth.WrappedLoop(length, 0.6f);
    }
}
