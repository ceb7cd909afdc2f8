using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>
/// The VIP case choice in front of a VIP order: one button per case model, the first chosen, and a Next
/// button available at once. Every pick rebuilds the order's case models for the chosen row; Next hands over
/// to the order's first craft step (glue for a spray order, acrylic for an acrylic order).
/// </summary>
public sealed class StepVipSelect : Component
{
    /// <summary>The craft-state id of the choice in the analytics sets.</summary>
    private const int StateId = 0;
    public const string PhoneIconChild = "PhoneIcon";

    /// <summary>The row of choice buttons.</summary>
    public Transform m_Content = null!;

    /// <summary>The fader of the Next button.</summary>
    public NextButtonView _nextButtonView = null!;

    public Button m_NextBtn = null!;

    /// <summary>The step's screen: the choice buttons and the Next button, shown while the step runs.</summary>
    public GameObject m_Panel = null!;

    /// <summary>Raised with the chosen case row and true on every pick; the case models rebuild on it.</summary>
    public static event Action<int, bool>? ChangePhone
    {
        add => RunState.Of<State>().ChangePhone += value;
        remove => RunState.Of<State>().ChangePhone -= value;
    }

    /// <summary>The choice buttons, in row order.</summary>
    public List<GameObject> m_Phones = new();

    /// <summary>The step's Next event, subscribed by the order loop.</summary>
    public Action? OnNextClick;

    private sealed class State
    {
        public Action<int, bool>? ChangePhone;
    }

    /// <summary>Raises <see cref="ChangePhone"/> for a picked case row.</summary>
    public static void PickPhone(int row) => RunState.Of<State>().ChangePhone?.Invoke(row, true);

    /// <summary>Starts the choice; called by the menu right after it activates the step.</summary>
    public void StepStart()
    {
        GameSceneManager.Instance?.FillSceneobject.SetActive(false);
        m_Panel.SetActive(true);
        _nextButtonView.Show();
        m_NextBtn.OnClick.RemoveAllListeners();
        m_NextBtn.OnClick.AddListener(OnNext);
        BuildChoices();
        if (m_Phones.Count > 0) ShowSelect(m_Phones[0]);
        EventManager.SendStateStarted(StateId);
    }

    /// <summary>Marks one button as the chosen one.</summary>
    public void ShowSelect(GameObject pGo)
    {
        foreach (GameObject phone in m_Phones) phone.Transform.Find(MLStringDefine.Select)?.GameObject.SetActive(false);
        pGo.Transform.Find(MLStringDefine.Select)?.GameObject.SetActive(true);
    }

    /// <summary>Ends the choice and sets up the order's first craft step; called by the order loop's Next handler.</summary>
    public void EndVipSelectStep()
    {
        GameObject.SetActive(false);
        GameSceneManager? scene = GameSceneManager.Instance;
        if (scene == null) return;
        if (MissionManager.Instance?.PrepareType == PrepareType.Acrylic)
        {
            scene.StepAcrylic.GameObject.SetActive(true);
            return;
        }
        scene.StepGlue.GameObject.SetActive(true);
        scene.StepGlue.ShowGlue();
        scene.StepGlue.InitGlueStep();
    }

    /// <summary>The step's screen goes with the step, whoever switches it off.</summary>
    protected override void OnDisable()
    {
        if (m_Panel.IsAlive()) m_Panel.SetActive(false);
        if (_nextButtonView.IsAlive()) _nextButtonView.Hide();
    }

    private void OnNext()
    {
        if (!GameObject.ActiveInHierarchy) return;
        EventManager.SendStateCompleted(StateId);
        OnNextClick?.Invoke();
    }

    private void BuildChoices()
    {
        ToolUnit.RemoveAllChildrenImmediate(m_Content);
        m_Phones = new List<GameObject>();
        var template = Resources.Load<GameObject>(MLStringDefine.VipPhoneSelect);
        for (int i = 0; i < MLStringDefine.PhoneList.Count; i++)
        {
            int row = i;
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            GameObject choice = LoadTool.InstantiateOrCreate(template, m_Content, LoadTool.TransStayOption.Local);
            choice.Name = "VipPhone_" + n;
            Transform? icon = choice.Transform.Find(PhoneIconChild);
            if (icon?.GetComponent<Image>() is { } picture) picture.Sprite = Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, MLStringDefine.VipPhone, n));
            if (choice.Transform.Find(MLStringDefine.Select)?.GetComponent<Image>() is { } mark)
                mark.Sprite = Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, MLStringDefine.VipSelect, n));
            icon?.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                ShowSelect(choice);
                RunState.Of<State>().ChangePhone?.Invoke(row, true);
            });
            m_Phones.Add(choice);
        }
    }
}
