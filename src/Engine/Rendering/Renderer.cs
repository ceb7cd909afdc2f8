namespace CaseWorkshop.Engine;

/// <summary>
/// Something the cameras draw, with one material per sub-mesh. <see cref="Material"/> gives this renderer
/// its own copy of the first material on first access; <see cref="SharedMaterial"/> does not copy.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] _materials = [];
    private bool[] _instanced = [];

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SharedMaterials = [value];
    }

    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = (Material?[])value.Clone();
            _instanced = new bool[_materials.Length];
        }
    }

    /// <summary>The first material, copied for this renderer on first access.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? Instanced(0) : null;
        set
        {
            SharedMaterial = value;
            if (_instanced.Length > 0) _instanced[0] = true;
        }
    }

    /// <summary>All materials, each copied for this renderer on first access.</summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++) Instanced(i);
            return (Material?[])_materials.Clone();
        }
        set
        {
            SharedMaterials = value;
            Array.Fill(_instanced, true);
        }
    }

    /// <summary>Order among renderers of the same render queue: higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>World-space bounds of what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether the renderer's bounds were inside some camera's view last frame (the window host sets it).</summary>
    public bool IsVisible { get; internal set; }

    internal ReadOnlySpan<Material?> MaterialSpan => _materials;

    protected internal override void OnEnable()
    {
        if (!World.Current.Renderers.Contains(this)) World.Current.Renderers.Add(this);
    }

    protected internal override void OnDisable() => World.Current.Renderers.Remove(this);

    /// <summary>A copy shares the original's materials until it asks for its own, as any other renderer would.</summary>
    internal override void OnInstantiated() => _instanced = new bool[_materials.Length];

    private Material? Instanced(int index)
    {
        Material? m = _materials[index];
        if (m != null && !_instanced[index])
        {
            _materials[index] = new Material(m) { Name = m.Name + " (Instance)" };
            _instanced[index] = true;
        }
        return _materials[index];
    }
}
