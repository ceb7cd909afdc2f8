using CaseWorkshop.Engine;

/// <summary>
/// The pouring water's surface shader, done on the CPU: when the material's "_ColorsArray" changes, the
/// ring is drawn into the material's main texture.
/// </summary>
public sealed class CircleFluidsSurface : Component
{
    private Renderer? _renderer;
    private Color[]? _drawn;

    protected override void Awake() => _renderer = GetComponent<Renderer>();

    protected override void LateUpdate()
    {
        Material? material = _renderer?.SharedMaterial;
        if (material == null || material.MainTex is not { } surface || !material.HasProperty(CircleFluidsController.ColorsArray)) return;
        Color[] ring = material.GetColorArray(CircleFluidsController.ColorsArray);
        if (ReferenceEquals(ring, _drawn) || ring.Length < ColorRing.Length) return;
        _drawn = ring;
        ColorRing.Draw(ring, surface);
    }
}
