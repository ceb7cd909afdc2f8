using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The few UI pieces the advertising flow's own screens are made of, in canvas units of 1080 x 1920.</summary>
internal static class AdUi
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Card = new(1f, 0.97f, 0.93f);
    public static readonly Color Ink = new(0.25f, 0.18f, 0.15f);
    public static readonly Color Accept = new(0.98f, 0.55f, 0.4f);
    public static readonly Color Cancel = new(0.62f, 0.72f, 0.8f);

    public static Canvas Canvas(string name, Transform parent, int sortingOrder)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A rectangle under the parent: anchored at a point of it (0..1), centred there, moved and sized in canvas units.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        ScreenUi.Rect(name, parent, anchor, position, size);

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent) => ScreenUi.Stretch(name, parent);

    public static Image Image(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(Transform parent, string text, int fontSize, Vector2 position, Vector2 size, Color color)
    {
        RectTransform rect = Rect("Text", parent, new Vector2(0.5f, 0.5f), position, size);
        var label = rect.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, string caption, Vector2 position, Color color, Action onClick)
    {
        RectTransform rect = Rect(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(300f, 120f));
        Image background = Image(rect, color);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(onClick);
        Label(rect, caption, 48, Vector2.Zero, rect.SizeDelta, Color.White);
        return button;
    }

    /// <summary>A UI event system for the run when none exists, kept across scene loads.</summary>
    public static void EnsureEventSystem()
    {
        if (EventSystem.Current != null) return;
        var go = new GameObject("EventSystem");
        go.AddComponent<EventSystem>();
        EngineObject.DontDestroyOnLoad(go);
    }
}
