namespace CaseWorkshop.Engine;

/// <summary>Clips its children to its rectangle (drawing and hits), without a graphic of its own.</summary>
public class RectMask2D : Component;
