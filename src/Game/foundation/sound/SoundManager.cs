using CaseWorkshop.Engine;
using Pellmor.GRPlugins;

/// <summary>
/// The sound facade that screens and steps call by clip name: music on the BGM layer, effects on the SFX
/// layer, each muted at -80 dB and on at 0 dB. Each scene that makes sounds holds one; they all share the
/// persistent <see cref="SoundManagerPlayer"/>.
/// </summary>
public sealed class SoundManager : Component
{
    private const float MutedDecibels = -80f;
    private const float OnDecibels = 0f;

    private SoundManagerPlayer? m_soundMangerPlayer;

    /// <summary>The shared player of every scene's sound manager.</summary>
    public SoundManagerPlayer Player => m_soundMangerPlayer ??= BindPlayer();

    /// <summary>True while the effects layer is muted.</summary>
    public bool IsSFXMuted => Player.GetLayerVolume(SoundType.SFX) <= MutedDecibels;

    /// <summary>True while the music layer is muted.</summary>
    public bool IsBGMMuted => Player.GetLayerVolume(SoundType.BGM) <= MutedDecibels;

    /// <summary>The music clip playing now, or null.</summary>
    public string? PlayingBgm => Player.Entries(SoundType.BGM).FirstOrDefault(e => e._audiSource.IsAlive() && e._audiSource.IsPlaying)?._audioClipPath;

    protected override void Awake() => m_soundMangerPlayer = BindPlayer();

    protected override void Start()
    {
        if (!GameSettingPrefs.IsBGM) MuteBGM();
        if (!GameSettingPrefs.IsSFX) MuteSFX();
        GRPCore.PauseGameMusicEvent += OnPauseGameMusic;
    }

    protected override void OnDestroy() => GRPCore.PauseGameMusicEvent -= OnPauseGameMusic;

    /// <summary>Plays an effect; a loop that already plays under that name is not started again.</summary>
    public void PlaySFX(string clipName, bool loop)
    {
        if (loop && IsPlayingSFX(clipName)) return;
        Player.PlaySound(clipName, SoundType.SFX, loop);
    }

    public bool IsPlayingSFX(string clipName) => Player.IsPlaying(clipName, SoundType.SFX);

    public void StopSFX() => Player.StopAllSoundsOnLayer(SoundType.SFX);

    public void StopSFX(string clipName) => Player.StopSFX(clipName);

    public void StopLoopSFX() => Player.StopLoopSFX();

    /// <summary>Seconds of the effect clip last played under that name; 0 when it never played.</summary>
    public float ClipLength(string clipName) => Player.GetClipLength(clipName, SoundType.SFX);

    public void MuteBGM() => Player.SetLayerVolume(SoundType.BGM, MutedDecibels);

    public void MuteSFX() => Player.SetLayerVolume(SoundType.SFX, MutedDecibels);

    public void CancleMuteBGM() => Player.SetLayerVolume(SoundType.BGM, OnDecibels);

    public void CancleMuteSFX() => Player.SetLayerVolume(SoundType.SFX, OnDecibels);

    /// <summary>The publisher plugin pauses the music (true) or lets it resume if the music switch is on (false).</summary>
    public void OnPauseGameMusic(bool pause)
    {
        if (pause) MuteBGM();
        else if (GameSettingPrefs.IsBGM) CancleMuteBGM();
    }

    public void PlayBgmLoop() => Player.PlaySound(MLStringDefine.BGM_Music, SoundType.BGM, true);

    public void PlayDryer() => Player.PlaySound(MLStringDefine.Dry_SFX, SoundType.SFX, true);

    public void PlaySpraySFX() => Player.PlaySound(MLStringDefine.Spray_Sfx, SoundType.SFX, true);

    public void PlayGeneralSFX() => Player.PlaySound(MLStringDefine.General_Tap, SoundType.SFX, false);

    public void PlayHappySFX() => Player.PlaySound(MLStringDefine.Level_up, SoundType.SFX, false);

    public void PlayQuestpopupopen() => Player.PlaySound(MLStringDefine.Quest_popup_open, SoundType.SFX, false);

    public void PlayWriteEndSFX() => Player.PlaySound(MLStringDefine.Write_End_SFX, SoundType.SFX, false);

    /// <summary>The active object "SoundManagerPlayer" with its player, made and kept across loads when there is none.</summary>
    private static SoundManagerPlayer BindPlayer()
    {
        GameObject? found = GameObject.Find(SoundManagerPlayer.ObjectName);
        if (found != null && found.ActiveInHierarchy)
            return found.GetComponent<SoundManagerPlayer>() ?? found.AddComponent<SoundManagerPlayer>();
        var holder = new GameObject(SoundManagerPlayer.ObjectName);
        var player = holder.AddComponent<SoundManagerPlayer>();
        DontDestroyOnLoad(holder);
        return player;
    }
}
