namespace CaseWorkshop.Engine;

/// <summary>Told when a press lands on the object or a child of it.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
