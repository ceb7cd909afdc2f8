using System.Collections;
using CaseWorkshop.Engine;

/// <summary>
/// The acrylic step, the craft step of an acrylic order: the player picks an acrylic colour in the tool bar
/// and rubs the blob of acrylic over the case with the pen until it has spread into the finished shape
/// (<see cref="ShapesMorpher"/>, <see cref="PenMove"/>). The finished blob sets with a bump-scale
/// animation while the acrylic box goes away, then the Next button shows.
/// </summary>
public sealed class StepAcrylic : Component
{
    /// <summary>State id of this step in the craft-state analytics.</summary>
    public const int StateId = 3;

    /// <summary>The acrylic box's clip that takes it away, and the wet ripples' strength on the blob's material.</summary>
    public const string BoxGoState = "propylene_boxGo";
    public const string BumpScale = "_BumpScale";
    private const float BumpStepSeconds = 0.05f;

    public NextButtonView _nextButtonView = null!;
    public Button m_Next = null!;

    /// <summary>The colour-chooser background, slid away by the colour pick.</summary>
    public GameObject ImageBg = null!;

    /// <summary>The first-time hand hint.</summary>
    public GameObject HandTip = null!;

    /// <summary>The rubbing hint; hidden at the first touch.</summary>
    public GameObject WuQ = null!;

    /// <summary>The hand hint was shown for the first time and waits for the first touch.</summary>
    public bool begin;

    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

    /// <summary>The prompt to choose an acrylic colour.</summary>
    public GameObject ChooseAnAcrylic = null!;

    public float _max = 0.5f;
    public float _min;
    public float _change_speed = 20f;
    public float _result;

    protected override void Start()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        scene?.FillSceneobject.SetActive(true);
        if (scene != null)
        {
            scene.InitTip();
            scene.ShowQP(Species.Acrylic);
            scene.ShowOrHideIcon(Species.Acrylic);
            scene.PaintType = PaintType.Acrylic;
        }
        EventManager.SendStateStarted(StateId);
        m_Next.OnClick.AddListener(EndAcrylic);
    }

    protected override void Update()
    {
        if (MissionManager.Instance?.PrepareType != PrepareType.Acrylic || Recod.HandShowAcrylic || !Input.GetMouseButton(0)) return;
        if (GameSceneManager.Instance?.PaintType != PaintType.Acrylic || !begin) return;
        Recod.HandShowAcrylic = true;
        WuQ.SetActive(false);
        begin = false;
    }

    /// <summary>Ends the step on Next: the progress bar, the acrylic box, the pen and the input manager go, the blob joins the case layer.</summary>
    public void EndAcrylic()
    {
        if (!GameObject.ActiveInHierarchy) return;
        CameraTweenControl.EnableCameraTweenControl(false);
        EventManager.SendStateCompleted(StateId);
        GameSceneManager? scene = GameSceneManager.Instance;
        scene?.FillSceneobject.SetActive(false);
        scene?.Propylene_ani.SetActive(false);
        scene?.PenMoveRoot.SetActive(false);
        if (scene?.InputManager.IsAlive() == true) Destroy(scene.InputManager);
        if (PhoneManager.Instance?.TargetOp is { } blob && blob.IsAlive()) blob.Layer = Layers.Case;
        OnNextClick?.Invoke();
        GameObject.SetActive(false);
    }

    /// <summary>True when the order asks for no acrylic colour or its acrylic colour was picked.</summary>
    public bool CompeleMission()
    {
        MissionManager? mission = MissionManager.Instance;
        if (mission == null || !mission.NewSpecies.ContainsValue(Species.Acrylic)) return true;
        return mission.Require.ContainsKey(Species.Acrylic);
    }

    /// <summary>The finish: the box goes away with a sparkle and praise, the blob sets (its bump flattens over a second), then Next shows.</summary>
    public IEnumerator ChangeArcylic()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        if (scene?.Propylene_ani.GetComponent<Animator>() is { } box)
        {
            box.Enabled = true;
            box.Play(BoxGoState);
        }
        scene?.PhoneStar.SetActive(true);
        scene?.CreateEffectTip();
        float delta = (_max - _min) / _change_speed;
        _result = _max;
        Material? material = PhoneManager.Instance?.TargetOp?.GetComponent<MeshRenderer>()?.Material;
        for (int i = 0; i < _change_speed; i++)
        {
            _result -= delta;
            material?.SetFloat(BumpScale, _result);
            yield return new WaitForSeconds(BumpStepSeconds);
        }
        _nextButtonView.Show();
        m_Next.GameObject.SetActive(true);
    }
}
