/*
 * Checks the game's sound: the clips themselves, and the SoundManager that plays them through a
 * SoundManagerPlayer. The player is shared by successive managers and outlives scene loads, so
 * mutes and music carry over from one manager to the next. It keeps entries for each layer,
 * pairing a clip path with an audio source, and many tests count these entries to see whether a
 * source was reused or added. Layer volumes are in decibels, with -80 for muted and 0 for full.
 * Switches in GameSettingPrefs take effect when a manager starts, so they must be set before
 * StartedSoundManager.
 */
using CaseWorkshop.Engine;
using Pellmor.GRPlugins;

namespace CaseWorkshop.Game.Tests.Kit;

public class SoundManagerTests : KitTest
{
    /// <summary>
    /// Doesn't step a frame, so the manager hasn't started yet. The scene test needs this form,
    /// because there the frames are stepped after the load.
    /// </summary>
    private static SoundManager NewSoundManager() => new GameObject("SoundManager").AddComponent<SoundManager>();

    private SoundManager StartedSoundManager()
    {
        SoundManager sound = NewSoundManager();
        // The manager applies the mute switches as it starts, so this frame must pass before
        // volumes are checked.
        Host.Step();
        return sound;
    }

    private static float Volume(SoundManager sound, SoundType layer) => sound.Player.GetLayerVolume(layer);

    private static IReadOnlyList<SoundManagerClip> Effects(SoundManager sound) => sound.Player.Entries(SoundType.SFX);

    [Fact]
    public void The_music_made_ahead_on_a_worker_gives_every_caller_the_same_loop_in_an_array_of_its_own()
    {
        GameContent.PrepareInBackground();
        float[] first = BackgroundMusic.Build(), second = BackgroundMusic.Build();
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        // Spoiling one caller's array shows that neither the loaded clip nor a later Build shares
        // its memory.
        first[0] += 1f;
        AudioClip clip = Resources.Load<AudioClip>(MLStringDefine.BGM_Music)!;
        Assert.Equal(second, clip.Samples);
        Assert.NotEqual(first[0], BackgroundMusic.Build()[0]);
    }

    [Fact]
    public void Every_sound_the_game_plays_loads_as_a_clip_of_sensible_length()
    {
        string[] names =
        [
            "BG_music", "General_Tap", "Spray", "Dryer", "write_start", "write_loop", "write_end", "Glittering",
            "attaching_sticker", "acrylic_pick_up", "acrylic_put_on_phonecase", "acrylic_rubbing_loop", "painting",
            "Quest_popup_open", "level_up", "success", "hint", "star_01", "star_02", "star_03", "coin", "Coin_Counter_new",
            "take_photo", "score_counter_photo", "rewarding_small_game", "smooth_dragging", "upgrade_decoration",
            "select_skin", "get_skin", "common_skin", "rare_skin", "legendary_skin",
        ];
        foreach (string name in names)
        {
            AudioClip? clip = Resources.Load<AudioClip>(name);
            Assert.True(clip != null, name);
            Assert.InRange(clip.Length, 0.05f, 30f);
            // The peak is the largest absolute sample. The lower bound catches a clip that is
            // nearly silent, and the upper one a clip that goes beyond full scale.
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.2f, 1f);
        }
        // A clip that can't be found logs a warning, so an empty log also confirms that each name
        // was resolved.
        Assert.Empty(LoggedAt(LogLevel.Warning));
    }

    [Fact]
    public void A_loop_wraps_without_a_jump_at_its_loop_point()
    {
        foreach (string name in new[] { "BG_music", "Spray", "Dryer", "painting", "write_loop", "acrylic_rubbing_loop" })
        {
            float[] s = Resources.Load<AudioClip>(name)!.Samples;
            float typicalStep = Enumerable.Range(1, s.Length - 1).Average(i => MathF.Abs(s[i] - s[i - 1]));
            // When a loop wraps, the first sample follows the last, so their difference is one
            // more step of the wave. It may be up to eight average steps plus 0.02; with an
            // average of 0.01 the limit is 0.1. The constant keeps very smooth clips from failing
            // over a tiny difference.
            Assert.True(MathF.Abs(s[0] - s[^1]) < typicalStep * 8f + 0.02f, name);
        }
    }

    [Fact]
    public void Music_and_effects_play_on_their_own_mixer_groups()
    {
        SoundManager sound = StartedSoundManager();
        sound.PlayBgmLoop();
        sound.PlaySFX("coin", false);

        AudioSource music = sound.Player.Entries(SoundType.BGM)[0]._audiSource;
        AudioSource effect = Effects(sound)[0]._audiSource;
        Assert.Equal(("BGM", true, "BG_music"), (music.OutputAudioMixerGroup!.Name, music.Loop, music.Clip!.Name));
        Assert.Equal(("SFX", false), (effect.OutputAudioMixerGroup!.Name, effect.Loop));
        Assert.True(music.IsPlaying);
        Assert.Equal("BG_music", sound.PlayingBgm);
        Assert.Contains("SetAudioGroup to: SFX", Logged.Select(l => l.Text));
    }

    [Fact]
    public void The_switches_mute_their_layer_at_start_and_the_settings_turn_it_back_on()
    {
        // Both switches are set before the manager exists, since it is the start that turns them
        // into mutes.
        GameSettingPrefs.IsBGM = false;
        GameSettingPrefs.IsSFX = false;
        SoundManager sound = StartedSoundManager();
        Assert.Equal((-80f, -80f), (Volume(sound, SoundType.BGM), Volume(sound, SoundType.SFX)));
        // A muted group has a gain of exactly 0, although -80 dB taken literally would be 0.0001.
        // At 0 dB the gain is 1.
        Assert.Equal(0f, sound.Player.masterMixer!.FindMatchingGroups("SFX")[0].Gain);

        sound.CancleMuteBGM();
        Assert.Equal((0f, -80f), (Volume(sound, SoundType.BGM), Volume(sound, SoundType.SFX)));
        sound.CancleMuteSFX();
        Assert.Equal(1f, sound.Player.masterMixer.FindMatchingGroups("SFX")[0].Gain);
    }

    [Fact]
    public void A_switch_that_is_on_does_not_unmute_a_layer_muted_before()
    {
        SoundManager first = StartedSoundManager();
        first.MuteSFX();
        // Starting a second manager only applies mutes. If a switch that is on also unmuted, this
        // start would undo the mute left on the shared player.
        SoundManager second = StartedSoundManager();

        Assert.Same(first.Player, second.Player);
        Assert.Equal(-80f, Volume(second, SoundType.SFX));
    }

    /// <summary>
    /// Resuming depends on the music switch: with it off, the third row stays at -80 although the
    /// pause has ended. The effects layer isn't touched in any row.
    /// </summary>
    [Theory]
    [InlineData(true, true, -80f)]
    [InlineData(false, true, 0f)]
    [InlineData(false, false, -80f)]
    [InlineData(true, false, -80f)]
    public void The_plugin_pause_mutes_the_music_and_resumes_it_only_when_the_music_switch_is_on(bool pause, bool musicOn, float expected)
    {
        SoundManager sound = StartedSoundManager();
        // The music is muted first, so a final volume of 0 can only come from the resume. The
        // switch changes after the start, which shows that it is read when the plugin calls.
        sound.MuteBGM();
        GameSettingPrefs.IsBGM = musicOn;

        GRPCore.PauseGameMusic(pause);

        Assert.Equal(expected, Volume(sound, SoundType.BGM));
        Assert.Equal(0f, Volume(sound, SoundType.SFX));
    }

    [Fact]
    public void A_destroyed_sound_manager_no_longer_hears_the_plugin_pause()
    {
        SoundManager sound = StartedSoundManager();
        // The player is fetched while its manager is alive, because it outlives the manager and is
        // needed for the last check.
        SoundManagerPlayer player = sound.Player;
        EngineObject.Destroy(sound.GameObject);
        Host.Step();

        GRPCore.PauseGameMusic(true);

        Assert.Equal(0f, player.GetLayerVolume(SoundType.BGM));
    }

    [Fact]
    public void A_looping_effect_is_not_started_twice_and_a_one_shot_always_plays()
    {
        SoundManager sound = StartedSoundManager();
        sound.PlaySFX("painting", true);
        sound.PlaySFX("painting", true);
        Assert.Single(Effects(sound));

        sound.PlaySFX("coin", false);
        sound.PlaySFX("coin", false);
        // Four calls leave two entries: the second looping call is ignored, and the second coin
        // restarts the coin's own entry, as no other is idle.
        Assert.Equal(2, Effects(sound).Count);
        Assert.True(sound.IsPlayingSFX("coin"));
        Host.StepSeconds(0.5f);
        Assert.False(sound.IsPlayingSFX("coin"));
        Assert.True(sound.IsPlayingSFX("painting"));
    }

    [Fact]
    public void A_dryer_started_twice_plays_two_loops_that_stop_together()
    {
        SoundManager sound = StartedSoundManager();
        sound.PlaySFX("coin", false);
        sound.PlaySFX("hint", false);
        // The wait lets both short sounds finish and leaves two idle entries. Each PlayDryer call
        // then takes one of them, which is how two loops come to run at once.
        Host.StepSeconds(0.5f);
        sound.PlayDryer();
        sound.PlayDryer();

        Assert.Equal(2, Effects(sound).Count(e => e._audiSource.IsPlaying && e._audioClipPath == "Dryer"));
        sound.StopSFX("Dryer");
        Assert.DoesNotContain(Effects(sound), e => e._audiSource.IsPlaying);
    }

    [Fact]
    public void A_sound_played_again_while_every_source_is_busy_reuses_its_own_entry()
    {
        SoundManager sound = StartedSoundManager();
        sound.PlayDryer();
        Host.StepSeconds(0.4f);
        AudioSource dryer = Effects(sound)[0]._audiSource;
        Assert.True(dryer.Time > 0.3f);

        // There is no idle entry this time, so the call falls back to the one already holding this
        // clip. The play position dropping from over 0.3 s to near zero shows a restart on the
        // same source.
        sound.PlayDryer();

        Assert.Single(Effects(sound));
        Assert.True(dryer.Time < 0.05f);
        sound.StopLoopSFX();
        Assert.False(sound.IsPlayingSFX("Dryer"));
    }

    [Fact]
    public void Restarting_the_music_at_every_scene_load_keeps_one_music_source()
    {
        SoundManager sound = StartedSoundManager();
        for (int load = 0; load < 5; load++)
        {
            sound.PlayBgmLoop();
            Host.Step();
        }

        Assert.Single(sound.Player.Entries(SoundType.BGM));
        // The sources are components on the player's own object, so a leaked one would show up
        // here even if it had no entry.
        Assert.Single(sound.Player.GameObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void After_stopping_every_effect_the_next_sound_reuses_the_first_entry()
    {
        SoundManager sound = StartedSoundManager();
        sound.PlaySFX("Spray", true);
        sound.PlaySFX("Glittering", false);
        sound.PlaySFX("hint", false);
        // Holding the entry object itself shows that it was given a new clip path in place, rather
        // than replaced by another entry.
        SoundManagerClip first = Effects(sound)[0];

        sound.StopSFX();
        sound.PlaySFX("success", false);

        Assert.Equal(3, Effects(sound).Count);
        Assert.Equal("success", first._audioClipPath);
        Assert.Equal(["success"], Effects(sound).Where(e => e._audiSource.IsPlaying).Select(e => e._audioClipPath));
    }

    [Fact]
    public void A_paused_entry_is_not_handed_out_until_it_resumes()
    {
        SoundManager sound = StartedSoundManager();
        SoundManagerClip spray = sound.Player.PlaySound("Spray", SoundType.SFX, true);
        spray.PauseClip();

        sound.PlaySFX("coin", false);
        // A paused source isn't playing and could be mistaken for an idle one. The second entry
        // shows that the coin didn't take it, so the spray can still resume.
        Assert.Equal(2, Effects(sound).Count);
        Assert.False(sound.IsPlayingSFX("Spray"));
        spray.UnPauseClip();
        Assert.True(sound.IsPlayingSFX("Spray"));
    }

    [Fact]
    public void Clip_lengths_come_from_the_last_entry_of_the_name_and_are_zero_before_it_plays()
    {
        SoundManager sound = StartedSoundManager();
        // The clip exists as a resource, but the length is looked up among the player's entries,
        // so it is 0 until the sound has been played.
        Assert.Equal(0f, sound.ClipLength("success"));
        sound.PlaySFX("success", false);
        Assert.Equal(Resources.Load<AudioClip>("success")!.Length, sound.ClipLength("success"));
    }

    [Fact]
    public void The_player_survives_scene_loads_and_keeps_its_music_playing()
    {
        SceneManager.Register("A", () => NewSoundManager().PlayBgmLoop());
        // Scene B makes a manager but starts no music, so a name found in PlayingBgm after the
        // load must come from the music begun in scene A.
        SceneManager.Register("B", () => NewSoundManager());
        SceneManager.LoadScene("A");
        Host.Step(2);
        SceneManager.LoadScene("B");
        Host.Step(2);

        SoundManager sound = EngineObject.FindObjectOfType<SoundManager>()!;
        Assert.Equal("BG_music", sound.PlayingBgm);
        Assert.Single(EngineObject.FindObjectsOfType<SoundManagerPlayer>());
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_warns_once()
    {
        SoundManager sound = StartedSoundManager();
        sound.PlaySFX("no_such_clip", false);
        sound.PlaySFX("no_such_clip", false);

        Assert.False(sound.IsPlayingSFX("no_such_clip"));
        // The warning is given once for a name and not once per call, so a sound that is requested
        // repeatedly can't flood the log.
        Assert.Single(LoggedAt(LogLevel.Warning), w => w.Contains("no_such_clip", StringComparison.Ordinal));
    }
}
