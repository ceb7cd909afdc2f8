namespace CaseWorkshop.Engine;

/// <summary>Told when a press is released over the object that took it, without a drag between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
