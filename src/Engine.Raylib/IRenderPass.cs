namespace CaseWorkshop.Engine.Raylib;

/// <summary>A drawing pass the window renderer runs after the cameras, in the order added (the UI is one).</summary>
public interface IRenderPass
{
    void Render(int screenWidth, int screenHeight);
}
