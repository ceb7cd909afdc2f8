using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The glitter step's pieces of the game scene: the step's own screen layer, on while the step runs,
/// with its bar over the tool bar holding the glitter row (in a scroll view, so every colour can be
/// brought into reach) and its Next button above the bar.
/// </summary>
internal static class GlitterSceneParts
{
    private const float ToolBarHeight = 230f;
    private const string NextCaption = "txt_ui_next";
    private static readonly Vector2 ButtonSize = new(260f, 110f);

    /// <summary>Height of the centre of the Next button: above the glitter bar, which sits above the banner strip.</summary>
    private static float ButtonRow => AutoAdapt.GetHeight() + ToolBarHeight + 90f;

    public static void Build(GameSceneManager scene, Transform canvas)
    {
        if (scene.StepGlitter is not { } step) return;
        // The step's object is its screen layer: the order loop's activation shows it, its end hides it.
        RectTransform ui = (RectTransform)step.Transform;
        ui.SetParent(canvas, false);
        ui.Stretch();

        RectTransform bar = ui.Child("GlitterToolBar", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, ToolBarHeight));
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(0f, ToolBarHeight);
        bar.GameObject.AddComponent<AutoAdapt>();
        GameUi.Panel(bar, GameUi.Cream);
        step.Content = bar;
        if (BrushManager.Instance is { m_GlitterContent: RectTransform row }) GameUi.SideScroll(bar, "GlitterContentScroll", row);

        Button next = GameUi.Button("NextButton", ui, new Vector2(1f, 0f), new Vector2(-170f, ButtonRow), ButtonSize, GameUi.Mint, NextCaption, out _);
        // Hidden until the step shows it, then it fades in.
        CanvasGroup group = next.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        step.m_Next = next;
        step._nextButtonView = next.GameObject.AddComponent<NextButtonView>();
    }
}
