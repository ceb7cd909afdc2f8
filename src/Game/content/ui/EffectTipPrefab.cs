/*
 * Registers the praise text under EffectTip's path and builds it as a 720 x 180 root whose
 * stretched text child is handed to EffectTip.
 */
using CaseWorkshop.Engine;

/// <summary>The praise text "effectTip": a bold pink line that floats up and fades.</summary>
internal static class EffectTipPrefab
{
    private static readonly Color PraiseColor = new(1f, 0.42f, 0.62f);

    public static void Register() =>
        Resources.Register(EffectTip.ResourcePath, () => Prefab.Build("effectTip", Build, rectTransform: true));

    private static void Build(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(720f, 180f);
        GameObject label = root.Transform.Stretch("Text").GameObject;
        Text text = label.RectTransform!.Label("", 110, PraiseColor);
        text.FontStyle = FontStyle.Bold;
        root.AddComponent<EffectTip>().m_contentText = text;
        // PraiseFloat is added before the CanvasGroup, so Group is unset until this assignment
        // completes.
        root.AddComponent<PraiseFloat>().Group = root.AddComponent<CanvasGroup>();
    }
}
