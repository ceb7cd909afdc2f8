using CaseWorkshop.Engine;

/// <summary>The assets of one case model: its meshes, the acrylic morph's mesh filters, sprite and bump texture.</summary>
public readonly struct PaintPhoneData
{
    public readonly Mesh? Mesh;
    public readonly Mesh? MarkPenMesh;
    public readonly Mesh? ScreenMesh;
    /// <summary>The acrylic fill's start mesh.</summary>
    public readonly Mesh? MeshStart;
    public readonly MeshFilter? StartMeshFilter;
    public readonly MeshFilter? MidleMeshFilter;
    public readonly MeshFilter? EndMeshFilter;
    /// <summary>The sprite's resource path.</summary>
    public readonly string Sprite;
    /// <summary>The bump texture's resource path.</summary>
    public readonly string BumpTexture;

    public PaintPhoneData(Mesh? mesh, Mesh? markPenMesh, Mesh? screenMesh, string sprite, Mesh? meshStart,
        MeshFilter? startMeshFilter, MeshFilter? midleMeshFilter, MeshFilter? endMeshFilter, string bumpTexture)
    {
        Mesh = mesh;
        MarkPenMesh = markPenMesh;
        ScreenMesh = screenMesh;
        Sprite = sprite;
        MeshStart = meshStart;
        StartMeshFilter = startMeshFilter;
        MidleMeshFilter = midleMeshFilter;
        EndMeshFilter = endMeshFilter;
        BumpTexture = bumpTexture;
    }
}
