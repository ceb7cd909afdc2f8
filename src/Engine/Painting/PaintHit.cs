namespace CaseWorkshop.Engine;

/// <summary>Where a paint point lands: the ray hit on the painted object and the screen point it came from.</summary>
public readonly record struct PaintHit(Vector3 Point, Vector3 Normal, Collider Collider, Vector2 ScreenPosition)
{
    public GameObject GameObject => Collider.GameObject;
}
