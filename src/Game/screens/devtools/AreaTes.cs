using System.Globalization;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// A developer tool for measuring a mesh: the area of its triangles (Heron's formula) and its enclosed
/// volume (the sum of signed tetrahedra from the origin, negative when the faces point inwards), both
/// with the vertices scaled by the object's world scale.
/// </summary>
public sealed class AreaTes : Component
{
    public MeshFilter? mf;
    public Vector3 scale = Vector3.One;
    public float sum;
    public string sum1 = "";

    /// <summary>The volume measured at start.</summary>
    public float StartVolume;

    protected override void Start()
    {
        mf = GetComponent<MeshFilter>();
        scale = Transform.LossyScale;
        CalculateSumArea();
        StartVolume = CalculateSumVolume();
    }

    /// <summary>The volume measured afresh.</summary>
    public float UpdateVolume() => CalculateSumVolume();

    /// <summary>The area of every triangle in turn; the areas are not kept.</summary>
    public void CalculateSumArea()
    {
        if (mf?.SharedMesh is not { } mesh) return;
        Vector3[] vertices = mesh.Vertices;
        int[] triangles = mesh.Triangles;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
            CalculateArea(vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
    }

    /// <summary>The signed volume the mesh's triangles enclose, over every sub-mesh.</summary>
    public float CalculateSumVolume()
    {
        if (mf?.SharedMesh is not { } mesh) return 0f;
        Vector3[] vertices = mesh.Vertices;
        float volume = 0f;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] triangles = mesh.GetTriangles(s);
            for (int i = 0; i + 2 < triangles.Length; i += 3)
                volume += CalculateVolume(vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
        }
        sum = volume;
        sum1 = volume.ToString(CultureInfo.InvariantCulture);
        return volume;
    }

    /// <summary>The triangle's area after scaling, by Heron's formula.</summary>
    public float CalculateArea(Vector3 p0, Vector3 p1, Vector3 p2)
    {
        p0 *= scale;
        p1 *= scale;
        p2 *= scale;
        float a = Vector3.Distance(p0, p1), b = Vector3.Distance(p1, p2), c = Vector3.Distance(p2, p0);
        float s = (a + b + c) / 2f;
        return MathF.Sqrt(MathF.Max(0f, s * (s - a) * (s - b) * (s - c)));
    }

    /// <summary>The signed volume of the tetrahedron of the origin and the scaled triangle.</summary>
    public float CalculateVolume(Vector3 p0, Vector3 p1, Vector3 p2)
    {
        p0 *= scale;
        p1 *= scale;
        p2 *= scale;
        return Vector3.Dot(p0, Vector3.Cross(p1, p2)) / 6f;
    }
}
