using System.Collections;
using CaseWorkshop.Engine;
using Pellmor.GRPlugins;

/// <summary>
/// Start-up of the game scene: initialises the scene managers in a fixed order and, for a new player on
/// day 1, starts the first order as soon as loading ends.
/// </summary>
public sealed class GameStartUp : Component
{
    public UIPanel UiPanel = null!;
    public GameSceneManager GameSceneManager = null!;
    public PhoneManager PhoneManager = null!;
    public LoadingPopup LoadingPopup = null!;

    /// <summary>Where the debug popup opens; set by the scene.</summary>
    internal Transform? Canvas;

    /// <summary>Set by the debug popup when it starts.</summary>
    public static bool PopUp
    {
        get => RunState.Of<State>().PopUp;
        set => RunState.Of<State>().PopUp = value;
    }

    /// <summary>Run by the debug popup when it closes.</summary>
    public static Action? DebugPop
    {
        get => RunState.Of<State>().DebugPop;
        set => RunState.Of<State>().DebugPop = value;
    }

    /// <summary>The last normal customer model shown, so that the next customer differs.</summary>
    public static int LastPlayerIndex
    {
        get => RunState.Of<State>().LastPlayerIndex;
        set => RunState.Of<State>().LastPlayerIndex = value;
    }

    private sealed class State
    {
        public bool PopUp;
        public Action? DebugPop;
        public int LastPlayerIndex = -1;
    }

    protected override void Awake() => GRPCore.Setup();

    protected override void Start()
    {
        InitGame();
        LoadingPopup.OnEndLoading += FirstPlay;
        UiPanel.OnStartCallBack += HideDebugBtn;
    }

    protected override void OnDestroy()
    {
        if (LoadingPopup.IsAlive()) LoadingPopup.OnEndLoading -= FirstPlay;
        if (UiPanel.IsAlive()) UiPanel.OnStartCallBack -= HideDebugBtn;
    }

    /// <summary>Initialises the scene managers in their fixed order.</summary>
    public void InitGame()
    {
        ItemManager.Instance?.Initialized();
        MissionManager.Instance?.InitPhoneData();
        GameSceneManager.InitMisc();
        GameSceneManager.InitShowType();
        MissionManager.Instance?.InitDic();
        CustomerManager.Instance?.Initialized();
        UiPanel.Initialized();
        StepManager.Instance?.InitStepType();
        BrushManager.Instance?.InitGradientColor();
    }

    /// <summary>Opens the debug popup; closing it runs the start-up order again with the changed values.</summary>
    public void ShowDebug()
    {
        DebugPop = null;
        DebugPopUp.Creat(Canvas);
        DebugPop += InitGame;
    }

    public IEnumerator ShowDebugPopUp()
    {
        InitGame();
        yield break;
    }

    /// <summary>A player on day 1 skips the menu: the first order starts at once.</summary>
    public void FirstPlay()
    {
        if (GameSettingPrefs.DayIndex > 1 || !UiPanel.IsAlive()) return;
        UiPanel.Transform.LocalScale = System.Numerics.Vector3.Zero;
        UiPanel.OnStartClick();
    }

    private void HideDebugBtn() { }
}
