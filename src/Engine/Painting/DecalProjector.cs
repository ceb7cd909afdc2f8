namespace CaseWorkshop.Engine;

/// <summary>
/// A decal template: a picture (<see cref="Material"/>, its "_MainTex") pressed onto whatever surface lies in
/// its box. <see cref="Project"/> copies the template's object (children included) onto a target as a
/// <see cref="ProjectedDecal"/>: a separate mesh cut from the target's triangles, with its own copy of the
/// material, drawn in the material's render queue.
/// </summary>
public sealed class DecalProjector : Component
{
    public Material? Material { get; set; }

    /// <summary>The projection box in the decal's local units: width, height and depth along the projection.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>How long a new decal takes to fade in; 0 shows it at once.</summary>
    public float FadeInSeconds { get; set; } = 0.25f;

    /// <summary>
    /// Projects a copy of this template onto the target at a world point, pressing along the surface normal
    /// there. The copy becomes a child of the target, sized as the template is in the world.
    /// </summary>
    public ProjectedDecal Project(GameObject target, Vector3 point, Vector3 normal)
    {
        if (Material == null) throw new InvalidOperationException($"The decal template '{GameObject.Name}' has no material; set DecalProjector.Material before projecting.");
        GameObject copy = Instantiate(GameObject, target.Transform, false);
        copy.Name = GameObject.Name;
        copy.SetActive(true);
        Vector3 forward = normal.LengthSquared() > 0 ? -Vector3.Normalize(normal) : Vector3.UnitZ;
        Vector3 up = MathF.Abs(forward.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ;
        copy.Transform.SetPositionAndRotation(point, QuaternionUtil.LookRotation(forward, up));
        copy.Transform.LocalScale = Transform.LossyScale / Vector3.Max(target.Transform.LossyScale, new Vector3(1e-6f));

        DestroyImmediate(copy.GetComponent<DecalProjector>());
        MeshFilter filter = copy.GetComponent<MeshFilter>() ?? copy.AddComponent<MeshFilter>();
        MeshRenderer renderer = copy.GetComponent<MeshRenderer>() ?? copy.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Material) { Name = Material.Name + " (Decal)" };
        filter.SharedMesh = new Mesh(GameObject.Name + " (Decal)");
        ProjectedDecal decal = copy.AddComponent<ProjectedDecal>();
        decal.Setup(target, Size, FadeInSeconds);
        return decal;
    }
}
