namespace CaseWorkshop.Engine;

/// <summary>
/// A decal on a target object: the target's triangles inside its box, cut out as its own mesh. A live decal
/// re-projects after every move (late unbake, for dragging); a baked one keeps its mesh. Baking is late:
/// it re-projects once at the end of the frame, after this frame's moves, and then stays.
/// </summary>
public sealed class ProjectedDecal : Component
{
    private GameObject? _target;
    private Vector3 _size;
    private float _fadeSeconds, _fade = 1f;
    private float _baseAlpha = 1f;
    private bool _live, _bakePending;
    private Matrix4x4 _projectedFrom;

    /// <summary>The object the decal lies on.</summary>
    public GameObject? Target => _target;

    /// <summary>The projection box in the decal's local units.</summary>
    public Vector3 Size => _size;

    /// <summary>True while the mesh is fixed (not re-projected when the decal moves).</summary>
    public bool IsBaked => !_live && !_bakePending;

    /// <summary>Fade-in progress, 0..1 (1 once shown fully).</summary>
    public float Fade => _fade;

    public Mesh? Mesh => GetComponent<MeshFilter>()?.SharedMesh;

    /// <summary>Fixes the decal where it is at the end of this frame.</summary>
    public void Bake()
    {
        _live = false;
        _bakePending = true;
    }

    /// <summary>Lets the decal follow its moves again: it re-projects at the end of every frame in which it or its target moved.</summary>
    public void LateUnbake()
    {
        _live = true;
        _bakePending = false;
    }

    /// <summary>Shows the decal at full strength at once.</summary>
    public void CancelFade()
    {
        _fade = 1f;
        ApplyFade();
    }

    /// <summary>Cuts the decal's mesh from the target now.</summary>
    public void Reproject()
    {
        Mesh? targetMesh = _target.IsAlive() ? (_target!.GetComponent<MeshFilter>()?.SharedMesh ?? _target.GetComponent<MeshCollider>()?.SharedMesh) : null;
        MeshFilter? filter = GetComponent<MeshFilter>();
        if (filter == null) return;
        filter.SharedMesh ??= new Mesh(GameObject.Name + " (Decal)");
        Matrix4x4 targetToDecal = _target.IsAlive() ? _target!.Transform.LocalToWorldMatrix * Transform.WorldToLocalMatrix : Matrix4x4.Identity;
        DecalMeshBuilder.Build(targetMesh, targetToDecal, _size, filter.SharedMesh);
        _projectedFrom = RelativePlacement();
    }

    internal void Setup(GameObject target, Vector3 size, float fadeSeconds)
    {
        _target = target;
        _size = size;
        _fadeSeconds = fadeSeconds;
        _baseAlpha = GetComponent<MeshRenderer>()?.SharedMaterial?.Color.A ?? 1f;
        _fade = fadeSeconds > 0 ? 0f : 1f;
        ApplyFade();
        Reproject();
    }

    protected internal override void Update()
    {
        if (_fade >= 1f) return;
        _fade = MathF.Min(1f, _fade + Time.DeltaTime / _fadeSeconds);
        ApplyFade();
    }

    protected internal override void LateUpdate()
    {
        if (_bakePending)
        {
            Reproject();
            _bakePending = false;
        }
        else if (_live && RelativePlacement() != _projectedFrom) Reproject();
    }

    private Matrix4x4 RelativePlacement() =>
        _target.IsAlive() ? _target!.Transform.LocalToWorldMatrix * Transform.WorldToLocalMatrix : Transform.LocalToWorldMatrix;

    private void ApplyFade()
    {
        if (GetComponent<MeshRenderer>()?.SharedMaterial is { } material) material.Color = material.Color.WithAlpha(_baseAlpha * _fade);
    }
}
