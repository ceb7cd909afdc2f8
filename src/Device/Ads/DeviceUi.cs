/*
 * Builds UI objects in code and hands back the component the caller will go on using. Rect creates
 * a new object under the parent and places it; Stretch, Write, Bar and CloseButton start from it,
 * and Paint adds the Image that gives a rectangle its colour. Nothing built here is remembered, so
 * a caller that wants to update or remove a piece must keep what is returned.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Device.Ads;

/// <summary>The pieces the desktop's placeholder screens are made of, in canvas units of 1080 x 1920.</summary>
internal static class DeviceUi
{
    public static readonly Color Shade = new(0.08f, 0.08f, 0.12f, 0.92f);
    public static readonly Color Panel = new(0.2f, 0.22f, 0.3f);
    public static readonly Color Stripe = new(0.3f, 0.34f, 0.45f);
    public static readonly Color Light = new(0.95f, 0.95f, 1f);
    public static readonly Color Progress = new(0.45f, 0.8f, 0.55f);
    public static readonly Color CloseColor = new(0.85f, 0.3f, 0.3f);

    /// <summary>A rectangle anchored at a point of its parent (0..1), its pivot at its centre.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(parent, false);
        RectTransform rect = go.RectTransform!;
        // With both anchors on one point, SizeDelta is the rectangle's actual size, whatever the
        // parent's size.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Spreads the anchors from corner to corner; with a zero SizeDelta the rectangle then matches
    /// its parent and follows its resizing.
    /// </summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        RectTransform rect = Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    public static Image Paint(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Write(Transform parent, string text, int size, Vector2 position, Vector2 box)
    {
        RectTransform rect = Rect("Text", parent, new Vector2(0.5f, 0.5f), position, box);
        var label = rect.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = Light;
        label.Alignment = TextAnchor.MiddleCenter;
        // Lets clicks reach what lies behind the text, such as the button under its "X".
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A horizontal bar whose returned fill shows how far a count has come.</summary>
    public static Image Bar(Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform back = Rect("Bar", parent, new Vector2(0.5f, 0.5f), position, size);
        Paint(back, Stripe).RaycastTarget = false;
        Image fill = Paint(Stretch("Fill", back), Progress);
        fill.RaycastTarget = false;
        fill.Type = Image.ImageType.Filled;
        fill.FillMethodKind = Image.FillMethod.Horizontal;
        // Starts empty; the caller raises this from 0 to 1, so 0.25 shows a quarter of the bar.
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>A square close button in the top right corner of the parent.</summary>
    public static Button CloseButton(Transform parent, Action onClick)
    {
        // The centre sits 90 units in from both edges and half the size is 60, which leaves a
        // 30-unit margin.
        RectTransform rect = Rect("Close", parent, new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(120f, 120f));
        Image background = Paint(rect, CloseColor);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(onClick);
        Write(rect, "X", 64, Vector2.Zero, rect.SizeDelta);
        return button;
    }
}
