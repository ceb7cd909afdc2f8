using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// What an order adds to the in-game canvas: the requirement bubble ("TipQP" with the case's "Icon" and the
/// grid of requirement icons) at the right edge, where the steps that ask for it show it beside the case,
/// the unlock preview bar, the row of step lights, the praise root and the drag strip. Sizes are in the
/// canvas's 1080 x 1920 reference units.
/// </summary>
internal static class OrderCanvasParts
{
    private const float BubbleWidth = 230f;
    /// <summary>The bubble's top-right corner from the canvas's top-right: under the guide line that ends 380 units down.</summary>
    private static readonly Vector2 BubbleTopRight = new(-14f, -400f);
    private const float CaseIconSize = 130f;
    private const float CaseIconTop = 22f;
    private const float BubbleBottom = 26f;
    /// <summary>Room between requirement icons: a sticker icon draws at 1.3 times its slot, so it needs some.</summary>
    private const float RequirementSpacing = 38f;

    private static readonly Vector2 LightRowPosition = new(0f, -120f);
    private static readonly Vector2 PreviewPosition = new(150f, 820f);
    /// <summary>The widest the preview may be between the customer and the buttons at the right edge.</summary>
    private const float PreviewRoom = 340f;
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
        RectTransform strip = scene.DragUi.RectTransform!;
        strip.AnchorMin = new Vector2(0f, 0.3f);
        strip.AnchorMax = new Vector2(1f, 0.75f);
        strip.SizeDelta = Vector2.Zero;
        scene.DragUi.AddComponent<Image>().Color = Color.Clear;
        scene.DragUi.AddComponent<DragUI>();
    }

    /// <summary>Where the praise words appear: above the middle of the case, rising clear of the guide line under the progress bar.</summary>
    private static void BuildPraiseRoot(GameSceneManager scene, Transform canvas)
    {
        scene.m_tipRoot = canvas.Child("TipRoot", new Vector2(0.5f, 0.5f), new Vector2(0f, 280f), new Vector2(100f, 100f));
    }

    /// <summary>
    /// The requirement bubble of the craft steps: a column at the right edge, below the step lights, the
    /// glue bar and the guide line, with its tail towards the case. The case's icon heads it; the requirement
    /// icons the step shows stack under it, and the bubble grows with them.
    /// </summary>
    private static void BuildBubble(GameSceneManager scene)
    {
        if (scene.TipQpao == null || scene.QPGrid == null) return;
        float tail = BubbleIconArt.SideBubbleTail;
        float inner = BubbleWidth - tail;

        RectTransform grid = (RectTransform)scene.QPGrid;
        grid.AnchorMin = grid.AnchorMax = grid.Pivot = new Vector2(0.5f, 1f);
        grid.SizeDelta = new Vector2(inner, 0f);
        var column = scene.QPGrid.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = RequirementSpacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        scene.QPGrid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        RectTransform bubble = scene.TipQpao.RectTransform!;
        bubble.AnchorMin = bubble.AnchorMax = new Vector2(1f, 1f);
        // It opens from the tail's corner.
        bubble.Pivot = new Vector2(0f, 1f);
        bubble.SizeDelta = new Vector2(BubbleWidth, CaseIconTop + CaseIconSize + BubbleBottom);
        bubble.AnchoredPosition = new Vector2(BubbleTopRight.X - BubbleWidth, BubbleTopRight.Y);
        CanvasGroup group = scene.TipQpao.GetComponent<CanvasGroup>() ?? scene.TipQpao.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var stack = scene.TipQpao.AddComponent<VerticalLayoutGroup>();
        stack.Padding = new RectOffset(Left: tail, Top: CaseIconTop + CaseIconSize + RequirementSpacing / 2f, Bottom: BubbleBottom);
        stack.ChildAlignment = TextAnchor.UpperCenter;
        scene.TipQpao.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        GameObject back = Stretched(scene.TipQpao.Transform, "TipQP");
        back.Transform.SetAsFirstSibling();
        back.AddComponent<LayoutElement>().IgnoreLayout = true;
        Image backImage = back.AddComponent<Image>();
        backImage.Sprite = Resources.Load<Sprite>(BubbleIconArt.SideBubbleBg);
        backImage.Type = Image.ImageType.Sliced;
        backImage.RaycastTarget = false;

        Image iconImage = back.Transform.Child("Icon", new Vector2(0.5f, 1f), new Vector2(tail / 2f, -CaseIconTop), new Vector2(CaseIconSize, CaseIconSize),
            pivot: new Vector2(0.5f, 1f)).Fill(Color.White);
        iconImage.RaycastTarget = false;
        iconImage.PreserveAspect = true;
    }

    /// <summary>
    /// The preview bar in the menu, right of the customer's legs under her bubble, clear of the buttons at the
    /// right edge: its background (one icon or several) and the icon row on it, both centred; a long row
    /// shrinks to the room there.
    /// </summary>
    private static void BuildPreviewBar(GameSceneManager scene)
    {
        RectTransform bar = scene.LockBar.RectTransform!;
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(PreviewWidth, PreviewHeight);
        bar.AnchoredPosition = PreviewPosition;
        GameObject fit = bar.Child("Fit", new Vector2(0.5f, 0.5f), Vector2.Zero, bar.SizeDelta).GameObject;
        scene.m_iconBg = fit.Transform.Child("IconBg", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PreviewHeight, PreviewHeight)).Fill(Color.White);
        scene.m_iconBg.RaycastTarget = false;
        scene.m_normalBg = Resources.Load<Sprite>(BubbleIconArt.PreviewBg);
        scene.m_multiItemBg = Resources.Load<Sprite>(BubbleIconArt.PreviewBgWide);
        scene.m_iconBg.Sprite = scene.m_normalBg;

        GameObject icons = fit.Transform.Child("IconBar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PreviewWidth - 18f, PreviewHeight)).GameObject;
        var layout = icons.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        scene.IconBar = icons.Transform;
        fit.AddComponent<FitWidth>().Init(PreviewRoom, scene.m_iconBg, layout);
    }

    private static void BuildLightRow(Transform canvas)
    {
        UiLightManager? lights = UiLightManager.Instance;
        if (lights?.m_Parent is not RectTransform row || (row.Parent != canvas && row.Parent?.Parent != canvas)) return;
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1f);
        row.SizeDelta = new Vector2(900f, 110f);
        row.AnchoredPosition = LightRowPosition;
        HorizontalLayoutGroup layout = LoadTool.GetOrAddComponent<HorizontalLayoutGroup>(row.GameObject);
        layout.Spacing = 18f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
    }

    private static GameObject Stretched(Transform parent, string name) => parent.Stretch(name).GameObject;
}
