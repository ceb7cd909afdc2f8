/*
 * Finds the nearest triangle through the mesh's Bvh in local space, then builds the world-space
 * hit from that triangle's corners and barycentric weights.
 */
namespace CaseWorkshop.Engine;

/// <summary>A collider of a mesh's triangles (front faces only), with texture coordinates at the hit.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? SharedMesh { get; set; }

    public override Bounds Bounds =>
        SharedMesh == null ? new Bounds(Transform.Position, Vector3.Zero) : MeshRenderer.TransformBounds(SharedMesh.Bounds, Transform.LocalToWorldMatrix);

    internal override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Mesh? mesh = SharedMesh;
        if (mesh == null) return false;
        (Vector3 o, Vector3 d) = ToLocal(ray);
        // ToLocal leaves the direction unnormalised, so maxDistance and t hold in world units even
        // under scale.
        if (!mesh.Bvh.Raycast(o, d, maxDistance, out int triangle, out float t, out Vector3 bary)) return false;
        (int a, int b, int c) = mesh.Bvh.TriangleCorners(triangle);
        ReadOnlySpan<Vector3> v = mesh.VertexSpan;
        // Same winding as the Bvh's front-face test, so the normal faces the ray; NormalToWorld
        // sets its length.
        Vector3 localNormal = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        hit = new RaycastHit
        {
            Point = ray.GetPoint(t),
            Normal = NormalToWorld(localNormal),
            Distance = t,
            Collider = this,
            TriangleIndex = triangle,
            BarycentricCoordinate = bary,
            TextureCoord = Interpolate(mesh.UvSpan, a, b, c, bary),
            TextureCoord2 = Interpolate(mesh.Uv2Span, a, b, c, bary),
        };
        return true;
    }

    /// <summary>
    /// Weights X, Y and Z belong to corners a, b and c and sum to 1. A mesh without this UV set
    /// yields zero.
    /// </summary>
    private static Vector2 Interpolate(ReadOnlySpan<Vector2> uv, int a, int b, int c, Vector3 bary) =>
        uv.Length == 0 ? Vector2.Zero : uv[a] * bary.X + uv[b] * bary.Y + uv[c] * bary.Z;
}
