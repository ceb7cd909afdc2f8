namespace CaseWorkshop.Engine;

/// <summary>Told when a press lands on an object that could be dragged, before any movement (a scroll view stops there).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
