namespace CaseWorkshop.Engine;

/// <summary>Hits the UI at a screen point, topmost first: the reverse of the draw order.</summary>
public static class UiRaycaster
{
    public static void Raycast(IReadOnlyList<UiDrawItem> items, Vector2 screenPoint, List<RaycastResult> results)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            UiDrawItem item = items[i];
            Graphic graphic = item.Graphic;
            if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled) continue;
            if (item.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            if (!CanvasGroup.BlocksRaycastsFor(graphic.Transform)) continue;
            RectTransform rect = graphic.RectTransform;
            if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, screenPoint, item.Camera, out Vector3 world)) continue;
            Vector3 local = rect.InverseTransformPoint(world);
            var localPoint = new Vector2(local.X, local.Y);
            if (!rect.Rect.Contains(localPoint) || !graphic.IsRaycastLocationValid(localPoint)) continue;
            results.Add(new RaycastResult(graphic.GameObject, graphic, item.SortingCanvas, screenPoint, world, results.Count));
        }
    }

    /// <summary>Hits at a screen point against the UI as it stands now.</summary>
    public static List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        List<UiDrawItem> items = _items ??= new List<UiDrawItem>();
        UiDrawOrder.Build(items);
        Raycast(items, screenPoint, results);
        items.Clear();
        return results;
    }

    // Kept from call to call: the game asks this on every frame a finger is down.
    [ThreadStatic] private static List<UiDrawItem>? _items;
}
