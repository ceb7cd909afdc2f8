using CaseWorkshop.Engine;

/// <summary>Shows the localised text of its key on the UI text beside it.</summary>
public class Localization_View_Text : Component
{
    public string LocalizationKey = "";

    private Text? m_text;

    /// <summary>The UI text on the same object, fetched once.</summary>
    public Text? Text => m_text ??= GetComponent<Text>();

    protected override void OnEnable() => OnLocalize();

    protected override void Start()
    {
        LocalizationMgr? localization = LocalizationMgr.Instance;
        if (localization != null) localization.OnUpdateLocalization += OnLocalize;
        OnLocalize();
    }

    protected override void OnDestroy()
    {
        LocalizationMgr? localization = LocalizationMgr.Instance;
        if (localization != null) localization.OnUpdateLocalization -= OnLocalize;
    }

    public virtual void OnLocalize()
    {
        string text = LocalizedViews.Lookup(LocalizationKey);
        if (text.Length > 0 && Text != null) Text.Value = text;
    }
}
