using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>An overlay pass that copies the screen as drawn so far into a texture each frame.</summary>
public sealed class ScreenCapturePass : IRenderPass
{
    public Texture2D? Last { get; private set; }

    public void Render(int screenWidth, int screenHeight) => Last = RaylibRenderer.CaptureScreen();
}
