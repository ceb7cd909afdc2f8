namespace CaseWorkshop.Engine;

/// <summary>Told when the press this object took is released.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
