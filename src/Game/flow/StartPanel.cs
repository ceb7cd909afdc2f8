using CaseWorkshop.Engine;
using Pellmor.GRPlugins;

/// <summary>The title screen: starts the music and the plugin layer; its start button loads "Init".</summary>
public sealed class StartPanel : Component
{
    private SoundManager? _soundManager;
    private Button? m_StartBtn;

    /// <summary>The title's sound manager, set when the scene is built.</summary>
    internal void SetSoundManager(SoundManager soundManager) => _soundManager = soundManager;

    /// <summary>The title's start button, set when the scene is built.</summary>
    internal void SetStartButton(Button button) => m_StartBtn = button;

    protected override void Start()
    {
        _soundManager?.PlayBgmLoop();
        if (_soundManager != null) DontDestroyOnLoad(_soundManager.GameObject);
        GRPCore.Setup();
        m_StartBtn?.OnClick.AddListener(OnStartClick);
        // Damaged or unwritable save files found while starting are told on the title already.
        Game.SaveData.GameDBManager.TellPendingAlerts();
    }

    /// <summary>The start button's click.</summary>
    public void OnStartClick()
    {
        Log.Info("SatrtBtn Click");
        SceneManager.LoadScene(MLStringDefine.TransitionScene);
    }
}
