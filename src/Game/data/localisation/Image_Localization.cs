using CaseWorkshop.Engine;

/// <summary>A UI image that shows the sprite whose path is the localised text of its key.</summary>
public class Image_Localization : Image
{
    public string LocalizationKey = "";

    /// <summary>Size the image to the new picture's native size.</summary>
    public bool ResetImageSize;

    protected override void OnEnable()
    {
        base.OnEnable();
        OnLocalize();
    }

    protected override void Start()
    {
        base.Start();
        LocalizationMgr? localization = LocalizationMgr.Instance;
        if (localization != null) localization.OnUpdateLocalization += OnLocalize;
        OnLocalize();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnLocalize();
    }

    public virtual void OnLocalize() => LocalizedViews.ShowSprite(this, LocalizationKey, ResetImageSize);
}
