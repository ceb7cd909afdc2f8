/*
 * Looks its key up through LocalizedViews when enabled, started, disabled or told of a language
 * update, and puts the result in Value.
 */
using CaseWorkshop.Engine;

/// <summary>A UI text that shows the localised text of its key.</summary>
public class Text_Localization : Text
{
    public string LocalizationKey = "";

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

    public virtual void OnLocalize()
    {
        string text = LocalizedViews.Lookup(LocalizationKey);
        // An empty key looks up as "" and leaves the present Value standing; a key without a text
        // shows itself.
        if (text.Length > 0) Value = text;
    }
}
