using CaseWorkshop.Engine;

/// <summary>
/// The row of step-progress lights at the top of the screen: one light per step kind of the order (none
/// for the chain), lit as the order loop advances.
/// </summary>
public sealed class UiLightManager : Component
{
    public const string StepGlueUI = "UI/StepUI/icon_glue";
    public const string StepSprayUI = "UI/StepUI/icon_spray";
    public const string StepHairUI = "UI/StepUI/icon_hair_dryer";
    public const string StepAcrylicUI = "UI/StepUI/icon_acrylic";
    public const string StepGlitterUI = "UI/StepUI/icon_glitter";
    public const string StepDecUI = "UI/StepUI/icon_decorations";
    public const string StepPhoneSelect = "UI/StepUI/icon_phone";

    public static UiLightManager? Instance
    {
        get => RunState.Of<State>().Instance;
        private set => RunState.Of<State>().Instance = value;
    }

    /// <summary>Parent of the light objects.</summary>
    public Transform m_Parent = null!;

    /// <summary>Not used.</summary>
    public int m_TotalStep;

    /// <summary>The light objects in step order.</summary>
    public List<GameObject> LightList = new();

    private sealed class State
    {
        public UiLightManager? Instance;
    }

    protected override void Awake() => Instance = this;

    /// <summary>The icon sprite path of a step kind; null for the chain, which has no light.</summary>
    public static string? IconOf(GameStepType step) => step switch
    {
        GameStepType.Glue => StepGlueUI,
        GameStepType.Paint => StepSprayUI,
        GameStepType.Dry => StepHairUI,
        GameStepType.Acrylic => StepAcrylicUI,
        GameStepType.Glitter => StepGlitterUI,
        GameStepType.Decoration => StepDecUI,
        GameStepType.VipSelect => StepPhoneSelect,
        _ => null,
    };

    /// <summary>Creates one light per step kind of the order; a VIP order gets the case choice first.</summary>
    public void CreatLight()
    {
        LightList = new List<GameObject>();
        StepManager? steps = StepManager.Instance;
        if (steps == null) return;
        if (CustomerManager.Instance?.VipStartGame == true && !steps.GameStepTypes.Contains(GameStepType.VipSelect))
            steps.GameStepTypes.Insert(0, GameStepType.VipSelect);
        var template = Resources.Load<GameObject>(MLStringDefine.UILightImage);
        if (template == null) return;
        foreach (GameStepType step in steps.GameStepTypes)
        {
            string? icon = IconOf(step);
            if (icon == null) continue;
            GameObject light = Instantiate(template, m_Parent);
            light.Name = step.ToString();
            var image = light.GetComponent<UILightImage>();
            if (image != null)
            {
                SetSprite(image.Image_Bg, MLStringDefine.StepBgGrayUI);
                SetSprite(image.Image_CurBg, MLStringDefine.StepCurUI);
                SetSprite(image.Image_Compelete, MLStringDefine.StepOKUI);
                Show(image.Image_CurBg, false);
                Show(image.Image_Compelete, false);
                SetSprite(image.Image_CurStep, icon);
            }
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
            Show(image.Image_Bg, step != pCurStep);
            Show(image.Image_CurStep, true);
            Show(image.Image_Compelete, step < pCurStep);
            Show(image.Image_CurBg, step == pCurStep);
            if (step < pCurStep)
            {
                image.Image_Bg.Transform.SetAsLastSibling();
                image.Image_CurStep.Transform.SetAsFirstSibling();
            }
            else if (step > pCurStep)
            {
                image.Image_Bg.Transform.SetAsFirstSibling();
                image.Image_CurStep.Transform.SetAsLastSibling();
            }
        }
    }

    private static void SetSprite(Image? image, string path)
    {
        if (image != null) image.Sprite = Resources.Load<Sprite>(path);
    }

    private static void Show(Image? image, bool shown) => image?.GameObject.SetActive(shown);
}
