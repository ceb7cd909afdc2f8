using CaseWorkshop.Engine;

/// <summary>
/// The developer popup: jumps to a day and order, sets the coins and the VIP counter, brings the VIP
/// customer next, fixes the next order's case model and preparation, asks for every requirement kind,
/// switches the feature group of the remote configuration and clears all preferences. Closing it runs the
/// start-up order again, so the changed values take effect at once.
/// </summary>
public sealed class DebugPopUp : Component
{
    public const string ResourcePath = "UIPrefabs/DebugPopUp";

    /// <summary>The column of a case-model row that names its picture.</summary>
    private const int SpriteColumn = 3;

    public Button CloseBtn = null!;
    public InputField DayInput = null!;
    public InputField NumInput = null!;
    public Button DayBtn = null!;
    public Button NumBtn = null!;
    public Button OpenAll = null!;
    public Dropdown Dropdown = null!;
    public InputField CoinInput = null!;
    public Button Coin = null!;
    public InputField VipInput = null!;
    public Button Vip = null!;
    public Button MustVip = null!;
    public Button ClearData = null!;
    public Dropdown ModeDropDown = null!;
    public Button SetControlGroup = null!;
    public Button SetBCGroup = null!;
    public Button SetCGroup = null!;

    public static DebugPopUp? Creat(Transform? parent)
    {
        var template = Resources.Load<GameObject>(ResourcePath);
        return template == null ? null : Instantiate(template, parent, false).GetComponent<DebugPopUp>();
    }

    protected override void Start()
    {
        GameStartUp.PopUp = true;
        UpdateDropDown();
        UpdateModeDropDown();
        Dropdown.OnValueChanged.AddListener(OnDropDownClick);
        ModeDropDown.OnValueChanged.AddListener(OnModeDropClick);
        Init();
        CloseBtn.OnClick.AddListener(() =>
        {
            Destroy(GameObject);
            OnDestroyAllClone();
            GameStartUp.DebugPop?.Invoke();
        });
        OpenAll.OnClick.AddListener(() =>
        {
            if (MissionManager.Instance is { } mission) mission.QShow = true;
        });
        SetControlGroup.OnClick.AddListener(() => SetABTestGroup(-1));
        SetBCGroup.OnClick.AddListener(() => SetABTestGroup(0));
        SetCGroup.OnClick.AddListener(() => SetABTestGroup(1));
    }

    public void Init()
    {
        ClearData.OnClick.AddListener(Prefs.DeleteAll);
        MustVip.OnClick.AddListener(MustVipAppear);
        Coin.OnClick.AddListener(() => GameSettingPrefs.CoinCount = Number(CoinInput));
        Vip.OnClick.AddListener(() => GameSettingPrefs.VipTimes = Number(VipInput));
        DayBtn.OnClick.AddListener(() => Prefs.SetInt(MLStringDefine.LevelIndex, Math.Max(1, Number(DayInput))));
        NumBtn.OnClick.AddListener(JumpToOrder);
    }

    /// <summary>One option per case model, named after its picture and showing it.</summary>
    public void UpdateDropDown()
    {
        Dropdown.ClearOptions();
        Dropdown.AddOptions(MLStringDefine.PhoneList.Select(row =>
        {
            string sprite = row[SpriteColumn];
            int slash = sprite.IndexOf('/', StringComparison.Ordinal);
            return new DropdownOption(slash < 0 ? sprite : sprite[(slash + 1)..], Resources.Load<Sprite>(sprite));
        }));
        Dropdown.SetValueWithoutNotify(0);
        Dropdown.RefreshShownValue();
    }

    /// <summary>One option per preparation kind, by name in value order.</summary>
    public void UpdateModeDropDown()
    {
        ModeDropDown.ClearOptions();
        ModeDropDown.AddOptions(Enum.GetValues<PrepareType>().Select(kind => kind.ToString()));
        ModeDropDown.SetValueWithoutNotify(0);
        ModeDropDown.RefreshShownValue();
    }

    /// <summary>The next order uses the chosen case model once.</summary>
    public void OnDropDownClick(int index)
    {
        if (MissionManager.Instance is not { } mission) return;
        mission.DebugSelectPhone = true;
        mission.DebugPhoneIndex = index;
    }

    /// <summary>Fixes the preparation of the orders; a chosen kind needs day 3, where both kinds are played.</summary>
    public void OnModeDropClick(int value)
    {
        if (MissionManager.Instance is not { } mission) return;
        mission.DebugForpaintMode = true;
        if (GameSettingPrefs.DayIndex <= 2)
        {
            Prefs.SetInt(MLStringDefine.LevelIndex, 3);
            Prefs.SetInt(MLStringDefine.SmallIndex, 1);
        }
        mission._PrepareType = value == 1 ? PrepareType.Acrylic : PrepareType.Spray;
    }

    /// <summary>Makes the next order the VIP customer's.</summary>
    public void MustVipAppear()
    {
        if (GameSettingPrefs.DayIndex <= 1) Prefs.SetInt(MLStringDefine.LevelIndex, 2);
        Prefs.SetInt(MLStringDefine.CaseInterval, GameSettingPrefs.CaseTotalToVip);
    }

    /// <summary>Switches on only the feature at the index of the remote configuration; -1 switches all off.</summary>
    public void SetABTestGroup(int index)
    {
        if (VondRemoteConfigController.Instance?.remoteConfigFile is not { } config) return;
        string[] ids = config.configurableFeatures.Select(f => f.featureId).ToArray();
        for (int j = 0; j < ids.Length; j++) config.SetFeatureState(ids[j], j == index);
    }

    /// <summary>Clears the order scene's request so the start-up draws a new one.</summary>
    public void OnDestroyAllClone()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        RemoveChildren(scene?.IconBar);
        RemoveChildren(scene?.QPGrid);
        if (scene?.TipQpao is { } tip) (tip.GetComponent<CanvasGroup>() ?? tip.AddComponent<CanvasGroup>()).Alpha = 0f;
        if (CustomerManager.Instance?.PlayerModle is { } customer && customer.IsAlive()) Destroy(customer);
        MissionManager.Instance?.ClearBubble();
    }

    /// <summary>Day, then order of that day, from the two inputs.</summary>
    private void JumpToOrder()
    {
        int order = Number(NumInput);
        int typed = Number(DayInput);
        int day;
        if (!Prefs.HasKey(MLStringDefine.LevelIndex)) day = typed > 0 ? typed : 1;
        else if (order != 0) day = typed < 2 ? 1 : typed;
        else day = Prefs.GetInt(MLStringDefine.LevelIndex, 1);

        int count = 0;
        bool listed = GameTables.Level is { } level && level.DayAndPhone.TryGetValue(day, out count);
        if (order > 0 && !listed)
        {
            Log.Warning($"Debug: day {day} is not in the level table; nothing is stored");
            return;
        }
        if (order <= 0 || count < order) order = 1;
        Prefs.SetInt(MLStringDefine.LevelIndex, day);
        Prefs.SetInt(MLStringDefine.SmallIndex, order);
    }

    private static int Number(InputField input) => Util.ConvertStringToInt32(input.Text);

    private static void RemoveChildren(Transform? parent)
    {
        if (parent == null) return;
        foreach (Transform child in parent.Children.ToList()) Destroy(child.GameObject);
    }
}
