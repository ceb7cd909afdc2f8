/*
 * Synthesises the sound effects in code and publishes them as audio clips. Clips maps each clip
 * name to a function that returns samples, and Register wraps each function in a factory, so
 * nothing is synthesised until a clip is asked for. One-shot sounds are layered on a SoundSynth
 * and end in Normalised. Looping sounds are made longer than the loop, and CrossfadedLoop or
 * WrappedLoop then folds the surplus back so the ends join. The table is filled through its
 * indexer, so a name entered twice keeps the later sound without an error.
 */
using CaseWorkshop.Engine;
using static Notes;

/// <summary>
/// The game's sounds, synthesised on first load and registered under the bare clip names the sound
/// manager plays ("BG_music", "Spray", "star_01", ...), and the mixer "AudioMixer" with its two layers.
/// </summary>
internal static class GameSounds
{
    /// <summary>
    /// Extra seconds made past a loop's end, as material for closing the seam: a one-second loop is
    /// synthesised as 1.15 seconds and then cut back to 1.
    /// </summary>
    private const float Loop = 0.15f;

    /// <summary>Every clip the game plays, by name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> Clips = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        [MLStringDefine.BGM_Music] = BackgroundMusic.Build,
        [MLStringDefine.General_Tap] = () => new SoundSynth(0.08f).Pluck(0, 1400f, 0.06f, 0.8f, 60f)
            .Noise(0, 0.02f, 0.3f, 0.2f, t => 1f - t / 0.02f, highPass: true).Normalised(0.7f),
        [MLStringDefine.Spray_Sfx] = () => new SoundSynth(1f + Loop).Noise(0, 1f + Loop, 1f, 0.35f, _ => 1f, highPass: true).CrossfadedLoop(1f, 0.35f),
        [MLStringDefine.Dry_SFX] = () => Hum(1f),
        [GameScreenPainter.GlueSFX] = () => Squelch(1f, 3f, 0.85f),
        [GameScreenPainter.WriteStartSFX] = () => new SoundSynth(0.18f).Sweep(0, 500f, 900f, 0.16f, 0.5f)
            .Noise(0, 0.18f, 0.6f, 0.5f, t => MathF.Min(1f, t / 0.1f), highPass: true).Normalised(0.5f),
        [GameScreenPainter.WriteLoopSFX] = () => Squelch(1f, 6f, 0.4f, highPass: true),
        [MLStringDefine.Write_End_SFX] = () => new SoundSynth(0.2f).Sweep(0, 900f, 420f, 0.18f, 0.5f)
            .Noise(0, 0.12f, 0.5f, 0.5f, t => 1f - t / 0.12f, highPass: true).Normalised(0.5f),
        [MLStringDefine.Glittering] = Sparkle,
        [MLStringDefine.attaching_sticker] = () => new SoundSynth(0.25f).Noise(0, 0.08f, 1f, 0.3f, t => 1f - t / 0.08f, highPass: true)
            .Sweep(0.03f, 220f, 90f, 0.18f, 0.8f).Normalised(0.7f),
        [MLStringDefine.Acrylic_pick_up] = () => new SoundSynth(0.25f).Sweep(0, 300f, 700f, 0.12f, 0.6f).Pluck(0.08f, E5, 0.15f, 0.4f, 20f).Normalised(0.6f),
        [MLStringDefine.Acrylic_put_on_phonecase] = () => new SoundSynth(0.3f).Sweep(0, 180f, 70f, 0.22f, 1f)
            .Noise(0, 0.05f, 0.4f, 0.6f, t => 1f - t / 0.05f).Normalised(0.75f),
        [MLStringDefine.Acrylic_rubbing_loop] = () => Squelch(1f, 4f, 0.9f),
        ["smooth_dragging"] = () => new SoundSynth(0.5f).Noise(0, 0.5f, 1f, 0.9f, t => MathF.Sin(MathF.PI * t / 0.5f)).Normalised(0.4f),
        [MLStringDefine.Quest_popup_open] = () => new SoundSynth(0.6f).Bell(0, C6, 0.5f, 0.6f).Bell(0.12f, G6, 0.45f, 0.5f).Normalised(0.6f),
        [MLStringDefine.Level_up] = () => Arpeggio(0.09f, 0.7f, C5, E5, G5, C6),
        [MLStringDefine.Success] = () => new SoundSynth(1.4f).Pluck(0, C5, 1.2f, 0.4f, 3f).Pluck(0.1f, E5, 1.1f, 0.4f, 3f)
            .Pluck(0.2f, G5, 1f, 0.4f, 3f).Bell(0.3f, C6, 1f, 0.5f).Normalised(0.7f),
        [MLStringDefine.Hint] = () => new SoundSynth(0.45f).Bell(0, E6, 0.4f, 0.5f).Bell(0.1f, A5, 0.35f, 0.35f).Normalised(0.5f),
        ["star_01"] = () => Star(E6),
        ["star_02"] = () => Star(G6),
        ["star_03"] = () => Star(C7),
        [ResultPanel.CoinSound] = () => new SoundSynth(0.35f).Bell(0, B5, 0.12f, 0.5f).Bell(0.07f, E6, 0.28f, 0.6f).Normalised(0.55f),
        [CoinAssetBar.CounterSound] = CoinTicks,
        [ResultPanel.PhotoSound] = () => new SoundSynth(0.3f).Noise(0, 0.03f, 1f, 0.1f, t => 1f - t / 0.03f, highPass: true)
            .Noise(0.09f, 0.06f, 0.8f, 0.4f, t => 1f - t / 0.06f).Sweep(0.09f, 160f, 80f, 0.08f, 0.5f).Normalised(0.7f),
        [MLStringDefine.Score_counter_photo] = () => new SoundSynth(1f).Sweep(0, 300f, 1200f, 0.95f, 0.35f).Normalised(0.45f),
        [MLStringDefine.Rewarding_small_game] = () => Arpeggio(0.07f, 0.8f, G4, C5, E5, G5, C6, E6),
        [BuildAppearControl.ChangeSound] = () => new SoundSynth(1.2f).Noise(0, 0.6f, 0.4f, 0.85f, t => MathF.Sin(MathF.PI * t / 0.6f))
            .Pluck(0.3f, C5, 0.8f, 0.4f, 4f).Pluck(0.4f, F5, 0.7f, 0.4f, 4f).Bell(0.55f, A5, 0.6f, 0.5f).Normalised(0.7f),
        [SkinItem.HighlightSound] = () => new SoundSynth(0.2f).Pluck(0, A5, 0.18f, 0.6f, 18f).Normalised(0.55f),
        [SkinItem.GainSound] = () => new SoundSynth(0.9f).Pluck(0, C5, 0.8f, 0.4f, 4f).Pluck(0, E5, 0.8f, 0.4f, 4f).Bell(0.15f, G5, 0.7f, 0.5f).Normalised(0.7f),
        [GainNewSkinPopup.RaritySound(Rarity.Common)] = () => Arpeggio(0.1f, 0.5f, C5, G5),
        [GainNewSkinPopup.RaritySound(Rarity.Rare)] = () => Arpeggio(0.09f, 0.7f, D5, F5, A5, D6),
        [GainNewSkinPopup.RaritySound(Rarity.Legendary)] = () => new SoundSynth(1.6f).Pad(0, C4, 1.5f, 0.3f).Pad(0, G4, 1.5f, 0.25f)
            .Bell(0, C5, 0.8f, 0.4f).Bell(0.12f, E5, 0.8f, 0.4f).Bell(0.24f, G5, 0.8f, 0.4f).Bell(0.36f, C6, 1.1f, 0.5f).Bell(0.5f, E6, 1f, 0.4f)
            .Normalised(0.75f),
    };

    /// <summary>Registers every clip and the mixer with the current world.</summary>
    public static void Register()
    {
        // Each pass has its own name and build, so every factory keeps the pair it was registered
        // with.
        foreach ((string name, Func<float[]> build) in Clips)
            Resources.Register(name, () =>
            {
                // Stays open until the factory returns, so the measured time covers both the
                // synthesis in build() and the creation of the clip.
                using var timing = StartupTimeline.Measure("sounds");
                return AudioClip.Create(name, build(), 1, SoundSynth.SampleRate);
            });
        Resources.Register(SoundManagerPlayer.MixerResource, GameAudioMixer.Build);
    }

    /// <summary>The dryer: a motor hum on whole-number frequencies (so a one-second loop is seamless) and a fan's air.</summary>
    private static float[] Hum(float seconds)
    {
        var synth = new SoundSynth(seconds + Loop);
        // The tones below are added straight into this array and the loop is then cut from synth,
        // so the hum is heard only as long as Samples gives the synth's own buffer and not a copy.
        float[] hum = synth.Noise(0, seconds + Loop, 0.6f, 0.7f, _ => 1f).Samples;
        for (int i = 0; i < hum.Length; i++)
        {
            float t = i / (float)SoundSynth.SampleRate;
            // 120, 240 and 360 Hz each complete whole cycles in one second, so the tail past the
            // loop's end is in phase with its start and the crossfade does not thin the hum. A
            // length such as 1.004 seconds would hold 120.48 cycles and lose that match.
            hum[i] += 0.5f * MathF.Sin(2f * MathF.PI * 120f * t) + 0.25f * MathF.Sin(2f * MathF.PI * 240f * t) +
                      0.12f * MathF.Sin(2f * MathF.PI * 360f * t);
        }
        return synth.CrossfadedLoop(seconds, 0.4f);
    }

    /// <summary>A soft wet rubbing noise that swells a few times a second: glue, marker and acrylic work.</summary>
    private static float[] Squelch(float seconds, float rate, float smoothing, bool highPass = false) =>
        new SoundSynth(seconds + Loop)
            .Noise(0, seconds + Loop, 1f, smoothing, t => 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * rate * t), highPass)
            .CrossfadedLoop(seconds, 0.4f);

    /// <summary>
    /// The glitter bottle, looped while it shakes: a rattle of flakes seven times a second under a scatter of
    /// high chimes; what rings past the loop's end wraps onto its start, so the loop runs on seamlessly.
    /// </summary>
    private static float[] Sparkle()
    {
        const float loop = 1f;
        // The tail must hold the last chime: it starts at 15/16 plus at most 0.03, about 0.97
        // seconds, and rings for 0.3, ending near 1.27, inside the 1.35 made here.
        var synth = new SoundSynth(loop + 0.35f);
        // The fixed seed gives the same scatter on each build. The draws are taken in order
        // (start, pitch, strength), so adding or moving one changes the chimes after it.
        var random = new Random(7);
        // Each burst dies away within its 0.09 seconds: the envelope has fallen to about 0.03 by
        // the end, so the cut is not abrupt.
        for (int shake = 0; shake < 7; shake++)
            synth.Noise(shake / 7f, 0.09f, 0.5f, 0.1f, t => MathF.Exp(-t / 0.025f), highPass: true);
        // Chimes sit a sixteenth of a second apart (0.0625) with less than 0.03 of random delay,
        // so they sound uneven but never change order. Pitches fall between 2200 and 5000 Hz.
        for (int i = 0; i < 16; i++)
            synth.Bell(i / 16f + (float)random.NextDouble() * 0.03f, 2200f + (float)random.NextDouble() * 2800f, 0.3f, 0.12f + 0.1f * (float)random.NextDouble());
        return synth.WrappedLoop(loop, 0.5f);
    }

    /// <summary>
    /// A second, quieter bell a fifth higher (1.5 times the frequency) follows 0.05 seconds later.
    /// The two end at 0.75 and 0.65 seconds, inside the 0.8 made.
    /// </summary>
    private static float[] Star(float frequency) =>
        new SoundSynth(0.8f).Bell(0, frequency, 0.75f, 0.6f).Bell(0.05f, frequency * 1.5f, 0.6f, 0.25f).Normalised(0.65f);

    private static float[] Arpeggio(float step, float ring, params float[] notes)
    {
        // Room for every note to ring out, with one step to spare: four notes at 0.09 with a ring
        // of 0.7 give 1.06 seconds, while the last note starts at 0.27 and ends at 0.97.
        var synth = new SoundSynth(step * notes.Length + ring);
        for (int i = 0; i < notes.Length; i++) synth.Bell(i * step, notes[i], ring, 0.5f);
        return synth.Normalised(0.7f);
    }

    /// <summary>Eight quick ticks in half a second, looped while a coin count runs up.</summary>
    private static float[] CoinTicks()
    {
        var synth = new SoundSynth(0.5f + Loop);
        // The ninth bell starts at 8 × 0.0625 = 0.5 seconds, exactly the loop's length, so it lies
        // wholly in the tail that wraps onto the start. Being even, it has the first tick's pitch,
        // E6.
        for (int i = 0; i < 9; i++) synth.Bell(i * 0.0625f, i % 2 == 0 ? E6 : B5, 0.05f, 0.5f);
        return synth.WrappedLoop(0.5f, 0.5f);
    }
}
