namespace CaseWorkshop.Engine;

/// <summary>Overrides how layout groups size this object (a negative preferred size means "not set"), or leaves it out of layout.</summary>
public class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
}
