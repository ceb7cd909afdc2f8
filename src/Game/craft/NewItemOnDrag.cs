using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>A copy spawned from a list item: dragged, it sits at the pointer.</summary>
public sealed class NewItemOnDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) => Transform.Position = new Vector3(eventData.Position, 0f);

    public void OnEndDrag(PointerEventData eventData) { }
}
