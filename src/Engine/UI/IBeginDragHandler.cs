namespace CaseWorkshop.Engine;

/// <summary>Told when the pointer first moves past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
