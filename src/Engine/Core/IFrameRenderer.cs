namespace CaseWorkshop.Engine;

/// <summary>
/// Draws a frame: cameras by depth, each followed by its OnPostRender, then the canvases.
/// The headless host's renderer draws nothing but still runs the after-render hooks.
/// </summary>
public interface IFrameRenderer
{
    void RenderFrame();

    /// <summary>
    /// Renders one camera now, outside the frame's own pass, into its target texture, whose read-back copy
    /// then holds the picture. A camera without a target draws nothing here. No after-render hook runs.
    /// </summary>
    void RenderCamera(Camera camera);
}
