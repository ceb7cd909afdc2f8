using CaseWorkshop.Engine;

/// <summary>Shows the sprite whose path is the localised text of its key on the UI image beside it.</summary>
public class Localization_View_Image : Component
{
    public string LocalizationKey = "";

    /// <summary>Size the image to the new picture's native size.</summary>
    public bool ResetImageSize;

    private Image? m_image;

    /// <summary>The UI image on the same object, fetched once.</summary>
    public Image? Image => m_image ??= GetComponent<Image>();

    protected override void OnEnable() => OnLocalize();

    protected override void Start()
    {
        LocalizationMgr? localization = LocalizationMgr.Instance;
        if (localization != null) localization.OnUpdateLocalization += OnLocalize;
    }

    protected override void OnDestroy()
    {
        LocalizationMgr? localization = LocalizationMgr.Instance;
        if (localization != null) localization.OnUpdateLocalization -= OnLocalize;
    }

    public virtual void OnLocalize()
    {
        if (Image != null) LocalizedViews.ShowSprite(Image, LocalizationKey, ResetImageSize);
    }
}
