using CaseWorkshop.Engine;

/// <summary>The two animated parts every popup with a <see cref="PopupAnim"/> carries.</summary>
internal static class PopupAnimParts
{
    private static readonly Color Dimmer = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// Gives a popup root its dimmer "UnAnimRoot" (faded only) and its panel "UIRoot" (faded and scaled),
    /// each with its canvas group; the popup's content goes under the returned panel.
    /// </summary>
    public static GameObject PopupRoots(GameObject popup, bool dimmer = true)
    {
        GameObject back = popup.Transform.Stretch(PopupAnim.UnscaledChild).GameObject;
        back.AddComponent<CanvasGroup>();
        if (dimmer) back.RectTransform!.Fill(Dimmer);
        GameObject panel = popup.Transform.Stretch(PopupAnim.ScaledChild).GameObject;
        panel.AddComponent<CanvasGroup>();
        return panel;
    }
}
