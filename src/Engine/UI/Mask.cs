namespace CaseWorkshop.Engine;

/// <summary>Clips its children to the rectangle of its object's graphic; the graphic itself shows only when asked.</summary>
public class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
