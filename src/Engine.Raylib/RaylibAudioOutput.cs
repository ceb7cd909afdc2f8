/*
 * Keeps the device's sounds in step with the sources passed to Sync, which the host calls once a
 * frame after the frame has run. Each clip is uploaded once by SoundOf and cached; voices and
 * one-shots are aliases that share those samples. Sync starts the queued one-shots, lets SyncMain
 * match each source's voice to its play state, then frees voices of departed sources and finished
 * one-shots.
 */
using Raylib_cs;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// Mirrors the engine's audio sources onto the sound device: one voice per source for its main clip,
/// an alias per one-shot, volume and pitch refreshed every frame. Only made when a device is ready.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// PlayCount here is the source's count when its voice was last started, not the current one.
    /// </summary>
    private readonly Dictionary<AudioSource, (Sound Voice, int PlayCount)> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> _oneShots = new();

    public void Sync(IReadOnlyList<AudioSource> sources)
    {
        foreach (AudioSource source in sources)
        {
            foreach ((AudioClip clip, float volume) in source.PendingOneShots)
            {
                Sound alias = Raylib_cs.Raylib.LoadSoundAlias(SoundOf(clip));
                // Set only here, so later gain or pitch changes don't reach a one-shot already
                // playing.
                Raylib_cs.Raylib.SetSoundVolume(alias, source.EffectiveGain * volume);
                Raylib_cs.Raylib.SetSoundPitch(alias, source.Pitch);
                Raylib_cs.Raylib.PlaySound(alias);
                _oneShots.Add(alias);
            }
            source.PendingOneShots.Clear();
            SyncMain(source);
        }
        // ToList takes a snapshot, since the loop removes from _voices.
        foreach (AudioSource gone in _voices.Keys.Where(s => !sources.Contains(s)).ToList())
        {
            Raylib_cs.Raylib.StopSound(_voices[gone].Voice);
            Raylib_cs.Raylib.UnloadSoundAlias(_voices[gone].Voice);
            _voices.Remove(gone);
        }
        // Runs backwards so RemoveAt shifts only entries already checked.
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!Raylib_cs.Raylib.IsSoundPlaying(_oneShots[i]))
            {
                Raylib_cs.Raylib.UnloadSoundAlias(_oneShots[i]);
                _oneShots.RemoveAt(i);
            }
    }

    private void SyncMain(AudioSource source)
    {
        if (source.Clip == null) return;
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = (Raylib_cs.Raylib.LoadSoundAlias(SoundOf(source.Clip)), 0);
            _voices[source] = voice;
        }
        Sound s = voice.Voice;
        Raylib_cs.Raylib.SetSoundVolume(s, source.EffectiveGain);
        Raylib_cs.Raylib.SetSoundPitch(s, source.Pitch);
        // A changed count means a new play request: stored 0 against 1 starts the voice and stores
        // 1, so the next frame falls through to the branches below.
        if (source.PlayCount != voice.PlayCount && source.MainPlaying)
        {
            Raylib_cs.Raylib.PlaySound(s);
            _voices[source] = (s, source.PlayCount);
        }
        else if (!source.MainPlaying && Raylib_cs.Raylib.IsSoundPlaying(s)) Raylib_cs.Raylib.StopSound(s);
        else if (source.IsPaused) Raylib_cs.Raylib.PauseSound(s);
        else if (source.MainPlaying && !Raylib_cs.Raylib.IsSoundPlaying(s))
        {
            // Resumed after a pause, or a loop that came round: the device plays on.
            Raylib_cs.Raylib.ResumeSound(s);
            // Resuming affects only a paused sound, so one still silent has ended and a loop
            // starts again.
            if (!Raylib_cs.Raylib.IsSoundPlaying(s) && source.Loop) Raylib_cs.Raylib.PlaySound(s);
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out Sound sound)) return sound;
        float[] samples = clip.Samples;
        fixed (float* data = samples)
        {
            // SampleCount is in frames: 100 stereo frames take 200 floats of 32 bits.
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleFrames,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose samples they share.
        foreach (Sound s in _oneShots) Raylib_cs.Raylib.UnloadSoundAlias(s);
        foreach (var v in _voices.Values) Raylib_cs.Raylib.UnloadSoundAlias(v.Voice);
        foreach (Sound s in _sounds.Values) Raylib_cs.Raylib.UnloadSound(s);
        _oneShots.Clear();
        _voices.Clear();
        _sounds.Clear();
    }
}
