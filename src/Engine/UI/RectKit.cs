namespace CaseWorkshop.Engine;

/// <summary>
/// The one way to build UI in code: a rect child placed on an anchor or stretched over its parent, then
/// filled with an image, a text or a button.
/// </summary>
public static class RectKit
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// A rect under the parent, anchored at one point of it (0..1), placed relative to that point and sized;
    /// its pivot is its centre unless given.
    /// </summary>
    public static RectTransform Child(this Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        parent.Child(name, (anchor, anchor), position, size, pivot);

    /// <summary>A rect under the parent between two anchor points of it; the size is what it adds to the span between them.</summary>
    public static RectTransform Child(this Transform parent, string name, (Vector2 Min, Vector2 Max) anchors, Vector2 position, Vector2 size,
        Vector2? pivot = null)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(parent, false);
        RectTransform rect = go.RectTransform!;
        rect.AnchorMin = anchors.Min;
        rect.AnchorMax = anchors.Max;
        rect.Pivot = pivot ?? Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rect under the parent covering all of it.</summary>
    public static RectTransform Stretch(this Transform parent, string name) =>
        parent.Child(name, (Vector2.Zero, Vector2.One), Vector2.Zero, Vector2.Zero);

    /// <summary>Lays an existing rect over all of its parent, as <see cref="Stretch(Transform, string)"/> makes a new one.</summary>
    public static RectTransform Stretch(this RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// An image on the rect in the colour, showing the sprite when given; a sprite with a border is drawn
    /// sliced, so its corners keep their size.
    /// </summary>
    public static Image Fill(this RectTransform rect, Color color, Sprite? sprite = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        if (sprite != null && sprite.Border != Vector4.Zero) image.Type = Image.ImageType.Sliced;
        return image;
    }

    /// <summary>A text on the rect that lets clicks through to what lies under it.</summary>
    public static Text Label(this RectTransform rect, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button on the rect, tinting the rect's own graphic, calling the action when clicked.</summary>
    public static Button Button(this RectTransform rect, Action? onClick = null)
    {
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = rect.GameObject.GetComponent<Graphic>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button on the rect with a caption in a centred "Text" child of the rect's size.</summary>
    public static Button Button(this RectTransform rect, string caption, int size, Color color, Action? onClick = null)
    {
        Button button = rect.Button(onClick);
        rect.Child("Text", Centre, Vector2.Zero, rect.SizeDelta).Label(caption, size, color);
        return button;
    }
}
