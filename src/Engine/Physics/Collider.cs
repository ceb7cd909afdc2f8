namespace CaseWorkshop.Engine;

/// <summary>A shape that ray casts hit, on its object's layer. Disabled colliders are not hit.</summary>
public abstract class Collider : Component
{
    /// <summary>World-space bounds of the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The nearest hit of a world ray within the distance, if any.</summary>
    internal abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    protected internal override void OnEnable()
    {
        if (!World.Current.Colliders.Contains(this)) World.Current.Colliders.Add(this);
    }

    protected internal override void OnDisable() => World.Current.Colliders.Remove(this);

    /// <summary>A ray in the shape's local space whose parameter t measures the same distance as the world ray's.</summary>
    protected (Vector3 Origin, Vector3 Direction) ToLocal(Ray ray)
    {
        Matrix4x4 toLocal = Transform.WorldToLocalMatrix;
        return (Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
    }

    /// <summary>A local normal moved to world space (inverse transpose, so it stays perpendicular under scale).</summary>
    protected Vector3 NormalToWorld(Vector3 localNormal)
    {
        Matrix4x4 toLocal = Transform.WorldToLocalMatrix;
        var n = new Vector3(
            toLocal.M11 * localNormal.X + toLocal.M12 * localNormal.Y + toLocal.M13 * localNormal.Z,
            toLocal.M21 * localNormal.X + toLocal.M22 * localNormal.Y + toLocal.M23 * localNormal.Z,
            toLocal.M31 * localNormal.X + toLocal.M32 * localNormal.Y + toLocal.M33 * localNormal.Z);
        return n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
