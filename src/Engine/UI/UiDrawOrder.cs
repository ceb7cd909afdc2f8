namespace CaseWorkshop.Engine;

/// <summary>
/// The order the UI draws in, which is also the reverse of the order it is hit in: canvases in camera and
/// world mode first (by their camera's depth, then sorting order), overlay canvases last (by sorting order);
/// ties keep the order the canvases were enabled in. Inside a canvas, graphics go in hierarchy order, a
/// parent before its children, earlier siblings first; nested canvases that override sorting are their own batch.
/// </summary>
public static class UiDrawOrder
{
    public static List<UiDrawItem> Build()
    {
        var items = new List<UiDrawItem>();
        Build(items);
        return items;
    }

    [ThreadStatic] private static List<Canvas>? _canvases, _ordered;

    /// <summary>Fills <paramref name="items"/> with the draw order, allocating nothing once the lists have room (it runs every frame).</summary>
    public static void Build(List<UiDrawItem> items)
    {
        items.Clear();
        List<Canvas> canvases = _canvases ??= new List<Canvas>(), ordered = _ordered ??= new List<Canvas>();
        Canvas.ActiveCanvases(canvases);
        // Insertion after every canvas that sorts the same or before keeps ties in the order they were enabled.
        ordered.Clear();
        foreach (Canvas c in canvases)
        {
            if (!c.IsSortingCanvas) continue;
            int at = ordered.Count;
            while (at > 0 && SortsAfter(ordered[at - 1], c)) at--;
            ordered.Insert(at, c);
        }

        foreach (Canvas canvas in ordered)
        {
            Camera? camera = canvas.EventCamera;
            if (canvas.EffectiveRenderMode == RenderMode.WorldSpace && camera == null) continue;
            Rect? clip = ClipAbove(canvas.Transform, camera);
            if (clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            Collect(canvas.Transform, canvas, camera, clip, items, isBatchRoot: true);
        }
        ordered.Clear();
        canvases.Clear();
    }

    /// <summary>True when <paramref name="a"/> draws after <paramref name="b"/>: overlays last, then by camera depth, then by sorting order.</summary>
    private static bool SortsAfter(Canvas a, Canvas b)
    {
        int overlayA = a.EffectiveRenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0, overlayB = b.EffectiveRenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (overlayA != overlayB) return overlayA > overlayB;
        float depthA = a.EventCamera?.Depth ?? 0f, depthB = b.EventCamera?.Depth ?? 0f;
        if (depthA != depthB) return depthA > depthB;
        return a.SortingOrder > b.SortingOrder;
    }

    private static void Collect(Transform node, Canvas canvas, Camera? camera, Rect? clip, List<UiDrawItem> into, bool isBatchRoot)
    {
        GameObject obj = node.GameObject;
        if (!obj.ActiveSelf) return;
        if (!isBatchRoot && obj.GetComponent<Canvas>() is { Enabled: true } nested && nested.IsSortingCanvas) return;

        Mask? mask = obj.GetComponent<Mask>();
        if (obj.GetComponent<Graphic>() is { Enabled: true } graphic && node is RectTransform)
        {
            bool visible = mask is not { Enabled: true, ShowMaskGraphic: false };
            into.Add(new UiDrawItem(graphic, canvas, camera, clip, visible));
        }

        Rect? childClip = clip;
        if (node is RectTransform rect && (mask is { Enabled: true } || obj.GetComponent<RectMask2D>() is { Enabled: true }))
            childClip = Intersect(clip, RectTransformUtility.ScreenBounds(rect, camera));

        IReadOnlyList<Transform> children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], canvas, camera, childClip, into, isBatchRoot: false); // by index: no boxed enumerator per node
    }

    /// <summary>The clip that masks above a nested canvas put on it.</summary>
    private static Rect? ClipAbove(Transform canvasNode, Camera? camera)
    {
        Rect? clip = null;
        for (Transform? t = canvasNode.Parent; t != null; t = t.Parent)
        {
            if (t is not RectTransform rect) continue;
            if (t.GameObject.GetComponent<Mask>() is { Enabled: true } || t.GameObject.GetComponent<RectMask2D>() is { Enabled: true })
                clip = Intersect(clip, RectTransformUtility.ScreenBounds(rect, camera));
        }
        return clip;
    }

    private static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        float xMin = MathF.Max(r.XMin, b.XMin), yMin = MathF.Max(r.YMin, b.YMin);
        float xMax = MathF.Min(r.XMax, b.XMax), yMax = MathF.Min(r.YMax, b.YMax);
        return Rect.MinMax(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }
}
