namespace CaseWorkshop.Engine;

/// <summary>Marks components that receive UI pointer events.</summary>
public interface IEventSystemHandler;
