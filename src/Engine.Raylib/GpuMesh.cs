/*
 * Keeps one vertex array and its buffers in step with an engine mesh and draws from them. Sync
 * does nothing while the version is unchanged; otherwise it flattens the sub-meshes into one index
 * list, fills the static scratch arrays, then makes new buffers or overwrites the old ones. Draw
 * relies on the ranges and the Indexed flag that Sync left, so Sync has to run first. The scratch
 * arrays hold one mesh's data only until the next upload.
 */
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
    /// <summary>
    /// Stays 0 until an indexed upload; Draw goes by Indexed, so a leftover index buffer does no
    /// harm.
    /// </summary>
    private uint _ebo;
    /// <summary>
    /// Capacities count elements, not bytes, and can exceed what the current mesh uses.
    /// </summary>
    private int _vertexCapacity;
    private int _indexCapacity;
    private readonly List<(int Offset, int Count)> _subMeshes = new();
    // Scratch for uploads, shared by all meshes (drawing runs on one thread) and kept, so uploads make no garbage.
    private static Vector3[] _pos = [], _nrm = [];
    private static Vector2[] _tex = [], _tex2 = [];
    private static Color32[] _col = [];
    private static int[] _indices = [];
    private static ushort[] _shorts = [];

    public int Version { get; private set; } = -1;
    public bool Indexed { get; private set; }
    public IReadOnlyList<(int Offset, int Count)> SubMeshes => _subMeshes;

    /// <summary>Uploads the mesh if it changed since the last upload (positions with blend shapes applied).</summary>
    public void Sync(EngineMesh mesh)
    {
        if (mesh.Version == Version) return;
        Version = mesh.Version;
        int n = mesh.VertexCount;
        // With 65,535 vertices the highest index is 65,534, so the cast to ushort below loses
        // nothing. Above that, vertices are copied out once per index.
        Indexed = n <= ushort.MaxValue;
        ReadOnlySpan<Vector3> positions = mesh.DeformedVertices;
        ReadOnlySpan<Vector3> normals = mesh.HasActiveBlendShapes ? mesh.GetDeformedNormals() : mesh.NormalSpan;
        ReadOnlySpan<Vector2> uv = mesh.UvSpan, uv2 = mesh.Uv2Span;
        ReadOnlySpan<Color32> colors = mesh.ColorSpan;

        _subMeshes.Clear();
        int indexCount = 0;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int length = mesh.SubMeshSpan(s).Length;
            // Sub-meshes of 6 and 3 indices give (0, 6) and (6, 3). The same ranges serve
            // unindexed draws, because expanded vertices are written in index order.
            _subMeshes.Add((indexCount, length));
            indexCount += length;
        }
        // The scratch arrays are kept from upload to upload, so a mesh that changes every frame makes no garbage.
        Grow(ref _indices, indexCount);
        for (int s = 0, at = 0; s < mesh.SubMeshCount; s++)
        {
            ReadOnlySpan<int> tris = mesh.SubMeshSpan(s);
            tris.CopyTo(_indices.AsSpan(at));
            at += tris.Length;
        }

        // For example, 70,000 vertices used by 90,000 indices become 90,000 expanded vertices.
        int count = Indexed ? n : indexCount;
        Grow(ref _pos, count);
        Grow(ref _nrm, count);
        Grow(ref _tex, count);
        Grow(ref _tex2, count);
        Grow(ref _col, count);
        for (int k = 0; k < count; k++)
        {
            int i = Indexed ? k : _indices[k];
            _pos[k] = positions[i];
            _nrm[k] = i < normals.Length ? normals[i] : Vector3.UnitY;
            _tex[k] = i < uv.Length ? uv[i] : Vector2.Zero;
            // A vertex without a second UV takes its first, so this has to follow the _tex
            // assignment.
            _tex2[k] = i < uv2.Length ? uv2[i] : _tex[k];
            _col[k] = i < colors.Length ? colors[i] : new Color32(255, 255, 255, 255);
        }

        bool grow = _vao == 0 || count > _vertexCapacity;
        if (grow)
        {
            // Also zeroes the index buffer and its capacity, so the block below makes one for the
            // new vertex array.
            Release();
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            // Room for growth, so a mesh that gains a few vertices a frame (particles) does not make new buffers each time.
            _vertexCapacity = mesh.IsDynamic ? Math.Max(count + count / 2, 64) : Math.Max(count, 1);
            // Buffer reads the full capacity from each array, so all five must be that long: 100
            // dynamic vertices need 150 elements. Past count lies leftover scratch data.
            Grow(ref _pos, _vertexCapacity);
            Grow(ref _nrm, _vertexCapacity);
            Grow(ref _tex, _vertexCapacity);
            Grow(ref _tex2, _vertexCapacity);
            Grow(ref _col, _vertexCapacity);
            _vbo[0] = Buffer(_pos, _vertexCapacity, PositionSlot, 3, GlFloat, false, mesh.IsDynamic);
            _vbo[1] = Buffer(_tex, _vertexCapacity, UvSlot, 2, GlFloat, false, mesh.IsDynamic);
            _vbo[2] = Buffer(_nrm, _vertexCapacity, NormalSlot, 3, GlFloat, false, mesh.IsDynamic);
            _vbo[3] = Buffer(_col, _vertexCapacity, ColorSlot, 4, GlUnsignedByte, true, mesh.IsDynamic);
            _vbo[4] = Buffer(_tex2, _vertexCapacity, Uv2Slot, 2, GlFloat, false, mesh.IsDynamic);
        }
        else
        {
            Rlgl.EnableVertexArray(_vao);
            Update(_vbo[0], _pos, count);
            Update(_vbo[1], _tex, count);
            Update(_vbo[2], _nrm, count);
            Update(_vbo[3], _col, count);
            Update(_vbo[4], _tex2, count);
        }

        if (Indexed)
        {
            Grow(ref _shorts, indexCount);
            for (int k = 0; k < indexCount; k++) _shorts[k] = (ushort)_indices[k];
            if (_ebo == 0 || indexCount > _indexCapacity)
            {
                if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
                _indexCapacity = mesh.IsDynamic ? Math.Max(indexCount + indexCount / 2, 96) : Math.Max(indexCount, 3);
                Grow(ref _shorts, _indexCapacity);
                // The spare tail would otherwise upload indices left over from an earlier mesh.
                _shorts.AsSpan(indexCount, _indexCapacity - indexCount).Clear();
                fixed (ushort* p = _shorts) _ebo = Rlgl.LoadVertexBufferElement(p, _indexCapacity * sizeof(ushort), mesh.IsDynamic);
            }
            else if (indexCount > 0)
            {
                fixed (ushort* p = _shorts) Rlgl.UpdateVertexBufferElements(_ebo, p, indexCount * sizeof(ushort), 0);
            }
        }
        // Unbound only now, because the index buffer binding is stored in whichever vertex array
        // is bound.
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Needs the vertex array bound: loading leaves the new buffer bound, and the attribute call
    /// records it there. Stride 0 means tightly packed; normalised turns bytes 0 to 255 into 0 to
    /// 1.
    /// </summary>
    private static uint Buffer<T>(T[] data, int length, uint slot, int components, int glType, bool normalised, bool dynamic) where T : unmanaged
    {
        uint id;
        fixed (T* p = data) id = Rlgl.LoadVertexBuffer(p, length * sizeof(T), dynamic);
        Rlgl.SetVertexAttribute(slot, components, glType, normalised, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
        return id;
    }

    private static void Update<T>(uint id, T[] data, int length) where T : unmanaged
    {
        if (length == 0) return;
        fixed (T* p = data) Rlgl.UpdateVertexBuffer(id, p, length * sizeof(T), 0);
    }

    /// <summary>
    /// Resizing keeps the contents, which Sync needs when it grows arrays it has already filled.
    /// Length 100 asked for 150 becomes 200.
    /// </summary>
    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length) Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }

    /// <summary>Draws one sub-mesh; the shader and its uniforms are already set.</summary>
    public void Draw(int subMesh)
    {
        if (subMesh >= _subMeshes.Count) return;
        (int offset, int count) = _subMeshes[subMesh];
        if (count == 0) return;
        Rlgl.EnableVertexArray(_vao);
        // The null pointer makes GL read from the bound index buffer; offset counts indices, not
        // bytes.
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
        // Zero marks the buffers as gone, so a repeated Release returns early and the next upload
        // rebuilds, whatever _vertexCapacity still says.
        _vao = _ebo = 0;
        _indexCapacity = 0;
    }

    public void Dispose() => Release();
}
