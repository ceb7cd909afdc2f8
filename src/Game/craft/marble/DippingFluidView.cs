/*
 * Drives blend shape 0 of the water mesh from DippingController's shape events; a missing mesh, or
 * one without blend shapes, is left alone and reads as weight 0.
 */
using CaseWorkshop.Engine;

/// <summary>Bends the water's mesh (its blend shape 0) as the case dips into it.</summary>
public sealed class DippingFluidView : Component
{
    private Mesh? _mesh;

    protected override void Awake()
    {
        _mesh = GetComponent<MeshFilter>()?.SharedMesh;
        DippingController.FluidShapeRequested += OnFluidShapeChanged;
    }

    protected override void OnDestroy() => DippingController.FluidShapeRequested -= OnFluidShapeChanged;

    public void OnFluidShapeChanged(float shape)
    {
        // Blend weights run to 100: shape 0.5 becomes 50.
        if (_mesh != null && _mesh.BlendShapeCount > 0) _mesh.SetBlendShapeWeight(0, shape * 100f);
    }

    public float Weight => _mesh != null && _mesh.BlendShapeCount > 0 ? _mesh.GetBlendShapeWeight(0) : 0f;
}
