using CaseWorkshop.Engine;

/// <summary>
/// The glitter step, between the acrylic step and decoration from day 5 on: the player picks a glitter
/// colour in the tool bar, which shows the glitter bottle, and shakes sequins onto the case while the
/// finger is down. Next is offered from the start; pressing it puts the bottle away and ends the step.
/// </summary>
public sealed class StepGlitter : Component
{
    /// <summary>State id of this step in the craft-state analytics.</summary>
    public const int StateId = 4;

    /// <summary>The step's tool-bar background with the glitter row; not read by the step.</summary>
    public Transform Content = null!;

    /// <summary>The fader of the Next button.</summary>
    public NextButtonView _nextButtonView = null!;

    public Button m_Next = null!;

    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

    /// <summary>The glitter bottle tool created for this order.</summary>
    internal GameObject? m_Glitter;

    protected override void Start()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        if (scene != null) scene.PaintType = PaintType.Glitter;
        m_Next.OnClick.AddListener(OnNext);
        CreatGlitter();
        _nextButtonView.Show();
        scene?.ShowQP(Species.Glitter);
        scene?.ShowOrHideIcon(Species.Glitter);
        EventManager.SendStateStarted(StateId);
    }

    /// <summary>The bottle waits, hidden, for a glitter pick.</summary>
    private void CreatGlitter()
    {
        m_Glitter = LoadTool.InstantiateOrCreate(MLStringDefine.Glitter, PhoneManager.Instance?.PhoneRoot_Phone, LoadTool.TransStayOption.Local);
        if (BrushManager.Instance is { } brushes) brushes.GlitterBox = m_Glitter;
        m_Glitter.SetActive(false);
    }

    private void OnNext()
    {
        EndGlitter();
        OnNextClick?.Invoke();
    }

    private void EndGlitter()
    {
        CameraTweenControl.EnableCameraTweenControl(false);
        EventManager.SendStateCompleted(StateId);
        if (m_Glitter.IsAlive())
        {
            // Off at once, so the bottle cannot start its sound again before it is gone at the end of the frame.
            m_Glitter!.SetActive(false);
            Destroy(m_Glitter);
        }
        SoundManager? sound = GameSceneManager.Instance?.SoundManager;
        if (sound != null && sound.IsPlayingSFX(MLStringDefine.Glittering)) sound.StopSFX();
        GameObject.SetActive(false);
    }
}
