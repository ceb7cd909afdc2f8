using CaseWorkshop.Engine;

/// <summary>A floating praise word ("Nice!", "Perfect!") in the player's language; gone 1.6 s after it starts.</summary>
public class EffectTip : Component
{
    public const string ResourcePath = "effectTip";
    private const float LifeSeconds = 1.6f;

    public Text? m_contentText;

    /// <summary>A random praise word under the parent.</summary>
    public static EffectTip Create(Transform parent)
    {
        var kind = (EffectTipType)Rand.Range(0, 6);
        EffectTip tip = LoadTool.InstantiateOrCreate<EffectTip>(ResourcePath, parent, LoadTool.TransStayOption.Local);
        string text = LocalizationMgr.Instance?.GetLocalization(LocalizationContentParser(kind)) ?? "";
        if (tip.m_contentText != null) tip.m_contentText.Value = text;
        else Log.Warning("EffectTip: the praise has no text element; it shows nothing.");
        return tip;
    }

    /// <summary>The localisation key of a praise kind; "" for any other value.</summary>
    public static string LocalizationContentParser(EffectTipType kind) => kind switch
    {
        EffectTipType.Love => "txt_love",
        EffectTipType.Nice => "txt_nice",
        EffectTipType.Amazing => "txt_amazing",
        EffectTipType.Perfect => "txt_perfect",
        EffectTipType.Awesome => "txt_awesome",
        EffectTipType.Pretty => "txt_pretty",
        _ => "",
    };

    protected override void Start() => Destroy(GameObject, LifeSeconds);
}
