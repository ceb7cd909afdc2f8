namespace CaseWorkshop.Engine;

/// <summary>Where a root canvas lives: over the screen, on a plane before a camera, or in the world.</summary>
public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
