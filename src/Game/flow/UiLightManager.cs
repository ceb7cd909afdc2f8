using CaseWorkshop.Engine;

/// <summary>
/// The row of step-progress lights: one light per step kind of the order, lit as the order loop advances.
/// The step icons' sprites come with the UI; the lights' states are complete.
/// </summary>
public sealed class UiLightManager : Component
{
    public static UiLightManager? Instance { get; private set; }

    /// <summary>Parent of the light objects.</summary>
    public Transform? m_Parent;

    /// <summary>The light objects in step order.</summary>
    public List<GameObject> LightList = new();

    static UiLightManager() => GameHost.StaticsReset += () => Instance = null;

    protected override void Awake() => Instance = this;

    /// <summary>Creates one light per step kind of the order (none for the chain).</summary>
    public void CreatLight()
    {
        LightList = new List<GameObject>();
        StepManager? steps = StepManager.Instance;
        if (steps == null) return;
        if (CustomerManager.Instance?.VipStartGame == true) steps.GameStepTypes.Insert(0, GameStepType.VipSelect);
        var template = Resources.Load<GameObject>(MLStringDefine.UILightImage);
        if (template == null) return;
        foreach (GameStepType step in steps.GameStepTypes)
        {
            if (step == GameStepType.Chain) continue;
            GameObject light = Instantiate(template, m_Parent);
            light.Name = step.ToString();
            var image = light.GetComponent<UILightImage>();
            image?.Image_CurBg?.SetActive(false);
            image?.Image_Compelete?.SetActive(false);
            LightList.Add(light);
        }
    }

    /// <summary>Lights step <paramref name="pCurStep"/> (1-based): the ones before are done, the ones after to come.</summary>
    public void SetLight(int pCurStep)
    {
        if (pCurStep < 1 || pCurStep > LightList.Count) return;
        for (int i = 0; i < LightList.Count; i++)
        {
            var image = LightList[i].GetComponent<UILightImage>();
            if (image == null) continue;
            int step = i + 1;
            image.Image_Bg?.SetActive(step != pCurStep);
            image.Image_CurStep?.SetActive(true);
            image.Image_Compelete?.SetActive(step < pCurStep);
            image.Image_CurBg?.SetActive(step == pCurStep);
            if (step < pCurStep)
            {
                image.Image_Bg?.Transform.SetAsLastSibling();
                image.Image_CurStep?.Transform.SetAsFirstSibling();
            }
            else if (step > pCurStep)
            {
                image.Image_Bg?.Transform.SetAsFirstSibling();
                image.Image_CurStep?.Transform.SetAsLastSibling();
            }
        }
    }
}
