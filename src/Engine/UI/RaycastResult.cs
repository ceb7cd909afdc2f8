namespace CaseWorkshop.Engine;

/// <summary>A UI hit: the graphic's object, the graphic, its canvas and where it was hit.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition, Vector3 WorldPosition, int Depth)
{
    public bool IsValid => GameObject.IsAlive();
}
