using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>A UI object that, dragged, sits at the pointer.</summary>
public sealed class OnDragFix : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) => Transform.Position = new Vector3(eventData.Position, 0f);

    public void OnEndDrag(PointerEventData eventData) { }
}
