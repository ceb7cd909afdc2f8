using CaseWorkshop.Engine;

/// <summary>Reports each UI drag of its object as the horizontal pointer movement in pixels since the last one.</summary>
public class DragUI : Component, IDragHandler
{
    public Action<float>? Delta;

    public void OnDrag(PointerEventData eventData) => Delta?.Invoke(eventData.Delta.X);
}
