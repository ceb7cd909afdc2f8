namespace CaseWorkshop.Engine;

/// <summary>
/// Draws a frame: cameras by depth, each followed by its OnPostRender, then the canvases.
/// The headless host's renderer draws nothing but still runs the after-render hooks.
/// </summary>
public interface IFrameRenderer
{
    void RenderFrame();
}
