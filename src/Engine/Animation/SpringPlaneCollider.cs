namespace CaseWorkshop.Engine;

/// <summary>
/// A plane that spring-bone joints cannot pass: it runs through this transform's position, and the joints
/// stay on the side its normal (the transform's local <see cref="Normal"/>, default forward) points to.
/// </summary>
public sealed class SpringPlaneCollider : Component
{
    /// <summary>The plane's normal in this transform's local space.</summary>
    public Vector3 Normal { get; set; } = Vector3.UnitZ;

    /// <summary>Extra distance the joints keep from the plane, in world units.</summary>
    public float Offset { get; set; }

    /// <summary>The point itself when it is on the open side, else its nearest point on the plane.</summary>
    public Vector3 PushOut(Vector3 point)
    {
        if (Normal.LengthSquared() < 1e-12f) return point;
        Vector3 n = Vector3.Normalize(Transform.TransformDirection(Normal));
        float depth = Vector3.Dot(point - Transform.Position, n) - Offset;
        return depth >= 0f ? point : point - n * depth;
    }
}
