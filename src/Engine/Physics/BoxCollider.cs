/*
 * Tests a ray against the box by clipping it, in local space, to the span between each pair of
 * opposite faces; the distance where the last span is entered is the hit.
 */
namespace CaseWorkshop.Engine;

/// <summary>A box given by its centre and size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds => MeshRenderer.TransformBounds(new Bounds(Center, Size), Transform.LocalToWorldMatrix);

    internal override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        (Vector3 o, Vector3 d) = ToLocal(ray);
        Vector3 min = Center - Size / 2f, max = Center + Size / 2f;
        float tMin = 0f, tMax = maxDistance;
        int hitAxis = -1;
        float hitSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis];
            // A ray parallel to these faces never crosses them, so it misses unless it already
            // runs between them.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < min[axis] || oa > max[axis]) return false;
                continue;
            }
            float t1 = (min[axis] - oa) / da, t2 = (max[axis] - oa) / da;
            float sign = -1f;
            // Travelling towards + enters by the min face, normal -1; otherwise the crossings
            // swap. For a unit box at the origin, a ray from z = -3 along +Z gives 2.5 and 3.5, so
            // it hits at 2.5 with normal -Z.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tMin) { tMin = t1; hitAxis = axis; hitSign = sign; }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        // A ray that starts inside the box does not hit it.
        if (hitAxis < 0) return false;
        var localNormal = Vector3.Zero;
        localNormal[hitAxis] = hitSign;
        hit = new RaycastHit
        {
            Point = ray.GetPoint(tMin),
            Normal = NormalToWorld(localNormal),
            Distance = tMin,
            Collider = this,
            TriangleIndex = -1,
        };
        return true;
    }
}
