namespace CaseWorkshop.Engine;

/// <summary>Where a ray hit a collider. Triangle index, barycentric and texture coordinates are set for mesh colliders.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; set; }
    public Vector3 Normal { get; set; }
    public float Distance { get; set; }
    public Collider? Collider { get; set; }

    /// <summary>The hit triangle of a mesh collider (index of its first index / 3, over all sub-meshes), else -1.</summary>
    public int TriangleIndex { get; set; }

    /// <summary>Weights of the triangle's three corners at the hit point.</summary>
    public Vector3 BarycentricCoordinate { get; set; }

    /// <summary>UV0 at the hit point (mesh colliders with UVs).</summary>
    public Vector2 TextureCoord { get; set; }

    /// <summary>UV1 at the hit point (mesh colliders with a second UV set).</summary>
    public Vector2 TextureCoord2 { get; set; }

    public readonly Transform? Transform => Collider?.Transform;
}
