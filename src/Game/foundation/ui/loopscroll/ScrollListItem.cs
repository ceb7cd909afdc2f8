using CaseWorkshop.Engine;

namespace UI.LoopScrollList;

/// <summary>On every item object of a list: which entry it shows and its size.</summary>
public sealed class ScrollListItem : Component
{
    public RectTransform? rectTransform;

    /// <summary>The index of the entry shown; -1 while idle.</summary>
    public int index = -1;

    public object? data;

    protected override void Awake() => rectTransform = GameObject.RectTransform;

    public float width
    {
        get => rectTransform?.Rect.Width ?? 0f;
        set
        {
            if (rectTransform != null && rectTransform.Rect.Width != value) rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, value);
        }
    }

    public float height
    {
        get => rectTransform?.Rect.Height ?? 0f;
        set
        {
            if (rectTransform != null && rectTransform.Rect.Height != value) rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, value);
        }
    }
}
