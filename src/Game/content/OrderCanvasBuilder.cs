using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// What an order adds to the in-game canvas: the requirement bubble ("TipQP" with the case's "Icon" and the
/// grid of requirement icons) at the top right, where the steps that ask for it show it beside the case,
/// the unlock preview bar, the row of step lights, the praise root and the drag strip. Sizes are in the
/// canvas's 1080 x 1920 reference units.
/// </summary>
internal static class OrderCanvasBuilder
{
    private static readonly Vector2 BubbleSize = new(660f, 230f);
    private static readonly Vector2 BubblePosition = new(-120f, -440f);
    private const float CaseIconSize = 150f;
    private const float RequirementSpacing = -24f;

    private static readonly Vector2 LightRowPosition = new(0f, -120f);
    private static readonly Vector2 PreviewPosition = new(0f, 740f);
    private const float PreviewWidth = 512f;
    private const float PreviewHeight = 128f;

    public static void Build(GameSceneManager scene, Transform canvas)
    {
        BuildBubble(scene);
        BuildPreviewBar(scene);
        BuildLightRow(canvas);
        BuildPraiseRoot(scene, canvas);
        BuildDragStrip(scene);
    }

    /// <summary>The strip over the middle of the screen whose horizontal drags turn the case.</summary>
    private static void BuildDragStrip(GameSceneManager scene)
    {
        if (scene.DragUi == null) return;
        RectTransform strip = scene.DragUi.RectTransform!;
        strip.AnchorMin = new Vector2(0f, 0.3f);
        strip.AnchorMax = new Vector2(1f, 0.75f);
        strip.SizeDelta = Vector2.Zero;
        scene.DragUi.AddComponent<Image>().Color = Color.Clear;
        scene.DragUi.AddComponent<DragUI>();
    }

    /// <summary>Where the praise words appear: above the middle of the case.</summary>
    private static void BuildPraiseRoot(GameSceneManager scene, Transform canvas)
    {
        var root = new GameObject("TipRoot", rectTransform: true);
        root.Transform.SetParent(canvas, false);
        root.RectTransform!.AnchoredPosition = new Vector2(0f, 420f);
        scene.m_tipRoot = root.Transform;
    }

    private static void BuildBubble(GameSceneManager scene)
    {
        if (scene.TipQpao == null || scene.QPGrid == null) return;
        RectTransform bubble = scene.TipQpao.RectTransform!;
        bubble.AnchorMin = bubble.AnchorMax = new Vector2(0.5f, 1f);
        bubble.Pivot = new Vector2(0.05f, 0.05f);
        bubble.SizeDelta = BubbleSize;
        bubble.AnchoredPosition = BubblePosition + BubbleSize * bubble.Pivot;
        CanvasGroup group = scene.TipQpao.GetComponent<CanvasGroup>() ?? scene.TipQpao.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        GameObject back = Stretched(scene.TipQpao.Transform, "TipQP");
        back.Transform.SetAsFirstSibling();
        Image backImage = back.AddComponent<Image>();
        backImage.Sprite = Resources.Load<Sprite>(BubbleIconContent.BubbleBg);
        backImage.RaycastTarget = false;

        var icon = new GameObject("Icon", rectTransform: true);
        icon.Transform.SetParent(back.Transform, false);
        RectTransform iconRect = icon.RectTransform!;
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.SizeDelta = new Vector2(CaseIconSize, CaseIconSize);
        iconRect.AnchoredPosition = new Vector2(40f + CaseIconSize / 2f, 12f);
        icon.AddComponent<Image>().RaycastTarget = false;

        RectTransform grid = (RectTransform)scene.QPGrid;
        grid.AnchorMin = grid.AnchorMax = new Vector2(0f, 0.5f);
        grid.Pivot = new Vector2(0f, 0.5f);
        grid.SizeDelta = new Vector2(BubbleSize.X - CaseIconSize - 80f, 130f);
        grid.AnchoredPosition = new Vector2(CaseIconSize + 50f, 12f);
        var layout = scene.QPGrid.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = RequirementSpacing;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
    }

    /// <summary>
    /// The preview bar in the menu, over the customer's feet above the start hint: its background (one icon
    /// or several) and the icon row on it, both centred.
    /// </summary>
    private static void BuildPreviewBar(GameSceneManager scene)
    {
        if (scene.LockBar == null) return;
        RectTransform bar = scene.LockBar.RectTransform!;
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(PreviewWidth, PreviewHeight);
        bar.AnchoredPosition = PreviewPosition;
        var back = new GameObject("IconBg", rectTransform: true);
        back.Transform.SetParent(bar, false);
        back.RectTransform!.SizeDelta = new Vector2(PreviewHeight, PreviewHeight);
        scene.m_iconBg = back.AddComponent<Image>();
        scene.m_iconBg.RaycastTarget = false;
        scene.m_normalBg = Resources.Load<Sprite>(BubbleIconContent.PreviewBg);
        scene.m_multiItemBg = Resources.Load<Sprite>(BubbleIconContent.PreviewBgWide);
        scene.m_iconBg.Sprite = scene.m_normalBg;

        var icons = new GameObject("IconBar", rectTransform: true);
        icons.Transform.SetParent(bar, false);
        icons.RectTransform!.SizeDelta = new Vector2(PreviewWidth - 18f, PreviewHeight);
        var layout = icons.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        scene.IconBar = icons.Transform;
    }

    private static void BuildLightRow(Transform canvas)
    {
        UiLightManager? lights = UiLightManager.Instance;
        if (lights?.m_Parent is not RectTransform row || row.Parent != canvas) return;
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1f);
        row.SizeDelta = new Vector2(900f, 110f);
        row.AnchoredPosition = LightRowPosition;
        HorizontalLayoutGroup layout = LoadTool.GetOrAddComponent<HorizontalLayoutGroup>(row.GameObject);
        layout.Spacing = 18f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
    }

    private static GameObject Stretched(Transform parent, string name)
    {
        var child = new GameObject(name, rectTransform: true);
        child.Transform.SetParent(parent, false);
        RectTransform rect = child.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return child;
    }
}
