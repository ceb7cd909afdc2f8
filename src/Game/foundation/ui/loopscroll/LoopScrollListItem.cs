using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>Base of the component that fills one item object of a <see cref="LoopScrollListControl"/>.</summary>
public class LoopScrollListItem : Component, IPointerClickHandler
{
    /// <summary>Raised with the item when it is tapped.</summary>
    public event Action<LoopScrollListItem>? OnButtonClick;

    public virtual void OnPointerClick(PointerEventData eventData) => OnButtonClick?.Invoke(this);

    public virtual void OnInit() { }

    public virtual void OnDispose() { }

    public virtual float GetWidth() => GameObject.RectTransform?.Rect.Width ?? 0f;

    public virtual float GetHeight() => GameObject.RectTransform?.Rect.Height ?? 0f;

    /// <summary>Shows the entry; left to the derived item.</summary>
    public virtual void Refresh(object? data) { }

    /// <summary>Gives the item the size of <see cref="GetWidth"/> by <see cref="GetHeight"/>.</summary>
    public virtual void ReSetSize()
    {
        RectTransform? rect = GameObject.RectTransform;
        if (rect == null) return;
        Vector2 size = new(GetWidth(), GetHeight());
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }
}
