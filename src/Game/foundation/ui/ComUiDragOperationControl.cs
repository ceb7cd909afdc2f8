using CaseWorkshop.Engine;

/// <summary>Relays the UI pointer events of its object to handlers: drag phases 0, 1, 2, clicks, presses and the last release.</summary>
public class ComUiDragOperationControl : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public Action<int, PointerEventData>? DragEvent;
    public Action<PointerEventData>? ClickEvent;
    public Action<bool, PointerEventData>? PressEvent;

    /// <summary>Called when the last finger is lifted.</summary>
    public Action? NoPressEvent;

    public int m_touchNum;

    public void OnBeginDrag(PointerEventData eventData) => DragEvent?.Invoke(0, eventData);

    public void OnDrag(PointerEventData eventData) => DragEvent?.Invoke(1, eventData);

    public void OnEndDrag(PointerEventData eventData) => DragEvent?.Invoke(2, eventData);

    public void OnPointerClick(PointerEventData eventData) => ClickEvent?.Invoke(eventData);

    public void OnPointerDown(PointerEventData eventData)
    {
        PressEvent?.Invoke(true, eventData);
        m_touchNum++;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        PressEvent?.Invoke(false, eventData);
        m_touchNum = Math.Max(0, m_touchNum - 1);
        if (m_touchNum == 0) NoPressEvent?.Invoke();
    }
}
