using Raylib_cs;
using EngineMesh = CaseWorkshop.Engine.Mesh;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// The GPU copy of a mesh: one vertex array with position, UV0, normal, colour and UV1 buffers, and the
/// triangles of each sub-mesh. Meshes too big for 16-bit indices are drawn unindexed.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    // Attribute slots of raylib's default shader locations (vertexPosition, vertexTexCoord, ...).
    private const uint PositionSlot = 0, UvSlot = 1, NormalSlot = 2, ColorSlot = 3, Uv2Slot = 5;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    private uint _vao;
    private readonly uint[] _vbo = new uint[5];
    private uint _ebo;
    private int _vertexCapacity;
    private int _indexCapacity;
    private readonly List<(int Offset, int Count)> _subMeshes = new();

    public int Version { get; private set; } = -1;
    public bool Indexed { get; private set; }
    public IReadOnlyList<(int Offset, int Count)> SubMeshes => _subMeshes;

    /// <summary>Uploads the mesh if it changed since the last upload (positions with blend shapes applied).</summary>
    public void Sync(EngineMesh mesh)
    {
        if (mesh.Version == Version) return;
        Version = mesh.Version;
        int n = mesh.VertexCount;
        Indexed = n <= ushort.MaxValue;
        ReadOnlySpan<Vector3> positions = mesh.DeformedVertices;
        ReadOnlySpan<Vector3> normals = mesh.HasActiveBlendShapes ? mesh.GetDeformedNormals() : mesh.NormalSpan;
        ReadOnlySpan<Vector2> uv = mesh.UvSpan, uv2 = mesh.Uv2Span;
        ReadOnlySpan<Color32> colors = mesh.ColorSpan;

        _subMeshes.Clear();
        var indices = new List<int>();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            ReadOnlySpan<int> tris = mesh.SubMeshSpan(s);
            _subMeshes.Add((indices.Count, tris.Length));
            foreach (int i in tris) indices.Add(i);
        }

        int count = Indexed ? n : indices.Count;
        var pos = new Vector3[count];
        var nrm = new Vector3[count];
        var tex = new Vector2[count];
        var tex2 = new Vector2[count];
        var col = new Color32[count];
        for (int k = 0; k < count; k++)
        {
            int i = Indexed ? k : indices[k];
            pos[k] = positions[i];
            nrm[k] = i < normals.Length ? normals[i] : Vector3.UnitY;
            tex[k] = i < uv.Length ? uv[i] : Vector2.Zero;
            tex2[k] = i < uv2.Length ? uv2[i] : tex[k];
            col[k] = i < colors.Length ? colors[i] : new Color32(255, 255, 255, 255);
        }

        bool grow = _vao == 0 || count > _vertexCapacity;
        if (grow)
        {
            Release();
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            _vertexCapacity = count;
            _vbo[0] = Buffer(pos, PositionSlot, 3, GlFloat, false, mesh.IsDynamic);
            _vbo[1] = Buffer(tex, UvSlot, 2, GlFloat, false, mesh.IsDynamic);
            _vbo[2] = Buffer(nrm, NormalSlot, 3, GlFloat, false, mesh.IsDynamic);
            _vbo[3] = Buffer(col, ColorSlot, 4, GlUnsignedByte, true, mesh.IsDynamic);
            _vbo[4] = Buffer(tex2, Uv2Slot, 2, GlFloat, false, mesh.IsDynamic);
        }
        else
        {
            Rlgl.EnableVertexArray(_vao);
            Update(_vbo[0], pos);
            Update(_vbo[1], tex);
            Update(_vbo[2], nrm);
            Update(_vbo[3], col);
            Update(_vbo[4], tex2);
        }

        if (Indexed)
        {
            var shorts = new ushort[indices.Count];
            for (int k = 0; k < shorts.Length; k++) shorts[k] = (ushort)indices[k];
            if (_ebo == 0 || shorts.Length > _indexCapacity)
            {
                if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
                _indexCapacity = Math.Max(shorts.Length, 3);
                var padded = new ushort[_indexCapacity];
                shorts.CopyTo(padded, 0);
                fixed (ushort* p = padded) _ebo = Rlgl.LoadVertexBufferElement(p, padded.Length * sizeof(ushort), mesh.IsDynamic);
            }
            else if (shorts.Length > 0)
            {
                fixed (ushort* p = shorts) Rlgl.UpdateVertexBufferElements(_ebo, p, shorts.Length * sizeof(ushort), 0);
            }
        }
        Rlgl.DisableVertexArray();
    }

    private static uint Buffer<T>(T[] data, uint slot, int components, int glType, bool normalised, bool dynamic) where T : unmanaged
    {
        uint id;
        T[] safe = data.Length == 0 ? new T[1] : data;
        fixed (T* p = safe) id = Rlgl.LoadVertexBuffer(p, safe.Length * sizeof(T), dynamic);
        Rlgl.SetVertexAttribute(slot, components, glType, normalised, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
        return id;
    }

    private static void Update<T>(uint id, T[] data) where T : unmanaged
    {
        if (data.Length == 0) return;
        fixed (T* p = data) Rlgl.UpdateVertexBuffer(id, p, data.Length * sizeof(T), 0);
    }

    /// <summary>Draws one sub-mesh; the shader and its uniforms are already set.</summary>
    public void Draw(int subMesh)
    {
        if (subMesh >= _subMeshes.Count) return;
        (int offset, int count) = _subMeshes[subMesh];
        if (count == 0) return;
        Rlgl.EnableVertexArray(_vao);
        if (Indexed) Rlgl.DrawVertexArrayElements(offset, count, null);
        else Rlgl.DrawVertexArray(offset, count);
        Rlgl.DisableVertexArray();
    }

    private void Release()
    {
        if (_vao == 0) return;
        foreach (uint id in _vbo) Rlgl.UnloadVertexBuffer(id);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        Rlgl.UnloadVertexArray(_vao);
        _vao = _ebo = 0;
        _indexCapacity = 0;
    }

    public void Dispose() => Release();
}
