using System.Runtime.InteropServices;

namespace CaseWorkshop.Engine;

/// <summary>
/// Triangle geometry: positions, normals, two UV sets, colours, sub-meshes of triangles (indices into the
/// vertices, clockwise seen from the front) and blend shapes. Property getters return copies; the setters
/// copy in. <see cref="Version"/> rises on every change so the drawing layer and colliders refresh.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Vector2[] _uv2 = [];
    private Color32[] _colors = [];
    private readonly List<int[]> _subMeshes = [[]];
    private readonly List<BlendShape> _blendShapes = new();
    private Vector3[]? _deformed;
    private Vector3[]? _spareNormals;
    private int _deformedVersion = -1;
    private int _normalsVersion = -1;
    private MeshBvh? _bvh;

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Raised on every change of the geometry or the blend-shape weights.</summary>
    public int Version { get; private set; }

    /// <summary>A hint that the mesh changes often; the drawing layer keeps its buffers updatable.</summary>
    public bool IsDynamic { get; private set; }

    public Bounds Bounds { get; set; }

    public int VertexCount => _vertices.Length;

    public Vector3[] Vertices { get => (Vector3[])_vertices.Clone(); set { _vertices = (Vector3[])value.Clone(); Changed(); } }
    public Vector3[] Normals { get => (Vector3[])_normals.Clone(); set { _normals = (Vector3[])value.Clone(); Changed(); } }
    public Vector2[] Uv { get => (Vector2[])_uv.Clone(); set { _uv = (Vector2[])value.Clone(); Changed(); } }
    public Vector2[] Uv2 { get => (Vector2[])_uv2.Clone(); set { _uv2 = (Vector2[])value.Clone(); Changed(); } }
    public Color32[] Colors { get => (Color32[])_colors.Clone(); set { _colors = (Color32[])value.Clone(); Changed(); } }

    /// <summary>
    /// Copies the positions in, into the mesh's own array when the vertex count is unchanged (no garbage for a
    /// mesh rebuilt every frame). Positions equal to the current ones change nothing, so a shape at rest is
    /// not uploaded again nor its ray-cast tree rebuilt.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length == _vertices.Length && MemoryMarshal.AsBytes(vertices).SequenceEqual(MemoryMarshal.AsBytes(_vertices.AsSpan()))) return;
        CopyInto(ref _vertices, vertices);
        Changed();
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) { CopyInto(ref _normals, normals); Changed(); }

    public void SetUv(ReadOnlySpan<Vector2> uv) { CopyInto(ref _uv, uv); Changed(); }

    public void SetColors(ReadOnlySpan<Color32> colors) { CopyInto(ref _colors, colors); Changed(); }

    public void SetUv2(ReadOnlySpan<Vector2> uv) { CopyInto(ref _uv2, uv); Changed(); }

    /// <summary>Makes one sub-mesh of the triangles, copied into the mesh's own array when the index count is unchanged; set the vertices first.</summary>
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)_vertices.Length)
                throw new ArgumentException($"Triangle index {i} is outside the {_vertices.Length} vertices; set Vertices first.", nameof(triangles));
        int[] own = _subMeshes.Count == 1 && _subMeshes[0].Length == triangles.Length ? _subMeshes[0] : new int[triangles.Length];
        triangles.CopyTo(own);
        _subMeshes.Clear();
        _subMeshes.Add(own);
        Changed();
    }

    private static void CopyInto<T>(ref T[] array, ReadOnlySpan<T> values)
    {
        if (array.Length != values.Length) array = new T[values.Length];
        values.CopyTo(array);
    }

    /// <summary>All triangles of all sub-meshes; setting it makes one sub-mesh.</summary>
    public int[] Triangles
    {
        get => _subMeshes.SelectMany(static s => s).ToArray();
        set
        {
            _subMeshes.Clear();
            _subMeshes.Add(CheckedTriangles(value));
            Changed();
        }
    }

    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A mesh has at least one sub-mesh.");
            while (_subMeshes.Count > value) _subMeshes.RemoveAt(_subMeshes.Count - 1);
            while (_subMeshes.Count < value) _subMeshes.Add([]);
            Changed();
        }
    }

    public int[] GetTriangles(int subMesh) => (int[])_subMeshes[subMesh].Clone();

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (subMesh < 0 || subMesh >= _subMeshes.Count)
            throw new ArgumentOutOfRangeException(nameof(subMesh), $"Sub-mesh {subMesh} does not exist; set SubMeshCount first.");
        _subMeshes[subMesh] = CheckedTriangles(triangles);
        Changed();
    }

    /// <summary>Marks the mesh as changing often (dynamic buffers in the drawing layer).</summary>
    public void MarkDynamic() => IsDynamic = true;

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _uv2 = [];
        _colors = [];
        _subMeshes.Clear();
        _subMeshes.Add([]);
        _blendShapes.Clear();
        Changed();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { Bounds = default; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (Vector3 v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        Bounds = b;
    }

    /// <summary>
    /// Area-weighted smooth normals from the triangles (vertices that are not shared stay hard); a vertex
    /// used only by degenerate triangles keeps the normal it had.
    /// </summary>
    public void RecalculateNormals()
    {
        if (_normalsVersion == Version) return; // nothing changed since they were last computed
        // Computed into the array the previous normals left, then swapped, so a mesh reshaped every frame makes no garbage.
        Vector3[] normals = _spareNormals is { } spare && spare.Length == _vertices.Length && !ReferenceEquals(spare, _normals) ? spare : new Vector3[_vertices.Length];
        Array.Clear(normals);
        foreach (int[] tris in _subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                Vector3 n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : i < _normals.Length ? _normals[i] : Vector3.UnitY;
        _spareNormals = _normals;
        _normals = normals;
        Changed();
        _normalsVersion = Version;
    }

    // ---- blend shapes ---------------------------------------------------------------------------

    public int BlendShapeCount => _blendShapes.Count;

    /// <summary>Adds a morph target: per-vertex offsets of position (and optionally normal) at full weight.</summary>
    public void AddBlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        if (deltaVertices.Length != _vertices.Length)
            throw new ArgumentException($"A blend shape needs {_vertices.Length} offsets, got {deltaVertices.Length}.", nameof(deltaVertices));
        _blendShapes.Add(new BlendShape(name, (Vector3[])deltaVertices.Clone(), deltaNormals == null ? null : (Vector3[])deltaNormals.Clone()));
        Changed();
    }

    public string GetBlendShapeName(int index) => _blendShapes[index].Name;

    public int GetBlendShapeIndex(string name) => _blendShapes.FindIndex(s => s.Name == name);

    /// <summary>The weight of a blend shape, 0 (none) to 100 (full offset).</summary>
    public float GetBlendShapeWeight(int index) => _blendShapes[index].Weight;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= _blendShapes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"The mesh '{Name}' has {_blendShapes.Count} blend shapes.");
        if (_blendShapes[index].Weight == weight) return;
        _blendShapes[index].Weight = weight;
        Version++;
    }

    /// <summary>The positions with the blend-shape weights applied (cached until the next change).</summary>
    public ReadOnlySpan<Vector3> DeformedVertices
    {
        get
        {
            if (!HasActiveBlendShapes) return _vertices;
            if (_deformedVersion != Version || _deformed == null || _deformed.Length != _vertices.Length)
            {
                _deformed = (Vector3[])_vertices.Clone();
                foreach (BlendShape shape in _blendShapes)
                {
                    if (shape.Weight == 0) continue;
                    float k = shape.Weight / 100f;
                    for (int i = 0; i < _deformed.Length; i++) _deformed[i] += shape.DeltaVertices[i] * k;
                }
                _deformedVersion = Version;
            }
            return _deformed;
        }
    }

    /// <summary>The normals with the blend-shape weights applied (not renormalised beyond a final normalise).</summary>
    public Vector3[] GetDeformedNormals()
    {
        var normals = (Vector3[])_normals.Clone();
        foreach (BlendShape shape in _blendShapes)
        {
            if (shape.Weight == 0 || shape.DeltaNormals == null) continue;
            float k = shape.Weight / 100f;
            for (int i = 0; i < normals.Length; i++) normals[i] = Vector3.Normalize(normals[i] + shape.DeltaNormals[i] * k);
        }
        return normals;
    }

    // ---- views for the drawing layer and physics (no copies) ------------------------------------

    internal ReadOnlySpan<Vector3> VertexSpan => _vertices;
    internal ReadOnlySpan<Vector3> NormalSpan => _normals;
    internal ReadOnlySpan<Vector2> UvSpan => _uv;
    internal ReadOnlySpan<Vector2> Uv2Span => _uv2;
    internal ReadOnlySpan<Color32> ColorSpan => _colors;
    internal ReadOnlySpan<int> SubMeshSpan(int subMesh) => _subMeshes[subMesh];
    internal bool HasActiveBlendShapes
    {
        get
        {
            foreach (BlendShape shape in _blendShapes)
                if (shape.Weight != 0) return true;
            return false;
        }
    }

    /// <summary>The ray-cast acceleration structure over the undeformed triangles, rebuilt after changes.</summary>
    internal MeshBvh Bvh
    {
        get
        {
            if (_bvh == null || _bvh.Version != Version) _bvh = MeshBvh.Build(this);
            return _bvh;
        }
    }

    /// <summary>The filter that instanced this mesh from a shared one (so it does not copy it again).</summary>
    internal MeshFilter? InstanceOwner { get; set; }

    /// <summary>An independent copy of the geometry and blend shapes.</summary>
    public Mesh Copy(string? name = null)
    {
        var copy = new Mesh(name ?? Name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _uv2 = (Vector2[])_uv2.Clone(),
            _colors = (Color32[])_colors.Clone(),
            Bounds = Bounds,
            IsDynamic = IsDynamic,
        };
        copy._subMeshes.Clear();
        foreach (int[] s in _subMeshes) copy._subMeshes.Add((int[])s.Clone());
        foreach (BlendShape s in _blendShapes) copy._blendShapes.Add(new BlendShape(s.Name, s.DeltaVertices, s.DeltaNormals) { Weight = s.Weight });
        return copy;
    }

    private int[] CheckedTriangles(int[] triangles)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)_vertices.Length)
                throw new ArgumentException($"Triangle index {i} is outside the {_vertices.Length} vertices; set Vertices first.", nameof(triangles));
        return (int[])triangles.Clone();
    }

    private void Changed() => Version++;

    private sealed class BlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals)
    {
        public string Name { get; } = name;
        public Vector3[] DeltaVertices { get; } = deltaVertices;
        public Vector3[]? DeltaNormals { get; } = deltaNormals;
        public float Weight { get; set; }
    }
}
