namespace CaseWorkshop.Engine;

/// <summary>Told about the mouse wheel over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
