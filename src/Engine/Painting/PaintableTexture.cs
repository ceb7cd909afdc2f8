namespace CaseWorkshop.Engine;

/// <summary>
/// Makes a texture slot of the object's mesh renderer paintable: on first use the slot's texture is copied
/// (or, when the slot is empty, a texture of <see cref="Width"/> x <see cref="Height"/> in
/// <see cref="InitialColor"/> is made) into this renderer's own material, and paint strokes land on it.
/// A disabled paintable takes no paint.
/// </summary>
public sealed class PaintableTexture : Component
{
    private PaintCanvas? _canvas;
    private bool _reportedMissing;

    /// <summary>The texel map on its way since the scene started, held until the first stroke takes it.</summary>
    private Task<TexelMap>? _preparedMap;

    /// <summary>The material property painted, such as "_MainTex".</summary>
    public string Slot { get; set; } = Material.MainTexture;

    /// <summary>Which of the renderer's materials holds the slot.</summary>
    public int MaterialIndex { get; set; }

    /// <summary>Size of the texture made when the slot is empty.</summary>
    public int Width { get; set; } = 512;

    public int Height { get; set; } = 512;

    /// <summary>Colour of the texture made when the slot is empty.</summary>
    public Color InitialColor { get; set; } = Color.White;

    /// <summary>A texel counts as covered in a channel above this value (0..1).</summary>
    public float CoverageThreshold { get; set; } = PaintCanvas.DefaultCoverageThreshold;

    /// <summary>The texture and its paint state; null when the object has no mesh, renderer or material.</summary>
    public PaintCanvas? Canvas => _canvas ??= CreateCanvas();

    public Texture2D? Texture => Canvas?.Texture;

    /// <summary>Per-channel counts of painted texels; null when there is nothing to paint.</summary>
    public PaintCoverage? Coverage => Canvas?.Coverage;

    /// <summary>Paints a sphere given in world space; false when this paintable is disabled or has nothing to paint.</summary>
    public bool PaintSphere(in SphereBrush brush)
    {
        if (!IsActiveAndEnabled || Canvas is not { } canvas) return false;
        canvas.PaintSphere(brush, Transform.LocalToWorldMatrix);
        return true;
    }

    /// <summary>Presses a decal given in world space; false when this paintable is disabled or has nothing to paint.</summary>
    public bool PaintDecal(in DecalBrush brush)
    {
        if (!IsActiveAndEnabled || Canvas is not { } canvas) return false;
        canvas.PaintDecal(brush, Transform.LocalToWorldMatrix);
        return true;
    }

    /// <summary>The replace operation: the texture goes back to what it was before any paint.</summary>
    public void Replace() => Canvas?.Replace();

    protected internal override void Awake()
    {
        _canvas = null; // a copy made by Instantiate paints its own texture
        _preparedMap = null;
    }

    /// <summary>Starts the texel map of the mesh on a worker while the scene loads, so the first stroke does not build it on a play frame.</summary>
    protected internal override void Start()
    {
        if (_canvas != null || GetComponent<MeshFilter>()?.SharedMesh is not { } mesh || GetComponent<MeshRenderer>() is not { } renderer) return;
        ReadOnlySpan<Material?> materials = renderer.MaterialSpan;
        if ((uint)MaterialIndex >= (uint)materials.Length || materials[MaterialIndex] is not { } material) return;
        Texture2D? source = material.GetTexture(Slot);
        _preparedMap = TexelMapCache.Prepare(mesh, source?.Width ?? Width, source?.Height ?? Height);
    }

    private PaintCanvas? CreateCanvas()
    {
        Mesh? mesh = GetComponent<MeshFilter>()?.SharedMesh;
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        Material?[] materials = renderer?.Materials ?? [];
        Material? material = (uint)MaterialIndex < (uint)materials.Length ? materials[MaterialIndex] : null;
        if (mesh == null || material == null)
        {
            if (!_reportedMissing)
                Log.Error($"PaintableTexture on '{GameObject.Name}' needs a MeshFilter with a mesh and a MeshRenderer with material {MaterialIndex}; nothing will be painted.");
            _reportedMissing = true;
            return null;
        }

        Texture2D texture = OwnTexture(material.GetTexture(Slot));
        material.SetTexture(Slot, texture);
        var canvas = new PaintCanvas(texture, TexelMapCache.Get(mesh, texture.Width, texture.Height), CoverageThreshold);
        _preparedMap = null; // the canvas holds the map now
        return canvas;
    }

    private Texture2D OwnTexture(Texture2D? source)
    {
        if (source == null)
        {
            var blank = new Texture2D(Width, Height, $"{GameObject.Name} {Slot}");
            blank.Fill(InitialColor);
            return blank;
        }
        var copy = new Texture2D(source.Width, source.Height, source.Name + " (Painted)") { FilterMode = source.FilterMode, WrapMode = source.WrapMode };
        copy.SetPixels32(source.Pixels);
        return copy;
    }
}
