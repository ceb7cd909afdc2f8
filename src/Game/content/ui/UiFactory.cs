using CaseWorkshop.Engine;

/// <summary>Small builders for the screens made in code: canvases, stretched and boxed rects, images and texts.</summary>
internal static class UiFactory
{
    /// <summary>The screens are laid out for a 1080 x 1920 portrait reference screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>A root overlay canvas that scales with the screen, with an event system beside it when asked.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0, bool withEventSystem = true)
    {
        var go = new GameObject(name, rectTransform: true);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        if (withEventSystem && EventSystem.Current == null) new GameObject("EventSystem").AddComponent<EventSystem>();
        return go;
    }

    /// <summary>A child that fills its parent.</summary>
    public static GameObject Stretch(string name, Transform parent)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(parent, false);
        RectTransform rect = go.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>A child of a fixed size placed relative to an anchor point of its parent (the centre by default).</summary>
    public static GameObject Box(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(parent, false);
        RectTransform rect = go.RectTransform!;
        Vector2 a = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchorMin = a;
        rect.AnchorMax = a;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    public static Image Image(GameObject go, Color color, Sprite? sprite = null)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        if (sprite != null && sprite.Border != Vector4.Zero) image.Type = CaseWorkshop.Engine.Image.ImageType.Sliced;
        return image;
    }

    public static Text Text(GameObject go, string value, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }
}
